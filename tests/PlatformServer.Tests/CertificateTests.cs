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
        await Client.BadgeEventAsync(token, bronze: true, silver: false, gold: false);
        await Client.ScoreEventAsync(token, 512, 97);
        var account = await server.AccountAsync(email);

        Assert.Equal(12200, (await Client.CertificateAsync(email, "Ada", account.Lmid, gameId)).Code);

        var message = await server.QueryAsync(db => db.OutboxMessages.AsNoTracking().SingleAsync(m => m.To == email));
        Assert.Contains("Ada Climber", message.Body, StringComparison.Ordinal);
        Assert.Contains("Tethervale", message.Body, StringComparison.Ordinal);
        Assert.Contains("Best score: 512", message.Body, StringComparison.Ordinal);
        Assert.Contains("Strapped In", message.Body, StringComparison.Ordinal);
        var files = Directory.GetFiles(Path.Combine(server.DataFolder, "outbox"), "*.eml")
            .Where(f => File.ReadAllText(f).Contains(email, StringComparison.Ordinal)).ToList();
        Assert.Single(files);
    }

    [Fact]
    public async Task Certificate_codes_tell_what_is_wrong()
    {
        var (email, _, _) = await server.RegisteredPlayerAsync();
        var lmid = (await server.AccountAsync(email)).Lmid;
        var unregistered = await server.NewAccountAsync();
        var unregisteredLmid = (await server.AccountAsync(unregistered)).Lmid;

        Assert.Equal(12203, (await Client.CertificateAsync("not an address", "Ada", lmid, "all")).Code);
        Assert.Equal(12204, (await Client.CertificateAsync("someone.else@example.com", "Ada", lmid, "all")).Code);
        Assert.Equal(12204, (await Client.CertificateAsync(email, "Ada", Guid.NewGuid().ToString(), "all")).Code);
        Assert.Equal(12205, (await Client.CertificateAsync(email, "Ada", lmid, "velmoragames.nosuchgame")).Code);
        Assert.Equal(12206, (await Client.CertificateAsync(unregistered, "Ada", unregisteredLmid, GameClient.Game)).Code);
        Assert.Equal(0, await server.QueryAsync(db => db.OutboxMessages.CountAsync(m => m.To == email || m.To == unregistered)));
    }
}
