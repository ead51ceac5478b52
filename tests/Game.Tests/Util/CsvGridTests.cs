/*
 * Checks CsvGrid against exact text and against Sep, a separate CSV parser, so a mistake shared by
 * the game's own reader and writer still shows. Well-formed samples go through both readers,
 * written rows are read back by both, and malformed quoting must throw. Rows are compared as cells
 * joined with a bar, so a bar inside a cell would blur where cells end.
 */
using System.Text;
using nietras.SeparatedValues;

namespace Tethervale.Game.Tests.Util;

/// <summary>The game's comma-separated text reads and writes as an independent CSV reader does.</summary>
public sealed class CsvGridTests
{
    public static TheoryData<string> WellFormed => new()
    {
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "injuryStrings.csv")),
        "a,b\nc,d\n",
        "a,b\r\nc,\"d, e\"\r\n",
        "\"line one\nline two\",\"say \"\"hi\"\"\"\n",
        "a\n\nb",
        "a,,b,\n,\n",
        "\"\",x",
        "only",
    };

    [Theory]
    [MemberData(nameof(WellFormed))]
    public void It_reads_rows_and_cells_as_an_independent_reader_does(string text) =>
        Assert.Equal(ReadIndependently(text), CsvGrid.Read(text).Select(r => string.Join("|", r)));

    [Fact]
    public void Written_rows_read_back_cell_for_cell()
    {
        // Separators, quotes and line breaks, even a lone carriage return, force quoting; the
        // empty cell is written as nothing.
        string[] cells = ["plain", "with, comma", "with \"quotes\"", "two\nlines", "", "carriage\rreturn", "-5"];
        var text = new StringBuilder();
        CsvGrid.AppendRow(text, cells);
        CsvGrid.AppendRow(text, ["second"]);
        Assert.Equal("plain,\"with, comma\",\"with \"\"quotes\"\"\",\"two\nlines\",,\"carriage\rreturn\",-5\nsecond\n", text.ToString());
        Assert.Equal([string.Join("|", cells), "second"], ReadIndependently(text.ToString()));
        Assert.Equal([cells, ["second"]], CsvGrid.Read(text.ToString()));
    }

    [Theory]
    [InlineData("a,\"never closed\nb")]
    [InlineData("a,\"closed\"then more\n")]
    public void Broken_quoting_is_refused(string text) => Assert.Throws<InvalidDataException>(() => CsvGrid.Read(text));

    private static List<string> ReadIndependently(string text)
    {
        // Without the column count check switched off, Sep would refuse samples whose rows differ
        // in length, such as seven cells followed by one.
        using var reader = Sep.Reader(o => o with { Sep = new Sep(','), HasHeader = false, Unescape = true, DisableColCountCheck = true }).FromText(text);
        var rows = new List<string>();
        foreach (var row in reader)
        {
            var cells = new string[row.ColCount];
            for (var i = 0; i < cells.Length; i++) cells[i] = row[i].ToString();
            rows.Add(string.Join("|", cells));
        }
        return rows;
    }
}
