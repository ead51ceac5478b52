/*
 * Asks the platform server for ads and for the postal code of a position, and checks the codes and
 * JSON members it answers. Ads go through GameClient, which gives a reply code; GeocodeAsync
 * builds its own request, and there the outcome stands in the body's status member. The links in
 * an ad are fetched as well. The tests share one running server through the class fixture.
 */
using System.Net;
using System.Text.Json;
using Tethervale.PlatformServer.Tests.Support;

namespace Tethervale.PlatformServer.Tests;

public sealed class AdsAndGeocodingTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private GameClient Client => server.Client;

    /// <summary>
    /// The first two codes have an ad of their own; 60601, -1 and an empty code all fall back to
    /// the default text.
    /// </summary>
    [Theory]
    [InlineData("98101", "Velmora Rigging West")]
    [InlineData("10001", "Velmora Safety East")]
    [InlineData("60601", "Work at height?")]
    [InlineData("-1", "Work at height?")]
    [InlineData("", "Work at height?")]
    public async Task The_ad_for_a_postal_code_prefix_wins_over_the_default(string zip, string textStart)
    {
        var reply = await Client.GetAdAsync("FullScreenAd_A", zip);
        Assert.Equal(12300, reply.Code);
        Assert.Equal("FullScreenAd_A", reply.Data.GetProperty("adid").GetString());
        Assert.StartsWith(textStart, reply.Data.GetProperty("Text").GetString(), StringComparison.Ordinal);
        Assert.StartsWith("http", reply.Data.GetProperty("SponsorURL").GetString(), StringComparison.Ordinal);
        foreach (var member in new[] { "URL", "URL2" })
        {
            // The Uri constructor throws on a relative address, so the server must answer absolute
            // ones, and each has to lead to a real PNG.
            using var picture = await server.Http.GetAsync(new Uri(reply.Data.GetProperty(member).GetString()!));
            Assert.Equal(HttpStatusCode.OK, picture.StatusCode);
            Assert.Equal("image/png", picture.Content.Headers.ContentType?.MediaType);
        }
        using var sponsor = await server.Http.GetAsync(new Uri(reply.Data.GetProperty("SponsorURL").GetString()!));
        Assert.Equal(HttpStatusCode.OK, sponsor.StatusCode);
    }

    [Fact]
    public async Task Unknown_ads_and_games_have_their_own_codes()
    {
        Assert.Equal(12304, (await Client.GetAdAsync("NoSuchAd", "98101")).Code);
        Assert.Equal(12303, (await Client.GetAdAsync("FullScreenAd_A", "98101", "velmoragames.nosuchgame")).Code);
        // The slash is escaped so that the client does not resolve the two dots before sending;
        // the server itself has to answer 404.
        using var missing = await server.Http.GetAsync(new Uri(server.BaseUrl + "/media/..%2Fappsettings.json"));
        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);
    }

    /// <summary>
    /// Codes are compared as text, which keeps the leading zero of 06000.
    /// </summary>
    [Theory]
    [InlineData("47.62,-122.35", "98101")]
    [InlineData("40.7128,-74.0060", "10001")]
    [InlineData("34.05,-118.25", "90012")]
    [InlineData("19.4,-99.1", "06000")]
    public async Task Reverse_geocoding_answers_the_postal_code_of_the_nearest_place(string latlng, string zip)
    {
        var answer = await GeocodeAsync(latlng, ServerFixture.GeocodingKey);
        Assert.Equal("OK", answer.GetProperty("status").GetString());
        var components = answer.GetProperty("results")[0].GetProperty("address_components").EnumerateArray().ToList();
        // Each component lists several types, hence Any; Single fails unless exactly one component
        // is the postal code.
        var postal = components.Single(c => c.GetProperty("types").EnumerateArray().Any(t => t.GetString() == "postal_code"));
        Assert.Equal(zip, postal.GetProperty("long_name").GetString());
        Assert.Equal(zip, postal.GetProperty("short_name").GetString());
    }

    /// <summary>
    /// Each row has one thing wrong: two have a good position with a wrong or empty key, three the
    /// right key with a latitude above 90, a missing longitude or no numbers.
    /// </summary>
    [Theory]
    [InlineData("47.62,-122.35", "wrong-key", "REQUEST_DENIED")]
    [InlineData("47.62,-122.35", "", "REQUEST_DENIED")]
    [InlineData("91,0", ServerFixture.GeocodingKey, "INVALID_REQUEST")]
    [InlineData("47.62", ServerFixture.GeocodingKey, "INVALID_REQUEST")]
    [InlineData("abc,def", ServerFixture.GeocodingKey, "INVALID_REQUEST")]
    public async Task Reverse_geocoding_refuses_wrong_keys_and_positions(string latlng, string key, string status)
    {
        var answer = await GeocodeAsync(latlng, key);
        Assert.Equal(status, answer.GetProperty("status").GetString());
        Assert.Equal(0, answer.GetProperty("results").GetArrayLength());
    }

    private async Task<JsonElement> GeocodeAsync(string latlng, string key)
    {
        // GetStringAsync throws on an error status, so refusals too must come with a success
        // status and tell their reason in the body. Escaping turns the comma into %2C.
        var text = await server.Http.GetStringAsync(new Uri(
            $"{server.BaseUrl}/maps/api/geocode/json?latlng={Uri.EscapeDataString(latlng)}&key={Uri.EscapeDataString(key)}"));
        // The clone does not depend on the lifetime of the parsed document, so it can be returned
        // alone.
        return JsonDocument.Parse(text).RootElement.Clone();
    }
}
