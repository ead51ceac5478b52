using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;
using Tethervale.PlatformServer.Hosting;

namespace Tethervale.PlatformServer.Api;

/// <summary>Absolute links to this server's pictures and pages, for answers read by other programs.</summary>
public sealed class SiteLinks(HttpContext context)
{
    private readonly string _base = BaseOf(context);

    /// <summary>This server's address as others reach it, without a trailing slash.</summary>
    public string Base => _base;

    public string Media(string file) => _base + "/media/" + Uri.EscapeDataString(file);

    /// <summary>A link as stored: absolute ones are kept, paths on this server are made absolute.</summary>
    public string Absolute(string link) => link.StartsWith('/') ? _base + link : link;

    private static string BaseOf(HttpContext context)
    {
        var configured = context.RequestServices.GetRequiredService<IOptions<ServerSettings>>().Value.PublicBaseUrl;
        return string.IsNullOrWhiteSpace(configured)
            ? $"{context.Request.Scheme}://{context.Request.Host}{context.Request.PathBase}"
            : configured.TrimEnd('/');
    }
}
