using System.Numerics;

namespace Tethervale.Engine;

/// <summary>What a backend read from its devices this frame: pointer, keys held, text typed, wheel.</summary>
public sealed class RawInput
{
    /// <summary>The pointer position on the virtual screen.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the primary pointer button (or finger) is down.</summary>
    public bool PointerDown { get; set; }

    /// <summary>Keys held down now.</summary>
    public HashSet<Key> KeysDown { get; } = [];

    /// <summary>Keys that went down this frame, including key-repeat presses.</summary>
    public List<Key> KeysPressed { get; } = [];

    /// <summary>Characters typed this frame.</summary>
    public System.Text.StringBuilder Typed { get; } = new();

    /// <summary>Wheel notches moved this frame (positive away from the user).</summary>
    public float Wheel { get; set; }

    /// <summary>Whether the user asked to close the window.</summary>
    public bool CloseRequested { get; set; }

    /// <summary>Clears what lasts only one frame.</summary>
    public void ClearFrameEvents()
    {
        KeysPressed.Clear();
        Typed.Clear();
        Wheel = 0;
    }
}
