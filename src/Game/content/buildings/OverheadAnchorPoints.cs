using System.Numerics;
using Tethervale.Engine;
using static PrimitiveKit;
using static SteelLook;

/// <summary>
/// The overhead anchor points a learner may choose instead of the I-beam, built on the fall building's overhead frame
/// along its line (x = <see cref="FallBuildings.OverheadX"/>, from one frame column to the other), with what each does when
/// it gives way. Each fits where the beam was, round the anchor at z = 0: the anchorage device wraps it there, its ring
/// at the anchor. A span is torn out round the anchor and falls with it; what is left either side sags from the column.
/// </summary>
public static class OverheadAnchorPoints
{
    // The frame columns' inner faces, where the members end.
    private const float SpanEnd = 2.25f;
    private const float X = FallBuildings.OverheadX;

    // How far above the beam's usual bottom flange the frame is raised for members that hang below it.
    public const float HungBelowLift = 0.34f;

    private const float PipeRadius = 0.055f;
    // The middle of the anchorage device's wrap, measured up from the anchor: where the beam's centre was.
    private static float WrapAbove => FallBuildings.OverheadFlangeGap + FallBuildings.OverheadBeamDepth / 2;

    /// <summary>A red sprinkler main hung tight under the raised beam on ring hangers, heads pointing down; the section
    /// round the anchor pulls out of its hangers with it, and the pipe either side bends down from the columns.</summary>
    public static IEnumerable<FailureMotion> SprinklerPipe(Transform member, float anchorY)
    {
        var pipeY = anchorY + WrapAbove + 0.168f - PipeRadius;
        var beamBottom = anchorY + FallBuildings.OverheadFlangeGap + HungBelowLift;
        var torn = Group(member, "TornPipeSection").Transform;
        Rod(torn, "Pipe", new Vector3(X, pipeY, -0.3f), new Vector3(X, pipeY, 0.3f), PipeRadius, SprinklerRed);
        foreach (var z in new[] { -0.3f, 0.3f }) Coupling(torn, z, pipeY);
        foreach (var z in new[] { -1.7f, -0.6f, 0.6f, 1.7f }) RingHanger(member, z, pipeY, beamBottom);
        foreach (var side in new[] { -1f, 1f })
        {
            var span = Group(member, side < 0 ? "PipeSpanNear" : "PipeSpanFar").Transform;
            Rod(span, "Pipe", new Vector3(X, pipeY, side * 0.3f), new Vector3(X, pipeY, side * SpanEnd), PipeRadius, SprinklerRed);
            Coupling(span, side * 1.2f, pipeY);
            var head = new Vector3(X, pipeY, side * 1.2f);
            Rod(span, "Drop", head, head - new Vector3(0, 0.14f, 0), 0.016f, SprinklerRed);
            Sphere(span, "Head", head - new Vector3(0, 0.17f, 0), new Vector3(0.035f, 0.025f, 0.035f), Brass);
            Box(span, "ColumnClamp", new Vector3(X, pipeY, side * (SpanEnd - 0.02f)), new Vector3(0.14f, 0.16f, 0.04f), Hanger);
            yield return new Sag(span, new Vector3(X, pipeY, side * SpanEnd), Vector3.UnitX, -side * 12f, 0.35f);
        }
        yield return new TornOut(torn);
    }

    /// <summary>A square galvanised duct on trapeze hangers under the raised beam; the section round the anchor tears out
    /// of its hangers with its trapeze, and the duct either side droops from the columns.</summary>
    public static IEnumerable<FailureMotion> Ductwork(Transform member, float anchorY)
    {
        const float width = 0.32f, height = 0.3f, tear = 0.45f;
        var y = anchorY + WrapAbove;
        var beamBottom = anchorY + FallBuildings.OverheadFlangeGap + HungBelowLift;
        var torn = Group(member, "TornDuctSection").Transform;
        DuctRun(torn, -tear, tear, y, width, height);
        Trapeze(member, torn, 0.3f, y - height / 2, width, beamBottom);
        foreach (var side in new[] { -1f, 1f })
        {
            var span = Group(member, side < 0 ? "DuctSpanNear" : "DuctSpanFar").Transform;
            DuctRun(span, side * tear, side * SpanEnd, y, width, height);
            Trapeze(member, span, side * 1.6f, y - height / 2, width, beamBottom);
            yield return new Sag(span, new Vector3(X, y, side * SpanEnd), Vector3.UnitX, -side * 9f, 0.3f);
        }
        yield return new TornOut(torn);
    }

