/*
 * Runs the account screens from one surviving controller and decides at start whether to renew a
 * stored session or play the button and banner intro. Awake claims the static instance and hooks
 * the controller into WebComms and DynamicAdManager; Start and OnDestroy do their work only for
 * the copy that holds that instance. The intro is a coroutine tracked in _introRoutines, which
 * lets HideMainButton cut it short, while suppressMainButton carries a wish to hide over to an
 * intro that finishes later. The panel references are filled in by the interface builders before
 * Awake runs.
 */
using System.Collections;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Velmora.Net;
using Velmora.Pelloran.UI;

namespace Velmora.Pelloran;

/// <summary>The platform interface over every scene: the platform button, the sign-in prompt and panel, the signed-in
/// menu, the banner, the certificate e-mail boxes, the location windows, the badge pop-up and the darkening behind them.
/// It signs the player in (by hand, or at start from the tokens kept from the last run) and opens the platform's pages.</summary>
public sealed partial class PelloranUIManager : Component, IAccountScreenCalls
{
    /// <summary>
    /// Keys of the kept values that Start reads back from Settings. Changing one leaves the value
    /// saved under the old key unfound, so the player would have to enter it or sign in again.
    /// </summary>
    public const string AccessTokenKey = "accessToken";
    public const string RefreshTokenKey = "refreshToken";
    public const string EmailKey = "PL_Email";

    public static PelloranUIManager? instance;

    public bool inMainScene;
    public float delayBeforeShowingMainButton = 0.5f;
    public float delayBeforeShowingBanner = 0.5f;
    public float delayBeforeHidingBanner = 3f;
    public OverlayFadeController? overlayFade;
    public OverlayFadeController? windowFade;
    public LoadingPanel? mainOverlayLoadingPanel;
    public PelloranButton? pelloranButton;
    public PLMessageBanner? messageBanner;
    public SimplePanel? signInPanel;
    public SimplePanel? mainMenuPanel;
    public LoadingPanel? signInLoadingPanel;
    public ErrorPanel? signInErrorPanel;
    public SimplePanel? emailCertificateChickenbox;
    public TolvaLocalizedText? emailCertificateChickenboxMessage;
    public SimplePanel? emailCertificateNotification;
    public TolvaLocalizedText? emailCertificateNotificationMessage;
    public PLBadgePopup? badgePopup;
    public SimplePanel? signInPromptPopup;
    public SimplePanel? gameLockedWarningPopup;
    public bool sawSignInPromptThisSession;
    public InputField? emailField;
    public InputField? passwordField;
    public SceneObject? emailSuccessObject;
    public SceneObject? emailFailObject;
    public string createAccountWebLink = "";
    public string changePasswordWebLink = "";
    public string profileWebLink = "";
    public string profileQueryString = "?browser=plugin";
    public string badgeQueryString = "?browser=plugin&game=velmoragames." + GameIdentifiers.gameID;
    public string gamesWebLink = "";
    public bool loginLoading;
    public bool autoLoginActive;
    /// <summary>
    /// True from the first step of the intro until its banner step is over. HideMainButton stops
    /// the tracked coroutines only while this is set.
    /// </summary>
    public bool showingMainButtonRoutine;
    public string bronzeBadgeTitle = "";
    public string bronzeBadgeDesc = "";
    public string bronzeBadgeTitle_sp = "";
    public string bronzeBadgeDesc_sp = "";
    public Texture? bronzeBadgeSprite;
    public bool shownBronzeBadge;
    public string welcomKey = "Welcome";
    public string helloKey = "Hello";
    public string signInKey = "SignIn?";
    public WebViewController? webViewController;
    /// <summary>
    /// Set by HideMainButton and cleared by ShowMainButton. An intro that ends with it set hides
    /// the button again and then clears it.
    /// </summary>
    public bool suppressMainButton;
    public Label? zipDebugText;

    /// <summary>The location windows of the location service's layer, which draws them above its own darkening.</summary>
    public SimplePanel? locationPermissionWindow => LocationWindows.instance?.locationPermissionWindow;
    /// <summary>
    /// Looked up on each read rather than stored, so it is null while the location layer has no
    /// instance and callers must allow for that.
    /// </summary>
    public SimplePanel? locationServicesOffWindow => LocationWindows.instance?.locationServicesOffWindow;

    /// <summary>The ads layer's ad window, which is built by the first scene that shows ads.</summary>
    public PLAdPopup? dynamicAdPopup => DynamicAdManager.instance?.adWindow;

    /// <summary>
    /// The intro coroutines started by StartIntro, kept so that HideMainButton can stop them
    /// between two waits.
    /// </summary>
    private readonly List<Coroutine> _introRoutines = [];

