/*
 * A menu tab with two ways of being away: CloseAd slides the panel in, while HideAd deactivates
 * the whole object, tray included. OpenAd reverses both, but only when a main picture is loaded.
 * The manager opens the tabs after a delay, and the tray button toggles them from then on.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Velmora.Pelloran.UI;

namespace Velmora.Pelloran;

/// <summary>A side tab of the main menu that slides out with an ad and back in with its tray arrow.</summary>
public sealed class PelloranLayerAd : DynamicAd
{
    public SimplePanel? panel;
    public RawImage? image;
    public Widget? arrowImage;
    public TweenAlpha_PL? notificationIcon;

    protected override void Start()
    {
        base.Start();
        if (defaultMainImage is null) HideAd();
        panel = GetComponent<SimplePanel>();
    }

    public override void SetToDefaults()
    {
        base.SetToDefaults();
        if (image is not null) image.Texture = defaultMainImage;
    }

    public override void SetMainTexture(Texture? texture)
    {
        base.SetMainTexture(texture);
        if (image is not null) image.Texture = texture;
    }

    public void TrayButton_OnTap()
    {
        // A panel not yet fetched by Start counts as closed, so the tap goes to OpenAd.
        if (panel?.showing ?? false) CloseAd();
        else OpenAd();
    }

    public void OpenAd()
    {
        if (loadedMainImage is null) return;
        SceneObject.SetActive(true);
        if (arrowImage is not null) arrowImage.Transform.LocalScale = Vector3.One;
        notificationIcon?.PlayReverse_FromBeginning();
        panel?.Show();
    }

    public void CloseAd()
    {
        // Scaling x by -1 mirrors the arrow: the left tab's points left when open and right when
        // closed.
        if (arrowImage is not null) arrowImage.Transform.LocalScale = new Vector3(-1, 1, 1);
        // Played forward, the notice fades in on the closed tab; OpenAd plays it in reverse.
        notificationIcon?.PlayForward();
        panel?.Hide();
    }

    public void HideAd() => SceneObject.SetActive(false);

    /// <summary>A tap on the tab's picture opens the sponsor's page.</summary>
    public void OnTap()
    {
        if (BrowserOpener.Open(loadedSponsorURL) is { } problem) Log.Warning($"The sponsor page \"{loadedSponsorURL}\" could not be opened: {problem}.");
    }
}
