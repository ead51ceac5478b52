namespace Tethervale.Engine;

/// <summary>The current host's random source, for game code.</summary>
public static class GameRandom
{
    private static RandomSource Source => EngineHost.Current.Random;

    /// <summary>An integer in [min, maxExclusive).</summary>
    public static int Range(int min, int maxExclusive) => Source.Range(min, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>A float in [0, 1).</summary>
    public static float Value => Source.NextFloat();

    /// <summary>An integer in [min, maxExclusive) for a choice of look or sound that must not shift the game's own draws.</summary>
    public static int PresentationRange(int min, int maxExclusive) => EngineHost.Current.PresentationRandom.Range(min, maxExclusive);
}
