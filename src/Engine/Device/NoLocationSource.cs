namespace Tethervale.Engine;

/// <summary>No location is known on this computer: it reports the location as switched off.</summary>
public sealed class NoLocationSource : IDeviceLocationSource
{
    /// <inheritdoc />
    public bool IsEnabledByUser => false;

    /// <inheritdoc />
    public DeviceLocationStatus Status { get; private set; }

    /// <inheritdoc />
    public (double Latitude, double Longitude) LastPosition => (0, 0);

    /// <inheritdoc />
    public void Start() => Status = DeviceLocationStatus.Failed;

    /// <inheritdoc />
    public void Stop() => Status = DeviceLocationStatus.Stopped;
}
