using System.Globalization;
using System.Numerics;

/// <summary>A command-line option that takes a whole number within bounds, refusing anything else by name.</summary>
internal sealed class WholeNumberOption<T> where T : struct, IBinaryInteger<T>
{
    private readonly T _min;
    private readonly T _max;

    /// <summary>An option whose value must be a whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public WholeNumberOption(string name, string description, T min, T max)
    {
        (_min, _max) = (min, max);
        Option = new CommandLineOption(name, description, Check: text => Read(text, out _));
    }

    /// <summary>The option as the parser knows it.</summary>
    public CommandLineOption Option { get; }

    /// <summary>The option's number on a parsed line, or none when it was not given.</summary>
    public T? ValueIn(ParsedCommandLine line) => line.Value(Option.Name) is { } text && Read(text, out var number) is null ? number : null;

    // What is wrong with the text as the option's value, or none, with the number it gives.
    private string? Read(string text, out T value)
    {
        value = default;
        // Parsed without a size limit first, so a number too large says so instead of "not a number".
        if (!BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            return $"{Option.Name}: \"{text}\" is not a whole number.";
        if (number < BigInteger.CreateTruncating(_min) || number > BigInteger.CreateTruncating(_max))
            return $"{Option.Name}: {text} is out of range ({_min} to {_max}).";
        value = T.CreateTruncating(number);
        return null;
    }
}
