using System.Numerics;
using Tethervale.Engine;

public sealed partial class DropDude
{
    // Drawn after everything has moved this frame: straight from the harness to the anchor, or bent where it lies on the roof edge.
    protected override void LateUpdate()
    {
        if (ropeJoint is null || ropeJoint.IsDestroyed || ropeJoint.IsBroken || ropeJoint.ConnectedBody is not { } anchor)
        {
            if (line is not null) line.Enabled = false;
            return;
        }
        var start = ropeJoint.Transform.Position;
        var end = anchor.Transform.TransformPoint(ropeJoint.ConnectedAnchor);
        if (col is not null)
        {
            col.Size = new Vector3(Vector3.Distance(start, end), 0.1f, 0.1f);
            col.Transform.SetPositionAndRotation((start + end) / 2, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, RopeAngle(start, end)));
        }
        if (line is null) return;
        var rope = col?.GetComponent<RopeCollider>();
        var bend = col is { Enabled: true } && rope is { isColliding: true } ? rope.collisionPoint : start;
        line.SetPosition(0, start);
        line.SetPosition(1, bend);
        line.SetPosition(2, end);
    }

    /// <summary>The rope's tilt about z in radians, from the x and y of its ends.</summary>
    public static float RopeAngle(Vector3 start, Vector3 end)
    {
        var dx = MathF.Abs(start.X - end.X);
        var dy = MathF.Abs(start.Y - end.Y);
        var angle = MathF.Atan2(dy, dx);
        var startLowerRight = start.Y < end.Y && start.X > end.X;
        var startUpperLeft = start.Y > end.Y && start.X < end.X;
        return startLowerRight || startUpperLeft ? -angle : angle;
    }
}
