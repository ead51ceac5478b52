/*
 * Checks that a refresh token works only with its own sign-in and within its lifetime, and that
 * the database holds hashes in place of tokens. The tests share one server, so a clock moved in
 * one stays moved for those that run after it.
 */
using Tethervale.PlatformServer.Tests.Scenarios;
using Tethervale.PlatformServer.Tests.Support;

namespace Tethervale.PlatformServer.Tests;

public sealed class TokenTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private GameClient Client => server.Client;

    [Fact]
    public Task An_expired_access_token_is_refused_until_the_refresh_call_renews_it() => ChainScenarios.RefreshRenewsAnExpiredAccessTokenAsync(server);

    [Fact]
    public async Task Refresh_needs_the_refresh_token_of_the_same_sign_in_before_it_expires()
    {
        var email = await server.NewAccountAsync();
        var (access, refresh) = await Client.SignInAsync(email, ServerFixture.Password);
        var (otherAccess, otherRefresh) = await Client.SignInAsync(email, ServerFixture.Password);
        Assert.NotEqual(access, otherAccess);

        // These refusals come before the clock moves, so expiry cannot be their cause.
        Assert.Equal(10901, (await Client.PostAsync("/lumers/refreshtoken", $"{{\"accessToken\": \"{access}\"}}")).Code);
        Assert.Equal(10903, (await Client.RefreshAsync("not-a-token", refresh)).Code);
        // The other refresh token is valid and of the same account, but belongs to the second
        // sign-in.
        Assert.Equal(10904, (await Client.RefreshAsync(access, otherRefresh)).Code);
        Assert.Equal(10904, (await Client.RefreshAsync(access, refresh + "x")).Code);

        server.Clock.Advance(TimeSpan.FromDays(31));
        Assert.Equal(10904, (await Client.RefreshAsync(access, refresh)).Code);
        Assert.Equal(10603, (await Client.GetProfileAsync(access)).Code);
    }

    [Fact]
    public async Task Tokens_are_stored_only_as_hashes()
    {
        var email = await server.NewAccountAsync();
        var (access, refresh) = await Client.SignInAsync(email, ServerFixture.Password);
        // The access hash comes first in each joined string, which the StartsWith below relies on.
        var stored = await server.QueryAsync(db => Task.FromResult(db.Sessions.Select(s => s.AccessTokenHash + s.RefreshTokenHash).ToList()));
        Assert.DoesNotContain(stored, s => s.Contains(access, StringComparison.Ordinal) || s.Contains(refresh, StringComparison.Ordinal));
        // Proves that this sign-in's row was read; the check above would also pass on an empty
        // list.
        Assert.Contains(stored, s => s.StartsWith(Accounts.TokenService.Hash(access), StringComparison.Ordinal));
    }
}
