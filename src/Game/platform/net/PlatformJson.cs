using System.Globalization;
using System.Text;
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

    /// <summary>The longest body text a log line carries; the rest is left out and counted.</summary>
    public const int MaxLoggedChars = 1000;

    private static readonly HashSet<string> SecretNames = new(StringComparer.OrdinalIgnoreCase) { "password", "accessToken", "refreshToken" };

    /// <summary>The text as the contents of a JSON string: only quotation marks, backslashes and U+0000 to U+001F escaped.</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var escaped = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            switch (c)
            {
                case '"': escaped.Append("\\\""); break;
                case '\\': escaped.Append("\\\\"); break;
                case '\n': escaped.Append("\\n"); break;
                case '\r': escaped.Append("\\r"); break;
                case '\t': escaped.Append("\\t"); break;
                case '\b': escaped.Append("\\b"); break;
                case '\f': escaped.Append("\\f"); break;
                case < ' ': escaped.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
                default: escaped.Append(c); break;
            }
        }
        return escaped.ToString();
    }

    /// <summary>The text with the values of "password", "accessToken" and "refreshToken" left out, the member names read
    /// with their escapes undone (so "pass\\u0077ord" counts too), for log lines.</summary>
    public static string WithoutSecrets(string? text) =>
        text is null ? "" : Member().Replace(text, m => SecretNames.Contains(Unescaped(m.Groups["name"].Value)) ? m.Groups["lead"].Value + "\"(left out)\"" : m.Value);

    /// <summary>The text as a log line may carry it: secrets left out, then cut at <see cref="MaxLoggedChars"/>.</summary>
    public static string ForLog(string? text)
    {
        var safe = WithoutSecrets(text);
        return safe.Length <= MaxLoggedChars ? safe : safe[..MaxLoggedChars] + $"… ({safe.Length - MaxLoggedChars} more characters left out)";
    }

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

    private static string Unescaped(string name)
    {
        if (!name.Contains('\\')) return name;
        try
        {
            return JsonSerializer.Deserialize<string>("\"" + name + "\"") ?? name;
        }
        catch (JsonException)
        {
            return name;
        }
    }

    // A member: its name (escapes kept), then a string value (maybe cut short) or a bare value; objects and arrays are
    // not taken as values, so the members inside them are looked at in turn.
    [GeneratedRegex("(?<lead>\"(?<name>(?:[^\"\\\\]|\\\\.)*)\"\\s*:\\s*)(?:\"(?:[^\"\\\\]|\\\\.)*\"?|[^,}\\]\\s{\\[][^,}\\]\\s]*)")]
    private static partial Regex Member();
}
