/*
 * Assembles the platform server in steps that must run in order. PlatformServerHost.Build calls
 * ConfigureServices before the host is built and ConfigurePipeline on the finished app;
 * PrepareDatabaseAsync follows before the server listens. ConfigureServices checks the API key,
 * creates the data and keys folders on disk, and registers a single ServerSettings object that the
 * pipeline and PlatformServerHost read back later.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.AspNetCore.DataProtection.KeyManagement;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Identity;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;
using Tethervale.PlatformServer.Accounts;
using Tethervale.PlatformServer.Api;
using Tethervale.PlatformServer.Data;
using Tethervale.PlatformServer.Data.Entities;
using Tethervale.PlatformServer.Games;
using Tethervale.PlatformServer.Mail;
using Tethervale.PlatformServer.Places;
using Tethervale.PlatformServer.Site;

namespace Tethervale.PlatformServer.Hosting;

/// <summary>Services and request pipeline of the platform server.</summary>
internal static class ServerSetup
{
    public static void ConfigureServices(WebApplicationBuilder builder, TimeProvider clock)
    {
        // Bound once, here: later configuration changes do not reach this object. Without a
        // "Platform" section the defaults apply, and the missing key then stops the start.
        var settings = builder.Configuration.GetSection(ServerSettings.Section).Get<ServerSettings>() ?? new ServerSettings();
        if (string.IsNullOrWhiteSpace(settings.ApiKey))
        {
            throw new InvalidOperationException(
                $"No API key is set: set the environment variable {PlatformServerHost.ApiKeyVariable} or the setting {ServerSettings.Section}:ApiKey.");
        }
        // Padding does not count: 31 characters and a trailing space trim to 31 and are refused.
        if (settings.ApiKey.Trim().Length < ServerSettings.MinApiKeyLength)
        {
            throw new InvalidOperationException(
                $"The API key is too short: {PlatformServerHost.ApiKeyVariable} (or {ServerSettings.Section}:ApiKey) needs at least {ServerSettings.MinApiKeyLength} characters.");
        }
        var dataFolder = Path.GetFullPath(settings.DataFolder ?? DefaultDataFolder());
        PrivateFiles.CreateFolder(dataFolder);
        // Written back before the settings are registered or passed on, so later readers get the
        // absolute path even when a relative one was configured.
        settings.DataFolder = dataFolder;

        var services = builder.Services;
        // Wraps this very instance, so the PublicBaseUrl that PlatformServerHost.StartAsync fills
        // in after binding is seen by every holder of the options.
        services.AddSingleton(Options.Create(settings));
        services.AddSingleton(clock);
        AllowedHosts.Add(services, builder.Configuration, settings);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            // Server-wide limit of 1,048,576 bytes; MaxApiBodyBytes is a separate setting with a
            // default of 16,384.
            k.Limits.MaxRequestBodySize = 1024 * 1024;
        });
        // The hosting diagnostics log full request paths, and profile paths carry access tokens.
        builder.Logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft.AspNetCore.Routing", LogLevel.Warning);
        // Store failures are logged once, by the endpoint that met them; expected unique-key races are not failures.
        builder.Logging.AddFilter("Microsoft.EntityFrameworkCore", LogLevel.Critical);
        // The key ring lives in the server's own data folder; without a platform
        // key store there is nothing to encrypt it with, so that notice is not worth a warning at every start.
        builder.Logging.AddFilter("Microsoft.AspNetCore.DataProtection.KeyManagement.XmlKeyManager", LogLevel.Error);

        DatabaseSetup.AddPlatformDatabase(services, builder.Configuration.GetConnectionString("Platform"), settings);
        var keys = Path.Combine(dataFolder, "keys");
        // Must precede RestrictAll, which lists the folder's files and would throw if it did not
        // exist.
        PrivateFiles.CreateFolder(keys);
        PrivateKeyRepository.RestrictAll(keys);
        // The name is part of what isolates protected data, so changing it makes cookies and
        // tokens issued earlier unreadable.
        services.AddDataProtection().SetApplicationName("Tethervale.PlatformServer");
        // Registered through a factory because the repository needs the logger factory, which
        // exists only once the container is built.
        services.AddSingleton<IConfigureOptions<KeyManagementOptions>>(provider => new ConfigureOptions<KeyManagementOptions>(o =>
            o.XmlRepository = new PrivateKeyRepository(new DirectoryInfo(keys), provider.GetRequiredService<ILoggerFactory>())));
        services.AddAntiforgery(o =>
        {
            o.Cookie.Name = "tethervale-antiforgery";
            // Secure over https (as the proxy reports it, when trusted); plain http on loopback keeps working.
            o.Cookie.SecurePolicy = CookieSecurePolicy.SameAsRequest;
        });
        services.AddSingleton<IPasswordHasher<Account>, PasswordHasher<Account>>();
        // Scoped services are created anew for each request, singletons once per server. A
        // singleton below must therefore not take a scoped service such as AccountService in its
        // constructor.
        services.AddScoped<AccountService>();
        services.AddScoped<TokenService>();
        services.AddSingleton<LoginThrottle>();
        services.AddScoped<EventProcessor>();
        services.AddScoped<GameRegistrar>();
        services.AddScoped<MailOutbox>();
        services.AddScoped<CertificateMailer>();
        services.AddSingleton<CertificateQuota>();
        services.AddScoped<TakenAddressNotice>();
        services.AddScoped<PasswordResetService>();
        services.AddSingleton<PlaceDirectory>();
        services.AddSingleton<GameCatalog>();
        services.AddSingleton<ProgressWriter>();
        services.AddScoped<IdempotentCalls>();
        services.AddSingleton<IdempotencySweep>();
        services.AddHealthChecks().AddCheck<DatabaseHealthCheck>("database");
        RequestLimits.Add(services, settings);
    }

    public static void ConfigurePipeline(WebApplication app)
    {
        // Middleware runs in the order added: the client address is settled first, then logging
        // wraps the limiter, so refused requests get their log line too.
        RequestLimits.UseForwardedClient(app, app.Services.GetRequiredService<IOptions<ServerSettings>>().Value);
        app.UseMiddleware<RequestLogMiddleware>();
        // RequestLimits defines named policies and no global limiter, so an endpoint is limited
        // only if it asks for a policy.
        app.UseRateLimiter();
        app.MapHealthChecks("/health");
        app.MapMediaApi();
        app.MapAccountApi();
        app.MapGamesApi();
        app.MapAdsApi();
        app.MapCertificateApi();
        app.MapGeocodingApi();
        app.MapSiteApi();
    }

    /// <summary>Brings the database schema up to date; run once before the server starts listening.</summary>
    public static Task PrepareDatabaseAsync(IServiceProvider services, CancellationToken ct) =>
        DatabaseSetup.MigrateAsync(services, ct);

    /// <summary>
    /// The Create option matters on a fresh system: without it a missing base folder comes back as
    /// an empty string, and the combined path would be relative to the working directory.
    /// </summary>
    private static string DefaultDataFolder() => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
        "Tethervale", "PlatformServer");
}
