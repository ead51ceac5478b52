/*
 * Adds a registration row linking an account to a game, after checking that the game exists and
 * the pair is new. The second check and the insert run inside the write gate, so on a database
 * with a single writer no other registration through the same gate comes between them. Elsewhere
 * the gate lets calls run side by side, and a failed insert is settled by looking again.
 */
using Microsoft.EntityFrameworkCore;
using Tethervale.PlatformServer.Data;
using Tethervale.PlatformServer.Data.Entities;

namespace Tethervale.PlatformServer.Games;

/// <summary>How registering a game with an account ended.</summary>
public enum RegistrationOutcome
{
    Registered,
    GameNotFound,
    AlreadyRegistered,
}

/// <summary>Registers games with accounts, once per account and game.</summary>
public sealed class GameRegistrar(PlatformDbContext db, WriteGate gate, TimeProvider clock)
{
    public async Task<RegistrationOutcome> RegisterAsync(int accountId, string game, CancellationToken ct)
    {
        if (!await db.Games.AnyAsync(g => g.Id == game, ct)) return RegistrationOutcome.GameNotFound;
        using (await gate.EnterAsync(ct))
        {
            if (await IsRegisteredAsync(accountId, game, ct)) return RegistrationOutcome.AlreadyRegistered;
            db.GameRegistrations.Add(new GameRegistration { AccountId = accountId, GameId = game, RegisteredAt = clock.GetUtcNow() });
            try
            {
                await db.SaveChangesAsync(ct);
            }
            catch (DbUpdateException)
            {
                // The same account may have registered the game in a parallel call.
                db.ChangeTracker.Clear();
                // Still not registered means the insert failed for another reason, which the
                // caller must see.
                if (!await IsRegisteredAsync(accountId, game, ct)) throw;
                return RegistrationOutcome.AlreadyRegistered;
            }
        }
        return RegistrationOutcome.Registered;
    }

    private Task<bool> IsRegisteredAsync(int accountId, string game, CancellationToken ct) =>
        db.GameRegistrations.AnyAsync(r => r.AccountId == accountId && r.GameId == game, ct);
}
