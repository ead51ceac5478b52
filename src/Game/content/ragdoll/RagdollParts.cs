using System.Numerics;
using Tethervale.Engine;

/// <summary>Building blocks of the rag-doll: jointed body parts with box colliders, and painted primitive pieces on them.</summary>
internal static class RagdollParts
{
    /// <summary>A simulated body part with a box collider, placed in the root's frame.</summary>
    public static Rigidbody Body(SceneObject root, string name, Vector3 at, Vector3 size, float mass)
    {
        var o = new SceneObject(name, root.Transform);
        o.Transform.LocalPosition = at;
        o.AddComponent<BoxCollider>().Size = size;
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        // Air and joint friction settle the body within a few seconds, as a limp body does.
        rb.Drag = 1f;
        rb.AngularDrag = 2f;
        return rb;
    }

    /// <summary>A ball joint from a limb to its parent at a point given in the root's frame.</summary>
    public static CharacterJoint Ball(Rigidbody limb, Rigidbody parent, Vector3 atInRoot, Vector3 axis, float swing, float twist)
    {
        var j = limb.SceneObject.AddComponent<CharacterJoint>();
        j.TwistAxis = axis;
        j.SwingLimit = swing;
        j.TwistLimit = (-twist, twist);
        j.Anchor = LocalOf(limb, atInRoot);
        j.ConnectedBody = parent;
        return j;
    }

    /// <summary>A hinge from a limb to its parent about an axis, at a point given in the root's frame.</summary>
    public static void Hinge(Rigidbody limb, Rigidbody parent, Vector3 atInRoot, Vector3 axis, (float, float) limits)
    {
        var j = limb.SceneObject.AddComponent<HingeJoint>();
        j.Axis = axis;
        j.Limits = limits;
        j.Anchor = LocalOf(limb, atInRoot);
        j.ConnectedBody = parent;
    }

    /// <summary>A painted piece (no collider) on a part, centred at a point of the part's frame.</summary>
    public static SceneObject Piece(Transform part, string name, PrimitiveMesh mesh, Vector3 center, Vector3 scale, Color color)
    {
        var o = new SceneObject(name, part);
        o.Transform.LocalPosition = center;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        return o;
    }

    /// <summary>An empty group on a part.</summary>
    public static SceneObject Group(Transform part, string name)
    {
        var o = new SceneObject(name, part);
        return o;
    }

    private static Vector3 LocalOf(Rigidbody limb, Vector3 atInRoot) =>
        limb.Transform.InverseTransformPoint(limb.Transform.Parent!.TransformPoint(atInRoot));
}
