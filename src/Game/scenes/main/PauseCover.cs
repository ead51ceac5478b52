using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The pause cover: the training dimmed behind a solid card with Resume and Quit; Esc opens and closes it.</summary>
public static class PauseCover
{
    /// <summary>The objects that tests and the self-playing driver find or tap by name.</summary>
    public static class Names
    {
        public const string Cover = "Paused";
        public const string Resume = "Resume";
        public const string Quit = "Quit";
    }

    /// <summary>Makes the cover, hidden, and wires it to the HUD's pause button.</summary>
    public static void Build(BasicController clock, Button pause)
    {
        var (paused, card) = ScreenLook.CoverWithCard(Names.Cover, 50, "Pause Card", new Vector2(480, 380));
        UIBuild.Label("Paused Caption", card.Transform, "Paused", new Vector2(0, -120), new Vector2(420, 70), 52, ScreenLook.Accent).Depth = 3;
        UIBuild.Label("Paused Hint", card.Transform, "The clock stands still until you resume.", new Vector2(0, -62), new Vector2(420, 34), 20, ScreenLook.Muted).Depth = 3;
        var cover = paused.SceneObject.AddComponent<PausePanel>();
        var resume = UIBuild.Button(Names.Resume, card.Transform, "Resume", new Vector2(0, 20), new Vector2(280, 70), clock, nameof(BasicController.Unpause_OnClick), ScreenLook.Go);
        resume.OnClick.Add(cover, nameof(PausePanel.Hide));
        UIBuild.Button(Names.Quit, card.Transform, "Quit", new Vector2(0, 115), new Vector2(280, 60), paused.SceneObject.AddComponent<QuitGame>(), nameof(QuitGame.Quit_OnClick), ScreenLook.Plain);
        pause.OnClick.Add(cover, nameof(PausePanel.Show));
        pause.SceneObject.AddComponent<EscapeKey>().button = pause;
        resume.SceneObject.AddComponent<EscapeKey>().button = resume;
        paused.SceneObject.SetActive(false);
    }
}
