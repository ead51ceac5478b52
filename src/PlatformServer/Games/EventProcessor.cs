/*
 * Turns a game's event call into badges, best scores and start counts for the signed-in player.
 * ApplyAsync resolves the token and the registration, Collect checks the events against the game's
 * schemas and gathers what they change, and StoreAsync hands the writes to ProgressWriter. Nothing
 * is written until the whole call has passed its checks, so one bad event rejects them all. A
 * clash with a parallel call over the same badge starts StoreAsync again.
 */
using System.Text.Json;
using Microsoft.EntityFrameworkCore;
using Tethervale.PlatformServer.Accounts;
using Tethervale.PlatformServer.Api;
using Tethervale.PlatformServer.Data;
using Tethervale.PlatformServer.Data.Entities;

namespace Tethervale.PlatformServer.Games;

/// <summary>The result of applying a game's events: a result code and the badges earned by them.</summary>
public sealed record EventOutcome(int Code, IReadOnlyList<BadgeRecord> NewBadges);

/// <summary>Checks a game's events against its schemas and applies them to the player's progress.</summary>
public sealed class EventProcessor(PlatformDbContext db, GameCatalog catalog, ProgressWriter writer, TimeProvider clock)
{
    /// <summary>
    /// Counts tries in total: a failure on the first or second is retried, and one on the third
    /// goes to the caller.
    /// </summary>
    private const int ConflictRetries = 3;

