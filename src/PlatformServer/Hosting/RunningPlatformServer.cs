using Microsoft.AspNetCore.Builder;

namespace Tethervale.PlatformServer.Hosting;

/// <summary>A started platform server; disposing it stops the server.</summary>
public sealed class RunningPlatformServer(WebApplication app, string baseUrl) : IAsyncDisposable
{
    /// <summary>The bound address without a trailing slash, for example "http://127.0.0.1:41234".</summary>
    public string BaseUrl { get; } = baseUrl;

    public IServiceProvider Services => app.Services;

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
