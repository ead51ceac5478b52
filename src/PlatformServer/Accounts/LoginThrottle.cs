using System.Collections.Concurrent;
using Microsoft.Extensions.Options;
using Tethervale.PlatformServer.Hosting;

namespace Tethervale.PlatformServer.Accounts;

/// <summary>Counts wrong passwords per account and refuses further logins for a while after too many.</summary>
public sealed class LoginThrottle(TimeProvider clock, IOptions<ServerSettings> settings)
{
    private readonly ConcurrentDictionary<int, Failures> _failures = new();
    private readonly ServerSettings _settings = settings.Value;

    public bool IsLockedOut(int accountId)
    {
        if (!_failures.TryGetValue(accountId, out var failures)) return false;
        if (clock.GetUtcNow() - failures.Since >= _settings.LoginLockout)
        {
            _failures.TryRemove(new KeyValuePair<int, Failures>(accountId, failures));
            return false;
        }
        return failures.Count >= _settings.FailedLoginLimit;
    }

    public void RecordFailure(int accountId)
    {
        var now = clock.GetUtcNow();
        _failures.AddOrUpdate(accountId, _ => new Failures(1, now),
            (_, old) => now - old.Since >= _settings.LoginLockout ? new Failures(1, now) : old with { Count = old.Count + 1 });
    }

    public void RecordSuccess(int accountId) => _failures.TryRemove(accountId, out _);

    private sealed record Failures(int Count, DateTimeOffset Since);
}
