/*
 * Maps the site's pages to handlers and turns their outcomes into HTML with a status code. A form
 * is shown by a GET that stores antiforgery tokens; its post goes through ReadCheckedFormAsync,
 * then a service, and ends in a result page or the same form with a message. Most form handlers
 * have a local Again that renders the form anew with fresh tokens and status 400. The profile
 * paths carry an access token that is resolved to an account id before anything is read or
 * changed.
 */
using Microsoft.AspNetCore.Antiforgery;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Primitives;
using Tethervale.PlatformServer.Accounts;
using Tethervale.PlatformServer.Api;
using Tethervale.PlatformServer.Data;
using Tethervale.PlatformServer.Hosting;
using Tethervale.PlatformServer.Mail;

namespace Tethervale.PlatformServer.Site;

/// <summary>The profile site: sign-up, password change, profile and badges, games and sponsor pages.</summary>
public static class SiteApi
{
    public static void MapSiteApi(this IEndpointRouteBuilder app)
    {
        // The empty prefix leaves the paths unchanged; the group exists so that this filter covers
        // the routes mapped on it. The headers are set before the handler runs, hence before any
        // of the response is written. A route mapped on app instead of site goes without them.
        var site = app.MapGroup("").AddEndpointFilter(async (context, next) =>
        {
            // Profile paths carry the access token: no referrer may take it to another site, no cache may keep it.
            var headers = context.HttpContext.Response.Headers;
            headers["Referrer-Policy"] = "no-referrer";
            headers["X-Content-Type-Options"] = "nosniff";
            // The pages run no script, have no inline style and load nothing from elsewhere but their own style sheet.
            headers.ContentSecurityPolicy = "default-src 'none'; img-src 'self'; style-src 'self'; form-action 'self'; "
                + "frame-ancestors 'none'; base-uri 'none'";
            // Besides the token in the path, the pages hold antiforgery tokens and personal
            // details that must not be served again from a cache.
            headers.CacheControl = "no-store";
            return await next(context);
        });
        site.MapGet("/", () => Page(GamesPages.Home()));
        site.MapGet(AccountPages.SignupPath, SignupForm);
        site.MapPost(AccountPages.SignupPath, SignupAsync).RequireRateLimiting(RequestLimits.SiteForms);
        // GetAndStoreTokens may set a cookie, so it has to run before the page is written; the
        // later post is checked against cookie and hidden field together.
        site.MapGet(AccountPages.ChangePasswordPath, (HttpContext c, IAntiforgery a) =>
            Page(AccountPages.ChangePassword(a.GetAndStoreTokens(c), "", null)));
        site.MapPost(AccountPages.ChangePasswordPath, ChangePasswordAsync).RequireRateLimiting(RequestLimits.SiteForms);
        site.MapPost(AccountPages.ForgotPath, ForgotPasswordAsync).RequireRateLimiting(RequestLimits.SiteForms);
        // Looking at the form does not settle the matter: the link can expire between this check
        // and the post, so ResetAsync can still answer that it is closed.
        site.MapGet(PasswordResetService.PathPrefix + "{token}", async (string token, HttpContext c, IAntiforgery a,
            PasswordResetService resets, CancellationToken ct) => await resets.IsOpenAsync(token, ct)
                ? Page(AccountPages.Reset(ResetAction(token), a.GetAndStoreTokens(c), null))
                : Page(AccountPages.ResetClosed(), StatusCodes.Status404NotFound));
        site.MapPost(PasswordResetService.PathPrefix + "{token}", ResetPasswordAsync).RequireRateLimiting(RequestLimits.SiteForms);
        site.MapGet(ProfilePages.PathPrefix + "{token}", ProfileAsync);
        site.MapPost(ProfilePages.PathPrefix + "{token}", UpdateProfileAsync);
        site.MapGet(GamesPages.GamesPath, async (PlatformDbContext db, CancellationToken ct) =>
            Page(GamesPages.Games(await db.Games.AsNoTracking().OrderBy(g => g.SortOrder).ToListAsync(ct))));
        site.MapGet("/sponsors/{name}", SponsorAsync);
        // Mapped on app rather than the group, so the no-store header and the other page headers
        // are not added by the filter.
        app.MapSiteStylesheet();
    }

