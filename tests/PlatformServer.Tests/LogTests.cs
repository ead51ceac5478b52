/*
 * Sends requests to a running server and then searches the lines its log captured. The first test
 * uses the class's shared server. The other two start their own, because one damages its database
 * and the other needs a different log level, and each cleans up what it started.
 */
using System.Net;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Tethervale.PlatformServer.Hosting;
using Tethervale.PlatformServer.Tests.Support;

namespace Tethervale.PlatformServer.Tests;

public sealed class LogTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public async Task Requests_are_logged_without_passwords_tokens_or_keys()
    {
        var email = await server.NewAccountAsync();
        var login = await server.Client.LoginAsync(email, ServerFixture.Password);
        // The issued tokens are kept as plain strings, so that the log can be searched for exactly
        // these values.
        var access = login.Data.GetProperty("accessToken").GetString()!;
        var refresh = login.Data.GetProperty("refreshToken").GetString()!;
        await server.Client.LoginAsync(email, "a wrong secret");
        await server.Client.RefreshAsync(access, refresh);
        // A secret can reach the log by several ways: this call carries one in the body and one as
        // the key, the next has the token in its path, and the geocoding call has a key in its
        // query.
        await server.Client.PostAsync("/lumers/getprofile", $"{{\"accessToken\": \"{access}\"}}", "a wrong api key");
        using var browser = new SiteBrowser(server.BaseUrl);
        await browser.GetAsync($"/profile/{access}?browser=plugin");
        await server.Http.GetStringAsync(new Uri($"{server.BaseUrl}/maps/api/geocode/json?latlng=40.7,-74.0&key={ServerFixture.GeocodingKey}"));

        var lines = server.Log.Lines.ToList();
        // These checks come first because an empty log would pass the search for secrets below.
        // The third also shows the form a masked path takes.
        Assert.Contains(lines, l => l.Contains("POST /lumers/login 200", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("POST /lumers/getprofile 401", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("GET /profile/*** 200", StringComparison.Ordinal));
        // Rejected values are searched for as well as valid ones, since a failed call could be
        // logged by another route.
        foreach (var secret in new[] { ServerFixture.Password, "a wrong secret", access, refresh, ServerFixture.ApiKey, "a wrong api key", ServerFixture.GeocodingKey })
        {
            Assert.DoesNotContain(lines, l => l.Contains(secret, StringComparison.Ordinal));
        }
    }

    [Fact]
    public async Task A_request_whose_handler_threw_is_logged_with_the_status_it_was_answered()
    {
        var broken = new ServerFixture();
        await broken.InitializeAsync();
        try
        {
            // With its table renamed, the query behind /games fails inside the handler, which
            // gives a real exception without a test hook in the server.
            await broken.QueryAsync(db => db.Database.ExecuteSqlRawAsync("ALTER TABLE \"Games\" RENAME TO \"GamesAside\""));
            using var response = await broken.Http.GetAsync(new Uri("/games", UriKind.Relative));
            Assert.Equal(HttpStatusCode.InternalServerError, response.StatusCode);
            Assert.Contains(broken.Log.Lines, l => l.Contains("GET /games 500", StringComparison.Ordinal));
            // A response has status 200 until something sets another, so a line written while the
            // exception was still on its way would show 200.
            Assert.DoesNotContain(broken.Log.Lines, l => l.Contains("GET /games 200", StringComparison.Ordinal));
        }
        finally
        {
            await broken.DisposeAsync();
        }
    }

    [Fact]
    public async Task A_server_inside_another_program_logs_no_lower_than_the_level_that_program_asks_for()
    {
        var log = new LogCapture();
        var folder = Path.Combine(Path.GetTempPath(), "tethervale-server-tests", Guid.NewGuid().ToString("N"));
        // The block ends the server before its folder is deleted and before the log is read.
        await using (var quiet = await PlatformServerHost.StartAsync(new PlatformServerOptions
        {
            DataFolder = folder,
            ApiKey = ServerFixture.ApiKey,
            MinimumLogLevel = LogLevel.Warning,
            ConfigureLogging = logging => logging.ClearProviders().AddProvider(log),
        }))
        {
            using var http = new HttpClient();
            // This makes a request whose usual log line must be missing at the end.
            Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(new Uri(quiet.BaseUrl + "/health"))).StatusCode);
            var services = quiet.Services.GetRequiredService<ILoggerFactory>();
            // Both messages go to the same category and differ only in level, so the minimum level
            // alone decides that one stays and the other goes.
            services.CreateLogger("Tethervale.PlatformServer.Api").LogWarning("a warning stays");
            services.CreateLogger("Tethervale.PlatformServer.Api").LogInformation("a notice goes");
        }
        Directory.Delete(folder, recursive: true);
        Assert.Contains(log.Lines, l => l.Contains("a warning stays", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Contains("a notice goes", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Contains("GET /health", StringComparison.Ordinal));
    }
}
