using System.Numerics;

namespace Tethervale.Engine;

/// <summary>One 2D drawing command on the virtual screen.</summary>
public abstract record OverlayCommand;

/// <summary>A filled rectangle.</summary>
public sealed record OverlayRect(Vector2 Position, Vector2 Size, Color Color) : OverlayCommand;

/// <summary>A line of text at a top-left position.</summary>
public sealed record OverlayText(string Text, Vector2 Position, float Size, Color Color) : OverlayCommand;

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
