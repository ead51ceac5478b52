using System.CommandLine;

/// <summary>Parses the game's command line and starts the game.</summary>
public static class GameCommandLine
{
    /// <summary>Exit code of a run with a bad option.</summary>
    public const int UsageError = 2;

    /// <summary>The line a bad command line ends with.</summary>
    public const string UsageLine = "Usage: Tethervale [options] (Tethervale --help lists them)";

    /// <summary>The most attempts a self-playing run may be asked for.</summary>
    public const int MaxAttempts = 1_000_000;

    /// <summary>Parses the arguments and runs the game; returns the process exit code.</summary>
    public static int Run(string[] args)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window." };
        var frames = WholeNumberOption.Create("--frames", "Quit after N frames.", 1L, long.MaxValue);
        var screenshot = new Option<string?>("--screenshot") { Description = "Write the last frame to this PNG file." };
        var dataDir = new Option<string?>("--data-dir") { Description = "The folder for settings, logs and saved files." };
        var seed = WholeNumberOption.Create("--seed", "Seed of the random source.", ulong.MinValue, ulong.MaxValue);
        var scene = new Option<string?>("--scene") { Description = "The scene to start in." };
        var platformUrl = new Option<string?>("--platform-url") { Description = "The platform API's base URL (a built-in platform server is started when none is set)." };
        var platformKey = new Option<string?>("--platform-key") { Description = "The platform API key." };
        var offline = new Option<bool>("--offline") { Description = "Run without any platform." };
        var autoplay = new Option<bool>("--autoplay") { Description = "Play whole attempts by itself, printing a line per attempt." };
        var attempts = WholeNumberOption.Create("--attempts", "With --autoplay: quit after N attempts.", 1, MaxAttempts);
        var frameTimes = new Option<string?>("--frame-times") { Description = "Write each frame's duration (ms), training step and phase times (ms) to this file." };
        var location = new Option<string?>("--location") { Description = "This computer's position as LAT,LON in degrees, for the sponsors near you when the system tells none." };
        var humanPace = new Option<bool>("--human-pace") { Description = "With --autoplay or --gallery: play at a careful learner's pace, reading every panel and looking each model over." };
        var alwaysRight = new Option<bool>("--always-right") { Description = "With --autoplay or --gallery: make every decision the right one." };
        var results = new Option<string?>("--results") { Description = "Add each finished attempt's row to this CSV file instead of results.csv in the data folder." };
        var gallery = new Option<string?>("--gallery") { Description = "Play a seeded game in the window and save a picture of each screen and step state into this folder." };
        var root = new RootCommand("Tethervale: a training game about personal fall protection.")
        {
            headless, frames, screenshot, dataDir, seed, scene, platformUrl, platformKey, offline, autoplay, attempts, humanPace, alwaysRight, frameTimes, gallery, location, results,
        };
        dataDir.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is { } folder && File.Exists(folder)) r.AddError($"--data-dir: {folder} is a file, not a folder.");
        });
        platformUrl.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is { } url && Velmora.Pelloran.PlatformSettings.CheckAddress(url, out var problem) is null)
                r.AddError($"--platform-url: {problem}.");
        });

        results.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is not { } file) return;
            if (Directory.Exists(file)) r.AddError($"--results: {file} is a folder, not a file.");
            else if (Path.GetDirectoryName(Path.GetFullPath(file)) is { } folder && !Directory.Exists(folder))
                r.AddError($"--results: the folder {folder} does not exist.");
        });
        location.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is { } text && Tethervale.Engine.DevicePosition.Parse(text, out var problem) is null)
                r.AddError($"--location: {problem}.");
        });

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var error in parsed.Errors) Console.Error.WriteLine(error.Message);
            Console.Error.WriteLine(UsageLine);
            return UsageError;
        }
        if (parsed.Action is not null) return parsed.Invoke();

        return GameApp.Run(new GameLaunchOptions
        {
            Headless = parsed.GetValue(headless),
            Frames = parsed.GetValue(frames),
            Screenshot = parsed.GetValue(screenshot),
            DataDir = parsed.GetValue(dataDir),
            Seed = parsed.GetValue(seed),
            Scene = parsed.GetValue(scene),
            PlatformUrl = parsed.GetValue(platformUrl),
            PlatformKey = parsed.GetValue(platformKey),
            Offline = parsed.GetValue(offline),
            Autoplay = parsed.GetValue(autoplay),
            Attempts = parsed.GetValue(attempts),
            HumanPace = parsed.GetValue(humanPace),
            AlwaysRight = parsed.GetValue(alwaysRight),
            FrameTimes = parsed.GetValue(frameTimes),
            Gallery = parsed.GetValue(gallery),
            Results = parsed.GetValue(results),
            Location = Tethervale.Engine.DevicePosition.Parse(parsed.GetValue(location), out _),
        });
    }
}
