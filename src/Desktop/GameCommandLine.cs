/*
 * Turns the words of the command line into a GameLaunchOptions for GameApp.Run, or answers help,
 * version and bad input itself without starting the game. One table of options feeds both the
 * parser, which runs each value's check, and the help text. Run then reads the values back by
 * option name. Help and version exit with 0, a refused command line with UsageError, and otherwise
 * the code comes from GameApp.Run.
 */
using System.Reflection;

/// <summary>Parses the game's command line and starts the game.</summary>
public static class GameCommandLine
{
    /// <summary>Exit code of a run with a bad option.</summary>
    public const int UsageError = 2;

    /// <summary>The line a bad command line ends with.</summary>
    public const string UsageLine = "Usage: Tethervale [options] (Tethervale --help lists them)";

    /// <summary>The most attempts a self-playing run may be asked for.</summary>
    public const int MaxAttempts = 1_000_000;

    private const string Description = "Tethervale: a training game about personal fall protection.";

    /// <summary>
    /// These three must stay above Options: static fields are initialised in textual order, and
    /// Options reads their Option members, which would fail on null. Each object also reads its
    /// value back in Run, so its range is stated once.
    /// </summary>
    private static readonly WholeNumberOption<long> Frames = new("--frames", "Quit after N frames.", 1L, long.MaxValue);
    private static readonly WholeNumberOption<ulong> Seed = new("--seed", "Seed of the random source.", ulong.MinValue, ulong.MaxValue);
    private static readonly WholeNumberOption<int> Attempts = new("--attempts", "With --autoplay: quit after N attempts.", 1, MaxAttempts);

    // In the order the help lists them and their errors are reported.
    private static readonly CommandLineOption[] Options =
    [
        Switch("--headless", "Run without a window."),
        Frames.Option,
        new("--screenshot", "Write the last frame to this PNG file."),
        new("--data-dir", "The folder for settings, logs and saved files.",
            Check: folder => File.Exists(folder) ? $"--data-dir: {folder} is a file, not a folder." : null),
        Seed.Option,
        new("--scene", "The scene to start in."),
        new("--platform-url", "The platform API's base URL (a built-in platform server is started when none is set).",
            Check: url => Velmora.Pelloran.PlatformSettings.CheckAddress(url, out var problem) is null ? $"--platform-url: {problem}." : null),
        new("--platform-key", "The platform API key."),
        Switch("--offline", "Run without any platform."),
        Switch("--autoplay", "Play whole attempts by itself, printing a line per attempt."),
        Attempts.Option,
        Switch("--human-pace", "With --autoplay or --gallery: play at a careful learner's pace, reading every panel and looking each model over."),
        Switch("--always-right", "With --autoplay or --gallery: make every decision the right one."),
        new("--frame-times", "Write each frame's duration (ms), training step and phase times (ms) to this file."),
        new("--gallery", "Play a seeded game in the window and save a picture of each screen and step state into this folder."),
        new("--location", "This computer's position as LAT,LON in degrees, for the sponsors near you when the system tells none.",
            Check: text => Tethervale.Engine.DevicePosition.Parse(text, out var problem) is null ? $"--location: {problem}." : null),
        new("--results", "Add each finished attempt's row to this CSV file instead of results.csv in the data folder.", Check: ResultsProblem),
    ];

    /// <summary>Parses the arguments and runs the game; returns the process exit code.</summary>
    public static int Run(string[] args)
    {
        var line = CommandLineParser.Parse(args, Options);
        // Help is shown whatever else is wrong, unless the version was asked for beside it.
        if (line.HelpAsked && !line.VersionAsked)
        {
            Console.Out.Write(CommandLineHelp.For("Tethervale", Description, Options));
            return 0;
        }
        // Errors come before the version. "--help --version" skips the branch above and ends here,
        // because the parser refuses --version beside any other argument.
        if (line.Errors.Count > 0)
        {
            foreach (var error in line.Errors) Console.Error.WriteLine(error);
            Console.Error.WriteLine(UsageLine);
            return UsageError;
        }
        if (line.VersionAsked)
        {
            Console.Out.WriteLine(ProgramVersion());
            return 0;
        }

        // Names must match the table exactly: Value gives null and Switch gives false for an
        // unknown name, so a misspelling looks like an option left out. The location's problem is
        // discarded because its check has already refused bad text.
        return GameApp.Run(new GameLaunchOptions
        {
            Headless = line.Switch("--headless"),
            Frames = Frames.ValueIn(line),
            Screenshot = line.Value("--screenshot"),
            DataDir = line.Value("--data-dir"),
            Seed = Seed.ValueIn(line),
            Scene = line.Value("--scene"),
            PlatformUrl = line.Value("--platform-url"),
            PlatformKey = line.Value("--platform-key"),
            Offline = line.Switch("--offline"),
            Autoplay = line.Switch("--autoplay"),
            Attempts = Attempts.ValueIn(line),
            HumanPace = line.Switch("--human-pace"),
            AlwaysRight = line.Switch("--always-right"),
            FrameTimes = line.Value("--frame-times"),
            Gallery = line.Value("--gallery"),
            Results = line.Value("--results"),
            Location = Tethervale.Engine.DevicePosition.Parse(line.Value("--location"), out _),
        });
    }

    /// <summary>
    /// Without a value of its own, a switch takes the next word only when that reads as true or
    /// false: "--headless false" turns it off, while "--headless 5" leaves 5 as an unrecognized
    /// argument.
    /// </summary>
    private static CommandLineOption Switch(string name, string description) => new(name, description, TakesValue: false);

    /// <summary>
    /// Gives the error line, or null when the path will do; the file itself need not exist, but its
    /// folder must.
    /// </summary>
    private static string? ResultsProblem(string file)
    {
        if (Directory.Exists(file)) return $"--results: {file} is a folder, not a file.";
        // The path is made full first because a bare "out.csv" has an empty directory name, which
        // would be refused; in /home/a it becomes /home/a/out.csv, and /home/a is tested.
        if (Path.GetDirectoryName(Path.GetFullPath(file)) is { } folder && !Directory.Exists(folder)) return $"--results: the folder {folder} does not exist.";
        return null;
    }

    // The program's informational version without the build's source revision.
    private static string ProgramVersion()
    {
        var version = Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";
        // "1.4.0+ab12" gives "1.4.0"; a version with no plus sign comes back whole.
        return version.Split('+')[0];
    }
}
