using Tethervale.Engine;
using Tethervale.Engine.UI;

namespace Velmora.Pelloran.UI;

/// <summary>The darkening behind the ad windows; a tap on it closes them, as a tap beside any platform window does.</summary>
public sealed class AdOverlay : Component, IUIEventReceiver
{
    public AdPanel? panel;

    /// <summary>Lets taps through from the moment the overlay starts to fade out.</summary>
    public CanvasGroup? group;

    /// <summary>Whether the overlay is darkened now.</summary>
    public bool IsDark => panel?.showing ?? false;

    public void Darken()
    {
        panel?.Show();
        if (group is not null) group.BlocksTouches = true;
    }

    public void Undarken()
    {
        panel?.Hide();
        if (group is not null) group.BlocksTouches = false;
    }

    /// <summary>Closes every ad window and the location windows, then undarkens.</summary>
    public void CloseOverlay()
    {
        DynamicAdManager.instance?.adWindow?.Hide();
        DynamicAdManager.instance?.CloseFullscreenAds();
        LocationWindows.instance?.HideAll();
        Undarken();
    }

    void IUIEventReceiver.OnClick() => CloseOverlay();
}
