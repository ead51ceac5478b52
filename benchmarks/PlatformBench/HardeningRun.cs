/*
 * Stresses a platform server started in this same process and prints counts for a person to read;
 * it sets no pass or fail limit. RunAsync runs three checks one after another on one HTTP client:
 * the client chain, the certificate flood, then the hostile bodies. Calls under test go over HTTP,
 * while accounts are created and stored results counted through the server's own services and
 * database. Calls whose JSON code matters go through CodeOfAsync and hostile ones through
 * StatusOfAsync; both end in SendAsync.
 */
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Tethervale.PlatformServer.Accounts;
using Tethervale.PlatformServer.Data;
using Tethervale.PlatformServer.Hosting;
using static Tethervale.PlatformBench.BenchAccount;

namespace Tethervale.PlatformBench;

/// <summary>
/// "--hardening": hostile bodies on every endpoint (counts the 5xx answers), the sign-in chain and events of
/// 200 clients at once (counts lost and doubled events) and a flood of certificate calls (counts the mails).
/// </summary>
internal static class HardeningRun
{
    private const int BodiesPerEndpoint = 2000;
    private const int ChainClients = 200;
    /// <summary>
    /// Must stay even: ChainAsync sends two kinds of event in turn and expects half of the calls
    /// for each, here 10 and 10.
    /// </summary>
    private const int EventsPerClient = 20;
    private const int CertificateFlood = 500;

