using Microsoft.Extensions.Logging;
using Tethervale.PlatformServer.Hosting;
using Velmora.Pelloran;

/// <summary>The platform server the game starts on this computer when no platform is configured.</summary>
public sealed class BuiltInPlatformServer : IBuiltInPlatformServer
{
    private readonly RunningPlatformServer _server;

    private BuiltInPlatformServer(RunningPlatformServer server) => _server = server;

    /// <inheritdoc />
    public string BaseUrl => _server.BaseUrl;

    /// <summary>The server's services, for tests that look into its data.</summary>
    internal IServiceProvider Services => _server.Services;

    /// <summary>Starts a server bound to loopback with the installation's own keys; throws when it cannot start.</summary>
    public static IBuiltInPlatformServer Start(BuiltInServerRequest request) =>
        new BuiltInPlatformServer(PlatformServerHost.StartAsync(new PlatformServerOptions
        {
            DataFolder = request.DataFolder,
            ApiKey = request.ApiKey,
            GeocodingKey = request.GeocodingKey,
            MinimumLogLevel = LogLevel.Warning,
        }).GetAwaiter().GetResult());

    /// <inheritdoc />
    public void Dispose() => _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
