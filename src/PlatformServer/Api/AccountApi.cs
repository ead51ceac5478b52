/*
 * Answers the sign-in, token refresh and profile requests by reading fields from the posted body,
 * calling the account and token services, and wrapping a result code with optional data. Each
 * handler returns its "missing" code before touching the database when a required field is absent.
 * Sign-in hands out the tokens that the other two routes then expect in the body. Refusals are
 * ordinary answers with a code, not exceptions.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Microsoft.EntityFrameworkCore;
using Tethervale.PlatformServer.Accounts;
using Tethervale.PlatformServer.Data;
using Tethervale.PlatformServer.Hosting;

namespace Tethervale.PlatformServer.Api;

/// <summary>Sign-in, token refresh and the player's profile.</summary>
public static class AccountApi
{
    public static void MapAccountApi(this IEndpointRouteBuilder app)
    {
        var group = app.MapLumersGroup();
        // Sign-in and refresh each carry their own rate-limit policy, on top of the per-name
        // waiting that LoginThrottle adds to sign-in.
        group.MapLumersPost("/login", ResultCodes.Login, LoginAsync).RequireRateLimiting(RequestLimits.Login);
        group.MapLumersPost("/refreshtoken", ResultCodes.Refresh, RefreshAsync).RequireRateLimiting(RequestLimits.Refresh);
        group.MapLumersPost("/getprofile", ResultCodes.Profile, GetProfileAsync);
    }

    /// <summary>
    /// A wrong password and an address without an account get the same answer, after the same work, so that
    /// addresses cannot be probed; only an address that is not one at all is told so.
    /// </summary>
    private static async Task<JsonHttpResult<LumersAnswer>> LoginAsync(LumersBody body, HttpContext context, AccountService accounts,
        LoginThrottle throttle, TokenService tokens, CancellationToken ct)
    {
        var email = body.Text("email");
        var password = body.RawText("password");
        if (email is null || password is null) return LumersAnswer.With(ResultCodes.LoginMissing);
        if (!AccountInput.IsValidEmail(email.Trim())) return LumersAnswer.With(ResultCodes.LoginInvalidEmail);

        // The same normal form the account lookup uses, so changing the case of an address doesn't
        // start a new count.
        var name = AccountInput.NormalizeEmail(email);
        var address = context.Connection.RemoteIpAddress;
        // Must come before the password check, because it counts the try as wrong in advance.
        // During a wait even the right password gets the wrong-password answer.
        if (!throttle.TryStart(name, address)) return LumersAnswer.With(ResultCodes.LoginInvalidPassword);
        var account = await accounts.FindByEmailAsync(email, ct);
        // A null account is passed on purpose, so the check does its hashing all the same. True
        // implies an account, which is why it is used below without a null test.
        if (!await accounts.CheckPasswordAsync(account, password, ct)) return LumersAnswer.With(ResultCodes.LoginInvalidPassword);
        // Takes back the count made in advance; without this, correct sign-ins would add up to a
        // wait.
        throttle.Succeeded(name, address);
        // The plain tokens exist only in this answer, as the database keeps just their hashes.
        var issued = await tokens.IssueAsync(account!.Id, ct);
        return LumersAnswer.With(ResultCodes.LoginSuccess, new LoginData(issued.AccessToken, issued.AccessExpires,
            issued.RefreshToken, issued.RefreshExpires));
    }

    private static async Task<JsonHttpResult<LumersAnswer>> RefreshAsync(LumersBody body, TokenService tokens, CancellationToken ct)
    {
        var accessToken = body.Text("accessToken");
        var refreshToken = body.Text("refreshToken");
        if (accessToken is null || refreshToken is null) return LumersAnswer.With(ResultCodes.RefreshMissing);
        // The access token may already have expired, since it only serves to find the session; the
        // refresh token's expiry decides. On success the client keeps both tokens, so the answer
        // carries a code and no data.
        var outcome = await tokens.RefreshAsync(accessToken, refreshToken, ct);
        return LumersAnswer.With(outcome switch
        {
            RefreshOutcome.Renewed => ResultCodes.RefreshSuccess,
            RefreshOutcome.UnknownAccessToken => ResultCodes.RefreshInvalidAccessToken,
            _ => ResultCodes.RefreshInvalidRefreshToken,
        });
    }

    private static async Task<JsonHttpResult<LumersAnswer>> GetProfileAsync(LumersBody body, TokenService tokens, PlatformDbContext db,
        CancellationToken ct)
    {
        var accessToken = body.Text("accessToken");
        if (accessToken is null) return LumersAnswer.With(ResultCodes.ProfileMissing);
        var accountId = await tokens.FindAccountAsync(accessToken, ct);
        // Unknown and expired tokens both arrive as null and share one code.
        if (accountId is null) return LumersAnswer.With(ResultCodes.ProfileInvalidToken);
        // Selecting into the record reads only these columns, so the password hash is not loaded.
        var profile = await db.Accounts.AsNoTracking()
            .Where(a => a.Id == accountId)
            .Select(a => new ProfileData(a.Email, a.FirstName, a.LastName, a.ZipCode, a.Lmid))
            .FirstOrDefaultAsync(ct);
        // Null here means the session was found but its account row was not.
        return profile is null
            ? LumersAnswer.With(ResultCodes.ProfileNotFound)
            : LumersAnswer.With(ResultCodes.ProfileSuccess, profile);
    }

    /// <summary>
    /// All four values are strings passed by position, so swapping two would still compile;
    /// ExpireDate belongs to the access token.
    /// </summary>
    private sealed record LoginData(string AccessToken, string ExpireDate, string RefreshToken, string RefreshTokenExpireDate);

    /// <summary>
    /// Filled by position inside the query, so a new field must be added in both places and in the
    /// same order.
    /// </summary>
    private sealed record ProfileData(string Email, string FirstName, string LastName, string ZipCode, string Lmid);
}
