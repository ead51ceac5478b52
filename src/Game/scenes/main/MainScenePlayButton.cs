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
        var (card, plate) = ScreenLook.CoverWithCard(Names.StartCard, 30, "Start Plate", new Vector2(960, 420));
        var title = UIBuild.Label("Start Title", plate.Transform, "Fall protection training", new Vector2(0, -140), new Vector2(900, 70), 52, ScreenLook.Accent);
        title.Depth = 3;
        // One line in every language: a wrapped title would run into the text below it.
        title.SceneObject.AddComponent<Velmora.Pelloran.UI.OneLineLabel>().largest = 52;
        UIBuild.Label("Start Text", plate.Transform,
            "Inspect the harness, put it on the worker, choose an anchor point, an anchorage device and a connecting device, then watch what happens when he falls.",
            new Vector2(0, -45), new Vector2(820, 110), 26).Depth = 3;
        UIBuild.Label("Start Clock", plate.Transform, "The clock runs while a step waits for you; every right choice scores.",
            new Vector2(0, 38), new Vector2(820, 36), 20, ScreenLook.Muted).Depth = 3;
        UIBuild.Button(Names.Play, plate.Transform, "Play", new Vector2(0, 130), new Vector2(260, 80), game, nameof(FallProtectionController.PlayButton_OnClick), new Color(0.95f, 0.55f, 0.1f));
        var hider = card.SceneObject.AddComponent<PausePanel>();
        game.playEvents.Add(hider, nameof(PausePanel.Hide));
        game.playEvents.Add(clock, nameof(BasicController.StartTimerFillUp));
        game.playEvents.Add(game, nameof(FallProtectionController.StartGame));
    }
}
