using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>A step that only shows a message card and ends by itself.</summary>
public sealed class InformationStep : Component
{
    /// <summary>Shows the card.</summary>
    public void StartStep() => SceneObject.SetActive(true);

    /// <summary>Hides the card.</summary>
    public void EndStep() => SceneObject.SetActive(false);

    /// <summary>Makes the card (hidden) and makes the step show it for the given seconds from the overview.</summary>
    public static void Build(GameStep step, string message, float seconds)
    {
        var name = step.stepName;
        var card = UIBuild.Sprite(name + " Card", null, null, "", new Vector2(640, 560), new Vector2(900, 130), new Color(0.1f, 0.12f, 0.16f, 0.88f));
        card.Depth = 20;
        UIBuild.Label(name + " Text", card.Transform, message, Vector2.Zero, new Vector2(860, 110), 28).Depth = 21;
        var info = card.SceneObject.AddComponent<InformationStep>();
        card.SceneObject.SetActive(false);
        step.autoAdvance = true;
        step.autoAdvanceWaitTime = seconds;
        step.cameraPosition = MainSceneValues.OverviewPose.Position;
        step.cameraRotation = MainSceneValues.OverviewPose.Rotation;
        step.cameraFov = MainSceneValues.OverviewPose.Fov;
        step.stepStartEvents.Add(info, nameof(StartStep));
        step.stepEndEvents.Add(info, nameof(EndStep));
    }
}
