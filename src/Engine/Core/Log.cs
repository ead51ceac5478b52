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
}

/// <summary>One line written to the log.</summary>
public sealed record LogLine(LogLevel Level, string Text);

/// <summary>The process-wide log: console, a log file in the data folder, and captures for tests.</summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static readonly List<List<LogLine>> Captures = [];
    private static StreamWriter? _file;

    /// <summary>Whether lines go to the console as well (tests turn this off).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Writes an information line.</summary>
    public static void Info(string text) => Write(LogLevel.Info, text);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>Writes an error line.</summary>
    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Sends every later line also to a file in the given folder (replacing an earlier file).</summary>
    public static void OpenFile(string folder)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            try
            {
                Directory.CreateDirectory(folder);
                _file = new StreamWriter(new FileStream(Path.Combine(folder, "tethervale.log"), FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (IOException e)
            {
#pragma warning disable RS0030 // the log's own console sink
                Console.Error.WriteLine($"[warning] the log file could not be opened: {e.Message}");
#pragma warning restore RS0030
            }
        }
    }

    /// <summary>Stops writing to the log file.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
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
        var line = $"[{level.ToString().ToLowerInvariant()}] {text}";
        lock (Gate)
        {
            foreach (var c in Captures) c.Add(new LogLine(level, text));
            if (WriteToConsole)
            {
#pragma warning disable RS0030 // the log's own console sink
                if (level == LogLevel.Info) Console.Out.WriteLine(line);
                else Console.Error.WriteLine(line);
#pragma warning restore RS0030
            }
            _file?.WriteLine(line);
        }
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
