using System.Numerics;
using Tethervale.Engine;
using static PrimitiveKit;
using static WorkerLook;

/// <summary>Builds the worker's body in work clothes, boots and hard hat from primitives, in human proportion; each part
/// can also be built on its own between two joints, as the rag-doll's parts are.</summary>
public static class WorkerModel
{
    /// <summary>Builds the body under a parent, feet on the parent's origin, facing +Z.</summary>
    public static SceneObject Build(Transform parent)
    {
        var body = Group(parent, "WorkerBody");
        var t = body.Transform;
        var shape = WorkerShape.Standing;
        foreach (var side in new[] { 1, -1 })
        {
            var name = side == 1 ? "Left" : "Right";
            var hip = new Vector3(side * HipSpacing, HipHeight, 0);
            var knee = new Vector3(side * (HipSpacing + 0.005f), KneeHeight, 0.012f);
            var ankle = new Vector3(side * (HipSpacing + 0.01f), AnkleHeight, 0);
            Thigh(Group(t, name + "Thigh").Transform, hip, knee);
            Shin(Group(t, name + "Shin").Transform, knee, ankle);

            var spread = ArmSpreadDegrees * MathF.PI / 180f;
            var shoulder = shape.ShoulderJoint(side);
            var down = new Vector3(side * MathF.Sin(spread), -MathF.Cos(spread), 0);
            var elbow = shoulder + down * UpperArmLength;
            var wrist = elbow + Vector3.Normalize(down + new Vector3(-side * 0.04f, 0, 0.22f)) * ForearmLength;
            UpperArm(Group(t, name + "UpperArm").Transform, shoulder, elbow);
            Forearm(Group(t, name + "Forearm").Transform, elbow, wrist, side);
        }
        Hips(t, shape);
        Trunk(t, shape);
        Neck(t, new Vector3(0, shape.ShoulderY - 0.06f, -0.01f), HeadCenter + new Vector3(0, -0.07f, -0.01f));
        Head(t, HeadCenter);
        return body;
    }

    /// <summary>The shirt over chest, shoulders and belly, with its collar and button strip.</summary>
    public static void Trunk(Transform t, WorkerShape shape)
    {
        Paint(t, "Chest", shape.Chest, Shirt);
        Paint(t, "Shoulders", shape.Shoulders, Shirt);
        Paint(t, "Trapezius", shape.Trapezius, Shirt);
        Paint(t, "Belly", shape.Belly, Shirt);
        Band(t, "Collar", new Vector3(0, shape.ShoulderY - 0.02f, -0.01f), 0.07f, 0.068f, 0.04f, ShirtSeam);
        var top = shape.Chest.Center + new Vector3(0, shape.Chest.Radii.Y * 0.6f, shape.Chest.Radii.Z * 0.8f);
        var bottom = shape.Belly.Center + new Vector3(0, -shape.Belly.Radii.Y * 0.4f, shape.Belly.Radii.Z * 0.92f);
        Bar(t, "ButtonStrip", top, bottom, 0.022f, 0.004f, Vector3.UnitZ, ShirtSeam);
    }

    /// <summary>The trousers over hips and seat, and the belt at the waist.</summary>
    public static void Hips(Transform t, WorkerShape shape)
    {
        Paint(t, "Hips", shape.Hips, Trousers);
        Paint(t, "LeftSeat", shape.Seat(1), Trousers);
        Paint(t, "RightSeat", shape.Seat(-1), Trousers);
        Band(t, "Belt", new Vector3(0, shape.WaistY, -0.004f), 0.158f, 0.108f, 0.04f, WorkerLook.Belt);
        Box(t, "BeltBuckle", new Vector3(0, shape.WaistY, 0.105f), new Vector3(0.05f, 0.036f, 0.008f), Hardware);
    }

    /// <summary>The neck between two points.</summary>
    public static void Neck(Transform t, Vector3 from, Vector3 to) => Rod(t, "Neck", from, to, 0.056f, Skin);

