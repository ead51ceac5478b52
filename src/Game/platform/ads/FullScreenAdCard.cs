/*
 * Builds the window for one full-screen sponsored ad and returns its DynamicPopupAd, which then
 * runs it. Build lays out backdrop, card, picture, texts and buttons once, and hands the ad the
 * picture, the two labels and the close control it updates later. The texts and picture start
 * empty; they are filled when the ad starts with its defaults or receives a server record. Both
 * closing buttons call HideAd on that same ad.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Velmora.Pelloran.UI;

namespace Velmora.Pelloran;

/// <summary>Builds the full-screen ad window: an opaque backdrop over the whole screen, so nothing of what it stands on
/// shows through, and on it the sponsor's card: the picture, the sponsor's name and message, "Visit sponsor" and a
/// plain "Continue" that closes it.</summary>
internal static class FullScreenAdCard
{
    /// <summary>The card's size, in the middle of the screen.</summary>
    public static readonly Vector2 CardSize = new(1040, 520);

    private static readonly Vector2 PictureSize = new(640, 360);
    private static readonly Color Paper = new(0.985f, 0.985f, 0.98f);
    private static readonly Color Ink = new(0.1f, 0.12f, 0.16f);
    private static readonly Color Muted = new(0.33f, 0.36f, 0.42f);
    private static readonly Color Light = new(0.88f, 0.9f, 0.93f);

    // The right-hand column beside the picture.
    private const float ColumnX = 345;
    /// <summary>
    /// Centred on 345, the column runs from 200 to 490: 50 clear of the picture's right edge at 150
    /// and 30 inside the card's edge at 520.
    /// </summary>
    private const float ColumnWidth = 290;

    /// <summary>
    /// Creates two objects under the root: the window at depth and the close control's layer at
    /// closerDepth. The ad joins no list here; DynamicAdManager reaches it for records and closing
    /// only through its own lists.
    /// </summary>
    public static DynamicPopupAd Build(Transform root, int depth, int closerDepth)
    {
        var names = SponsoredAds.Names.FullScreenAd;
        var window = PlatformWidgets.FadingGroup(names, root, depth, new Vector2(Screen.Width / 2f, Screen.Height / 2f), new Vector2(Screen.Width, Screen.Height), catchesTouches: false);
        var backdrop = PlatformWidgets.Backing(names + " Backdrop", window.Transform, Color.White);
        backdrop.Texture = TextureDrawing.Gradient(64, 64, new Color(0.09f, 0.11f, 0.16f), new Color(0.03f, 0.04f, 0.06f), name: "ad-fullscreen-backdrop");
        // Must sit on the same object as the ad, which finds it with GetComponent to show, hide
        // and report visibility; without it ShowAd does nothing and IsVisible stays false.
        window.AddComponent<SimplePanel>();
        window.AddComponent<ShownPanelCatchesTouches>();
        var t = window.Transform;

        var card = UIBuild.Object(names + " Card", t, Vector2.Zero).AddComponent<Image>();
        (card.Size, card.Color, card.Depth) = (CardSize, Paper, 0);
        // Y grows downward from the card's centre, so the top edge is -260 and the left edge -520.
        var top = -CardSize.Y / 2;
        var left = -CardSize.X / 2;
        UIBuild.Sprite(names + " Edge", t, null, "", new Vector2(0, top + 4), new Vector2(CardSize.X, 8), AdWindowParts.Accent).Depth = 1;
        // Positions are centres, so half the 600 width is added to put the text's left edge at
        // -490, level with the picture's.
        Text(names + " Sponsor", t, "A word from our sponsor", new Vector2(left + 30 + 300, top + 40), new Vector2(600, 26), 18, Muted, TextAlignment.Left);

        var ad = window.AddComponent<DynamicPopupAd>();
        // Set before the manager gathers the ad, since records are requested and matched by this
        // id.
        ad.AdID = SponsoredAds.FullScreenAdId;
        ad.defaultMainImage = SponsorPictures.Banner(SponsorPictures.Theme.Harness, "ad-default-fullscreen");
        ad.defaultSecondaryImage = SponsorPictures.CloseUp(new Color(0.1f, 0.25f, 0.45f), "ad-default-fullscreen-zoom");
        // The part before the colon becomes the heading and the rest the message.
        ad.defaultText = SponsorPictures.SponsorName + ": full-body harnesses inspected and fitted at your site.";
        ad.defaultSponsorURL = SponsorPictures.SponsorPage;

        var pictureTop = top + 68;
        // Gives (-170, -12): the picture covers -490 to 150 across and -192 to 168 down.
        var pictureCentre = new Vector2(left + 30 + PictureSize.X / 2, pictureTop + PictureSize.Y / 2);
        // Four units larger than the picture and one depth below it, leaving a border of 2 on each
        // side.
        var frame = UIBuild.Sprite(names + " Picture Frame", t, null, "", pictureCentre, PictureSize + new Vector2(4, 4), Light);
        frame.Depth = 1;
        ad.image = UIBuild.Object(names + " Picture", t, pictureCentre).AddComponent<RawImage>();
        (ad.image.Size, ad.image.Depth) = (PictureSize, 2);

        // The heading starts level with the picture; the message follows it wherever it ends (see the ad's caption).
        ad.sponsorName = Text(names + " Name", t, "", new Vector2(ColumnX, pictureTop + 55), new Vector2(ColumnWidth, 110), 28, Ink, TextAlignment.Left);
        (ad.sponsorName.Font, ad.sponsorName.VerticalAlignment) = (Font.DefaultBold, VerticalAlignment.Top);
        // Only a starting place: ShowCaption moves the label under the heading's printed lines
        // whenever the text is set.
        ad.caption = Text(names + " Caption", t, "", new Vector2(ColumnX, pictureTop + 180), new Vector2(ColumnWidth, 110), 22, Ink, TextAlignment.Left);
        ad.caption.VerticalAlignment = VerticalAlignment.Top;

        // The buttons end level with the picture, the way on at the foot.
        var pictureBottom = pictureTop + PictureSize.Y;
        var buttonSize = new Vector2(ColumnWidth, 56);
        // Counted up from the picture's bottom at 168: Continue takes 64 (104 to 168), then a gap
        // of 12, then half of this button's 56, so its centre is 64.
        var visit = UIBuild.Button(SponsoredAds.Names.FullScreenVisit, t, "Visit sponsor", new Vector2(ColumnX, pictureBottom - 64 - 12 - 28), buttonSize, ad, nameof(DynamicPopupAd.Visit_OnClick), Light);
        visit.SceneObject.GetComponentInChildren<Label>()!.Color = Ink;
        Caption(visit, 22);
        var go = UIBuild.Button(SponsoredAds.Names.FullScreenClose, t, "Continue", new Vector2(ColumnX, pictureBottom - 32), new Vector2(ColumnWidth, 64), ad, nameof(DynamicPopupAd.HideAd), PlatformWidgets.Brand);
        Caption(go, 24).Font = Font.DefaultBold;
        Text(names + " Note", t, "Continue when you are ready.", new Vector2(0, CardSize.Y / 2 - 30), new Vector2(CardSize.X - 60, 24), 17, Muted, TextAlignment.Center);

        // Stands above the badge pop-up, which would otherwise cover the window's own buttons.
        var closer = UIBuild.Panel(SponsoredAds.Names.FullScreenCloser + " Layer", root, closerDepth);
        // Lies outside the window's object, so hiding the window does not hide it; the ad switches
        // it off in Start and HideAd, and on in Update while the badge pop-up shows.
        ad.windowCloser = AdWindowParts.Button(SponsoredAds.Names.FullScreenCloser, closer.Transform, "Close ad",
            new Vector2(CardSize.X / 2 - 120, top - 40), ad, nameof(DynamicPopupAd.HideAd)).SceneObject;
        return ad;
    }

    private static Label Caption(Button button, float size)
    {
        var label = button.SceneObject.GetComponentInChildren<Label>()!;
        label.FontSize = size;
        return label;
    }

    private static Label Text(string name, Transform parent, string text, Vector2 position, Vector2 size, float fontSize, Color color, TextAlignment alignment)
    {
        var label = UIBuild.Label(name, parent, text, position, size, fontSize, color);
        (label.Depth, label.Alignment) = (2, alignment);
        return label;
    }
}
