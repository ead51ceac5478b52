using System.Collections.Concurrent;
using System.Net;
using Microsoft.Extensions.Options;
using Tethervale.PlatformServer.Hosting;

namespace Tethervale.PlatformServer.Accounts;

/// <summary>
/// Slows password guessing down without letting anyone lock the owner out: wrong passwords are counted per
/// sign-in name and client address, and after a few of them that address must wait before its next try on
/// that name, twice as long after each further wrong one, up to a cap. Other addresses are not held up.
/// </summary>
public sealed class LoginThrottle(TimeProvider clock, IOptions<ServerSettings> settings)
{
    private const int PruneAbove = 10_000;

    private readonly ConcurrentDictionary<(string Name, string Address), Failures> _failures = new();
    private readonly ServerSettings _settings = settings.Value;
    private long _lastPruneTicks;

    /// <summary>True while this address must wait before trying a password for this name again.</summary>
    public bool MustWait(string normalizedName, IPAddress? address) =>
        _failures.TryGetValue(Key(normalizedName, address), out var failures) && clock.GetUtcNow() < failures.Last + Delay(failures.Count);

    public void RecordFailure(string normalizedName, IPAddress? address)
    {
        var now = clock.GetUtcNow();
        _failures.AddOrUpdate(Key(normalizedName, address), _ => new Failures(1, now),
            (_, old) => now - old.Last >= _settings.MaxLoginDelay ? new Failures(1, now) : new Failures(old.Count + 1, now));
        if (_failures.Count > PruneAbove) Prune(now);
    }

    public void RecordSuccess(string normalizedName, IPAddress? address) => _failures.TryRemove(Key(normalizedName, address), out _);

    private TimeSpan Delay(int failures)
    {
        var beyond = failures - _settings.FailedLoginLimit;
        if (beyond <= 0) return TimeSpan.Zero;
        var delay = TimeSpan.FromSeconds(Math.Pow(2, Math.Min(beyond - 1, 30)));
        return delay < _settings.MaxLoginDelay ? delay : _settings.MaxLoginDelay;
    }

    /// <summary>Forgets counts whose wait is over, at most once a minute, so a flood of names cannot fill memory.</summary>
    private void Prune(DateTimeOffset now)
    {
        var last = Interlocked.Read(ref _lastPruneTicks);
        if (now.UtcTicks - last < TimeSpan.TicksPerMinute || Interlocked.CompareExchange(ref _lastPruneTicks, now.UtcTicks, last) != last)
        {
            return;
        }
        foreach (var (key, failures) in _failures)
        {
            if (now - failures.Last >= _settings.MaxLoginDelay) _failures.TryRemove(new KeyValuePair<(string, string), Failures>(key, failures));
        }
    }

    private static (string, string) Key(string normalizedName, IPAddress? address) => (normalizedName, address?.ToString() ?? "");

    private sealed record Failures(int Count, DateTimeOffset Last);
}
