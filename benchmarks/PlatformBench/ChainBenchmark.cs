/*
 * Measures how fast the platform server answers events from many clients at once. RunAsync first
 * creates the accounts in a server inside this process, then starts the measured server in a
 * process of its own on the same data folder and database. Each client gets a token from
 * SignInAsync, and RunEventsAsync sends its events with that token; PostAsync sends and checks
 * each call. The order matters: accounts must exist before the sign-ins, and all sign-ins end
 * before the event clock starts.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Tethervale.PlatformServer.Accounts;
using Tethervale.PlatformServer.Hosting;
using static Tethervale.PlatformBench.BenchAccount;

namespace Tethervale.PlatformBench;

/// <summary>
/// Many game clients at once, each running the sign-in chain (login, profile, register) and then a
/// stream of events (badge and score events in turn); reports the rate and latency of the events.
/// </summary>
internal static class ChainBenchmark
{

    public static async Task RunAsync(string label, string? connectionString, BenchOptions options)
    {
        var dataFolder = Path.Combine(Path.GetTempPath(), "tethervale-bench", Guid.NewGuid().ToString("N"));
        // One account more than there are clients: the last serves only the warm-up, so 64 clients
        // need 65 accounts.
        var emails = await CreateAccountsAsync(dataFolder, connectionString, options.Clients + 1);
        await using var server = await ServerProcess.StartAsync(dataFolder, ApiKey, connectionString);
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = options.Clients * 2 })
        {
            BaseAddress = new Uri(server.BaseUrl),
        };

        // One warm-up client so that start-up costs do not land in the figures.
        await RunEventsAsync(http, await SignInAsync(http, emails[^1]), 50, []);

        var chainStarted = Stopwatch.GetTimestamp();
        // WhenAll keeps the order of the accounts, so tokens[i] belongs to client i.
        var tokens = await Task.WhenAll(emails[..^1].Select(e => Task.Run(() => SignInAsync(http, e))));
        var chainSeconds = Stopwatch.GetElapsedTime(chainStarted).TotalSeconds;

        // Each client fills a list of its own, so the tasks add latencies without a lock.
        var latencies = new List<double>[options.Clients];
        // Read after the sign-ins, so that the difference below holds only the processor time of
        // the event phase.
        var cpuBefore = server.ProcessorTime;
        var started = Stopwatch.GetTimestamp();
        await Task.WhenAll(Enumerable.Range(0, options.Clients).Select(i =>
        {
            latencies[i] = new List<double>(options.EventsPerClient);
            return Task.Run(() => RunEventsAsync(http, tokens[i], options.EventsPerClient, latencies[i]));
        }));
        var elapsed = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var cpuMs = (server.ProcessorTime - cpuBefore).TotalMilliseconds;

        var all = latencies.SelectMany(l => l).Order().ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label}: {options.Clients} clients; login, profile and register for all in {chainSeconds:F2} s; "
            + $"then {all.Length} event requests in {elapsed:F2} s -> {all.Length / elapsed:F0} events/s; "
            + $"event latency p50 {Percentile(all, 0.50):F2} ms, p99 {Percentile(all, 0.99):F2} ms, max {all[^1]:F2} ms; "
            + $"server processor time {cpuMs / all.Length:F2} ms per event"));
        // The server must be down before its data folder is deleted. The await using above then
        // disposes it a second time, which does nothing.
        await server.DisposeAsync();
        Directory.Delete(dataFolder, recursive: true);
    }

    /// <summary>Creates the accounts through a short-lived server in this process, before the measured one starts.</summary>
    private static async Task<string[]> CreateAccountsAsync(string dataFolder, string? connectionString, int count)
    {
        await using var server = await PlatformServerHost.StartAsync(new PlatformServerOptions
        {
            DataFolder = dataFolder,
            ApiKey = ApiKey,
            ConnectionString = connectionString,
            MinimumLogLevel = LogLevel.Warning,
        });
        var emails = await Task.WhenAll(Enumerable.Range(0, count).Select(async _ =>
        {
            var email = $"bench-{Guid.NewGuid():N}@example.com";
            // The creations run at the same time, so each takes a scope of its own rather than
            // share scoped services.
            await using var scope = server.Services.CreateAsyncScope();
            var outcome = await scope.ServiceProvider.GetRequiredService<AccountService>()
                .CreateAsync(email, Password, "Bench", "Client", "98101", CancellationToken.None);
            return outcome == AccountChange.Done ? email : throw new InvalidOperationException(outcome.ToString());
        }));
        // Pooled SQLite connections stay open in this process after use and would keep the
        // database file in the data folder open.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        return emails;
    }

    /// <summary>The sign-in chain of the game: login, profile, game registration; returns the access token.</summary>
    private static async Task<string> SignInAsync(HttpClient http, string email)
    {
        var login = await PostAsync(http, "/lumers/login", $"{{\"email\": \"{email}\",\"password\": \"{Password}\"}}", 10500);
        var token = login.GetProperty("data").GetProperty("accessToken").GetString()!;
        await PostAsync(http, "/lumers/getprofile", $"{{\"accessToken\": \"{token}\"}}", 10600);
        await PostAsync(http, "/lumers/registergame", $"{{\"accessToken\": \"{token}\",\"game\": \"{Game}\"}}", 10700);
        return token;
    }

    /// <summary>
    /// Sends the events one after another, each waiting for the answer before it, so one client has
    /// at most one event under way.
    /// </summary>
    private static async Task RunEventsAsync(HttpClient http, string token, int events, List<double> latencies)
    {
        for (var i = 0; i < events; i++)
        {
            // BENCH_MODE set to badge or score sends only that kind. Otherwise even turns send the
            // three badge changes and odd turns a score, so turn 1 sends score 3 and rating 1.
            var members = (Environment.GetEnvironmentVariable("BENCH_MODE") == "badge" || (Environment.GetEnvironmentVariable("BENCH_MODE") != "score" && i % 2 == 0))
                ? "\"events\":[{\"event\":\"strappedInCompletedChange\",\"data\": {\"strappedInCompleted\":true}},"
                  + "{\"event\":\"harnessedCompletedChange\",\"data\": {\"harnessedCompleted\":false}},"
                  + "{\"event\":\"tethervaleCompletedChange\",\"data\": {\"tethervaleCompleted\":false}}]"
                : string.Create(CultureInfo.InvariantCulture,
                    $"\"events\":[{{ \"event\": \"scoreUpdate\", \"data\" : {{\"score\": {i * 3},\"rating\": {i % 100}}}}}]");
            var started = Stopwatch.GetTimestamp();
            await PostAsync(http, "/lumers/event", $"{{\"accessToken\": \"{token}\",\"game\": \"{Game}\"," + members + "}", 10800);
            latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
    }

    /// <summary>
    /// Success is judged by the code in the JSON answer, not by the HTTP status; any other code
    /// throws, which ends the run.
    /// </summary>
    private static async Task<JsonElement> PostAsync(HttpClient http, string path, string body, int expectedCode)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
        };
        request.Headers.Add("x-api-key", ApiKey);
        using var response = await http.SendAsync(request);
        using var document = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        var code = document.RootElement.GetProperty("code").GetInt32();
        // The clone outlives the document, which is disposed on return.
        return code == expectedCode
            ? document.RootElement.Clone()
            : throw new InvalidOperationException($"{path} answered {code}, expected {expectedCode}");
    }

    /// <summary>
    /// Takes the value at position p times the count, rounded down and held to the last index: with
    /// 64,000 latencies p50 reads index 32,000. The array must be sorted in ascending order and not
    /// empty.
    /// </summary>
    private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
}
