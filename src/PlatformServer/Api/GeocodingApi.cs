/*
 * Answers a GET for a position with the nearest place of the PlaceDirectory, shaped as a geocoding
 * answer. The route lies outside the shared API group, so the "x-api-key" filter does not run
 * here; LookUpAsync instead compares the "key" query value with the configured geocoding key. It
 * checks the key first, then the position, and only then searches. Refusals also leave with HTTP
 * status 200, so a client must read the "status" member to tell them from a result.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Serialization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Options;
using Tethervale.PlatformServer.Data.Entities;
using Tethervale.PlatformServer.Hosting;
using Tethervale.PlatformServer.Places;

namespace Tethervale.PlatformServer.Api;

/// <summary>Reverse geocoding in the public geocoding answer format: a position to its nearest known place.</summary>
public static class GeocodingApi
{
    public static void MapGeocodingApi(this IEndpointRouteBuilder app) =>
        app.MapGet("/maps/api/geocode/json", LookUpAsync);

    private static async Task<JsonHttpResult<GeocodeAnswer>> LookUpAsync(string? latlng, string? key,
        IOptions<ServerSettings> settings, PlaceDirectory places, CancellationToken ct)
    {
        if (!KeyMatches(key, settings.Value.GeocodingKey))
        {
            return Answer(GeocodeAnswer.Refused("REQUEST_DENIED", "The provided API key is invalid."));
        }
        if (!TryParsePosition(latlng, out var latitude, out var longitude))
        {
            return Answer(GeocodeAnswer.Refused("INVALID_REQUEST", "Invalid request. Invalid 'latlng' parameter."));
        }
        var place = await places.NearestAsync(latitude, longitude, ct);
        return Answer(place is null ? GeocodeAnswer.Refused("ZERO_RESULTS", null) : GeocodeAnswer.For(place));
    }

    private static JsonHttpResult<GeocodeAnswer> Answer(GeocodeAnswer answer) => TypedResults.Json(answer);

    /// <summary>
    /// Without a configured key every call is refused, so an unset setting closes the endpoint
    /// instead of opening it. FixedTimeEquals keeps the comparison time independent of where the
    /// bytes differ.
    /// </summary>
    private static bool KeyMatches(string? sent, string? expected) =>
        !string.IsNullOrEmpty(expected) && sent is not null
        && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(sent), Encoding.UTF8.GetBytes(expected));

    /// <summary>
    /// Reads "latitude,longitude" in degrees: "40.7,-74" gives 40.7 and -74, while "40.7" alone or
    /// "91,0" is refused. The outputs count only when the result is true, since "91,0" leaves 91 in
    /// latitude.
    /// </summary>
    private static bool TryParsePosition(string? latlng, out double latitude, out double longitude)
    {
        // Both outputs need a value here, because the && chain below can stop before either
        // TryParse assigns them.
        latitude = longitude = 0;
        var parts = latlng?.Split(',');
        // The invariant culture fixes the dot as decimal sign, whatever the server's locale.
        // TryParse also accepts "NaN", but the range patterns reject it, as every comparison with
        // NaN is false.
        return parts is { Length: 2 }
            && double.TryParse(parts[0].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out latitude)
            && double.TryParse(parts[1].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out longitude)
            && latitude is >= -90 and <= 90 && longitude is >= -180 and <= 180;
    }

    /// <summary>The geocoding answer; members are named as the public format names them.</summary>
    public sealed record GeocodeAnswer(
        [property: JsonPropertyName("results")] IReadOnlyList<GeocodeResult> Results,
        [property: JsonPropertyName("status")] string Status,
        [property: JsonPropertyName("error_message"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? ErrorMessage)
    {
        /// <summary>
        /// Gives an empty result list, not null. A null message, as for ZERO_RESULTS, drops
        /// "error_message" from the JSON.
        /// </summary>
        public static GeocodeAnswer Refused(string status, string? message) => new([], status, message);

        /// <summary>
        /// Builds a single result from the stored place, so the coordinates are the place's own,
        /// not those asked for. Locality "Springfield", region code "IL", postal code "62701" and
        /// country "USA" format as "Springfield, IL 62701, USA"; id 42 becomes
        /// "tethervale-place-42".
        /// </summary>
        public static GeocodeAnswer For(Place place) => new([new GeocodeResult(
            [
                new AddressComponent(place.PostalCode, place.PostalCode, ["postal_code"]),
                new AddressComponent(place.Locality, place.Locality, ["locality", "political"]),
                new AddressComponent(place.Region, place.RegionCode, ["administrative_area_level_1", "political"]),
                new AddressComponent(place.Country, place.CountryCode, ["country", "political"]),
            ],
            $"{place.Locality}, {place.RegionCode} {place.PostalCode}, {place.Country}",
            new Geometry(new Location(place.Latitude, place.Longitude), "APPROXIMATE"),
            "tethervale-place-" + place.Id.ToString(CultureInfo.InvariantCulture),
            ["postal_code"])], "OK", null);
    }

    public sealed record GeocodeResult(
        [property: JsonPropertyName("address_components")] IReadOnlyList<AddressComponent> AddressComponents,
        [property: JsonPropertyName("formatted_address")] string FormattedAddress,
        [property: JsonPropertyName("geometry")] Geometry Geometry,
        [property: JsonPropertyName("place_id")] string PlaceId,
        [property: JsonPropertyName("types")] IReadOnlyList<string> Types);

    /// <summary>
    /// One part of the address. The two names differ only where the place has a code, as region and
    /// country do; postal code and locality repeat the same text.
    /// </summary>
    public sealed record AddressComponent(
        [property: JsonPropertyName("long_name")] string LongName,
        [property: JsonPropertyName("short_name")] string ShortName,
        [property: JsonPropertyName("types")] IReadOnlyList<string> Types);

    public sealed record Geometry(
        [property: JsonPropertyName("location")] Location Location,
        [property: JsonPropertyName("location_type")] string LocationType);

    public sealed record Location(
        [property: JsonPropertyName("lat")] double Lat,
        [property: JsonPropertyName("lng")] double Lng);
}
