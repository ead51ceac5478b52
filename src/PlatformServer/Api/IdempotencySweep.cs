namespace Tethervale.PlatformServer.Api;

/// <summary>
/// When expired idempotency records are next removed: at most once every few minutes, by the write that finds the
/// time has come, so that removing them costs the busy calls next to nothing.
/// </summary>
public sealed class IdempotencySweep(TimeProvider clock)
{
    private static readonly TimeSpan Interval = TimeSpan.FromMinutes(5);

    private long _nextTicks;

    /// <summary>True for exactly one caller once the interval has passed; that caller removes the expired records.</summary>
    public bool IsDue()
    {
        var now = clock.GetUtcNow().UtcTicks;
        var next = Interlocked.Read(ref _nextTicks);
        return now >= next && Interlocked.CompareExchange(ref _nextTicks, now + Interval.Ticks, next) == next;
    }
}
