namespace Tethervale.Engine;

/// <summary>Makes the web view component on an object: the desktop's browser-backed view unless replaced (tests record).</summary>
public static class WebViewFactory
{
    /// <summary>Adds a web view to the object and returns it.</summary>
    public static Func<SceneObject, IWebView> Create { get; set; } = target => target.AddComponent<BrowserWebView>();
}
