using System.Numerics;
using Tethervale.Engine;
using static PrimitiveKit;
using static WorkerLook;

/// <summary>The pieces of each strap state of the worn harness, built hidden and laid on the standing worker's body:
/// each call makes one way a strap can be worn.</summary>
public static class WorkerHarnessStraps
{
    private static readonly WorkerShape Body = WorkerShape.Standing;
    private static readonly HarnessWebbing On = new(Body.All);
    private static readonly Vector3 FromFront = -Vector3.UnitZ;
    private static readonly Vector3 FromBehind = Vector3.UnitZ;
    private const float ChestWidth = 0.038f;
    // Where the front straps leave the shoulders and where they reach the hips.
    private const float TopY = ShoulderHeight - 0.085f;
    private const float HipFrontY = HipHeight + 0.05f;
    private const float HipBackY = HipHeight + 0.03f;

    // The x of a front shoulder strap at a height: near upright down the chest, opening out to the hips.
    private static float FrontStrapX(int side, float height) =>
        side * (height >= WorkerHarness.ChestStrapHeight
            ? 0.097f - 0.007f * (TopY - height) / (TopY - WorkerHarness.ChestStrapHeight)
            : 0.09f + 0.028f * (WorkerHarness.ChestStrapHeight - height) / (WorkerHarness.ChestStrapHeight - HipFrontY));

    /// <summary>Shoulder straps over the chest and back, crossing at the dorsal D-ring on its pad between the shoulder
    /// blades (or lower, as worn wrongly), and running on to the hips, the maker's label on one; the left one may have
    /// slipped off the shoulder.</summary>
    public static SceneObject MainStraps(Transform parent, string name, bool leftStrapOffShoulder, float dRingHeight)
    {
        var piece = Hidden(parent, name);
        var t = piece.Transform;
        var ring = On.Press(new Vector3(0, dRingHeight, -0.3f), FromBehind).At;
        foreach (var side in new[] { 1, -1 })
        {
            var slipped = leftStrapOffShoulder && side == 1;
            var over = slipped ? RoundTheArm() : Over(side);
            HarnessWebbing.Strap(t, $"Over{side}", over);
            var front = slipped
                ? [over[0], On.Press(new Vector3(0.15f, 1.4f, 0.3f), FromFront), On.Press(Guide(1, WorkerHarness.ChestStrapHeight), FromFront)]
                : On.Line(Guide(side, TopY), Guide(side, WorkerHarness.ChestStrapHeight), FromFront, 5);
            front.AddRange(On.Line(Guide(side, WorkerHarness.ChestStrapHeight), Guide(side, HipFrontY), FromFront, 7).Skip(1));
            var frontStrap = HarnessWebbing.Strap(t, $"Front{side}", front);
            HarnessWebbing.BarTack(frontStrap.Transform, front, 0.93f);

            var upper = slipped
                ? [over[^1], .. On.Line(new Vector3(0.14f, 1.41f, -0.3f), ring with { Z = -0.3f }, FromBehind, 5)]
                : On.Line(new Vector3(side * 0.097f, TopY, -0.3f), ring with { Z = -0.3f }, FromBehind, 6);
            var backUpper = HarnessWebbing.Strap(t, $"BackUpper{side}", upper);
            HarnessWebbing.BarTack(backUpper.Transform, upper, 0.8f);
            var lower = On.Line(ring with { Z = -0.3f }, new Vector3(-side * 0.125f, HipBackY, -0.3f), FromBehind, 8);
            var backLower = HarnessWebbing.Strap(t, $"BackLower{side}", lower);
            HarnessWebbing.BarTack(backLower.Transform, lower, 0.2f);
            if (side == 1) HarnessWebbing.Label(backLower.Transform, lower, 0.62f);
        }
        BackPad(t, ring);
        DRing(t, DRingAt(dRingHeight));
        return piece;
    }

    // A point in front of (or, with a negative z, behind) a front strap at a height, to be pressed onto the body.
    private static Vector3 Guide(int side, float height) => new(FrontStrapX(side, height), height, 0.3f);

