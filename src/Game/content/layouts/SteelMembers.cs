using System.Numerics;
using Tethervale.Engine;
using static PrimitiveKit;
using static SteelLook;

/// <summary>Builds the members of a steel building from primitives: I-beams, columns, hand rail, sprinkler pipe, ductwork, joists.</summary>
public static class SteelMembers
{
    /// <summary>
    /// Does not scale with the section, so a beam's depth must exceed this value or its web has no
    /// height left.
    /// </summary>
    private const float FlangeThickness = 0.03f;
    private const float WebThickness = 0.02f;

    /// <summary>An I-section between two points: two flanges and a web; the web stands along the up direction.</summary>
    public static SceneObject IBeam(Transform parent, string name, Vector3 from, Vector3 to, float depth, float flangeWidth, Vector3 up, Color color)
    {
        var beam = Group(parent, name);
        var t = beam.Transform;
        up = Vector3.Normalize(up);
        var axis = Vector3.Normalize(to - from);
        // The up direction must not run parallel to the beam, or this cross product is zero and
        // cannot be normalised.
        var side = Vector3.Normalize(Vector3.Cross(axis, up));
        // Puts the flanges' outer faces exactly the full depth apart: at depth 0.36 their centres
        // sit 0.165 from the axis and their faces 0.18.
        var half = up * (depth / 2 - FlangeThickness / 2);
        Bar(t, "TopFlange", from + half, to + half, flangeWidth, FlangeThickness, up, color);
        Bar(t, "BottomFlange", from - half, to - half, flangeWidth, FlangeThickness, up, color);
        // Reaches the middle of each flange, so web and flanges overlap and show no gap.
        Bar(t, "Web", from, to, depth - FlangeThickness, WebThickness, side, color);
        return beam;
    }

    /// <summary>A wide-flange column standing on the floor, with a base plate; its flanges face along the given normal.</summary>
    public static SceneObject Column(Transform parent, string name, Vector3 foot, float height, Vector3? flangeNormal = null)
    {
        var s = MemberSections.Of(AnchorPointType.Column);
        var column = IBeam(parent, name, foot, foot + new Vector3(0, height, 0), s.Depth, s.Width, flangeNormal ?? Vector3.UnitX, Steel);
        Box(column.Transform, "BasePlate", foot + new Vector3(0, 0.01f, 0), new Vector3(s.Width + 0.12f, 0.02f, s.Depth + 0.12f), Steel,
            EulerAngles.FromQuaternion(AlongY(Vector3.UnitY, flangeNormal ?? Vector3.UnitX)));
        return column;
    }

    /// <summary>The member of a kind of anchor point with its axis (the line a device fits on) from one point to another:
    /// an I-beam, the top rail of a guard rail, a pipe or a duct on its hangers, a joist's bottom chord; a column stands
    /// on the first point. Hangers rise to the roof height given.</summary>
    public static SceneObject Member(Transform parent, AnchorPointType type, Vector3 from, Vector3 to, float roofY)
    {
        var s = MemberSections.Of(type);
        return type switch
        {
            AnchorPointType.Column => Column(parent, "Column", from, (to - from).Length()),
            AnchorPointType.HandRail => HandRail(parent, "HandRail", from - Vector3.UnitY * TopRailHeight, to - Vector3.UnitY * TopRailHeight),
            AnchorPointType.SprinklerPipe => SprinklerPipe(parent, "SprinklerPipe", from, to, roofY),
            AnchorPointType.DuctWork => Ductwork(parent, "Ductwork", from, to, roofY),
            AnchorPointType.SplitBarJoist => SplitBarJoist(parent, "SplitBarJoist", from + JoistTop, to + JoistTop, MemberSections.JoistDepth),
            _ => IBeam(parent, type == AnchorPointType.IBeamOpenEnd ? "OpenEndedIBeam" : "IBeam", from, to, s.Depth, s.Width, Vector3.UnitY, Steel),
        };
    }

    /// <summary>The top rail's height above the walking surface: 42 inches.</summary>
    public const float TopRailHeight = 1.07f;

    // From a joist's bottom chord to its top chord.
    private static readonly Vector3 JoistTop = new(0, MemberSections.JoistDepth - MemberSections.Of(AnchorPointType.SplitBarJoist).Depth / 2, 0);