    /// <summary>
    /// Takes the finished HTML and wraps it as a response; the page builders themselves know
    /// nothing of status codes.
    /// </summary>
    private static ContentHttpResult Page(string html, int status = StatusCodes.Status200OK) =>
        TypedResults.Content(html, "text/html; charset=utf-8", statusCode: status);

    private static ContentHttpResult SignupForm(HttpContext context, IAntiforgery antiforgery) =>
        Page(AccountPages.Signup(antiforgery.GetAndStoreTokens(context), new AccountPages.SignupValues(), null));

    private static async Task<ContentHttpResult> SignupAsync(HttpContext context, IAntiforgery antiforgery, AccountService accounts,
        TakenAddressNotice takenNotice, CancellationToken ct)
    {
        var form = await ReadCheckedFormAsync(context, antiforgery);
        // Read before the null check because Again needs the values. With no form, Value gives
        // empty strings, so the expired page shows blank fields.
        var values = new AccountPages.SignupValues(Value(form, "email"), Value(form, "firstName"), Value(form, "lastName"),
            Value(form, "zipCode"));
        ContentHttpResult Again(string message) =>
            Page(AccountPages.Signup(antiforgery.GetAndStoreTokens(context), values, message), StatusCodes.Status400BadRequest);
        if (form is null) return Again(AccountPages.ExpiredForm());
        var password = Value(form, "password");
        // Compared before the service is called, so a mistyped repeat creates nothing.
        if (password != Value(form, "password2")) return Again("The two passwords do not match.");
        var outcome = await accounts.CreateAsync(values.Email, password, values.FirstName, values.LastName, values.ZipCode, ct);
        // A taken address is turned into Done after its owner has been sent a notice, so the
        // visitor gets the same page as for a new account. Dropping this would let the form tell
        // who has an account.
        if (outcome == AccountChange.EmailTaken)
        {
            await takenNotice.SendAsync(values.Email, ct);
            outcome = AccountChange.Done;
        }
        return outcome == AccountChange.Done
            ? Page(AccountPages.SignupDone(values.Email.Trim()))
            : Again(AccountPages.MessageOf(outcome));
    }

    private static async Task<ContentHttpResult> ChangePasswordAsync(HttpContext context, IAntiforgery antiforgery,
        AccountService accounts, LoginThrottle throttle, CancellationToken ct)
    {
        var form = await ReadCheckedFormAsync(context, antiforgery);
        var email = Value(form, "email");
        ContentHttpResult Again(string message) =>
            Page(AccountPages.ChangePassword(antiforgery.GetAndStoreTokens(context), email, message), StatusCodes.Status400BadRequest);
        if (form is null) return Again(AccountPages.ExpiredForm());
        var newPassword = Value(form, "newPassword");
        // Checked before the throttle, so mistyping the repeated password does not count as an
        // attempt.
        if (newPassword != Value(form, "newPassword2")) return Again("The two new passwords do not match.");
        // The same brake on guessing as the game's sign-in, per address and name, whether or not the name has an account.
        var name = AccountInput.NormalizeEmail(email);
        var address = context.Connection.RemoteIpAddress;
        // Must come before the password is checked: a refused attempt then learns nothing about
        // whether the password was right.
        if (!throttle.TryStart(name, address)) return Again(AccountPages.WaitBeforeRetry);
        var outcome = await accounts.ChangePasswordAsync(email, Value(form, "currentPassword"), newPassword, ct);
        if (outcome != AccountChange.WrongPassword) throttle.Succeeded(name, address);
        return outcome == AccountChange.Done ? Page(AccountPages.ChangePasswordDone()) : Again(AccountPages.MessageOf(outcome));
    }

    private static async Task<ContentHttpResult> ForgotPasswordAsync(HttpContext context, IAntiforgery antiforgery,
        PasswordResetService resets, CancellationToken ct)
    {
        var form = await ReadCheckedFormAsync(context, antiforgery);
        if (form is null)
        {
            // The forgot form is part of the password page, so that whole page is shown again,
            // with the address left blank.
            return Page(AccountPages.ChangePassword(antiforgery.GetAndStoreTokens(context), "", AccountPages.ExpiredForm()),
                StatusCodes.Status400BadRequest);
        }
        // Depends on the server and not on the address typed, so this differing answer says
        // nothing about accounts.
        if (!resets.CanMailLinks) return Page(AccountPages.ForgotUnavailable(), StatusCodes.Status503ServiceUnavailable);
        // No result is read back, and the same page follows for each address.
        await resets.RequestAsync(Value(form, "email"), ct);
        return Page(AccountPages.ForgotSent());
    }

