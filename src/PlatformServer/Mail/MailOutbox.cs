using System.Net;
using System.Net.Mail;
using System.Text;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;
using Tethervale.PlatformServer.Data;
using Tethervale.PlatformServer.Data.Entities;
using Tethervale.PlatformServer.Hosting;

namespace Tethervale.PlatformServer.Mail;

/// <summary>
/// Every e-mail the server writes: kept in the outbox table, written as an .eml file to the pickup folder,
/// and sent by SMTP when a mail host is set.
/// </summary>
public sealed class MailOutbox(PlatformDbContext db, WriteGate gate, TimeProvider clock, IOptions<ServerSettings> settings,
    ILogger<MailOutbox> log)
{
    private readonly ServerSettings _settings = settings.Value;

    public string PickupFolder => Path.Combine(_settings.DataFolder!, "outbox");

    /// <summary>Stores and sends a message; false when a mail host is set and did not take it.</summary>
    public async Task<bool> SendAsync(string to, string subject, string body, CancellationToken ct)
    {
        var message = new OutboxMessage { To = to, Subject = subject, Body = body, CreatedAt = clock.GetUtcNow() };
        using (await gate.EnterAsync(ct))
        {
            db.OutboxMessages.Add(message);
            await db.SaveChangesAsync(ct);
        }
        Directory.CreateDirectory(PickupFolder);
        using (var pickup = new SmtpClient { DeliveryMethod = SmtpDeliveryMethod.SpecifiedPickupDirectory, PickupDirectoryLocation = PickupFolder })
        using (var mail = ToMail(message))
        {
            await pickup.SendMailAsync(mail, ct);
        }
        var mailSettings = _settings.Mail;
        if (string.IsNullOrWhiteSpace(mailSettings.SmtpHost)) return true;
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
            log.LogWarning("Mail {Id} could not be sent by SMTP: {Status}", message.Id, e.StatusCode);
            message.Error = e.StatusCode.ToString();
        }
        using (await gate.EnterAsync(ct))
        {
            await db.SaveChangesAsync(ct);
        }
        return message.SentAt is not null;
    }

    private MailMessage ToMail(OutboxMessage message) => new(_settings.Mail.From, message.To, message.Subject, message.Body)
    {
        BodyEncoding = Encoding.UTF8,
        SubjectEncoding = Encoding.UTF8,
    };
}