    /// <summary>A guard rail along the floor edge: posts, top rail at 42 inches, mid rail and toe board.</summary>
    public static SceneObject HandRail(Transform parent, string name, Vector3 from, Vector3 to)
    {
        var rail = Group(parent, name);
        var t = rail.Transform;
        var up = Vector3.UnitY;
        var radius = MemberSections.Of(AnchorPointType.HandRail).Width / 2;
        Rod(t, "TopRail", from + up * TopRailHeight, to + up * TopRailHeight, radius, SafetyYellow);
        Rod(t, "MidRail", from + up * 0.53f, to + up * 0.53f, radius * 0.8f, SafetyYellow);
        Bar(t, "ToeBoard", from + up * 0.05f, to + up * 0.05f, 0.1f, 0.015f, Vector3.Normalize(Vector3.Cross(to - from, up)), SafetyYellow);
        var posts = Math.Max(2, (int)MathF.Ceiling((to - from).Length() / 1.5f) + 1);
        for (var i = 0; i < posts; i++)
        {
            var at = Vector3.Lerp(from, to, i / (float)(posts - 1));
            Rod(t, $"Post{i}", at, at + up * (TopRailHeight + radius), radius, SafetyYellow);
            Box(t, $"PostBase{i}", at + up * 0.008f, new Vector3(0.12f, 0.016f, 0.12f), SafetyYellow);
        }
        return rail;
    }

    /// <summary>A red sprinkler main hung from the roof on band hangers, with grooved couplings and pendant sprinkler heads.</summary>
    public static SceneObject SprinklerPipe(Transform parent, string name, Vector3 from, Vector3 to, float roofHeight)
    {
        var pipe = Group(parent, name);
        var t = pipe.Transform;
        var radius = MemberSections.Of(AnchorPointType.SprinklerPipe).Width / 2;
        var axis = Vector3.Normalize(to - from);
        Rod(t, "Pipe", from, to, radius, SprinklerRed);
        var length = (to - from).Length();
        for (var d = 1.5f; d < length; d += 3f)
        {
            var at = from + axis * d;
            Rod(t, $"Coupling{(int)(d * 10)}", at - axis * 0.03f, at + axis * 0.03f, radius + 0.012f, Hanger);
        }
        for (var d = 0.8f; d < length; d += 2.4f)
        {
            var at = from + axis * d;
            Arc(t, $"Band{(int)(d * 10)}", at, axis, Vector3.UnitY, radius + 0.006f, 0, 360, 10, 0.025f, 0.006f, Hanger);
            Rod(t, $"Hanger{(int)(d * 10)}", at + Vector3.UnitY * (radius + 0.01f), new Vector3(at.X, roofHeight, at.Z), 0.008f, Hanger);
        }
        for (var d = 0.5f; d < length; d += 1.6f)
            SprinklerHead(t, $"Head{(int)(d * 10)}", from + axis * d - Vector3.UnitY * radius);
        return pipe;
    }

    // A pendant head under the pipe: a drop nipple, a brass frame of two arms, the red glass bulb and the deflector below.
    private static void SprinklerHead(Transform t, string name, Vector3 top)
    {
        var head = Group(t, name, top).Transform;
        Rod(head, "Drop", Vector3.Zero, new Vector3(0, -0.07f, 0), 0.018f, SprinklerRed);
        Rod(head, "Body", new Vector3(0, -0.07f, 0), new Vector3(0, -0.095f, 0), 0.016f, Brass);
        foreach (var s in new[] { -1f, 1f })
        {
            Rod(head, $"Arm{s}", new Vector3(s * 0.012f, -0.095f, 0), new Vector3(s * 0.016f, -0.13f, 0), 0.004f, Brass);
            Rod(head, $"Yoke{s}", new Vector3(s * 0.016f, -0.13f, 0), new Vector3(0, -0.145f, 0), 0.004f, Brass);
        }
        Sphere(head, "Bulb", new Vector3(0, -0.115f, 0), new Vector3(0.006f, 0.016f, 0.006f), new Color(0.95f, 0.15f, 0.1f));
        Rod(head, "Deflector", new Vector3(0, -0.146f, 0), new Vector3(0, -0.152f, 0), 0.035f, Brass);
    }

