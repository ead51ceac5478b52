using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Velmora.Net;

/// <summary>The platform client's JSON: record options, text escaping for hand-built bodies, and reading answers.</summary>
public static partial class PlatformJson
{
    /// <summary>Public fields in declaration order, as the request and answer records are laid out; quotation marks escaped as \".</summary>
    public static readonly JsonSerializerOptions RecordOptions = new() { IncludeFields = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The text as the contents of a JSON string: quotation marks, backslashes and control characters escaped.</summary>
    public static string Escape(string? text) =>
        JsonEncodedText.Encode(text ?? "", JavaScriptEncoder.UnsafeRelaxedJsonEscaping).ToString();

    /// <summary>The text with the values of "password", "accessToken" and "refreshToken" left out, for log lines.</summary>
    public static string WithoutSecrets(string? text) =>
        text is null ? "" : SecretMember().Replace(text, "$1\"(left out)\"");

    /// <summary>The text as a JSON object, or none when it is not one.</summary>
    public static JsonObject? ParseObject(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The member as an integer, or 0 when it is absent or not an integer.</summary>
    public static int Int(JsonNode? node, string name) =>
        node is JsonObject o && o[name] is JsonValue v && v.TryGetValue<int>(out var i) ? i : 0;

    /// <summary>The member as text (a number or literal as written), or empty when absent.</summary>
    public static string Text(JsonNode? node, string name) => node is JsonObject o ? o[name] switch
    {
        null => "",
        JsonValue v when v.TryGetValue<string>(out var s) => s,
        var other => other.ToJsonString(),
    } : "";

    [GeneratedRegex("(\"(?:password|accessToken|refreshToken)\"\\s*:\\s*)(\"(?:[^\"\\\\]|\\\\.)*\"?|[^,}\\]\\s]+)", RegexOptions.IgnoreCase)]
    private static partial Regex SecretMember();
}