    /// <summary>Applies the events of the player signed in with this access token.</summary>
    public async Task<EventOutcome> ApplyAsync(string accessToken, string game, IReadOnlyList<GameEvent> events, CancellationToken ct)
    {
        // The sign-in and the registration in one query: events are the busiest call.
        var hash = TokenService.Hash(accessToken);
        // The cast to int? makes a missing registration come back as null rather than 0, so the
        // sign-in is still found and the two failures get different codes.
        var player = await db.Sessions.AsNoTracking()
            .Where(s => s.AccessTokenHash == hash)
            .Select(s => new
            {
                s.AccountId,
                s.AccessExpiresAt,
                RegistrationId = db.GameRegistrations
                    .Where(r => r.AccountId == s.AccountId && r.GameId == game)
                    .Select(r => (int?)r.Id)
                    .FirstOrDefault(),
            })
            .FirstOrDefaultAsync(ct);
        // A token whose expiry equals the current time counts as expired.
        if (player is null || player.AccessExpiresAt <= clock.GetUtcNow()) return Fail(ResultCodes.EventInvalidToken);
        if (player.RegistrationId is not { } registrationId) return Fail(ResultCodes.EventGameNotRegistered);
        var accountId = player.AccountId;
        var schemas = await catalog.SchemasAsync(db, game, ct);
        if (schemas.Count == 0) return Fail(ResultCodes.EventNoSchemas);
        var changes = Collect(events, schemas);
        if (changes is null) return Fail(ResultCodes.EventInvalidEvents);

        // Trying again does not count scores twice, because a failed write of several statements
        // is rolled back whole.
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return new EventOutcome(ResultCodes.EventSuccess, await StoreAsync(accountId, registrationId, changes, ct));
            }
            catch (DbUpdateException) when (attempt < ConflictRetries)
            {
                // A parallel event of the same player earned one of these badges first; look again.
                db.ChangeTracker.Clear();
            }
        }
    }

    private static EventOutcome Fail(int code) => new(code, []);

    private async Task<IReadOnlyList<BadgeRecord>> StoreAsync(int accountId, int registrationId, ProgressChanges changes,
        CancellationToken ct)
    {
        // Only badges the player lacks are left: with 1 and 2 asked for and 1 already earned, 2
        // remains.
        var newBadgeIds = changes.BadgeIds.Count == 0
            ? []
            : changes.BadgeIds.Except(await db.EarnedBadges
                .Where(e => e.AccountId == accountId && changes.BadgeIds.Contains(e.BadgeId))
                .Select(e => e.BadgeId)
                .ToListAsync(ct)).ToList();
        if (newBadgeIds.Count == 0 && changes.Scores.Count == 0 && changes.Opened == 0) return [];

        var now = clock.GetUtcNow();
        // A new badge together with a score counts 2, which makes ProgressWriter open a
        // transaction when it does not batch.
        var statements = (newBadgeIds.Count > 0 ? 1 : 0) + (changes.Scores.Count > 0 ? 1 : 0) + (changes.Opened > 0 ? 1 : 0);
        // The writes must go through target, not db: with batching it is a context of the writer's
        // own, shared with other calls' jobs.
        await writer.WriteAsync(db, statements, async (target, token) =>
        {
            if (newBadgeIds.Count > 0)
            {
                target.EarnedBadges.AddRange(newBadgeIds.Select(id => new EarnedBadge { AccountId = accountId, BadgeId = id, EarnedAt = now }));
                await target.SaveChangesAsync(token);
            }
            // Plain statements (the same text for every provider): these run for every score and every start of the game.
            if (changes.Scores.Count > 0)
            {
                // The best score and best rating are taken separately: (300, 90) and (450, 70)
                // give 450 and 90, with a count of 2.
                var best = changes.Scores.Max(s => s.Score);
                var bestRating = changes.Scores.Max(s => s.Rating);
                var count = changes.Scores.Count;
                // Comparing and adding inside the statement keeps parallel updates from
                // overwriting each other. The IS NULL test is needed for the first score, as NULL
                // < 450 is not true in SQL and would leave the column NULL.
                await target.Database.ExecuteSqlAsync($"""
                    UPDATE "GameRegistrations" SET
                        "BestScore" = CASE WHEN "BestScore" IS NULL OR "BestScore" < {best} THEN {best} ELSE "BestScore" END,
                        "BestRating" = CASE WHEN "BestRating" IS NULL OR "BestRating" < {bestRating} THEN {bestRating} ELSE "BestRating" END,
                        "ScoreEvents" = "ScoreEvents" + {count}
                    WHERE "Id" = {registrationId}
                    """, token);
            }
            if (changes.Opened > 0)
            {
                await target.Database.ExecuteSqlAsync(
                    $"""UPDATE "GameRegistrations" SET "OpenedCount" = "OpenedCount" + {changes.Opened} WHERE "Id" = {registrationId}""",
                    token);
            }
        }, ct);
        return newBadgeIds.Count == 0
            ? []
            : await db.Badges.AsNoTracking().Where(b => newBadgeIds.Contains(b.Id)).OrderBy(b => b.SortOrder).ToListAsync(ct);
    }

    /// <summary>What the events ask to change, or null when one of them does not fit its schema.</summary>
    private static ProgressChanges? Collect(IReadOnlyList<GameEvent> events, IReadOnlyList<EventSchema> schemas)
    {
        var changes = new ProgressChanges();
        foreach (var gameEvent in events)
        {
            var schema = schemas.FirstOrDefault(s => s.EventName == gameEvent.Name);
            // An unknown name or one unfit field gives up the whole call; properties that the
            // schema does not list are ignored.
            if (schema is null || !schema.Fields.TrueForAll(f => Fits(gameEvent.Data, f))) return null;
            switch (schema.Kind)
            {
                case EventKind.BadgeFlag when schema.BadgeId is { } badgeId:
                    // GetProperty finds each field here because Fits has already checked them; a
                    // false flag is valid but earns nothing.
                    if (schema.Fields.Exists(f => gameEvent.Data.GetProperty(f.Name).ValueKind == JsonValueKind.True))
                    {
                        changes.BadgeIds.Add(badgeId);
                    }
                    break;
                case EventKind.Score:
                    // The game sends its score (never below 0) and its safety rating in per cent.
                    if (!TryWhole(gameEvent.Data, "score", out var score) || score is < 0 or > int.MaxValue
                        || !TryWhole(gameEvent.Data, "rating", out var rating) || rating is < 0 or > 100)
                    {
                        return null;
                    }
                    changes.Scores.Add((score, rating));
                    break;
                case EventKind.Opened:
                    changes.Opened++;
                    break;
            }
        }
        return changes;
    }

    /// <summary>
    /// The kind is checked first because TryGetInt64 throws on anything but a number; 12.5 or a
    /// value beyond the range of long yields false.
    /// </summary>
    private static bool TryWhole(JsonElement data, string name, out long value)
    {
        value = 0;
        return data.TryGetProperty(name, out var member) && member.ValueKind == JsonValueKind.Number && member.TryGetInt64(out value);
    }

    private static bool Fits(JsonElement data, EventField field) =>
        data.TryGetProperty(field.Name, out var value) && field.Type switch
        {
            EventFieldType.Boolean => value.ValueKind is JsonValueKind.True or JsonValueKind.False,
            EventFieldType.Number => TryWhole(data, field.Name, out _),
            _ => false,
        };

    private sealed class ProgressChanges
    {
        /// <summary>
        /// A set, so a badge reported twice in one call is inserted once.
        /// </summary>
        public HashSet<int> BadgeIds { get; } = [];
        public List<(long Score, long Rating)> Scores { get; } = [];
        public int Opened { get; set; }
    }
}
