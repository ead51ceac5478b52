using System.Numerics;
using Tethervale.Engine;
using static PrimitiveKit;

/// <summary>The anchorage connectors, each built fitted to the member it is installed on.</summary>
/// <remarks>Fit space: the member's axis runs along x through the origin, its section spans ±width/2 across (z) and
/// ±depth/2 from top to underside (y); the connector clips in below the member, at the node named
/// <see cref="RingName"/>, <c>ringDrop</c> under its underside.</remarks>
public static class AnchorageModels
{
    /// <summary>Name of the node at the centre of the ring the connecting device clips into.</summary>
    public const string RingName = "Ring";

    private static readonly Color Webbing = new(0.10f, 0.30f, 0.75f);
    private static readonly Color LanyardWebbing = new(0.95f, 0.72f, 0.08f);
    private static readonly Color Stitching = new(0.92f, 0.92f, 0.86f);
    private static readonly Color Wear = new(0.13f, 0.13f, 0.14f);
    private static readonly Color Steel = new(0.74f, 0.76f, 0.80f);
    private static readonly Color DarkSteel = new(0.32f, 0.33f, 0.36f);
    private static readonly Color Painted = new(0.88f, 0.32f, 0.06f);
    private const float StrapWidth = 0.05f;
    private const float StrapThickness = 0.008f;

    /// <summary>How far under the member each device's ring hangs where it is shown on its own: a clamp holds its ring
    /// close, a strap's ring hangs, a lanyard hangs long.</summary>
    public static float ShownRingDrop(AnchorageDevice device) => device switch
    {
        AnchorageDevice.BeamClamp => 0.09f,
        AnchorageDevice.CrossArmStrap => 0.2f,
        _ => 0.32f,
    };

    /// <summary>A web sling wrapped once round the member over a wear pad, its D-ring end passed through its O-ring under
    /// the member and hanging down to the D-ring.</summary>
    public static SceneObject CrossArmStrap(Transform parent, MemberSection s, float ringDrop)
    {
        var root = Group(parent, "CrossArmStrap");
        var t = root.Transform;
        WebLoop(t, "Wrap", s, StrapThickness / 2, StrapWidth, Webbing);
        // The pad saddles the top of the member where the load bears on the webbing.
        Box(t, "WearPad", new Vector3(0, s.Depth / 2 + 0.012f, 0), new Vector3(StrapWidth + 0.02f, 0.012f, MathF.Min(s.Width, 0.3f) * 0.9f), Wear);
        var underside = -s.Depth / 2;
        var oRing = new Vector3(0, underside - 0.022f, 0);
        Arc(t, "ORing", oRing, Vector3.UnitZ, Vector3.UnitX, 0.02f, 0, 360, 10, 0.008f, 0.008f, Steel);
        var ringTop = new Vector3(0, underside - ringDrop + 0.03f, 0);
        Bar(t, "Tail", oRing, ringTop + new Vector3(0, 0.012f, 0), StrapWidth, StrapThickness, Vector3.UnitZ, Webbing);
        Stitches(t, "TailStitch", ringTop + new Vector3(0, 0.02f, 0), ringTop + new Vector3(0, 0.06f, 0));
        DRing(t, ringTop, 0.03f);
        return root;
    }

    /// <summary>A clamp across the bottom flange: a jaw hooked over each flange edge, a telescoping bar between them under
    /// the flange, and a D-ring hanging from the bar's middle.</summary>
    public static SceneObject SlidingBeamClamp(Transform parent, MemberSection s, float ringDrop) =>
        FlangeClamp(parent, "SlidingBeamClamp", s, ringDrop, screwed: false);

    /// <summary>A clamp screwed tight across a column's flange: the same jaws, one driven in by a T-handle screw.</summary>
    public static SceneObject FixedBeamClamp(Transform parent, MemberSection s, float ringDrop) =>
        FlangeClamp(parent, "FixedBeamClamp", s, ringDrop, screwed: true);

    private static SceneObject FlangeClamp(Transform parent, string name, MemberSection s, float ringDrop, bool screwed)
    {
        var root = Group(parent, name);
        var t = root.Transform;
        var underside = -s.Depth / 2;
        var flangeTop = underside + (s.Flanged ? MemberSections.FlangeThickness : s.Depth);
        var edge = s.Width / 2;
        const float jaw = 0.018f;
        const float depth = 0.09f;
        var barY = underside - 0.03f;
        foreach (var side in new[] { -1f, 1f })
        {
            var outside = side * (edge + jaw / 2 + 0.003f);
            Box(t, $"Jaw{side}", new Vector3(0, (barY - 0.02f + flangeTop + 0.02f) / 2, outside),
                new Vector3(depth, flangeTop + 0.02f - (barY - 0.02f), jaw), Painted);
            // The lip lies on the flange's top face, so the flange is caught between it and the bar.
            Box(t, $"Lip{side}", new Vector3(0, flangeTop + 0.009f, side * (edge - 0.015f)), new Vector3(depth, 0.018f, 0.05f), Painted);
        }
        var reach = edge + jaw;
        Box(t, "OuterBar", new Vector3(0, barY, -reach / 2), new Vector3(0.045f, 0.04f, reach), Painted);
        Box(t, "InnerBar", new Vector3(0, barY, reach / 2), new Vector3(0.034f, 0.03f, reach), Steel);
        Rod(t, "LockPin", new Vector3(0, barY - 0.03f, 0.06f), new Vector3(0, barY + 0.03f, 0.06f), 0.005f, DarkSteel);
        Sphere(t, "LockPinRing", new Vector3(0, barY - 0.035f, 0.06f), new Vector3(0.008f), DarkSteel);
        if (screwed)
        {
            var screwEnd = new Vector3(0, barY + 0.01f, reach + 0.12f);
            Rod(t, "Screw", new Vector3(0, barY + 0.01f, reach - 0.005f), screwEnd, 0.009f, Steel);
            Rod(t, "Handle", screwEnd - new Vector3(0.07f, 0, 0), screwEnd + new Vector3(0.07f, 0, 0), 0.007f, Wear);
        }
        var ringTop = new Vector3(0, underside - ringDrop + 0.03f, 0);
        Box(t, "RingBracket", new Vector3(0, (barY + ringTop.Y) / 2, 0), new Vector3(0.05f, barY - ringTop.Y, 0.012f), DarkSteel);
        DRing(t, ringTop, 0.028f);
        return root;
    }

