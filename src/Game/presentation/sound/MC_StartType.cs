/// <summary>Which playlist the music coordinator sets up when it activates.</summary>
public enum MC_StartType
{
    /// <summary>Set nothing up.</summary>
    NONE = 0,

    /// <summary>A random playlist that is not key-exclusive.</summary>
    RANDOM = 1,

    /// <summary>The playlist of the configured key.</summary>
    SPECIFIC = 2,
}
