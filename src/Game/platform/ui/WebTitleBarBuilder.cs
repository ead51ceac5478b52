/*
 * Lays out the bar in code and hands its tweener, labels, header and canvas to the
 * WebViewController, which fills and fades them from OpenURL on. The buttons call that
 * controller's methods by name.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using static Velmora.Pelloran.UI.PlatformInterface;
using W = Velmora.Pelloran.UI.PlatformWidgets;

namespace Velmora.Pelloran.UI;

/// <summary>Builds the title bar shown over the game while a platform page is open in the browser: the page's title,
/// the site it is on, what became of it, and "Copy link", "Open again" and "Close".</summary>
internal static class WebTitleBarBuilder
{
    /// <summary>
    /// Also fixes the bar's centre at half of it, 50, so the bar spans 0 to 100 from the top of the
    /// screen.
    /// </summary>
    private const float Height = 100;

    public static void Build(WebViewController web, Panel canvas)
    {
        var o = W.FadingGroup(Names.TitleBar, canvas.Transform, Depths.TitleBar, new Vector2(640, Height / 2), new Vector2(1280, Height));
        W.Backing(Names.TitleBar + " Card", o.Transform, new Color(0.09f, 0.2f, 0.34f));
        // Positions count from the bar's centre: a 640-wide label at -290 runs from -610 to 30,
        // clear of the first button, which starts at 85.
        var title = W.Plain(Names.TitleBarTitle, o.Transform, "", new Vector2(-290, -26), new Vector2(640, 34), 26, Color.White);
        var address = W.Plain(Names.TitleBarAddress, o.Transform, "", new Vector2(-290, 6), new Vector2(640, 24), 18, new Color(0.78f, 0.86f, 0.96f));
        var status = W.Plain(Names.TitleBarStatus, o.Transform, "", new Vector2(-290, 32), new Vector2(640, 24), 18, Color.White);
        title.Font = Font.DefaultBold;
        // One line each, because the three rows are stacked only a few points apart.
        foreach (var label in new[] { title, address, status }) (label.Alignment, label.Wrap) = (TextAlignment.Left, false);
        // The three buttons are 170 wide and 185 apart, which leaves gaps of 15; the caption gets
        // 170 - 28 = 142.
        W.Button(Names.CopyLink, o.Transform, "CopyLink", new Vector2(170, 0), new Vector2(170, 52), web, nameof(WebViewController.CopyLink));
        W.Button(Names.OpenAgain, o.Transform, "OpenAgain", new Vector2(355, 0), new Vector2(170, 52), web, nameof(WebViewController.OpenURLInBrowser));
        W.Button(Names.CloseWeb, o.Transform, "Close", new Vector2(540, 0), new Vector2(170, 52), web, nameof(WebViewController.CloseWebButton_OnClick), new Color(0.62f, 0.22f, 0.2f));
        (web.panelTween, web.pageTitle, web.addressLabel, web.statusLabel) = (o.GetComponent<TweenAlpha_PL>(), title, address, status);
        (web.header, web.webViewCanvas) = (o.AddComponent<RectTransform>(), canvas);
    }
}
