namespace Tethervale.Engine;

/// <summary>Where the device location service gets its positions from.</summary>
public interface IDeviceLocationSource
{
    /// <summary>Whether the person has this location source switched on.</summary>
    bool IsEnabledByUser { get; }

    /// <summary>Where the source stands now.</summary>
    DeviceLocationStatus Status { get; }

    /// <summary>The last position found, as latitude and longitude in degrees; zeros before the first.</summary>
    (double Latitude, double Longitude) LastPosition { get; }

    /// <summary>Starts looking for the position.</summary>
    void Start();

    /// <summary>Stops looking.</summary>
    void Stop();
}
