using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Plays the game from the keyboard with the taps and drags a person's hand would make: Tab (Shift+Tab back) and
/// the arrows move a visible focus over what the current view lets one tap, Enter or Space taps it (or pushes the
/// worker), A and D turn, W and S slide or tilt, P pushes the worker. Kept across scene loads.</summary>
public sealed class KeyboardPlay : Component
{
    /// <summary>Names of the objects it makes.</summary>
    public static class Names
    {
        public const string Root = "Keyboard Play";
        public const string RingLayer = "Keyboard Focus";
        public const string Ring = "Keyboard Focus Ring";
    }

    /// <summary>Frames between looks for something to focus once the focused thing has gone.</summary>
    public const int RefocusFrames = 10;

    // Screen points of the swipe that pushes the worker, each side of him.
    private const float PushHalfLength = 120f;

    private static readonly (Key Key, Vector2 Direction)[] Arrows =
    [
        (Key.Left, -Vector2.UnitX), (Key.Right, Vector2.UnitX), (Key.Up, -Vector2.UnitY), (Key.Down, Vector2.UnitY),
    ];

    private static readonly (Key Key, Vector2 Stroke)[] Strokes =
    [
        (Key.A, new(-KeyboardDrags.Stroke, 0)), (Key.D, new(KeyboardDrags.Stroke, 0)),
        (Key.W, new(0, -KeyboardDrags.Stroke)), (Key.S, new(0, KeyboardDrags.Stroke)),
    ];

    private readonly PointerScript _pointer = new();
    private FocusRing? _ring;
    private SceneObject? _focused;
    private int _refocusIn;
    private bool _wasTyping;

    /// <summary>Whether the keyboard is in use: the focus shows from the first navigation key until the mouse presses.</summary>
    public bool InUse { get; private set; }

    /// <summary>The focused object while the keyboard is in use, or none.</summary>
    public SceneObject? Focused => InUse ? _focused : null;

    /// <summary>Starts keyboard play on the host, kept across scene loads.</summary>
    public static KeyboardPlay Begin(EngineHost host)
    {
        var o = new SceneObject(Names.Root);
        SceneObject.DontDestroyOnLoad(o);
        var play = o.AddComponent<KeyboardPlay>();
        play._ring = FocusRing.Build(o.Transform);
        host.InputSources.Add(play._pointer);
        return play;
    }

    /// <summary>Stops feeding input.</summary>
    protected override void OnDestroy() => SceneObject.Host.InputSources.Remove(_pointer);

    /// <summary>Reads this frame's keys.</summary>
    protected override void Update()
    {
        var input = Input.Current;
        // A press the script did not make is the learner's hand on the mouse: the focus steps aside until a key comes.
        if (_pointer.IsIdle && input.Touches.Any(t => t.Phase == TouchPhase.Began)) InUse = false;
        var back = input.IsKeyDown(Key.Shift);
        // A field that took this frame's Enter may already have let go of the typing, so last frame's state counts too.
        var typing = _wasTyping || IsTyping();
        if (input.WasKeyPressed(Key.Tab))
        {
            // Tab leaves a text field being typed in, as a tap elsewhere would.
            if (IsTyping()) EventCamera.Current.Select(null);
            Step(back ? -1 : 1);
            typing = false;
        }
        // While a text field takes the typing, every other key is the field's.
        if (typing) return;
        foreach (var (key, direction) in Arrows)
            if (input.WasKeyPressed(key)) Move(direction);
        if (!_pointer.IsIdle) return;
        if (input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Space)) Press();
        else if (input.WasKeyPressed(Key.P)) Push();
        else foreach (var (key, stroke) in Strokes)
            if (input.WasKeyPressed(key) || input.IsKeyDown(key))
            {
                Stroke(stroke);
                break;
            }
    }

    /// <summary>Keeps the ring on the focused thing, or finds another when it has gone.</summary>
    protected override void LateUpdate()
    {
        _wasTyping = IsTyping();
        var target = InUse && _focused is not null ? KeyboardTargets.Describe(_focused) : null;
        if (InUse && target is null && --_refocusIn <= 0)
        {
            _refocusIn = RefocusFrames;
            // Buttons first, so a new step's focus does not land on (and give away) a spot in the picture.
            var inView = KeyboardTargets.InView();
            target = inView.Where(t => t.IsWidget).Cast<FocusTarget?>().FirstOrDefault() ?? inView.Cast<FocusTarget?>().FirstOrDefault();
            _focused = target?.Object;
        }
        if (_ring is not null) _ring.Around = target?.Bounds;
    }

    private static bool IsTyping() => EventCamera.Current.Selected?.GetComponent<InputField>() is { IsFocused: true };

    private void Step(int by)
    {
        var inView = KeyboardTargets.InView();
        InUse = true;
        if (inView.Count == 0) return;
        var at = inView.FindIndex(t => t.Object == _focused);
        var next = at < 0 ? (by > 0 ? 0 : inView.Count - 1) : (at + by + inView.Count) % inView.Count;
        Focus(inView[next].Object);
    }

    private void Move(Vector2 direction)
    {
        if (!InUse || _focused is null || KeyboardTargets.Describe(_focused) is not { } from)
        {
            Step(1);
            return;
        }
        var others = KeyboardTargets.InView().Where(t => t.Object != _focused);
        if (KeyboardTargets.Toward(others, from.Point, direction) is { } next) Focus(next.Object);
    }

    private void Press()
    {
        if (!InUse || _focused is null || KeyboardTargets.Describe(_focused) is not { } target)
        {
            // The first Enter shows where the focus is rather than pressing something unseen.
            Step(1);
            return;
        }
        if (target.IsPush) Swipe(target.Point);
        else _pointer.Tap(target.Point);
    }

    private void Push()
    {
        foreach (var dude in SceneObject.FindObjectsOfType<DropDude>())
            if (KeyboardTargets.PushTarget(dude) is { } worker)
            {
                Swipe(worker.Point);
                return;
            }
    }

    private void Swipe(Vector2 at) => _pointer.Drag(at - new Vector2(PushHalfLength, 0), at + new Vector2(PushHalfLength, 0));

    private void Stroke(Vector2 stroke)
    {
        if (KeyboardDrags.StartFor(stroke) is { } from) _pointer.Drag(from, from + stroke, moveFrames: 6);
    }

    private void Focus(SceneObject o)
    {
        _focused = o;
        _refocusIn = 0;
    }
}
