/*
 * Checks how PlatformSettings.Load merges the settings file, the environment and the command line,
 * and what it does with input it cannot use. Each test writes to its own host's data folder and
 * passes the environment as a lookup function, so the computer's real variables are not read.
 * Results are compared as whole values where possible, which also catches a setting that was
 * filled in unexpectedly.
 */
using Tethervale.Engine;
using Tethervale.TestSupport;
using Velmora.Pelloran;

namespace Tethervale.Game.Tests.Platform;

public class PlatformSettingsTests
{
    [Fact]
    public void Nothing_is_built_in()
    {
        using var test = new TestHost();
        Assert.Equal(new PlatformSettings(), PlatformSettings.Load(test.DataFolder, _ => null));
    }

    [Fact]
    public void The_command_line_wins_over_the_environment_which_wins_over_the_settings_file()
    {
        using var test = new TestHost();
        // The file sets all six values and the environment two of them, so the result shows which
        // source won for each setting. Two addresses end in a slash, to show that it is removed.
        File.WriteAllText(Path.Combine(test.DataFolder, PlatformSettings.FileName), """
            {"apiBaseUrl": "https://file.example.org/api/", "apiKey": "fileKey", "profileSiteUrl": "https://site.example.org/",
             "gamesLink": "https://site.example.org/games", "geocodingBaseUrl": "https://geo.example.org", "geocodingKey": "geoFromFile"}
            """);
        var environment = new Dictionary<string, string> { ["TETHERVALE_PLATFORM_URL"] = "https://env.example.org", ["TETHERVALE_GEOCODING_KEY"] = "geoFromEnv" };

        var fromFileAndEnvironment = PlatformSettings.Load(test.DataFolder, environment.GetValueOrDefault);
        var withCommandLine = PlatformSettings.Load(test.DataFolder, environment.GetValueOrDefault, "http://127.0.0.1:5000/", "lineKey");

        // The API address and the geocoding key come from the environment; the other four values
        // fall through to the file.
        Assert.Equal(new PlatformSettings
        {
            ApiBaseUrl = "https://env.example.org",
            ApiKey = "fileKey",
            ProfileSiteUrl = "https://site.example.org",
            GamesLink = "https://site.example.org/games",
            GeocodingBaseUrl = "https://geo.example.org",
            GeocodingKey = "geoFromEnv",
        }, fromFileAndEnvironment);
        Assert.Equal(("http://127.0.0.1:5000", "lineKey"), (withCommandLine.ApiBaseUrl, withCommandLine.ApiKey));
    }

    [Theory]
    [InlineData("not a url", "it is not an http or https address")]
    [InlineData("ftp://example.org", "it is not an http or https address")]
    [InlineData("http://platform.example.org", "use https for another computer")]
    public void A_bad_address_is_reported_and_left_out_without_showing_any_key(string address, string reason)
    {
        using var test = new TestHost();
        using var logs = Log.Capture();
        var environment = new Dictionary<string, string> { ["TETHERVALE_PLATFORM_URL"] = address, ["TETHERVALE_PLATFORM_KEY"] = "secretKey" };

        var settings = PlatformSettings.Load(test.DataFolder, environment.GetValueOrDefault);

        // Only the bad address is dropped. The key from the same environment is still taken, which
        // makes the search of the logs for it below meaningful.
        Assert.Null(settings.ApiBaseUrl);
        Assert.Equal("secretKey", settings.ApiKey);
        Assert.Contains(logs.Lines, l => l.Text.StartsWith("The platform setting TETHERVALE_PLATFORM_URL is not used: ", StringComparison.Ordinal) && l.Text.Contains(reason, StringComparison.Ordinal));
        Assert.DoesNotContain(logs.Lines, l => l.Text.Contains("secretKey", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_settings_file_is_reported_and_kept_as_it_is()
    {
        using var test = new TestHost();
        using var logs = Log.Capture();
        var path = Path.Combine(test.DataFolder, PlatformSettings.FileName);
        // The JSON stops before its value, so it cannot be parsed.
        File.WriteAllText(path, "{\"apiBaseUrl\": ");

        Assert.Equal(new PlatformSettings(), PlatformSettings.Load(test.DataFolder, _ => null));
        Assert.True(logs.Contains("could not be read"));
        // Loading falls back to empty settings in memory and must not write them over the damaged
        // file.
        Assert.Equal("{\"apiBaseUrl\": ", File.ReadAllText(path));
    }
}
