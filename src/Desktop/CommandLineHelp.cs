/// <summary>Writes the help that --help shows: the description, the usage and one line per option.</summary>
internal static class CommandLineHelp
{
    /// <summary>The help text for the options, ending with help's and the version's own lines.</summary>
    public static string For(string program, string description, IReadOnlyList<CommandLineOption> options)
    {
        var rows = options.Select(o => (Left: o.TakesValue ? $"{o.Name} <{o.Name.TrimStart('-')}>" : o.Name, Help: o.Description)).ToList();
        rows.Add(("-?, -h, --help", "Show help and usage information"));
        rows.Add(("--version", "Show version information"));
        var width = rows.Max(r => r.Left.Length) + 2;
        var text = new System.Text.StringBuilder();
        text.Append("Description:\n  ").Append(description).Append("\n\n");
        text.Append("Usage:\n  ").Append(program).Append(" [options]\n\n");
        text.Append("Options:\n");
        foreach (var (left, help) in rows) text.Append("  ").Append(left.PadRight(width)).Append(help).Append('\n');
        return text.Append('\n').ToString();
    }
}
