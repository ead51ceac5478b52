using Microsoft.EntityFrameworkCore;
using Tethervale.PlatformServer.Data;
using Tethervale.PlatformServer.Data.Entities;
using Tethervale.PlatformServer.Hosting;
using Tethervale.PlatformServer.Mail;
using Microsoft.Extensions.Options;

namespace Tethervale.PlatformServer.Accounts;

/// <summary>Forgotten passwords: a link by e-mail that lets the owner of the address choose a new one, once.</summary>
public sealed class PasswordResetService(PlatformDbContext db, AccountService accounts, MailOutbox outbox, WriteGate gate,
    TimeProvider clock, IOptions<ServerSettings> settings)
{
    public const string PathPrefix = "/changepassword/reset/";
    private static readonly TimeSpan LinkLifetime = TimeSpan.FromHours(1);
    private const int OpenLinksPerAccount = 3;

    /// <summary>Whether links can be mailed: only with a configured public address, never one a request named.</summary>
    public bool CanMailLinks => !string.IsNullOrWhiteSpace(settings.Value.PublicBaseUrl);

    /// <summary>
    /// Mails a link when the address has an account; says nothing either way, so addresses cannot be probed.
    /// Does nothing unless <see cref="CanMailLinks"/>.
    /// </summary>
    public async Task RequestAsync(string email, CancellationToken ct)
    {
        if (!CanMailLinks || !AccountInput.IsValidEmail(email.Trim())) return;
        var account = await accounts.FindByEmailAsync(email, ct);
        if (account is null) return;
        var now = clock.GetUtcNow();
        if (await db.PasswordResets.CountAsync(r => r.AccountId == account.Id && r.UsedAt == null && r.ExpiresAt > now, ct)
            >= OpenLinksPerAccount)
        {
            return;
        }
        var siteBase = settings.Value.PublicBaseUrl!.TrimEnd('/');
        var token = TokenService.NewToken();
        using (await gate.EnterAsync(ct))
        {
            db.PasswordResets.Add(new PasswordReset { AccountId = account.Id, TokenHash = TokenService.Hash(token), ExpiresAt = now + LinkLifetime });
            await db.SaveChangesAsync(ct);
        }
        await outbox.SendAsync(account.Email, "Choose a new Pelloran password", ResetMail(account, siteBase + PathPrefix + token), ct,
            storedBody: ResetMail(account, siteBase + PathPrefix + "***"));
    }

    private static string ResetMail(Account account, string link) =>
        $"Hello {account.FirstName},\n\nopen this link within an hour to choose a new password:\n{link}\n\n"
        + "If you did not ask for it, ignore this message; your password stays as it is.\n";

    public async Task<bool> IsOpenAsync(string token, CancellationToken ct) => await FindOpenAsync(token, ct) is not null;

    /// <summary>Sets the new password through an open link and closes the link.</summary>
    public async Task<AccountChange> ResetAsync(string token, string newPassword, CancellationToken ct)
    {
        var reset = await FindOpenAsync(token, ct);
        if (reset is null) return AccountChange.NotFound;
        if (!AccountInput.IsValidPassword(newPassword)) return AccountChange.InvalidPassword;
        var account = await db.Accounts.FirstAsync(a => a.Id == reset.AccountId, ct);
        reset.UsedAt = clock.GetUtcNow();
        return await accounts.SetPasswordAsync(account, newPassword, ct);
    }

    private async Task<PasswordReset?> FindOpenAsync(string token, CancellationToken ct)
    {
        var hash = TokenService.Hash(token);
        var reset = await db.PasswordResets.FirstOrDefaultAsync(r => r.TokenHash == hash, ct);
        return reset is not null && reset.UsedAt is null && reset.ExpiresAt > clock.GetUtcNow() ? reset : null;
    }
}
