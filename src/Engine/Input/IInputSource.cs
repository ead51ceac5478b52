namespace Tethervale.Engine;

/// <summary>Something that adds to or replaces the device input of a frame, such as a player that drives the game by itself.</summary>
public interface IInputSource
{
    /// <summary>Changes this frame's raw input before the engine reads it.</summary>
    void Apply(RawInput raw);
}