    /// <summary>The head about its centre: face, ears, hair and the hard hat with its brim and ridge.</summary>
    public static void Head(Transform t, Vector3 center)
    {
        Sphere(t, "Head", center, new Vector3(0.08f, 0.115f, 0.1f), Skin);
        Sphere(t, "Jaw", center + new Vector3(0, -0.056f, 0.022f), new Vector3(0.068f, 0.062f, 0.074f), Skin);
        Sphere(t, "Nose", center + new Vector3(0, -0.012f, 0.097f), new Vector3(0.012f, 0.021f, 0.014f), Skin);
        Box(t, "Mouth", center + new Vector3(0, -0.058f, 0.095f), new Vector3(0.032f, 0.006f, 0.004f), Lips);
        foreach (var side in new[] { 1, -1 })
        {
            Sphere(t, "Eye", center + new Vector3(side * 0.033f, 0.014f, 0.09f), new Vector3(0.011f, 0.007f, 0.006f), Eyes);
            Box(t, "Brow", center + new Vector3(side * 0.033f, 0.032f, 0.093f), new Vector3(0.03f, 0.007f, 0.006f), Hair);
            Sphere(t, "Ear", center + new Vector3(side * 0.079f, -0.005f, -0.004f), new Vector3(0.013f, 0.03f, 0.02f), Skin);
        }
        Sphere(t, "Hair", center + new Vector3(0, 0.015f, -0.015f), new Vector3(0.083f, 0.1f, 0.1f), Hair);
        Sphere(t, "Nape", center + new Vector3(0, -0.05f, -0.045f), new Vector3(0.064f, 0.05f, 0.056f), Hair);
        // A cap-style shell: the dome stands on a band that sits on the head, its peak over the eyes.
        Band(t, "HatBand", center + new Vector3(0, 0.062f, 0.004f), 0.103f, 0.12f, 0.03f, HardHat);
        Sphere(t, "HardHat", center + new Vector3(0, 0.077f, 0.004f), new Vector3(0.103f, 0.074f, 0.12f), HardHat);
        Sphere(t, "HatBrim", center + new Vector3(0, 0.049f, 0.022f), new Vector3(0.113f, 0.006f, 0.138f), HardHat);
    }

    /// <summary>The shirt sleeve from shoulder to elbow, with the round of the shoulder.</summary>
    public static void UpperArm(Transform t, Vector3 shoulder, Vector3 elbow)
    {
        Sphere(t, "Deltoid", shoulder + Vector3.Normalize(elbow - shoulder) * 0.03f, new Vector3(0.056f, 0.064f, 0.056f), Shirt);
        Limb(t, "Sleeve", shoulder, elbow, 0.052f, Shirt);
    }

    /// <summary>The forearm in its sleeve from elbow to wrist, the cuff and the gloved hand; side +1 is his left.</summary>
    public static void Forearm(Transform t, Vector3 elbow, Vector3 wrist, int side)
    {
        Limb(t, "Sleeve", elbow, wrist, 0.045f, Shirt);
        var along = Vector3.Normalize(wrist - elbow);
        Rod(t, "Cuff", wrist - along * 0.03f, wrist, 0.048f, ShirtSeam);
        // The palm faces his thigh; the fingers close a little and the thumb lies forward.
        var inward = new Vector3(-side, 0, 0);
        Oriented(t, "Palm", wrist + along * 0.05f, new Vector3(0.042f, 0.052f, 0.022f), along, inward, Gloves);
        Oriented(t, "Fingers", wrist + along * 0.11f + inward * 0.006f, new Vector3(0.04f, 0.035f, 0.018f), along, inward, Gloves);
        Limb(t, "Thumb", wrist + along * 0.03f + new Vector3(0, 0, 0.025f) + inward * 0.01f, wrist + along * 0.08f + new Vector3(0, 0, 0.04f) + inward * 0.016f, 0.011f, Gloves);
    }

