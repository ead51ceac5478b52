/// <summary>The unscaled clock, for what game-time scaling must not touch.</summary>
public static class RealTime
{
    /// <summary>Unscaled seconds since start.</summary>
    public static float time => Tethervale.Engine.Time.RealTime;

    /// <summary>Unscaled length of the last frame.</summary>
    public static float deltaTime => Tethervale.Engine.Time.UnscaledDeltaTime;
}
