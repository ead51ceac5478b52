/*
 * Assembles the button, banner, darkening layers and start-up cover, and stores each in the
 * manager's field that later drives it. Build is the entry point, called by
 * PlatformInterface.Build while the manager's object is still inactive, so the references are in
 * place before the manager wakes. The fading parts start at alpha zero with their tweeners
 * disabled, and stay unseen until a controller plays them. The banner's place is worked out from
 * the button's centre and size, so moving or resizing the button moves the banner as well.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using static Velmora.Pelloran.UI.PlatformInterface;

namespace Velmora.Pelloran.UI;

/// <summary>Builds the round platform button in the bottom-left corner (no game control uses it), the banner beside it,
/// the two darkening layers and the start-up cover.</summary>
internal static class PlatformButtonBuilder
{
    /// <summary>
    /// Measured from the top-left corner with y growing downwards. With a size of 88 the button
    /// covers 20 to 108 across and 608 to 696 down.
    /// </summary>
    private static readonly Vector2 ButtonCentre = new(64, 652);
    private const float ButtonSize = 88;

    public static void Build(PelloranUIManager manager, Transform screen)
    {
        // The first layer lies under the panels and the second between panels and windows, so a
        // window opened over a panel darkens that panel too. Each has its own tap operation, which
        // lets a tap outside a window be told from one outside a panel.
        manager.overlayFade = Overlay(Names.Overlay, Names.OverlayDark, screen, Depths.Overlay, 0.6f, manager, nameof(PelloranUIManager.Darkener_OnTap));
        manager.windowFade = Overlay(Names.WindowOverlay, Names.WindowOverlayDark, screen, Depths.WindowOverlay, 0.5f, manager, nameof(PelloranUIManager.WindowDarkener_OnTap));
        manager.pelloranButton = Button(manager, screen);
        manager.messageBanner = Banner(screen);
        manager.mainOverlayLoadingPanel = StartCover(screen);
    }

    private static PelloranButton Button(PelloranUIManager manager, Transform screen)
    {
        // The holder fixes the place and depth, while the animator sits on the object inside it.
        // The pop therefore scales the picture, mark and initials together about the button's
        // centre.
        var holder = UIBuild.Panel(Names.MainButton + " Layer", screen, Depths.Button, ButtonCentre, new Vector2(ButtonSize, ButtonSize));
        holder.Anchor = Anchor.TopLeft;
        var o = UIBuild.Object(Names.MainButton, holder.Transform, Vector2.Zero);
        var image = o.AddComponent<Image>();
        (image.Size, image.Texture) = (new Vector2(ButtonSize, ButtonSize), PlatformPictures.Disc(PlatformWidgets.Brand, Color.White, "Platform/Button"));
        var button = o.AddComponent<Button>();
        button.OnClick.Add(manager, nameof(PelloranUIManager.MainButton_OnTap));
        var mark = PlatformWidgets.Plain(Names.MainButton + " Mark", o.Transform, "P", Vector2.Zero, new Vector2(ButtonSize, ButtonSize), 40, Color.White);
        mark.Font = Font.DefaultBold;
        // The initials cover the mark while signed in.
        var initials = UIBuild.Object(Names.Initials, o.Transform, Vector2.Zero);
        // Ten points smaller than the button, so a rim of 5 points stays visible around it. Depth
        // 3 puts it above the mark at depth 2, its text goes on 4, and it takes no touches so that
        // taps still reach the button.
        var disc = initials.AddComponent<Image>();
        (disc.Size, disc.Texture, disc.ReceivesTouches, disc.Depth, disc.Alpha) = (new Vector2(ButtonSize - 10, ButtonSize - 10), PlatformPictures.Disc(new Color(0.95f, 0.6f, 0.12f), new Color(0.95f, 0.6f, 0.12f), "Platform/Initials"), false, 3, 0f);
        var initialsText = PlatformWidgets.Plain(Names.Initials + " Text", initials.Transform, "", Vector2.Zero, new Vector2(ButtonSize, ButtonSize), 34, Color.White);
        (initialsText.Font, initialsText.Depth) = (Font.DefaultBold, 4);
        var initialsTween = initials.AddComponent<TweenAlpha_PL>();
        (initialsTween.from, initialsTween.to, initialsTween.duration, initialsTween.Enabled) = (0f, 1f, PlatformWidgets.FadeSeconds, false);
        // The initials' picture fades; their text follows its alpha as a child.
        var pb = o.AddComponent<PelloranButton>();
        (pb._button, pb._buttonImage, pb._initialsText, pb._initialsTween) = (button, image, initialsText, initialsTween);
        o.AddComponent<Animator>().Controller = PopController();
        return pb;
    }

    private static AnimatorController PopController()
    {
        var controller = new AnimatorController();
        // The hidden state holds scale zero.
        controller.AddState("Hidden", new AnimationClip("Hidden").Add("", TransformProperty.Scale, new Keyframe(0, Vector3.Zero)));
        // Grows from nothing to 1.12 at 0.18 s and settles at full size at 0.28 s. The state name
        // is PelloranButton's own constant, so the animator and the code that plays it can't drift
        // apart.
        controller.AddState(PelloranButton.AppearState, new AnimationClip(PelloranButton.AppearState).Add("", TransformProperty.Scale,
            new Keyframe(0, Vector3.Zero), new Keyframe(0.18f, new Vector3(1.12f)), new Keyframe(0.28f, Vector3.One)));
        // Swells to 1.1 at 0.1 s, then shrinks to nothing at 0.25 s; it starts at full size, where
        // the appearing clip ends.
        controller.AddState(PelloranButton.DisappearState, new AnimationClip(PelloranButton.DisappearState).Add("", TransformProperty.Scale,
            new Keyframe(0, Vector3.One), new Keyframe(0.1f, new Vector3(1.1f)), new Keyframe(0.25f, Vector3.Zero)));
        return controller;
    }

    private static PLMessageBanner Banner(Transform screen)
    {
        // The centre is 64 + 44 + 16 + 210 = 334, so the 420-point banner begins at 124, 16 points
        // right of the button's edge. The 210 is half the width and must change with it.
        var o = PlatformWidgets.FadingGroup(Names.Banner, screen, Depths.Banner, new Vector2(ButtonCentre.X + ButtonSize / 2 + 16 + 210, ButtonCentre.Y), new Vector2(420, 80), catchesTouches: false);
        PlatformWidgets.Backing(Names.Banner + " Card", o.Transform, new Color(0.09f, 0.2f, 0.34f, 0.92f)).ReceivesTouches = false;
        // The keys equal the manager's default helloKey and signInKey; ShowMessage is given the
        // actual ones when the banner appears.
        var main = PlatformWidgets.Text(Names.BannerMain, o.Transform, "Hello", new Vector2(0, -16), new Vector2(390, 32), 24, Color.White, bold: true);
        var sub = PlatformWidgets.Text(Names.BannerSub, o.Transform, "SignIn?", new Vector2(0, 18), new Vector2(390, 28), 20, new Color(0.85f, 0.9f, 0.97f));
        main.Alignment = sub.Alignment = TextAlignment.Left;
        var banner = o.AddComponent<PLMessageBanner>();
        (banner.thisPanel, banner.mainTextLabel, banner.subTextLabel) = (o.AddComponent<SimplePanel>(), main, sub);
        (banner.main, banner.sub) = (main.GetComponent<TolvaLocalizedText>(), sub.GetComponent<TolvaLocalizedText>());
        return banner;
    }

    private static LoadingPanel StartCover(Transform screen)
    {
        // Made without a size or position, unlike the button and banner, because its backdrop
        // stretches over the whole panel.
        var o = UIBuild.Panel(Names.StartCover, screen, Depths.Cover).SceneObject;
        var group = o.AddComponent<CanvasGroup>();
        (group.Alpha, group.BlocksTouches) = (0f, false);
        var fade = o.AddComponent<TweenAlpha_PL>();
        (fade.from, fade.to, fade.duration, fade.Enabled) = (0f, 1f, PlatformWidgets.FadeSeconds, false);
        var dark = UIBuild.Object(Names.StartCover + " Backdrop", o.Transform, Vector2.Zero).AddComponent<Image>();
        (dark.Anchor, dark.Size, dark.Color) = (Anchor.Stretch, Vector2.Zero, new Color(0.05f, 0.1f, 0.18f));
        PlatformWidgets.Text(Names.StartCover + " Text", o.Transform, "SigningIn", Vector2.Zero, new Vector2(900, 50), 30, Color.White);
        return o.AddComponent<LoadingPanel>();
    }
}