    // Over the top of the shoulder from the front to the back, on the shoulder girdle.
    private static List<HarnessWebbing.Point> Over(int side)
    {
        var center = new Vector3(side * 0.097f, ShoulderHeight - 0.14f, -0.004f);
        var run = On.Round(center, new Vector3(0, 0.42f, 1), Vector3.UnitY, 4);
        run.AddRange(On.Round(center, Vector3.UnitY, new Vector3(0, 0.42f, -1), 4).Skip(1));
        return run;
    }

    // A strap slipped off his left shoulder hangs round the outside of the upper arm, from its front to its back.
    private static List<HarnessWebbing.Point> RoundTheArm()
    {
        var center = Body.ShoulderJoint(1) + new Vector3(0.012f, -0.012f, 0);
        const float Radius = 0.06f + HarnessWebbing.Lift;
        var run = new List<HarnessWebbing.Point>();
        for (var i = 0; i <= 6; i++)
        {
            var a = MathF.PI * i / 6;
            var outward = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            run.Add(new HarnessWebbing.Point(center + outward * Radius + new Vector3(0, -0.025f * MathF.Sin(a), 0), outward));
        }
        return run;
    }

    // The D-ring's pad lies over the crossing of the back straps, a little below the ring.
    private static void BackPad(Transform t, Vector3 ring)
    {
        var face = On.Press(new Vector3(0, ring.Y - 0.02f, -0.3f), FromBehind);
        var center = face.At + face.Normal * (StrapThickness + 0.002f);
        var pad = Sphere(t, "DRingPad", center, new Vector3(0.058f, 0.078f, 0.006f), Pad);
        pad.Transform.LocalRotation = AlongY(Vector3.UnitY, face.Normal);
        // The clips that hold the ring's bar to the pad.
        foreach (var x in new[] { -0.03f, 0.03f })
            Box(t, "DRingKeeper", center + new Vector3(x, 0.02f, -0.006f), new Vector3(0.012f, 0.018f, 0.006f), HarnessPalette.DarkSteel);
    }

    /// <summary>Where the dorsal D-ring's bar sits on main straps that cross at a height.</summary>
    public static Vector3 DRingAt(float dRingHeight)
    {
        var face = On.Press(new Vector3(0, dRingHeight, -0.3f), FromBehind);
        return face.At + face.Normal * (StrapThickness + 0.011f);
    }

    // A dorsal D-ring standing up and a little out from its bar: a round steel bow closed by a straight bar, the D a
    // snap hook clips into.
    private static void DRing(Transform t, Vector3 at)
    {
        const int Segments = 10;
        Vector3 Point(int i)
        {
            var a = MathF.PI * i / Segments;
            // The bow leans back off the pad so a hook has room to pass behind it.
            return at + new Vector3(0.036f * MathF.Cos(a), 0.05f * MathF.Sin(a), -0.014f * MathF.Sin(a));
        }
        var bow = Group(t, "DRing").Transform;
        for (var i = 0; i < Segments; i++) Rod(bow, "Bow", Point(i), Point(i + 1), 0.0055f, Hardware);
        Rod(t, "DRingBar", at + new Vector3(-0.042f, 0, 0), at + new Vector3(0.042f, 0, 0), 0.0055f, Hardware);
    }

