using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.DependencyInjection;
using Tethervale.PlatformServer.Accounts;
using Tethervale.PlatformServer.Data;
using Tethervale.PlatformServer.Hosting;

namespace Tethervale.PlatformServer.Tests.Support;

/// <summary>A real platform server on loopback with its own temporary data folder and SQLite file.</summary>
public class ServerFixture : IAsyncLifetime
{
    public const string ApiKey = "TestKey0123456789abcdefghijABCDEFGHIJ0123";
    public const string GeocodingKey = "geo-test-key_0123456789abcdefghijklmnop";
    public const string Password = "correct horse 1";

    private RunningPlatformServer? _server;

    /// <summary>A fresh temporary folder unless set, for example to the folder of a stopped server.</summary>
    public string DataFolder { get; init; } = Path.Combine(Path.GetTempPath(), "tethervale-server-tests", Guid.NewGuid().ToString("N"));
    public ManualClock Clock { get; } = new();
    public LogCapture Log { get; } = new();
    public HttpClient Http { get; private set; } = null!;
    public GameClient Client { get; private set; } = null!;
    public string BaseUrl => _server!.BaseUrl;

    /// <summary>A connection string, or null for the SQLite file in the data folder.</summary>
    protected virtual string? ConnectionString => null;

    /// <summary>Further settings of the server under test.</summary>
    protected virtual IEnumerable<KeyValuePair<string, string?>> ExtraSettings => [];

    public virtual async Task InitializeAsync()
    {
        _server = await PlatformServerHost.StartAsync(new PlatformServerOptions
        {
            DataFolder = DataFolder,
            ApiKey = ApiKey,
            GeocodingKey = GeocodingKey,
            ConnectionString = ConnectionString,
            TimeProvider = Clock,
            MinimumLogLevel = Microsoft.Extensions.Logging.LogLevel.Information,
            ConfigureLogging = logging =>
            {
                logging.ClearProviders();
                logging.AddProvider(Log);
            },
            Settings = new Dictionary<string, string?>(
                ExtraSettings.Prepend(new("Platform:LoginRequestsPerMinute", "2000")).GroupBy(s => s.Key).Select(g => g.Last())),
        });
        Http = new HttpClient { BaseAddress = new Uri(BaseUrl) };
        Client = new GameClient(Http, ApiKey);
    }

    /// <summary>Stops the server and keeps its data folder, for a later server on the same folder.</summary>
    public async Task StopAsync()
    {
        Http.Dispose();
        if (_server is not null) await _server.DisposeAsync();
        _server = null;
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    }

    public virtual async Task DisposeAsync()
    {
        await StopAsync();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open stays behind in the temp folder.
        }
    }

    /// <summary>Creates an account with <see cref="Password"/> and a fresh e-mail address; returns the address.</summary>
    public async Task<string> NewAccountAsync(string firstName = "Ada", string lastName = "Climber", string zip = "90012")
    {
        var email = $"user-{Guid.NewGuid():N}@example.com";
        await WithAccountsAsync(async accounts =>
            Assert.Equal(AccountChange.Done, await accounts.CreateAsync(email, Password, firstName, lastName, zip, CancellationToken.None)));
        return email;
    }

    /// <summary>A new account, signed in and with the game registered; returns its tokens.</summary>
    public async Task<(string Email, string Access, string Refresh)> RegisteredPlayerAsync()
    {
        var email = await NewAccountAsync();
        var (access, refresh) = await Client.SignInAsync(email, Password);
        Assert.Equal(10700, (await Client.RegisterGameAsync(access)).Code);
        return (email, access, refresh);
    }

    public async Task WithAccountsAsync(Func<AccountService, Task> action)
    {
        await using var scope = _server!.Services.CreateAsyncScope();
        await action(scope.ServiceProvider.GetRequiredService<AccountService>());
    }

    public async Task<T> QueryAsync<T>(Func<PlatformDbContext, Task<T>> query)
    {
        await using var scope = _server!.Services.CreateAsyncScope();
        var db = scope.ServiceProvider.GetRequiredService<PlatformDbContext>();
        return await query(db);
    }

    public Task<Data.Entities.Account> AccountAsync(string email) =>
        QueryAsync(db => db.Accounts.AsNoTracking().SingleAsync(a => a.NormalizedEmail == email.ToUpperInvariant()));
}
