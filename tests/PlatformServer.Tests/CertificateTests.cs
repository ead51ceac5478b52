/*
 * Checks the mails the platform server sends, certificates first and password links last, by
 * comparing the reply code with what reached the outbox table, the pickup folder or a mail server.
 * With the plain ServerFixture mails are read from the pickup folder; SmtpServerFixture adds
 * settings that point the server to a FakeSmtpServer on loopback. The tests of a class share its
 * server, database and clock, so each makes its own accounts and looks up mails by their address.
 */
using Microsoft.EntityFrameworkCore;
using Tethervale.PlatformServer.Tests.Support;

namespace Tethervale.PlatformServer.Tests;

public sealed class CertificateTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private GameClient Client => server.Client;

    [Theory]
    [InlineData("all")]
    [InlineData(GameClient.Game)]
    public async Task A_certificate_goes_to_the_outbox_table_and_the_pickup_folder(string gameId)
    {
        var (email, token, _) = await server.RegisteredPlayerAsync();
        // The badge and the score have to be stored before the certificate is asked for, since its
        // text is checked for both.
        await Client.BadgeEventAsync(token, bronze: true, silver: false, gold: false);
        await Client.ScoreEventAsync(token, 512, 97);
        var account = await server.AccountAsync(email);

        Assert.Equal(12200, (await Client.CertificateAsync(email, "Ada", account.Lmid, gameId)).Code);

        // SingleAsync throws on no row or several, so this also checks that one call stores one
        // message.
        var message = await server.QueryAsync(db => db.OutboxMessages.AsNoTracking().SingleAsync(m => m.To == email));
        // The call passes only "Ada"; the rest of the name has to be added by the server.
        Assert.Contains("Ada Climber", message.Body, StringComparison.Ordinal);
        Assert.Contains("Tethervale", message.Body, StringComparison.Ordinal);
        Assert.Contains("Best score: 512", message.Body, StringComparison.Ordinal);
        Assert.Contains("Strapped In", message.Body, StringComparison.Ordinal);
        // Assert.Single returns the one file found, and MailText.Body takes the text out of it
        // before the comparison.
        Assert.Contains("Ada Climber", MailText.Body(File.ReadAllText(Assert.Single(MailText.PickupFiles(server.DataFolder, email)))),
            StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_flood_of_certificate_calls_sends_a_few_mails_an_hour_and_answers_a_failure_code()
    {
        var (email, _, _) = await server.RegisteredPlayerAsync();
        var lmid = (await server.AccountAsync(email)).Lmid;
        // The twelve calls run at the same time, so the limit must also hold for requests that
        // overlap: 5 get through and 7 are refused.
        var codes = await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => Client.CertificateAsync(email, "Ada", lmid, "all")));
        Assert.Equal(5, codes.Count(c => c.Code == 12200));
        // A refusal still has HTTP status 200; only the code in the body tells it apart.
        Assert.All(codes.Where(c => c.Code != 12200), c => Assert.Equal((System.Net.HttpStatusCode.OK, 12208), (c.Status, c.Code)));
        // Refused calls must leave neither a row nor a file, so both counts equal the number of
        // accepted calls.
        Assert.Equal(5, await server.QueryAsync(db => db.OutboxMessages.CountAsync(m => m.To == email)));
        Assert.Equal(5, MailText.PickupFiles(server.DataFolder, email).Count);

        // Moving the server's clock makes the hour pass without waiting. The clock belongs to the
        // shared fixture, so later tests of this class see the new time too.
        server.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(12200, (await Client.CertificateAsync(email, "Ada", lmid, "all")).Code);
    }

    [Fact]
    public async Task Certificate_codes_tell_what_is_wrong()
    {
        var (email, _, _) = await server.RegisteredPlayerAsync();
        var lmid = (await server.AccountAsync(email)).Lmid;
        // This account exists but has not registered the game, which the 12206 case below needs.
        var unregistered = await server.NewAccountAsync();
        var unregisteredLmid = (await server.AccountAsync(unregistered)).Lmid;

        Assert.Equal(12203, (await Client.CertificateAsync("not an address", "Ada", lmid, "all")).Code);
        Assert.Equal(12204, (await Client.CertificateAsync("someone.else@example.com", "Ada", lmid, "all")).Code);
        // A well-formed lmid that does not belong to the address gets the same code as an unknown
        // address.
        Assert.Equal(12204, (await Client.CertificateAsync(email, "Ada", Guid.NewGuid().ToString(), "all")).Code);
        Assert.Equal(12205, (await Client.CertificateAsync(email, "Ada", lmid, "velmoragames.nosuchgame")).Code);
        // The call names the game rather than "all", since the code is about this account not
        // being registered for it.
        Assert.Equal(12206, (await Client.CertificateAsync(unregistered, "Ada", unregisteredLmid, GameClient.Game)).Code);
        Assert.Equal(0, await server.QueryAsync(db => db.OutboxMessages.CountAsync(m => m.To == email || m.To == unregistered)));
    }
}