    /// <summary>The chest strap between the front straps at a height: pressed on the chest and buckled in the middle, or
    /// sagging off the chest when loose, or hanging in two halves when open.</summary>
    public static SceneObject ChestStrap(Transform parent, string name, float height, float sag, bool buckled)
    {
        var piece = Hidden(parent, name);
        var t = piece.Transform;
        var left = OnTop(On.Press(Guide(1, height) with { X = FrontStrapX(1, height) + 0.012f }, FromFront));
        var right = OnTop(On.Press(Guide(-1, height) with { X = FrontStrapX(-1, height) - 0.012f }, FromFront));
        if (!buckled)
        {
            foreach (var (end, side) in new[] { (left, "Left"), (right, "Right") })
            {
                // An open half hangs from its front strap, its buckle half at the end.
                var sign = MathF.Sign(end.At.X);
                var hang = new List<HarnessWebbing.Point> { end };
                for (var i = 1; i <= 4; i++)
                    hang.Add(new HarnessWebbing.Point(end.At + new Vector3(-sign * 0.012f * i, -0.035f * i, 0.004f * i), Vector3.UnitZ));
                HarnessWebbing.Strap(t, side, hang, ChestWidth);
                ChestBuckleHalf(t, side + "Buckle", hang[^1].At + new Vector3(0, -0.018f, 0.004f), Vector3.UnitY, male: side == "Left");
            }
            return piece;
        }
        var run = new List<HarnessWebbing.Point>();
        const int Steps = 10;
        for (var i = 0; i <= Steps; i++)
        {
            var f = i / (float)Steps;
            var onChest = OnTop(On.Press(Vector3.Lerp(left.At, right.At, f) with { Z = 0.3f }, FromFront));
            // A loose strap hangs away from the chest in a curve; a snug one lies on it.
            var bow = 4 * f * (1 - f);
            var at = sag > 0 ? Vector3.Lerp(left.At, right.At, f) + new Vector3(0, -sag * bow, sag * 0.55f * bow) : onChest.At;
            run.Add(new HarnessWebbing.Point(at, sag > 0 ? Vector3.Normalize(new Vector3(0, 0.3f, 1)) : onChest.Normal));
        }
        var strap = HarnessWebbing.Strap(t, "Strap", run, ChestWidth);
        var (middle, _) = HarnessWebbing.At(run, 0.5f);
        var buckle = Group(t, "Buckle", middle.At + middle.Normal * 0.006f);
        buckle.Transform.LocalRotation = AlongY(Vector3.UnitY, middle.Normal);
        ChestBuckleHalf(buckle.Transform, "Male", new Vector3(0.017f, 0, 0), Vector3.UnitY, male: true);
        ChestBuckleHalf(buckle.Transform, "Female", new Vector3(-0.017f, 0, 0.001f), Vector3.UnitY, male: false);
        HarnessWebbing.BarTack(strap.Transform, run, 0.06f, ChestWidth);
        HarnessWebbing.BarTack(strap.Transform, run, 0.94f, ChestWidth);
        return piece;
    }

    // The chest strap lies over the front straps.
    private static HarnessWebbing.Point OnTop(HarnessWebbing.Point p) => p with { At = p.At + p.Normal * StrapThickness };

    // One half of the chest buckle: the tongue half or the receiver it snaps into.
    private static void ChestBuckleHalf(Transform t, string name, Vector3 at, Vector3 up, bool male)
    {
        var half = Group(t, name, at);
        half.Transform.LocalRotation = AlongY(up, Vector3.UnitZ);
        Box(half.Transform, "Frame", Vector3.Zero, new Vector3(0.032f, male ? 0.04f : 0.046f, male ? 0.008f : 0.012f), male ? Hardware : HarnessPalette.DarkSteel);
        Box(half.Transform, "Slot", new Vector3(0, 0, male ? 0.005f : 0.007f), new Vector3(0.022f, 0.008f, 0.002f), Pad);
    }

