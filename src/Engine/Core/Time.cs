namespace Tethervale.Engine;

/// <summary>The current host's clock, for game code.</summary>
public static class Time
{
    private static Clock C => EngineHost.Current.Clock;

    /// <summary>Game seconds of this frame (the step length inside a physics step).</summary>
    public static float DeltaTime => C.DeltaTime;

    /// <summary>Real seconds of this frame.</summary>
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;

    /// <summary>Game seconds since start.</summary>
    public static float GameTime => (float)C.Time;

    /// <summary>Real seconds since start.</summary>
    public static float RealTime => (float)C.RealTime;

    /// <summary>Length of a physics step.</summary>
    public static float FixedDeltaTime => C.FixedDeltaTime;

    /// <summary>The time scale; 0 stands game time still.</summary>
    public static float TimeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value;
    }

    /// <summary>Frames since start.</summary>
    public static long FrameCount => C.FrameCount;
}
