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
        using var browser = new SiteBrowser(server.BaseUrl, ("Host", "attacker.example"));
        var (status, _) = await browser.GetAsync("/changepassword");
        Assert.Equal(HttpStatusCode.BadRequest, status);
        await browser.SubmitForgotAsync(email);
        var reply = await server.Client.PostAsync("/lumers/login", System.Text.Encoding.UTF8.GetBytes("{}"),
            adjust: r => r.Headers.Host = "attacker.example");
        Assert.Equal(HttpStatusCode.BadRequest, reply.Status);
        Assert.Equal(0, await server.QueryAsync(db => db.OutboxMessages.CountAsync(m => m.To == email)));
    }

    [Fact]
    public async Task The_mailed_link_is_built_from_the_servers_own_address()
    {
        var email = await server.NewAccountAsync();
        using var browser = new SiteBrowser(server.BaseUrl.Replace("127.0.0.1", "localhost", StringComparison.Ordinal));
        await browser.SubmitForgotAsync(email);
        var link = await MailedLinkAsync(server, email);
        Assert.StartsWith(server.BaseUrl + "/changepassword/reset/", link, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Without_a_public_address_a_server_mails_no_password_link()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tethervale-server-tests", Guid.NewGuid().ToString("N"));
        await using var app = PlatformServerHost.Build(["--urls", "http://127.0.0.1:0", $"--Platform:ApiKey={ServerFixture.ApiKey}",
            $"--Platform:DataFolder={folder}", "--Logging:LogLevel:Default=Warning"]);
        await PlatformServerHost.PrepareDatabaseAsync(app);
        await app.StartAsync();
        try
        {
            var baseUrl = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            await using (var scope = app.Services.CreateAsyncScope())
            {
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
            await app.StopAsync();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The password link of the latest mail to the address, read from the mail as delivered.</summary>
    public static async Task<string> MailedLinkAsync(ServerFixture server, string email)
    {
        var mail = await server.QueryAsync(db => db.OutboxMessages.AsNoTracking().OrderBy(m => m.Id).LastAsync(m => m.To == email));
        return mail.Body.Split('\n').Single(l => l.Contains("/changepassword/reset/", StringComparison.Ordinal)).Trim();
    }
}