    /// <summary>A leg strap: a loop round the thigh (snug, or hanging off it when loose) buckled at its front and fed from
    /// the front strap at the hip, or, unbuckled, the strap's two ends hanging open down the thigh.</summary>
    /// <param name="side">+1 for the worker's left leg, -1 for his right.</param>
    public static SceneObject LegStrap(Transform parent, string name, int side, float height, float slack, bool buckled)
    {
        var piece = Hidden(parent, name);
        var t = piece.Transform;
        var hip = On.Press(Guide(side, HipFrontY), FromFront);
        var axis = new Vector3(side * HipSpacing, height, 0.003f);
        var outward = Vector3.Normalize(new Vector3(side * 0.55f, 0, 0.84f));
        var buckleAt = axis + outward * (ThighRadius + 0.012f);
        if (!buckled)
        {
            // The buckle end hangs from the hip down the front of the thigh; the loop end hangs down the back of it.
            var tongue = new List<HarnessWebbing.Point> { hip };
            tongue.AddRange(Free(hip.At, buckleAt + new Vector3(0, -0.07f, 0.03f), 3, Vector3.UnitZ));
            HarnessWebbing.Strap(t, "Tongue", tongue);
            HarnessWebbing.Buckle(t, "Buckle", tongue[^1].At + new Vector3(0, -0.03f, 0.008f), Vector3.UnitZ, Vector3.UnitY);
            var back = Thigh(side, height + 0.07f, new Vector3(side * 0.4f, 0, -1));
            var loose = Free(back.At, Thigh(side, height - 0.2f, new Vector3(side * 0.3f, 0, -1)).At + new Vector3(0, 0, -0.02f), 4, -Vector3.UnitZ);
            HarnessWebbing.Strap(t, "Loose", loose.Prepend(back).ToList());
            return piece;
        }
        var loop = new List<HarnessWebbing.Point>();
        const int Segments = 16;
        for (var i = 0; i <= Segments; i++)
        {
            var a = MathF.Tau * i / Segments;
            var direction = Vector3.Normalize(outward * MathF.Cos(a) + Vector3.Cross(Vector3.UnitY, outward) * MathF.Sin(a));
            // The loop runs up toward the crotch on the inside of the thigh; a loose one hangs off the front of it.
            var inward = -side * direction.X;
            var lift = 0.035f * inward - slack * 1.2f * MathF.Max(0, direction.Z);
            var at = axis + direction * (ThighRadius + HarnessWebbing.Lift + slack * (0.6f + 0.8f * MathF.Max(0, direction.Z))) + new Vector3(0, lift, 0);
            loop.Add(new HarnessWebbing.Point(at, direction));
        }
        var strap = HarnessWebbing.Strap(t, "Loop", loop);
        HarnessWebbing.BarTack(strap.Transform, loop, 0.5f);
        var front = loop[0];
        HarnessWebbing.Strap(t, "Riser", [hip, .. Free(hip.At, front.At + new Vector3(0, 0.03f, 0), 2, outward)]);
        HarnessWebbing.Buckle(t, "Buckle", front.At + front.Normal * 0.01f, front.Normal, Vector3.UnitY);
        return piece;
    }

    // A point on the surface of the upper thigh at a height, in a direction out from its axis.
    private static HarnessWebbing.Point Thigh(int side, float height, Vector3 direction)
    {
        direction = Vector3.Normalize(direction with { Y = 0 });
        return new HarnessWebbing.Point(new Vector3(side * HipSpacing, height, 0.003f) + direction * (ThighRadius + HarnessWebbing.Lift), direction);
    }

    // Points of a strap hanging freely between two points (the first left out), all facing one way.
    private static IEnumerable<HarnessWebbing.Point> Free(Vector3 from, Vector3 to, int steps, Vector3 normal)
    {
        for (var i = 1; i <= steps; i++) yield return new HarnessWebbing.Point(Vector3.Lerp(from, to, i / (float)steps), normal);
    }

    /// <summary>The sub-pelvic strap across under the seat, from the back of one leg loop to the other, joined to the back
    /// straps at the hips; a drop lets its middle hang low behind the thighs.</summary>
    public static SceneObject SubPelvicStrap(Transform parent, string name, float height, float drop)
    {
        var piece = Hidden(parent, name);
        var t = piece.Transform;
        var run = new List<HarnessWebbing.Point> { Thigh(1, height - 0.02f, new Vector3(0.75f, 0, -0.66f)) };
        // Snug, it lies on the buttocks and bridges the cleft between them; dropped, it hangs behind the thighs.
        foreach (var x in new[] { 0.1f, 0.04f, -0.04f, -0.1f })
        {
            var sag = drop * (1 - MathF.Pow(x / 0.165f, 2));
            run.Add(drop > 0
                ? new HarnessWebbing.Point(new Vector3(x, height - sag, -ThighRadius - 0.035f), -Vector3.UnitZ)
                : On.Press(new Vector3(x, height, -0.3f), FromBehind));
        }
        run.Add(Thigh(-1, height - 0.02f, new Vector3(-0.75f, 0, -0.66f)));
        var strap = HarnessWebbing.Strap(t, "Strap", run);
        HarnessWebbing.BarTack(strap.Transform, run, 0.5f);
        foreach (var (end, side) in new[] { (run[0], "Left"), (run[^1], "Right") })
        {
            var back = On.Press(new Vector3(MathF.Sign(end.At.X) * 0.125f, HipBackY, -0.3f), FromBehind);
            HarnessWebbing.Strap(t, side + "Riser", [back, end]);
        }
        return piece;
    }

    private static SceneObject Hidden(Transform parent, string name)
    {
        var piece = Group(parent, name);
        piece.SetActive(false);
        return piece;
    }
}
