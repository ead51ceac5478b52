/*
 * Checks the CSV file that ResultsTable.Append writes, by appending made-up attempts and reading
 * them back through Sep. Every test works in a temporary folder of its own, since xUnit creates a
 * new instance per test and Dispose deletes the folder afterwards. Besides plain rows, the tests
 * cover names that need quoting, a file that lost its final line break and a file with a different
 * header.
 */
using nietras.SeparatedValues;
using Tethervale.Engine;

public sealed class ResultsTableTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tethervale-results-").FullName;

    private string PathOfTable => Path.Combine(_folder, ResultsTable.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Lists just two decisions, so the columns of the others, such as donning, have to come out
    /// empty. The last argument is the safety factor in percent.
    /// </summary>
    private static AttemptResult Attempt(string learner, int points, int score) => new(
        new DateTimeOffset(2026, 12, 24, 9, 30, 0, TimeSpan.FromHours(1)),
        learner,
        [new("Harness inspection", "discarded, 2 of 2 defects found", "good"), new("Connecting device", "6 ft web lanyard", "bad")],
        "Improper Connector",
        "Major Injury: broken ribs",
        points,
        score,
        50);

    /// <summary>
    /// Unescape makes Sep strip the quoting, so values compare as they were passed in. Columns are
    /// looked up by name, which keeps the tests independent of their order.
    /// </summary>
    private List<Dictionary<string, string>> ReadBack()
    {
        using var reader = Sep.Reader(o => o with { Unescape = true }).FromFile(PathOfTable);
        var rows = new List<Dictionary<string, string>>();
        foreach (var row in reader)
        {
            var values = new Dictionary<string, string>();
            foreach (var column in ResultsTable.Columns) values[column] = row[column].ToString();
            rows.Add(values);
        }
        return rows;
    }

    [Fact]
    public void Each_attempt_adds_one_row_under_one_header_and_awkward_names_come_back_as_written()
    {
        ResultsTable.Append(PathOfTable, Attempt("guest", 10, 10));
        // The comma, the quotes and the line break would each split or corrupt an unquoted field.
        ResultsTable.Append(PathOfTable, Attempt("O'Neil, \"Ann\"\nsecond line", -20, -10));

        var rows = ReadBack();
        Assert.Equal(2, rows.Count);
        // Headers are found by how the line starts, because the line break inside the second name
        // makes the number of lines differ from the number of rows.
        Assert.Single(File.ReadLines(PathOfTable), l => l.StartsWith("time,", StringComparison.Ordinal));
        Assert.Equal(("guest", "10", "10"), (rows[0]["learner"], rows[0]["points"], rows[0]["running_score"]));
        Assert.Equal("O'Neil, \"Ann\"\nsecond line", rows[1]["learner"]);
        Assert.Equal(("-20", "-10", "50"), (rows[1]["points"], rows[1]["running_score"], rows[1]["safety_factor_percent"]));
        Assert.Equal(("6 ft web lanyard", "bad"), (rows[1]["connecting_device"], rows[1]["connecting_device_grade"]));
        Assert.Equal(("", ""), (rows[1]["donning"], rows[1]["donning_grade"]));
        // The offset of one hour is written along with the local time rather than being converted
        // to UTC.
        Assert.Equal("2026-12-24T09:30:00+01:00", rows[0]["time"]);
        Assert.Equal(("Improper Connector", "Major Injury: broken ribs"), (rows[0]["verdict"], rows[0]["injury"]));
    }

    [Fact]
    public void A_table_cut_off_after_its_last_row_gets_the_next_row_on_a_line_of_its_own()
    {
        ResultsTable.Append(PathOfTable, Attempt("first", 10, 10));
        // Removes the final line break, as an interrupted write might. A plain append would then
        // glue "second" onto the end of the first row.
        File.WriteAllText(PathOfTable, File.ReadAllText(PathOfTable).TrimEnd('\n'));

        ResultsTable.Append(PathOfTable, Attempt("second", 20, 30));

        Assert.Equal(["first", "second"], ReadBack().Select(r => r["learner"]));
    }

    [Fact]
    public void A_file_with_other_columns_is_kept_aside_with_a_warning_and_a_new_table_begins()
    {
        File.WriteAllText(PathOfTable, "name,score\nann,3\n");
        using var log = Log.Capture();

        ResultsTable.Append(PathOfTable, Attempt("guest", 10, 10));

        // The old content survives unchanged under a numbered name, and the warning has to mention
        // that name so that the file can be found.
        Assert.Equal("name,score\nann,3\n", File.ReadAllText(Path.Combine(_folder, "results.old-1.csv")));
        Assert.Single(ReadBack());
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("results.old-1.csv", StringComparison.Ordinal));
    }
}
