using System.Numerics;
using Tethervale.Engine.UI;

namespace Tethervale.Engine;

/// <summary>One 2D drawing command on the virtual screen.</summary>
public abstract record OverlayCommand;

/// <summary>A filled rectangle.</summary>
public sealed record OverlayRect(Vector2 Position, Vector2 Size, Color Color) : OverlayCommand;

/// <summary>A line of text at a top-left position, in the backend's own font.</summary>
public sealed record OverlayText(string Text, Vector2 Position, float Size, Color Color) : OverlayCommand;

/// <summary>A part of a texture (UV rectangle in 0–1, top-left origin; a negative width or height mirrors it) drawn tinted
/// into a screen rectangle, or a plain rectangle when there is no texture; pixels outside the clip rectangle are left untouched.</summary>
public sealed record OverlayImage(Texture? Texture, ScreenRect Destination, ScreenRect Uv, Color Color, ScreenRect? Clip) : OverlayCommand;

/// <summary>One laid-out line of text in a font at a size (the line's pixel height), top-left placed, optionally clipped.</summary>
public sealed record OverlayTextLine(Font Font, string Text, Vector2 Position, float Size, Color Color, ScreenRect? Clip) : OverlayCommand;

/// <summary>The 2D overlay of a frame, in draw order, on the virtual screen.</summary>
public sealed class OverlayDrawList
{
    private readonly List<OverlayCommand> _commands = [];

    /// <summary>The commands in draw order.</summary>
    public IReadOnlyList<OverlayCommand> Commands => _commands;

    /// <summary>Adds a command.</summary>
    public void Add(OverlayCommand command) => _commands.Add(command);

    /// <summary>Empties the list.</summary>
    public void Clear() => _commands.Clear();
}