    private static async Task<ContentHttpResult> ResetPasswordAsync(string token, HttpContext context, IAntiforgery antiforgery,
        PasswordResetService resets, CancellationToken ct)
    {
        var form = await ReadCheckedFormAsync(context, antiforgery);
        // The form is built with the token from the path, so the visitor can correct the password
        // and post to the same link again.
        ContentHttpResult Again(string message) =>
            Page(AccountPages.Reset(ResetAction(token), antiforgery.GetAndStoreTokens(context), message), StatusCodes.Status400BadRequest);
        if (form is null) return Again(AccountPages.ExpiredForm());
        var newPassword = Value(form, "newPassword");
        if (newPassword != Value(form, "newPassword2")) return Again("The two new passwords do not match.");
        // NotFound means here that the link is no longer open, so it gets the closed page instead
        // of the message MessageOf has for it. Other failures, such as an invalid password, show
        // the form again.
        return await resets.ResetAsync(token, newPassword, ct) switch
        {
            AccountChange.Done => Page(AccountPages.ChangePasswordDone()),
            AccountChange.NotFound => Page(AccountPages.ResetClosed(), StatusCodes.Status404NotFound),
            var other => Again(AccountPages.MessageOf(other)),
        };
    }

    /// <summary>
    /// The route value arrives decoded, so it is escaped again to stay a single path segment: "a/b"
    /// becomes "a%2Fb".
    /// </summary>
    private static string ResetAction(string token) => PasswordResetService.PathPrefix + Uri.EscapeDataString(token);

    /// <summary>
    /// Serves two pages on one path: with a game in the query string the badges of that game,
    /// otherwise the profile. The language matters only for badges.
    /// </summary>
    private static async Task<ContentHttpResult> ProfileAsync(string token, string? game, string? lang, HttpContext context,
        IAntiforgery antiforgery, TokenService tokens, PlatformDbContext db, CancellationToken ct)
    {
        var accountId = await tokens.FindAccountAsync(token, ct);
        if (accountId is null) return Page(ProfilePages.InvalidLink(), StatusCodes.Status401Unauthorized);
        if (game is not null) return await BadgesAsync(accountId.Value, game, WantsSpanish(context, lang), db, ct);
        return await ProfilePageAsync(context, antiforgery, db, accountId.Value, token, null, null, StatusCodes.Status200OK, ct);
    }

    private static async Task<ContentHttpResult> UpdateProfileAsync(string token, HttpContext context, IAntiforgery antiforgery,
        TokenService tokens, AccountService accounts, PlatformDbContext db, CancellationToken ct)
    {
        // The token is resolved before the form is read, so a dead link gets the 401 page whatever
        // was posted.
        var accountId = await tokens.FindAccountAsync(token, ct);
        if (accountId is null) return Page(ProfilePages.InvalidLink(), StatusCodes.Status401Unauthorized);
        var form = await ReadCheckedFormAsync(context, antiforgery);
        if (form is null)
        {
            return await ProfilePageAsync(context, antiforgery, db, accountId.Value, token, AccountPages.ExpiredForm(), null,
                StatusCodes.Status400BadRequest, ct);
        }
        // The account id comes from the token in the path and not from the form, so a post cannot
        // name another account.
        var outcome = await accounts.UpdateDetailsAsync(accountId.Value, Value(form, "firstName"), Value(form, "lastName"),
            Value(form, "zipCode"), ct);
        // Both branches load the account anew. After a save the page shows what was stored; after
        // a failure it shows the stored details again, not the ones typed.
        return outcome == AccountChange.Done
            ? await ProfilePageAsync(context, antiforgery, db, accountId.Value, token, null, "Your profile has been saved.",
                StatusCodes.Status200OK, ct)
            : await ProfilePageAsync(context, antiforgery, db, accountId.Value, token, AccountPages.MessageOf(outcome), null,
                StatusCodes.Status400BadRequest, ct);
    }

