/*
 * Runs the ad manager's timed work as coroutines: finding slots, requesting records, downloading
 * pictures and opening the menu tabs. A search fills ads and adIds while findingAds is set, and an
 * update waits for that flag to clear so that newly found ids are included. Records that arrive
 * later reach the slots through ProcessReturnData, not through these routines.
 */
using System.Collections;
using Tethervale.Engine;
using Velmora.Net;

namespace Velmora.Pelloran;

public sealed partial class DynamicAdManager
{
    private IEnumerator SearchRoutine()
    {
        findingAds = true;
        yield return new WaitForSeconds(0.5f);
        // SearchForAds has already put the live menu tabs in the list, so the check keeps a tab
        // from being entered twice.
        foreach (var ad in SceneObject.FindObjectsOfType<DynamicAd>())
            if (!ads.Contains(ad)) ads.Add(ad);
        foreach (var ad in ads)
            if (!adIds.Contains(ad.AdID)) adIds.Add(ad.AdID);
        yield return null;
        findingAds = false;
        yield return null;
    }

    private IEnumerator UpdateRoutine(bool hardRefresh)
    {
        while (findingAds) yield return null;
        if (hardRefresh) adData.Clear();
        // Only ids without a cached record are requested; a hard refresh empties the cache first,
        // so each id is asked for again.
        foreach (var id in adIds.ToList())
            if (!adData.ContainsKey(id)) WebComms.SendGetAdRequest(id);
        UpdateFromSavedData();
        yield return null;
    }

    // A picture that does not come, or is not a picture, clears the slot's picture.
    private static IEnumerator DownloadRoutine(string url, Action<Texture?> callback)
    {
        var transfer = HttpTransfer.Get(url);
        while (!transfer.IsDone) yield return null;
        if (transfer.Error is { } error)
        {
            Log.Info("Problem downloading image: " + error);
            callback(null);
            yield break;
        }
        var picture = DownloadedPicture.Decode(transfer.Bytes, url, out var problem);
        if (picture is null) Log.Info("Problem downloading image: " + url + " is not a picture (" + problem + ")");
        callback(picture);
    }

    private IEnumerator ShowMainMenuAdsRoutine(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        foreach (var tab in LiveMainMenuAds()) tab.OpenAd();
    }
}
