using Tethervale.Engine;
using Tethervale.Engine.UI;
using Velmora.Pelloran.UI;

namespace Velmora.Pelloran;

/// <summary>A full-screen ad window; its close control comes up when the badge pop-up stands over it.</summary>
public sealed class DynamicPopupAd : DynamicAd
{
    public RawImage? image;
    public OpenURL? openUrl;
    public SceneObject? windowCloser;

    /// <summary>The sponsor's name above the caption's message.</summary>
    public Label? sponsorName;

    /// <summary>Whether the window is showing.</summary>
    public bool IsVisible => GetComponent<SimplePanel>()?.showing ?? false;

    protected override void Start()
    {
        base.Start();
        windowCloser?.SetActive(false);
    }

    public override void SetToDefaults()
    {
        base.SetToDefaults();
        // The base method writes loadedMainImage directly without calling SetMainTexture, so the
        // picture must be drawn here as well.
        Show(defaultMainImage);
    }

    public override void SetMainTexture(Texture? texture)
    {
        base.SetMainTexture(texture);
        Show(loadedMainImage);
    }

    public void ShowAd() => GetComponent<SimplePanel>()?.Show();

    public void HideAd()
    {
        GetComponent<SimplePanel>()?.Hide();
        // The overlay is shared with the account screens, so it stays dark while the badge pop-up
        // or an account panel still shows.
        if (!DynamicAdManager.badgePopupShowing() && !DynamicAdManager.accountPanelsShowing()) DynamicAdManager.instance?.overlay?.Undarken();
        windowCloser?.SetActive(false);
    }

    public void Visit_OnClick()
    {
        if (openUrl is null) return;
        openUrl.pageTitle = loadedText;
        openUrl.URL = loadedSponsorURL;
        openUrl.Launch();
    }

    protected override void Update()
    {
        // Once switched on, the closer stays on after the badge pop-up goes, until HideAd switches
        // it off.
        if (IsVisible && DynamicAdManager.badgePopupShowing()) windowCloser?.SetActive(true);
    }

    // "Sponsor: message" shows the name as the card's heading; a caption without a name is the heading itself.
    protected override void ShowCaption()
    {
        var (name, message) = SponsorCaption.Split(loadedText);
        if (caption is not null) caption.Text = message;
        if (sponsorName is null) return;
        sponsorName.Text = name;
        if (caption is null) return;
        // The message stands a line's gap under the heading, however many lines the heading takes.
        var headingTop = sponsorName.Transform.LocalPosition.Y - sponsorName.Height / 2;
        var captionTop = headingTop + sponsorName.PrintedSize.Y + HeadingGap;
        caption.Transform.LocalPosition = new System.Numerics.Vector3(caption.Transform.LocalPosition.X, captionTop + caption.Height / 2, 0);
    }

    private const float HeadingGap = 14f;

    private void Show(Texture? picture)
    {
        if (image is not null) image.Texture = picture;
    }
}
