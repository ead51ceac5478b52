namespace Tethervale.Engine;

/// <summary>The virtual screen the game lays out on; backends scale it to their window.</summary>
public static class Screen
{
    /// <summary>Virtual screen width in points.</summary>
    public const int Width = 1280;

    /// <summary>Virtual screen height in points.</summary>
    public const int Height = 720;

    /// <summary>Dots per inch of the virtual screen: one point is one pixel of a 96-dpi desktop screen.</summary>
    public const float Dpi = 96f;
}
