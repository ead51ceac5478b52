/// <summary>Reads a command line of named options, each taking one value (as the next word, or after = or :) or being a
/// switch that may take true or false; words starting with @ name a file of further words.</summary>
internal static class CommandLineParser
{
    private static readonly string[] HelpNames = ["-?", "-h", "/?", "/h", "--help"];
    private const string VersionName = "--version";

    /// <summary>Parses the words against the options; every problem found is among the result's errors, options' in their order.</summary>
    public static ParsedCommandLine Parse(IReadOnlyList<string> args, IReadOnlyList<CommandLineOption> options)
    {
        var parsed = new ParsedCommandLine();
        var words = ExpandResponseFiles(args, parsed.Errors);
        var byName = options.ToDictionary(o => o.Name, StringComparer.Ordinal);
        var unmatched = new List<string>();
        var otherThanVersion = false;
        for (var i = 0; i < words.Count; i++)
        {
            var word = words[i];
            if (word == "--")
            {
                unmatched.AddRange(words.Skip(i + 1));
                break;
            }
            var (name, inline) = Split(word, byName);
            if (name is null)
            {
                if (IsHelp(word)) parsed.HelpAsked = true;
                else if (word == VersionName) parsed.VersionAsked = true;
                else unmatched.Add(word);
                otherThanVersion |= word != VersionName;
                continue;
            }
            otherThanVersion = true;
            var option = byName[name];
            if (option.TakesValue)
            {
                if (inline is not null) parsed.Note(name, inline);
                else if (i + 1 < words.Count) parsed.Note(name, words[++i]);
                else parsed.Note(name, null);
            }
            else if (inline is not null)
            {
                parsed.Note(name, null);
                if (bool.TryParse(inline, out _)) parsed.Note(name, inline);
                else unmatched.Add(inline);
            }
            else
            {
                parsed.Note(name, null);
                if (i + 1 < words.Count && bool.TryParse(words[i + 1], out _)) parsed.Note(name, words[++i]);
            }
        }
        foreach (var word in unmatched) parsed.Errors.Add($"Unrecognized command or argument '{word}'.");
        foreach (var option in options) CheckValues(option, parsed);
        if (parsed.VersionAsked && otherThanVersion) parsed.Errors.Add($"{VersionName} option cannot be combined with other arguments.");
        return parsed;
    }

    private static void CheckValues(CommandLineOption option, ParsedCommandLine parsed)
    {
        if (!parsed.Given(option.Name)) return;
        var values = parsed.ValuesOf(option.Name);
        if (values.Count > 1) parsed.Errors.Add($"Option '{option.Name}' expects a single argument but {values.Count} were provided.");
        else if (values.Count == 0 && option.TakesValue) parsed.Errors.Add($"Required argument missing for option: '{option.Name}'.");
        else if (values.Count == 1 && option.Check?.Invoke(values[0]) is { } problem) parsed.Errors.Add(problem);
    }

    // An option's name, and the value written into the same word after = or :, if any.
    private static (string? Name, string? Inline) Split(string word, Dictionary<string, CommandLineOption> byName)
    {
        if (byName.ContainsKey(word)) return (word, null);
        var at = word.IndexOfAny(['=', ':']);
        if (at > 0 && byName.ContainsKey(word[..at])) return (word[..at], word[(at + 1)..]);
        return (null, null);
    }

    private static bool IsHelp(string word)
    {
        var at = word.IndexOfAny(['=', ':'], 1);
        return HelpNames.Contains(at > 0 ? word[..at] : word);
    }

    // Each line of a response file gives further words, split at white space; blank lines and lines starting with # are passed over.
    private static List<string> ExpandResponseFiles(IReadOnlyList<string> args, List<string> errors)
    {
        var words = new List<string>();
        foreach (var arg in args)
        {
            if (arg.Length < 2 || arg[0] != '@')
            {
                words.Add(arg);
                continue;
            }
            var path = arg[1..];
            if (!File.Exists(path))
            {
                errors.Add($"Response file not found '{path}'.");
                continue;
            }
            foreach (var line in File.ReadAllLines(path))
            {
                var trimmed = line.Trim();
                if (trimmed.Length == 0 || trimmed.StartsWith('#')) continue;
                words.AddRange(trimmed.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
            }
        }
        return words;
    }
}
