using System.Globalization;

namespace Tethervale.GameBench;

/// <summary>Reads "--name value" options.</summary>
internal static class Options
{
    public static int Int(string[] args, string name, int fallback) =>
        Text(args, name) is { } value ? int.Parse(value, CultureInfo.InvariantCulture) : fallback;

    /// <summary>The value of "--name value", or none.</summary>
    public static string? Text(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static readonly string[] AllRows = ["frames", "start", "memory", "headless", "physics"];

    /// <summary>The rows asked for with "--rows a,b" (every row without it); an unknown row name stops the run.</summary>
    public static IReadOnlySet<string> Rows(string[] args)
    {
        var i = Array.IndexOf(args, "--rows");
        if (i < 0 || i + 1 >= args.Length) return AllRows.ToHashSet();
        var asked = args[i + 1].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToHashSet();
        var unknown = asked.Except(AllRows).ToList();
        if (unknown.Count > 0) throw new ArgumentException($"Unknown rows: {string.Join(", ", unknown)}; the rows are {string.Join(", ", AllRows)}.");
        return asked;
    }
}
