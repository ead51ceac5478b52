using System.Numerics;
using Tethervale.Engine;
using static PrimitiveKit;
using static WorkerLook;

/// <summary>Lays harness webbing on a body: a strap is a run of points pressed onto the body's surface and drawn as flat
/// bars with their thickness, with bar-tack stitching and a sewn-on label; and the buckles the straps pass through.</summary>
public sealed class HarnessWebbing(IReadOnlyList<Ellipsoid> body)
{
    /// <summary>How far a strap's middle stands off the body: the webbing lies on the clothes, not in them.</summary>
    public const float Lift = StrapThickness / 2 + 0.003f;

    /// <summary>A point of a strap's run and the way its face looks.</summary>
    public readonly record struct Point(Vector3 At, Vector3 Normal);

    /// <summary>A guide point pressed onto the body along a direction; where no body lies that way it stays where it is,
    /// facing back along the direction (a strap hanging free).</summary>
    public Point Press(Vector3 guide, Vector3 direction)
    {
        direction = Vector3.Normalize(direction);
        var origin = guide - direction * 0.4f;
        float? nearest = null;
        var hit = default(Ellipsoid);
        foreach (var e in body)
            if (e.Enter(origin, direction) is { } t && (nearest is null || t < nearest))
                (nearest, hit) = (t, e);
        if (nearest is not { } d) return new Point(guide, -direction);
        var p = origin + direction * d;
        var n = hit.Normal(p);
        return new Point(p + n * Lift, n);
    }

    /// <summary>Points from one guide to another, each pressed along a direction (front straps press along -Z).</summary>
    public List<Point> Line(Vector3 from, Vector3 to, Vector3 direction, int steps)
    {
        var run = new List<Point>(steps + 1);
        for (var i = 0; i <= steps; i++) run.Add(Press(Vector3.Lerp(from, to, i / (float)steps), direction));
        return run;
    }

    /// <summary>Points on the body round a centre, from one direction out of it to another (over a shoulder, round a
    /// thigh), each pressed toward the centre.</summary>
    public List<Point> Round(Vector3 center, Vector3 fromDirection, Vector3 toDirection, int steps)
    {
        var run = new List<Point>(steps + 1);
        for (var i = 0; i <= steps; i++)
        {
            var direction = Vector3.Normalize(Vector3.Lerp(Vector3.Normalize(fromDirection), Vector3.Normalize(toDirection), i / (float)steps));
            run.Add(Press(center + direction * 0.45f, -direction));
        }
        return run;
    }

    /// <summary>Draws a run of points as one strap of webbing.</summary>
    public static SceneObject Strap(Transform parent, string name, IReadOnlyList<Point> run, float width = StrapWidth)
    {
        var strap = Group(parent, name);
        for (var i = 0; i + 1 < run.Count; i++)
        {
            var (a, b) = (run[i].At, run[i + 1].At);
            // Pieces overlap a little so a bend shows no gap.
            var stretch = (b - a) * 0.08f;
            Bar(strap.Transform, $"{name}_{i}", a - stretch, b + stretch, width, StrapThickness, run[i].Normal + run[i + 1].Normal, Webbing);
        }
        return strap;
    }

    /// <summary>The point a fraction of the way along a run (by its length) and the way the run goes there.</summary>
    public static (Point Point, Vector3 Along) At(IReadOnlyList<Point> run, float fraction)
    {
        var total = 0f;
        for (var i = 0; i + 1 < run.Count; i++) total += Vector3.Distance(run[i].At, run[i + 1].At);
        var wanted = total * Math.Clamp(fraction, 0, 1);
        for (var i = 0; i + 1 < run.Count; i++)
        {
            var length = Vector3.Distance(run[i].At, run[i + 1].At);
            if (wanted <= length || i + 2 == run.Count)
            {
                var f = length > 0 ? Math.Clamp(wanted / length, 0, 1) : 0;
                var along = Vector3.Normalize(run[i + 1].At - run[i].At);
                return (new Point(Vector3.Lerp(run[i].At, run[i + 1].At, f), Vector3.Normalize(Vector3.Lerp(run[i].Normal, run[i + 1].Normal, f))), along);
            }
            wanted -= length;
        }
        return (run[^1], Vector3.UnitY);
    }

