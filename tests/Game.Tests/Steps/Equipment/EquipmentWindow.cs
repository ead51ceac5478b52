using Tethervale.Engine;
using Tethervale.Engine.Raylib;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;
using Velmora.Pelloran;

/// <summary>The training scene in the real (hidden) window, started at one step with the scenario record as earlier steps
/// would have left it; the pictures it takes are kept in the temp folder for a look.</summary>
internal sealed class EquipmentWindow : IDisposable
{
    private readonly VirtualDisplay _display;
    private readonly RaylibBackend? _backend;
    private readonly EngineHost? _host;
    private readonly string _folder;

    public EquipmentWindow(bool spanish = false)
    {
        _display = VirtualDisplay.Open();
        _folder = Path.Combine(Path.GetTempPath(), "tethervale-equipment-" + Guid.NewGuid().ToString("N"));
        if (!_display.Available) return;
        Directory.CreateDirectory(_folder);
        StopSplash.showedSplash = false;
        InjuryController.Reset();
        Localizer.Forget();
        _backend = new RaylibBackend(hidden: true);
        _host = new EngineHost(_backend, new EngineOptions { DataFolder = _folder, Seed = 3, RethrowComponentErrors = true });
        GameSetup.Register(_host);
        _host.InputSources.Add(Pointer);
        Settings.SetInt("SawSignInPrompt", 1);
        if (spanish) TolvaLocalizationManager.instance!.SetGameLanguage(Language.SPANISH);
    }

    public bool Available => _display.Available;
    public PointerScript Pointer { get; } = new();
    public EngineHost Host => _host!;

    /// <summary>Loads the training scene, lets the record be filled in, then plays into the named step and waits until it
    /// stands still on the screen.</summary>
    public void PlayInto(string stepName, Action<GameStateData> record)
    {
        Host.LoadSceneNow(MainScene.Name);
        var game = SceneObject.Find(FallProtectionController.ObjectName)!.GetComponent<FallProtectionController>()!;
        game.startingStep = game.gameSteps.FindIndex(s => s.stepName == stepName);
        RunFor(0.5);
        Pointer.Tap(ScreenPoints.Of(SceneObject.Find(MainScenePlayButton.Names.Play)!)!.Value);
        record(GameStateData.instance!);
        Assert.True(Until(() => game.currentStep == game.startingStep && StepSettling.IsSettled(), 20), $"{stepName} never settled");
        RunFor(1.5);
    }

    /// <summary>Saves the screen as a picture named after what it shows and returns its path.</summary>
    public string Picture(string name)
    {
        var path = Path.Combine(Path.GetTempPath(), $"tethervale-equipment-{name}.png");
        Assert.True(_backend!.SaveScreenshot(path));
        return path;
    }

    /// <summary>Runs frames until the condition holds or the seconds of game time have passed.</summary>
    public bool Until(Func<bool> condition, double seconds)
    {
        var end = Host.Clock.Time + seconds;
        while (!condition())
        {
            if (Host.Clock.Time > end) return false;
            Host.RunFrame();
        }
        return true;
    }

    public void RunFor(double seconds) => Until(() => false, seconds);

    public void Dispose()
    {
        _host?.Dispose();
        _backend?.Dispose();
        Localizer.Forget();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
        _display.Dispose();
    }
}
