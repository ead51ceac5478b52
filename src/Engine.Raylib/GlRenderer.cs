namespace Tethervale.Engine.Raylib;

/// <summary>Tells from the GL renderer's name whether the graphics card draws or the processor does.</summary>
public static class GlRenderer
{
    // Drivers that draw on the processor, where four samples a pixel doubled the frame time.
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "gdi generic", "basic render"];

    /// <summary>The renderer the window library reported when the window opened, or none before that.</summary>
    public static string? Name { get; internal set; }

    /// <summary>Whether a renderer of that name draws on the graphics card (an unknown, empty name counts as software).</summary>
    public static bool IsHardware(string? name) =>
        !string.IsNullOrWhiteSpace(name) && !SoftwareNames.Any(s => name.Contains(s, StringComparison.OrdinalIgnoreCase));
}
