/*
 * Walks through the profile site in a browser and confirms the outcome on the page and, where an
 * account is involved, through the game API as well. Each test first calls OpenAsync, which skips
 * it when no Chromium is found and otherwise gives it a window without cookies. The tests share
 * one server with its database and mail folder, so those that need an account make one with a
 * fresh address. Numbers such as 200 or 401 are HTTP statuses of pages, while five-digit ones are
 * codes in the API's answers.
 */
using Microsoft.Playwright;
using Tethervale.PlatformServer.Tests.Support;
using Tethervale.ProfileSite.Tests.Support;

namespace Tethervale.ProfileSite.Tests;

/// <summary>The profile site as its visitors meet it, in a real Chromium against a real server on loopback.</summary>
public sealed class ProfileSiteBrowserTests(BrowserSite site) : IClassFixture<BrowserSite>
{
    private const string ExpiredForm = "This form has expired or did not come from this site.";

    /// <summary>
    /// Skip.If inside OpenAsync throws to signal a skip; SkippableFact reports that as skipped,
    /// where a plain Fact would report a failure.
    /// </summary>
    [SkippableFact]
    public async Task A_player_signs_up_signs_in_from_the_game_and_opens_profile_and_badges_by_token()
    {
        await using var browser = await site.OpenAsync();
        var email = $"tour-{Guid.NewGuid():N}@example.com";
        Assert.Equal(200, await browser.GoAsync("/signup/"));
        await browser.ExpectHeadingAsync("Create your Pelloran account");
        await browser.CheckAsync("signup");
        // The accent and the apostrophe must survive form encoding, storage and HTML escaping: the
        // profile heading further down expects exactly the same name.
        await SignUpAsync(browser, email, "Mía", "O'Brien");
        await browser.ExpectHeadingAsync("Account created");
        await browser.ExpectTextAsync($"Your account {email} is ready. Go back to the game and sign in with it.");
        await browser.CheckAsync("signup-done");

        // The access token from the game's sign-in is also what the profile address takes, so the
        // browser itself never signs in.
        var (token, _) = await site.Client.SignInAsync(email, ServerFixture.Password);
        Assert.Equal(10700, (await site.Client.RegisterGameAsync(token)).Code);
        // Bronze alone is earned, which decides the badge texts expected below; the score 480 and
        // rating 3 return on the "Your games" card.
        await site.Client.BadgeEventAsync(token, bronze: true, silver: false, gold: false);
        await site.Client.ScoreEventAsync(token, 480, 3);

        Assert.Equal(200, await browser.GoAsync($"/profile/{token}"));
        await browser.ExpectHeadingAsync("Mía O'Brien");
        await browser.ExpectTextAsync(email);
        await Assertions.Expect(browser.Card("Your games")).ToContainTextAsync("Tethervale: best score 480, best rating 3");
        await browser.Page.GetByLabel("Postal code").FillAsync("10001");
        Assert.Equal(200, await browser.SubmitAsync("Save"));
        await browser.ExpectTextAsync("Your profile has been saved.");
        // SignUpAsync entered 98101, so finding 10001 here shows that the answer page carries the
        // new value.
        await Assertions.Expect(browser.Page.GetByLabel("Postal code")).ToHaveValueAsync("10001");
        await browser.CheckAsync("profile");

        // The same address with a game in the query shows that game's badges instead of the
        // profile form.
        Assert.Equal(200, await browser.GoAsync($"/profile/{token}?game={GameClient.Game}"));
        await browser.ExpectHeadingAsync("Tethervale: badges");
        var badges = browser.Page.Locator(".badge");
        await Assertions.Expect(badges).ToHaveCountAsync(3);
        // Nth counts from 0, so of the three badges Nth(0) is the earned first one and Nth(2) the
        // unearned last.
        await Assertions.Expect(badges.Nth(0)).ToContainTextAsync("Strapped In");
        await Assertions.Expect(badges.Nth(0)).Not.ToContainTextAsync("not earned yet");
        await Assertions.Expect(badges.Nth(2)).ToContainTextAsync("Tethervale Master (not earned yet)");
        await browser.CheckAsync("badges");

        Assert.Equal(401, await browser.GoAsync("/profile/not-a-token"));
        await browser.ExpectHeadingAsync("This link is no longer valid");
        await browser.CheckAsync("profile-invalid");
    }

