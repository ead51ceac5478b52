/*
 * Puts the whole platform interface together and holds the names and depths its builders share.
 * Build nests root, canvas and container, lets each screen builder fill in the manager, and only
 * then activates the text manager and the container, in that order. Activating the container wakes
 * the manager, which either claims the single instance or destroys the new root, and Build's
 * result tells the caller which happened. Overlay is the shared recipe for the two darkening
 * layers that PlatformButtonBuilder asks for.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

namespace Velmora.Pelloran.UI;

/// <summary>Builds the platform interface that lies over every scene: built once at start-up, kept across scene loads
/// and drawn above the scenes; a copy built later removes itself.</summary>
public static class PlatformInterface
{
    /// <summary>The objects that tests and the self-playing driver find or tap by name.</summary>
    public static class Names
    {
        public const string Root = "Pelloran Interface";
        public const string Canvas = "Pelloran Canvas";
        /// <summary>
        /// Taken from WebViewController so that the container's name is defined in one place.
        /// </summary>
        public const string Container = WebViewController.ContainerName;
        public const string Texts = "Pelloran Texts";
        /// <summary>
        /// Names the inner object that carries the Button component; the panel around it has "
        /// Layer" added, so a tap sent by name must use this one.
        /// </summary>
        public const string MainButton = "Pelloran Button";
        public const string Initials = "Pelloran Initials";
        public const string Banner = "Pelloran Banner";
        public const string BannerMain = "Pelloran Banner Main";
        public const string BannerSub = "Pelloran Banner Sub";
        public const string Overlay = "Pelloran Overlay";
        /// <summary>
        /// The dark picture inside the layer, and the object that holds the tap operation. The
        /// layer named above it only fades.
        /// </summary>
        public const string OverlayDark = "Pelloran Overlay Dark";
        public const string WindowOverlay = "Pelloran Window Overlay";
        public const string WindowOverlayDark = "Pelloran Window Overlay Dark";
        public const string StartCover = "Pelloran Start Cover";
        public const string SignInPanel = "Sign In Panel";
        public const string EmailField = "Sign In Email";
        public const string PasswordField = "Sign In Password";
        public const string SignIn = "Sign In Button";
        public const string CreateAccount = "Sign In Create Account";
        public const string ForgotPassword = "Sign In Forgot Password";
        public const string SignInClose = "Sign In Close";
        public const string SignInLoading = "Sign In Loading";
        public const string SignInError = "Sign In Error";
        public const string SignInErrorText = "Sign In Error Text";
        public const string SignInErrorOk = "Sign In Error OK";
        public const string MainMenuPanel = "Pelloran Menu";
        public const string Profile = "Pelloran Menu Profile";
        public const string Badges = "Pelloran Menu Badges";
        public const string Games = "Pelloran Menu Games";
        public const string SignOut = "Pelloran Menu Sign Out";
        public const string MenuClose = "Pelloran Menu Close";
        /// <summary>
        /// Added to a screen's prefix by PlatformWidgets.LanguageSwitch, so each screen's switch
        /// gets its own names: a prefix P gives "P English" and "P Spanish". The leading space is
        /// part of the name.
        /// </summary>
        public const string EnglishSuffix = " English";
        public const string SpanishSuffix = " Spanish";
        public const string SignInPrompt = "Sign In Prompt";
        public const string PromptSignIn = "Sign In Prompt Sign In";
        public const string PromptCreateAccount = "Sign In Prompt Create Account";
        public const string PromptNotNow = "Sign In Prompt Not Now";
        public const string LockedWarning = "Locked Warning";
        public const string LockedWarningOk = "Locked Warning OK";
        public const string EmailBox = "Certificate Email Box";
        public const string EmailBoxMessage = "Certificate Email Box Message";
        public const string EmailSendAll = "Certificate Email Send All";
        public const string EmailSendThisGame = "Certificate Email Send This Game";
        public const string EmailCancel = "Certificate Email Cancel";
        public const string EmailNotification = "Certificate Email Notification";
        public const string EmailNotificationMessage = "Certificate Email Notification Message";
        public const string EmailSuccess = "Certificate Email Success";
        public const string EmailFail = "Certificate Email Fail";
        public const string EmailNotificationOk = "Certificate Email Notification OK";
        public const string BadgePopup = "Badge Popup";
        public const string BadgeImage = "Badge Popup Image";
        public const string BadgeTitle = "Badge Popup Title";
        public const string BadgeDesc = "Badge Popup Text";
        public const string BadgeContinue = "Badge Popup Continue";
        public const string TitleBar = "Web Title Bar";
        public const string TitleBarTitle = "Web Title Bar Title";
        public const string TitleBarAddress = "Web Title Bar Address";
        public const string TitleBarStatus = "Web Title Bar Status";
        public const string CopyLink = "Web Title Bar Copy Link";
        public const string OpenAgain = "Web Title Bar Open Again";
        public const string CloseWeb = "Web Title Bar Close";
    }

    /// <summary>Panel depths: everything of the platform draws above every scene, in this order.</summary>
    internal static class Depths
    {
        /// <summary>
        /// The base that the other depths count up from. They must stay distinct and in this order,
        /// as the darkening works by lying between the layers it separates.
        /// </summary>
        public const int Canvas = 300;
        public const int Overlay = 301;
        public const int Panels = 302;
        /// <summary>
        /// Above the panels but below the windows, so it can darken an open panel while a window is
        /// up.
        /// </summary>
        public const int WindowOverlay = 303;
        public const int Windows = 304;
        /// <summary>
        /// The banner and button lie above both darkening layers, so they are not dimmed when a
        /// panel or window opens.
        /// </summary>
        public const int Banner = 305;
        public const int Button = 306;
        /// <summary>
        /// Above the button and banner, which it hides during the automatic sign-in at start.
        /// </summary>
        public const int Cover = 307;
        public const int TitleBar = 308;
    }

    /// <summary>Builds the interface in the current scene; it keeps itself across scene loads.</summary>
    public static PelloranUIManager? Build(bool inMainScene = true)
    {
        // The depth of this nesting matters: the manager finds the root as its container's
        // grandparent when a surplus copy removes itself.
        var root = new SceneObject(Names.Root);
        var canvas = UIBuild.Panel(Names.Canvas, root.Transform, Depths.Canvas);
        var container = new SceneObject(Names.Container, canvas.Transform);
        // The manager wakes once its references are set, so its object is built inactive.
        container.SetActive(false);
        var manager = container.AddComponent<PelloranUIManager>();
        // Shares the manager's object because the manager's Awake looks it up there with
        // GetComponent.
        var web = container.AddComponent<WebViewController>();
        // When false, Start skips both the automatic sign-in and the intro.
        manager.inMainScene = inMainScene;
        var screen = canvas.Transform;

        PlatformButtonBuilder.Build(manager, screen);
        SignInScreenBuilder.Build(manager, screen);
        PromptScreensBuilder.Build(manager, screen);
        BadgePopupBuilder.Build(manager, screen);
        WebTitleBarBuilder.Build(web, canvas);

        // Hangs under the root, so it goes away with a surplus copy. It is inactive while its
        // canvas is assigned, because the component must not wake without it.
        var texts = new SceneObject(Names.Texts, root.Transform);
        texts.SetActive(false);
        texts.AddComponent<TolvaLocalizationManager>().canvas = canvas.SceneObject;
        texts.SetActive(true);
        // The manager's Awake runs here, so whatever it needs has to be set above this line.
        container.SetActive(true);
        // Null means that another interface already held the instance and this one destroyed
        // itself; the caller must go on with the existing one.
        return manager.IsDestroyed ? null : manager;
    }

    /// <summary>A stretched darkening layer with its fade, whose dark picture runs an operation when tapped.</summary>
    internal static OverlayFadeController Overlay(string name, string darkName, Transform parent, int depth, float darkness, PelloranUIManager manager, string onTap)
    {
        var o = UIBuild.Panel(name, parent, depth).SceneObject;
        // The group fades between 0 and 1 while the picture keeps its own darkness, so a darkness
        // of 0.6 looks like 0.3 halfway through.
        var group = o.AddComponent<CanvasGroup>();
        (group.Alpha, group.BlocksTouches, group.Interactable) = (0f, false, false);
        var fade = o.AddComponent<TweenAlpha_PL>();
        (fade.from, fade.to, fade.duration, fade.Enabled) = (0f, 1f, PlatformWidgets.FadeSeconds, false);
        // Touches are off here as well as on the group, so an unseen layer can't swallow taps
        // meant for the scene.
        var dark = UIBuild.Object(darkName, o.Transform, Vector2.Zero).AddComponent<Image>();
        (dark.Anchor, dark.Size, dark.Color, dark.ReceivesTouches) = (Anchor.Stretch, Vector2.Zero, new Color(0.02f, 0.04f, 0.08f, darkness), false);
        // White tints leave the picture's colour unchanged, so the darkness doesn't flicker when
        // the layer is hovered over or pressed.
        var tap = dark.SceneObject.AddComponent<Button>();
        (tap.HoverTint, tap.PressedTint) = (Color.White, Color.White);
        // The operation is given by its method name and looked up on the manager; callers pass it
        // with nameof so that a rename carries through.
        tap.OnClick.Add(manager, onTap);
        // The controller gets the tweener, group and picture together, since both the fade and the
        // touch switches set above are spread over them.
        var controller = o.AddComponent<OverlayFadeController>();
        (controller.fadeTween, controller.canvasGroup, controller.darkImage) = (fade, group, dark);
        return controller;
    }
}
