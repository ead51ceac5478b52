using Tethervale.Engine;
using Velmora.Net;

namespace Tethervale.CacheWriter;

/// <summary>The child: caches numbered requests whose body holds a token, while the retry routine keeps failing against a
/// closed port and moving lines to the back, so every kill lands in one rewrite of the file or another.</summary>
public static class CacheChild
{
    public const string Token = "cache-kill-secret-token";

    public static int Run(string folder, int firstId)
    {
        using var host = new EngineHost(new HeadlessBackend(), new EngineOptions { DataFolder = folder, Seed = 1 });
        host.Scenes.Register("Cache", () => { });
        host.LoadSceneNow("Cache");
        AWSWrapper.isCache = true;
        AWSWrapper.rootUrl = "http://127.0.0.1:" + ClosedPort();
        AWSWrapper.minRetryTime = AWSWrapper.maxRetryTime = 0;
        AWSWrapper.CreateInstance();
        var queue = AWSWrapper.instance!;
        queue.cacheRoutine = queue.StartCoroutine(queue.CacheCallRoutine());
        for (var id = firstId; ; id++)
        {
            queue.CacheRequest(Request(id));
            Console.Out.WriteLine("wrote " + id);
            Console.Out.Flush();
            host.RunFrame();
            if (queue.cacheRoutine is not { IsDone: false }) queue.cacheRoutine = queue.StartCoroutine(queue.CacheCallRoutine());
        }
    }

    public static string IdOf(int id) => "kill" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static AWSRequestModel Request(int id) =>
        new("/lumers/event", "", new Dictionary<string, string> { ["x-api-key"] = "key", ["content-type"] = "application/json" },
            "{\"accessToken\": \"" + Token + "\",\"n\": " + id + "}", "POST", true, "")
        { shadowHash = IdOf(id) };

    private static int ClosedPort()
    {
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        var port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
