using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Velmora.Net;
using Velmora.Pelloran.UI;

namespace Velmora.Pelloran;

/// <summary>Shows the platform's web pages: the page goes to the web view (on the desktop, the person's own browser)
/// while a title bar over the game names the page and its site, and offers to copy the link, open it again or close.</summary>
public sealed class WebViewController : Component
{
    /// <summary>The name of the object that holds this controller beside the account screens.</summary>
    public const string ContainerName = "PelloranContainer";

    private const string TokenMask = "••••••••";
    private const float TitleSize = 26f;

    public IWebView? webView;
    public TweenAlpha_PL? panelTween;
    public Label? pageTitle;
    public RectTransform? header;
    public RectTransform? safeArea;
    public Widget? webViewCanvas;
    public bool gameIsHorizontal = true;
    public bool closedWebview;
    public string currentURL = "";

    /// <summary>The title bar's address line and its status line.</summary>
    public Label? addressLabel;
    public Label? statusLabel;

    protected override void Start()
    {
        var holder = new SceneObject("PelloranWebView");
        SceneObject.DontDestroyOnLoad(holder);
        webView = WebViewFactory.Create(holder);
        webView.Init(
            message => Log.Info(string.Format("CallFromJS[{0}]", MaskSecrets(message))),
            error => OnLoadError(error),
            message => OnPageLoaded(message));
        SetMargins();
    }

    protected override void Update()
    {
        // A page that finishes loading after the player closed the view never shows.
        if (webView is not null && webView.GetVisibility() && closedWebview) webView.SetVisibility(false);
    }

    public void OpenURL(string url, string title)
    {
        // A long title (a sponsor's caption) prints smaller rather than under the bar's buttons.
        if (pageTitle is not null)
        {
            pageTitle.Text = title;
            LabelFit.OneLine(pageTitle, TitleSize);
        }
        var prepared = url.Replace(" ", "%20", StringComparison.Ordinal);
        currentURL = prepared;
        if (addressLabel is not null) addressLabel.Text = ReadableHost(prepared);
        SetStatus(Text("WebOpensInBrowser"));
        panelTween?.Play(true);
        closedWebview = false;
        webView?.LoadURL(prepared);
        // A desktop window has no screen orientation to manage, so gameIsHorizontal changes nothing here.
        SetMargins();
    }

    public void CloseWebButton_OnClick()
    {
        webView?.SetVisibility(false);
        panelTween?.Play(false);
        closedWebview = true;
        currentURL = "";
    }

    public void OpenURLInBrowser()
    {
        if (currentURL.Length == 0) return;
        var problem = BrowserOpener.Open(currentURL);
        if (problem is not null) OnLoadError("the browser could not be opened: " + problem);
        else SetStatus(Text("WebOpensInBrowser"));
    }

    /// <summary>Copies the page's address, so it can be pasted into any browser.</summary>
    public void CopyLink()
    {
        if (currentURL.Length == 0) return;
        SetStatus(Text(Clipboard.Copy(currentURL) ? "WebLinkCopied" : "WebNoClipboard"));
    }

    /// <summary>Where a page is, as a person reads it: the site's host name, or the built-in site on this computer;
    /// never the token, the port or the query.</summary>
    public static string ReadableHost(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Host.Length == 0) return "";
        if (uri.IsLoopback) return Text("WebThisComputer");
        return uri.Host.StartsWith("www.", StringComparison.OrdinalIgnoreCase) ? uri.Host[4..] : uri.Host;
    }

    private static string Text(string key) => TolvaLocalizationManager.instance?.GetLocalizedValue(key) ?? key;

    /// <summary>The text with the access token (when there is one) masked.</summary>
    public static string MaskSecrets(string text) =>
        string.IsNullOrEmpty(WebComms.accessToken) ? text : text.Replace(WebComms.accessToken, TokenMask, StringComparison.Ordinal);

    private void OnPageLoaded(string message)
    {
        Log.Info(string.Format("CallOnLoaded[{0}]", MaskSecrets(message)));
        if (webView is not null && !webView.GetVisibility() && !closedWebview) webView.SetVisibility(true);
    }

    private void OnLoadError(string error)
    {
        Log.Info(string.Format("CallOnError[{0}]", MaskSecrets(error)));
        SetStatus("The page could not be opened: " + MaskSecrets(error) + ". Copy the link into a browser.");
    }

    private void SetStatus(string text)
    {
        if (statusLabel is not null) statusLabel.Text = text;
    }

    // The view sits below the title bar and below the screen's unsafe top strip.
    private void SetMargins()
    {
        var scale = webViewCanvas is { Width: > 0 } canvas ? canvas.ScreenRect.Width / canvas.Width : 1f;
        var headerHeight = header?.Size.Y ?? 0f;
        var unsafeStrip = safeArea?.ScreenRect.Y ?? 0f;
        webView?.SetMargins(0, (int)(headerHeight * scale) + (int)unsafeStrip, 0, 0);
    }
}
