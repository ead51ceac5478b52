/*
 * Builds a jointed human figure from box-shaped rigid bodies in one call. Build places the parts
 * around the pelvis, then joins each one to its neighbour nearer the trunk. The parts are siblings
 * under the root, so only the joints link them to each other. Joint points are given in the root's
 * space, and Character and Hinge convert them to the limb's own space, which needs the limb
 * already in place.
 */
using System.Numerics;
using Tethervale.Engine;

namespace Tethervale.TestSupport;

/// <summary>A worker-sized rag-doll of eleven jointed bodies (80 kg, facing +Z), for physics tests and benchmarks.</summary>
public static class RagDoll
{
    /// <summary>Builds the rag-doll with its pelvis at the given point; returns the root (no body of its own).</summary>
    public static SceneObject Build(Vector3 pelvisAt, string name = "RagDoll")
    {
        var root = new SceneObject(name);
        root.Transform.Position = pelvisAt;
        var pelvis = Part(root, "Pelvis", new(0, 0, 0), new(0.34f, 0.2f, 0.2f), 12);
        var torso = Part(root, "Torso", new(0, 0.35f, 0), new(0.38f, 0.45f, 0.22f), 22);
        var head = Part(root, "Head", new(0, 0.8f, 0), new(0.2f, 0.24f, 0.22f), 5);
        Character(torso, pelvis, new(0, 0.1f, 0), Vector3.UnitY, 35, 30);
        Character(head, torso, new(0, 0.64f, 0), Vector3.UnitY, 45, 30);
        // Offsets along X are multiplied by side, so -1 builds the left limbs at negative X and 1
        // mirrors them.
        foreach (var side in new[] { -1f, 1f })
        {
            var s = side < 0 ? "Left" : "Right";
            var upperArm = Part(root, s + "UpperArm", new(side * 0.33f, 0.42f, 0), new(0.26f, 0.1f, 0.1f), 2.5f);
            var lowerArm = Part(root, s + "LowerArm", new(side * 0.6f, 0.42f, 0), new(0.26f, 0.09f, 0.09f), 2f);
            var thigh = Part(root, s + "Thigh", new(side * 0.1f, -0.3f, 0), new(0.14f, 0.4f, 0.14f), 9);
            var shin = Part(root, s + "Shin", new(side * 0.1f, -0.74f, 0), new(0.12f, 0.44f, 0.12f), 6);
            Character(upperArm, torso, new(side * 0.2f, 0.42f, 0), new Vector3(side, 0, 0), 100, 45);
            // The forearms point opposite ways along X, so the ranges have opposite signs to fold
            // both to the same side; the knees turn about X and share one range.
            Hinge(lowerArm, upperArm, new(side * 0.47f, 0.42f, 0), Vector3.UnitY, side < 0 ? (0, 140) : (-140, 0));
            Character(thigh, pelvis, new(side * 0.1f, -0.1f, 0), -Vector3.UnitY, 80, 30);
            Hinge(shin, thigh, new(side * 0.1f, -0.51f, 0), Vector3.UnitX, (0, 130));
        }
        return root;
    }

    private static Rigidbody Part(SceneObject root, string name, Vector3 at, Vector3 size, float mass)
    {
        var o = new SceneObject(name, root.Transform);
        o.Transform.LocalPosition = at;
        o.AddComponent<BoxCollider>().Size = size;
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.Drag = 1f;
        rb.AngularDrag = 2f;
        return rb;
    }

    /// <summary>
    /// Twist is a half-range: 30 allows -30 to 30.
    /// </summary>
    private static void Character(Rigidbody limb, Rigidbody parent, Vector3 localToRoot, Vector3 axis, float swing, float twist)
    {
        var j = limb.SceneObject.AddComponent<CharacterJoint>();
        j.TwistAxis = axis;
        j.SwingLimit = swing;
        j.TwistLimit = (-twist, twist);
        // Transform.Parent is the root here, not the parent argument.
        j.Anchor = limb.Transform.InverseTransformPoint(limb.Transform.Parent!.TransformPoint(localToRoot));
        j.ConnectedBody = parent;
    }

    /// <summary>
    /// Limits pass through unmirrored, so a joint can bend one way only. The right elbow, at X 0.47
    /// on a forearm centred at 0.6, gets anchor X -0.13, the inner end of its 0.26 box.
    /// </summary>
    private static void Hinge(Rigidbody limb, Rigidbody parent, Vector3 localToRoot, Vector3 axis, (float, float) limits)
    {
        var j = limb.SceneObject.AddComponent<HingeJoint>();
        j.Axis = axis;
        j.Limits = limits;
        j.Anchor = limb.Transform.InverseTransformPoint(limb.Transform.Parent!.TransformPoint(localToRoot));
        j.ConnectedBody = parent;
    }
}
