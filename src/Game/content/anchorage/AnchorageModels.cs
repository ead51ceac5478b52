using System.Numerics;
using Tethervale.Engine;
using static PrimitiveKit;

/// <summary>The anchorage connectors from primitives, each about 0.4 m across, hanging from its own origin.</summary>
public static class AnchorageModels
{
    private static readonly Color Webbing = new(0.10f, 0.30f, 0.75f);
    private static readonly Color LanyardWebbing = new(0.95f, 0.75f, 0.10f);
    private static readonly Color Wear = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Steel = new(0.74f, 0.76f, 0.80f);
    private static readonly Color Painted = new(0.90f, 0.35f, 0.08f);

    /// <summary>A web sling with a wear pad that wraps a beam or column, a D-ring on one end and an O-ring on the other.</summary>
    public static SceneObject CrossArmStrap(Transform parent)
    {
        var root = Group(parent, "CrossArmStrap");
        var t = root.Transform;
        Arc(t, "Loop", Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, 0.12f, 0, 360, 12, 0.05f, 0.01f, Webbing);
        Box(t, "WearPad", new Vector3(0, 0.13f, 0), new Vector3(0.16f, 0.025f, 0.07f), Wear);
        Bar(t, "Tail", new Vector3(0, -0.12f, 0), new Vector3(0, -0.24f, 0), 0.05f, 0.012f, Vector3.UnitZ, Webbing);
        Ring(t, "DRing", new Vector3(0, -0.28f, 0), 0.04f);
        Ring(t, "ORing", new Vector3(0, -0.12f, 0.01f), 0.03f);
        return root;
    }

    /// <summary>A clamp that slides along an I-beam's bottom flange: a telescoping bar, two jaws and a trolley with a D-ring.</summary>
    public static SceneObject SlidingBeamClamp(Transform parent)
    {
        var root = Group(parent, "SlidingBeamClamp");
        var t = root.Transform;
        Rod(t, "OuterBar", new Vector3(-0.2f, 0, 0), new Vector3(0.02f, 0, 0), 0.018f, Painted);
        Rod(t, "InnerBar", Vector3.Zero, new Vector3(0.2f, 0, 0), 0.013f, Steel);
        foreach (var s in new[] { -1f, 1f })
        {
            Box(t, $"Jaw{s}", new Vector3(s * 0.21f, 0.05f, 0), new Vector3(0.02f, 0.12f, 0.06f), Painted);
            Box(t, $"Lip{s}", new Vector3(s * 0.185f, 0.1f, 0), new Vector3(0.05f, 0.015f, 0.06f), Painted);
            Sphere(t, $"Roller{s}", new Vector3(s * 0.17f, 0.085f, 0), new Vector3(0.014f), Steel);
        }
        Box(t, "Trolley", new Vector3(0, -0.03f, 0), new Vector3(0.07f, 0.04f, 0.05f), Steel);
        Ring(t, "DRing", new Vector3(0, -0.09f, 0), 0.035f);
        Rod(t, "LockPin", new Vector3(0.06f, -0.02f, 0.04f), new Vector3(0.06f, 0.02f, 0.04f), 0.006f, Wear);
        return root;
    }

    /// <summary>A clamp screwed tight on a column flange: a jaw plate, a T-handle screw and a D-ring.</summary>
    public static SceneObject FixedBeamClamp(Transform parent)
    {
        var root = Group(parent, "FixedBeamClamp");
        var t = root.Transform;
        Box(t, "Plate", Vector3.Zero, new Vector3(0.24f, 0.05f, 0.08f), Painted);
        Box(t, "FixedJaw", new Vector3(-0.11f, 0.05f, 0), new Vector3(0.025f, 0.1f, 0.08f), Painted);
        Box(t, "MovingJaw", new Vector3(0.08f, 0.05f, 0), new Vector3(0.025f, 0.1f, 0.08f), Steel);
        Rod(t, "Screw", new Vector3(0.08f, 0.02f, 0), new Vector3(0.2f, 0.02f, 0), 0.01f, Steel);
        Rod(t, "Handle", new Vector3(0.2f, -0.04f, 0), new Vector3(0.2f, 0.08f, 0), 0.008f, Wear);
        Ring(t, "DRing", new Vector3(0, -0.07f, 0), 0.035f);
        return root;
    }

    /// <summary>A web lanyard with a snap hook on each end, the way a learner might wrap it round a beam.</summary>
    public static SceneObject Lanyard(Transform parent)
    {
        var root = Group(parent, "Lanyard");
        var t = root.Transform;
        Vector3[] points = [new(-0.16f, 0.12f, 0), new(0.1f, 0.06f, 0), new(-0.08f, -0.04f, 0), new(0.14f, -0.12f, 0)];
        for (var i = 0; i < points.Length - 1; i++)
            Bar(t, $"Webbing{i}", points[i], points[i + 1], 0.04f, 0.01f, Vector3.UnitZ, LanyardWebbing);
        SnapHook(t, "HookA", points[0] + new Vector3(-0.04f, 0, 0));
        SnapHook(t, "HookB", points[^1] + new Vector3(0, -0.05f, 0));
        return root;
    }

    private static void SnapHook(Transform t, string name, Vector3 at)
    {
        Arc(t, name, at, Vector3.UnitZ, Vector3.UnitX, 0.03f, -90, 200, 6, 0.012f, 0.012f, Steel);
        Bar(t, name + "Gate", at + new Vector3(-0.03f, 0.01f, 0), at + new Vector3(0, -0.03f, 0), 0.008f, 0.008f, Vector3.UnitZ, Wear);
    }

    private static void Ring(Transform t, string name, Vector3 at, float radius) =>
        Arc(t, name, at, Vector3.UnitZ, Vector3.UnitX, radius, 0, 360, 10, 0.01f, 0.01f, Steel);
}