    /// <summary>The trouser leg from hip to knee, full at the top and slimmer at the knee.</summary>
    public static void Thigh(Transform t, Vector3 hip, Vector3 knee)
    {
        // Two overlapping rods taper the thigh from the hip to the knee without a step between them.
        Limb(t, "UpperThigh", hip, Vector3.Lerp(hip, knee, 0.55f), ThighRadius, Trousers);
        Limb(t, "LowerThigh", Vector3.Lerp(hip, knee, 0.3f), knee, 0.066f, Trousers);
    }

    /// <summary>The trouser leg from knee to ankle with the calf, and the boot.</summary>
    public static void Shin(Transform t, Vector3 knee, Vector3 ankle)
    {
        Limb(t, "Shin", knee, ankle + new Vector3(0, 0.06f, 0), 0.058f, Trousers);
        Sphere(t, "Knee", knee + new Vector3(0, 0, 0.004f), new Vector3(0.064f, 0.07f, 0.066f), Trousers);
        Sphere(t, "Calf", Vector3.Lerp(knee, ankle, 0.35f) + new Vector3(0, 0, -0.012f), new Vector3(0.06f, 0.12f, 0.064f), Trousers);
        Boot(t, ankle);
    }

    /// <summary>A laced leather work boot round an ankle point, the sole on the floor below it, toe forward (+Z).</summary>
    public static void Boot(Transform t, Vector3 ankle)
    {
        var floor = ankle with { Y = ankle.Y - AnkleHeight };
        Rod(t, "BootShaft", floor + new Vector3(0, 0.03f, -0.005f), floor + new Vector3(0, 0.175f, -0.005f), 0.063f, Boots);
        Box(t, "BootFoot", floor + new Vector3(0, 0.046f, 0.05f), new Vector3(0.1f, 0.07f, 0.19f), Boots);
        Sphere(t, "BootToe", floor + new Vector3(0, 0.045f, 0.15f), new Vector3(0.052f, 0.042f, 0.062f), Boots);
        Bar(t, "BootInstep", floor + new Vector3(0, 0.15f, 0.04f), floor + new Vector3(0, 0.085f, 0.125f), 0.07f, 0.03f, new Vector3(0, 1, 1), Boots);
        for (var i = 0; i < 3; i++)
        {
            var at = floor + new Vector3(0, 0.145f - i * 0.024f, 0.057f + i * 0.026f);
            Bar(t, "Lace", at + new Vector3(-0.026f, 0, 0), at + new Vector3(0.026f, 0, 0), 0.005f, 0.004f, new Vector3(0, 1, 1), Laces);
        }
        Box(t, "BootSole", floor + new Vector3(0, 0.012f, 0.068f), new Vector3(0.106f, 0.024f, 0.27f), Sole);
        Box(t, "BootHeel", floor + new Vector3(0, 0.028f, -0.035f), new Vector3(0.1f, 0.03f, 0.07f), Sole);
    }

    private static void Paint(Transform t, string name, Ellipsoid e, Color color) => Sphere(t, name, e.Center, e.Radii, color);

    // An ellipse-shaped band round a vertical axis (a collar, a belt, a hat band).
    private static void Band(Transform t, string name, Vector3 center, float radiusX, float radiusZ, float height, Color color)
    {
        var band = Rod(t, name, center - new Vector3(0, height / 2, 0), center + new Vector3(0, height / 2, 0), radiusX, color);
        band.Transform.LocalScale = new Vector3(radiusX * 2, height / 2, radiusZ * 2);
    }

    // An ellipsoid whose half-axes lie across (x), along (y) and through (z, toward the normal) a direction.
    private static void Oriented(Transform t, string name, Vector3 center, Vector3 radii, Vector3 along, Vector3 normal, Color color)
    {
        var frame = Group(t, name, center);
        frame.Transform.LocalRotation = AlongY(along, normal);
        Sphere(frame.Transform, name, Vector3.Zero, radii, color);
    }
}
