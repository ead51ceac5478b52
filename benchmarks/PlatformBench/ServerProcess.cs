/*
 * Runs the measured server as a child process and gives ChainBenchmark its address and processor
 * time. StartAsync picks a port, starts the server assembly with dotnet and returns only once
 * /health has answered, so callers can send requests at once. Disposing kills the process, after
 * which ProcessorTime can no longer be read.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Tethervale.PlatformBench;

/// <summary>
/// The platform server in a process of its own, as it runs in production, so that the benchmark's
/// clients share neither its processor time budget nor its garbage collector.
/// </summary>
internal sealed class ServerProcess : IAsyncDisposable
{
    private readonly Process _process;

    private ServerProcess(Process process, string baseUrl)
    {
        _process = process;
        BaseUrl = baseUrl;
    }

    public string BaseUrl { get; }

    public TimeSpan ProcessorTime
    {
        get
        {
            // Process keeps the values it has read; without the refresh a second reading could
            // repeat the first.
            _process.Refresh();
            return _process.TotalProcessorTime;
        }
    }

    public static async Task<ServerProcess> StartAsync(string dataFolder, string apiKey, string? connectionString)
    {
        var baseUrl = $"http://127.0.0.1:{FreePort()}";
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(Tethervale.PlatformServer.Hosting.PlatformServerHost).Assembly.Location);
        foreach (var argument in new[]
        {
            "--urls", baseUrl, $"--Platform:DataFolder={dataFolder}", "--Platform:LoginRequestsPerMinute=100000",
            "--Logging:LogLevel:Default=Warning",
        })
        {
            start.ArgumentList.Add(argument);
        }
        start.Environment["TETHERVALE_API_KEY"] = apiKey;
        // A double underscore in an environment variable stands for the colon in a configuration
        // key, here ConnectionStrings:Platform.
        if (connectionString is not null) start.Environment["ConnectionStrings__Platform"] = connectionString;
        var process = Process.Start(start) ?? throw new InvalidOperationException("The server process did not start.");
        // The output is read and dropped: left unread, a full pipe would block the server.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) Console.Error.WriteLine("server: " + e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var server = new ServerProcess(process, baseUrl);
        await server.WaitUntilHealthyAsync();
        return server;
    }

    /// <summary>
    /// Set on the first dispose, since ChainBenchmark disposes once by hand and once through await
    /// using.
    /// </summary>
    private bool _stopped;

    /// <summary>Stops the server process; later calls do nothing.</summary>
    public async ValueTask DisposeAsync()
    {
        if (_stopped) return;
        _stopped = true;
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            // Waits for the real end of the process, because the caller deletes its data folder
            // next.
            await _process.WaitForExitAsync();
        }
        _process.Dispose();
    }

    /// <summary>
    /// Tries up to 100 times with 200 ms between, about 20 seconds when connections are refused at
    /// once, and gives up early if the process has ended.
    /// </summary>
    private async Task WaitUntilHealthyAsync()
    {
        using var http = new HttpClient { BaseAddress = new Uri(BaseUrl), Timeout = TimeSpan.FromSeconds(2) };
        for (var attempt = 0; attempt < 100; attempt++)
        {
            if (_process.HasExited) throw new InvalidOperationException("The server process ended at start.");
            try
            {
                using var response = await http.GetAsync(new Uri("/health", UriKind.Relative));
                if (response.StatusCode == HttpStatusCode.OK) return;
            }
            catch (HttpRequestException)
            {
                // Not listening yet.
            }
            await Task.Delay(200);
        }
        throw new TimeoutException("The server process did not become healthy.");
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port; the listener is closed on return so that the
        // server can take it.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
