using System.Buffers;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Tethervale.PlatformServer.Api;

/// <summary>The JSON object of an API request, read with a size cap.</summary>
public sealed class LumersBody
{
    private static readonly JsonDocumentOptions ParseOptions = new()
    {
        MaxDepth = 16,
        AllowDuplicateProperties = false,
    };

    /// <summary>What a handler parameter is bound to before the API filter has read the body.</summary>
    internal static readonly LumersBody Unread = new(default);

    private readonly JsonElement _root;

    private LumersBody(JsonElement root) => _root = root;

    /// <summary>
    /// Parameters are bound before any endpoint filter runs; the body is read only by the API filter,
    /// once the API key has been checked, and put in the parameter's place.
    /// </summary>
    public static ValueTask<LumersBody?> BindAsync(HttpContext context) => ValueTask.FromResult<LumersBody?>(Unread);

    /// <summary>The body, or null with <paramref name="tooLarge"/> telling why it could not be read.</summary>
    public static async Task<(LumersBody? Body, bool TooLarge)> ReadAsync(HttpRequest request, int limit, CancellationToken ct)
    {
        if (request.ContentLength > limit) return (null, true);
        var buffer = ArrayPool<byte>.Shared.Rent(limit + 1);
        try
        {
            var length = 0;
            while (length <= limit)
            {
                var read = await request.Body.ReadAsync(buffer.AsMemory(length, limit + 1 - length), ct);
                if (read == 0) break;
                length += read;
            }
            if (length > limit) return (null, true);
            using var document = JsonDocument.Parse(buffer.AsMemory(0, length), ParseOptions);
            return document.RootElement.ValueKind == JsonValueKind.Object && HoldsOnlyValidTexts(document.RootElement)
                ? (new LumersBody(document.RootElement.Clone()), false)
                : (null, false);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // The duplicate-name check of the parser unescapes names and throws on a lone surrogate in one.
            return (null, false);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>
    /// False when a name or a text is not valid Unicode (invalid UTF-8, or an escaped lone surrogate): reading it
    /// would throw, so such a body counts as malformed. The parser limits the depth, so the walk stays shallow.
    /// </summary>
    private static bool HoldsOnlyValidTexts(JsonElement element)
    {
        try
        {
            switch (element.ValueKind)
            {
                case JsonValueKind.String:
                    _ = element.GetString();
                    return true;
                case JsonValueKind.Object:
                    foreach (var member in element.EnumerateObject())
                    {
                        _ = member.Name;
                        if (!HoldsOnlyValidTexts(member.Value)) return false;
                    }
                    return true;
                case JsonValueKind.Array:
                    foreach (var item in element.EnumerateArray())
                    {
                        if (!HoldsOnlyValidTexts(item)) return false;
                    }
                    return true;
                default:
                    return true;
            }
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>A member's text; null when the member is missing, not a string, or blank.</summary>
    public string? Text(string name) =>
        _root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
        && value.GetString() is { } text && !string.IsNullOrWhiteSpace(text)
            ? text
            : null;

    /// <summary>A member's text as sent, spaces included; null when missing, not a string, or empty.</summary>
    public string? RawText(string name) =>
        _root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
        && value.GetString() is { Length: > 0 } text
            ? text
            : null;

    /// <summary>A member of any kind; null when missing or JSON null.</summary>
    public JsonElement? Member(string name) =>
        _root.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? value : null;
}
