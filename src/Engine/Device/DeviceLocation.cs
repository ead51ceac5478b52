namespace Tethervale.Engine;

/// <summary>The device's location service: whether the person has it on, start, status, the last position and stop.
/// On a desktop it stands in for a phone's GPS with the system's location service, or a configured position.</summary>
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

    /// <summary>Reads the system's location service where one answers on the bus (the system bus when none is given);
    /// where none does, a configured position stands in, or, without one, the location reports off.</summary>
    public static void UseSystemService(DevicePosition? configured, string? busAddress = null)
    {
        (Source as IDisposable)?.Dispose();
        // The position itself stays out of the log, as the permission window promises.
        Source = new SystemLocationSource(configured is { } p ? new FixedPositionSource(p) : new NoLocationSource(), busAddress);
    }

    /// <summary>Starts looking for the position.</summary>
    public static void Start() => Source.Start();

    /// <summary>Stops looking.</summary>
    public static void Stop() => Source.Stop();
}
