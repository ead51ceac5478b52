/// <summary>One named option of the command line: whether it takes a value, its help line, and the check its value must pass.</summary>
/// <param name="Name">The option as typed, with its two dashes.</param>
/// <param name="Description">The option's line in the help.</param>
/// <param name="TakesValue">Whether it takes one value; if not, it is a switch that may be given true or false.</param>
/// <param name="Check">What is wrong with a value, or none when it is fine.</param>
internal sealed record CommandLineOption(string Name, string Description, bool TakesValue = true, Func<string, string?>? Check = null);
