using System.Text;

/// <summary>Comma-separated text: rows of cells, where a quoted cell may hold commas, line ends and doubled quotes.</summary>
public static class CsvGrid
{
    /// <summary>The rows of the text; an empty line is a row with one empty cell, and rows may differ in length.</summary>
    /// <exception cref="InvalidDataException">The text is not readable as comma-separated values.</exception>
    public static List<string[]> Read(string text)
    {
        var rows = new List<string[]>();
        var cells = new List<string>();
        var cell = new StringBuilder();
        var line = 1;
        var at = 0;
        while (at < text.Length)
        {
            if (text[at] == '"') at = ReadQuoted(text, at, cell, ref line);
            else
            {
                while (at < text.Length && text[at] is not (',' or '\n' or '\r')) cell.Append(text[at++]);
            }
            cells.Add(cell.ToString());
            cell.Clear();
            if (at < text.Length && text[at] == ',')
            {
                at++;
                // A comma at the very end leaves one more empty cell.
                if (at == text.Length) cells.Add("");
                continue;
            }
            rows.Add([.. cells]);
            cells.Clear();
            at = SkipLineEnd(text, at);
            line++;
        }
        if (cells.Count > 0) rows.Add([.. cells]);
        return rows;
    }

    /// <summary>Adds one row and its line end, quoting the cells that hold a comma, a quote or a line end.</summary>
    public static void AppendRow(StringBuilder text, IEnumerable<string> cells)
    {
        var first = true;
        foreach (var cell in cells)
        {
            if (!first) text.Append(',');
            first = false;
            if (cell.AsSpan().IndexOfAny(",\"\r\n") < 0) text.Append(cell);
            else text.Append('"').Append(cell.Replace("\"", "\"\"", StringComparison.Ordinal)).Append('"');
        }
        text.Append('\n');
    }

    // Reads a quoted cell from its opening quote; returns where the cell ends (a comma, a line end or the end).
    private static int ReadQuoted(string text, int at, StringBuilder cell, ref int line)
    {
        var opened = line;
        at++;
        while (true)
        {
            if (at >= text.Length) throw new InvalidDataException($"The quoted cell begun on line {opened} is never closed.");
            var c = text[at++];
            if (c == '"')
            {
                if (at < text.Length && text[at] == '"')
                {
                    cell.Append('"');
                    at++;
                    continue;
                }
                if (at < text.Length && text[at] is not (',' or '\n' or '\r'))
                    throw new InvalidDataException($"Line {line} has text after the closing quote of a cell.");
                return at;
            }
            if (c == '\n') line++;
            cell.Append(c);
        }
    }

    private static int SkipLineEnd(string text, int at)
    {
        if (at < text.Length && text[at] == '\r') at++;
        if (at < text.Length && text[at] == '\n') at++;
        return at;
    }
}