    /// <summary>A bar-tack across the strap at a fraction of its run: rows of dark thread sewn through the webbing.</summary>
    public static void BarTack(Transform strap, IReadOnlyList<Point> run, float fraction, float width = StrapWidth)
    {
        var (p, along) = At(run, fraction);
        var across = Vector3.Normalize(Vector3.Cross(p.Normal, along));
        var face = p.At + p.Normal * (StrapThickness / 2 + 0.0008f);
        for (var row = -1; row <= 1; row++)
        {
            var c = face + along * (row * 0.007f);
            Bar(strap, "Stitching", c - across * width * 0.36f, c + across * width * 0.36f, 0.0022f, 0.0015f, p.Normal, HarnessPalette.Stitching);
        }
        // The rows are joined by a diagonal run of thread, as a sewn box shows.
        Bar(strap, "Stitching", face - across * width * 0.36f - along * 0.007f, face + across * width * 0.36f + along * 0.007f, 0.0018f, 0.0015f, p.Normal, HarnessPalette.Stitching);
    }

    /// <summary>The maker's label sewn flat on the strap at a fraction of its run.</summary>
    public static void Label(Transform strap, IReadOnlyList<Point> run, float fraction)
    {
        var (p, along) = At(run, fraction);
        var face = p.At + p.Normal * (StrapThickness / 2 + 0.0012f);
        var label = Group(strap, "Label", face);
        label.Transform.LocalRotation = AlongY(along, p.Normal);
        Box(label.Transform, "Paper", Vector3.Zero, new Vector3(StrapWidth * 0.82f, 0.056f, 0.0016f), HarnessPalette.LabelPaper);
        Box(label.Transform, "Band", new Vector3(0, 0.019f, 0.001f), new Vector3(StrapWidth * 0.72f, 0.01f, 0.001f), HarnessPalette.LabelPrint);
        for (var i = 0; i < 3; i++)
            Box(label.Transform, "Print", new Vector3(0, 0.002f - i * 0.009f, 0.001f), new Vector3(StrapWidth * 0.6f, 0.0026f, 0.001f), HarnessPalette.Stitching);
    }

    /// <summary>A steel buckle frame, its face along a normal and its bars across a strap that runs along a direction.</summary>
    public static SceneObject Buckle(Transform parent, string name, Vector3 at, Vector3 normal, Vector3 along)
    {
        var buckle = Group(parent, name, at);
        buckle.Transform.LocalRotation = AlongY(along, normal);
        var t = buckle.Transform;
        const float W = StrapWidth + 0.016f, H = 0.044f, Rail = 0.007f, Deep = 0.008f;
        Box(t, "Top", new Vector3(0, H / 2 - Rail / 2, 0), new Vector3(W, Rail, Deep), Hardware);
        Box(t, "Bottom", new Vector3(0, -H / 2 + Rail / 2, 0), new Vector3(W, Rail, Deep), Hardware);
        Box(t, "Side", new Vector3(W / 2 - Rail / 2, 0, 0), new Vector3(Rail, H, Deep), Hardware);
        Box(t, "Side", new Vector3(-W / 2 + Rail / 2, 0, 0), new Vector3(Rail, H, Deep), Hardware);
        // The webbing runs through the frame round its middle bar.
        Box(t, "Webbing", Vector3.Zero, new Vector3(StrapWidth, H - Rail * 2, 0.004f), Webbing);
        Box(t, "CentreRail", new Vector3(0, 0, 0.004f), new Vector3(W - Rail, 0.006f, 0.005f), HarnessPalette.DarkSteel);
        return buckle;
    }
}
