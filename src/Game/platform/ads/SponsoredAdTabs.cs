using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Velmora.Pelloran.UI;

namespace Velmora.Pelloran;

/// <summary>The main menu's two sponsor tabs, one at each side of the screen: they slide out two seconds after the
/// menu opens and slide back in, or out again, with the arrow of their tray.</summary>
public static class SponsoredAdTabs
{
    /// <summary>The objects that tests and the self-playing driver find or tap by name.</summary>
    public static class Names
    {
        public const string LeftTab = "MainMenuAd_A";
        public const string RightTab = "MainMenuAd_B";
        public const string Tray = " Tray";
        public const string Picture = " Picture";
        public const string Caption = " Caption";
        public const string Notice = " Notice";
    }

    private const int Depth = 40;
    private const float CardWidth = 300;
    private const float CardHeight = 250;
    private const float TrayWidth = 40;
    private const float SlideSeconds = 0.35f;
    private const float OpenDelay = 2f;

    /// <summary>Builds both tabs in the current scene and hands them to the ad manager.</summary>
    public static IReadOnlyList<PelloranLayerAd> Build()
    {
        var manager = SponsoredAds.Ensure(askForLocation: true);
        PelloranLayerAd[] tabs =
        [
            Tab(Names.LeftTab, leftSide: true, new Color(0.1f, 0.35f, 0.25f), SponsorPictures.Theme.Harness,
                SponsorPictures.SponsorName + ": harness fit checks for every new starter."),
            Tab(Names.RightTab, leftSide: false, new Color(0.35f, 0.12f, 0.4f), SponsorPictures.Theme.Lifeline,
                SponsorPictures.SponsorName + ": self-retracting lifelines, serviced yearly."),
        ];
        manager.AddMainMenuAds(tabs);
        manager.ShowMainMenuAds(OpenDelay);
        return tabs;
    }

    private static PelloranLayerAd Tab(string id, bool leftSide, Color colour, SponsorPictures.Theme theme, string caption)
    {
        // Open, the card stands against the screen's edge with the tray on its inner side; closed, the card lies
        // wholly beyond the edge and only the tray shows.
        var side = leftSide ? -1 : 1;
        var openX = leftSide ? CardWidth / 2 : 1280 - CardWidth / 2;
        var closedX = openX + side * CardWidth;
        var y = 430f;
        var tab = UIBuild.Panel(id, null, Depth, new Vector2(closedX, y), new Vector2(CardWidth, CardHeight));
        var slide = tab.SceneObject.AddComponent<TweenPosition_PL>();
        (slide.from, slide.to, slide.duration, slide.method, slide.Enabled) = (new Vector3(closedX, y, 0), new Vector3(openX, y, 0), SlideSeconds, UITweener_PL.Method.EaseOut, false);
        tab.SceneObject.AddComponent<SimplePanel>();
        UIBuild.Sprite(id + " Card", tab.Transform, null, "", Vector2.Zero, new Vector2(CardWidth, CardHeight), AdWindowParts.Card);
        UIBuild.Label(id + " Sponsored", tab.Transform, "Sponsored", new Vector2(0, -108), new Vector2(CardWidth - 20, 24), 16, new Color(1, 1, 1, 0.7f)).Depth = 2;

        var ad = tab.SceneObject.AddComponent<PelloranLayerAd>();
        ad.AdID = id;
        ad.defaultMainImage = SponsorPictures.Banner(theme, "ad-default-" + id);
        ad.defaultSecondaryImage = SponsorPictures.CloseUp(colour, "ad-default-" + id + "-zoom");
        ad.defaultText = caption;
        ad.defaultSponsorURL = SponsorPictures.SponsorPage;
        var picture = UIBuild.Object(id + Names.Picture, tab.Transform, new Vector2(0, -22)).AddComponent<RawImage>();
        (picture.Size, picture.Depth) = (new Vector2(CardWidth - 20, (CardWidth - 20) * 9 / 16), 2);
        picture.SceneObject.AddComponent<Button>().OnClick.Add(ad, nameof(PelloranLayerAd.OnTap));
        ad.image = picture;
        ad.caption = UIBuild.Label(id + Names.Caption, tab.Transform, "", new Vector2(0, 92), new Vector2(CardWidth - 20, 56), 17);
        ad.caption.Depth = 2;

        var tray = UIBuild.Button(id + Names.Tray, tab.Transform, "", new Vector2(-side * (CardWidth + TrayWidth) / 2, 0), new Vector2(TrayWidth, 110), ad, nameof(PelloranLayerAd.TrayButton_OnTap), AdWindowParts.Accent);
        // Open, the arrow points the way the tab goes back in; mirrored, the way it comes out.
        var arrow = UIBuild.Object(id + " Arrow", tray.Transform, Vector2.Zero).AddComponent<TextureWidget>();
        (arrow.Texture, arrow.Size, arrow.Depth) = (SponsorPictures.Arrow(pointsLeft: leftSide), new Vector2(18, 30), 3);
        arrow.Transform.LocalScale = new Vector3(-1, 1, 1);
        ad.arrowImage = arrow;
        var dot = UIBuild.Object(id + Names.Notice, tray.Transform, new Vector2(0, -44)).AddComponent<Image>();
        (dot.Texture, dot.Size, dot.Alpha, dot.Depth, dot.ReceivesTouches) = (SponsorPictures.NoticeDot(), new Vector2(18, 18), 0f, 3, false);
        var blink = dot.SceneObject.AddComponent<TweenAlpha_PL>();
        (blink.from, blink.to, blink.duration, blink.Enabled) = (0f, 1f, 0.3f, false);
        ad.notificationIcon = blink;
        return ad;
    }
}
