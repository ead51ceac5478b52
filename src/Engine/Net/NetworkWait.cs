namespace Tethervale.Engine;

/// <summary>How long a network wait has lasted: game seconds while frames are paced to real time (a window), wall-clock
/// seconds while they run unpaced (a headless run), so a fast run does not give up on a server that had no real time to answer.</summary>
public sealed class NetworkWait
{
    private readonly Clock _clock;
    private readonly bool _onWallClock;
    private readonly long _started;
    private float _gameSeconds;

    /// <summary>Starts a wait now, on the current host's clock.</summary>
    public NetworkWait()
    {
        var host = EngineHost.Current;
        _clock = host.Clock;
        _onWallClock = host.Backend is HeadlessBackend { PacedToRealTime: false };
        _started = _clock.WallClock.GetTimestamp();
    }

    /// <summary>Counts the current frame's game time; call once per frame while waiting.</summary>
    public void CountFrame() => _gameSeconds += _clock.DeltaTime;

    /// <summary>Whether the wait has lasted longer than the given seconds.</summary>
    public bool Exceeds(float seconds) =>
        (_onWallClock ? _clock.WallClock.GetElapsedTime(_started).TotalSeconds : _gameSeconds) > seconds;
}
