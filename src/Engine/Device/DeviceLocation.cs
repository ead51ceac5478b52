namespace Tethervale.Engine;

/// <summary>The device's location service: whether the person has it on, start, status, the last position and stop.
/// On a desktop it stands in for a phone's GPS with the system's location service or a configured position.</summary>
public static class DeviceLocation
{
    /// <summary>Where positions come from; none known until the game chooses one.</summary>
    public static IDeviceLocationSource Source { get; set; } = new NoLocationSource();

    /// <summary>Whether the person has the location service switched on.</summary>
    public static bool IsEnabledByUser => Source.IsEnabledByUser;

    /// <summary>Where the service stands now.</summary>
    public static DeviceLocationStatus Status => Source.Status;

    /// <summary>The last position's latitude in degrees.</summary>
    public static double LastLatitude => Source.LastPosition.Latitude;

    /// <summary>The last position's longitude in degrees.</summary>
    public static double LastLongitude => Source.LastPosition.Longitude;

    /// <summary>Reports a configured position as the device's, or the location as switched off when there is none.</summary>
    public static void UsePosition(DevicePosition? position)
    {
        Source = position is { } p ? new FixedPositionSource(p) : new NoLocationSource();
        // The position itself stays out of the log, as the permission window promises.
        Log.Info(position is null ? "No position is configured: the location service reports off." : "The location service reports the configured position.");
    }

    /// <summary>Starts looking for the position.</summary>
    public static void Start() => Source.Start();

    /// <summary>Stops looking.</summary>
    public static void Stop() => Source.Stop();
}
