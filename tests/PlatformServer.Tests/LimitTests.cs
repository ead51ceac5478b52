/*
 * Drives a server with small limits over HTTP and checks which call is refused, with which code,
 * and for whom. `LimitedServerFixture` lowers the limits and trusts loopback as a proxy, so the
 * address that `ClientFrom` or a forwarding header names is the one a budget is charged to. The
 * tests share that one server and its database, and keep apart by using different addresses. The
 * mail limit is the exception: it holds for the whole outbox, so a further test that queues mail
 * here would upset the certificate test.
 */
using System.Net;
using Tethervale.PlatformServer.Tests.Support;

namespace Tethervale.PlatformServer.Tests;

/// <summary>A server behind a proxy on loopback, with small budgets; each test plays clients of addresses of its own.</summary>
public sealed class LimitedServerFixture : ServerFixture
{
    /// <summary>
    /// The tests are traced against these numbers. With 5 sign-ins a minute, the guesser's three
    /// guesses, one held try and one success just fit; with 4, its last call could be refused for
    /// the wrong reason.
    /// </summary>
    protected override IEnumerable<KeyValuePair<string, string?>> ExtraSettings =>
    [
        new("Platform:TrustedProxies:0", "127.0.0.1"),
        new("Platform:LoginRequestsPerMinute", "5"),
        new("Platform:RefreshRequestsPerMinute", "5"),
        new("Platform:SiteFormsPerMinute", "5"),
        new("Platform:FailedLoginLimit", "2"),
        new("Platform:CertificatesPerAddressPerHour", "2"),
        new("Platform:Mail:MaxMessagesPerDay", "3"),
    ];

    public GameClient ClientFrom(string address) => new(Http, ApiKey, address);
}

public sealed class LimitTests(LimitedServerFixture server) : IClassFixture<LimitedServerFixture>
{
    [Fact]
    public async Task Only_keyed_calls_count_refresh_has_its_own_budget_and_refusals_are_answered_with_known_codes()
    {
        var email = await server.NewAccountAsync();
        var client = server.ClientFrom("198.51.100.1");
        for (var i = 0; i < 10; i++)
        {
            // Ten calls are twice the budget of 5, so if calls with a wrong key counted, the
            // sign-ins from the same address below would already be refused.
            Assert.Equal(HttpStatusCode.Unauthorized, (await client.PostAsync("/lumers/login", "{}", key: "no key")).Status);
        }
        var tokens = new List<(string Access, string Refresh)>();
        for (var i = 0; i < 5; i++) tokens.Add(await client.SignInAsync(email, ServerFixture.Password));
        // The sixth sign-in has the right password, yet gets status 200 with 10504, the code a
        // wrong password gets; game calls are not answered with 429 here.
        var refused = await client.LoginAsync(email, ServerFixture.Password);
        Assert.Equal((HttpStatusCode.OK, 10504), (refused.Status, refused.Code));

        // These run while the sign-in budget is spent, which shows that refreshing is counted
        // apart. The same token pair is sent each time and must be accepted all five times.
        for (var i = 0; i < 5; i++) Assert.Equal(10900, (await client.RefreshAsync(tokens[0].Access, tokens[0].Refresh)).Code);
        var refusedRefresh = await client.RefreshAsync(tokens[0].Access, tokens[0].Refresh);
        Assert.Equal((HttpStatusCode.OK, 10902), (refusedRefresh.Status, refusedRefresh.Code));

        // The right password works at once from another address, so the budget belongs to the
        // address and not to the account.
        Assert.Equal(10500, (await server.ClientFrom("198.51.100.2").LoginAsync(email, ServerFixture.Password)).Code);
    }

    [Fact]
    public async Task Wrong_passwords_slow_down_only_the_address_that_sent_them()
    {
        var email = await server.NewAccountAsync();
        var guesser = server.ClientFrom("198.51.100.10");
        // Three guesses go one past the limit of 2, and the answer stays 10504 throughout.
        for (var i = 0; i < 3; i++) Assert.Equal(10504, (await guesser.LoginAsync(email, "a guess " + i)).Code);

        // Only the hold can refuse this call, since the password is right and it is just the
        // fourth of five budgeted sign-ins.
        var held = await guesser.LoginAsync(email, ServerFixture.Password);
        Assert.Equal((HttpStatusCode.OK, 10504), (held.Status, held.Code));
        Assert.Equal(10500, (await server.ClientFrom("198.51.100.11").LoginAsync(email, ServerFixture.Password)).Code);

        // The hold is measured on the fixture's clock, so one second passes without a real wait.
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(10500, (await guesser.LoginAsync(email, ServerFixture.Password)).Code);
    }