/// <summary>A server whose mail goes out by SMTP to a mail server on loopback.</summary>
public sealed class SmtpServerFixture : ServerFixture
{
    /// <summary>
    /// Initializers run before the base constructor, so the port is known whenever ExtraSettings is
    /// read.
    /// </summary>
    public FakeSmtpServer Smtp { get; } = new();

    protected override IEnumerable<KeyValuePair<string, string?>> ExtraSettings =>
    [
        new("Platform:Mail:SmtpHost", "127.0.0.1"),
        new("Platform:Mail:SmtpPort", Smtp.Port.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        new("Platform:Mail:SmtpSsl", "false"),
    ];

    /// <summary>
    /// The platform server stops first, so its mail host is there until the end.
    /// </summary>
    public override async Task DisposeAsync()
    {
        await base.DisposeAsync();
        await Smtp.DisposeAsync();
    }
}

public sealed class CertificateSmtpTests(SmtpServerFixture server) : IClassFixture<SmtpServerFixture>
{
    [Fact]
    public async Task With_a_mail_host_set_the_certificate_is_also_sent_by_smtp()
    {
        var (email, _, _) = await server.RegisteredPlayerAsync();
        var lmid = (await server.AccountAsync(email)).Lmid;
        Assert.Equal(12200, (await server.Client.CertificateAsync(email, "Ada", lmid, "all")).Code);

        // There is no filter by address, so this also requires that making and registering the
        // account sent nothing by SMTP.
        var sent = Assert.Single(server.Smtp.Messages);
        Assert.Contains(email, sent, StringComparison.Ordinal);
        var stored = await server.QueryAsync(db => db.OutboxMessages.AsNoTracking().SingleAsync(m => m.To == email));
        // A message that went out is marked in the table with the time of sending.
        Assert.NotNull(stored.SentAt);

        // With the mail server gone the next send fails and must answer 12207. This has to come
        // last, and the fixture disposes the same server again afterwards, so a second call must
        // be harmless.
        await server.Smtp.DisposeAsync();
        Assert.Equal(12207, (await server.Client.CertificateAsync(email, "Ada", lmid, "all")).Code);
    }

}

public sealed class PasswordLinkSmtpTests(SmtpServerFixture server) : IClassFixture<SmtpServerFixture>
{
    [Fact]
    public async Task With_a_mail_host_set_a_password_link_goes_out_by_smtp_only()
    {
        var email = await server.NewAccountAsync();
        using var browser = new SiteBrowser(server.BaseUrl);
        await browser.SubmitForgotAsync(email);

        // The filter picks the mail to this address; exactly one must match, and it is returned
        // for the check of its link.
        var sent = Assert.Single(server.Smtp.Messages, m => m.Contains(email, StringComparison.Ordinal));
        Assert.StartsWith(server.BaseUrl + "/changepassword/reset/", MailText.ResetLink(sent), StringComparison.Ordinal);
        // Unlike the certificate without a mail host, the link must not appear as a file in the
        // pickup folder.
        Assert.Empty(MailText.PickupFiles(server.DataFolder, email));
    }
}
