namespace Tethervale.Engine;

/// <summary>Where the device's location service stands.</summary>
public enum DeviceLocationStatus
{
    /// <summary>Not started, or stopped.</summary>
    Stopped,

    /// <summary>Started, with no position yet.</summary>
    Initializing,

    /// <summary>Running, with a position.</summary>
    Running,

    /// <summary>It could not find the position.</summary>
    Failed,
}
