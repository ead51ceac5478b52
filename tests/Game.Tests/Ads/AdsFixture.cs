using System.Text.Json.Nodes;
using Tethervale.Engine;
using Tethervale.Game.Tests.Platform;
using Velmora.Net;
using Velmora.Pelloran;
using Velmora.Pelloran.UI;

namespace Tethervale.Game.Tests.Ads;

/// <summary>A headless host with the account screens and the ads layer built, its platform client pointed at a server, and no device location.</summary>
public sealed class AdsFixture : IDisposable
{
    private readonly PlatformConnection? _connection;

    /// <summary>Against a scripted server at a base URL.</summary>
    public AdsFixture(string rootUrl, bool useLocation = false) : this(new PlatformClientFixture(rootUrl), null, useLocation) { }

    private AdsFixture(PlatformClientFixture client, PlatformConnection? connection, bool useLocation)
    {
        Client = client;
        _connection = connection;
        // The ad windows stand on the account screens' darkening, as in the game.
        PlatformInterface.Build();
        Manager = SponsoredAds.Ensure();
        Manager.useLocationServices = useLocation;
        Client.Test.Frames();
    }

    /// <summary>Against the real platform server, started inside the game as a first run does; with the location
    /// service asked for at start when told.</summary>
    public static AdsFixture WithBuiltInServer(bool useLocation = false, IDeviceLocationSource? location = null)
    {
        var client = new PlatformClientFixture("");
        DeviceLocation.Source = location ?? new NoLocationSource();
        return new AdsFixture(client, GameApp.OpenPlatform(client.Test.Host, new GameLaunchOptions(), _ => null), useLocation);
    }

    public PlatformClientFixture Client { get; }

    public DynamicAdManager Manager { get; }

    public LogCapture Logs => Client.Logs;

    /// <summary>The ad requests sent so far, by ad id.</summary>
    public IEnumerable<string> RequestedIds => Logs.Lines.Where(l => l.Text.StartsWith("Ad Request: ", StringComparison.Ordinal))
        .Select(l => JsonNode.Parse(l.Text["Ad Request: ".Length..])!["adid"]!.GetValue<string>());

    /// <summary>Runs frames paced at real time until the condition holds.</summary>
    public bool Until(Func<bool> condition) => Client.Test.UntilPaced(condition, realSecondsLimit: 30, realMillisecondsPerFrame: 5);

    /// <summary>A data-only slot with an ad id in the scene, with defaults of its own.</summary>
    public static SiteSafetyDynamicAd Slot(string adId, string name = "Slot")
    {
        var slot = new SceneObject(name).AddComponent<SiteSafetyDynamicAd>();
        slot.AdID = adId;
        slot.defaultText = "default caption";
        slot.defaultSponsorURL = "https://example.org/default";
        slot.defaultMainImage = Texture.Solid(2, 2, Color.White, "default-main");
        slot.defaultSecondaryImage = Texture.Solid(2, 2, Color.White, "default-zoom");
        return slot;
    }

    public void Dispose()
    {
        _connection?.Dispose();
        Client.Dispose();
        DynamicAdManager.badgePopupShowing = () => false;
        DynamicAdManager.accountPanelsShowing = () => false;
        DeviceLocation.Source = new NoLocationSource();
    }
}
