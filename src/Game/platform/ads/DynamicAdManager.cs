using Tethervale.Engine;

namespace Velmora.Pelloran;

/// <summary>The sponsored ads' entry point that the game calls.</summary>
/// <remarks>The ad slots and their requests come with the ads; until a scene holds this component,
/// <see cref="instance"/> is absent and the game's calls do nothing.</remarks>
public sealed class DynamicAdManager : Component
{
    /// <summary>The ad manager of the running app, once a scene holds one.</summary>
    public static DynamicAdManager? instance;

    /// <summary>How many ad searches were asked for.</summary>
    public int searchesRequested;

    /// <summary>How many ad data updates were asked for.</summary>
    public int updatesRequested;

    /// <summary>The full-screen ad slots asked for, in order.</summary>
    public List<string> fullScreenAdsShown = [];

    /// <summary>The first one becomes the instance; a later duplicate destroys its own object.</summary>
    protected override void Awake()
    {
        SingleInstance.ClaimOrDestroy(ref instance, this);
    }

    /// <summary>Forgets the instance when it goes.</summary>
    protected override void OnDestroy()
    {
        SingleInstance.Release(ref instance, this);
    }

    /// <summary>Starts looking for ads for the learner's postal code.</summary>
    public void SearchForAds() => searchesRequested++;

    /// <summary>Refreshes the ad data.</summary>
    public void UpdateAdData(bool hardRefresh) => updatesRequested++;

    /// <summary>Shows the full-screen ad of a slot.</summary>
    public void ShowFullScreenAd(string slot) => fullScreenAdsShown.Add(slot);
}