    /// <summary>A lanyard used as an anchorage connector: its webbing wrapped round the member and choked through its own
    /// snap hook under it, its other end hanging with the second snap hook.</summary>
    public static SceneObject Lanyard(Transform parent, MemberSection s, float ringDrop)
    {
        var root = Group(parent, "Lanyard");
        var t = root.Transform;
        const float width = 0.045f;
        WebLoop(t, "Wrap", s, StrapThickness / 2, width, LanyardWebbing);
        var underside = -s.Depth / 2;
        // The first hook clips back onto the lanyard's own line: the choke that a lanyard is never rated for.
        var choke = new Vector3(0, underside - 0.03f, 0.004f);
        var hookScale = new Vector3(1.5f);
        var chokeHook = DeviceParts.SnapHook(t, "ChokeHook", choke, 1);
        chokeHook.Transform.LocalScale = hookScale;
        var ringY = underside - ringDrop;
        Bar(t, "Hanging", new Vector3(0, underside - 0.005f, 0), new Vector3(0, ringY + 0.1f, 0), width, StrapThickness, Vector3.UnitZ, LanyardWebbing);
        Stitches(t, "EndStitch", new Vector3(0, ringY + 0.105f, 0), new Vector3(0, ringY + 0.16f, 0));
        var endHook = DeviceParts.SnapHook(t, "EndHook", new Vector3(0, ringY + 0.05f, 0), -1);
        endHook.Transform.LocalScale = hookScale;
        Group(t, RingName, new Vector3(0, ringY, 0));
        return root;
    }

    // A D-shaped ring hanging from its straight side, the ring node at its middle.
    private static void DRing(Transform t, Vector3 top, float radius)
    {
        var ring = Group(t, "DRing", top);
        Rod(ring.Transform, "Bar", new Vector3(-radius, 0, 0), new Vector3(radius, 0, 0), 0.006f, Steel);
        Arc(ring.Transform, "Bow", Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, radius, 0, -180, 8, 0.011f, 0.011f, Steel);
        Group(t, RingName, top - new Vector3(0, radius * 0.6f, 0));
    }

    // Webbing round the member's section in the plane across its axis, both ends meeting under its underside.
    private static void WebLoop(Transform t, string name, MemberSection s, float offset, float width, Color color)
    {
        var group = Group(t, name).Transform;
        var path = SectionOutline(s, offset);
        for (var i = 0; i < path.Count; i++)
        {
            var a = path[i];
            var b = path[(i + 1) % path.Count];
            var mid = (a + b) / 2;
            // Segments overlap a little so the loop shows no gaps at its corners.
            var stretch = (b - a) * 0.06f;
            var outward = new Vector3(0, mid.Y, mid.Z);
            Bar(group, $"{name}_{i}", a - stretch, b + stretch, width, StrapThickness, outward.LengthSquared() > 1e-8f ? outward : -Vector3.UnitY, color);
        }
    }

    /// <summary>The section's outline offset outwards, as points round it in the plane across the axis, starting and ending
    /// under the middle of the underside.</summary>
    public static List<Vector3> SectionOutline(MemberSection s, float offset)
    {
        var hz = s.Width / 2 + offset;
        var hy = s.Depth / 2 + offset;
        var r = Math.Min(s.Corner + offset, Math.Min(hz, hy));
        var steps = r > 0.02f ? 4 : 1;
        var points = new List<Vector3> { new(0, -hy, 0) };
        // Corners in turn: under +z, over +z, over −z, under −z; each arc sweeps a quarter turn.
        (float Z, float Y, float From)[] corners = [(hz - r, -hy + r, -90), (hz - r, hy - r, 0), (-hz + r, hy - r, 90), (-hz + r, -hy + r, 180)];
        foreach (var (z, y, from) in corners)
            for (var i = 0; i <= steps; i++)
            {
                var a = (from + 90f * i / steps) * MathF.PI / 180f;
                points.Add(new Vector3(0, y + r * MathF.Sin(a), z + r * MathF.Cos(a)));
            }
        return points;
    }

    // Box stitching across a strap end, light thread on the webbing.
    private static void Stitches(Transform t, string name, Vector3 from, Vector3 to)
    {
        var group = Group(t, name).Transform;
        for (var i = 0; i < 3; i++)
        {
            var at = Vector3.Lerp(from, to, i / 2f) + new Vector3(0, 0, 0.006f);
            Box(group, $"{name}_{i}", at, new Vector3(StrapWidth * 0.7f, 0.003f, 0.002f), Stitching);
        }
    }
}
