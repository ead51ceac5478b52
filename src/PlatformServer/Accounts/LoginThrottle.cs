using System.Net;
using Microsoft.Extensions.Options;
using Tethervale.PlatformServer.Hosting;

namespace Tethervale.PlatformServer.Accounts;

/// <summary>
/// Slows password guessing down without letting anyone lock the owner out: tries are counted per sign-in name
/// and client address, and after a few wrong ones that address must wait before its next try on that name,
/// twice as long after each further one, up to a cap. Other addresses are not held up.
/// </summary>
public sealed class LoginThrottle(TimeProvider clock, IOptions<ServerSettings> settings)
{
    private const int PruneAbove = 10_000;

    private readonly Dictionary<(string Name, string Address), Failures> _failures = [];
    private readonly ServerSettings _settings = settings.Value;

    /// <summary>
    /// False while this address must wait before trying a password for this name. Otherwise the try is counted
    /// as a wrong one at once, so that tries sent in parallel cannot all slip in before the first is checked;
    /// <see cref="Succeeded"/> forgets the count when the password was right.
    /// </summary>
    public bool TryStart(string normalizedName, IPAddress? address)
    {
        var now = clock.GetUtcNow();
        var key = (normalizedName, address?.ToString() ?? "");
        lock (_failures)
        {
            if (_failures.TryGetValue(key, out var failures))
            {
                if (now < failures.Last + Delay(failures.Count)) return false;
                _failures[key] = now - failures.Last >= _settings.MaxLoginDelay ? new Failures(1, now) : new Failures(failures.Count + 1, now);
                return true;
            }
            if (_failures.Count >= PruneAbove) Prune(now);
            _failures[key] = new Failures(1, now);
            return true;
        }
    }

    public void Succeeded(string normalizedName, IPAddress? address)
    {
        lock (_failures)
        {
            _failures.Remove((normalizedName, address?.ToString() ?? ""));
        }
    }

    private TimeSpan Delay(int failures)
    {
        var beyond = failures - _settings.FailedLoginLimit;
        if (beyond <= 0) return TimeSpan.Zero;
        var delay = TimeSpan.FromSeconds(Math.Pow(2, Math.Min(beyond - 1, 30)));
        return delay < _settings.MaxLoginDelay ? delay : _settings.MaxLoginDelay;
    }

    /// <summary>Forgets the counts whose wait is over, so that a flood of names cannot fill memory.</summary>
    private void Prune(DateTimeOffset now)
    {
        foreach (var (key, failures) in _failures.ToList())
        {
            if (now >= failures.Last + Delay(failures.Count)) _failures.Remove(key);
        }
    }

    private sealed record Failures(int Count, DateTimeOffset Last);
}
