using Microsoft.Extensions.Options;
using Tethervale.PlatformServer.Hosting;

namespace Tethervale.PlatformServer.Mail;

/// <summary>
/// How many certificate mails an account and a client address may have sent in the last hour, so that the
/// endpoint, which carries no sign-in, cannot be used to flood a mailbox or the outbox.
/// </summary>
public sealed class CertificateQuota(TimeProvider clock, IOptions<ServerSettings> settings)
{
    private static readonly TimeSpan Window = TimeSpan.FromHours(1);
    private const int PruneAbove = 10_000;

    private readonly Dictionary<string, Queue<DateTimeOffset>> _sent = [];
    private readonly ServerSettings _settings = settings.Value;

    /// <summary>Counts one mail for both when both are under their limits; false, counting nothing, otherwise.</summary>
    public bool TryTake(int accountId, string clientAddress)
    {
        var now = clock.GetUtcNow();
        var account = "account " + accountId;
        var address = "address " + clientAddress;
        lock (_sent)
        {
            if (_sent.Count > PruneAbove) Prune(now);
            if (Recent(account, now) >= _settings.CertificatesPerAccountPerHour
                || Recent(address, now) >= _settings.CertificatesPerAddressPerHour)
            {
                return false;
            }
            Times(account).Enqueue(now);
            Times(address).Enqueue(now);
            return true;
        }
    }

    private int Recent(string key, DateTimeOffset now)
    {
        if (!_sent.TryGetValue(key, out var times)) return 0;
        while (times.Count > 0 && now - times.Peek() >= Window) times.Dequeue();
        return times.Count;
    }

    private Queue<DateTimeOffset> Times(string key)
    {
        if (!_sent.TryGetValue(key, out var times)) _sent[key] = times = new Queue<DateTimeOffset>();
        return times;
    }

    private void Prune(DateTimeOffset now)
    {
        foreach (var key in _sent.Keys.ToList())
        {
            if (Recent(key, now) == 0) _sent.Remove(key);
        }
    }
}
