using System.Numerics;
using Tethervale.Engine;

// The harness as it is worn on the mannequin, laid on its surface: shoulder straps over the shoulders, crossing at the
// dorsal D-ring on its back pad and running down to the seat; the chest strap at mid-chest with its buckle; the
// sub-pelvic strap under the seat; a loop round each thigh with its buckle; stitched joints and the maker's label.
public static partial class InspectionHarness
{
    private const float StrapWidth = 0.045f;
    private const float StrapThickness = 0.006f;
    // How far a strap's middle stands off the mannequin's surface.
    private const float Lift = StrapThickness / 2 + 0.004f;
    private const float ChestStrapY = 1.3f;
    private const float DRingY = 1.36f;
    private const float LegLoopY = 0.8f;
    private const float ShoulderTopY = 1.49f;
    private static readonly Vector3 Front = Vector3.UnitZ;
    private static readonly Vector3 Back = -Vector3.UnitZ;

    // The outline (x, y) of the wearer's left front strap, from the shoulder down to the leg loop's buckle; the right
    // one is its mirror.
    private static readonly Vector2[] FrontStrap = [new(0.085f, ShoulderTopY + 0.02f), new(0.09f, ChestStrapY), new(0.1f, 1.05f), new(0.112f, 0.9f), new(0.13f, 0.83f)];
    // The wearer's left back strap, from the shoulder across the D-ring to the right side of the seat.
    private static readonly Vector2[] BackStrap = [new(0.085f, ShoulderTopY + 0.02f), new(0.0f, DRingY - 0.05f), new(-0.12f, 0.93f)];
    private const float LegBuckleAngle = 55;

    private static void BuildHarness(Transform view)
    {
        var web = HarnessPalette.Webbing;
        foreach (var s in new[] { 1f, -1f })
        {
            var side = s > 0 ? "Left" : "Right";
            var main = PrimitiveKit.Group(view, side + " shoulder strap").Transform;
            Lay(main, "front", Mirror(FrontStrap, s), Front, web);
            Lay(main, "back", Mirror(BackStrap, s), Back, web);
            OverShoulder(main, s * FrontStrap[0].X, web);
            StitchedJoint(main, side + " front stitching", OnStrap(Mirror(FrontStrap, s), 0.97f, Front), Front);
            StitchedJoint(main, side + " back stitching", OnStrap(Mirror(BackStrap, s), 1.0f, Back), Back);
            LegLoop(view, side + " leg loop", s, web);
        }
        SubPelvicStrap(view, web);
        ChestStrap(view, web);
        BackPad(view);
        Label(PrimitiveKit.Group(view, "label").Transform, LabelAt);
    }

    private static Vector2[] Mirror(Vector2[] outline, float side) => outline.Select(p => new Vector2(p.X * side, p.Y)).ToArray();

    /// <summary>The point on the surface of a strap of an outline at a height, on the front or the back.</summary>
    private static Vector3 OnStrap(Vector2[] outline, float y, Vector3 face)
    {
        for (var i = 0; i + 1 < outline.Length; i++)
        {
            var (a, b) = (outline[i], outline[i + 1]);
            if ((y - a.Y) * (y - b.Y) > 0) continue;
            var x = a.X + (b.X - a.X) * (y - a.Y) / (b.Y - a.Y);
            return OnBody(x, y, face, Lift + StrapThickness / 2);
        }
        return OnBody(outline[^1].X, y, face, Lift);
    }

    // A point standing a distance off the mannequin's front or back surface.
    private static Vector3 OnBody(float x, float y, Vector3 face, float off) => new(x, y, face.Z * (HarnessMannequin.SurfaceDepth(x, y) + off));

    // A strap laid along an outline on the front or the back, in short straight runs that follow the body's curve.
    private static void Lay(Transform parent, string name, Vector2[] outline, Vector3 face, Color color, float width = StrapWidth)
    {
        for (var i = 0; i + 1 < outline.Length; i++)
        {
            var runs = Math.Max(1, (int)((outline[i + 1] - outline[i]).Length() / 0.03f));
            for (var r = 0; r < runs; r++)
            {
                var a = Vector2.Lerp(outline[i], outline[i + 1], r / (float)runs);
                var b = Vector2.Lerp(outline[i], outline[i + 1], (r + 1) / (float)runs);
                var from = OnBody(a.X, a.Y, face, Lift);
                var to = OnBody(b.X, b.Y, face, Lift);
                // Runs overlap a little so the strap shows no joins.
                var stretch = (to - from) * 0.06f;
                WebbingKit.Strap(parent, name, from - stretch, to + stretch, width, StrapThickness, face, color);
            }
        }
    }

    // The strap's turn over the top of the shoulder, from the front to the back.
    private static void OverShoulder(Transform parent, float x, Color web)
    {
        var over = PrimitiveKit.Group(parent, "over shoulder").Transform;
        var radius = HarnessMannequin.SurfaceDepth(x, 1.47f) + Lift;
        PrimitiveKit.Arc(over, "over", new Vector3(x, 1.47f, 0), Vector3.UnitX, Vector3.UnitZ, radius, -25, -155, 6, StrapWidth, StrapThickness, web);
    }

