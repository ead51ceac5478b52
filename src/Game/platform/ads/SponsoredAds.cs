using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Velmora.Pelloran.UI;

namespace Velmora.Pelloran;

/// <summary>Builds, once per run, the platform's sponsored-ads layer that every scene shares: the ad manager, the
/// shared ad window, the full-screen ad window, the location service and its windows, and the postal-code line; the
/// windows stand on the account screens' darkening. Scenes add their own slots (menu tabs, boards) and call
/// <see cref="Ensure"/> first.</summary>
public static class SponsoredAds
{
    /// <summary>The objects that tests and the self-playing driver find or tap by name.</summary>
    public static class Names
    {
        public const string Root = "Sponsored Ads";
        public const string FullScreenAd = "FullScreenAd_A";
        public const string FullScreenClose = "FullScreenAd_A Close";
        public const string FullScreenVisit = "FullScreenAd_A Visit";
        public const string FullScreenCloser = "FullScreenAd_A Closer";
        public const string AdWindow = "Ad Window";
        public const string AdWindowClose = "Ad Window Close";
        public const string AdWindowVisit = "Ad Window Visit";
    }

    /// <summary>The ad id of the full-screen window the fall shows.</summary>
    public const string FullScreenAdId = "FullScreenAd_A";

    // On the account screens' darkening, level with their panels; the badge pop-up stands above them, and the
    // full-screen window's closer above the badge pop-up. All of them stand above every layer of the scenes.
    private const int WindowDepth = PlatformInterface.Depths.Panels;
    private const int CloserDepth = PlatformInterface.Depths.Windows + 1;

    /// <summary>The manager of this run, building the layer the first time; the location question is put only by a
    /// layer built on the learner's first screen, not one built in the middle of the training.</summary>
    public static DynamicAdManager Ensure(bool askForLocation = false)
    {
        if (SingleInstance.Live(DynamicAdManager.instance) is { } running) return running;
        var root = new SceneObject(Names.Root);
        SceneObject.DontDestroyOnLoad(root);
        var manager = root.AddComponent<DynamicAdManager>();
        manager.useLocationServices = askForLocation;
        manager.adWindow = AdWindow(root.Transform);
        manager.fullscreenWindows.Add(FullScreenAdCard.Build(root.Transform, WindowDepth, CloserDepth));
        LocationLayer.Build(root);
        return manager;
    }

    private static PLAdPopup AdWindow(Transform root)
    {
        var panel = AdWindowParts.Window(Names.AdWindow, root, WindowDepth, new Vector2(560, 660));
        var t = panel.Transform;
        var popup = panel.SceneObject.AddComponent<PLAdPopup>();
        popup.popupPanel = panel;
        popup.openURL = panel.SceneObject.AddComponent<OpenURL>();
        AdWindowParts.Text(Names.AdWindow + " Sponsor", t, "Sponsored by our partners", new Vector2(0, -295), new Vector2(500, 30), 20);
        popup.zoomImage = UIBuild.Object(Names.AdWindow + " Picture", t, new Vector2(0, -70)).AddComponent<RawImage>();
        (popup.zoomImage.Size, popup.zoomImage.Depth) = (new Vector2(400, 400), 2);
        popup.descLabel = AdWindowParts.Text(Names.AdWindow + " Caption", t, "", new Vector2(0, 180), new Vector2(500, 70), 24);
        AdWindowParts.Button(Names.AdWindowVisit, t, "Visit sponsor", new Vector2(-120, 270), popup, nameof(PLAdPopup.VisitLink_OnClick), main: true);
        AdWindowParts.Button(Names.AdWindowClose, t, "Close", new Vector2(120, 270), popup, nameof(PLAdPopup.Close_OnClick));
        return popup;
    }
}