    [SkippableFact]
    public async Task A_player_changes_the_password_then_sets_a_new_one_through_the_mailed_link()
    {
        await using var browser = await site.OpenAsync();
        var email = await site.NewAccountAsync();
        Assert.Equal(200, await browser.GoAsync("/changepassword"));
        await browser.ExpectHeadingAsync("Change your password");
        await browser.ExpectHeadingAsync("Forgot your password?");
        await browser.CheckAsync("password");

        // The page has two forms, each with an "E-mail address" field. Playwright refuses to fill
        // a locator that matches two elements, so the search stays inside one card.
        var change = browser.Card("Change your password");
        await change.GetByLabel("E-mail address").FillAsync(email);
        await change.GetByLabel("Current password").FillAsync(ServerFixture.Password);
        await FillNewPasswordAsync(change, "changed on the site");
        Assert.Equal(200, await browser.SubmitAsync("Change password"));
        await browser.ExpectHeadingAsync("Password changed");
        await browser.CheckAsync("password-changed");
        // The heading alone would not prove a change, so the API must refuse the old password and
        // accept the new one.
        Assert.Equal(10504, (await site.Client.LoginAsync(email, ServerFixture.Password)).Code);
        Assert.Equal(10500, (await site.Client.LoginAsync(email, "changed on the site")).Code);

        await browser.GoAsync("/changepassword");
        await browser.Card("Forgot your password?").GetByLabel("E-mail address").FillAsync(email);
        Assert.Equal(200, await browser.SubmitAsync("Send the link"));
        await browser.ExpectHeadingAsync("Check your e-mail");
        await browser.CheckAsync("forgot-sent");

        // Exactly one mail to this address may be in the folder, which holds because the address
        // is new and the link was requested once.
        var link = site.MailedResetLink(email);
        Assert.Equal(200, await browser.GoAsync(link));
        await browser.ExpectHeadingAsync("Choose a new password");
        await browser.CheckAsync("reset");
        await FillNewPasswordAsync(browser.Page.Locator("main"), "one from the link");
        Assert.Equal(200, await browser.SubmitAsync("Save the new password"));
        await browser.ExpectHeadingAsync("Password changed");
        Assert.Equal(10504, (await site.Client.LoginAsync(email, "changed on the site")).Code);
        Assert.Equal(10500, (await site.Client.LoginAsync(email, "one from the link")).Code);

        // The link worked a moment ago, so the 404 comes from its having been used: a reset link
        // serves for one change.
        Assert.Equal(404, await browser.GoAsync(link));
        await browser.ExpectHeadingAsync("This link no longer works");
        await browser.CheckAsync("reset-used");
    }

    [SkippableFact]
    public async Task The_front_games_and_sponsor_pages_show_their_texts_and_pictures()
    {
        await using var browser = await site.OpenAsync();
        Assert.Equal(200, await browser.GoAsync("/"));
        await browser.ExpectHeadingAsync("Welcome to Pelloran");
        await browser.CheckAsync("home");

        // Follows the link on the front page instead of loading an address, so the link itself is
        // tested. A click returns no status; the heading shows that the page was reached.
        await browser.Page.GetByRole(AriaRole.Link, new() { Name = "Our games" }).ClickAsync();
        await browser.ExpectHeadingAsync("Tethervale");
        await browser.ExpectTextAsync("Inspect a full-body harness, put it on a worker");
        await browser.CheckAsync("games");

        Assert.Equal(200, await browser.GoAsync("/sponsors/safety"));
        await browser.ExpectHeadingAsync("Our sponsor");
        await browser.ExpectTextAsync("Work at height? Check your harness before every lift.");
        await browser.CheckAsync("sponsor");
    }

