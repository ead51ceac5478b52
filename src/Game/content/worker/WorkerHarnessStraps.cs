using System.Numerics;
using Tethervale.Engine;
using static PrimitiveKit;
using static WorkerLook;

/// <summary>The pieces of each strap state of the worn harness, built hidden: each call makes one way a strap can be worn.</summary>
public static class WorkerHarnessStraps
{
    private const float FrontZ = ChestFront + 0.015f;
    private const float BackZ = -FrontZ;
    private const float StrapX = 0.09f;
    private const float HipStrapX = 0.115f;
    private const float HipY = WaistHeight + 0.02f;

    /// <summary>Shoulder straps, back straps crossing at the D-ring, and the D-ring itself.</summary>
    public static SceneObject MainStraps(Transform parent, string name, bool leftStrapOffShoulder, float dRingHeight)
    {
        var piece = Hidden(parent, name);
        var t = piece.Transform;
        foreach (var side in new[] { 1, -1 })
        {
            var slipped = leftStrapOffShoulder && side == 1;
            // A slipped strap has slid off the shoulder onto the upper arm.
            var frontTop = slipped ? new Vector3(0.22f, 1.43f, 0.09f) : new Vector3(side * StrapX, ShoulderHeight + 0.02f, FrontZ);
            var backTop = slipped ? new Vector3(0.21f, 1.44f, -0.10f) : new Vector3(side * StrapX, ShoulderHeight + 0.03f, BackZ);
            var hipFront = new Vector3(side * HipStrapX, HipY, FrontZ);
            var hipBack = new Vector3(-side * HipStrapX, HipY, BackZ);
            var ring = new Vector3(0, dRingHeight, BackZ - 0.004f);
            Bar(t, $"Front{side}", frontTop, hipFront, StrapWidth, StrapThickness, Vector3.UnitZ, Webbing);
            Bar(t, $"Over{side}", frontTop, backTop, StrapWidth, StrapThickness, slipped ? Vector3.UnitX : Vector3.UnitY, Webbing);
            Bar(t, $"BackUpper{side}", backTop, ring, StrapWidth, StrapThickness, -Vector3.UnitZ, Webbing);
            Bar(t, $"BackLower{side}", ring, hipBack, StrapWidth, StrapThickness, -Vector3.UnitZ, Webbing);
        }
        Box(t, "DRingPad", new Vector3(0, dRingHeight, BackZ - 0.01f), new Vector3(0.10f, 0.11f, 0.012f), Pad);
        DRing(t, DRingAt(dRingHeight));
        return piece;
    }

    /// <summary>Where the dorsal D-ring of main straps with the ring at a height sits on the worker.</summary>
    public static Vector3 DRingAt(float dRingHeight) => new(0, dRingHeight + 0.01f, BackZ - 0.022f);

    /// <summary>A dorsal D-ring standing up from its bar; a bend of 1 pushes the top of its bow well to one side.</summary>
    public static void DRing(Transform t, Vector3 at, float bend = 0)
    {
        if (bend == 0) Arc(t, "DRing", at, Vector3.UnitZ, Vector3.UnitX, 0.035f, 0, 180, 6, 0.011f, 0.011f, Hardware);
        else BentBow(t, at, bend);
        Bar(t, "DRingBar", at + new Vector3(-0.04f, 0, 0), at + new Vector3(0.04f, 0, 0), 0.011f, 0.011f, -Vector3.UnitZ, Hardware);
    }

    // The bow sheared sideways and squashed: a lopsided D that no longer closes round a snap hook as it should.
    private static void BentBow(Transform t, Vector3 at, float bend)
    {
        const int Segments = 8;
        Vector3 Point(int i)
        {
            var a = MathF.PI * i / Segments;
            return at + new Vector3(0.035f * MathF.Cos(a) + bend * 0.022f * MathF.Sin(a), 0.03f * MathF.Sin(a), 0);
        }
        var bow = Group(t, "DRing").Transform;
        for (var i = 0; i < Segments; i++) Rod(bow, "bow", Point(i), Point(i + 1), 0.0055f, Hardware);
    }

