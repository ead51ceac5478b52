/*
 * Keeps awarded badges in one queue on a scene object that is made on first use and kept across
 * scene loads. AddNewBadge starts a coroutine that fetches or looks up the picture and then queues
 * the badge. A viewer checks CheckForQueuedBadges, reads the front with GetLatestBadge and must
 * pass that same object to ConfirmedViewedBadge, or the same badge is returned again.
 */
using System.Collections;
using Tethervale.Engine;
using Velmora.Net;

namespace Velmora.Pelloran;

/// <summary>The queue of awarded badges waiting to be shown, each queued once its picture has loaded.</summary>
public sealed class BadgeController : Component
{
    public static BadgeController? instance;
    public static bool loadingBadges;

    public List<Badge> currentBadgesQueue = [];

    public static void CreateInstance()
    {
        if (SingleInstance.Live(instance) is not null) return;
        var host = new SceneObject("BadgeControllerGhost");
        instance = host.AddComponent<BadgeController>();
        instance.currentBadgesQueue = [];
        SceneObject.DontDestroyOnLoad(host);
    }

    public static void AddNewBadge(string _title, string _desc, string _title_sp, string _desc_sp, string imageURL)
    {
        CreateInstance();
        instance!.StartCoroutine(instance.LoadBadge(new Badge(_title, _desc, _title_sp, _desc_sp, null), imageURL));
    }

    /// <summary>
    /// Returns the badge queued longest, at index 0, and leaves it in the queue; null when the
    /// queue is empty.
    /// </summary>
    public static Badge? GetLatestBadge()
    {
        CreateInstance();
        if (instance!.currentBadgesQueue.Count == 0)
        {
            Log.Info("Found no badges: ");
            return null;
        }
        var first = instance.currentBadgesQueue[0];
        Log.Info("Found a badge: " + first.title);
        return first;
    }

    /// <summary>
    /// Badge defines no equality of its own, so Remove matches by reference: a copy with equal
    /// texts removes nothing. Null or an already removed badge is ignored.
    /// </summary>
    public static void ConfirmedViewedBadge(Badge? viewedBadge)
    {
        if (viewedBadge is null || instance is null || !instance.currentBadgesQueue.Remove(viewedBadge)) return;
        Log.Info("Confirmed: " + viewedBadge);
    }

    public static bool CheckForQueuedBadges()
    {
        CreateInstance();
        return instance!.currentBadgesQueue.Count > 0;
    }

    protected override void OnDestroy()
    {
        SingleInstance.Release(ref instance, this);
    }

    private IEnumerator LoadBadge(Badge badge, string image)
    {
        loadingBadges = true;
        // An address containing "http" is downloaded; any other text is taken as the name of a
        // built-in picture.
        if (image.Contains("http", StringComparison.Ordinal))
        {
            var download = HttpTransfer.Get(image, DownloadedPicture.MaxBytes);
            var wait = new NetworkWait();
            // A picture server that never answers must not hold the badge back for ever.
            while (!download.IsDone)
            {
                wait.CountFrame();
                // Abandoning does not leave the loop; only IsDone does, and IsAbandoned then
                // selects the "timed out" text.
                if (wait.Exceeds(AWSWrapper.timeOut)) download.Abandon();
                yield return null;
            }
            if (download.Error is { } error) Log.Info("Problem downloading badge image: " + (download.IsAbandoned ? "timed out" : error));
            else
            {
                badge.image = DownloadedPicture.Decode(download.Bytes, badge.title, out var problem);
                if (problem is not null) Log.Info("Problem downloading badge image: " + problem);
            }
        }
        else badge.image = BuiltInPicture(image);
        // Reached after a failed download too, so the badge is still shown, without a picture.
        // Badges queue in the order their loading ends: a built-in picture can overtake an earlier
        // download.
        currentBadgesQueue.Add(badge);
        Log.Info("Loaded new badge: " + badge.title);
        loadingBadges = false;
    }

    private static Texture? BuiltInPicture(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        // A registered texture wins; only without one are the bytes of the .png resource decoded.
        if (Resources.Load<Texture>(name) is { } registered) return registered;
        var bytes = EngineHost.Current.Resources.LoadBytes(name, ".png");
        return bytes is null ? null : DownloadedPicture.Decode(bytes, name, out _);
    }
}