    /// <summary>A rectangular sheet-metal duct in sections with cross-broken panels and joint flanges, carried on
    /// trapeze hangers: a strut under it and a rod up each side.</summary>
    public static SceneObject Ductwork(Transform parent, string name, Vector3 from, Vector3 to, float roofHeight)
    {
        var duct = Group(parent, name);
        var t = duct.Transform;
        var s = MemberSections.Of(AnchorPointType.DuctWork);
        var axis = Vector3.Normalize(to - from);
        var side = Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY));
        var length = (to - from).Length();
        const float section = 1.2f;
        var count = Math.Max(1, (int)MathF.Round(length / section));
        for (var i = 0; i < count; i++)
        {
            var a = from + axis * (length * i / count);
            var b = from + axis * (length * (i + 1) / count);
            var piece = Bar(t, $"Section{i}", a, b, s.Width, s.Depth, Vector3.UnitY, Galvanised);
            piece.GetComponent<MeshRenderer>()!.Texture = SteelLook.DuctSheet;
            if (i > 0) Bar(t, $"Joint{i}", a - axis * 0.015f, a + axis * 0.015f, s.Width + 0.04f, s.Depth + 0.04f, Vector3.UnitY, DuctFlange);
        }
        var under = -Vector3.UnitY * (s.Depth / 2 + 0.02f);
        for (var d = 0.6f; d < length; d += 2.4f)
        {
            var at = from + axis * d + under;
            var half = side * (s.Width / 2 + 0.06f);
            Bar(t, $"Trapeze{(int)(d * 10)}", at - half - side * 0.03f, at + half + side * 0.03f, 0.04f, 0.04f, Vector3.UnitY, Hanger);
            foreach (var sign in new[] { -1f, 1f })
            {
                var rodFoot = at + half * sign;
                Rod(t, $"Hanger{(int)(d * 10)}_{sign}", rodFoot, new Vector3(rodFoot.X, roofHeight, rodFoot.Z), 0.008f, Hanger);
            }
        }
        return duct;
    }

    /// <summary>An open-web joist along its top chord: top and bottom chords each of two angles with a gap between (the
    /// split bar), a round-bar web zigzagging between them, and a bearing seat at each end.</summary>
    public static SceneObject SplitBarJoist(Transform parent, string name, Vector3 from, Vector3 to, float depth)
    {
        var joist = Group(parent, name);
        var t = joist.Transform;
        var axis = Vector3.Normalize(to - from);
        var side = Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY));
        var chord = MemberSections.Of(AnchorPointType.SplitBarJoist);
        var bottom = new Vector3(0, -(depth - chord.Depth / 2), 0);
        Chord(t, "TopChord", from, to, side, chord, legUp: true);
        Chord(t, "BottomChord", from + bottom, to + bottom, side, chord, legUp: false);
        var panels = Math.Max(2, (int)((to - from).Length() / (depth * 1.2f)));
        for (var i = 0; i < panels; i++)
        {
            var a = Vector3.Lerp(from, to, i / (float)panels);
            var b = Vector3.Lerp(from, to, (i + 1) / (float)panels);
            var mid = (a + b) / 2 + bottom;
            Rod(t, $"Web{i}a", a, mid, 0.011f, Primer);
            Rod(t, $"Web{i}b", mid, b, 0.011f, Primer);
        }
        foreach (var (end, inward) in new[] { (from, axis), (to, -axis) })
            Box(t, "BearingSeat", end + inward * 0.05f + new Vector3(0, 0.03f, 0), new Vector3(0.14f, 0.06f, 0.14f), Primer);
        return joist;
    }

    // Two angles back to back with a gap: each an upright leg beside the gap and a flat leg outwards.
    private static void Chord(Transform t, string name, Vector3 from, Vector3 to, Vector3 side, MemberSection s, bool legUp)
    {
        const float gap = 0.012f;
        const float leg = 0.005f;
        var flat = (legUp ? 1 : -1) * (s.Depth / 2 - leg / 2);
        foreach (var sign in new[] { -1f, 1f })
        {
            var upright = side * sign * (gap + leg / 2);
            Bar(t, $"{name}Upright{sign}", from + upright, to + upright, s.Depth, leg, side, Primer);
            var outward = side * sign * (gap + (s.Width / 2 - gap) / 2) + Vector3.UnitY * flat;
            Bar(t, $"{name}Flat{sign}", from + outward, to + outward, s.Width / 2 - gap, leg, Vector3.UnitY, Primer);
        }
    }
}
