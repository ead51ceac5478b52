namespace Tethervale.Engine;

/// <summary>How a host is set up: its data folder, random seed and resource folder.</summary>
public sealed class EngineOptions
{
    /// <summary>The persistent data folder (resolved from the environment when none).</summary>
    public string? DataFolder { get; init; }

    /// <summary>The random seed (a fresh one per run when none).</summary>
    public ulong? Seed { get; init; }

    /// <summary>The folder resources load from (Resources/ next to the executable when none).</summary>
    public string? ResourceFolder { get; init; }

    /// <summary>Whether component errors propagate instead of being logged (tests want them loud).</summary>
    public bool RethrowComponentErrors { get; init; }
}
