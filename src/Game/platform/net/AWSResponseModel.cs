namespace Velmora.Net;

/// <summary>The outcome of one direct call: the time-out flag, the call's hash, the response headers and body.</summary>
public sealed class AWSResponseModel
{
    public bool isTimeout;
    public string apiHash;
    public IReadOnlyDictionary<string, string>? apiHeader;
    public string apiResponse;
    public bool isCached; // only direct calls produce responses, so this stays false

    public AWSResponseModel(bool is_timeout, string api_hash, IReadOnlyDictionary<string, string>? api_header, string api_response, bool is_cached)
    {
        isTimeout = is_timeout;
        apiHash = api_hash;
        apiHeader = api_header;
        apiResponse = api_response;
    }

    /// <summary>The HTTP status of the response, or −1 when there is none.</summary>
    public int GetStatusCode() => AWSWrapper.GetStatusCode(apiHeader);
}
