using System.Numerics;

namespace Tethervale.Engine;

/// <summary>A backend with no window: fixed frame delta, scripted input, frames kept but not drawn.</summary>
public sealed class HeadlessBackend : IBackend
{
    private readonly RawInput _raw = new();

    /// <summary>Makes a headless backend with the given frame delta (60 frames a second by default).</summary>
    public HeadlessBackend(float frameDelta = 1f / 60f) => FrameDelta = frameDelta;

    /// <summary>Real seconds each frame lasts.</summary>
    public float FrameDelta { get; set; }

    /// <summary>Whether something outside paces the frames to real time, as a window's display does; false by default, as frames
    /// then follow each other as fast as they are asked for (network waits count wall-clock time while this is false).</summary>
    public bool PacedToRealTime { get; set; }

    /// <summary>The last frame's draw list, for tests to read.</summary>
    public FrameDrawList? LastFrame { get; private set; }

    /// <summary>Whether the cameras' views are collected into each frame; off by default, as nothing here draws them.</summary>
    public bool DrawsScene { get; set; }

    /// <summary>Whether the widgets' draw commands are collected into each frame; off by default, as nothing here draws them
    /// (a screen capture draws its own).</summary>
    public bool DrawsOverlay { get; set; }

    /// <summary>The sound output; none unless a test plugs one in, so headless runs are silent.</summary>
    public IAudioDevice? Audio { get; set; }

    /// <inheritdoc />
    public float NextFrameDelta() => FrameDelta;

    /// <summary>Seconds on the system's high-resolution timer: the frames' own delta is set, but their work still takes real time.</summary>
#pragma warning disable RS0030 // real time enters the headless frame timings here
    public double TimerSeconds => (double)TimeProvider.System.GetTimestamp() / TimeProvider.System.TimestampFrequency;
#pragma warning restore RS0030

    /// <summary>Moves the pointer at the next frame.</summary>
    public void MovePointer(Vector2 position) => _raw.PointerPosition = position;

    /// <summary>Presses or lifts the pointer (finger 0) at the next frame.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        _raw.PointerPosition = position;
        _raw.PointerDown = down;
    }

    /// <summary>Types text, delivered with the next frame.</summary>
    public void Type(string text) => _raw.Typed.Append(text);

    /// <summary>Presses a key for the next frame only.</summary>
    public void TapKey(Key key) => _raw.KeysPressed.Add(key);

    /// <summary>Holds or releases a key from the next frame.</summary>
    public void HoldKey(Key key, bool down)
    {
        if (down) _raw.KeysDown.Add(key);
        else _raw.KeysDown.Remove(key);
    }

    /// <summary>Asks to close, as a window's close button would.</summary>
    public void RequestClose() => _raw.CloseRequested = true;

    /// <inheritdoc />
    public RawInput PollInput()
    {
        var snapshot = new RawInput { PointerPosition = _raw.PointerPosition, PointerDown = _raw.PointerDown, Wheel = _raw.Wheel, CloseRequested = _raw.CloseRequested };
        foreach (var k in _raw.KeysDown) snapshot.KeysDown.Add(k);
        snapshot.KeysPressed.AddRange(_raw.KeysPressed);
        snapshot.Typed.Append(_raw.Typed);
        _raw.ClearFrameEvents();
        return snapshot;
    }

    /// <inheritdoc />
    public void Present(FrameDrawList frame) => LastFrame = frame;

    /// <inheritdoc />
    public bool SaveScreenshot(string path)
    {
        Log.Warning("A screenshot needs a window; the headless run has none.");
        return false;
    }

    /// <inheritdoc />
    public void Dispose() { }
}
