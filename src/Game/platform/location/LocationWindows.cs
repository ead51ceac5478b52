using Tethervale.Engine;
using Velmora.Pelloran.UI;

namespace Velmora.Pelloran;

/// <summary>The location windows: the permission question, and the notice that the location service is off.</summary>
public sealed class LocationWindows : Component
{
    public static LocationWindows? instance;
    public SimplePanel? locationPermissionWindow;
    public SimplePanel? locationServicesOffWindow;

    protected override void Awake() => SingleInstance.ClaimOrDestroy(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    public void ShowLocationPermissionWindow() => Show(locationPermissionWindow);

    public void ShowLocationServicesOffWindow() => Show(locationServicesOffWindow);

    /// <summary>The settings key that records that the learner has been told the location is off.</summary>
    public const string ToldLocationIsOffKey = "ToldLocationIsOff";

    /// <summary>Tells the learner once, on the first run that finds the location off, and never again: a computer
    /// without a location service would otherwise greet him with the same notice at every start.</summary>
    public void TellLocationIsOffOnce()
    {
        if (Settings.GetInt(ToldLocationIsOffKey) == 1) return;
        Settings.SetInt(ToldLocationIsOffKey, 1);
        Settings.Save();
        ShowLocationServicesOffWindow();
    }

    // The overlay closes first: the request may go on at once to the services-off window, which must stay up.
    public void LocationPermissionAllow_OnTap()
    {
        CloseOverlay();
        LocationService.instance?.RequestPermission();
    }

    public void LocationPermissionDeny_OnTap() => CloseOverlay();

    public void HideLocationServicesOffWindow() => CloseOverlay();

    /// <summary>Hides both windows.</summary>
    public void HideAll()
    {
        locationPermissionWindow?.Hide();
        locationServicesOffWindow?.Hide();
    }

    private static void Show(SimplePanel? window)
    {
        PelloranUIManager.instance?.overlayFade?.Darken();
        window?.Show();
    }

    // The account screens close their darkening with everything on it; without them only these windows go.
    private void CloseOverlay()
    {
        HideAll();
        PelloranUIManager.instance?.CloseOverlay();
    }
}
