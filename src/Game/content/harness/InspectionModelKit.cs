using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Pieces shared by the models the learner inspects: defect spots with their tap area and highlight, and the
/// intact version of a spot that stands in while its defect is not shown.</summary>
public static class InspectionModelKit
{
    public static readonly Color HighlightColor = new(0.15f, 0.95f, 1f, 0.35f);

    /// <summary>The 0-to-1 slide position that brings a height on a model to the middle of the view: 0 shows the top
    /// end, 1 the bottom end; the model moves by twice the slide range from one to the other.</summary>
    public static float SliderAt(float height, float center, float slideRange) =>
        Math.Clamp(0.5f - (height - center) / (2 * slideRange), 0f, 1f);

    /// <summary>A model root that carries the position tweener bringing it in, and an upright "Figure" inside it turned by
    /// the given rotation, so that the root's z axis can be the slide axis whatever way the figure stands.</summary>
    public static (SceneObject Root, Transform Figure) ModelRoot(Transform parent, string name, Quaternion figureRotation, Vector3 figureOffset)
    {
        var root = new SceneObject(name, parent);
        var tween = root.AddComponent<TweenPosition>();
        tween.Duration = 1.2f;
        tween.Method = EaseMethod.EaseOut;
        tween.Enabled = false;
        var figure = PrimitiveKit.Group(root.Transform, "Figure", figureOffset);
        figure.Transform.LocalRotation = figureRotation;
        return (root, figure.Transform);
    }

    /// <summary>A defect spot: an object with a tap area, a hidden "highlight" child and its inspection component; build its look under it.</summary>
    public static HarnessIssue Defect(Transform parent, string label, float sliderPosition, Vector3 center, Vector3 tapSize,
        SceneObject? intact = null)
    {
        var spot = PrimitiveKit.Group(parent, "Defect " + label, center);
        var tap = spot.AddComponent<BoxCollider>();
        tap.Size = tapSize;
        PrimitiveKit.Box(spot.Transform, "highlight", Vector3.Zero, tapSize * 1.1f, HighlightColor);
        var issue = spot.AddComponent<HarnessIssue>();
        issue.name = label;
        issue.sliderPosition = sliderPosition;
        issue.exclusiveObject = intact;
        issue.selectSound = SoundNames.Select;
        issue.restrictButtonDuringTweening = true;
        return issue;
    }

    /// <summary>Shows a model as if every defect had been mended: its defect spots off, their intact versions on.</summary>
    public static void ShowIntact(SceneObject model)
    {
        foreach (var issue in model.GetComponentsInChildren<HarnessIssue>())
        {
            issue.exclusiveObject?.SetActive(true);
            issue.SceneObject.SetActive(false);
        }
    }

    /// <summary>An empty group for the intact version of a spot.</summary>
    public static SceneObject Intact(Transform parent, string name) => PrimitiveKit.Group(parent, "Intact " + name);

    /// <summary>Loose fibres sticking out of a strap edge: thin light bars fanning out from a point.</summary>
    public static void Fibres(Transform parent, Vector3 at, Vector3 outward, Vector3 faceNormal, int count, float length, Color color)
    {
        var side = Vector3.Normalize(Vector3.Cross(faceNormal, outward));
        for (var i = 0; i < count; i++)
        {
            var spread = (i - (count - 1) / 2f) / count;
            var dir = Vector3.Normalize(outward + side * spread * 1.6f);
            var start = at + side * spread * 0.03f;
            PrimitiveKit.Bar(parent, "fibre", start, start + dir * length * (0.7f + 0.3f * ((i * 7) % 3)), 0.002f, 0.002f, faceNormal, color);
        }
    }

    /// <summary>A stain or scorch mark: a flat blotch of overlapping ellipsoids lying on a surface.</summary>
    public static void Blotch(Transform parent, Vector3 at, Vector3 faceNormal, float size, Color color, Color rim)
    {
        var thin = Vector3.Abs(faceNormal) * size * 0.15f;
        var flat = (Vector3.One - Vector3.Abs(faceNormal)) * size;
        PrimitiveKit.Sphere(parent, "blotch rim", at, flat * 0.6f + thin, rim);
        PrimitiveKit.Sphere(parent, "blotch", at + faceNormal * 0.002f, flat * 0.42f + thin, color);
        PrimitiveKit.Sphere(parent, "blotch", at + faceNormal * 0.002f + flat * 0.3f, flat * 0.22f + thin, color);
    }

    private static readonly Color CutShadow = new(0.2f, 0.2f, 0.22f);

    /// <summary>A cut into a strap from one edge: a gap that gapes at the edge and narrows inward, its lips pale with
    /// cut fibre, frayed ends standing out of the edge.</summary>
    /// <param name="edge">The point on the strap's edge where the cut starts, on its face.</param>
    /// <param name="inward">Across the strap from that edge, as deep as the cut goes.</param>
    /// <param name="along">Along the strap, half the width of the gap at its mouth.</param>
    public static void Cut(Transform parent, Vector3 edge, Vector3 inward, Vector3 along, Vector3 faceNormal, Color fibre)
    {
        var lift = Vector3.Normalize(faceNormal) * 0.0015f;
        var tip = edge + inward;
        var width = along.Length();
        foreach (var s in new[] { 1f, -1f })
        {
            var mouth = edge + along * s;
            var middle = (mouth + tip) * 0.5f - along * s * 0.45f;
            PrimitiveKit.Bar(parent, "gap", mouth - along * s * 0.5f + lift, middle + lift, width, 0.001f, faceNormal, CutShadow);
            PrimitiveKit.Bar(parent, "gap", middle + lift, tip + lift, width * 0.7f, 0.001f, faceNormal, CutShadow);
            PrimitiveKit.Bar(parent, "cut lip", mouth + lift * 1.5f, tip + lift * 1.5f, width * 0.22f, 0.001f, faceNormal, fibre);
            Fibres(parent, mouth + lift, Vector3.Normalize(-inward) + Vector3.Normalize(along) * s * 0.6f, faceNormal, 5, inward.Length() * 0.45f, fibre);
        }
    }
}
