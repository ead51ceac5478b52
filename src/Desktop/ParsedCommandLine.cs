/// <summary>What a command line said: the values given for each option, whether help or the version was asked for, and
/// every error found.</summary>
internal sealed class ParsedCommandLine
{
    private readonly Dictionary<string, List<string>> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _given = new(StringComparer.Ordinal);

    /// <summary>The errors, each a line of its own.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>Whether help was asked for.</summary>
    public bool HelpAsked { get; set; }

    /// <summary>Whether the version was asked for.</summary>
    public bool VersionAsked { get; set; }

    /// <summary>Notes that an option was given, with a value or none.</summary>
    public void Note(string option, string? value)
    {
        _given.Add(option);
        if (value is null) return;
        if (!_values.TryGetValue(option, out var values)) _values[option] = values = [];
        values.Add(value);
    }

    /// <summary>Whether the option was given at all.</summary>
    public bool Given(string option) => _given.Contains(option);

    /// <summary>The values given for the option, in order.</summary>
    public IReadOnlyList<string> ValuesOf(string option) => _values.TryGetValue(option, out var values) ? values : [];

    /// <summary>The option's one value, or none when it was not given.</summary>
    public string? Value(string option) => ValuesOf(option) is [var value] ? value : null;

    /// <summary>Whether a switch is on: given alone, or given as true.</summary>
    public bool Switch(string option) => Given(option) && (Value(option) is not { } value || bool.Parse(value));
}
