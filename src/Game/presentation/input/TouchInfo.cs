using System.Numerics;
using Tethervale.Engine;

/// <summary>One finger on the screen: its latest engine record and when and where it last rested and moved.</summary>
public sealed class TouchInfo
{
    /// <summary>The latest engine record; empty only for a record made without one.</summary>
    public Touch? touch;

    /// <summary>Where the finger was when last seen stationary.</summary>
    public Vector2 lastRestingPosition;

    /// <summary>Game time when the finger was last seen stationary.</summary>
    public float lastRestingTime;

    /// <summary>Game time when the finger was last seen moving.</summary>
    public float lastMovingTime;

    /// <summary>Makes an empty record.</summary>
    public TouchInfo() { }

    /// <summary>Makes the record of a finger from its first engine record.</summary>
    public TouchInfo(Touch t)
    {
        lastRestingPosition = t.Position;
        lastRestingTime = lastMovingTime = Time.GameTime;
        Update(t);
    }

    /// <summary>The finger's position.</summary>
    public Vector2 position => touch?.Position ?? Vector2.Zero;

    /// <summary>The movement since the previous frame.</summary>
    public Vector2 deltaPosition => touch?.DeltaPosition ?? Vector2.Zero;

    /// <summary>The position before any adjustment (the desktop reports the same as the position).</summary>
    public Vector2 rawPosition => touch?.Position ?? Vector2.Zero;

    /// <summary>Seconds since the previous change.</summary>
    public float deltaTime => touch?.DeltaTime ?? 0f;

    /// <summary>The finger's id.</summary>
    public int fingerId => touch?.FingerId ?? 0;

    /// <summary>The finger's phase this frame.</summary>
    public TouchPhase phase => touch?.Phase ?? TouchPhase.Canceled;

    /// <summary>The number of quick taps so far.</summary>
    public int tapCount => touch?.TapCount ?? 0;

    /// <summary>Where the finger was when last seen stationary.</summary>
    public Vector2 LastRestingPosition => lastRestingPosition;

    /// <summary>Game time when the finger was last seen stationary.</summary>
    public float LastRestingTime => lastRestingTime;

    /// <summary>Game time when the finger was last seen moving.</summary>
    public float LastMovingTime => lastMovingTime;

    /// <summary>Takes the record of the new frame.</summary>
    public void Update(Touch t)
    {
        touch = t;
        switch (t.Phase)
        {
            case TouchPhase.Moved:
                lastMovingTime = Time.GameTime;
                break;
            case TouchPhase.Stationary:
                lastRestingPosition = t.Position;
                lastRestingTime = Time.GameTime;
                break;
        }
    }
}
