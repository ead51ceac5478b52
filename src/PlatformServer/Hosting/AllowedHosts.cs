using Microsoft.AspNetCore.HostFiltering;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;

namespace Tethervale.PlatformServer.Hosting;

/// <summary>
/// The host names requests may carry. Unless "AllowedHosts" is configured: the loopback names, the hosts the
/// server listens on and the host of the public base address. A request naming another host gets 400.
/// </summary>
internal static class AllowedHosts
{
    public const string Setting = "AllowedHosts";

    public static void Add(IServiceCollection services, IConfiguration configuration, ServerSettings settings)
    {
        var urls = (configuration["urls"] ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var configured = configuration[Setting];
        string[] hosts = string.IsNullOrWhiteSpace(configured)
            ? [.. DefaultHosts(settings, urls)]
            : configured.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        services.Configure<HostFilteringOptions>(o =>
        {
            o.AllowedHosts = [.. hosts];
            o.AllowEmptyHosts = false;
        });
    }

    private static List<string> DefaultHosts(ServerSettings settings, IEnumerable<string> urls)
    {
        var hosts = new List<string> { "localhost", "127.0.0.1", "[::1]" };
        foreach (var url in urls.Append(settings.PublicBaseUrl ?? ""))
        {
            // "http://+:80" and "http://*:80" name no host; "0.0.0.0" is not a name a client sends.
            if (Uri.TryCreate(url.Replace("://+", "://wildcard", StringComparison.Ordinal).Replace("://*", "://wildcard", StringComparison.Ordinal),
                    UriKind.Absolute, out var uri) && uri.Host is not ("wildcard" or "0.0.0.0" or "[::]"))
            {
                hosts.Add(uri.Host);
            }
        }
        return [.. hosts.Distinct(StringComparer.OrdinalIgnoreCase)];
    }
}
