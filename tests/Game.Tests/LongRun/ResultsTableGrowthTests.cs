/*
 * Guards what an append to a large results table costs and what it leaves alone. A row written by
 * ResultsTable itself is repeated to fill the file, then one more append is measured by the bytes
 * it allocates and the file is compared with its earlier content. The table lives in a temporary
 * folder that Dispose deletes.
 */
using nietras.SeparatedValues;

/// <summary>The results table of a classroom grows for years: an append must not cost more as it grows.</summary>
public sealed class ResultsTableGrowthTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tethervale-results-growth-").FullName;

    private string PathOfTable => Path.Combine(_folder, ResultsTable.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static AttemptResult Attempt(string learner) => new(
        new DateTimeOffset(2026, 12, 24, 9, 30, 0, TimeSpan.Zero),
        learner,
        [new("Harness inspection", "harness judged right", "good"), new("Anchor point", "open-ended I-beam", "good")],
        "He's Safe!",
        "Major Injury",
        150,
        150,
        83);

    [Fact]
    public void An_append_to_a_table_of_twenty_thousand_rows_holds_no_copy_of_it_and_leaves_the_rows_before_untouched()
    {
        ResultsTable.Append(PathOfTable, Attempt("first"));
        var row = File.ReadAllLines(PathOfTable)[1];
        File.AppendAllText(PathOfTable, string.Concat(Enumerable.Repeat(row + "\n", 20_000)));
        var before = File.ReadAllBytes(PathOfTable);

        // This counter covers the current thread only, so tests running in parallel do not disturb
        // the figure.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        ResultsTable.Append(PathOfTable, Attempt("last"));
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        // The table is about 3 MB (6 MB as text in memory); a row and its buffers take a few kilobytes.
        Assert.True(before.Length > 2_000_000, $"the table is only {before.Length} bytes");
        Assert.True(allocated < 256 * 1024, $"one append allocated {allocated} bytes");
        var after = File.ReadAllBytes(PathOfTable);
        // Only the old length is compared, so the append may add bytes at the end but change none
        // before it.
        Assert.Equal(before, after[..before.Length]);
        Assert.Equal("last", ReadLearners()[^1]);
    }

    private List<string> ReadLearners()
    {
        // Unescape strips the quoting from fields, so names compare as they were given.
        using var reader = Sep.Reader(o => o with { Unescape = true }).FromFile(PathOfTable);
        var learners = new List<string>();
        foreach (var row in reader) learners.Add(row["learner"].ToString());
        return learners;
    }
}
