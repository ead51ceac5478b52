using Tethervale.Engine;
using Tethervale.Engine.Raylib;
using Tethervale.TestSupport;

/// <summary>A fall in a real (hidden) window under the virtual display: the host, the fall's objects and a folder for its
/// pictures (the one TETHERVALE_SHOTS names, to keep them). Skips the test when there is no display server.</summary>
internal sealed class FallWindow : IDisposable
{
    private readonly VirtualDisplay _display;
    private readonly string _folder;

    public FallWindow(string name)
    {
        _display = VirtualDisplay.Open();
        if (!_display.Available)
        {
            _display.Dispose();
            Skip.If(true, "No display server: install Xvfb to run the window tests.");
        }
        _folder = Path.Combine(Path.GetTempPath(), "tethervale-" + name + "-" + Guid.NewGuid().ToString("N"));
        Shots = Environment.GetEnvironmentVariable("TETHERVALE_SHOTS") is { Length: > 0 } keep ? keep : _folder;
        Directory.CreateDirectory(Shots);
        Backend = new RaylibBackend(hidden: true);
        Host = new EngineHost(Backend, new EngineOptions { DataFolder = _folder, Seed = 1, RethrowComponentErrors = true });
        Host.Scenes.Register("Fall", () => { });
        Host.LoadSceneNow("Fall");
        Set = FallSet.Build();
        Host.RunFrame();
    }

    public RaylibBackend Backend { get; }
    public EngineHost Host { get; }
    public FallSet Set { get; }
    public string Shots { get; }

    /// <summary>Saves the screen as a picture in the shots folder; its path.</summary>
    public string Save(string name)
    {
        var path = Path.Combine(Shots, name);
        Assert.True(Backend.SaveScreenshot(path), "no screenshot was written");
        return path;
    }

    /// <summary>Runs frames until a condition holds or some seconds of game time have passed; whether it came to hold.</summary>
    public bool Until(Func<bool> condition, float seconds)
    {
        var end = Time.GameTime + seconds;
        while (Time.GameTime < end)
        {
            if (condition()) return true;
            Host.RunFrame();
        }
        return condition();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Host.RunFrame();
    }

    public void Dispose()
    {
        Host.Dispose();
        Backend.Dispose();
        Directory.Delete(_folder, recursive: true);
        _display.Dispose();
    }
}
