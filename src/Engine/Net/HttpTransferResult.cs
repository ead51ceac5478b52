using System.Net.Http.Headers;
using System.Text;

namespace Tethervale.Engine;

/// <summary>What a finished transfer brought back: an error text, the response headers and the body.</summary>
internal sealed record HttpTransferResult(string? Error, IReadOnlyDictionary<string, string>? Headers, byte[] Body)
{
    private string? _text;

    public string Text => _text ??= Encoding.UTF8.GetString(Body);

    public static HttpTransferResult Failed(string error) => new(error, null, []);

    // No headers: a refused answer counts as one that never came, whatever its status.
    public static HttpTransferResult Refused(HttpResponseMessage response, int maxBytes) =>
        Failed($"the answer ({StatusLine(response)}) is larger than {maxBytes} bytes");

    public static HttpTransferResult Answered(HttpResponseMessage response, byte[] body)
    {
        var statusLine = StatusLine(response);
        var headers = new Dictionary<string, string>(StringComparer.Ordinal) { [HttpTransfer.StatusKey] = statusLine };
        Add(headers, response.Headers);
        Add(headers, response.Content.Headers);
        return new HttpTransferResult(response.IsSuccessStatusCode ? null : statusLine, headers, body);
    }

    private static string StatusLine(HttpResponseMessage response) =>
        $"HTTP/{response.Version.Major}.{response.Version.Minor} {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd();

    private static void Add(Dictionary<string, string> into, HttpHeaders from)
    {
        foreach (var (name, values) in from) into[name] = string.Join(", ", values);
    }
}
