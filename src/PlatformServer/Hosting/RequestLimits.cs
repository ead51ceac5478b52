using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.DependencyInjection;
using Tethervale.PlatformServer.Api;
using Tethervale.PlatformServer.Site;

namespace Tethervale.PlatformServer.Hosting;

/// <summary>
/// Per-address budgets of the sign-in calls and the site's forms, keyed on the client's real address
/// (forwarded headers count only from the configured proxies). API calls without the key are not counted:
/// they are refused anyway and must not use up the budget of the clients behind the same address.
/// </summary>
internal static class RequestLimits
{
    public const string Login = "login";
    public const string Refresh = "refresh";
    public const string SiteForms = "site-forms";

    public static void Add(IServiceCollection services, ServerSettings settings)
    {
        services.AddRateLimiter(o =>
        {
            o.AddPolicy(Login, context => PerAddress(context, Login, settings.LoginRequestsPerMinute, keyed: true));
            o.AddPolicy(Refresh, context => PerAddress(context, Refresh, settings.RefreshRequestsPerMinute, keyed: true));
            o.AddPolicy(SiteForms, context => PerAddress(context, SiteForms, settings.SiteFormsPerMinute, keyed: false));
            o.OnRejected = (rejected, ct) => AnswerRefusalAsync(rejected.HttpContext, ct);
        });
        services.Configure<ForwardedHeadersOptions>(o =>
        {
            o.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;
            // The defaults trust loopback, and the built-in server's clients all come from loopback.
            o.KnownIPNetworks.Clear();
            o.KnownProxies.Clear();
            foreach (var proxy in settings.TrustedProxies) o.KnownProxies.Add(IPAddress.Parse(proxy));
        });
    }

    /// <summary>Runs first, so that the limits, the sign-in throttle and the cookie flags see the real client.</summary>
    public static void UseForwardedClient(WebApplication app, ServerSettings settings)
    {
        if (settings.TrustedProxies.Length > 0) app.UseForwardedHeaders();
    }

    private static RateLimitPartition<string> PerAddress(HttpContext context, string policy, int perMinute, bool keyed)
    {
        if (keyed && !ApiKeyFilter.CarriesKey(context)) return RateLimitPartition.GetNoLimiter("keyless");
        return RateLimitPartition.GetFixedWindowLimiter(policy + " " + context.Connection.RemoteIpAddress, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = perMinute,
            Window = TimeSpan.FromMinutes(1),
            QueueLimit = 0,
        });
    }

    /// <summary>
    /// The game client reads HTTP 200 with a result code it knows (anything else makes it drop its sign-in);
    /// a person on the site reads a page.
    /// </summary>
    private static async ValueTask AnswerRefusalAsync(HttpContext context, CancellationToken ct)
    {
        if (context.GetEndpoint()?.Metadata.GetMetadata<EndpointCodes>() is { } codes)
        {
            await LumersAnswer.With(codes.TooMany).ExecuteAsync(context);
            return;
        }
        context.Response.StatusCode = StatusCodes.Status429TooManyRequests;
        context.Response.ContentType = "text/html; charset=utf-8";
        await context.Response.WriteAsync(AccountPages.TooManyAttempts(), ct);
    }
}
