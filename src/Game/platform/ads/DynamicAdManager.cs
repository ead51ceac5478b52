using System.Text.Json.Nodes;
using Tethervale.Engine;
using Velmora.Net;
using Velmora.Pelloran.UI;

namespace Velmora.Pelloran;

/// <summary>Gathers the ad slots, asks the platform once per distinct ad id, caches each record by id and each picture
/// by address, hands them to every slot with that id, and puts the slots back to their defaults on sign-out.</summary>
public sealed partial class DynamicAdManager : Component, IAdManagerCalls
{
    public static DynamicAdManager? instance;

    /// <summary>Whether the account screens' badge pop-up is showing; the account screens tell this.</summary>
    public static Func<bool> badgePopupShowing = () => false;

    /// <summary>Whether the account screens' main menu panel or sign-in panel is showing; the account screens tell this.</summary>
    public static Func<bool> accountPanelsShowing = () => false;

    public List<PelloranLayerAd> mainMenuAds = [];
    public List<DynamicPopupAd> fullscreenWindows = [];
    public List<DynamicAd> ads = [];
    public List<string> adIds = [];
    public Dictionary<string, JsonObject> adData = new();
    public PLAdPopup? adWindow;
    public bool useLocationServices = true;
    public bool findingAds;

    /// <summary>The darkening behind the ad windows: the account screens' own.</summary>
    public OverlayFadeController? overlay => PelloranUIManager.instance?.overlayFade;

    private bool _activated;

    // A few more than the pictures of the slots a game shows at once.
    private readonly AdPictureCache _pictures = new(capacity: 12);

    protected override void Awake()
    {
        adData = new Dictionary<string, JsonObject>();
        if (!SingleInstance.ClaimOrDestroy(ref instance, this)) return;
        WebComms.adManager = this;
    }

    protected override void Start()
    {
        _activated = true;
        if (useLocationServices) LocationService.instance?.Initialize();
        foreach (var tab in LiveMainMenuAds()) Gather(tab);
        // The full-screen windows belong to the manager's own layer, so they can show before any scene search.
        foreach (var window in fullscreenWindows) Gather(window);
        if (!WebComms.loggingIn) UpdateAdData(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this && WebComms.adManager == this) WebComms.adManager = null;
        SingleInstance.Release(ref instance, this);
    }

    /// <summary>Takes in the side tabs of a main menu built after the manager started, and fills them.</summary>
    public void AddMainMenuAds(IEnumerable<PelloranLayerAd> tabs)
    {
        mainMenuAds.RemoveAll(a => a.IsDestroyed);
        foreach (var tab in tabs)
        {
            mainMenuAds.Add(tab);
            if (_activated) Gather(tab);
        }
        if (_activated && !WebComms.loggingIn) UpdateAdData(false);
    }

    public void SearchForAds()
    {
        ads.Clear();
        ads.AddRange(LiveMainMenuAds());
        StartCoroutine(SearchRoutine());
    }

    /// <summary>Looks for slots again and fills them, as at a scene's start; for slots that appear later in a scene.</summary>
    public void RefreshSlots()
    {
        SearchForAds();
        UpdateAdData(false);
    }

    public void UpdateAdData(bool hardRefresh) => StartCoroutine(UpdateRoutine(hardRefresh));

    public void LogIn()
    {
        Log.Warning("User Logged In");
        UpdateAdData(true);
    }

    public void LogOut()
    {
        Log.Warning("User Logged Out");
        adData.Clear();
        foreach (var ad in ads) ad.SetToDefaults();
    }

    public void ProcessReturnData(JsonObject data)
    {
        if (data["adid"] is null)
        {
            Log.Warning("An ad record without an ad id was left out: " + data.ToJsonString());
            return;
        }
        var id = AdRecord.Id(data);
        adData[id] = data;
        foreach (var ad in ads.Where(a => a.AdID == id).ToList()) ad.ProcessReturnData(data);
    }

    /// <summary>Hands the picture at an address to the callback, downloading it only when it is not kept yet; an address
    /// that is not a web address leaves the slot as it is.</summary>
    public void DownloadTexture(string URL, Action<Texture?> callback)
    {
        if (!URL.Contains("http", StringComparison.Ordinal)) return;
        if (_pictures.Ask(URL, callback)) StartCoroutine(DownloadRoutine(URL, picture => _pictures.Arrived(URL, picture)));
    }

    public void UpdateFromSavedData()
    {
        foreach (var ad in ads.ToList())
            if (adData.TryGetValue(ad.AdID, out var record)) ad.ProcessReturnData(record);
    }

    public void ShowAdWindow(DynamicAd ad) => adWindow?.ShowAd(ad.loadedSecondaryImage, ad.loadedText, ad.loadedSponsorURL);

    public void ShowFullScreenAd(string adId)
    {
        if (ads.OfType<DynamicPopupAd>().FirstOrDefault(a => a.AdID == adId && !a.IsDestroyed) is not { } window)
        {
            Log.Warning("No full-screen ad found for: " + adId);
            return;
        }
        overlay?.Darken();
        window.ShowAd();
    }

    public void CloseFullscreenAds()
    {
        foreach (var window in fullscreenWindows) window.HideAd();
    }

    public bool FullScreenAdIsActive => fullscreenWindows.Any(w => w.IsVisible);

    public void ShowMainMenuAds(float delay) => StartCoroutine(ShowMainMenuAdsRoutine(delay));

    public void HideMainMenuAds()
    {
        foreach (var tab in LiveMainMenuAds()) tab.HideAd();
    }

    private List<PelloranLayerAd> LiveMainMenuAds()
    {
        mainMenuAds.RemoveAll(a => a.IsDestroyed);
        return [.. mainMenuAds];
    }

    private void Gather(DynamicAd ad)
    {
        ads.Add(ad);
        if (!adIds.Contains(ad.AdID)) adIds.Add(ad.AdID);
    }
}
