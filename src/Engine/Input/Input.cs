namespace Tethervale.Engine;

/// <summary>The current host's input, for game code.</summary>
public static class Input
{
    /// <summary>This frame's input.</summary>
    public static InputState Current => EngineHost.Current.Input;

    /// <summary>The fingers on the screen this frame.</summary>
    public static IReadOnlyList<Touch> Touches => Current.Touches;

    /// <summary>Number of fingers on the screen this frame.</summary>
    public static int TouchCount => Current.TouchCount;
}
