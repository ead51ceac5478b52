using System.Numerics;
using Tethervale.Engine;
using static PrimitiveKit;

/// <summary>The line of a connecting device between the anchorage and its snap hook, laid afresh each frame wherever the
/// hook is: slack webbing or rope sags in a curve of its own length, a self-retracting lifeline's cable runs straight from
/// its housing. Pieces along the line (a shock pack, the hooks joining two lanyards) ride on it.</summary>
public sealed class ConnectorLine : Component
{
    /// <summary>How the line is drawn.</summary>
    public enum Kind { Web, Rope, Cable }

    private const int Segments = 18;
    private const float Ground = 0.01f;
    private readonly List<Transform> _segments = [];
    private readonly List<(Transform Piece, float At)> _riders = [];
    private Kind _kind;
    private float _width;

    /// <summary>The fitting at the anchorage end (a hook in the ring, a housing), held at <see cref="anchorageAt"/>.</summary>
    public Transform? anchorageEnd;
    /// <summary>Where the fitting hangs from the anchorage's ring, in world space.</summary>
    public Vector3 anchorageAt;
    /// <summary>Where the line leaves the fitting, from the ring.</summary>
    public Vector3 leaves;
    /// <summary>The hook end, followed wherever it moves.</summary>
    public Transform? hook;
    /// <summary>The line's length; a cable pays out from its housing and is always taut.</summary>
    public float length = 1.2f;

    /// <summary>Where the line leaves the anchorage end, in world space.</summary>
    public Vector3 Top => anchorageAt + leaves;

    /// <summary>Whether the line pays out as far as it is pulled (a self-retracting cable).</summary>
    public bool PaysOut => _kind == Kind.Cable;

    /// <summary>Builds a line's segments under a parent.</summary>
    public static ConnectorLine Build(Transform parent, Kind kind, Color color, float length)
    {
        var o = Group(parent, "Line " + kind);
        var line = o.AddComponent<ConnectorLine>();
        (line._kind, line.length, line._width) = (kind, length, kind == Kind.Web ? DeviceParts.WebWidth : 0f);
        for (var i = 0; i < Segments; i++)
        {
            var segment = kind == Kind.Web
                ? Box(o.Transform, $"Segment{i}", Vector3.Zero, Vector3.One, color)
                : Sphere(o.Transform, $"Segment{i}", Vector3.Zero, Vector3.One, color);
            if (kind != Kind.Web) segment.GetComponent<MeshRenderer>()!.Mesh = PrimitiveMesh.Cylinder;
            line._segments.Add(segment.Transform);
        }
        return line;
    }

    /// <summary>Carries a piece on the line at a share of its length from the top, turned along it.</summary>
    public void Carry(Transform piece, float at) => _riders.Add((piece, at));

    protected override void LateUpdate() => Lay();

    /// <summary>Lays the segments and pieces between the top and the hook as they are now.</summary>
    public void Lay()
    {
        if (hook is null) return;
        if (anchorageEnd is not null) (anchorageEnd.Position, anchorageEnd.Rotation) = (anchorageAt, Quaternion.Identity);
        var top = Top;
        var end = hook.Position;
        var sag = PaysOut ? 0f : SagFor(top, end, length);
        for (var i = 0; i < Segments; i++)
        {
            var a = At(top, end, sag, i / (float)Segments);
            var b = At(top, end, sag, (i + 1) / (float)Segments);
            var s = _segments[i];
            s.Position = (a + b) / 2;
            s.Rotation = AlongY(b - a, -Vector3.UnitZ);
            var piece = (b - a).Length() * 1.08f;
            s.LocalScale = _kind switch
            {
                Kind.Web => new Vector3(_width, piece, DeviceParts.WebThickness),
                Kind.Rope => new Vector3(0.022f, piece / 2, 0.022f),
                _ => new Vector3(0.008f, piece / 2, 0.008f),
            };
        }
        foreach (var (piece, share) in _riders)
        {
            piece.Position = At(top, end, sag, share);
            piece.Rotation = AlongY(At(top, end, sag, share - 0.02f) - At(top, end, sag, share + 0.02f), -Vector3.UnitZ);
        }
    }

    // A curve from the top to the end bowed downwards by the sag (a quadratic curve whose middle control point hangs below),
    // lying on the ground where it would reach below it.
    private static Vector3 At(Vector3 top, Vector3 end, float sag, float t)
    {
        var control = (top + end) / 2 - Vector3.UnitY * sag;
        var u = 1 - t;
        var p = u * u * top + 2 * u * t * control + t * t * end;
        return p with { Y = MathF.Max(p.Y, Ground) };
    }

    // How far the middle must hang for the curve to be as long as the line; none when the ends are a line's length apart.
    private static float SagFor(Vector3 from, Vector3 to, float wanted)
    {
        if ((to - from).Length() >= wanted) return 0;
        var (low, high) = (0f, wanted * 2);
        for (var i = 0; i < 24; i++)
        {
            var mid = (low + high) / 2;
            if (CurveLength(from, to, mid) < wanted) low = mid; else high = mid;
        }
        return (low + high) / 2;
    }

    private static float CurveLength(Vector3 top, Vector3 end, float sag)
    {
        var total = 0f;
        var last = top;
        for (var i = 1; i <= 16; i++)
        {
            var p = At(top, end, sag, i / 16f);
            total += (p - last).Length();
            last = p;
        }
        return total;
    }
}