    /// <summary>The chest strap between the shoulder straps at a height, sagging in the middle when loose, or hanging in two halves when open.</summary>
    public static SceneObject ChestStrap(Transform parent, string name, float height, float sag, bool buckled)
    {
        var piece = Hidden(parent, name);
        var t = piece.Transform;
        var left = new Vector3(StrapX, height, FrontZ + 0.004f);
        var right = new Vector3(-StrapX, height, FrontZ + 0.004f);
        if (buckled)
        {
            var middle = new Vector3(0, height - sag, FrontZ + 0.004f + sag * 0.4f);
            Bar(t, "Left", left, middle, StrapWidth * 0.8f, StrapThickness, Vector3.UnitZ, Webbing);
            Bar(t, "Right", middle, right, StrapWidth * 0.8f, StrapThickness, Vector3.UnitZ, Webbing);
            Buckle(t, "Buckle", middle + new Vector3(0, 0, 0.008f));
            return piece;
        }
        foreach (var (end, side) in new[] { (left, "Left"), (right, "Right") })
        {
            var hangs = end + new Vector3(-Math.Sign(end.X) * 0.02f, -0.14f, 0.012f);
            Bar(t, side, end, hangs, StrapWidth * 0.8f, StrapThickness, Vector3.UnitZ, Webbing);
            Buckle(t, side + "Buckle", hangs + new Vector3(0, -0.01f, 0.006f));
        }
        return piece;
    }

    /// <summary>A leg strap: a loop round the thigh (snug or loose) fed from the front hip, or an open strap hanging from the hip.</summary>
    /// <param name="side">+1 for the worker's left leg, -1 for his right.</param>
    public static SceneObject LegStrap(Transform parent, string name, int side, float height, float slack, bool buckled)
    {
        var piece = Hidden(parent, name);
        var t = piece.Transform;
        var hipFront = new Vector3(side * HipStrapX, HipY, FrontZ);
        if (!buckled)
        {
            var tongueEnd = new Vector3(side * (HipSpacing + 0.02f), height - 0.04f, FrontZ + 0.02f);
            Bar(t, "Tongue", hipFront, tongueEnd, StrapWidth, StrapThickness, Vector3.UnitZ, Webbing);
            Buckle(t, "Buckle", tongueEnd + new Vector3(0, -0.02f, 0.006f));
            Bar(t, "Loose", new Vector3(side * HipStrapX, HipY - 0.05f, BackZ + 0.01f), new Vector3(side * HipSpacing, height - 0.2f, -ThighRadius - 0.03f),
                StrapWidth, StrapThickness, -Vector3.UnitZ, Webbing);
            return piece;
        }
        var radius = ThighRadius + 0.012f + slack;
        var center = new Vector3(side * HipSpacing, height, slack * 0.6f);
        Arc(t, "Loop", center, Vector3.UnitY, Vector3.UnitZ, radius, 0, 360, 10, StrapWidth, StrapThickness, Webbing);
        var outerFront = center + new Vector3(side * radius * 0.6f, 0, radius * 0.8f);
        Bar(t, "Riser", hipFront, outerFront, StrapWidth, StrapThickness, Vector3.UnitZ, Webbing);
        Buckle(t, "Buckle", outerFront + new Vector3(0, 0, 0.01f));
        return piece;
    }

    /// <summary>The sub-pelvic strap under the seat, between the leg loops; a drop lowers its middle.</summary>
    public static SceneObject SubPelvicStrap(Transform parent, string name, float height, float drop)
    {
        var piece = Hidden(parent, name);
        var t = piece.Transform;
        var z = -ThighRadius - 0.03f;
        var left = new Vector3(HipSpacing + 0.05f, height, z);
        var right = new Vector3(-HipSpacing - 0.05f, height, z);
        var middle = new Vector3(0, height - drop, z - 0.01f);
        Bar(t, "Left", left, middle, StrapWidth, StrapThickness, -Vector3.UnitZ, Webbing);
        Bar(t, "Right", middle, right, StrapWidth, StrapThickness, -Vector3.UnitZ, Webbing);
        Bar(t, "LeftRiser", new Vector3(HipStrapX, HipY, BackZ), left, StrapWidth, StrapThickness, -Vector3.UnitZ, Webbing);
        Bar(t, "RightRiser", new Vector3(-HipStrapX, HipY, BackZ), right, StrapWidth, StrapThickness, -Vector3.UnitZ, Webbing);
        return piece;
    }

    private static void Buckle(Transform t, string name, Vector3 at) =>
        Box(t, name, at, new Vector3(0.055f, 0.04f, 0.014f), Hardware);

    private static SceneObject Hidden(Transform parent, string name)
    {
        var piece = Group(parent, name);
        piece.SetActive(false);
        return piece;
    }
}
