/*
 * Uses the site's pages as a browser would and confirms each result through the game's API or the
 * database. `_browser` submits the forms, and `server.Client` then shows whether a password, token
 * or profile really changed. The server and its data are shared by the class, so tests make
 * accounts of their own and look only at those.
 */
using System.Net;
using Microsoft.EntityFrameworkCore;
using Tethervale.PlatformServer.Tests.Support;

namespace Tethervale.PlatformServer.Tests;

public sealed class ProfileSiteTests(ServerFixture server) : IClassFixture<ServerFixture>, IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so what a browser holds does not carry over
    /// to the next.
    /// </summary>
    private readonly SiteBrowser _browser = new(server.BaseUrl);

    public void Dispose() => _browser.Dispose();

    /// <summary>
    /// The defaults form a valid sign-up, so a test names only the field it wants wrong. The names
    /// hold an accent, an apostrophe and markup to try storing and escaping along the way.
    /// </summary>
    private static Dictionary<string, string> SignupFields(string email, string password = "a good password",
        string repeat = "a good password", string first = "Mía", string last = "O'Brien <b>", string zip = "98101") => new()
        {
            ["email"] = email, ["password"] = password, ["password2"] = repeat,
            ["firstName"] = first, ["lastName"] = last, ["zipCode"] = zip,
        };

    [Fact]
    public async Task Signing_up_on_the_site_creates_an_account_the_game_can_sign_in_with()
    {
        var email = $"site-{Guid.NewGuid():N}@example.com";
        var (status, html) = await _browser.SubmitAsync("/signup/", SignupFields(email));
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Contains("Account created", html, StringComparison.Ordinal);

        var (token, _) = await server.Client.SignInAsync(email, "a good password");
        var profile = await server.Client.GetProfileAsync(token);
        // The name comes back exactly as typed, so it is stored raw and not as HTML.
        Assert.Equal("O'Brien <b>", profile.Data.GetProperty("lastName").GetString());

        // The address in capitals must count as the same account. The page gives the same answer
        // as for a new one, so it does not tell a stranger that the address is taken.
        var again = await _browser.SubmitAsync("/signup/", SignupFields(email.ToUpperInvariant(), "another password", "another password"));
        Assert.Equal(HttpStatusCode.OK, again.Status);
        Assert.Contains("Account created", again.Html, StringComparison.Ordinal);
        // The owner is told by mail instead. SingleAsync also proves that the first sign-up queued
        // no message to this address.
        var notice = await server.QueryAsync(db => db.OutboxMessages.AsNoTracking().SingleAsync(m => m.To == email));
        Assert.Contains("already has one", notice.Body, StringComparison.Ordinal);
        // The second sign-up must not replace the password, so the new one fails and the first
        // still works.
        Assert.Equal(10504, (await server.Client.LoginAsync(email, "another password")).Code);
        Assert.Equal(10500, (await server.Client.LoginAsync(email, "a good password")).Code);
    }

    /// <summary>
    /// Each row has one mistake in an otherwise valid form, so the message can come only from the
    /// check it names; "short", for instance, has 5 characters where 8 are needed. Four rows share
    /// an address, which works because none may create the account.
    /// </summary>
    [Theory]
    [InlineData("not-an-address", "a good password", "a good password", "Mía", "98101", "valid e-mail address")]
    [InlineData("x@example.com", "short", "short", "Mía", "98101", "8 to 256 characters")]
    [InlineData("x@example.com", "a good password", "another password", "Mía", "98101", "do not match")]
    [InlineData("x@example.com", "a good password", "a good password", " ", "98101", "first and last name")]
    [InlineData("x@example.com", "a good password", "a good password", "Mía", "9'; --", "postal code")]
    public async Task Sign_up_mistakes_are_explained_and_create_nothing(string email, string password, string repeat,
        string first, string zip, string message)
    {
        var (status, html) = await _browser.SubmitAsync("/signup/", SignupFields(email, password, repeat, first, zip: zip));
        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Contains(message, html, StringComparison.Ordinal);
        // The refused form is shown again without the password that was typed.
        Assert.DoesNotContain(password, html, StringComparison.Ordinal);
        // Addresses are looked up in capitals, the form in which the account keeps them for
        // comparison. The count runs synchronously and is wrapped only because a task is expected.
        Assert.Equal(0, await server.QueryAsync(db => Task.FromResult(db.Accounts.Count(a => a.NormalizedEmail == email.ToUpperInvariant()))));
    }

    [Fact]
    public async Task A_form_sent_without_its_anti_forgery_token_is_refused()
    {
        var email = $"forged-{Guid.NewGuid():N}@example.com";
        // The fields are valid, so the missing token is the only reason for the refusal.
        var (status, html) = await _browser.SubmitAsync("/signup/", SignupFields(email), withAntiforgery: false);
        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Contains("did not come from this site", html, StringComparison.Ordinal);
        // An unknown address gets the same code as a wrong password, so 10504 here means that no
        // account was made.
        Assert.Equal(10504, (await server.Client.LoginAsync(email, "a good password")).Code);
    }

    [Fact]
    public async Task Changing_the_password_ends_the_old_sign_ins()
    {
        var email = await server.NewAccountAsync();
        // Taken before the change, so that it can be tried again afterwards.
        var (oldToken, _) = await server.Client.SignInAsync(email, ServerFixture.Password);
        var fields = new Dictionary<string, string>
        {
            ["email"] = email, ["currentPassword"] = "wrong one", ["newPassword"] = "brand new secret", ["newPassword2"] = "brand new secret",
        };
        // The wrong current password goes first; that the real one is accepted next shows the
        // failed try left the password alone.
        var wrong = await _browser.SubmitAsync("/changepassword", fields);
        Assert.Equal(HttpStatusCode.BadRequest, wrong.Status);
        Assert.Contains("not right", wrong.Html, StringComparison.Ordinal);

        fields["currentPassword"] = ServerFixture.Password;
        var done = await _browser.SubmitAsync("/changepassword", fields);
        Assert.Equal(HttpStatusCode.OK, done.Status);
        // The old token is refused although it was issued only moments ago: the change of password
        // ended it, not its age.
        Assert.Equal(10603, (await server.Client.GetProfileAsync(oldToken)).Code);
        Assert.Equal(10504, (await server.Client.LoginAsync(email, ServerFixture.Password)).Code);
        Assert.Equal(10500, (await server.Client.LoginAsync(email, "brand new secret")).Code);
    }

    [Fact]
    public async Task A_forgotten_password_is_replaced_through_the_mailed_link_once()
    {
        var email = await server.NewAccountAsync();
        var (oldToken, _) = await server.Client.SignInAsync(email, ServerFixture.Password);
        var sent = await _browser.SubmitForgotAsync(email);
        Assert.Contains("If an account with this address exists", sent, StringComparison.Ordinal);
        var unknown = await _browser.SubmitForgotAsync($"nobody-{Guid.NewGuid():N}@example.com");
        // The whole pages are compared, because any difference would reveal whether an address has
        // an account.
        Assert.Equal(sent, unknown);

        // `MailedLink` expects a single mail for the address, so the form must have been sent for
        // it only once. The browser already has the server's address and needs only the path.
        var link = new Uri(PasswordLinkTests.MailedLink(server, email));
        var fields = new Dictionary<string, string> { ["newPassword"] = "remembered now", ["newPassword2"] = "remembered now" };
        var done = await _browser.SubmitAsync(link.PathAndQuery, fields);
        Assert.Equal(HttpStatusCode.OK, done.Status);

        // A reset ends earlier sign-ins just as a change of password does.
        Assert.Equal(10603, (await server.Client.GetProfileAsync(oldToken)).Code);
        Assert.Equal(10500, (await server.Client.LoginAsync(email, "remembered now")).Code);
        // Merely opening the used link gives 404, so no form is offered a second time.
        var again = await _browser.GetAsync(link.PathAndQuery);
        Assert.Equal(HttpStatusCode.NotFound, again.Status);
        Assert.Contains("no longer works", again.Html, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Profile_and_badge_pages_are_reached_with_the_access_token_in_the_path()
    {
        var (_, token, _) = await server.RegisteredPlayerAsync();
        // Only bronze is earned, so one page can show both an earned and a locked badge.
        await server.Client.BadgeEventAsync(token, bronze: true, silver: false, gold: false);

        // The token in the path is the whole sign-in here; the browser has not signed in through a
        // form.
        var (status, html) = await _browser.GetAsync($"/profile/{token}?browser=plugin");
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Contains("Ada Climber", html, StringComparison.Ordinal);
        Assert.Contains("Tethervale", html, StringComparison.Ordinal);

        // The game parameter turns the profile into the badge page. The exact markup is compared
        // because only the class "locked" tells gold from bronze.
        var badges = await _browser.GetAsync($"/profile/{token}?browser=plugin&game=velmoragames.tethervale");
        Assert.Contains("<div class=\"badge\"><img src=\"/media/badge-bronze.png\"", badges.Html, StringComparison.Ordinal);
        Assert.Contains("<div class=\"badge locked\"><img src=\"/media/badge-gold.png\"", badges.Html, StringComparison.Ordinal);

        var saved = await _browser.SubmitAsync($"/profile/{token}?browser=plugin",
            new Dictionary<string, string> { ["firstName"] = "Ada", ["lastName"] = "Lovelace", ["zipCode"] = "10001" });
        Assert.Contains("has been saved", saved.Html, StringComparison.Ordinal);
        // Read back through the API, so the page's message alone is not taken as proof of saving.
        Assert.Equal("10001", (await server.Client.GetProfileAsync(token)).Data.GetProperty("zipCode").GetString());

        var invalid = await _browser.GetAsync("/profile/not-a-token?browser=plugin");
        Assert.Equal(HttpStatusCode.Unauthorized, invalid.Status);
        Assert.Contains("no longer valid", invalid.Html, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_games_page_lists_the_games_and_site_pages_allow_no_script_or_framing()
    {
        var (status, html) = await _browser.GetAsync("/games");
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Contains("<h2>Tethervale</h2>", html, StringComparison.Ordinal);
        // The response headers are needed here, hence the plain client in place of the browser.
        using var page = await server.Http.GetAsync(new Uri("/signup/", UriKind.Relative));
        var policy = string.Join(";", page.Headers.GetValues("Content-Security-Policy"));
        Assert.Contains("default-src 'none'", policy, StringComparison.Ordinal);
        // Scripts fall back to default-src, so 'none' blocks them only as long as no script-src is
        // given.
        Assert.DoesNotContain("script-src", policy, StringComparison.Ordinal);
        // Framing has no such fallback to default-src and must be forbidden by name.
        Assert.Contains("frame-ancestors 'none'", policy, StringComparison.Ordinal);
    }
}