    /// <summary>An open-web joist of paired bar chords in place of the beam, its bottom chord where the beam's bottom
    /// flange was; the chords kink down at the anchor and the web bars there follow.</summary>
    public static IEnumerable<FailureMotion> SplitBarJoist(Transform member, float anchorY)
    {
        const int panels = 15;
        const float from = -2.6f, to = 2.6f, kink = 0.24f;
        var bottom = anchorY + FallBuildings.OverheadFlangeGap;
        var top = bottom + FallBuildings.OverheadBeamDepth;
        var panel = (to - from) / panels;
        foreach (var side in new[] { -1f, 1f })
        {
            var topHalf = Chord(member, "TopChord", side, top, from, to);
            yield return new Sag(topHalf, new Vector3(X, top, side * to), Vector3.UnitX, -side * Degrees(kink * 0.4f, to), 0.3f);
            var bottomHalf = Chord(member, "BottomChord", side, bottom, from, to);
            yield return new Sag(bottomHalf, new Vector3(X, bottom, side * to), Vector3.UnitX, -side * Degrees(kink, to), 0.3f);
        }
        for (var i = 0; i < panels; i++)
        {
            var a = new Vector3(X, top, from + i * panel);
            var b = new Vector3(X, top, from + (i + 1) * panel);
            var node = new Vector3(X, bottom, (a.Z + b.Z) / 2);
            var webA = Rod(member, $"Web{i}a", a, node, 0.012f, Primer).Transform;
            var webB = Rod(member, $"Web{i}b", node, b, 0.012f, Primer).Transform;
            // The bottom node under the anchor is pulled down with the chord.
            if (i != panels / 2) continue;
            var pull = new Vector3(0, -kink, 0);
            yield return new Pulled(webA, a, node, pull * 0.4f, pull, 0.012f, 0.3f);
            yield return new Pulled(webB, b, node, pull * 0.4f, pull, 0.012f, 0.3f);
        }
        foreach (var z in new[] { from, to }) Box(member, "BearingSeat", new Vector3(X, top - 0.02f, z), new Vector3(0.16f, 0.05f, 0.12f), Primer);
    }

    // The angle that drops a span's free end a distance over its length.
    private static float Degrees(float drop, float length) => MathF.Atan2(drop, length) * 180f / MathF.PI;

    // One half of a chord: two bars with the gap between them that gives the joist its name.
    private static Transform Chord(Transform member, string name, float side, float y, float from, float to)
    {
        var half = Group(member, name + (side < 0 ? "Near" : "Far")).Transform;
        var end = side < 0 ? from : to;
        foreach (var s in new[] { -1f, 1f })
            Bar(half, name + "Bar", new Vector3(X + s * 0.03f, y, 0), new Vector3(X + s * 0.03f, y, end), 0.04f, 0.008f, Vector3.UnitX, Primer);
        return half;
    }

    private static void Coupling(Transform parent, float z, float y) =>
        Rod(parent, "Coupling", new Vector3(X, y, z - 0.03f), new Vector3(X, y, z + 0.03f), PipeRadius + 0.012f, SprinklerRed);

    // A ring round the pipe on a rod clamped to the beam's bottom flange; it stays with the beam when the pipe pulls out.
    private static void RingHanger(Transform member, float z, float pipeY, float beamBottom)
    {
        Arc(member, "HangerRing", new Vector3(X, pipeY, z), Vector3.UnitZ, Vector3.UnitX, PipeRadius + 0.012f, 0, 360, 10, 0.018f, 0.006f, Hanger);
        Rod(member, "HangerRod", new Vector3(X, pipeY + PipeRadius + 0.012f, z), new Vector3(X, beamBottom, z), 0.007f, Hanger);
        Box(member, "HangerClamp", new Vector3(X, beamBottom + 0.01f, z), new Vector3(0.08f, 0.03f, 0.05f), Hanger);
    }

    // A run of duct with a joint flange at each end.
    private static void DuctRun(Transform parent, float fromZ, float toZ, float y, float width, float height)
    {
        Bar(parent, "Duct", new Vector3(X, y, fromZ), new Vector3(X, y, toZ), width, height, Vector3.UnitY, Galvanised);
        foreach (var z in new[] { fromZ, toZ })
            Bar(parent, "DuctJoint", new Vector3(X, y, z - 0.02f), new Vector3(X, y, z + 0.02f), width + 0.04f, height + 0.04f, Vector3.UnitY, Hanger);
    }

    // A trapeze bar under the duct, carried with it, on two rods that stay hanging from the beam.
    private static void Trapeze(Transform rods, Transform bar, float z, float ductBottom, float width, float beamBottom)
    {
        var barY = ductBottom - 0.025f;
        Bar(bar, "TrapezeBar", new Vector3(X - width / 2 - 0.1f, barY, z), new Vector3(X + width / 2 + 0.1f, barY, z), 0.04f, 0.03f, Vector3.UnitY, Hanger);
        foreach (var s in new[] { -1f, 1f })
        {
            var rodX = X + s * (width / 2 + 0.06f);
            Rod(rods, "TrapezeRod", new Vector3(rodX, barY, z), new Vector3(rodX, beamBottom, z), 0.007f, Hanger);
        }
    }
}
