using nietras.SeparatedValues;

/// <summary>Splits comma-separated text into a grid of cells, one row per record; quoted cells may hold commas, quotes and line breaks.</summary>
public static class CsvGrid
{
    /// <summary>The rows of the text; an empty line is a row with one empty cell, and rows may differ in length.</summary>
    /// <exception cref="InvalidDataException">The text is not readable as comma-separated values.</exception>
    public static List<string[]> Read(string text)
    {
        var rows = new List<string[]>();
        using var reader = Sep.Reader(o => o with { Sep = new Sep(','), HasHeader = false, Unescape = true, DisableColCountCheck = true })
            .FromText(text);
        foreach (var row in reader)
        {
            var cells = new string[row.ColCount];
            for (var i = 0; i < cells.Length; i++) cells[i] = row[i].ToString();
            rows.Add(cells);
        }
        return rows;
    }
}
