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
            return document.RootElement.ValueKind == JsonValueKind.Object
                ? (new LumersBody(document.RootElement.Clone()), false)
                : (null, false);
        }
        catch (JsonException)
        {
            return (null, false);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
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
