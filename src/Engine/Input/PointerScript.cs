using System.Numerics;

namespace Tethervale.Engine;

/// <summary>Moves, presses and lifts the pointer frame by frame from a queue of steps, as a person's hand would.</summary>
public sealed class PointerScript : IInputSource
{
    private readonly Queue<(Vector2 Position, bool Down)> _frames = new();
    private Vector2 _position;

    /// <summary>Whether every queued step has been played.</summary>
    public bool IsIdle => _frames.Count == 0;

    /// <summary>Presses at a point for one frame and lifts the next.</summary>
    public void Tap(Vector2 point)
    {
        _frames.Enqueue((point, false));
        _frames.Enqueue((point, true));
        _frames.Enqueue((point, false));
    }

    /// <summary>Presses at one point, moves to another over some frames, and lifts there.</summary>
    public void Drag(Vector2 from, Vector2 to, int moveFrames = 12)
    {
        _frames.Enqueue((from, false));
        _frames.Enqueue((from, true));
        for (var i = 1; i <= moveFrames; i++) _frames.Enqueue((Vector2.Lerp(from, to, i / (float)moveFrames), true));
        _frames.Enqueue((to, false));
    }

    /// <summary>Keeps the pointer still and lifted for some frames.</summary>
    public void Wait(int frames)
    {
        for (var i = 0; i < frames; i++) _frames.Enqueue((_position, false));
    }

    /// <summary>Drops every queued step.</summary>
    public void Clear() => _frames.Clear();

    /// <inheritdoc />
    public void Apply(RawInput raw)
    {
        if (!_frames.TryDequeue(out var frame)) return;
        _position = frame.Position;
        raw.PointerPosition = frame.Position;
        raw.PointerDown = frame.Down;
    }
}
