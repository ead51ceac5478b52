using System.Numerics;
using Tethervale.Engine;

namespace Tethervale.TestSupport;

/// <summary>A headless engine host in a temporary data folder, driven frame by frame as a person would.</summary>
public sealed partial class TestHost : IDisposable
{
    private readonly bool _ownsFolder;

    /// <summary>Starts a host at 60 frames a second with component errors thrown, in a fresh temp folder unless one is given;
    /// with <paramref name="ownResources"/> resources load from an empty folder of its own instead of the game's;
    /// silent unless an audio device is given.</summary>
    public TestHost(ulong seed = 1, string? dataFolder = null, float frameDelta = 1f / 60f, bool ownResources = false, IAudioDevice? audio = null)
    {
        Log.WriteToConsole = false;
        // A test never opens the person's browser or file manager; what it would have opened is kept to look at.
        BrowserOpener.Launch = FolderOpener.Launch = start =>
        {
            lock (SystemOpens) SystemOpens.Add(string.Join(' ', start.ArgumentList));
            return null;
        };
        _ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "tethervale-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Backend = new HeadlessBackend(frameDelta) { Audio = audio };
        var resourceFolder = ownResources ? Directory.CreateDirectory(Path.Combine(DataFolder, "Resources")).FullName : null;
        Host = new EngineHost(Backend, new EngineOptions { DataFolder = DataFolder, Seed = seed, RethrowComponentErrors = true, ResourceFolder = resourceFolder });
        Host.Scenes.Register("Test", () => { });
        Host.LoadSceneNow("Test");
    }

    /// <summary>What the system's opener was asked to open (web addresses and folders) since any test host started.</summary>
    public static List<string> SystemOpens { get; } = [];

    /// <summary>The host under test.</summary>
    public EngineHost Host { get; }

    /// <summary>The headless backend, for scripted input.</summary>
    public HeadlessBackend Backend { get; }

    /// <summary>The temporary data folder.</summary>
    public string DataFolder { get; }

    /// <summary>Writes a file under the host's own resource folder (see ownResources), making its folders.</summary>
    public void WriteResource(string relativePath, string text)
    {
        var root = Path.GetFullPath(Host.Resources.Folder);
        if (!root.StartsWith(Path.GetFullPath(DataFolder), StringComparison.Ordinal))
            throw new InvalidOperationException("Only a host started with ownResources has a resource folder to write into.");
        var path = Path.Combine(root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Runs frames.</summary>
    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++) Host.RunFrame();
    }

    /// <summary>Runs frames until the given real seconds have passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Backend.FrameDelta - 1e-4f));

    /// <summary>Runs frames until the given seconds of game time have passed.</summary>
    public void GameSeconds(float seconds)
    {
        var end = Host.Clock.Time + seconds - 1e-6;
        while (Host.Clock.Time < end) Host.RunFrame();
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the frame limit.</summary>
    public bool Until(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Host.RunFrame();
        }
        return condition();
    }

    /// <summary>Runs frames some real time apart (a millisecond unless told) until the condition holds, for waits on real sockets; false if it did not within the real time limit.</summary>
    public bool UntilPaced(Func<bool> condition, double realSecondsLimit = 15, int realMillisecondsPerFrame = 1)
    {
        var limit = DateTime.UtcNow.AddSeconds(realSecondsLimit);
        while (!condition())
        {
            if (DateTime.UtcNow > limit) return false;
            Host.RunFrame();
            Thread.Sleep(realMillisecondsPerFrame);
        }
        return true;
    }

    /// <summary>Presses the finger at a screen point for one frame and lifts it the next.</summary>
    public void Tap(Vector2 point)
    {
        Backend.SetPointer(point, down: true);
        Frames();
        Backend.SetPointer(point, down: false);
        Frames();
    }

    /// <summary>Presses at one point, moves to another over some frames, and lifts there.</summary>
    public void Drag(Vector2 from, Vector2 to, int moveFrames = 10)
    {
        Backend.SetPointer(from, down: true);
        Frames();
        for (var i = 1; i <= moveFrames; i++)
        {
            Backend.SetPointer(Vector2.Lerp(from, to, i / (float)moveFrames), down: true);
            Frames();
        }
        Backend.SetPointer(to, down: false);
        Frames();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Host.Dispose();
        if (!_ownsFolder) return;
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A file still open elsewhere; the temp folder is cleaned by the system.
        }
    }
}
