using System.Numerics;

namespace Tethervale.Engine;

/// <summary>Input as the game reads it this frame: finger records, keys and typed text.</summary>
public sealed class InputState
{
    /// <summary>Seconds between two taps that count as a double tap.</summary>
    public const float DoubleTapSeconds = 0.35f;

    private readonly List<Touch> _touches = [];
    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];
    private bool _pointerWasDown;
    private Vector2 _lastPosition;
    private double _lastTapTime = double.NegativeInfinity;
    private int _tapCount;

    /// <summary>The fingers on the screen this frame (at most one, from the mouse).</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Number of fingers this frame.</summary>
    public int TouchCount => _touches.Count;

    /// <summary>The pointer position on the virtual screen.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the primary pointer button is held.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Text typed this frame.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Wheel notches moved this frame.</summary>
    public float Wheel { get; private set; }

    /// <summary>Whether the key is held.</summary>
    public bool IsKeyDown(Key key) => _down.Contains(key);

    /// <summary>Whether the key went down this frame.</summary>
    public bool WasKeyPressed(Key key) => _pressed.Contains(key);

    /// <summary>Whether the key came up this frame.</summary>
    public bool WasKeyReleased(Key key) => _released.Contains(key);

    internal void Update(RawInput raw, float realDelta, double realTime)
    {
        _touches.Clear();
        _pressed.Clear();
        _released.Clear();
        foreach (var k in raw.KeysPressed) _pressed.Add(k);
        foreach (var k in raw.KeysDown)
            if (!_down.Contains(k)) _pressed.Add(k);
        foreach (var k in _down)
            if (!raw.KeysDown.Contains(k)) _released.Add(k);
        _down.Clear();
        foreach (var k in raw.KeysDown) _down.Add(k);

        TypedText = raw.Typed.ToString();
        Wheel = raw.Wheel;
        var pos = raw.PointerPosition;
        var delta = pos - _lastPosition;
        PointerPosition = pos;
        PointerHeld = raw.PointerDown;

        if (raw.PointerDown && !_pointerWasDown)
        {
            _tapCount = realTime - _lastTapTime <= DoubleTapSeconds ? _tapCount + 1 : 1;
            _lastTapTime = realTime;
            _touches.Add(new Touch(0, pos, Vector2.Zero, TouchPhase.Began, realDelta, _tapCount));
        }
        else if (raw.PointerDown)
            _touches.Add(new Touch(0, pos, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, realDelta, _tapCount));
        else if (_pointerWasDown)
            _touches.Add(new Touch(0, pos, delta, TouchPhase.Ended, realDelta, _tapCount));

        _pointerWasDown = raw.PointerDown;
        _lastPosition = pos;
    }
}
