using System.Globalization;
using System.Text;
using Tethervale.Engine;

/// <summary>The trainer's table of finished attempts: one CSV row per attempt, added to the end of the file in one
/// write, so an append costs the same however long the table grows and the rows before it are never rewritten.</summary>
public static class ResultsTable
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "results.csv";

    /// <summary>The decisions that get a pair of columns (the choice and its grade), in the order of the training.</summary>
    public static readonly (string Decision, string Column)[] DecisionColumns =
    [
        ("Harness inspection", "harness_inspection"),
        ("Donning the harness", "donning"),
        ("Anchor point", "anchor_point"),
        ("Anchorage device", "anchorage_device"),
        ("Connecting device", "connecting_device"),
        ("Connector inspection", "connector_inspection"),
    ];

    /// <summary>The columns, as the header row names them.</summary>
    public static IReadOnlyList<string> Columns { get; } = MakeColumns();

    /// <summary>Appends the attempt's row, starting the file with its header when there is none. A file whose header
    /// is not this table's is kept aside under a new name, with a warning, and a fresh table begins.</summary>
    public static void Append(string path, AttemptResult attempt)
    {
        var table = Look(path);
        if (table == TableLook.OtherColumns)
        {
            var aside = AsideName(path);
            File.Move(path, aside);
            Log.Warning($"The results file {path} has other columns; it was kept as {Path.GetFileName(aside)} and a new one begun.");
            table = TableLook.Missing;
        }
        if (table == TableLook.Missing)
        {
            AtomicFile.WriteAllText(path, Rows(attempt, withHeader: true));
            return;
        }
        // One write at the end of the file, with no buffer that could split it.
        var row = Encoding.UTF8.GetBytes((table == TableLook.CutOff ? "\n" : "") + Rows(attempt, withHeader: false));
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        stream.Write(row);
        stream.Flush(flushToDisk: true);
    }

    private enum TableLook { Missing, OtherColumns, EndsWithRow, CutOff }

    // Only the header and the last byte are read: the table can hold years of a classroom's attempts.
    private static TableLook Look(string path)
    {
        if (!File.Exists(path)) return TableLook.Missing;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (stream.Length == 0) return TableLook.Missing;
        // Room for the header, a byte-order mark and a line end.
        var head = new byte[Math.Min(stream.Length, HeaderBytes + 8)];
        stream.ReadExactly(head);
        if (!StartsWithHeader(Encoding.UTF8.GetString(head).TrimStart('\uFEFF'))) return TableLook.OtherColumns;
        stream.Seek(-1, SeekOrigin.End);
        return stream.ReadByte() == '\n' ? TableLook.EndsWithRow : TableLook.CutOff;
    }

    private static readonly int HeaderBytes = Encoding.UTF8.GetByteCount(string.Join(',', Columns));

    private static string Rows(AttemptResult attempt, bool withHeader)
    {
        var cells = new List<string> { attempt.Time.ToString("yyyy-MM-dd'T'HH:mm:sszzz", CultureInfo.InvariantCulture), attempt.Learner };
        foreach (var (name, _) in DecisionColumns)
        {
            var decision = attempt.Decisions.FirstOrDefault(d => d.Decision == name);
            cells.AddRange([decision?.Choice ?? "", decision?.Grade ?? ""]);
        }
        cells.AddRange([attempt.Verdict, attempt.Injury, Number(attempt.Points), Number(attempt.RunningScore), Number(attempt.SafetyFactorPercent)]);
        var text = new StringBuilder();
        if (withHeader) CsvGrid.AppendRow(text, Columns);
        CsvGrid.AppendRow(text, cells);
        return text.ToString();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static bool StartsWithHeader(string text)
    {
        var end = text.IndexOf('\n');
        var first = (end < 0 ? text : text[..end]).TrimEnd('\r');
        return first == string.Join(',', Columns);
    }

    private static string AsideName(string path)
    {
        var folder = Path.GetDirectoryName(path) ?? ".";
        var stem = Path.GetFileNameWithoutExtension(path);
        for (var n = 1; ; n++)
        {
            var candidate = Path.Combine(folder, $"{stem}.old-{n}.csv");
            if (!File.Exists(candidate)) return candidate;
        }
    }

    private static string[] MakeColumns()
    {
        var columns = new List<string> { "time", "learner" };
        foreach (var (_, column) in DecisionColumns) columns.AddRange([column, column + "_grade"]);
        columns.AddRange(["verdict", "injury", "points", "running_score", "safety_factor_percent"]);
        return [.. columns];
    }
}
