using System.Net;
using System.Net.Mail;
using System.Text;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;
using Tethervale.PlatformServer.Data;
using Tethervale.PlatformServer.Data.Entities;
using Tethervale.PlatformServer.Hosting;

namespace Tethervale.PlatformServer.Mail;

/// <summary>What became of a mail handed to the outbox.</summary>
public enum MailOutcome
{
    Sent,
    NotDelivered,
    /// <summary>The outbox holds as many mails of the last 24 hours as it may; nothing was written.</summary>
    OutboxFull,
}

/// <summary>
/// Every e-mail the server writes: kept in the outbox table, written as an .eml file to the pickup folder,
/// and sent by SMTP when a mail host is set. A mail carrying a secret (a password link) is kept in the table
/// only with the secret left out, and is written to the pickup folder only when the folder is its way out
/// (no mail host); once sent by SMTP nothing of the secret stays.
/// </summary>
public sealed class MailOutbox(PlatformDbContext db, WriteGate gate, TimeProvider clock, IOptions<ServerSettings> settings,
    ILogger<MailOutbox> log)
{
    private static readonly TimeSpan CapWindow = TimeSpan.FromDays(1);

    private readonly ServerSettings _settings = settings.Value;

    public string PickupFolder => Path.Combine(_settings.DataFolder!, "outbox");

    /// <summary>
    /// Stores and sends a message. <paramref name="storedBody"/>, when given, is what the table keeps instead of
    /// <paramref name="body"/>, which then holds a secret.
    /// </summary>
    public async Task<MailOutcome> SendAsync(string to, string subject, string body, CancellationToken ct, string? storedBody = null)
    {
        var since = clock.GetUtcNow() - CapWindow;
        if (await db.OutboxMessages.CountAsync(m => m.CreatedAt > since, ct) >= _settings.Mail.MaxMessagesPerDay)
        {
            log.LogWarning("Mail to be sent refused: the outbox holds {Limit} mails of the last 24 hours", _settings.Mail.MaxMessagesPerDay);
            return MailOutcome.OutboxFull;
        }
        var message = new OutboxMessage { To = to, Subject = subject, Body = storedBody ?? body, CreatedAt = clock.GetUtcNow() };
        using (await gate.EnterAsync(ct))
        {
            db.OutboxMessages.Add(message);
            await db.SaveChangesAsync(ct);
        }
        var mailSettings = _settings.Mail;
        var bySmtp = !string.IsNullOrWhiteSpace(mailSettings.SmtpHost);
        if (storedBody is null || !bySmtp) await WritePickupFileAsync(to, subject, body, ct);
        if (!bySmtp) return MailOutcome.Sent;
        try
        {
            using var smtp = new SmtpClient(mailSettings.SmtpHost, mailSettings.SmtpPort) { EnableSsl = mailSettings.SmtpSsl };
            if (!string.IsNullOrEmpty(mailSettings.SmtpUser))
            {
                smtp.Credentials = new NetworkCredential(mailSettings.SmtpUser, mailSettings.SmtpPassword);
            }
            using var mail = ToMail(to, subject, body);
            await smtp.SendMailAsync(mail, ct);
            message.SentAt = clock.GetUtcNow();
        }
        catch (SmtpException e)
        {
            log.LogWarning("Mail {Id} could not be sent by SMTP: {Status}", message.Id, e.StatusCode);
            message.Error = e.StatusCode.ToString();
        }
        using (await gate.EnterAsync(ct))
        {
            await db.SaveChangesAsync(ct);
        }
        return message.SentAt is not null ? MailOutcome.Sent : MailOutcome.NotDelivered;
    }

    /// <summary>
    /// Writes the .eml file in a folder of its own first and moves it into the pickup folder once it is closed to
    /// others, so that no reader ever sees it open or half written.
    /// </summary>
    private async Task WritePickupFileAsync(string to, string subject, string body, CancellationToken ct)
    {
        PrivateFiles.CreateFolder(PickupFolder);
        var writing = Path.Combine(PickupFolder, ".writing-" + Guid.NewGuid().ToString("N"));
        PrivateFiles.CreateFolder(writing);
        try
        {
            using (var pickup = new SmtpClient { DeliveryMethod = SmtpDeliveryMethod.SpecifiedPickupDirectory, PickupDirectoryLocation = writing })
            using (var mail = ToMail(to, subject, body))
            {
                await pickup.SendMailAsync(mail, ct);
            }
            foreach (var file in Directory.GetFiles(writing))
            {
                PrivateFiles.Restrict(file);
                File.Move(file, Path.Combine(PickupFolder, Path.GetFileName(file)));
            }
        }
        finally
        {
            Directory.Delete(writing, recursive: true);
        }
    }

    private MailMessage ToMail(string to, string subject, string body) => new(_settings.Mail.From, to, subject, body)
    {
        BodyEncoding = Encoding.UTF8,
        SubjectEncoding = Encoding.UTF8,
    };
}
