using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The start card with the play button; its play events start the timed game.</summary>
public static class MainScenePlayButton
{
    /// <summary>The objects that tests and the self-playing driver find or tap by name.</summary>
    public static class Names
    {
        public const string StartCard = "Start Card";
        public const string Play = "Play";
    }

    /// <summary>Makes the card and binds the button to the sequencer.</summary>
    public static void Build(FallProtectionController game, BasicController clock)
    {
        var card = UIBuild.Panel(Names.StartCard, null, 30);
        card.Color = new Color(0.05f, 0.06f, 0.08f, 0.55f);
        UIBuild.Label("Start Title", card.Transform, "Fall protection training", new Vector2(0, -130), new Vector2(900, 70), 52);
        UIBuild.Label("Start Text", card.Transform,
            "Inspect the harness, put it on the worker, choose an anchor point, an anchorage device and a connecting device, then watch what happens when he falls.",
            new Vector2(0, -40), new Vector2(820, 110), 24, new Color(0.88f, 0.9f, 0.95f));
        UIBuild.Button(Names.Play, card.Transform, "Play", new Vector2(0, 90), new Vector2(260, 80), game, nameof(FallProtectionController.PlayButton_OnClick), new Color(0.95f, 0.55f, 0.1f));
        var hider = card.SceneObject.AddComponent<PausePanel>();
        game.playEvents.Add(hider, nameof(PausePanel.Hide));
        game.playEvents.Add(clock, nameof(BasicController.StartTimerFillUp));
        game.playEvents.Add(game, nameof(FallProtectionController.StartGame));
    }
}
