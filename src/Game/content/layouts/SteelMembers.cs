/*
 * Turns pairs of end points into groups of painted bars, rods and boxes. Each builder opens a
 * group with no offset or turn of its own, so piece positions are in the parent's coordinates and
 * the returned group can be moved or hidden as a whole. A column is an I-beam stood on end; the
 * other members place their pieces directly. No state is kept between calls, but the two end
 * points must differ, because directions are found by normalising their difference.
 */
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

    /// <summary>A wide-flange column standing on the floor, with a base plate.</summary>
    public static SceneObject Column(Transform parent, string name, Vector3 foot, float height)
    {
        // The beam runs vertically here, so a horizontal axis has to serve as its up direction.
        var column = IBeam(parent, name, foot, foot + new Vector3(0, height, 0), 0.30f, 0.30f, Vector3.UnitX, Steel);
        Box(column.Transform, "BasePlate", foot + new Vector3(0, 0.01f, 0), new Vector3(0.45f, 0.02f, 0.45f), Steel);
        return column;
    }

    /// <summary>A guard rail along the floor edge: posts, top rail at 42 inches, mid rail and toe board.</summary>
    public static SceneObject HandRail(Transform parent, string name, Vector3 from, Vector3 to)
    {
        var rail = Group(parent, name);
        var t = rail.Transform;
        var up = Vector3.UnitY;
        Rod(t, "TopRail", from + up * 1.07f, to + up * 1.07f, 0.024f, SafetyYellow);
        Rod(t, "MidRail", from + up * 0.53f, to + up * 0.53f, 0.02f, SafetyYellow);
        Bar(t, "ToeBoard", from + up * 0.05f, to + up * 0.05f, 0.1f, 0.015f, Vector3.Normalize(Vector3.Cross(to - from, up)), SafetyYellow);
        // Rounding up keeps posts at most 1.5 apart: a length of 5 gives 5 posts, 1.25 apart. The
        // minimum of two keeps the division by posts - 1 valid.
        var posts = Math.Max(2, (int)MathF.Ceiling((to - from).Length() / 1.5f) + 1);
        for (var i = 0; i < posts; i++)
        {
            var at = Vector3.Lerp(from, to, i / (float)(posts - 1));
            Rod(t, $"Post{i}", at, at + up * 1.09f, 0.025f, SafetyYellow);
        }
        return rail;
    }

    /// <summary>A red sprinkler main hung from the roof on rods, with heads pointing down.</summary>
    public static SceneObject SprinklerPipe(Transform parent, string name, Vector3 from, Vector3 to, float roofHeight)
    {
        var pipe = Group(parent, name);
        var t = pipe.Transform;
        Rod(t, "Pipe", from, to, 0.05f, SprinklerRed);
        var count = Math.Max(2, (int)((to - from).Length() / 2f) + 1);
        for (var i = 0; i < count; i++)
        {
            // The half step centres each drop in its share of the pipe, leaving both ends free.
            var at = Vector3.Lerp(from, to, (i + 0.5f) / count);
            // The roof height is used as a plain y value, so the parent's origin must be at floor
            // level.
            Rod(t, $"Hanger{i}", at, new Vector3(at.X, roofHeight, at.Z), 0.008f, Hanger);
            Rod(t, $"Drop{i}", at, at - new Vector3(0, 0.16f, 0), 0.014f, SprinklerRed);
            Sphere(t, $"Head{i}", at - new Vector3(0, 0.19f, 0), new Vector3(0.035f, 0.025f, 0.035f), Brass);
        }
        return pipe;
    }

    /// <summary>A galvanised rectangular duct on trapeze hangers, with joint flanges.</summary>
    public static SceneObject Ductwork(Transform parent, string name, Vector3 from, Vector3 to, float roofHeight)
    {
        var duct = Group(parent, name);
        var t = duct.Transform;
        var axis = Vector3.Normalize(to - from);
        var side = Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY));
        Bar(t, "Duct", from, to, 0.7f, 0.45f, Vector3.UnitY, Galvanised);
        var length = (to - from).Length();
        for (var d = 1.2f; d < length; d += 1.2f)
            Bar(t, $"Joint{(int)(d * 10)}", from + axis * (d - 0.02f), from + axis * (d + 0.02f), 0.74f, 0.49f, Vector3.UnitY, Hanger);
        // Starting at 0.6 with twice the joint spacing puts hangers midway between joints: a
        // length of 7 has joints at 1.2 to 6.0 and hangers at 0.6, 3.0 and 5.4.
        for (var d = 0.6f; d < length; d += 2.4f)
        {
            var at = from + axis * d;
            foreach (var s in new[] { -1f, 1f })
            {
                // Clears the duct, whose half-width is 0.35 and half-height 0.225.
                var rodFoot = at + side * (s * 0.42f) - new Vector3(0, 0.25f, 0);
                Rod(t, $"Hanger{(int)(d * 10)}_{s}", rodFoot, new Vector3(rodFoot.X, roofHeight, rodFoot.Z), 0.008f, Hanger);
            }
            Bar(t, $"Trapeze{(int)(d * 10)}", at - side * 0.45f - new Vector3(0, 0.25f, 0), at + side * 0.45f - new Vector3(0, 0.25f, 0), 0.04f, 0.03f, Vector3.UnitY, Hanger);
        }
        return duct;
    }

    /// <summary>An open-web joist: top and bottom chords of paired bars joined by a zigzag of web rods.</summary>
    public static SceneObject SplitBarJoist(Transform parent, string name, Vector3 from, Vector3 to, float depth)
    {
        var joist = Group(parent, name);
        var t = joist.Transform;
        var axis = Vector3.Normalize(to - from);
        // Scaled to the half gap between paired bars, which leaves room for the web rods; as a
        // face normal only its direction counts.
        var side = Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) * 0.03f;
        var down = new Vector3(0, -depth, 0);
        foreach (var s in new[] { -1f, 1f })
        {
            Bar(t, $"TopChord{s}", from + side * s, to + side * s, 0.04f, 0.006f, side, Primer);
            Bar(t, $"BottomChord{s}", from + side * s + down, to + side * s + down, 0.04f, 0.006f, side, Primer);
        }
        // Aims at panels 1.2 times the depth; rounding down widens them: length 10 at depth 0.5
        // gives 16 panels of 0.625.
        var panels = Math.Max(2, (int)((to - from).Length() / (depth * 1.2f)));
        for (var i = 0; i < panels; i++)
        {
            var a = Vector3.Lerp(from, to, i / (float)panels);
            var b = Vector3.Lerp(from, to, (i + 1) / (float)panels);
            var mid = (a + b) / 2;
            Rod(t, $"Web{i}a", a, mid + down, 0.012f, Primer);
            Rod(t, $"Web{i}b", mid + down, b, 0.012f, Primer);
        }
        return joist;
    }
}
