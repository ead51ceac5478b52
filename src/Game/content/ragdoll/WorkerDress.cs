using System.Numerics;
using Tethervale.Engine;
using static RagdollParts;

/// <summary>The worker's body, clothes, harness and hint arrow, painted onto the rag-doll's parts: each part carries the
/// piece of the standing worker between its joints, found from the part's size, so he looks as he did in the donning.</summary>
internal static class WorkerDress
{
    // How far the top of the shoulders stands above the torso part's box and the waist below it.
    private const float ShoulderAboveTorso = 0.025f;

    public static void Body(Transform pelvis, Transform torso, Transform head)
    {
        var trunk = AsStanding(torso, "Trunk", TorsoShift(torso));
        WorkerModel.Trunk(trunk, WorkerShape.Standing);
        // The neck reaches from his shoulders up into the head part, wherever that stands.
        var headInTrunk = head.LocalPosition - torso.LocalPosition - trunk.LocalPosition;
        WorkerModel.Neck(trunk, new Vector3(0, WorkerLook.ShoulderHeight - 0.06f, -0.01f), headInTrunk + new Vector3(0, -0.07f, -0.01f));
        WorkerModel.Hips(AsStanding(pelvis, "Hips", PelvisShift(pelvis)), WorkerShape.Standing);
        WorkerModel.Head(AsStanding(head, "HeadLook", -WorkerLook.HeadCenter), WorkerLook.HeadCenter);
    }

    public static void Arm(Transform upper, Transform lower)
    {
        var side = Side(upper);
        WorkerModel.UpperArm(Group(upper, "Look").Transform, new Vector3(0, HalfLength(upper), 0), new Vector3(0, -HalfLength(upper), 0));
        WorkerModel.Forearm(Group(lower, "Look").Transform, new Vector3(0, HalfLength(lower), 0), new Vector3(0, -HalfLength(lower), 0), side);
    }

    public static void Leg(Transform thigh, Transform shin)
    {
        WorkerModel.Thigh(Group(thigh, "Look").Transform, new Vector3(0, HalfLength(thigh), 0), new Vector3(0, -HalfLength(thigh), 0));
        // The shin part reaches down to the sole.
        var ankle = new Vector3(0, -HalfLength(shin) + WorkerLook.AnkleHeight, 0);
        WorkerModel.Shin(Group(shin, "Look").Transform, new Vector3(0, HalfLength(shin), 0), ankle);
    }

    /// <summary>The shoulder, back, sub-pelvic and leg straps, worn well (the first group holds the rest of the harness on him).</summary>
    public static SceneObject[] HarnessStraps(Transform torso, Transform pelvis, IEnumerable<Transform> thighs)
    {
        var trunk = AsStanding(torso, "HarnessStraps", TorsoShift(torso));
        // The straps cross where the rope's D-ring rides on his back.
        var ringHeight = WorkerRagdoll.DRing.Y - torso.LocalPosition.Y - trunk.LocalPosition.Y;
        WorkerHarnessStraps.MainStraps(trunk, "MainStraps", false, ringHeight).SetActive(true);
        var parts = new List<SceneObject> { trunk.SceneObject };
        var seat = AsStanding(pelvis, "SubPelvicStrap", PelvisShift(pelvis));
        WorkerHarnessStraps.SubPelvicStrap(seat, "Strap", WorkerHarness.SubPelvicHeight, 0).SetActive(true);
        parts.Add(seat.SceneObject);
        foreach (var thigh in thighs)
        {
            var side = Side(thigh);
            // The standing worker's hip joint on the top of the thigh part.
            var hip = new Vector3(side * WorkerLook.HipSpacing, WorkerLook.HipHeight, 0);
            var legStraps = AsStanding(thigh, "LegStraps", new Vector3(0, HalfLength(thigh), 0) - hip);
            WorkerHarnessStraps.LegStrap(legStraps, "Strap", side, WorkerHarness.LegStrapHeight, 0, buckled: true).SetActive(true);
            parts.Add(legStraps.SceneObject);
        }
        return [.. parts];
    }

    /// <summary>The chest strap and its buckle.</summary>
    public static SceneObject ChestStrap(Transform torso)
    {
        var group = AsStanding(torso, "ChestStrap", TorsoShift(torso));
        WorkerHarnessStraps.ChestStrap(group, "Strap", WorkerHarness.ChestStrapHeight, 0, buckled: true).SetActive(true);
        return group.SceneObject;
    }

    /// <summary>A green arrow above the worker, pointing down at him.</summary>
    public static SceneObject HintArrow(Transform root, Vector3 at)
    {
        var arrow = new SceneObject("HintArrow", root);
        // The pieces hang from this point, so moving it moves the whole arrow; the shaft spans
        // 0.10 to 0.40 above it.
        arrow.Transform.LocalPosition = at;
        Piece(arrow.Transform, "Shaft", PrimitiveMesh.Box, new(0, 0.25f, 0), new(0.06f, 0.3f, 0.06f), WorkerLook.HintArrow);
        foreach (var side in new[] { -1f, 1f })
        {
            var barb = Piece(arrow.Transform, "Barb", PrimitiveMesh.Box, new(side * 0.06f, 0.06f, 0), new(0.06f, 0.2f, 0.06f), WorkerLook.HintArrow);
            barb.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.7f);
        }
        return arrow;
    }

    // A group on a part in which the standing worker's measures apply, shifted so his joints meet the part's.
    private static Transform AsStanding(Transform part, string name, Vector3 shift)
    {
        var group = Group(part, name);
        group.Transform.LocalPosition = shift;
        return group.Transform;
    }

    // His shoulder tops just above the torso part's box.
    private static Vector3 TorsoShift(Transform torso) => new(0, HalfLength(torso) + ShoulderAboveTorso - WorkerLook.ShoulderHeight, 0);

    // His hip joints at the foot of the pelvis part's box.
    private static Vector3 PelvisShift(Transform pelvis) => new(0, -HalfLength(pelvis) - WorkerLook.HipHeight, 0);

    // +1 for a part on his left (+X), -1 on his right.
    private static int Side(Transform part) => part.LocalPosition.X >= 0 ? 1 : -1;

    // Half the length of a part's collider along its own up axis.
    private static float HalfLength(Transform part) => part.SceneObject.GetComponent<Collider>() switch
    {
        BoxCollider box => box.Size.Y / 2,
        CapsuleCollider capsule => capsule.Height / 2,
        SphereCollider sphere => sphere.Radius,
        _ => 0.1f,
    };
}
