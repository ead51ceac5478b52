using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Velmora.Pelloran.UI;

namespace Velmora.Pelloran;

/// <summary>Builds the location service, the postal-code lookup pointed at the platform's geocoding service, the two
/// location windows and the line that shows the postal code in use.</summary>
public static class LocationLayer
{
    /// <summary>The objects that tests and the self-playing driver find or tap by name.</summary>
    public static class Names
    {
        /// <summary>
        /// The two window names also serve as prefixes for the texts inside, as in "Location
        /// Permission Window Title", so changing one renames those objects too.
        /// </summary>
        public const string PermissionWindow = "Location Permission Window";
        public const string Allow = "Location Allow";
        public const string Deny = "Location Deny";
        public const string ServicesOffWindow = "Location Off Window";
        public const string ServicesOffOk = "Location Off OK";
        public const string PostalCode = "Postal Code In Use";
    }

    private const int WindowDepth = PlatformInterface.Depths.Panels;

    /// <summary>What the learner is told, once, when this computer does not share its location.</summary>
    public const string LocationIsOffText = "This computer does not share its location, so you see sponsors for everyone. "
        + "To see sponsors near you, turn location on in your computer's settings, or sign in and add your postal code to your profile.";

    /// <summary>Adds the location parts to the ads layer's root.</summary>
    public static void Build(SceneObject root)
    {
        root.AddComponent<LocationService>();
        var zip = root.AddComponent<GetZipCode>();
        if (PlatformConnection.current?.Settings is { GeocodingBaseUrl: { } address, GeocodingKey: { } key })
            zip.url = GetZipCode.Template(address, key);
        var windows = root.AddComponent<LocationWindows>();
        windows.locationPermissionWindow = PermissionWindow(root.Transform, windows);
        windows.locationServicesOffWindow = ServicesOffWindow(root.Transform, windows);
        // White on a solid dark chip, so it reads on the sky, the ground or a panel alike.
        var chip = UIBuild.Object(Names.PostalCode + " Chip", root.Transform, new Vector2(226, 706)).AddComponent<Image>();
        (chip.Size, chip.Color, chip.ReceivesTouches, chip.Enabled) = (new Vector2(212, 24), new Color(0.07f, 0.09f, 0.12f), false, false);
        var line = UIBuild.Label(Names.PostalCode, chip.Transform, "", Vector2.Zero, new Vector2(196, 22), 15, Color.White);
        (line.Alignment, line.Wrap, line.Depth) = (TextAlignment.Left, false, 1);
        var zipText = line.SceneObject.AddComponent<ZipDebugText>();
        (zipText.label, zipText.chip) = (line, chip);
    }

    private static SimplePanel PermissionWindow(Transform root, LocationWindows windows)
    {
        // The title at -110 stands above the buttons at 110, so y grows downward; both lie within
        // the half height of 170.
        var window = AdWindowParts.Window(Names.PermissionWindow, root, WindowDepth, new Vector2(680, 340));
        var t = window.Transform;
        AdWindowParts.Text(Names.PermissionWindow + " Title", t, "Show sponsors near you?", new Vector2(0, -110), new Vector2(620, 44), 34);
        AdWindowParts.Text(Names.PermissionWindow + " Text", t,
            "Tethervale can use this computer's location to pick safety-equipment offers for your area. "
            + "Only the postal code is looked up; the position is not kept.", new Vector2(0, -20), new Vector2(600, 110), 22);
        // The handler is passed by its method name; nameof makes the compiler catch a rename that
        // a plain string would miss.
        AdWindowParts.Button(Names.Allow, t, "Allow", new Vector2(-130, 110), windows, nameof(LocationWindows.LocationPermissionAllow_OnTap), main: true);
        AdWindowParts.Button(Names.Deny, t, "Not now", new Vector2(130, 110), windows, nameof(LocationWindows.LocationPermissionDeny_OnTap));
        return window;
    }

    private static SimplePanel ServicesOffWindow(Transform root, LocationWindows windows)
    {
        var window = AdWindowParts.Window(Names.ServicesOffWindow, root, WindowDepth, new Vector2(720, 380));
        var t = window.Transform;
        AdWindowParts.Text(Names.ServicesOffWindow + " Title", t, "Location is off", new Vector2(0, -130), new Vector2(660, 44), 34);
        AdWindowParts.Text(Names.ServicesOffWindow + " Text", t,
            LocationIsOffText, new Vector2(0, -20), new Vector2(650, 150), 21);
        AdWindowParts.Button(Names.ServicesOffOk, t, "OK", new Vector2(0, 130), windows, nameof(LocationWindows.HideLocationServicesOffWindow), main: true);
        return window;
    }
}
