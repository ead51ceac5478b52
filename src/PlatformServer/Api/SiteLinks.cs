using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;
using Tethervale.PlatformServer.Hosting;

namespace Tethervale.PlatformServer.Api;

/// <summary>Absolute links to this server's pictures and pages, for answers read by other programs.</summary>
public sealed class SiteLinks
{
    private readonly string _base;

    private SiteLinks(string baseUrl) => _base = baseUrl;

    /// <summary>
    /// Bound as a handler parameter: the configured public address, or the one the request came to (its host
    /// is one of the allowed hosts, or the request was refused before it got here).
    /// </summary>
    public static ValueTask<SiteLinks?> BindAsync(HttpContext context)
    {
        var configured = context.RequestServices.GetRequiredService<IOptions<ServerSettings>>().Value.PublicBaseUrl;
        return ValueTask.FromResult<SiteLinks?>(new SiteLinks(string.IsNullOrWhiteSpace(configured)
            ? $"{context.Request.Scheme}://{context.Request.Host}{context.Request.PathBase}"
            : configured.TrimEnd('/')));
    }

    public string Media(string file) => _base + "/media/" + Uri.EscapeDataString(file);

    /// <summary>A link as stored: absolute ones are kept, paths on this server are made absolute.</summary>
    public string Absolute(string link) => link.StartsWith('/') ? _base + link : link;
}
