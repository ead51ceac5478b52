/*
 * Checks how launch options and environment values decide which platform GameApp.OpenPlatform
 * connects to, and how the command line refuses a bad address. The outcome is read from the static
 * AWSWrapper and WebComms fields.
 */
using Tethervale.TestSupport;
using Velmora.Net;
using Velmora.Pelloran;

namespace Tethervale.Game.Tests.Platform;

public class PlatformConnectionTests
{
    [Fact]
    public void A_configured_platform_gets_the_calls_with_its_key()
    {
        using var test = new TestHost();
        // The dictionary stands in for the environment, so variables set on the computer play no
        // part.
        var environment = new Dictionary<string, string> { ["TETHERVALE_PLATFORM_KEY"] = "envKey" };

        using var connection = GameApp.OpenPlatform(test.Host, new GameLaunchOptions { PlatformUrl = "https://platform.example.org/" }, environment.GetValueOrDefault);

        Assert.False(connection.IsOffline);
        Assert.Same(connection, PlatformConnection.current);
        // The slash at the end of the address is dropped, and the one key reaches both classes
        // that hold it.
        Assert.Equal(("https://platform.example.org", "envKey", "envKey"), (AWSWrapper.rootUrl, AWSWrapper.apiKey, WebComms._key));
    }

    [Fact]
    public void Offline_runs_without_any_platform_even_when_one_is_configured()
    {
        using var test = new TestHost();

        // Offline is set together with a valid address to show that it takes precedence.
        using var connection = GameApp.OpenPlatform(test.Host, new GameLaunchOptions { Offline = true, PlatformUrl = "https://platform.example.org" }, _ => null);

        Assert.True(connection.IsOffline);
        Assert.Equal(("", ""), (AWSWrapper.rootUrl, AWSWrapper.apiKey));
    }

    [Theory]
    [InlineData("http://platform.example.org")]
    [InlineData("nowhere")]
    public void A_bad_platform_url_on_the_command_line_is_a_usage_error(string url)
    {
        var error = new StringWriter();
        // The error output belongs to the whole process, so it is put back even when the check
        // fails.
        var before = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(GameCommandLine.UsageError, GameCommandLine.Run(["--headless", "--platform-url", url]));
        }
        finally
        {
            Console.SetError(before);
        }
        Assert.Contains("--platform-url:", error.ToString());
    }
}
