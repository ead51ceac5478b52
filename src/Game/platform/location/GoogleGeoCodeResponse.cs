using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Pelloran;

#pragma warning disable CS8981 // the records are named after the geocoding answer's keys
#pragma warning disable IDE1006

/// <summary>The reverse-geocoding answer.</summary>
public sealed class GoogleGeoCodeResponse
{
    public string? status { get; set; }
    public results[]? results { get; set; }
}

/// <summary>One address found for the position.</summary>
public sealed class results
{
    public string? formatted_address { get; set; }
    public geometry? geometry { get; set; }
    public string[]? types { get; set; }
    public address_component[]? address_components { get; set; }
}

/// <summary>Where the address lies.</summary>
public sealed class geometry
{
    public string? location_type { get; set; }
    public location? location { get; set; }
}

/// <summary>A latitude and longitude as text; the service may send them as numbers.</summary>
public sealed class location
{
    [JsonConverter(typeof(NumberAsText))]
    public string? lat { get; set; }

    [JsonConverter(typeof(NumberAsText))]
    public string? lng { get; set; }
}

/// <summary>One part of the address: a postal code, a town, a country…</summary>
public sealed class address_component
{
    public string? long_name { get; set; }
    public string? short_name { get; set; }
    public string[]? types { get; set; }
}

/// <summary>Reads a JSON number or string as text.</summary>
public sealed class NumberAsText : JsonConverter<string>
{
    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.TokenType switch
    {
        JsonTokenType.Number => reader.GetDouble().ToString(CultureInfo.InvariantCulture),
        JsonTokenType.String => reader.GetString(),
        JsonTokenType.Null => null,
        _ => throw new JsonException("a position is a number or a text"),
    };

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => writer.WriteStringValue(value);
}
