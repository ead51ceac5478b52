using System.CommandLine;
using System.Globalization;
using System.Numerics;

/// <summary>Command-line options that take a whole number within bounds, refusing anything else by name.</summary>
public static class WholeNumberOption
{
    /// <summary>An option whose value must be a whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static Option<T?> Create<T>(string name, string description, T min, T max) where T : struct, IBinaryInteger<T>
    {
        var option = new Option<T?>(name) { Description = description };
        option.CustomParser = result =>
        {
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
            // Parsed without a size limit first, so a number too large says so instead of "not a number".
            if (!BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            {
                result.AddError($"{name}: \"{text}\" is not a whole number.");
                return null;
            }
            if (number < BigInteger.CreateTruncating(min) || number > BigInteger.CreateTruncating(max))
            {
                result.AddError($"{name}: {text} is out of range ({min} to {max}).");
                return null;
            }
            return T.CreateTruncating(number);
        };
        return option;
    }
}
