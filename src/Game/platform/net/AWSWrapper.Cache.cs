using System.Collections;
using Tethervale.Engine;

namespace Velmora.Net;

public sealed partial class AWSWrapper
{
    /// <summary>The header that carries a request's first hash on every send, so the server can drop a resent repeat.</summary>
    public const string requestIdAlias = "Idempotency-Key";

    private RequestCacheFile? _cacheFile;
    private RequestCacheProtection? _cacheProtection;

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
            // The line leaves the file only now that the resend was answered; a failed one goes to the back.
            ChangeCache(file => { if (outcome.Succeeded) file.Remove(request.cacheLine!); else file.MoveToEnd(request.cacheLine!); }, "written");
        }
        cacheRoutine = null;
    }

    /// <summary>Appends the request, without its API key and with its body and headers encrypted, as one line of the cache file.</summary>
    public void CacheRequest(AWSRequestModel request)
    {
        if (!isCache || _cacheFile is null) return;
        var headers = request.apiHeader.dict.Where(h => h.Key != apiKeyAlias).ToDictionary();
        var line = new AWSRequestModel(request.apiUrl, request.apiParameters, headers, request.apiPayload, request.apiMethod, request.isCached, request.basicGETOverrideURL)
        {
            shadowHash = request.shadowHash,
        };
        try
        {
            var text = line.ToJson(_cacheProtection!.Protect);
            ChangeCache(file => file.Append(text), "written; the request is dropped");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Tethervale.Engine.Log.Warning($"AWSWrapper: the request could not be encrypted for the cache ({e.Message}); it is dropped.");
        }
    }

    /// <summary>The oldest readable request of the cache file, left in the file until its resend is answered; damaged lines
    /// are dropped on the way. None when the file holds no request.</summary>
    public AWSRequestModel? DecacheRequest()
    {
        if (!isCache || _cacheFile is null) return null;
        string[] segments;
        try
        {
            segments = _cacheFile.ReadSegments();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Tethervale.Engine.Log.Warning($"AWSWrapper: the request cache could not be read ({e.Message}).");
            return null;
        }
        var damaged = new HashSet<int>();
        string? firstProblem = null;
        AWSRequestModel? found = null;
        for (var i = 0; i < segments.Length && found is null; i++)
        {
            if (segments[i].Length == 0) continue;
            try
            {
                found = AWSRequestModel.FromJson(segments[i], _cacheProtection!.Unprotect);
                found.cacheLine = segments[i];
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                damaged.Add(i);
                firstProblem ??= e.Message;
            }
        }
        if (damaged.Count > 0)
        {
            Tethervale.Engine.Log.Warning($"AWSWrapper: {damaged.Count} damaged line(s) of the request cache were dropped ({firstProblem}).");
            ChangeCache(file => file.Write(segments.Where((_, i) => !damaged.Contains(i))), "written");
        }
        else if (found is null && segments.Length > 1) ChangeCache(file => file.Write([]), "written");
        return found;
    }

    private void OpenCacheFile()
    {
        _cacheFile = new RequestCacheFile(cacheFilePath);
        _cacheProtection = new RequestCacheProtection(EngineHost.Current.Settings);
        ChangeCache(file => file.Ensure(), "made");
    }

    private void ChangeCache(Action<RequestCacheFile> change, string failed)
    {
        try
        {
            change(_cacheFile!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Tethervale.Engine.Log.Warning($"AWSWrapper: the request cache could not be {failed} ({e.Message}).");
        }
    }
}
