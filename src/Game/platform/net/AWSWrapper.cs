using System.Collections;
using System.Text;
using System.Text.RegularExpressions;
using Tethervale.Engine;

namespace Velmora.Net;

/// <summary>Called once for each finished direct call.</summary>
public delegate void OnApiCallFinished(AWSResponseModel response);

/// <summary>The one door to the platform API: requests are sent one at a time, in order, and answered through <see cref="onApiCallFinished"/>.</summary>
public sealed partial class AWSWrapper : Component
{
    public static string rootUrl = "";
    public static bool isUseApiKey = true;
    public static string apiKey = "";
    public static float timeOut = 30f;
    public static bool isCache;
    public static string cacheFileName = "request-cache";
    public static float minRetryTime = 1f;
    public static float maxRetryTime = 64f;
    public static bool isLog;
    public static int apiCallHashLength = 10;
    public static string apiKeyAlias = "x-api-key";
    public static string contentTypeAlias = "Content-Type";
    public static string contentType = "application/json";

    private const string HashAlphabet = "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";

    public static event OnApiCallFinished? onApiCallFinished;
    public static AWSWrapper? instance;

    public Queue<(string hash, AWSRequestModel request)> apiQueue = new();
    public Coroutine? apiRoutine;
    public string cacheFilePath = "";
    public float currentRetryTime;
    public Coroutine? cacheRoutine;

    private string? _hashInFlight;

    /// <summary>Queues the request and returns its hash at once; the answer comes later through <see cref="onApiCallFinished"/>.</summary>
    public static string ApiCall(AWSRequestModel request)
    {
        CreateInstance();
        var queue = instance!;
        var hash = queue.GenerateUniqueHash();
        queue.apiQueue.Enqueue((hash, request));
        if (queue.apiRoutine is null) queue.StartNext();
        return hash;
    }

    /// <summary>The HTTP status in the "STATUS" entry of the headers, or −1 when there is none.</summary>
    public static int GetStatusCode(IReadOnlyDictionary<string, string>? header)
    {
        if (header is null || !header.TryGetValue(HttpTransfer.StatusKey, out var status)) return -1;
        var digits = ThreeDigits().Match(status);
        return digits.Success ? int.Parse(digits.Value) : -1;
    }

    public static void CreateInstance()
    {
        if (SingleInstance.Live(instance) is not null) return;
        var host = new SceneObject("AWSWrapperGhost");
        instance = host.AddComponent<AWSWrapper>();
        // Kept across scene loads, so the end-of-game report still goes out when the player restarts at once.
        SceneObject.DontDestroyOnLoad(host);
        instance.apiQueue = new();
        if (isCache)
        {
            instance.cacheFilePath = EngineHost.Current.DataPath + "/" + cacheFileName + ".json";
            instance.OpenCacheFile();
        }
        instance.currentRetryTime = minRetryTime;
    }

    public static string GenerateApiCallHashString()
    {
        var hash = new StringBuilder(apiCallHashLength);
        for (var i = 0; i < apiCallHashLength; i++) hash.Append(HashAlphabet[GameRandom.Range(0, HashAlphabet.Length)]);
        return hash.ToString();
    }

    // Callers match answers by hash, so a hash is never shared with a call still queued or awaited.
    private string GenerateUniqueHash()
    {
        string hash;
        do hash = GenerateApiCallHashString();
        while (hash == _hashInFlight || apiQueue.Any(q => q.hash == hash));
        return hash;
    }

    private void StartNext()
    {
        var (hash, request) = apiQueue.Dequeue();
        _hashInFlight = hash;
        apiRoutine = StartCoroutine(ApiCallRoutine(hash, request));
    }