    [Fact]
    public async Task The_password_page_slows_guessing_down_like_the_sign_in()
    {
        var email = await server.NewAccountAsync();
        using var browser = new SiteBrowser(server.BaseUrl, ("X-Forwarded-For", "198.51.100.20"));
        // Only the current password varies; the new one is acceptable and repeated correctly, so a
        // refusal can come only from the guess or a limit.
        Dictionary<string, string> Fields(string current) => new()
        {
            ["email"] = email, ["currentPassword"] = current, ["newPassword"] = "a new password", ["newPassword2"] = "a new password",
        };
        for (var i = 0; i < 3; i++)
        {
            Assert.Contains("not right", (await browser.SubmitAsync("/changepassword", Fields("a guess " + i))).Html, StringComparison.Ordinal);
        }
        var held = await browser.SubmitAsync("/changepassword", Fields(ServerFixture.Password));
        Assert.Contains("Please wait", held.Html, StringComparison.Ordinal);
        // The old password still signs in, which proves that the held form changed nothing
        // although it carried the right password.
        Assert.Equal(10500, (await server.ClientFrom("198.51.100.21").LoginAsync(email, ServerFixture.Password)).Code);

        // Three guesses and the held try make four forms, so this is the fifth and last within the
        // budget, and the next is the sixth. Whether the hold still applies to the fifth does not
        // matter; it only must not be a 429.
        var flood = await browser.SubmitAsync("/changepassword", Fields(ServerFixture.Password));
        var beyond = await browser.SubmitAsync("/changepassword", Fields(ServerFixture.Password));
        Assert.Equal(HttpStatusCode.TooManyRequests, beyond.Status);
        Assert.Contains("wait a minute", beyond.Html, StringComparison.Ordinal);
        Assert.NotEqual(HttpStatusCode.TooManyRequests, flood.Status);
    }

    [Fact]
    public async Task Certificate_mails_are_limited_per_client_address_and_by_the_size_of_the_outbox()
    {
        var players = new List<(string Email, string Lmid)>();
        for (var i = 0; i < 4; i++)
        {
            var (email, _, _) = await server.RegisteredPlayerAsync();
            players.Add((email, (await server.AccountAsync(email)).Lmid));
        }
        async Task<int> SendAsync(string address, int player) =>
            (await server.ClientFrom(address).CertificateAsync(players[player].Email, "Ada", players[player].Lmid, "all")).Code;

        // The third request fails on the limit of 2 per address, as only two of the 3 daily
        // messages are used by then.
        var fromOne = new List<int>();
        for (var player = 0; player < 3; player++) fromOne.Add(await SendAsync("198.51.100.30", player));
        Assert.Equal([12200, 12200, 12208], fromOne);
        // Player 2, refused a moment ago, succeeds from a fresh address and takes the third and
        // last message of the day.
        Assert.Equal(12200, await SendAsync("198.51.100.31", 2));
        // Both player and address are new here, so only the full outbox can be the reason for
        // 12208.
        Assert.Equal(12208, await SendAsync("198.51.100.32", 3));
        // Five requests leave three messages, so a refused one stores nothing.
        Assert.Equal(3, await server.QueryAsync(db => Microsoft.EntityFrameworkCore.EntityFrameworkQueryableExtensions.CountAsync(db.OutboxMessages)));
    }

    [Fact]
    public async Task The_anti_forgery_cookie_is_secure_when_the_trusted_proxy_says_https()
    {
        // Assert.Single also returns the match, so a missing or doubled cookie fails here before
        // its attributes are looked at.
        static async Task<string> CookieOfAsync(HttpClient http, string proto)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, "/signup/");
            request.Headers.Add("X-Forwarded-Proto", proto);
            using var response = await http.SendAsync(request);
            return Assert.Single(response.Headers.GetValues("Set-Cookie"), c => c.StartsWith("tethervale-antiforgery=", StringComparison.Ordinal));
        }
        Assert.Contains("secure", await CookieOfAsync(server.Http, "https"), StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("secure", await CookieOfAsync(server.Http, "http"), StringComparison.OrdinalIgnoreCase);
    }
}