    /// <summary>
    /// The claim comes before any hook, so a rejected copy leaves WebComms and the ads bound to the
    /// first one. The object it destroys is two parents up, from container to canvas to root, which
    /// relies on the nesting made by PlatformInterface.Build.
    /// </summary>
    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this))
        {
            // A later scene's copy of the interface removes itself, root and all.
            SceneObject.Destroy(Transform.Parent?.Parent?.SceneObject ?? SceneObject);
            return;
        }
        SceneObject.DontDestroyOnLoad(Transform.Root.SceneObject);
        webViewController = GetComponent<WebViewController>();
        WebComms.accountScreens = this;
        // The ads keep their darkening while these screens still need it.
        DynamicAdManager.badgePopupShowing = () => Showing(badgePopup?.popupPanel);
        DynamicAdManager.accountPanelsShowing = () => Showing(signInPanel) || Showing(mainMenuPanel);
    }

    protected override void OnDestroy()
    {
        // A rejected copy passes through here too; without this check it would unhook the
        // surviving interface.
        if (instance != this) return;
        if (WebComms.accountScreens == this) WebComms.accountScreens = null;
        // Both questions now answer false, so the ads no longer call into panels of a destroyed
        // interface.
        DynamicAdManager.badgePopupShowing = DynamicAdManager.accountPanelsShowing = () => false;
        SingleInstance.Release(ref instance, this);
    }

    protected override void Start()
    {
        if (instance != this) return;
        SetWebLinks(PlatformConnection.current?.Settings);
        WebComms.Init();
        GenerateUUID.Init();
        pelloranButton?.SetTouchable(false);
        if (inMainScene)
        {
            var access = Settings.GetString(AccessTokenKey, "");
            var refresh = Settings.GetString(RefreshTokenKey, "");
            autoLoginActive = false;
            // Both tokens must be present to renew a session. On this path the cover goes up and
            // no intro starts here; with either token empty, or with the player already signed in,
            // the intro runs at once.
            if (access.Length > 0 && refresh.Length > 0 && !WebComms.LoggedIn())
            {
                mainOverlayLoadingPanel?.Show();
                WebComms.accessToken = access;
                WebComms.refreshToken = refresh;
                WebComms.RequestRefreshToken();
                autoLoginActive = true;
            }
            else StartIntro();
        }
        if (emailField is not null) emailField.Value = Settings.GetString(EmailKey, "");
        BadgeController.CreateInstance();
        if (WebComms.LoggedIn()) EventManagerBase.ReadyToShowBadges();
        DynamicAdManager.instance?.ShowMainMenuAds(2);
    }

    protected override void Update()
    {
        if (EventManagerBase.GetShouldShowBadges()) CheckForBadges();
        if (zipDebugText is not null) zipDebugText.Text = CurrentLumer.GetZipCode();
    }

    /// <summary>The platform's page addresses from the settings in force (none when the game runs without a platform).</summary>
    public void SetWebLinks(PlatformSettings? settings)
    {
        var site = settings?.ProfileSiteUrl ?? "";
        // The site address is expected without a trailing slash, since each path brings its own: a
        // site S gives S/signup/ and S/profile/.
        createAccountWebLink = site + "/signup/";
        changePasswordWebLink = site + "/changepassword";
        profileWebLink = site + "/profile/";
        gamesWebLink = settings?.GamesLink ?? "";
    }

    public void SendAppOpenedEvent() =>
        EventManagerBase.SendDataEvent("appOpened", [new Pair<string, string>("opened", "true")]);

    public void ShowMainButton()
    {
        // While a sign-in is running the call does nothing, and suppressMainButton keeps its
        // value.
        if (WebComms.loggingIn) return;
        StartCoroutine(ShowMainButtonRoutine());
        suppressMainButton = false;
    }

    public void HideMainButton()
    {
        Log.Info("HideMainButton()");
        // Stopping the intro first keeps its later steps from bringing back the button or banner
        // that the lines below hide.
        if (showingMainButtonRoutine)
        {
            foreach (var routine in _introRoutines) StopCoroutine(routine);
            _introRoutines.Clear();
            showingMainButtonRoutine = false;
        }
        mainOverlayLoadingPanel?.Hide();
        pelloranButton?.PlayDisappearAnimation();
        messageBanner?.Hide();
        suppressMainButton = true;
    }

    private void StartIntro()
    {
        // Finished coroutines are dropped first, so the list doesn't grow with each intro.
        _introRoutines.RemoveAll(r => r.IsDone);
        _introRoutines.Add(StartCoroutine(ShowMainButtonIntro()));
    }

    /// <summary>
    /// With the default delays the button pops up at 0.5 s, the banner follows at 1 s and is hidden
    /// at 4 s. An open sign-in panel or menu at that last moment leaves the banner standing.
    /// </summary>
    private IEnumerator ShowMainButtonIntro()
    {
        showingMainButtonRoutine = true;
        yield return new WaitForSeconds(delayBeforeShowingMainButton);
        mainOverlayLoadingPanel?.Hide();
        pelloranButton?.PlayAppearAnimation();
        yield return new WaitForSeconds(delayBeforeShowingBanner);
        if (WebComms.LoggedIn()) SetMessageBanner_LoggedIn();
        else messageBanner?.ShowMessage(helloKey, signInKey, false, true);
        yield return new WaitForSeconds(delayBeforeHidingBanner);
        if (!Showing(signInPanel) && !Showing(mainMenuPanel)) messageBanner?.Hide();
        // Cleared before the check below so that HideMainButton skips its stopping branch, which
        // would otherwise stop this very coroutine. HideMainButton also sets suppressMainButton,
        // hence the reset after the call.
        showingMainButtonRoutine = false;
        if (suppressMainButton)
        {
            HideMainButton();
            suppressMainButton = false;
        }
    }

    private IEnumerator ShowMainButtonRoutine()
    {
        pelloranButton?.PlayAppearAnimation();
        yield return new WaitForSecondsRealtime(1f);
        // The sign-in state is read after the wait, so a player who signed out during that second
        // gets no initials.
        if (!WebComms.LoggedIn() || pelloranButton is null) yield break;
        pelloranButton.SetInitialsText(CurrentLumer.GetInitials());
        pelloranButton.ShowInitials();
    }

    /// <summary>
    /// A panel that was not built counts as not showing.
    /// </summary>
    private static bool Showing(SimplePanel? panel) => panel?.showing ?? false;
}
