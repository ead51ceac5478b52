using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;

namespace Tethervale.PlatformServer.Hosting;

/// <summary>Builds and starts the platform server, from the command line or inside another program.</summary>
public static class PlatformServerHost
{
    public const string ApiKeyVariable = "TETHERVALE_API_KEY";

    /// <summary>Starts a server with the given options and returns once it listens.</summary>
    public static async Task<RunningPlatformServer> StartAsync(PlatformServerOptions options, CancellationToken ct = default)
    {
        var app = Build([], options);
        try
        {
            await PrepareDatabaseAsync(app, ct);
            await app.StartAsync(ct);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!;
        var baseUrl = addresses.Addresses.First().TrimEnd('/');
        // A server inside another program is reached at the address it bound (a free port when asked for port 0).
        var settings = app.Services.GetRequiredService<IOptions<ServerSettings>>().Value;
        if (string.IsNullOrWhiteSpace(settings.PublicBaseUrl)) settings.PublicBaseUrl = baseUrl;
        return new RunningPlatformServer(app, baseUrl);
    }

    /// <summary>Brings the database schema up to date; run once before the server starts listening.</summary>
    public static Task PrepareDatabaseAsync(WebApplication app, CancellationToken ct = default) =>
        ServerSetup.PrepareDatabaseAsync(app.Services, ct);

    /// <summary>Builds the server from command-line arguments, with in-process options taking precedence.</summary>
    public static WebApplication Build(string[] args, PlatformServerOptions? options = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            // Inside another program the server's files are its own, not the folder the program was started from, and
            // nothing watches that folder for changes.
            Args = options is null ? args : [.. args, "--hostBuilder:reloadConfigOnChange=false"],
            ApplicationName = typeof(PlatformServerHost).Assembly.GetName().Name,
            ContentRootPath = options is null ? null : AppContext.BaseDirectory,
        });
        var apiKeyFromEnvironment = Environment.GetEnvironmentVariable(ApiKeyVariable);
        if (!string.IsNullOrEmpty(apiKeyFromEnvironment))
        {
            builder.Configuration.AddInMemoryCollection([new($"{ServerSettings.Section}:ApiKey", apiKeyFromEnvironment)]);
            builder.Configuration.AddCommandLine(args);
        }
        if (options is not null)
        {
            builder.Configuration.AddInMemoryCollection(InProcessSettings(options));
            builder.WebHost.UseUrls(options.Url);
            builder.Logging.SetMinimumLevel(options.MinimumLogLevel);
            // The settings file's default level would otherwise stand over the host program's: a game asking for
            // warnings only got a line for every request.
            builder.Logging.AddFilter((_, level) => level >= options.MinimumLogLevel);
            options.ConfigureLogging?.Invoke(builder.Logging);
            // Inside another program the signals are that program's: the console lifetime would swallow them.
            builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        }
        ServerSetup.ConfigureServices(builder, options?.TimeProvider ?? TimeProvider.System);
        var app = builder.Build();
        ServerSetup.ConfigurePipeline(app);
        return app;
    }

    private static Dictionary<string, string?> InProcessSettings(PlatformServerOptions options)
    {
        var settings = new Dictionary<string, string?>(options.Settings)
        {
            [$"{ServerSettings.Section}:ApiKey"] = options.ApiKey,
            [$"{ServerSettings.Section}:DataFolder"] = options.DataFolder,
        };
        if (options.ConnectionString is not null)
        {
            settings["ConnectionStrings:Platform"] = options.ConnectionString;
        }
        if (options.GeocodingKey is not null)
        {
            settings[$"{ServerSettings.Section}:GeocodingKey"] = options.GeocodingKey;
        }
        return settings;
    }

    /// <summary>A lifetime that leaves the process's signals to the program the server runs inside.</summary>
    private sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
