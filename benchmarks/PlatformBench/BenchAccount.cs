namespace Tethervale.PlatformBench;

/// <summary>What every benchmark client signs in with, and the game it plays.</summary>
internal static class BenchAccount
{
    public const string ApiKey = "BenchKey0123456789abcdefghijABCDEFGHIJ012";
    public const string Password = "bench password 1";
    public const string Game = "velmoragames.tethervale";
}
