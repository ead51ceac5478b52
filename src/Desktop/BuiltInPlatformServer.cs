using System.Net;
using System.Net.Sockets;
using Tethervale.Engine;
using Tethervale.PlatformServer.Hosting;
using Velmora.Pelloran;

/// <summary>
/// The platform server the game starts on this computer when no platform is configured. It starts in the
/// background, so the first frame does not wait for it; transfers to it wait until it listens.
/// </summary>
public sealed class BuiltInPlatformServer : IBuiltInPlatformServer
{
    private readonly System.Threading.Tasks.Task<RunningPlatformServer> _starting;

    private BuiltInPlatformServer(string baseUrl, System.Threading.Tasks.Task<RunningPlatformServer> starting)
    {
        BaseUrl = baseUrl;
        _starting = starting;
    }

    /// <inheritdoc />
    public string BaseUrl { get; }

    /// <summary>The server's services, for tests that look into its data; waits for a start still under way.</summary>
    internal IServiceProvider Services => _starting.GetAwaiter().GetResult().Services;

    /// <summary>Begins starting a server bound to a free loopback port with the installation's own keys.</summary>
    public static IBuiltInPlatformServer Start(BuiltInServerRequest request)
    {
        var baseUrl = $"http://127.0.0.1:{FreeLoopbackPort()}";
        var starting = System.Threading.Tasks.Task.Run(() => PlatformServerHost.StartAsync(new PlatformServerOptions
        {
            DataFolder = request.DataFolder,
            ApiKey = request.ApiKey,
            GeocodingKey = request.GeocodingKey,
            Url = baseUrl,
            MinimumLogLevel = Microsoft.Extensions.Logging.LogLevel.Warning,
        }));
        starting.ContinueWith(
            t => Log.Warning($"The built-in platform server could not start ({t.Exception!.GetBaseException().Message}); platform calls will fail."),
            TaskContinuationOptions.OnlyOnFaulted);
        HttpTransfer.HoldUntil(baseUrl, starting);
        return new BuiltInPlatformServer(baseUrl, starting);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        // A start still under way is let finish, so the server's database is closed cleanly.
        try
        {
            _starting.GetAwaiter().GetResult().DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        catch (Exception e) when (_starting.IsFaulted)
        {
            Log.Debug($"The built-in platform server had not started: {e.Message}");
        }
    }

    // The address must be known before the server listens, as the client's settings are made from it.
    private static int FreeLoopbackPort()
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }
}