    // A sewn joint: a second ply over the strap held by a box-and-cross stitch.
    private static void StitchedJoint(Transform parent, string name, Vector3 at, Vector3 face)
    {
        var joint = PrimitiveKit.Group(parent, name).Transform;
        Stitches(joint, at + face * 0.001f, broken: false);
    }

    private static void Stitches(Transform parent, Vector3 at, bool broken)
    {
        var up = new Vector3(0, 0.028f, 0);
        var face = at.Z >= 0 ? Front : Back;
        PrimitiveKit.Bar(parent, "second ply", at - up, at + up, StrapWidth - 0.004f, 0.003f, face, WebbingKit.Shade(HarnessPalette.Webbing, 0.93f));
        var on = at + face * 0.002f;
        if (!broken)
        {
            WebbingKit.BoxStitch(parent, on - up * 0.85f, on + up * 0.85f, StrapWidth - 0.014f, face, HarnessPalette.Stitching, 0.003f);
            return;
        }
        // Half the box has let go: one side and the cross's upper half are gone, loose thread ends hang from it.
        var side = new Vector3((StrapWidth - 0.014f) / 2, 0, 0);
        var (low, high) = (on - up * 0.85f, on + up * 0.85f);
        foreach (var (p, q) in new[] { (low - side, high - side), (low + side, low - side), (low + side, on) })
            PrimitiveKit.Bar(parent, "stitch", p, q, 0.003f, 0.001f, face, HarnessPalette.Stitching);
        InspectionModelKit.Fibres(parent, high + side * 0.2f, Vector3.UnitX, face, 4, 0.022f, HarnessPalette.Stitching);
        InspectionModelKit.Fibres(parent, on + side, -Vector3.UnitY + Vector3.UnitX * 0.4f, face, 3, 0.02f, HarnessPalette.Stitching);
    }

