/*
 * Plays the receiving side of an SMTP conversation so that tests can read the mail the server
 * sends. The constructor starts listening and launches the accept loop, which serves one client at
 * a time and adds each finished message to Messages. DisposeAsync cancels that loop and waits for
 * it to end.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tethervale.PlatformServer.Tests.Support;

/// <summary>A mail server on loopback that accepts every message and keeps its text.</summary>
public sealed class FakeSmtpServer : IAsyncDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; Port can report it because the constructor has
    /// already started the listener.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public FakeSmtpServer()
    {
        _listener.Start();
        _loop = AcceptAsync();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>
    /// Filled under a lock on the list itself, so code that reads it while the server is running
    /// should take the same lock.
    /// </summary>
    public List<string> Messages { get; } = [];

    private bool _stopped;

    /// <summary>Stops the server; later calls do nothing.</summary>
    public async ValueTask DisposeAsync()
    {
        if (_stopped) return;
        _stopped = true;
        // Cancelling has to come before the wait for the loop, which otherwise would stay in its
        // accept or read call.
        await _stop.CancelAsync();
        _listener.Stop();
        try
        {
            await _loop;
        }
        catch (OperationCanceledException)
        {
            // Stopped while waiting for a client.
        }
        _stop.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            using var client = await _listener.AcceptTcpClientAsync(_stop.Token);
            await using var stream = client.GetStream();
            using var reader = new StreamReader(stream, Encoding.ASCII);
            await using var writer = new StreamWriter(stream, Encoding.ASCII) { NewLine = "\r\n", AutoFlush = true };
            await writer.WriteLineAsync("220 localhost ready");
            // A null line means the client closed the connection without QUIT; the loop then goes
            // back to accepting.
            while (await reader.ReadLineAsync(_stop.Token) is { } line)
            {
                var command = line.Split(' ')[0].ToUpperInvariant();
                if (command == "DATA")
                {
                    await writer.WriteLineAsync("354 go ahead");
                    var message = new StringBuilder();
                    // A line with a single dot ends the message in SMTP and is not part of the
                    // text.
                    while (await reader.ReadLineAsync(_stop.Token) is { } dataLine && dataLine != ".")
                    {
                        message.AppendLine(dataLine);
                    }
                    // Stored before the 250 reply, so a sender that has its confirmation can count
                    // on the message being in the list.
                    lock (Messages) Messages.Add(message.ToString());
                    await writer.WriteLineAsync("250 queued");
                }
                else if (command == "QUIT")
                {
                    await writer.WriteLineAsync("221 bye");
                    break;
                }
                else
                {
                    // The one-line answer to EHLO announces no extensions, so a client is offered
                    // neither encryption nor a login. Other commands, such as MAIL and RCPT, are
                    // accepted unread.
                    await writer.WriteLineAsync(command == "EHLO" ? "250 localhost" : "250 ok");
                }
            }
        }
    }
}
