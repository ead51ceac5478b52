namespace Velmora.Pelloran;

/// <summary>What the command line asked of the platform for this run.</summary>
/// <param name="Offline">Run without any platform.</param>
/// <param name="Url">The platform API's base URL, overriding the configured one.</param>
/// <param name="Key">The platform API key, overriding the configured one.</param>
public sealed record PlatformChoice(bool Offline = false, string? Url = null, string? Key = null);
