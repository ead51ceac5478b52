/*
 * Checks a certificate request, gathers the account's registrations and badges, has the text
 * composed and hands it to the outbox. The steps run from cheap refusals to the costly one:
 * account, game, registrations, quota, then mail, and the first that fails decides the result
 * code. CertificateText does no queries of its own, so everything it prints must be loaded
 * beforehand.
 */
using System.Globalization;
using System.Text;
using Microsoft.EntityFrameworkCore;
using Tethervale.PlatformServer.Accounts;
using Tethervale.PlatformServer.Api;
using Tethervale.PlatformServer.Data;
using Tethervale.PlatformServer.Data.Entities;

namespace Tethervale.PlatformServer.Mail;

/// <summary>Writes a learner's certificate of completion and mails it.</summary>
public sealed class CertificateMailer(PlatformDbContext db, MailOutbox outbox, CertificateQuota quota, TimeProvider clock)
{
    /// <summary>
    /// Sends the certificate of the account with this user id and e-mail address, asked for from this client
    /// address; answers a result code.
    /// </summary>
    public async Task<int> SendAsync(string email, string lmid, string gameId, string clientAddress, CancellationToken ct)
    {
        // An unknown user id and an e-mail address that does not match give the same code, so the
        // answer does not tell which of the two was wrong.
        var account = await db.Accounts.AsNoTracking().FirstOrDefaultAsync(a => a.Lmid == lmid, ct);
        if (account is null || account.NormalizedEmail != AccountInput.NormalizeEmail(email))
        {
            return ResultCodes.CertificateProfileNotFound;
        }
        // The AllGames marker is not a game id, so it skips the existence check and later widens
        // the registration filter.
        if (gameId != CertificateApi.AllGames && !await db.Games.AnyAsync(g => g.Id == gameId, ct))
        {
            return ResultCodes.CertificateGameNotFound;
        }
        var registrations = await db.GameRegistrations.AsNoTracking().Include(r => r.Game)
            .Where(r => r.AccountId == account.Id && (gameId == CertificateApi.AllGames || r.GameId == gameId))
            .OrderBy(r => r.GameId)
            .ToListAsync(ct);
        if (registrations.Count == 0) return ResultCodes.CertificateGameNotRegistered;
        // Taken only after the lookups, so a request refused above uses up nothing. From here on
        // the count stands, even when the outbox refuses the mail.
        if (!quota.TryTake(account.Id, clientAddress)) return ResultCodes.CertificateTooMany;
        // Loads the badges of all the account's games; Compose picks out those of each game.
        var badges = await db.EarnedBadges.AsNoTracking().Include(e => e.Badge)
            .Where(e => e.AccountId == account.Id)
            .Select(e => e.Badge!)
            .ToListAsync(ct);

        var subject = registrations.Count == 1
            ? $"Your certificate of completion: {registrations[0].Game!.Title}"
            : "Your certificates of completion";
        var body = CertificateText.Compose(account, registrations, badges, clock.GetUtcNow());
        // A full outbox shares its code with a spent quota. Without an SMTP host, Sent means that
        // the pickup file was written.
        return await outbox.SendAsync(account.Email, subject, body, ct) switch
        {
            MailOutcome.Sent => ResultCodes.CertificateSent,
            MailOutcome.OutboxFull => ResultCodes.CertificateTooMany,
            _ => ResultCodes.CertificateDeliveryFailed,
        };
    }
}

/// <summary>The words of a certificate e-mail.</summary>
internal static class CertificateText
{
    /// <summary>
    /// Needs the Game of each registration loaded, as it is read without a null check.
    /// </summary>
    public static string Compose(Account account, IReadOnlyList<GameRegistration> registrations, IReadOnlyList<BadgeRecord> badges,
        DateTimeOffset issued)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Hello {account.FirstName},\n\n");
        foreach (var registration in registrations)
        {
            var game = registration.Game!;
            text.Append(CultureInfo.InvariantCulture,
                $"This certifies that {account.FirstName} {account.LastName} has completed the fall protection training \"{game.Title}\".\n");
            // Tests for null, not zero: a best score of 0 is still printed.
            if (registration.BestScore is { } score)
            {
                text.Append(CultureInfo.InvariantCulture, $"Best score: {score}. Best rating: {registration.BestRating}.\n");
            }
            var earned = badges.Where(b => b.GameId == game.Id).OrderBy(b => b.SortOrder).Select(b => b.Title).ToList();
            if (earned.Count > 0)
            {
                text.Append(CultureInfo.InvariantCulture, $"Badges earned: {string.Join(", ", earned)}.\n");
            }
            text.Append('\n');
        }
        // Converted to UTC first, so 14:30 at +02:00 prints as 12:30 UTC.
        text.Append(CultureInfo.InvariantCulture, $"Platform user id: {account.Lmid}\nIssued: {issued.UtcDateTime:yyyy-MM-dd HH:mm} UTC\n");
        return text.ToString();
    }
}
