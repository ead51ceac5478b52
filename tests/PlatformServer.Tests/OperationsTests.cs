/*
 * Runs the add-user command and the server's start against a data folder on disk. xUnit makes a
 * new instance of the class for each test case, so each gets its own `_dataFolder`, and `Dispose`
 * removes it. The command takes its settings as arguments and the password from a `Terminal`; the
 * tests read its exit code and error text.
 */
using Tethervale.PlatformServer.Hosting;
using Tethervale.PlatformServer.Tests.Support;

namespace Tethervale.PlatformServer.Tests;

public sealed class OperationsTests : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "tethervale-server-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Pooled connections keep the database file open, which on Windows would make the delete
        // fail.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_dataFolder, recursive: true);
    }

    private string[] Settings => [$"--Platform:ApiKey={ServerFixture.ApiKey}", $"--Platform:DataFolder={_dataFolder}"];

    /// <summary>
    /// The password arrives as one line of redirected input. Errors are dropped unless the test
    /// passes a writer to read them from.
    /// </summary>
    private static Terminal PasswordOnInput(string password, StringWriter? error = null) =>
        new(new StringReader(password + "\n"), TextWriter.Null, error ?? new StringWriter(), Interactive: false);

    [Fact]
    public async Task Add_user_creates_an_account_the_started_server_signs_in()
    {
        string[] args = ["--email", "ops@example.com", "--first", "Olga", "--last", "Ops", "--zip", "80202"];
        Assert.Equal(0, await AddUserCommand.RunAsync([.. args, .. Settings], PasswordOnInput("ops password")));
        // The same address a second time gives 1, and leaving out the names and postal code gives
        // 2, so scripts can tell the two failures apart.
        Assert.Equal(1, await AddUserCommand.RunAsync([.. args, .. Settings], PasswordOnInput("ops password")));
        Assert.Equal(2, await AddUserCommand.RunAsync(["--email", "x@example.com", .. Settings], PasswordOnInput("ops password")));

        // The server opens the folder the command wrote to, so the sign-in below proves that both
        // agree on database and password format.
        await using var server = await PlatformServerHost.StartAsync(new PlatformServerOptions { DataFolder = _dataFolder, ApiKey = ServerFixture.ApiKey });
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };
        Assert.Equal("Healthy", await http.GetStringAsync(new Uri("/health", UriKind.Relative)));
        var (token, _) = await new GameClient(http, ServerFixture.ApiKey).SignInAsync("ops@example.com", "ops password");
        Assert.False(string.IsNullOrEmpty(token));
    }

    /// <summary>
    /// The second key has 31 characters, one short of the minimum; the first is blank.
    /// </summary>
    [Theory]
    [InlineData(" ")]
    [InlineData("0123456789abcdefghijABCDEFGHIJ_")]
    public async Task A_server_without_an_api_key_of_32_characters_does_not_start(string key)
    {
        var error = await Assert.ThrowsAsync<InvalidOperationException>(() =>
            PlatformServerHost.StartAsync(new PlatformServerOptions { DataFolder = _dataFolder, ApiKey = key }));
        Assert.Contains(PlatformServerHost.ApiKeyVariable, error.Message, StringComparison.Ordinal);
        // The start can fail before it makes the folder, and `Dispose` would throw on a missing
        // one. An existing folder is left as it is.
        Directory.CreateDirectory(_dataFolder);
    }

    [Fact]
    public async Task Add_user_without_an_api_key_says_so_in_one_line()
    {
        // No key is among the arguments, so this also relies on the environment variable being
        // unset where the tests run.
        var error = new StringWriter();
        var code = await AddUserCommand.RunAsync(["--email", "ops@example.com", "--first", "Olga", "--last", "Ops", "--zip", "80202",
            $"--Platform:DataFolder={_dataFolder}"], PasswordOnInput("ops password", error));
        Assert.Equal(1, code);
        // Comparing the whole text shows that nothing else, such as a stack trace, is printed.
        Assert.Equal($"No API key is set: set the environment variable {PlatformServerHost.ApiKeyVariable} or the setting Platform:ApiKey.",
            error.ToString().Trim());
        Directory.CreateDirectory(_dataFolder);
    }
}