    [SkippableFact]
    public async Task Every_form_sent_without_its_anti_forgery_token_is_refused_and_changes_nothing()
    {
        await using var browser = await site.OpenAsync();
        var (email, token, _) = await site.RegisteredPlayerAsync();
        // The reset form can only be opened through a mailed link, so one genuine request is sent
        // before any form is tampered with.
        await browser.GoAsync("/changepassword");
        await browser.Card("Forgot your password?").GetByLabel("E-mail address").FillAsync(email);
        await browser.SubmitAsync("Send the link");
        // The password page is listed twice because it holds two forms. The mailed link is read
        // here, before the loop, while there is one mail to find; PathAndQuery cuts it down to a
        // path like the others.
        var pages = new (string Path, string Button)[]
        {
            ("/signup/", "Create account"),
            ("/changepassword", "Change password"),
            ("/changepassword", "Send the link"),
            ($"/profile/{token}", "Save"),
            (new Uri(site.MailedResetLink(email)).PathAndQuery, "Save the new password"),
        };
        foreach (var (path, button) in pages)
        {
            await browser.GoAsync(path);
            // Chooses the form by the button it contains, which tells the two on the password page
            // apart.
            var form = browser.Page.Locator("form", new() { Has = browser.Button(button) });
            // Removes the anti-forgery field from the loaded page. EvaluateAsync needs a single
            // match, so a form with a second hidden input would fail here.
            await form.Locator("input[type=hidden]").EvaluateAsync("field => field.remove()");
            // Listed after the removal, so the loop meets only inputs that can be filled;
            // FillAsync would wait in vain on a hidden one.
            foreach (var field in await form.Locator("input").AllAsync())
            {
                var type = await field.GetAttributeAsync("type");
                // The real address aims the forged forms at an existing account, and all password
                // inputs get one text so that the repeated password matches.
                await field.FillAsync(type == "email" ? email : type == "password" ? "a forged password" : "Forged");
            }
            Assert.Equal(400, await browser.SubmitAsync(button));
            await browser.ExpectTextAsync(ExpiredForm);
        }
        await browser.CheckAsync("form-refused");
        // The account still has its first password and the default first name from
        // NewAccountAsync; an accepted profile form would have left "Forged".
        Assert.Equal(10500, (await site.Client.LoginAsync(email, ServerFixture.Password)).Code);
        Assert.Equal("Ada", (await site.Client.GetProfileAsync(token)).Data.GetProperty("firstName").GetString());
    }

    [SkippableFact]
    public async Task Script_and_inline_style_slipped_into_a_page_are_blocked_by_its_policy()
    {
        await using var browser = await site.OpenAsync();
        // The route has to be in place before GoAsync loads the page. It fetches the server's real
        // answer and changes only the body.
        await browser.Page.RouteAsync("**/signup/", async route =>
        {
            var served = await route.FetchAsync();
            // If the script ran, the title would become "ran"; if the style applied, the paragraph
            // would turn red. Each has its own check below.
            var html = (await served.TextAsync()).Replace("</main>",
                "<script>document.title = 'ran'</script><p id=\"slipped\" style=\"color: rgb(255, 0, 0)\">x</p></main>",
                StringComparison.Ordinal);
            // Passing the served response keeps its status and headers, and with them the content
            // policy under test.
            await route.FulfillAsync(new RouteFulfillOptions { Response = served, Body = html });
        });
        await browser.GoAsync("/signup/");
        Assert.Equal("Create account · Pelloran", await browser.Page.TitleAsync());
        Assert.NotEqual("rgb(255, 0, 0)", await browser.Page.Locator("#slipped").EvaluateAsync<string>("p => getComputedStyle(p).color"));
        var violations = await browser.ViolationsAsync();
        // The reports show that the policy did the blocking. Comparing the start also accepts
        // longer directive names such as script-src-elem.
        Assert.Contains(violations, v => v.StartsWith("script-src", StringComparison.Ordinal));
        Assert.Contains(violations, v => v.StartsWith("style-src", StringComparison.Ordinal));
        // The page's own background must still apply, so the policy has not shut out the site's
        // styling along with the slipped-in one.
        Assert.Equal(SitePage.GroundColour, await browser.Page.EvaluateAsync<string>("() => getComputedStyle(document.body).backgroundColor"));
    }

    /// <summary>
    /// Expects the sign-up page to be open already and leaves the browser on the answer page. The
    /// shared fixture password lets the caller sign in through the API afterwards.
    /// </summary>
    private static async Task SignUpAsync(SitePage browser, string email, string first, string last)
    {
        var page = browser.Page;
        await page.GetByLabel("E-mail address").FillAsync(email);
        await page.GetByLabel("Password (at least 8 characters)").FillAsync(ServerFixture.Password);
        await page.GetByLabel("Repeat the password").FillAsync(ServerFixture.Password);
        await page.GetByLabel("First name").FillAsync(first);
        await page.GetByLabel("Last name").FillAsync(last);
        await page.GetByLabel("Postal code").FillAsync("98101");
        Assert.Equal(200, await browser.SubmitAsync("Create account"));
    }

    /// <summary>
    /// Takes a locator so that the caller can narrow the search to one card or to the main element;
    /// sending the form is left to the caller.
    /// </summary>
    private static async Task FillNewPasswordAsync(ILocator form, string password)
    {
        await form.GetByLabel("New password (at least 8 characters)").FillAsync(password);
        await form.GetByLabel("Repeat the new password").FillAsync(password);
    }
}
