using Tethervale.Engine;

namespace Velmora.Net;

/// <summary>The cache file's lines, each change written whole through a temporary file and a rename, so a crash
/// leaves the old or the new content and never loses or doubles a line.</summary>
public sealed class RequestCacheFile(string path)
{
    public string Path { get; } = path;

    /// <summary>The file split at every "\n" (a final "\n" yields a last, empty segment); none when there is no file.</summary>
    public string[] ReadSegments() => File.Exists(Path) ? File.ReadAllText(Path).Split('\n') : [""];

    /// <summary>Adds the line at the end, on a fresh line even when the file does not end with one.</summary>
    public void Append(string line) => AtomicFile.WriteAllText(Path, WithLineAtEnd(File.Exists(Path) ? File.ReadAllText(Path) : "", line));

    /// <summary>Takes the first segment equal to the line out, the other segments (empty ones too) staying in order.</summary>
    public void Remove(string line)
    {
        var segments = ReadSegments().ToList();
        if (segments.Remove(line)) Write(segments);
    }

    /// <summary>Moves the line to the end of the file in one write, so a crash leaves it exactly once, before or after.</summary>
    public void MoveToEnd(string line)
    {
        var segments = ReadSegments().ToList();
        segments.Remove(line);
        if (segments.Count > 0 && segments[^1].Length == 0) segments.RemoveAt(segments.Count - 1);
        AtomicFile.WriteAllText(Path, WithLineAtEnd(string.Concat(segments.Select(s => s + "\n")), line));
    }

    /// <summary>Writes the segments, each followed by "\n"; no segments, or only empty ones, leave the file empty.</summary>
    public void Write(IEnumerable<string> segments)
    {
        var kept = segments.ToList();
        AtomicFile.WriteAllText(Path, kept.All(s => s.Length == 0) ? "" : string.Concat(kept.Select(s => s + "\n")));
    }

    private static string WithLineAtEnd(string text, string line) =>
        (text.Length > 0 && !text.EndsWith('\n') ? text + "\n" : text) + line + "\n";

    /// <summary>Makes the file empty when there is none.</summary>
    public void Ensure()
    {
        if (!File.Exists(Path)) AtomicFile.WriteAllText(Path, "");
    }
}
