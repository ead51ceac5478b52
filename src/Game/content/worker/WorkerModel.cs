/*
 * Assembles the standing worker from primitives under one group, which Build returns so a caller
 * can handle the figure as a whole. Build places the trunk itself and calls the leg and arm
 * helpers once per side with a mirrored sign, then the head. Most measures come from WorkerLook,
 * which WorkerHarnessStraps also uses, so changing one there moves body and straps together;
 * literal numbers here don't follow.
 */
using System.Numerics;
using Tethervale.Engine;
using static PrimitiveKit;
using static WorkerLook;

/// <summary>Builds the worker's body in work clothes, boots and hard hat from primitives.</summary>
public static class WorkerModel
{
    /// <summary>Builds the body under a parent, feet on the parent's origin, facing +Z.</summary>
    public static SceneObject Build(Transform parent)
    {
        var body = Group(parent, "WorkerBody");
        var t = body.Transform;
        BuildLeg(t, "Left", HipSpacing);
        BuildLeg(t, "Right", -HipSpacing);
        // Spans 0.86 to 1.06, so it overlaps the torso, which starts at 1.00, and leaves no gap at
        // the waist.
        Box(t, "Pelvis", new Vector3(0, (HipHeight + WaistHeight) / 2, 0), new Vector3(TorsoWidth - 0.04f, 0.2f, TorsoDepth - 0.02f), Trousers);
        Box(t, "Torso", new Vector3(0, (WaistHeight + ShoulderHeight) / 2, 0), new Vector3(TorsoWidth, ShoulderHeight - WaistHeight, TorsoDepth), Shirt);
        // Its front is at z 0.126, just behind the harness straps' centre line at 0.135; a thicker
        // vest would swallow them.
        Box(t, "Vest", new Vector3(0, 1.29f, 0), new Vector3(TorsoWidth + 0.012f, 0.36f, TorsoDepth + 0.012f), HiVisVest);
        Box(t, "Belt", new Vector3(0, WaistHeight + 0.01f, 0), new Vector3(TorsoWidth + 0.01f, 0.04f, TorsoDepth + 0.01f), Boots);
        Sphere(t, "Shoulders", new Vector3(0, ShoulderHeight - 0.02f, 0), new Vector3(TorsoWidth / 2 + 0.03f, 0.05f, TorsoDepth / 2), Shirt);
        BuildArm(t, "Left", 1);
        BuildArm(t, "Right", -1);
        BuildHead(t);
        return body;
    }

    private static void BuildLeg(Transform t, string side, float x)
    {
        var hip = new Vector3(x, HipHeight, 0);
        // The knee sits 1 cm forward, which gives the leg a slight bend.
        var knee = new Vector3(x, KneeHeight, 0.01f);
        // The ankle ends at 0.12, inside the boot, whose top is at 0.13, so the joint is hidden.
        var ankle = new Vector3(x, AnkleHeight + 0.03f, 0);
        Limb(t, side + "Thigh", hip, knee, ThighRadius, Trousers);
        Limb(t, side + "Shin", knee, ankle, ShinRadius, Trousers);
        Box(t, side + "Boot", new Vector3(x, AnkleHeight / 2 + 0.02f, 0.04f), new Vector3(0.12f, AnkleHeight + 0.04f, 0.28f), Boots);
        Box(t, side + "Sole", new Vector3(x, 0.01f, 0.04f), new Vector3(0.13f, 0.02f, 0.29f), Pad);
    }

    // Side is +1 for the worker's left (+X), -1 for his right.
    private static void BuildArm(Transform t, string name, int side)
    {
        var spread = ArmSpreadDegrees * MathF.PI / 180f;
        var shoulder = new Vector3(side * ShoulderSpacing, ShoulderHeight - 0.06f, 0);
        var down = new Vector3(side * MathF.Sin(spread), -MathF.Cos(spread), 0);
        var elbow = shoulder + down * UpperArmLength;
        // Adding 0.25 forward to the unit vector tilts the forearm about 14 degrees; without
        // normalizing, it would come out 3% longer than ForearmLength.
        var wrist = elbow + Vector3.Normalize(down + new Vector3(0, 0, 0.25f)) * ForearmLength;
        Limb(t, name + "UpperArm", shoulder, elbow, ArmRadius, Shirt);
        Limb(t, name + "Forearm", elbow, wrist, ArmRadius * 0.9f, Shirt);
        Sphere(t, name + "Glove", wrist + down * 0.05f, new Vector3(0.045f, 0.06f, 0.05f), Gloves);
    }

    private static void BuildHead(Transform t)
    {
        // Both ends are buried, at 1.47 in the torso and 1.62 in the head, so no seam shows.
        Rod(t, "Neck", new Vector3(0, ShoulderHeight - 0.03f, 0), new Vector3(0, HeadCenter.Y - 0.06f, 0), 0.055f, Skin);
        Sphere(t, "Head", HeadCenter, new Vector3(HeadRadius * 0.92f, HeadRadius * 1.05f, HeadRadius), Skin);
        Sphere(t, "Nose", HeadCenter + new Vector3(0, -0.01f, HeadRadius * 0.97f), new Vector3(0.018f, 0.025f, 0.02f), Skin);
        Sphere(t, "LeftEye", HeadCenter + new Vector3(0.038f, 0.025f, HeadRadius * 0.9f), new Vector3(0.012f, 0.012f, 0.008f), Pad);
        Sphere(t, "RightEye", HeadCenter + new Vector3(-0.038f, 0.025f, HeadRadius * 0.9f), new Vector3(0.012f, 0.012f, 0.008f), Pad);
        // Set 2 cm back, so the hair covers the back of the head but stays behind the face.
        Sphere(t, "Hair", HeadCenter + new Vector3(0, 0.01f, -0.02f), new Vector3(HeadRadius * 0.95f, HeadRadius, HeadRadius * 0.95f), Hair);
        Sphere(t, "HardHat", HeadCenter + new Vector3(0, 0.06f, 0), new Vector3(0.125f, 0.095f, 0.14f), HardHat);
        // The end points are only 15 mm apart, which makes this rod of radius 0.15 a flat disc.
        Rod(t, "HardHatBrim", HeadCenter + new Vector3(0, 0.045f, 0.015f), HeadCenter + new Vector3(0, 0.06f, 0.015f), 0.15f, HardHat);
    }
}
