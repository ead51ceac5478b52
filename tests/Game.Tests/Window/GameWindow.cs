using Tethervale.Engine;
using Tethervale.Engine.Raylib;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;

/// <summary>The game in a hidden real window for window tests: a fresh data folder, a pointer to tap and drag with, the
/// sign-in prompt seen; and waits by the clock, since the window's frames take their real time.</summary>
internal static class GameWindow
{
    /// <summary>Runs a look at the game in a hidden window; skipped when no display server can be had.</summary>
    public static void Open(string name, Action<EngineHost, RaylibBackend, PointerScript> look)
    {
        using var display = VirtualDisplay.Open();
        Skip.IfNot(display.Available, "No display server: install Xvfb to run the window test.");
        var folder = Path.Combine(Path.GetTempPath(), $"tethervale-{name}-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        StopSplash.showedSplash = false;
        InjuryController.Reset();
        var backend = new RaylibBackend(hidden: true);
        var pointer = new PointerScript();
        try
        {
            using var host = new EngineHost(backend, new EngineOptions { DataFolder = folder, Seed = 3, RethrowComponentErrors = true });
            GameSetup.Register(host);
            host.InputSources.Add(pointer);
            Tethervale.Engine.Settings.SetInt("SawSignInPrompt", 1); // the sign-in prompt was seen earlier in this run
            look(host, backend, pointer);
        }
        finally
        {
            backend.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Opens the training scene at a step and taps the play button, as a learner would; returns the sequencer.</summary>
    public static FallProtectionController PlayFrom(EngineHost host, PointerScript pointer, string stepName)
    {
        host.LoadSceneNow(MainScene.Name);
        var game = SceneObject.Find(FallProtectionController.ObjectName)!.GetComponent<FallProtectionController>()!;
        game.startingStep = game.gameSteps.FindIndex(s => s.stepName == stepName);
        RunFor(host, 0.5);
        pointer.Tap(ScreenPoints.Of(SceneObject.Find(MainScenePlayButton.Names.Play)!)!.Value);
        return game;
    }

    /// <summary>Runs frames until the condition holds or the seconds have passed; false when they passed.</summary>
    public static bool Until(EngineHost host, Func<bool> condition, double seconds)
    {
        var end = host.Clock.Time + seconds;
        while (!condition())
        {
            if (host.Clock.Time > end) return false;
            host.RunFrame();
        }
        return true;
    }

    /// <summary>Runs frames for the seconds.</summary>
    public static void RunFor(EngineHost host, double seconds) => Until(host, () => false, seconds);
}
