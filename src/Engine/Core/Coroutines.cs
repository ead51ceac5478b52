using System.Collections;

namespace Tethervale.Engine;

/// <summary>Waits game seconds (stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The span to wait, in game seconds.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Waits real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>The span to wait, in real seconds.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Waits for the next physics step.</summary>
public sealed class WaitForFixedUpdate
{
    /// <summary>The shared instance.</summary>
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Waits for the end of the frame, after drawing.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>The shared instance.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>A running routine owned by a component; it ends with its owner.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal Component Owner { get; }
    internal Stack<IEnumerator> Stack { get; } = new();
    internal WaitKind Wait;
    internal double WaitUntil;
    internal long YieldFrame;
    internal long YieldFixedStep;
    internal bool YieldedAtEndOfFrame;
    internal Coroutine? WaitingFor;

    /// <summary>Whether the routine has ended or was stopped.</summary>
    public bool IsDone { get; internal set; }
}

internal enum WaitKind
{
    NextFrame,
    GameTime,
    RealTime,
    FixedStep,
    EndOfFrame,
    Other,
}
