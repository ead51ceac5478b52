using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tethervale.TestSupport;

/// <summary>One request as it reached a loopback server: method, path, headers (in order) and the body bytes.</summary>
public sealed record CapturedRequest(string Method, string Path, IReadOnlyList<KeyValuePair<string, string>> Headers, byte[] Body)
{
    /// <summary>The body as UTF-8 text.</summary>
    public string BodyText => Encoding.UTF8.GetString(Body);

    /// <summary>Every value sent under the header name, compared without regard to case.</summary>
    public IEnumerable<string> HeaderValues(string name) =>
        Headers.Where(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)).Select(h => h.Value);
}

/// <summary>How a loopback server answers: a status, a reason, a body, a redirect target; or <see cref="Never"/> or <see cref="Drop"/>.</summary>
public sealed record LoopbackAnswer(int Status, string Reason, byte[] Body, string ContentType = "application/json", string? Location = null)
{
    /// <summary>Leaves the request unanswered until the server is disposed.</summary>
    public static readonly LoopbackAnswer Never = new(0, "", []);

    /// <summary>Closes the connection without answering, as a broken network would.</summary>
    public static readonly LoopbackAnswer Drop = new(-1, "", []);

    /// <summary>A JSON answer.</summary>
    public static LoopbackAnswer Json(string json, int status = 200, string reason = "OK") => new(status, reason, Encoding.UTF8.GetBytes(json));
}

/// <summary>A small HTTP/1.1 server on 127.0.0.1 with a free port that records every request and answers as told.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<CapturedRequest, LoopbackAnswer> _answer;
    private readonly CancellationTokenSource _stop = new();
    private readonly List<CapturedRequest> _requests = [];
    private readonly List<TcpClient> _open = [];

    /// <summary>Starts listening; every request is answered by the function.</summary>
    public LoopbackServer(Func<CapturedRequest, LoopbackAnswer> answer)
    {
        _answer = answer;
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = AcceptLoop();
    }

    /// <summary>The port the server listens on.</summary>
    public int Port { get; }

    /// <summary>The base URL, without a trailing slash.</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}";

    /// <summary>The requests received so far, in order of arrival.</summary>
    public IReadOnlyList<CapturedRequest> Requests
    {
        get { lock (_requests) return _requests.ToArray(); }
    }

    /// <summary>A port on 127.0.0.1 that nothing listens on.</summary>
    public static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            lock (_open) _open.Add(client);
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            while (await ReadRequest(stream) is { } request)
            {
                lock (_requests) _requests.Add(request);
                var answer = _answer(request);
                if (ReferenceEquals(answer, LoopbackAnswer.Never)) return;
                if (ReferenceEquals(answer, LoopbackAnswer.Drop)) break;
                var location = answer.Location is null ? "" : $"Location: {answer.Location}\r\n";
                var head = $"HTTP/1.1 {answer.Status} {answer.Reason}\r\n{location}Content-Type: {answer.ContentType}\r\nContent-Length: {answer.Body.Length}\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                await stream.WriteAsync(answer.Body, _stop.Token);
            }
            client.Dispose();
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
        {
            client.Dispose();
        }
    }

    private async Task<CapturedRequest?> ReadRequest(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(head))
        {
            if (await stream.ReadAsync(one, _stop.Token) == 0) return null;
            head.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var start = lines[0].Split(' ');
        var headers = lines.Skip(1).Select(l => l.Split(':', 2)).Select(p => new KeyValuePair<string, string>(p[0].Trim(), p[1].Trim())).ToList();
        var length = headers.Where(h => h.Key.Equals("Content-Length", StringComparison.OrdinalIgnoreCase)).Select(h => int.Parse(h.Value)).FirstOrDefault();
        var body = new byte[length];
        await stream.ReadExactlyAsync(body, _stop.Token);
        return new CapturedRequest(start[0], start[1], headers, body);
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    /// <inheritdoc />
    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_open)
            foreach (var c in _open) c.Dispose();
    }
}
