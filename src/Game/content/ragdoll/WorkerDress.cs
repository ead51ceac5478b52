/*
 * Gives the rag-doll its visible shape with painted primitives parented to the simulated parts, so
 * they follow the bodies without any update code. WorkerRagdoll.Build calls Arm and Leg once per
 * side, then Body, and then takes the harness groups, which it hands on to DropDude and
 * HarnessHold. The pieces carry no colliders, so a size changed here alters only the look; the
 * collider boxes they should match are set in WorkerRagdoll.
 */
using System.Numerics;
using Tethervale.Engine;
using static RagdollParts;

/// <summary>The worker's clothes, harness and hint arrow, painted onto the rag-doll's parts (each in its part's frame).</summary>
internal static class WorkerDress
{
    /// <summary>
    /// Separate from WorkerLook.StrapWidth (0.045), which sizes the straps of the donning model;
    /// changing one leaves the other as it is.
    /// </summary>
    private const float StrapWidth = 0.05f;

    public static void Body(Transform pelvis, Transform torso, Transform head)
    {
        Piece(pelvis, "Trousers", PrimitiveMesh.Box, Vector3.Zero, new(0.34f, 0.2f, 0.2f), WorkerLook.Trousers);
        Piece(torso, "Shirt", PrimitiveMesh.Box, Vector3.Zero, new(0.38f, 0.45f, 0.22f), WorkerLook.Shirt);
        // The vest stands 6 mm proud of the shirt, (0.392 - 0.38) / 2, so their faces don't
        // coincide and flicker. Its front lies at z 0.116, which leaves the front straps, reaching
        // 0.123, in view.
        Piece(torso, "Vest", PrimitiveMesh.Box, new(0, 0.02f, 0), new(0.392f, 0.36f, 0.232f), WorkerLook.HiVisVest);
        Piece(torso, "Neck", PrimitiveMesh.Cylinder, new(0, 0.26f, 0), new(0.09f, 0.04f, 0.09f), WorkerLook.Skin);
        Piece(head, "Face", PrimitiveMesh.Sphere, new(0, -0.01f, 0), new(0.19f, 0.23f, 0.21f), WorkerLook.Skin);
        Piece(head, "HardHat", PrimitiveMesh.Sphere, new(0, 0.07f, 0), new(0.23f, 0.14f, 0.25f), WorkerLook.HardHat);
        Piece(head, "HatBrim", PrimitiveMesh.Cylinder, new(0, 0.05f, 0.02f), new(0.27f, 0.006f, 0.29f), WorkerLook.HardHat);
    }

    public static void Arm(Transform upper, Transform lower)
    {
        Piece(upper, "Sleeve", PrimitiveMesh.Capsule, Vector3.Zero, new(0.1f, 0.16f, 0.1f), WorkerLook.Shirt);
        Piece(lower, "Forearm", PrimitiveMesh.Capsule, new(0, 0.02f, 0), new(0.085f, 0.12f, 0.085f), WorkerLook.Skin);
        // Centred on the lower end of the forearm's 0.26 high collider, so about half of the glove
        // reaches past what collides.
        Piece(lower, "Glove", PrimitiveMesh.Sphere, new(0, -0.13f, 0), new(0.09f, 0.11f, 0.07f), WorkerLook.Gloves);
    }

    public static void Leg(Transform thigh, Transform shin)
    {
        Piece(thigh, "TrouserLeg", PrimitiveMesh.Capsule, Vector3.Zero, new(0.14f, 0.22f, 0.14f), WorkerLook.Trousers);
        Piece(shin, "Shin", PrimitiveMesh.Capsule, new(0, 0.04f, 0), new(0.12f, 0.2f, 0.12f), WorkerLook.Trousers);
        // The shin's centre is 0.23 above the ground, so the boot's underside comes to 0.23 - 0.19
        // - 0.045 = -0.005, about level with the collider's bottom at 0.
        Piece(shin, "Boot", PrimitiveMesh.Box, new(0, -0.19f, 0.04f), new(0.12f, 0.09f, 0.24f), WorkerLook.Boots);
    }

    /// <summary>The shoulder, back, sub-pelvic and leg straps (the first group holds the rest of the harness on him).</summary>
    public static SceneObject[] HarnessStraps(Transform torso, Transform pelvis, IEnumerable<Transform> thighs)
    {
        // This group must stay first in the returned array: WorkerRagdoll puts a HarnessHold for
        // the weld on element 0.
        var group = Group(torso, "HarnessStraps");
        foreach (var side in new[] { -1f, 1f })
        {
            Piece(group.Transform, "FrontStrap", PrimitiveMesh.Box, new(side * 0.09f, 0.0f, 0.117f), new(StrapWidth, 0.45f, 0.012f), WorkerLook.Webbing);
            Piece(group.Transform, "BackStrap", PrimitiveMesh.Box, new(side * 0.06f, 0.03f, -0.117f), new(StrapWidth, 0.42f, 0.012f), WorkerLook.Webbing);
            Piece(group.Transform, "ShoulderStrap", PrimitiveMesh.Box, new(side * 0.08f, 0.227f, 0), new(StrapWidth, 0.012f, 0.24f), WorkerLook.Webbing);
        }
        Piece(group.Transform, "BackPad", PrimitiveMesh.Box, new(0, 0.15f, -0.12f), new(0.12f, 0.1f, 0.02f), WorkerLook.Webbing);
        var parts = new List<SceneObject> { group };
        var waist = Group(pelvis, "SubPelvicStrap");
        Piece(waist.Transform, "Strap", PrimitiveMesh.Box, new(0, -0.06f, -0.107f), new(0.3f, StrapWidth, 0.012f), WorkerLook.Webbing);
        parts.Add(waist);
        foreach (var thigh in thighs)
        {
            // One group per thigh, each its own entry, so two thighs give an array of four: torso,
            // sub-pelvic, leg, leg.
            var legStraps = Group(thigh, "LegStraps");
            Piece(legStraps.Transform, "Strap", PrimitiveMesh.Box, new(0, 0.12f, 0), new(0.155f, StrapWidth, 0.155f), WorkerLook.Webbing);
            Piece(legStraps.Transform, "Buckle", PrimitiveMesh.Box, new(0, 0.12f, 0.08f), new(0.05f, 0.04f, 0.012f), WorkerLook.Hardware);
            parts.Add(legStraps);
        }
        return [.. parts];
    }

    /// <summary>The chest strap and its buckle.</summary>
    public static SceneObject ChestStrap(Transform torso)
    {
        var group = Group(torso, "ChestStrap");
        // Its front face at z 0.127 clears the front straps' 0.123, so it shows on top of them,
        // and its ends at x ±0.1 overlap them.
        Piece(group.Transform, "Strap", PrimitiveMesh.Box, new(0, 0.08f, 0.121f), new(0.2f, StrapWidth, 0.012f), WorkerLook.Webbing);
        Piece(group.Transform, "Buckle", PrimitiveMesh.Box, new(0, 0.08f, 0.128f), new(0.05f, 0.04f, 0.01f), WorkerLook.Hardware);
        return group;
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
}
