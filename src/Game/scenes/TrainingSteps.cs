using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The training scene's step list, in the order the attempt needs: inspect, don, anchor, connect, fall.</summary>
public static class TrainingSteps
{
    /// <summary>The steps' names, which the self-playing driver goes by.</summary>
    public static class Names
    {
        public const string Briefing = "Briefing";
        public const string Donning = "Donning";
        public const string AnchorPoint = "Anchor point";
        public const string AnchorageDevice = "Anchorage device";
    }

    // Each step's models stand far apart, so one step's camera never sees (or taps) another's.
    private static readonly Vector3 DonningPlace = new(40, 0, 0);
    private static readonly Vector3 AnchorPointPlace = new(80, 0, 0);
    private static readonly Vector3 AnchorageDevicePlace = new(120, 0, 0);

    /// <summary>Makes each step's objects and returns the list; the first step's start actions reset the attempt's record.</summary>
    /// <remarks>Needs the scene's "FallProtectionController" object, which the step controllers look up as they are made.</remarks>
    public static List<GameStep> Build(GameStateData state, Camera camera)
    {
        var steps = new List<GameStep>
        {
            InformationStep.Build(Names.Briefing, "Every attempt: inspect, put on, anchor, connect — then the fall shows what your choices mean.", TrainingPictures.SiteBackground, 4f),
        };
        DonningStep.Build(Place("Donning", DonningPlace), Add(steps, Names.Donning, TrainingPictures.HarnessBackground));
        var anchorPoint = AnchorPointStep.Build(Place("Anchor Point", AnchorPointPlace), Add(steps, Names.AnchorPoint, TrainingPictures.RoofBackground), camera);
        // The confirm button leaves with the step; its layout stays until the next attempt, which reads the chosen point.
        if (anchorPoint.okButtonContainerTween is { } confirm) steps[^1].stepEndEvents.Add(confirm, nameof(Tweener.PlayReverse));
        AnchorageDeviceStep.Build(Place("Anchorage Device", AnchorageDevicePlace), Add(steps, Names.AnchorageDevice, TrainingPictures.RoofBackground));

        foreach (var s in steps)
        {
            s.transitionOutTextureName = TrainingPictures.StepPanel;
            s.transitionFrontColor = MainSceneValues.StepFront;
            s.transitionBackColor = MainSceneValues.StepBack;
        }
        ResetFirst(steps[0], state);
        return steps;
    }

    private static GameStep Add(List<GameStep> steps, string name, string background)
    {
        var step = new GameStep { stepName = name, bgTextureName = background };
        steps.Add(step);
        return step;
    }

    private static Transform Place(string name, Vector3 position)
    {
        var o = new SceneObject(name + " Place");
        o.Transform.Position = position;
        return o.Transform;
    }

    // The attempt's record must be cleared before its first decision, so the reset runs ahead of the step's own actions.
    private static void ResetFirst(GameStep step, GameStateData state)
    {
        var actions = new BoundActionList();
        actions.Add(state, nameof(GameStateData.Reset));
        actions.AddRange(step.stepStartEvents);
        step.stepStartEvents = actions;
    }
}
