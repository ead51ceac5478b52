using System.Text;
using System.Text.Json;

namespace Velmora.Pelloran;

/// <summary>Reads the platform text table straight off the JSON tokens, the way the serializer would read
/// <see cref="LocalizationData"/> (names match exactly, other names are passed over, a wrong kind of value is damage),
/// without the serializer's start-up cost.</summary>
internal static class LocalizationReader
{
    /// <summary>The table's entries in file order; none for a table that is null or holds no items.</summary>
    /// <exception cref="JsonException">The text is not JSON or not shaped like the table.</exception>
    public static LocalizationItem?[] Read(string json) => PlainLocalizationTable.TryRead(json) ?? ReadTokens(json);

    private static LocalizationItem?[] ReadTokens(string json)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json));
        Next(ref reader);
        LocalizationItem?[] items = [];
        if (reader.TokenType == JsonTokenType.Null) return items;
        Expect(ref reader, JsonTokenType.StartObject);
        while (Property(ref reader) is { } name)
        {
            if (name != nameof(LocalizationData.items)) reader.Skip();
            else items = reader.TokenType == JsonTokenType.Null ? [] : Items(ref reader);
        }
        // Anything but white space after the table is damage; the reader itself refuses it.
        reader.Read();
        return items;
    }

    private static LocalizationItem?[] Items(ref Utf8JsonReader reader)
    {
        Expect(ref reader, JsonTokenType.StartArray);
        var items = new List<LocalizationItem?>();
        while (true)
        {
            Next(ref reader);
            if (reader.TokenType == JsonTokenType.EndArray) return [.. items];
            items.Add(reader.TokenType == JsonTokenType.Null ? null : Item(ref reader));
        }
    }

    private static LocalizationItem Item(ref Utf8JsonReader reader)
    {
        Expect(ref reader, JsonTokenType.StartObject);
        var item = new LocalizationItem();
        while (Property(ref reader) is { } name)
        {
            switch (name)
            {
                case nameof(LocalizationItem.Key): item.Key = Text(ref reader); break;
                case nameof(LocalizationItem.English): item.English = Text(ref reader); break;
                case nameof(LocalizationItem.Spanish): item.Spanish = Text(ref reader); break;
                default: reader.Skip(); break;
            }
        }
        return item;
    }

    // The next property's name with the reader on its value, or none at the end of the object.
    private static string? Property(ref Utf8JsonReader reader)
    {
        Next(ref reader);
        if (reader.TokenType == JsonTokenType.EndObject) return null;
        var name = reader.GetString();
        Next(ref reader);
        return name;
    }

    private static string? Text(ref Utf8JsonReader reader) =>
        reader.TokenType switch
        {
            JsonTokenType.String => reader.GetString(),
            JsonTokenType.Null => null,
            _ => throw new JsonException($"A text was expected at byte {reader.TokenStartIndex}, not {reader.TokenType}."),
        };

    private static void Next(ref Utf8JsonReader reader)
    {
        if (!reader.Read()) throw new JsonException("The table ends too soon.");
    }

    private static void Expect(ref Utf8JsonReader reader, JsonTokenType kind)
    {
        if (reader.TokenType != kind) throw new JsonException($"{kind} was expected at byte {reader.TokenStartIndex}, not {reader.TokenType}.");
    }
}