    public IEnumerator ApiCallRoutine(string hash, AWSRequestModel request)
    {
        request.shadowHash = hash;
        PrepareHeadersAndBody(request);
        var url = string.IsNullOrEmpty(request.basicGETOverrideURL) ? rootUrl + request.apiUrl + request.apiParameters : request.basicGETOverrideURL;
        Log("AWSWrapper: API call started with hash " + hash + " to " + LoggableUrl.Of(url));
        if (request.apiMethod == "GET") Tethervale.Engine.Log.Info("Basic Get at: " + LoggableUrl.Of(url));

        var outcome = new CallOutcome();
        yield return Send(request, url, outcome);
        if (outcome.timedOut) Log("AWSWrapper: API call with hash " + hash + " timed out");
        else if (outcome.notThrough) Log("AWSWrapper: API call with hash " + hash + " is not through");
        var success = outcome.Succeeded;
        UpdateRetryTime(success);

        var response = success
            ? new AWSResponseModel(false, hash, outcome.headers, outcome.body, false)
            : new AWSResponseModel(true, hash, null, "", false);
        _hashInFlight = null;
        NotifyFinished(response);
        if (success) Log("AWSWrapper: API call made with hash " + hash + " successful");

        if (!IsDestroyed)
        {
            if (apiQueue.Count == 0) apiRoutine = null;
            else StartNext();
        }
        if (!success && request.isCached) CacheRequest(request);
        // A routine that ended (even at once, inside its start) leaves a finished handle behind: it counts as none.
        if (cacheRoutine is not { IsDone: false } && !IsDestroyed)
        {
            UpdateRetryTime(true);
            cacheRoutine = StartCoroutine(CacheCallRoutine());
        }
    }

    public void UpdateRetryTime(bool success) =>
        currentRetryTime = success ? minRetryTime : Math.Min(maxRetryTime, currentRetryTime * 2);

    public void Log(string message)
    {
        if (isLog) Tethervale.Engine.Log.Info(message);
    }

    protected override void OnDestroy()
    {
        SingleInstance.Release(ref instance, this);
    }

    private static void PrepareHeadersAndBody(AWSRequestModel request)
    {
        request.apiHeader.dict[contentTypeAlias] = contentType;
        if (isUseApiKey && !request.apiHeader.dict.ContainsKey(apiKeyAlias)) request.apiHeader.dict[apiKeyAlias] = apiKey;
        if (string.IsNullOrEmpty(request.apiPayload)) request.apiPayload = "{}";
        if (request.isCached) request.apiHeader.dict[requestIdAlias] = request.shadowHash;
    }

    // One transfer with the queue's method rule and time-out (game time in a window, wall-clock time in unpaced runs); used by direct calls and cached retries.
    private static IEnumerator Send(AWSRequestModel request, string url, CallOutcome outcome)
    {
        var transfer = request.apiMethod == "GET"
            ? HttpTransfer.Get(url)
            : HttpTransfer.Post(url, Encoding.UTF8.GetBytes(request.apiPayload), request.apiHeader.dict);
        var wait = new NetworkWait();
        while (true)
        {
            yield return null;
            if (transfer.IsDone) break;
            wait.CountFrame();
            if (!wait.Exceeds(timeOut)) continue;
            transfer.Abandon();
            outcome.timedOut = true;
            yield break;
        }
        outcome.notThrough = transfer.Error is not null && GetStatusCode(transfer.ResponseHeaders) <= 0;
        outcome.headers = transfer.ResponseHeaders;
        outcome.body = transfer.Text;
    }

    // A failing subscriber must not stall the queue for every later call.
    private static void NotifyFinished(AWSResponseModel response)
    {
        var handlers = onApiCallFinished;
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList().Cast<OnApiCallFinished>())
        {
            try
            {
                handler(response);
            }
            catch (Exception e) when (!EngineHost.Current.RethrowComponentErrors)
            {
                Tethervale.Engine.Log.Error($"A handler of a finished API call failed: {e}");
            }
        }
    }

    private sealed class CallOutcome
    {
        public bool timedOut;
        public bool notThrough;
        public IReadOnlyDictionary<string, string>? headers;
        public string body = "";

        public bool Succeeded => !timedOut && !notThrough;
    }

    [GeneratedRegex(@"\d{3}")]
    private static partial Regex ThreeDigits();
}
