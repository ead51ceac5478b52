using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Re-issues the touch notifications its object receives through public callbacks, adding a designated target.</summary>
public sealed class ForwardTouch : Component, IUIEventReceiver
{
    /// <summary>The object passed to every callback (this object unless set).</summary>
    public SceneObject? _target;

    /// <summary>Hover starts or ends.</summary>
    public FT_Over? Hovered;

    /// <summary>Press or release.</summary>
    public FT_Over? Pressed;

    /// <summary>Selected or deselected.</summary>
    public FT_Select? Selected;

    /// <summary>Clicked.</summary>
    public FT_Target? Clicked;

    /// <summary>Double clicked.</summary>
    public FT_Target? DoubleClicked;

    /// <summary>A drag started on the object.</summary>
    public FT_Target? DragStarted;

    /// <summary>A drag from the object moved.</summary>
    public FT_Drag? Dragged;

    /// <summary>A drag came over the object.</summary>
    public FT_Drag_Other? DraggedOver;

    /// <summary>A drag left the object.</summary>
    public FT_Drag_Other? DraggedOut;

    /// <summary>A drag from the object ended.</summary>
    public FT_Target? DragEnded;

    /// <summary>The object passed to every callback.</summary>
    public SceneObject? target
    {
        get => _target;
        set => _target = value;
    }

    private SceneObject Target => _target ?? SceneObject;

    void IUIEventReceiver.OnHover(bool isOver) => Hovered?.Invoke(isOver, Target);

    void IUIEventReceiver.OnPress(bool isDown) => Pressed?.Invoke(isDown, Target);

    void IUIEventReceiver.OnSelect(bool selected) => Selected?.Invoke(selected, Target);

    void IUIEventReceiver.OnClick() => Clicked?.Invoke(Target);

    void IUIEventReceiver.OnDoubleClick() => DoubleClicked?.Invoke(Target);

    void IUIEventReceiver.OnDragStart() => DragStarted?.Invoke(Target);

    void IUIEventReceiver.OnDrag(Vector2 delta) => Dragged?.Invoke(delta, Target);

    void IUIEventReceiver.OnDragOver(SceneObject? dragged) => DraggedOver?.Invoke(dragged, Target);

    void IUIEventReceiver.OnDragOut(SceneObject? dragged) => DraggedOut?.Invoke(dragged, Target);

    void IUIEventReceiver.OnDragEnd() => DragEnded?.Invoke(Target);

    /// <inheritdoc />
    protected override void Awake()
    {
        _target = SceneObject;
        if (!EventCamera.Current.CanBeTouched(SceneObject)) ForwardCheck.Refuse(this);
    }
}
