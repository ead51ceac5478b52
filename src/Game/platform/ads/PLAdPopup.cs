using Tethervale.Engine;
using Tethervale.Engine.UI;
using Velmora.Pelloran.UI;

namespace Velmora.Pelloran;

/// <summary>The shared ad window: the ad's enlarged picture, its caption and a button to the sponsor's page.</summary>
public sealed class PLAdPopup : Component
{
    public SimplePanel? popupPanel;
    public RawImage? zoomImage;
    public Label? descLabel;
    public OpenURL? openURL;

    public void Set(Texture? texture, string text, string _url)
    {
        if (zoomImage is not null) zoomImage.Texture = texture;
        if (descLabel is not null) descLabel.Text = text;
        if (openURL is not null) openURL.URL = _url;
    }

    public void ShowAd(Texture? texture, string text, string _url)
    {
        Set(texture, text, _url);
        popupPanel?.Show();
        DynamicAdManager.instance?.overlay?.Darken();
    }

    public void Hide() => popupPanel?.Hide();

    /// <summary>Whether the window is showing.</summary>
    public bool IsShowing => popupPanel?.showing ?? false;

    public void VisitLink_OnClick() => openURL?.Launch();

    /// <summary>The window's close button: the overlay stays dark while another window still needs it.</summary>
    public void Close_OnClick()
    {
        Hide();
        if (DynamicAdManager.instance is { FullScreenAdIsActive: false } manager && !DynamicAdManager.badgePopupShowing() && !DynamicAdManager.accountPanelsShowing())
            manager.overlay?.Undarken();
    }
}
