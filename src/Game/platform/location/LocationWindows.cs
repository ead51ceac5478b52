using Tethervale.Engine;
using Velmora.Pelloran.UI;

namespace Velmora.Pelloran;

/// <summary>The location windows: the permission question, and the notice that the location service is off.</summary>
public sealed class LocationWindows : Component
{
    public static LocationWindows? instance;
    public AdPanel? locationPermissionWindow;
    public AdPanel? locationServicesOffWindow;
    public AdOverlay? overlay;

    protected override void Awake() => SingleInstance.ClaimOrDestroy(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    public void ShowLocationPermissionWindow() => Show(locationPermissionWindow);

    public void ShowLocationServicesOffWindow() => Show(locationServicesOffWindow);

    // The overlay closes first: the request may go on at once to the services-off window, which must stay up.
    public void LocationPermissionAllow_OnTap()
    {
        overlay?.CloseOverlay();
        LocationService.instance?.RequestPermission();
    }

    public void LocationPermissionDeny_OnTap() => overlay?.CloseOverlay();

    public void HideLocationServicesOffWindow() => overlay?.CloseOverlay();

    /// <summary>Hides both windows.</summary>
    public void HideAll()
    {
        locationPermissionWindow?.Hide();
        locationServicesOffWindow?.Hide();
    }

    private void Show(AdPanel? window)
    {
        overlay?.Darken();
        window?.Show();
    }
}
