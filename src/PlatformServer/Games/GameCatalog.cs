using Microsoft.EntityFrameworkCore;
using Tethervale.PlatformServer.Data;
using Tethervale.PlatformServer.Data.Entities;

namespace Tethervale.PlatformServer.Games;

/// <summary>The event schemas of every game, read from the database and kept in memory.</summary>
public sealed class GameCatalog(TimeProvider clock)
{
    /// <summary>How often at most an unknown game makes the catalog read the database again.</summary>
    private static readonly TimeSpan ReloadPause = TimeSpan.FromSeconds(1);

    private readonly SemaphoreSlim _loading = new(1, 1);
    private Snapshot? _snapshot;

    /// <summary>
    /// The schemas of a game; empty when the game has none or is unknown. A reload reads through the caller's
    /// context, so that it needs no connection beyond the one the caller holds.
    /// </summary>
    public async Task<IReadOnlyList<EventSchema>> SchemasAsync(PlatformDbContext db, string gameId, CancellationToken ct)
    {
        var snapshot = _snapshot;
        if (snapshot is not null && snapshot.Schemas.TryGetValue(gameId, out var schemas)) return schemas;
        snapshot = await ReloadAsync(db, snapshot, ct);
        return snapshot.Schemas.GetValueOrDefault(gameId) ?? [];
    }

    private async Task<Snapshot> ReloadAsync(PlatformDbContext db, Snapshot? seen, CancellationToken ct)
    {
        await _loading.WaitAsync(ct);
        try
        {
            var current = _snapshot;
            if (current is not null && (current != seen || clock.GetUtcNow() - current.LoadedAt < ReloadPause)) return current;
            var all = await db.EventSchemas.AsNoTracking().Include(s => s.Fields).ToListAsync(ct);
            var games = await db.Games.AsNoTracking().Select(g => g.Id).ToListAsync(ct);
            _snapshot = new Snapshot(
                games.ToDictionary(g => g, g => (IReadOnlyList<EventSchema>)all.Where(s => s.GameId == g).ToList()),
                clock.GetUtcNow());
            return _snapshot;
        }
        finally
        {
            _loading.Release();
        }
    }

    private sealed record Snapshot(Dictionary<string, IReadOnlyList<EventSchema>> Schemas, DateTimeOffset LoadedAt);
}
