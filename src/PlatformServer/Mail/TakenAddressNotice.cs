using Microsoft.Extensions.Options;
using Tethervale.PlatformServer.Accounts;
using Tethervale.PlatformServer.Hosting;
using Tethervale.PlatformServer.Site;

namespace Tethervale.PlatformServer.Mail;

/// <summary>
/// A sign-up with an address that has an account is answered like any other sign-up, so that the page does
/// not tell who has an account; the owner of the address is told by mail instead.
/// </summary>
public sealed class TakenAddressNotice(AccountService accounts, MailOutbox outbox, IOptions<ServerSettings> settings)
{
    public async Task SendAsync(string email, CancellationToken ct)
    {
        var account = await accounts.FindByEmailAsync(email, ct);
        if (account is null) return;
        var passwordPage = string.IsNullOrWhiteSpace(settings.Value.PublicBaseUrl)
            ? ""
            : $"If you have forgotten your password, choose a new one at {settings.Value.PublicBaseUrl.TrimEnd('/')}{AccountPages.ChangePasswordPath}\n\n";
        await outbox.SendAsync(account.Email, "Your Pelloran account",
            $"Hello {account.FirstName},\n\nsomeone tried to create a Pelloran account with this e-mail address, which already has one. "
            + "If it was you, sign in in the game with your password.\n\n" + passwordPage
            + "If it was not you, you need not do anything; your account stays as it is.\n", ct);
    }
}
