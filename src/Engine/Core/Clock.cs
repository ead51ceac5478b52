namespace Tethervale.Engine;

/// <summary>Game time (scaled, stands still at time scale 0) and real time of one engine host.</summary>
public sealed class Clock
{
    /// <summary>The longest real frame counted, so a stall does not become a huge jump.</summary>
    public const float MaxFrameDelta = 0.25f;

    private float _timeScale = 1f;

    /// <summary>Length of one physics step in seconds of game time.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Multiplier from real to game time; 0 stands everything on game time still.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Game seconds since the host started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the host started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Game seconds of the current frame (the fixed step length inside a physics step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Game seconds of the current frame, outside physics steps too.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time at the start of the current physics step.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Frames begun since the host started.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Whether the engine is inside a physics step.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Where the local date and time of day come from: the system's clock unless a test sets another.</summary>
#pragma warning disable RS0030 // wall time enters the engine here
    public TimeProvider WallClock { get; set; } = TimeProvider.System;
#pragma warning restore RS0030

    /// <summary>The local date and time now.</summary>
    public DateTime LocalNow => WallClock.GetLocalNow().DateTime;

    private double _fixedAccumulator;

    internal int BeginFrame(float realDelta)
    {
        realDelta = Math.Clamp(float.IsFinite(realDelta) ? realDelta : 0f, 0f, MaxFrameDelta);
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        RealTime += realDelta;
        FrameDeltaTime = realDelta * _timeScale;
        Time += FrameDeltaTime;
        _fixedAccumulator += FrameDeltaTime;
        var steps = (int)Math.Floor((_fixedAccumulator + 1e-9) / FixedDeltaTime);
        _fixedAccumulator -= steps * FixedDeltaTime;
        return steps;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;
}
