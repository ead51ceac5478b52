using System.Numerics;

namespace Tethervale.Engine.UI;

/// <summary>Turns finger records into hover, press, select, click, double click and drag notifications on the widget
/// under the finger, or else on the 3D object a ray from the camera hits.</summary>
public sealed class EventCamera : EngineSystem
{
    /// <summary>Points a finger must travel before a press becomes a drag.</summary>
    public const float DragThreshold = 5f;

    private readonly Dictionary<int, FingerState> _fingers = [];
    private SceneObject? _hovered;
    private Vector2 _layoutPointer = new(float.NaN);
    private SceneObject? _lastClicked;
    private int _lastClickTap;

    /// <summary>Finds 3D objects under the finger (a physics ray cast unless replaced); none means touches reach widgets only.</summary>
    public IScenePicker? ScenePicker { get; set; } = new PhysicsScenePicker();

    /// <summary>The selected object (the last one pressed), or none.</summary>
    public SceneObject? Selected { get; private set; }

    /// <summary>The object under the mouse pointer while no button is held, or none.</summary>
    public SceneObject? Hovered => _hovered;

    /// <summary>The finger whose notification is being delivered.</summary>
    public Touch CurrentTouch { get; private set; }

    /// <summary>The event camera of the current host.</summary>
    public static EventCamera Current => EngineHost.Current.GetOrAddSystem<EventCamera>();

    /// <summary>Whether the first finger on the screen is over a widget that catches touches.</summary>
    public static bool IsFirstTouchOverWidget
    {
        get
        {
            var host = EngineHost.Current;
            if (host.Input.TouchCount == 0) return false;
            return UILayer.For(host).WidgetAt(host.Input.Touches[0].Position) is not null;
        }
    }

    /// <summary>The object a touch at the point would reach: the top-most widget that catches it, else the 3D object hit.</summary>
    public SceneObject? ObjectAt(Vector2 point) => UILayer.For(Host).WidgetAt(point)?.SceneObject ?? ScenePicker?.Pick(point);

    /// <summary>Whether touches can reach the object (it has a widget or a collider).</summary>
    public bool CanBeTouched(SceneObject target) =>
        target.GetComponent<Widget>() is not null || (ScenePicker?.HasCollider(target) ?? false);

    /// <summary>Makes an object the selected one (none clears it), telling the old and the new one.</summary>
    public void Select(SceneObject? target)
    {
        if (target == Selected) return;
        var old = Selected;
        Selected = target;
        Send(old, r => r.OnSelect(false));
        Send(target, r => r.OnSelect(true));
    }

    /// <inheritdoc />
    protected internal override void OnInput()
    {
        var input = Host.Input;
        // Touches and a moving pointer meet the widgets as they are now; a still pointer's hover can use the last drawing.
        var layer = UILayer.For(Host);
        if (input.TouchCount > 0 || input.PointerPosition != _layoutPointer) layer.Layout();
        else layer.LayoutIfTreeChanged();
        _layoutPointer = input.PointerPosition;
        foreach (var touch in input.Touches) Process(touch);
        if (input.TouchCount == 0) UpdateHover(input.PointerPosition);
    }

    /// <inheritdoc />
    protected internal override void OnSceneUnloaded(Scene scene)
    {
        _fingers.Clear();
        if (_hovered?.IsDestroyed ?? false) _hovered = null;
        if (Selected?.IsDestroyed ?? false) Selected = null;
    }

    private void Process(Touch touch)
    {
        CurrentTouch = touch;
        if (touch.Phase == TouchPhase.Began)
        {
            var target = ObjectAt(touch.Position);
            _fingers[touch.FingerId] = new FingerState { Pressed = target, Start = touch.Position };
            UpdateHover(touch.Position);
            Send(target, r => r.OnPress(true));
            Select(target);
            return;
        }
        if (!_fingers.TryGetValue(touch.FingerId, out var state)) return;
        if (touch.DeltaPosition != Vector2.Zero) Move(state, touch);
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) Release(state, touch);
    }

    private void Move(FingerState state, Touch touch)
    {
        if (!state.Dragging)
        {
            if (Vector2.Distance(touch.Position, state.Start) < DragThreshold) return;
            state.Dragging = true;
            Send(state.Pressed, r => r.OnDragStart());
            Send(state.Pressed, r => r.OnDrag(touch.Position - state.Start));
        }
        else Send(state.Pressed, r => r.OnDrag(touch.DeltaPosition));
        var under = ObjectAt(touch.Position);
        if (under == state.Over) return;
        Send(state.Over, r => r.OnDragOut(state.Pressed));
        state.Over = under;
        Send(under, r => r.OnDragOver(state.Pressed));
    }

    private void Release(FingerState state, Touch touch)
    {
        _fingers.Remove(touch.FingerId);
        if (state.Dragging)
        {
            Send(state.Over, r => r.OnDragOut(state.Pressed));
            Send(state.Pressed, r => r.OnDragEnd());
        }
        Send(state.Pressed, r => r.OnPress(false));
        if (state.Dragging || touch.Phase != TouchPhase.Ended || state.Pressed is null) return;
        if (ObjectAt(touch.Position) != state.Pressed) return;
        Send(state.Pressed, r => r.OnClick());
        var isDouble = touch.TapCount >= 2 && _lastClicked == state.Pressed && _lastClickTap == touch.TapCount - 1;
        _lastClicked = state.Pressed;
        _lastClickTap = touch.TapCount;
        if (isDouble) Send(state.Pressed, r => r.OnDoubleClick());
    }

    private void UpdateHover(Vector2 pointer)
    {
        var under = ObjectAt(pointer);
        if (under == _hovered) return;
        var old = _hovered;
        _hovered = under;
        Send(old, r => r.OnHover(false));
        Send(under, r => r.OnHover(true));
    }

    private void Send(SceneObject? target, Action<IUIEventReceiver> notify)
    {
        if (target is null || target.IsDestroyed) return;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not IUIEventReceiver receiver || !c.IsActiveAndEnabled) continue;
            try
            {
                notify(receiver);
            }
            catch (Exception e) when (!Host.RethrowComponentErrors)
            {
                Log.Error($"{c.GetType().Name} on '{target.Name}' failed in a touch notification: {e}");
            }
        }
    }

    private sealed class FingerState
    {
        public SceneObject? Pressed;
        public SceneObject? Over;
        public Vector2 Start;
        public bool Dragging;
    }
}
