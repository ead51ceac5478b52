namespace Tethervale.Engine;

/// <summary>A position given on the command line or in the settings, reported as if a device had found it.</summary>
public sealed class FixedPositionSource(DevicePosition position) : IDeviceLocationSource
{
    /// <inheritdoc />
    public bool IsEnabledByUser => true;

    /// <inheritdoc />
    public DeviceLocationStatus Status { get; private set; }

    /// <inheritdoc />
    public (double Latitude, double Longitude) LastPosition => Status == DeviceLocationStatus.Running ? (position.Latitude, position.Longitude) : (0, 0);

    /// <inheritdoc />
    public void Start() => Status = DeviceLocationStatus.Running;

    /// <inheritdoc />
    public void Stop() => Status = DeviceLocationStatus.Stopped;
}