    // A loop round the thigh, fed from its front strap into a buckle at the front of the thigh's outer side, and from
    // the back strap at the seat.
    private static void LegLoop(Transform view, string name, float s, Color web)
    {
        var loop = PrimitiveKit.Group(view, name).Transform;
        var centre = new Vector3(s * HarnessMannequin.ThighX, LegLoopY, 0);
        var radius = HarnessMannequin.ThighRadius + Lift;
        PrimitiveKit.Arc(loop, "loop", centre, Vector3.UnitY, Vector3.UnitZ, radius, 0, 360, 14, StrapWidth, StrapThickness, web);
        var seat = OnStrap(Mirror(BackStrap, -s), 0.93f, Back);
        var loopBack = centre + new Vector3(s * 0.01f, 0.015f, -radius);
        WebbingKit.Strap(loop, "seat riser", seat, loopBack, StrapWidth, StrapThickness, Back, web);
        var buckle = PrimitiveKit.Group(loop, "buckle", LegBuckleAt(s)).Transform;
        buckle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, s * LegBuckleAngle * MathF.PI / 180);
        LegBuckle(buckle, "leg buckle");
        // The strap's free end hangs below the buckle, held by its keeper.
        WebbingKit.Strap(loop, "free end", LegBuckleAt(s) + new Vector3(0, -0.02f, 0.003f), LegBuckleAt(s) + new Vector3(s * 0.006f, -0.075f, 0.004f),
            StrapWidth * 0.9f, StrapThickness, Vector3.Normalize(LegBuckleAt(s) - centre), web);
    }

    private static Vector3 LegBuckleAt(float s)
    {
        var a = LegBuckleAngle * MathF.PI / 180;
        var r = HarnessMannequin.ThighRadius + Lift + 0.008f;
        return new Vector3(s * (HarnessMannequin.ThighX + r * MathF.Sin(a)), LegLoopY, r * MathF.Cos(a));
    }

    // A steel pass-through buckle: a frame with a centre bar, its face toward +z.
    private static void LegBuckle(Transform parent, string name)
    {
        var b = PrimitiveKit.Group(parent, name).Transform;
        var steel = HarnessPalette.Steel;
        foreach (var y in new[] { -0.024f, 0.024f })
            PrimitiveKit.Box(b, "frame bar", new Vector3(0, y, 0), new Vector3(0.062f, 0.01f, 0.012f), steel);
        foreach (var x in new[] { -0.027f, 0.027f })
            PrimitiveKit.Box(b, "frame side", new Vector3(x, 0, 0), new Vector3(0.009f, 0.058f, 0.012f), steel);
        PrimitiveKit.Box(b, "centre bar", new Vector3(0, 0, 0.004f), new Vector3(0.05f, 0.012f, 0.01f), HarnessPalette.DarkSteel);
    }

    private static void SubPelvicStrap(Transform view, Color web)
    {
        var strap = PrimitiveKit.Group(view, "Sub-pelvic strap").Transform;
        Lay(strap, "sub-pelvic", [new(-0.15f, 0.9f), new(-0.07f, 0.86f), new(0.07f, 0.86f), new(0.15f, 0.9f)], Back, web);
    }

    private static void ChestStrap(Transform view, Color web)
    {
        var strap = PrimitiveKit.Group(view, "Chest strap").Transform;
        Lay(strap, "chest", [new(-0.11f, ChestStrapY), new(-0.03f, ChestStrapY), new(0.03f, ChestStrapY), new(0.11f, ChestStrapY)], Front, web, StrapWidth * 0.85f);
        foreach (var s in new[] { -1f, 1f })
            PrimitiveKit.Box(strap, "keeper", OnBody(s * 0.09f, ChestStrapY, Front, Lift + 0.004f), new Vector3(0.05f, 0.018f, 0.005f), WebbingKit.Shade(web, 0.75f));
        ChestBuckle(PrimitiveKit.Group(strap, "Buckle", ChestBuckleAt).Transform, "chest buckle");
    }

    private static Vector3 ChestBuckleAt => OnBody(0, ChestStrapY, Front, Lift + 0.008f);

    // A two-piece chest buckle: the tongue plate pushed home into the receiving frame.
    private static void ChestBuckle(Transform parent, string name)
    {
        var b = PrimitiveKit.Group(parent, name).Transform;
        PrimitiveKit.Box(b, "tongue", new Vector3(-0.018f, 0, 0), new Vector3(0.036f, 0.044f, 0.01f), HarnessPalette.Steel);
        PrimitiveKit.Box(b, "frame", new Vector3(0.016f, 0, 0.002f), new Vector3(0.034f, 0.05f, 0.014f), HarnessPalette.DarkSteel);
        PrimitiveKit.Box(b, "release tab", new Vector3(0.016f, 0, 0.01f), new Vector3(0.018f, 0.02f, 0.004f), HarnessPalette.Pad);
    }

    // The back pad that holds the D-ring between the shoulder blades, where the back straps cross.
    private static void BackPad(Transform view)
    {
        var pad = PrimitiveKit.Group(view, "Back pad").Transform;
        // A broad pad between the shoulder blades over the straps where they cross, as a back plate holds them; the
        // ring stands on it, its bow outlined against the pad.
        var at = OnBody(0, DRingY, Back, Lift + StrapThickness);
        PrimitiveKit.Sphere(pad, "pad", at, new Vector3(0.1f, 0.058f, 0.003f), BackPadColor);
        var ring = PrimitiveKit.Group(pad, "D-ring", DRingAt).Transform;
        DRing(ring, bend: 0);
    }

    private static readonly Color BackPadColor = new(0.36f, 0.39f, 0.47f);

    private static Vector3 DRingAt => OnBody(0, DRingY - 0.025f, Back, Lift + StrapThickness + 0.008f);

    // A D-shaped steel ring: the straight bar held by the pad, the bow standing up above it for the snap hook; a bent
    // ring has its bow pushed over to one side and flattened.
    private static void DRing(Transform parent, float bend)
    {
        const int Segments = 10;
        const float HalfWidth = 0.037f;
        const float Height = 0.05f;
        var steel = HarnessPalette.Steel;
        PrimitiveKit.Rod(parent, "bar", new Vector3(-HalfWidth, 0, 0), new Vector3(HalfWidth, 0, 0), 0.0075f, steel);
        Vector3 Bow(int i)
        {
            var a = MathF.PI * i / Segments;
            var lean = bend * 0.03f * MathF.Sin(a) * MathF.Sin(a);
            return new Vector3(HalfWidth * MathF.Cos(a) + lean, Height * (1 - 0.35f * bend) * MathF.Sin(a), 0);
        }
        for (var i = 0; i < Segments; i++) PrimitiveKit.Rod(parent, "bow", Bow(i), Bow(i + 1), 0.0075f, steel);
    }

    // The maker's label sits on the wearer's right back strap below the D-ring, where a harness carries it.
    private static Vector3 LabelAt => OnStrap(Mirror(BackStrap, -1), 1.1f, Back) + Back * 0.006f;

    // The label lies along its strap, which runs down from the crossing toward the seat.
    private static Quaternion LabelTurn
    {
        get
        {
            var run = BackStrap[1] - BackStrap[2];
            return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(run.X, run.Y));
        }
    }

    // The maker's label: a white tag sewn along the strap, a red band and lines of print.
    private static void Label(Transform parent, Vector3 at)
    {
        var label = PrimitiveKit.Group(parent, "label tag", at).Transform;
        label.LocalRotation = LabelTurn;
        var paper = HarnessPalette.LabelPaper;
        PrimitiveKit.Box(label, "tag", Vector3.Zero, new Vector3(0.052f, 0.075f, 0.003f), paper);
        PrimitiveKit.Box(label, "band", new Vector3(0, 0.026f, -0.002f), new Vector3(0.046f, 0.014f, 0.001f), HarnessPalette.LabelPrint);
        for (var i = 0; i < 4; i++)
            PrimitiveKit.Box(label, "print", new Vector3(0, 0.006f - i * 0.011f, -0.002f), new Vector3(0.04f - i % 2 * 0.012f, 0.004f, 0.001f), HarnessPalette.Stitching);
    }
}