    /// <summary>
    /// Shared by the GET and by all endings of the update that have a valid token; error, notice
    /// and status are what differ.
    /// </summary>
    private static async Task<ContentHttpResult> ProfilePageAsync(HttpContext context, IAntiforgery antiforgery, PlatformDbContext db,
        int accountId, string token, string? error, string? notice, int status, CancellationToken ct)
    {
        // FirstAsync throws if there is no such row, so callers must pass an id they have just got
        // from a token.
        var account = await db.Accounts.AsNoTracking().FirstAsync(a => a.Id == accountId, ct);
        var games = await db.GameRegistrations.AsNoTracking().Include(r => r.Game).Where(r => r.AccountId == accountId)
            .OrderBy(r => r.GameId).ToListAsync(ct);
        var action = ProfilePages.PathPrefix + Uri.EscapeDataString(token);
        return Page(ProfilePages.Profile(action, antiforgery.GetAndStoreTokens(context), account, games, error, notice), status);
    }

    /// <summary>
    /// Lists each badge of the game in its sort order, marked as earned or not, so an account
    /// without any still sees what there is to earn.
    /// </summary>
    private static async Task<ContentHttpResult> BadgesAsync(int accountId, string gameId, bool spanish, PlatformDbContext db,
        CancellationToken ct)
    {
        var game = await db.Games.AsNoTracking().FirstOrDefaultAsync(g => g.Id == gameId, ct);
        if (game is null) return Page(ProfilePages.UnknownGame(), StatusCodes.Status404NotFound);
        var badges = await db.Badges.AsNoTracking().Where(b => b.GameId == gameId).OrderBy(b => b.SortOrder).ToListAsync(ct);
        // Holds the badge ids earned in all games. That does no harm, as they are only looked up
        // for the badges of this game.
        var earned = await db.EarnedBadges.Where(e => e.AccountId == accountId).Select(e => e.BadgeId).ToListAsync(ct);
        return Page(ProfilePages.Badges(game, badges.Select(b => new ProfilePages.BadgeView(b, earned.Contains(b.Id))).ToList(), spanish));
    }

    private static async Task<Results<ContentHttpResult, NotFound>> SponsorAsync(string name, PlatformDbContext db, CancellationToken ct)
    {
        // SponsorUrl is compared as a whole site path, so "north" finds the ads stored with
        // "/sponsors/north". Several ads may share one link and then appear on one page.
        var link = "/sponsors/" + name;
        var ads = await db.AdRecords.AsNoTracking().Where(a => a.SponsorUrl == link).OrderBy(a => a.Id).ToListAsync(ct);
        return ads.Count == 0 ? TypedResults.NotFound() : Page(GamesPages.Sponsor(ads));
    }

    /// <summary>The posted form, or null when it is not a form or its anti-forgery token does not check out.</summary>
    private static async Task<IFormCollection?> ReadCheckedFormAsync(HttpContext context, IAntiforgery antiforgery)
    {
        // Tested first because ReadFormAsync throws when the content type is not a form.
        if (!context.Request.HasFormContentType) return null;
        try
        {
            // Validation has to succeed before a handler sees any field. A failure becomes null,
            // which the handlers answer with the expired-form message rather than a server error.
            await antiforgery.ValidateRequestAsync(context);
            return await context.Request.ReadFormAsync(context.RequestAborted);
        }
        catch (AntiforgeryValidationException)
        {
            return null;
        }
    }

    /// <summary>
    /// A missing form or field gives an empty string, so handlers need no null checks and leave it
    /// to later checks to refuse it. A field posted twice comes back joined by a comma: "a" and "b"
    /// give "a,b".
    /// </summary>
    private static string Value(IFormCollection? form, string name) =>
        form is not null && form.TryGetValue(name, out StringValues values) ? values.ToString() : "";

    /// <summary>
    /// A lang in the query wins over the browser's header, so "en" gives English even in a Spanish
    /// browser. For the header only the start counts: "es-MX,en;q=0.8" is Spanish, while
    /// "en,es;q=0.9" is not. Without either, the answer is false.
    /// </summary>
    private static bool WantsSpanish(HttpContext context, string? lang) =>
        lang is not null
            ? lang.StartsWith("es", StringComparison.OrdinalIgnoreCase)
            : context.Request.Headers.AcceptLanguage.ToString().StartsWith("es", StringComparison.OrdinalIgnoreCase);
}
