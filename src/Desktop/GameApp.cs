using Tethervale.Engine;
using Tethervale.Engine.Raylib;
using Velmora.Pelloran;

/// <summary>Sets up the engine for the game, runs it and cleans up.</summary>
public static class GameApp
{
    /// <summary>The scene a run starts in when none is asked for.</summary>
    public const string FirstScene = MainMenuScene.Name;

    /// <summary>The log line that tells the quit-time save went through.</summary>
    public const string SavedAtQuit = "The settings were saved at quit.";

    /// <summary>Runs the game with the given options; returns the process exit code.</summary>
    public static int Run(GameLaunchOptions options)
    {
        // Checked before the window library is touched: it crashes the process when there is no display.
        if (!options.Headless && !DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 1;
        }
        var dataPath = DataFolder.Locate(options.DataDir);
        if (DataFolder.ProblemWith(dataPath) is { } problem)
        {
            Console.Error.WriteLine($"The data folder {dataPath} cannot be used: {problem}. Choose another with --data-dir or {DataFolder.EnvironmentVariable}.");
            return 1;
        }
        // Without a window a self-playing run's attempt lines are its output; the log still goes to its file.
        if (options.Autoplay && options.Headless) Log.WriteToConsole = false;
        Log.OpenFile(dataPath);
        try
        {
            return RunIn(dataPath, options);
        }
        finally
        {
            Log.CloseFile();
        }
    }

    private static int RunIn(string dataPath, GameLaunchOptions options)
    {
        IBackend backend;
        try
        {
            backend = options.Headless ? new HeadlessBackend() : new RaylibBackend();
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"{e.Message} Use --headless to run without a window.");
            return 1;
        }

        using (backend)
        using (var host = new EngineHost(backend, new EngineOptions { DataFolder = dataPath, Seed = options.Seed }))
        using (QuitSignals.Listen(host))
        {
            // The platform's keys are protected settings; a first run makes the key ring while the game is set up.
            if (!options.Offline) host.Settings.OpenKeyRingAhead();
            GameSetup.Register(host);
            ResultsRecorder.TablePathOverride = options.Results is { } results ? Path.GetFullPath(results) : null;
            if (options.FrameTimes is { } frameTimes) host.AddSystem(new FrameTimeRecorder(Path.GetFullPath(frameTimes)));
            var first = options.Scene ?? FirstScene;
            if (!host.Scenes.CanLoad(first))
            {
                Console.Error.WriteLine($"--scene: there is no scene named \"{first}\". Scenes: {string.Join(", ", host.Scenes.Names)}.");
                Console.Error.WriteLine(GameCommandLine.UsageLine);
                return GameCommandLine.UsageError;
            }
            Log.Info($"Tethervale {GameVersion.Text} starts in \"{first}\" (data folder {host.DataPath}).");
            using var platform = OpenPlatform(host, options, Environment.GetEnvironmentVariable);
            DeviceLocation.UseSystemService(options.Location ?? platform.Settings?.Location);
            var gallery = options.Gallery is { } folder ? new ScreenGallery(folder) : null;
            if (gallery is not null) host.AddSystem(gallery);
            if (options.Autoplay || gallery is not null)
            {
                var player = Autoplayer.Begin(host, options.Seed ?? 1, options.Attempts, Console.Out.WriteLine);
                (player.tour, player.humanPace) = (gallery is not null, options.HumanPace);
                if (gallery is not null) player.holdWhile = () => gallery.WaitsForPicture;
                if (options.AlwaysRight) player.rightChance = 1;
            }
            host.LoadSceneNow(first);
            host.Run(options.Frames);
            // The table belongs to this run; a later run in the same process writes where its own options say.
            ResultsRecorder.TablePathOverride = null;
            var ok = options.Screenshot is null || backend.SaveScreenshot(Path.GetFullPath(options.Screenshot));
            if (host.Settings.Save()) Log.Info(SavedAtQuit);
            return ok ? 0 : 1;
        }
    }

    /// <summary>Connects the platform client as the options ask; with no platform URL set, starts the built-in server.</summary>
    public static PlatformConnection OpenPlatform(EngineHost host, GameLaunchOptions options, Func<string, string?> environment) =>
        PlatformConnection.Open(host, new PlatformChoice(options.Offline, options.PlatformUrl, options.PlatformKey), environment, BuiltInPlatformServer.Start);
}
