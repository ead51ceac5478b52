using Tmds.DBus.Protocol;

namespace Tethervale.Engine;

/// <summary>The few calls the game makes to the system's location service, GeoClue2, over D-Bus.</summary>
internal static class GeoClue
{
    public const string Service = "org.freedesktop.GeoClue2";
    public const string ManagerPath = "/org/freedesktop/GeoClue2/Manager";
    public const string ManagerInterface = "org.freedesktop.GeoClue2.Manager";
    public const string ClientInterface = "org.freedesktop.GeoClue2.Client";
    public const string LocationInterface = "org.freedesktop.GeoClue2.Location";
    private const string Properties = "org.freedesktop.DBus.Properties";

    /// <summary>The service's highest accuracy level: a position, not just a city or a country.</summary>
    public const uint ExactAccuracy = 8;

    /// <summary>The best accuracy the service can give now; 0 when every one of its sources is off.</summary>
    public static Task<uint> AvailableAccuracyLevel(DBusConnection bus) =>
        bus.CallMethodAsync(GetProperty(bus, ManagerPath, ManagerInterface, "AvailableAccuracyLevel"), (m, _) => m.GetBodyReader().ReadVariantValue().GetUInt32(), null);

    /// <summary>The client object the service keeps for this connection.</summary>
    public static Task<string> GetClient(DBusConnection bus) =>
        bus.CallMethodAsync(Call(bus, ManagerPath, ManagerInterface, "GetClient"), (m, _) => m.GetBodyReader().ReadObjectPathAsString(), null);

    /// <summary>Tells the service who asks (the desktop id it checks its permissions by) and how exactly.</summary>
    public static async Task Introduce(DBusConnection bus, string client, string desktopId)
    {
        await bus.CallMethodAsync(SetProperty(bus, client, "DesktopId", desktopId));
        await bus.CallMethodAsync(SetProperty(bus, client, "RequestedAccuracyLevel", ExactAccuracy));
    }

    /// <summary>Starts or stops the client's search for the position.</summary>
    public static Task Run(DBusConnection bus, string client, bool start) =>
        bus.CallMethodAsync(Call(bus, client, ClientInterface, start ? "Start" : "Stop"));

    /// <summary>Calls back with the path of each new location object the client reports.</summary>
    public static async Task<IDisposable> WatchLocationUpdated(DBusConnection bus, string client, Action<string> updated) =>
        await bus.WatchSignalAsync(null, client, ClientInterface, "LocationUpdated", (m, _) =>
        {
            var reader = m.GetBodyReader();
            reader.ReadObjectPath();
            return reader.ReadObjectPathAsString();
        }, (Notification<string> n) =>
        {
            if (n.HasValue) updated(n.Value);
        }, ObserverFlags.None, false, null);

    /// <summary>The latitude and longitude of a location object, in degrees.</summary>
    public static async Task<(double Latitude, double Longitude)> ReadPosition(DBusConnection bus, string location)
    {
        var latitude = await bus.CallMethodAsync(GetProperty(bus, location, LocationInterface, "Latitude"), ReadDouble, null);
        var longitude = await bus.CallMethodAsync(GetProperty(bus, location, LocationInterface, "Longitude"), ReadDouble, null);
        return (latitude, longitude);
    }

    private static double ReadDouble(Message m, object? _) => m.GetBodyReader().ReadVariantValue().GetDouble();

    private static MessageBuffer Call(DBusConnection bus, string path, string @interface, string member)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, path, @interface, member);
        return writer.CreateMessage();
    }

    private static MessageBuffer GetProperty(DBusConnection bus, string path, string @interface, string name)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, path, Properties, "Get", "ss");
        writer.WriteString(@interface);
        writer.WriteString(name);
        return writer.CreateMessage();
    }

    private static MessageBuffer SetProperty(DBusConnection bus, string client, string name, VariantValue value)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, client, Properties, "Set", "ssv");
        writer.WriteString(ClientInterface);
        writer.WriteString(name);
        writer.WriteVariant(value);
        return writer.CreateMessage();
    }
}
