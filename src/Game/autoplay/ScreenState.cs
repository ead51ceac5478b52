using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Names what the screen shows, as a person would call it: the menu, the start card, a step and which of its
/// panels are up, the pause cover, the end screen, the certificate, or the sponsor's ad over any of them.</summary>
public static class ScreenState
{
    /// <summary>The screen's name, e.g. "menu", "pause" or "harness-inspection".</summary>
    public static string Screen()
    {
        var scene = SceneManager.ActiveSceneName;
        if (Velmora.Pelloran.DynamicAdManager.instance is { FullScreenAdIsActive: true }) return "sponsor-ad";
        if (scene == MainMenuScene.Name)
        {
            if (Shows(MainMenuScene.Names.Splash)) return "splash";
            if (Shows(MainMenuScene.Names.HowToPlay)) return "how-to-play";
            return Shows(MainMenuScene.Names.SkipIntroBox) ? "skip-intro" : "menu";
        }
        if (scene == CertificateScene.Name) return "certificate";
        if (scene != MainScene.Name) return Slug(scene);
        if (Shows(MainSceneHud.Names.Paused)) return "pause";
        if (Shows(MainSceneEndScreen.Names.Screen)) return "end-screen";
        if (Shows(MainScenePlayButton.Names.StartCard)) return "start-card";
        if (Shows(MainSceneTransition.Names.Panel)) return "transition";
        var game = SceneObject.FindObjectOfType<FallProtectionController>();
        return game is { gameSteps.Count: > 0 } && game.currentStep < game.gameSteps.Count ? Slug(game.gameSteps[game.currentStep].stepName) : "training";
    }

    /// <summary>The screen's name with the names of the labels it shows, so each state of a step gets its own entry.</summary>
    public static string Detailed(EngineHost host)
    {
        var labels = VisibleLabels(host).Select(l => l.SceneObject.Name).Distinct().Order(StringComparer.Ordinal);
        return Screen() + " | " + string.Join(", ", labels);
    }

    /// <summary>The labels drawn with text as of the last layout, at least half opaque and at least in part on the screen
    /// (controls parked off the screen until their step slides them in are not seen).</summary>
    public static IEnumerable<Label> VisibleLabels(EngineHost host) =>
        UILayer.For(host).Widgets.OfType<Label>().Where(l => l.IsActiveAndEnabled && l.FinalAlpha >= 0.5f && l.Lines.Any(line => line.Length > 0) && OnScreen(l.PrintedRect));

    private static bool OnScreen(ScreenRect r) => r.Right > 0 && r.X < Tethervale.Engine.Screen.Width && r.Bottom > 0 && r.Y < Tethervale.Engine.Screen.Height;

    private static bool Shows(string name) => SceneObject.Find(name)?.GetComponent<Widget>() is { IsActiveAndEnabled: true, FinalAlpha: > 0.5f };

    private static string Slug(string name) => string.Concat(name.ToLowerInvariant().Select(c => char.IsLetterOrDigit(c) ? c : '-'));
}
