using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Velmora.Net;

/// <summary>One request to the platform API: path, query part, headers, JSON body, method and cache flag.</summary>
public sealed class AWSRequestModel : IJsonOnSerializing, IJsonOnDeserialized
{
    public string apiUrl = "";
    public string apiParameters = "";
    [JsonIgnore]
    public SerializableDictionay<string, string> apiHeader = new();
    public string apiPayload = "";
    public string apiMethod = "";
    public bool isCached;
    public string apiHeaderShadow = "";
    public string shadowHash = "";
    public string basicGETOverrideURL = "";

    /// <summary>The cache file line the request was read from, so that exactly this line leaves the file once its resend was answered.</summary>
    [JsonIgnore]
    internal string? cacheLine;

    public AWSRequestModel(string api_url, string api_parameters, Dictionary<string, string>? api_header, string api_payload, string api_method, bool is_cached, string _basicGETOverrideURL)
    {
        apiUrl = api_url ?? "";
        apiParameters = api_parameters ?? "";
        apiHeader = api_header is null ? new() : new(api_header);
        apiPayload = api_payload ?? "";
        apiMethod = api_method ?? "";
        isCached = is_cached;
        basicGETOverrideURL = _basicGETOverrideURL ?? "";
    }

    [JsonConstructor]
    private AWSRequestModel() { }

    public void OnBeforeSerialize() => apiHeaderShadow = JsonSerializer.Serialize(apiHeader, PlatformJson.RecordOptions);

    public void OnAfterDeserialize() =>
        apiHeader = (string.IsNullOrEmpty(apiHeaderShadow) ? null : JsonSerializer.Deserialize<SerializableDictionay<string, string>>(apiHeaderShadow, PlatformJson.RecordOptions)) ?? new();

    /// <summary>The request as one JSON line (no line break).</summary>
    public string ToJson() => JsonSerializer.Serialize(this, PlatformJson.RecordOptions);

    /// <summary>The request read from a JSON line; throws JsonException on a damaged line.</summary>
    public static AWSRequestModel FromJson(string json) =>
        JsonSerializer.Deserialize<AWSRequestModel>(json, PlatformJson.RecordOptions) ?? throw new JsonException("The line holds no request.");

    /// <summary>The request as one JSON line with its body and header text passed through <paramref name="seal"/> (encryption).</summary>
    public string ToJson(Func<string, string> seal) => WithSecretFields(JsonSerializer.SerializeToNode(this, PlatformJson.RecordOptions)!.AsObject(), seal).ToJsonString(PlatformJson.RecordOptions);

    /// <summary>The request read from a line written by <see cref="ToJson(Func{string, string})"/>, its body and header text passed through <paramref name="open"/>.</summary>
    public static AWSRequestModel FromJson(string json, Func<string, string> open)
    {
        var node = JsonNode.Parse(json) as JsonObject ?? throw new JsonException("The line holds no request.");
        return WithSecretFields(node, open).Deserialize<AWSRequestModel>(PlatformJson.RecordOptions) ?? throw new JsonException("The line holds no request.");
    }

    // The two fields that may carry a password or token: the body and the headers.
    private static JsonObject WithSecretFields(JsonObject record, Func<string, string> change)
    {
        foreach (var field in new[] { nameof(apiPayload), nameof(apiHeaderShadow) })
            record[field] = change(record[field]?.GetValue<string>() ?? throw new JsonException($"The line has no \"{field}\"."));
        return record;
    }

    void IJsonOnSerializing.OnSerializing() => OnBeforeSerialize();

    void IJsonOnDeserialized.OnDeserialized() => OnAfterDeserialize();
}
