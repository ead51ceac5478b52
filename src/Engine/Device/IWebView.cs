namespace Tethervale.Engine;

/// <summary>What the game asks of a web view laid over the screen: load a page, keep clear of margins, show or hide,
/// and report page messages, load errors and loaded pages through three callbacks.</summary>
public interface IWebView
{
    /// <summary>Sets the three callbacks: a message from the page's scripts, a load error, a page loaded.</summary>
    void Init(Action<string> onMessage, Action<string> onError, Action<string> onLoaded);

    /// <summary>Starts loading a page.</summary>
    void LoadURL(string url);

    /// <summary>Keeps the view this many screen pixels from each edge.</summary>
    void SetMargins(int left, int top, int right, int bottom);

    /// <summary>Shows or hides the view.</summary>
    void SetVisibility(bool visible);

    /// <summary>Whether the view is showing.</summary>
    bool GetVisibility();
}
