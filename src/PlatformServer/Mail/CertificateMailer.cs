using System.Globalization;
using System.Net;
using System.Net.Mail;
using System.Text;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;
using Tethervale.PlatformServer.Accounts;
using Tethervale.PlatformServer.Api;
using Tethervale.PlatformServer.Data;
using Tethervale.PlatformServer.Data.Entities;
using Tethervale.PlatformServer.Hosting;

namespace Tethervale.PlatformServer.Mail;

/// <summary>
/// Writes certificate e-mails to the outbox table and as .eml files to the pickup folder,
/// and sends them by SMTP when a mail host is set.
/// </summary>
public sealed class CertificateMailer(PlatformDbContext db, WriteGate gate, TimeProvider clock,
    IOptions<PlatformSettings> settings, ILogger<CertificateMailer> log)
{
    private readonly PlatformSettings _settings = settings.Value;

    public string PickupFolder => Path.Combine(_settings.DataFolder!, "outbox");

    /// <summary>Sends the certificate of the account with this user id and e-mail address; answers a result code.</summary>
    public async Task<int> SendAsync(string email, string lmid, string gameId, CancellationToken ct)
    {
        var account = await db.Accounts.AsNoTracking().FirstOrDefaultAsync(a => a.Lmid == lmid, ct);
        if (account is null || account.NormalizedEmail != AccountInput.NormalizeEmail(email))
        {
            return ResultCodes.CertificateProfileNotFound;
        }
        if (gameId != CertificateApi.AllGames && !await db.Games.AnyAsync(g => g.Id == gameId, ct))
        {
            return ResultCodes.CertificateGameNotFound;
        }
        var registrations = await db.GameRegistrations.AsNoTracking().Include(r => r.Game)
            .Where(r => r.AccountId == account.Id && (gameId == CertificateApi.AllGames || r.GameId == gameId))
            .OrderBy(r => r.GameId)
            .ToListAsync(ct);
        if (registrations.Count == 0) return ResultCodes.CertificateGameNotRegistered;
        var badges = await db.EarnedBadges.AsNoTracking().Include(e => e.Badge)
            .Where(e => e.AccountId == account.Id)
            .Select(e => e.Badge!)
            .ToListAsync(ct);

        var now = clock.GetUtcNow();
        var message = new OutboxMessage
        {
            To = account.Email,
            Subject = registrations.Count == 1
                ? $"Your certificate of completion: {registrations[0].Game!.Title}"
                : "Your certificates of completion",
            Body = CertificateText.Compose(account, registrations, badges, now),
            CreatedAt = now,
        };
        using (await gate.EnterAsync(ct))
        {
            db.OutboxMessages.Add(message);
            await db.SaveChangesAsync(ct);
        }
        return await DeliverAsync(message, ct);
    }

    private async Task<int> DeliverAsync(OutboxMessage message, CancellationToken ct)
    {
        Directory.CreateDirectory(PickupFolder);
        using (var pickup = new SmtpClient { DeliveryMethod = SmtpDeliveryMethod.SpecifiedPickupDirectory, PickupDirectoryLocation = PickupFolder })
        using (var mail = ToMail(message))
        {
            await pickup.SendMailAsync(mail, ct);
        }
        var mailSettings = _settings.Mail;
        if (string.IsNullOrWhiteSpace(mailSettings.SmtpHost))
        {
            return ResultCodes.CertificateSent;
        }
        try
        {
            using var smtp = new SmtpClient(mailSettings.SmtpHost, mailSettings.SmtpPort) { EnableSsl = mailSettings.SmtpSsl };
            if (!string.IsNullOrEmpty(mailSettings.SmtpUser))
            {
                smtp.Credentials = new NetworkCredential(mailSettings.SmtpUser, mailSettings.SmtpPassword);
            }
            using var mail = ToMail(message);
            await smtp.SendMailAsync(mail, ct);
            message.SentAt = clock.GetUtcNow();
        }
        catch (SmtpException e)
        {
            log.LogWarning("Certificate mail {Id} could not be sent by SMTP: {Status}", message.Id, e.StatusCode);
            message.Error = e.StatusCode.ToString();
        }
        using (await gate.EnterAsync(ct))
        {
            await db.SaveChangesAsync(ct);
        }
        return message.SentAt is null ? ResultCodes.CertificateDeliveryFailed : ResultCodes.CertificateSent;
    }

    private MailMessage ToMail(OutboxMessage message) => new(_settings.Mail.From, message.To, message.Subject, message.Body)
    {
        BodyEncoding = Encoding.UTF8,
        SubjectEncoding = Encoding.UTF8,
    };
}

/// <summary>The words of a certificate e-mail.</summary>
internal static class CertificateText
{
    public static string Compose(Account account, IReadOnlyList<GameRegistration> registrations, IReadOnlyList<Badge> badges,
        DateTimeOffset issued)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Hello {account.FirstName},\n\n");
        foreach (var registration in registrations)
        {
            var game = registration.Game!;
            text.Append(CultureInfo.InvariantCulture,
                $"This certifies that {account.FirstName} {account.LastName} has completed the fall protection training \"{game.Title}\".\n");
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
        text.Append(CultureInfo.InvariantCulture, $"Platform user id: {account.Lmid}\nIssued: {issued.UtcDateTime:yyyy-MM-dd HH:mm} UTC\n");
        return text.ToString();
    }
}