    public static async Task RunAsync()
    {
        var dataFolder = Path.Combine(Path.GetTempPath(), "tethervale-bench", Guid.NewGuid().ToString("N"));
        // The server lives in a block of its own so that it has stopped before the pools are
        // cleared and the data folder is deleted. The login limit is set far above the 200
        // sign-ins and 2,000 hostile login bodies of this run.
        await using (var server = await PlatformServerHost.StartAsync(new PlatformServerOptions
        {
            DataFolder = dataFolder,
            ApiKey = ApiKey,
            MinimumLogLevel = LogLevel.Warning,
            Settings = new Dictionary<string, string?> { ["Platform:LoginRequestsPerMinute"] = "100000" },
        }))
        {
            // The 200 chain clients fit in these connections; of the 500 certificate calls at most
            // 400 travel at once and the rest wait for a free connection.
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 400 }) { BaseAddress = new Uri(server.BaseUrl) };
            await ChainAsync(server, http);
            await CertificateFloodAsync(server, http);
            await HostileAsync(server, http);
        }
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(dataFolder, recursive: true);
    }

    private static async Task HostileAsync(RunningPlatformServer server, HttpClient http)
    {
        var email = await NewAccountAsync(server);
        var token = await SignInAsync(http, email);
        string lmid;
        await using (var scope = server.Services.CreateAsyncScope())
        {
            lmid = await scope.ServiceProvider.GetRequiredService<PlatformDbContext>()
                .Accounts.Where(a => a.Email == email).Select(a => a.Lmid).SingleAsync();
        }
        // The token, email and lmid are real, so that the swapped piece rather than a bad sign-in
        // tends to decide the answer. HostileBodies reads these texts by simple rules and expects
        // no colon or escaped quote inside a string value.
        var templates = new Dictionary<string, string>
        {
            ["/lumers/login"] = $"{{\"email\": \"{email}\",\"password\": \"{Password}\"}}",
            ["/lumers/getprofile"] = $"{{\"accessToken\": \"{token}\"}}",
            ["/lumers/registergame"] = $"{{\"accessToken\": \"{token}\",\"game\": \"{Game}\"}}",
            ["/lumers/event"] = $"{{\"accessToken\": \"{token}\",\"game\": \"{Game}\",\"events\":[{{ \"event\": \"scoreUpdate\", \"data\" : {{\"score\": 5,\"rating\": 7}}}}]}}",
            ["/lumers/refreshtoken"] = $"{{\"accessToken\": \"{token}\",\"refreshToken\": \"x\"}}",
            ["/lumers/getad"] = $"{{\"game\": \"{Game}\",\"adid\": \"FullScreenAd_A\",\"zip\": \"98101\"}}",
            ["/lumers/sendcertificateemail"] = $"{{\"email\": \"{email}\",\"firstName\": \"Bench\",\"lmid\": \"{lmid}\",\"gameID\": \"all\"}}",
        };
        // Each endpoint takes the next seed, so the endpoints draw different random sequences and
        // a later run draws the same ones again.
        var seed = 18;
        foreach (var (path, template) in templates)
        {
            var statuses = new Dictionary<int, int>();
            // Fifty bodies are under way at a time, so 2,000 take 40 rounds. The tally is updated
            // only after a round has ended, by this method alone, so the dictionary needs no lock.
            foreach (var chunk in HostileBodies.For(template, BodiesPerEndpoint, seed++).Chunk(50))
            {
                foreach (var status in await Task.WhenAll(chunk.Select(body => StatusOfAsync(http, path, body))))
                {
                    statuses[status] = statuses.GetValueOrDefault(status) + 1;
                }
            }
            var serverErrors = statuses.Where(s => s.Key >= 500).Sum(s => s.Value);
            var breakdown = string.Join(", ", statuses.OrderBy(s => s.Key).Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.Key}×{s.Value}")));
            Console.WriteLine($"hostile bodies {path}: {BodiesPerEndpoint} sent, {serverErrors} answered 5xx; statuses {breakdown}");
        }
    }

    private static async Task ChainAsync(RunningPlatformServer server, HttpClient http)
    {
        var emails = await Task.WhenAll(Enumerable.Range(0, ChainClients).Select(_ => NewAccountAsync(server)));
        var replies = await Task.WhenAll(emails.Select(email => Task.Run(async () =>
        {
            var token = await SignInAsync(http, email);
            var failures = 0;
            for (var i = 0; i < EventsPerClient; i++)
            {
                var members = i % 2 == 0
                    ? string.Create(CultureInfo.InvariantCulture, $"\"events\":[{{ \"event\": \"scoreUpdate\", \"data\" : {{\"score\": {i},\"rating\": {i}}}}}]")
                    : "\"events\":[{ \"event\": \"appOpened\", \"data\" : {\"opened\": true}}]";
                var code = await CodeOfAsync(http, "/lumers/event", $"{{\"accessToken\": \"{token}\",\"game\": \"{Game}\"," + members + "}");
                // A refused event is counted rather than thrown, so the client goes on. If the
                // server did not record it, it shows again below as lost.
                if (code != 10800) failures++;
            }
            return failures;
        })));
        await using var scope = server.Services.CreateAsyncScope();
        var db = scope.ServiceProvider.GetRequiredService<PlatformDbContext>();
        var counts = await db.GameRegistrations.Where(r => emails.Contains(r.Account!.Email))
            .Select(r => new { r.ScoreEvents, r.OpenedCount }).ToListAsync();
        var expected = EventsPerClient / 2;
        // Each counter is compared by itself, so a surplus in one cannot hide a gap in the other:
        // 9 score events and 12 openings give 1 lost and 2 doubled. A client without a
        // registration row loses all 20.
        var lost = counts.Sum(c => Math.Max(0, expected - c.ScoreEvents) + Math.Max(0, expected - c.OpenedCount)) + (ChainClients - counts.Count) * EventsPerClient;
        var doubled = counts.Sum(c => Math.Max(0, c.ScoreEvents - expected) + Math.Max(0, c.OpenedCount - expected));
        Console.WriteLine($"chain: {ChainClients} clients × (login, profile, register, {EventsPerClient} events): "
            + $"{replies.Sum()} calls refused, {lost} events lost, {doubled} events counted twice");
    }

    private static async Task CertificateFloodAsync(RunningPlatformServer server, HttpClient http)
    {
        var email = await NewAccountAsync(server);
        await SignInAsync(http, email);
        await using var scope = server.Services.CreateAsyncScope();
        var db = scope.ServiceProvider.GetRequiredService<PlatformDbContext>();
        var lmid = await db.Accounts.Where(a => a.Email == email).Select(a => a.Lmid).SingleAsync();
        // Mails already in the outbox are taken off, so that only those written during the flood
        // count. The hostile bodies also go to this endpoint, but start only after this check has
        // ended.
        var before = await db.OutboxMessages.CountAsync();
        var codes = await Task.WhenAll(Enumerable.Range(0, CertificateFlood).Select(_ => CodeOfAsync(http, "/lumers/sendcertificateemail",
            $"{{\"email\": \"{email}\",\"firstName\": \"Bench\",\"lmid\": \"{lmid}\",\"gameID\": \"all\"}}")));
        var mails = await db.OutboxMessages.CountAsync() - before;
        Console.WriteLine($"certificate flood: {CertificateFlood} calls at once for one account: "
            + string.Join(", ", codes.GroupBy(c => c).OrderBy(g => g.Key).Select(g => $"{g.Key}×{g.Count()}")) + $"; {mails} mails written");
    }

    /// <summary>
    /// Creates the account through the service, not over HTTP. Each call takes its own scope
    /// because ChainAsync makes 200 of them at once, and the random address keeps them from
    /// clashing.
    /// </summary>
    private static async Task<string> NewAccountAsync(RunningPlatformServer server)
    {
        var email = $"hardening-{Guid.NewGuid():N}@example.com";
        await using var scope = server.Services.CreateAsyncScope();
        var outcome = await scope.ServiceProvider.GetRequiredService<AccountService>()
            .CreateAsync(email, Password, "Bench", "Client", "98101", CancellationToken.None);
        return outcome == AccountChange.Done ? email : throw new InvalidOperationException(outcome.ToString());
    }

    /// <summary>
    /// A login answer without a token throws. The profile and registration codes are not checked
    /// here; a missing registration shows up in ChainAsync as 20 lost events.
    /// </summary>
    private static async Task<string> SignInAsync(HttpClient http, string email)
    {
        using var login = JsonDocument.Parse(await TextOfAsync(http, "/lumers/login", $"{{\"email\": \"{email}\",\"password\": \"{Password}\"}}"));
        var token = login.RootElement.GetProperty("data").GetProperty("accessToken").GetString()!;
        await TextOfAsync(http, "/lumers/getprofile", $"{{\"accessToken\": \"{token}\"}}");
        await TextOfAsync(http, "/lumers/registergame", $"{{\"accessToken\": \"{token}\",\"game\": \"{Game}\"}}");
        return token;
    }

    private static async Task<int> CodeOfAsync(HttpClient http, string path, string body)
    {
        using var answer = JsonDocument.Parse(await TextOfAsync(http, path, body));
        return answer.RootElement.GetProperty("code").GetInt32();
    }

    private static async Task<string> TextOfAsync(HttpClient http, string path, string body)
    {
        using var response = await SendAsync(http, path, Encoding.UTF8.GetBytes(body));
        return await response.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// Reads only the status, as the answer to a hostile body need not be JSON.
    /// </summary>
    private static async Task<int> StatusOfAsync(HttpClient http, string path, byte[] body)
    {
        using var response = await SendAsync(http, path, body);
        return (int)response.StatusCode;
    }

    /// <summary>
    /// Takes bytes, not text, because a hostile body may not be valid UTF-8 and must go out
    /// unchanged.
    /// </summary>
    private static Task<HttpResponseMessage> SendAsync(HttpClient http, string path, byte[] body)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        request.Headers.Add("x-api-key", ApiKey);
        return http.SendAsync(request);
    }
}
