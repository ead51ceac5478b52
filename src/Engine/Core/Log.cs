namespace Tethervale.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Ordinary progress.</summary>
    Info,
    /// <summary>Something went wrong and the program carries on with a default.</summary>
    Warning,
    /// <summary>Something failed that the user will notice.</summary>
    Error,
    /// <summary>Detail for finding a fault, such as the window library's own lines: kept in the log file, never on the console.</summary>
    Debug,
}

/// <summary>One line written to the log.</summary>
public sealed record LogLine(LogLevel Level, string Text);

/// <summary>The process-wide log: console, a log file in the data folder, and captures for tests.</summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static readonly List<List<LogLine>> Captures = [];
    private const int MaxEarlyLines = 200;
    private static readonly Queue<string> EarlyLines = [];
    private static StreamWriter? _file;
    private static bool _fileOpenedOnce;

    /// <summary>Whether lines go to the console as well (tests turn this off).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Writes an information line.</summary>
    public static void Info(string text) => Write(LogLevel.Info, text);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>Writes an error line.</summary>
    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Writes a debug line, to the log file only.</summary>
    public static void Debug(string text) => Write(LogLevel.Debug, text);

    /// <summary>The log file's name in the data folder.</summary>
    public const string FileName = "tethervale.log";

    /// <summary>Sends every later line also to a file in the given folder (replacing an earlier file); the warnings
    /// and errors written before the first file opened go into it first. Never throws: a file that cannot be opened
    /// leaves the log on the console, with one warning there.</summary>
    public static void OpenFile(string folder)
    {
        lock (Gate)
        {
            CloseQuietly();
            try
            {
                Directory.CreateDirectory(folder);
                _file = new StreamWriter(new FileStream(Path.Combine(folder, FileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e)
            {
                ConsoleWarning($"the log file could not be opened: {e.Message}");
                return;
            }
            if (_fileOpenedOnce) return;
            _fileOpenedOnce = true;
            foreach (var line in EarlyLines) WriteToFile(line);
            EarlyLines.Clear();
        }
    }

    /// <summary>Stops writing to the log file.</summary>
    public static void CloseFile()
    {
        lock (Gate) CloseQuietly();
    }

    /// <summary>Collects every line written until the returned capture is disposed.</summary>
    public static LogCapture Capture()
    {
        var lines = new List<LogLine>();
        lock (Gate) Captures.Add(lines);
        return new LogCapture(lines, () => { lock (Gate) Captures.Remove(lines); });
    }

    private static void Write(LogLevel level, string text)
    {
        var line = $"[{Tag(level)}] {text}";
        lock (Gate)
        {
            foreach (var c in Captures) c.Add(new LogLine(level, text));
            if (WriteToConsole && level != LogLevel.Debug)
            {
#pragma warning disable RS0030 // the log's own console sink
                if (level == LogLevel.Info) Console.Out.WriteLine(line);
                else Console.Error.WriteLine(line);
#pragma warning restore RS0030
            }
            if (_file is not null) WriteToFile(line);
            else if (!_fileOpenedOnce && level != LogLevel.Info) KeepEarly(line);
        }
    }

    // Named by hand: an enum's own name is looked up by reflection, on every line.
    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        LogLevel.Debug => "debug",
        _ => level.ToString().ToLowerInvariant(),
    };

    // The latest warnings are the ones that explain the start-up the file is about to tell of.
    private static void KeepEarly(string line)
    {
        if (EarlyLines.Count == MaxEarlyLines) EarlyLines.Dequeue();
        EarlyLines.Enqueue(line);
    }

    /// <summary>Writes a line to the file; a failed write (a full disk, a lost drive) stops file logging and says so once.</summary>
    private static void WriteToFile(string line)
    {
        try
        {
            _file?.WriteLine(line);
        }
        catch (Exception e)
        {
            CloseQuietly();
            ConsoleWarning($"the log file could not be written ({e.Message}); lines go to the console only from now on");
        }
    }

    private static void CloseQuietly()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception)
        {
            // Buffered text that cannot reach a full disk is given up with the file.
        }
    }

    // Said on the console even when the log's console lines are off: it is the only place left to say it.
    private static void ConsoleWarning(string text)
    {
#pragma warning disable RS0030 // the log's own console sink
        Console.Error.WriteLine($"[warning] {text}");
#pragma warning restore RS0030
        foreach (var c in Captures) c.Add(new LogLine(LogLevel.Warning, text));
    }
}

/// <summary>Lines collected from the log while it is open.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogLine> _lines;
    private readonly Action _close;

    internal LogCapture(List<LogLine> lines, Action close)
    {
        _lines = lines;
        _close = close;
    }

    /// <summary>The lines collected so far.</summary>
    public IReadOnlyList<LogLine> Lines => _lines;

    /// <summary>Whether any collected line contains the text.</summary>
    public bool Contains(string text) => _lines.Any(l => l.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>How many collected lines contain the text.</summary>
    public int Count(string text) => _lines.Count(l => l.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>Stops collecting.</summary>
    public void Dispose() => _close();
}
