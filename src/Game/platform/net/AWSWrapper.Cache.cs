using System.Collections;
using System.Text.Json;
using Tethervale.Engine;

namespace Velmora.Net;

public sealed partial class AWSWrapper
{
    public IEnumerator CacheCallRoutine()
    {
        while (DecacheRequest() is { } request)
        {
            yield return new WaitForSeconds(currentRetryTime);
            PrepareHeadersAndBody(request);
            var outcome = new CallOutcome();
            yield return Send(request, rootUrl + request.apiUrl + request.apiParameters, outcome);
            var name = "AWSWrapper: cached API call with hash " + request.shadowHash;
            if (outcome.timedOut) Log(name + " timed out");
            else if (outcome.notThrough) Log(name + " is not through");
            UpdateRetryTime(outcome.Succeeded);
            if (outcome.Succeeded) Log(name + " made successful");
            else CacheRequest(request);
        }
        cacheRoutine = null;
    }

    /// <summary>Appends the request, without its API key, as one line of the cache file.</summary>
    public void CacheRequest(AWSRequestModel request)
    {
        if (!isCache) return;
        var headers = request.apiHeader.dict.Where(h => h.Key != apiKeyAlias).ToDictionary();
        var line = new AWSRequestModel(request.apiUrl, request.apiParameters, headers, request.apiPayload, request.apiMethod, request.isCached, request.basicGETOverrideURL)
        {
            shadowHash = request.shadowHash,
        };
        try
        {
            File.AppendAllText(cacheFilePath, line.ToJson() + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Tethervale.Engine.Log.Warning($"AWSWrapper: the request cache could not be written ({e.Message}); the request is dropped.");
        }
    }

    /// <summary>Takes the first request line out of the cache file, or none when it holds none.</summary>
    public AWSRequestModel? DecacheRequest()
    {
        if (!isCache) return null;
        try
        {
            var segments = File.ReadAllText(cacheFilePath).Split('\n');
            var index = Array.FindIndex(segments, s => s.Length > 0);
            if (index < 0)
            {
                File.WriteAllText(cacheFilePath, "");
                return null;
            }
            File.WriteAllText(cacheFilePath, string.Concat(segments.Where((_, i) => i != index).Select(s => s + "\n")));
            return ReadLine(segments[index]) ?? DecacheRequest();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Tethervale.Engine.Log.Warning($"AWSWrapper: the request cache could not be read ({e.Message}).");
            return null;
        }
    }

    // A damaged line is dropped (it is already out of the file) rather than stopping every retry behind it.
    private static AWSRequestModel? ReadLine(string line)
    {
        try
        {
            return AWSRequestModel.FromJson(line);
        }
        catch (JsonException e)
        {
            Tethervale.Engine.Log.Warning($"AWSWrapper: a damaged line of the request cache was dropped ({e.Message}).");
            return null;
        }
    }

    private void EnsureCacheFile()
    {
        try
        {
            if (!File.Exists(cacheFilePath)) File.Create(cacheFilePath).Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Tethervale.Engine.Log.Warning($"AWSWrapper: the request cache could not be made ({e.Message}).");
        }
    }
}
