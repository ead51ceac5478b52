using Tethervale.Engine;
using Velmora.Net;

namespace Velmora.Pelloran;

/// <summary>A link that opens in the platform's web view, optionally with the postal code in use and the access token
/// added; in raw mode it goes straight to the device's browser.</summary>
public sealed class OpenURL : Component
{
    public string URL = "";
    public string pageTitle = "";
    public bool zipCodeRedirect;
    public bool raw;

    public void Launch()
    {
        var url = URL;
        if (raw)
        {
            if (BrowserOpener.Open(url) is { } problem) Log.Warning("The link could not be opened in the browser: " + problem + ".");
            return;
        }
        if (zipCodeRedirect)
        {
            var zip = CurrentLumer.GetZipCode();
            if (!string.IsNullOrEmpty(zip) && zip.Length > 4) url += "?threeDigitZip=" + zip;
            url += "?lumerToken=" + (WebComms.accessToken ?? "");
        }
        var controller = SceneObject.Find(WebViewController.ContainerName)?.GetComponent<WebViewController>();
        if (controller is null) Log.Warning("There is no platform web view to open the link in.");
        else controller.OpenURL(url, pageTitle);
    }
}
