using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The learner's hand on the connecting device's snap hook: a drag carries the hook across the view (its gate
/// pressed open) and letting go over the back D-ring clips it in; a tap on the hook clips it in at once. Anywhere else the
/// hook drops back to where it hung.</summary>
public sealed class HookUpHand : Component, IUIEventReceiver
{
    /// <summary>How near the D-ring, in metres, the hook's nose must be let go for it to clip in.</summary>
    public const float Reach = 0.14f;

    public ConnectDeviceToHarnessController? controller;
    public TweenPosition? rig;
    public SnapHookModel? hook;
    public ConnectorLine? line;
    public Vector3 dRing;
    public Vector3 rest;
    public bool dragging;

    void IUIEventReceiver.OnClick()
    {
        if (!dragging) controller?.AttachLanyard();
    }

    void IUIEventReceiver.OnDragStart()
    {
        if (controller is { lanyardAttached: false }) dragging = true;
    }

    void IUIEventReceiver.OnDrag(Vector2 delta)
    {
        if (!dragging || rig is null || Camera.Main is not { } camera) return;
        var at = rig.Transform.Position;
        var depth = Vector3.Dot(at - camera.Transform.Position, camera.Transform.Forward);
        var metresPerPoint = 2 * depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) / Screen.Height;
        var right = Vector3.Normalize(Vector3.Cross(camera.Transform.Forward, camera.Transform.Up));
        var moved = at + (right * delta.X - camera.Transform.Up * delta.Y) * metresPerPoint;
        // A lanyard cannot be pulled further than its length from the anchorage; a cable pays out.
        if (line is { PaysOut: false } l && (moved - l.Top).Length() > l.length) moved = l.Top + Vector3.Normalize(moved - l.Top) * l.length;
        rig.Transform.Position = moved;
    }

    void IUIEventReceiver.OnDragEnd()
    {
        if (!dragging || rig is null) return;
        dragging = false;
        // Near as the learner sees it: the hook may hang a little nearer or farther than his back.
        var apart = rig.Transform.Position + SnapHookModel.NoseCatch - dRing;
        if (Camera.Main is { } camera) apart -= Vector3.Dot(apart, camera.Transform.Forward) * camera.Transform.Forward;
        if (apart.Length() <= Reach)
        {
            // The last few centimetres into the ring are the hook-up's own movement.
            rig.From = rig.Transform.LocalPosition;
            controller?.AttachLanyard();
        }
        else rig.Transform.LocalPosition = rest;
    }

    // The gate stands open while a thumb holds it: through the drag and the movement into the ring.
    protected override void Update()
    {
        var clipping = rig is { Enabled: true } && rig.Factor < 1f;
        if (hook is not null && hook.open != (dragging || clipping)) (dragging || clipping ? (Action)hook.Open : hook.Close)();
    }
}
