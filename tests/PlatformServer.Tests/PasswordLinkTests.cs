/*
 * Checks which address a mailed password link carries, when no link is mailed, and where its token
 * is kept. Most of it runs on the shared fixture, whose mails `MailedLink` reads from the pickup
 * folder; `ProfileSiteTests` uses that method too. The test without a public address builds and
 * prepares an app of its own, and has to stop it before deleting its folder.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Tethervale.PlatformServer.Data;
using Tethervale.PlatformServer.Hosting;
using Tethervale.PlatformServer.Tests.Support;

namespace Tethervale.PlatformServer.Tests;

public sealed class PasswordLinkTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public async Task A_request_naming_a_foreign_host_is_refused_and_mails_nothing()
    {
        var email = await server.NewAccountAsync();
        // The connection still goes to the real server; only the Host header names another site.
        using var browser = new SiteBrowser(server.BaseUrl, ("Host", "attacker.example"));
        var (status, _) = await browser.GetAsync("/changepassword");
        Assert.Equal(HttpStatusCode.BadRequest, status);
        // The answer is ignored, because what matters is the outbox count at the end.
        await browser.SubmitForgotAsync(email);
        // The game's calls must refuse the foreign host as well as the site's pages do.
        var reply = await server.Client.PostAsync("/lumers/login", System.Text.Encoding.UTF8.GetBytes("{}"),
            adjust: r => r.Headers.Host = "attacker.example");
        Assert.Equal(HttpStatusCode.BadRequest, reply.Status);
        // Counted by recipient, since other tests queue mail in the same database.
        Assert.Equal(0, await server.QueryAsync(db => db.OutboxMessages.CountAsync(m => m.To == email)));
    }

    [Fact]
    public async Task The_mailed_link_is_built_from_the_servers_own_address()
    {
        var email = await server.NewAccountAsync();
        using var browser = new SiteBrowser(server.BaseUrl.Replace("127.0.0.1", "localhost", StringComparison.Ordinal));
        await browser.SubmitForgotAsync(email);
        var link = MailedLink(server, email);
        Assert.StartsWith(server.BaseUrl + "/changepassword/reset/", link, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Without_a_public_address_a_server_mails_no_password_link()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tethervale-server-tests", Guid.NewGuid().ToString("N"));
        // Port 0 lets the system pick a free port, and no public address is among the settings.
        await using var app = PlatformServerHost.Build(["--urls", "http://127.0.0.1:0", $"--Platform:ApiKey={ServerFixture.ApiKey}",
            $"--Platform:DataFolder={folder}", "--Logging:LogLevel:Default=Warning"]);
        // The tables must exist before the account is created below.
        await PlatformServerHost.PrepareDatabaseAsync(app);
        await app.StartAsync();
        try
        {
            // The chosen port is known only after the start, so the address is read back from the
            // running server.
            var baseUrl = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            await using (var scope = app.Services.CreateAsyncScope())
            {
                // The account has to exist, otherwise the missing mail could be put down to an
                // unknown address.
                await scope.ServiceProvider.GetRequiredService<Accounts.AccountService>()
                    .CreateAsync("owner@example.com", ServerFixture.Password, "Ada", "Climber", "90012", CancellationToken.None);
            }
            using var browser = new SiteBrowser(baseUrl);
            var page = await browser.SubmitForgotAsync("owner@example.com");
            Assert.Contains("cannot be sent", page, StringComparison.Ordinal);
            await using var check = app.Services.CreateAsyncScope();
            Assert.Equal(0, await check.ServiceProvider.GetRequiredService<PlatformDbContext>().OutboxMessages.CountAsync());
        }
        finally
        {
            // The order matters: the server stops, the pooled connections let go of the database
            // file, and only then can the folder be deleted on Windows. The scope above has ended
            // by now because it was declared inside the try.
            await app.StopAsync();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The password link of the mail to the address, read from the pickup folder, where it is delivered.</summary>
    public static string MailedLink(ServerFixture server, string email) =>
        MailText.ResetLink(File.ReadAllText(Assert.Single(MailText.PickupFiles(server.DataFolder, email))));

    [Fact]
    public async Task The_token_of_a_password_link_is_kept_nowhere_but_in_the_delivered_mail()
    {
        var email = await server.NewAccountAsync();
        using var browser = new SiteBrowser(server.BaseUrl);
        await browser.SubmitForgotAsync(email);
        var link = MailedLink(server, email);
        // The token is what follows the last slash, so a link ending in /reset/abc gives abc.
        var token = link[(link.LastIndexOf('/') + 1)..];

        // Expects exactly one message for this address, so the form may be sent only once above.
        var stored = await server.QueryAsync(db => db.OutboxMessages.AsNoTracking().SingleAsync(m => m.To == email));
        // The stored copy has *** in place of the token, while the link just read from the
        // delivered mail still held it.
        Assert.DoesNotContain(token, stored.Body, StringComparison.Ordinal);
        Assert.Contains("/changepassword/reset/***", stored.Body, StringComparison.Ordinal);
        // File modes exist only on Unix, and reading one on Windows throws.
        if (OperatingSystem.IsWindows()) return;
        // Access for the owner alone: 700 for folders, which need the execute bit to be entered,
        // and 600 for files.
        const UnixFileMode folder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        const UnixFileMode file = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        foreach (var path in new[] { server.DataFolder, Path.Combine(server.DataFolder, "outbox"), Path.Combine(server.DataFolder, "keys") })
        {
            // The path is part of the compared pair so that a failure names the folder it
            // concerns.
            Assert.Equal((path, folder), (path, File.GetUnixFileMode(path)));
        }
        // The pattern also takes in the files SQLite may keep beside the database, such as
        // platform.db-wal, which hold data too.
        var files = Directory.GetFiles(server.DataFolder, "platform.db*").Concat(MailText.PickupFiles(server.DataFolder, email))
            .Concat(Directory.GetFiles(Path.Combine(server.DataFolder, "keys")));
        // Without a key file the loop below would pass without having checked one.
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(server.DataFolder, "keys")));
        foreach (var path in files) Assert.Equal((path, file), (path, File.GetUnixFileMode(path)));
    }
}
