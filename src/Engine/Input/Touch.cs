using System.Numerics;

namespace Tethervale.Engine;

/// <summary>The phase of a finger in the current frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger went down this frame.</summary>
    Began,
    /// <summary>The finger moved this frame.</summary>
    Moved,
    /// <summary>The finger is down and did not move.</summary>
    Stationary,
    /// <summary>The finger lifted this frame.</summary>
    Ended,
    /// <summary>The system took the finger away.</summary>
    Canceled,
}

/// <summary>One finger's record in the current frame (the mouse is finger 0).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, float DeltaTime, int TapCount);
