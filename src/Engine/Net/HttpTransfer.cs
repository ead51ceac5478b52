namespace Tethervale.Engine;

/// <summary>One HTTP GET or POST on real sockets, started at once and polled once per frame until it is done.</summary>
public sealed class HttpTransfer
{
    /// <summary>The response header key under which the status line stands, for example "HTTP/1.1 200 OK".</summary>
    public const string StatusKey = "STATUS";

    /// <summary>The largest answer body read unless the caller allows more (1 MiB); a larger answer is refused.</summary>
    public const int DefaultMaxAnswerBytes = 1 << 20;

    // Redirects are never followed: a 3xx is answered like any other status, so a body, its headers and its
    // method never travel on to an address the caller did not choose.
    // Time-outs are the caller's business: they count game time, which only the main thread knows.
#pragma warning disable RS0030 // the one client behind every polled transfer
    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false, PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };
#pragma warning restore RS0030

    // Servers still starting: transfers to addresses under one wait for it on their own task, never on the frame loop.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Task> Holds = new();

    private readonly CancellationTokenSource _cancel = new();
    private readonly Task<HttpTransferResult> _running;
    private HttpTransferResult? _result;

    private HttpTransfer(string url, int maxAnswerBytes, Func<Uri, HttpRequestMessage> makeRequest)
    {
        Url = url;
        _running = Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? Send(makeRequest(uri), maxAnswerBytes, _cancel.Token)
            : Task.FromResult(HttpTransferResult.Failed($"\"{LoggableUrl.Of(url)}\" is not an http or https address."));
    }

    /// <summary>Starts a GET of the URL with no body and no headers of the caller's, reading at most the given answer size.</summary>
    public static HttpTransfer Get(string url, int maxAnswerBytes = DefaultMaxAnswerBytes) =>
        new(url, maxAnswerBytes, uri => new HttpRequestMessage(HttpMethod.Get, uri));

    /// <summary>Starts a POST of the URL with the body and headers; of two headers whose names differ only in case the later wins.</summary>
    public static HttpTransfer Post(string url, byte[] body, IEnumerable<KeyValuePair<string, string>> headers, int maxAnswerBytes = DefaultMaxAnswerBytes)
    {
        var collapsed = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, value) in headers)
        {
            collapsed.Remove(name);
            collapsed[name] = value;
        }
        return new HttpTransfer(url, maxAnswerBytes, uri =>
        {
            var content = new ByteArrayContent(body);
            var request = new HttpRequestMessage(HttpMethod.Post, uri) { Content = content };
            foreach (var (name, value) in collapsed)
                if (!content.Headers.TryAddWithoutValidation(name, value)) request.Headers.TryAddWithoutValidation(name, value);
            return request;
        });
    }

    /// <summary>The address the transfer was started for.</summary>
    public string Url { get; }

    /// <summary>Whether the transfer has finished (or was abandoned); poll once per frame.</summary>
    public bool IsDone
    {
        get
        {
            if (_result is null && _running.IsCompleted) _result = _running.Result;
            return _result is not null;
        }
    }

    /// <summary>Whether the caller gave up on the transfer; its late result is never read.</summary>
    public bool IsAbandoned { get; private set; }

    /// <summary>The error text once done (an HTTP error status counts, as its status line), or none.</summary>
    public string? Error => Done.Error;

    /// <summary>The response headers once done, with the status line under "STATUS"; none when no response came or it was refused.</summary>
    public IReadOnlyDictionary<string, string>? ResponseHeaders => Done.Headers;

    /// <summary>The response body as bytes once done; empty when no response came.</summary>
    public byte[] Bytes => Done.Body;

    /// <summary>The response body as UTF-8 text once done; empty when no response came.</summary>
    public string Text => Done.Text;

    /// <summary>Gives up on the transfer: it is cancelled, counts as done, and reports the error "abandoned".</summary>
    public void Abandon()
    {
        if (IsDone) return;
        IsAbandoned = true;
        _result = HttpTransferResult.Failed("abandoned");
        _cancel.Cancel();
    }

    /// <summary>Makes transfers to addresses under the base address wait until the task ends, as for a server still starting.</summary>
    public static void HoldUntil(string baseUrl, Task ready)
    {
        Holds[baseUrl] = ready;
        ready.ContinueWith(_ => Holds.TryRemove(new KeyValuePair<string, Task>(baseUrl, ready)), TaskScheduler.Default);
    }

    private static async Task WaitForHolds(Uri? uri, CancellationToken cancel)
    {
        if (Holds.IsEmpty || uri is null) return;
        var url = uri.ToString();
        foreach (var (baseUrl, ready) in Holds)
        {
            if (!url.StartsWith(baseUrl, StringComparison.OrdinalIgnoreCase)) continue;
            // A server that failed to start leaves the transfer to fail on its own.
            await ready.ContinueWith(static _ => { }, cancel, TaskContinuationOptions.None, TaskScheduler.Default).ConfigureAwait(false);
        }
    }

    private HttpTransferResult Done => IsDone ? _result! : throw new InvalidOperationException("The transfer is not done yet.");

    private static async Task<HttpTransferResult> Send(HttpRequestMessage request, int maxAnswerBytes, CancellationToken cancel)
    {
        try
        {
            await WaitForHolds(request.RequestUri, cancel).ConfigureAwait(false);
            using (request)
#pragma warning disable RS0030 // the one client behind every polled transfer
            using (var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false))
#pragma warning restore RS0030
            {
                var body = await BoundedBody.ReadAsync(response.Content, maxAnswerBytes, cancel).ConfigureAwait(false);
                if (body is not null) return HttpTransferResult.Answered(response, body);
                var refused = HttpTransferResult.Refused(response, maxAnswerBytes);
                Log.Warning($"The answer from {LoggableUrl.Of(request.RequestUri?.ToString())} was refused: {refused.Error}");
                return refused;
            }
        }
        catch (OperationCanceledException)
        {
            return HttpTransferResult.Failed("abandoned");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return HttpTransferResult.Failed(e.InnerException is { } inner ? $"{e.Message} ({inner.Message})" : e.Message);
        }
    }
}
