namespace Tethervale.Engine;

/// <summary>Stands in for an in-app web view on the desktop: each page opens in the person's default browser, and the
/// view counts as showing while the game's title bar for it is up.</summary>
public sealed class BrowserWebView : Component, IWebView
{
    private Action<string> _onError = _ => { };
    private Action<string> _onLoaded = _ => { };
    private bool _visible;

    /// <summary>The margins last set (left, top, right, bottom), kept for a real embedded view.</summary>
    public (int Left, int Top, int Right, int Bottom) Margins { get; private set; }

    /// <inheritdoc />
    public void Init(Action<string> onMessage, Action<string> onError, Action<string> onLoaded)
    {
        _onError = onError;
        _onLoaded = onLoaded;
    }

    /// <inheritdoc />
    public void LoadURL(string url)
    {
        var problem = BrowserOpener.Open(url);
        if (problem is null) _onLoaded("opened in the browser");
        else _onError("the browser could not be opened: " + problem);
    }

    /// <inheritdoc />
    public void SetMargins(int left, int top, int right, int bottom) => Margins = (left, top, right, bottom);

    /// <inheritdoc />
    public void SetVisibility(bool visible) => _visible = visible;

    /// <inheritdoc />
    public bool GetVisibility() => _visible;
}
