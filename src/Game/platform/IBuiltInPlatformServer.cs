namespace Velmora.Pelloran;

/// <summary>A platform server started on this computer for this run; disposing it stops the server.</summary>
public interface IBuiltInPlatformServer : IDisposable
{
    /// <summary>The bound address without a trailing slash, for example "http://127.0.0.1:41234".</summary>
    string BaseUrl { get; }
}

/// <summary>What a built-in platform server is started with: its own data folder and the keys made for this installation.</summary>
public sealed record BuiltInServerRequest(string DataFolder, string ApiKey, string GeocodingKey);
