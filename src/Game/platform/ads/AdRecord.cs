using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Pelloran;

/// <summary>Reads the members of an ad record the server sends for one ad id.</summary>
public static class AdRecord
{
    /// <summary>The member's text, or none when it is missing, empty or a single space (the slot's default is used then).</summary>
    public static string? Member(JsonObject data, string name)
    {
        var text = data[name] is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : data[name]?.ToJsonString();
        return string.IsNullOrEmpty(text) || text == " " ? null : text;
    }

    /// <summary>The record's ad id as the slots compare it: the JSON text of "adid" with every double quote removed.</summary>
    public static string Id(JsonObject data) => (data["adid"]?.ToJsonString() ?? "").Replace("\"", "", StringComparison.Ordinal);
}
