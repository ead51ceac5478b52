using System.Numerics;
using Tethervale.Engine;

/// <summary>Hardware and line pieces of connecting devices, built upright (the line along y, the face toward +z).</summary>
public static class DeviceParts
{
    public static readonly Color BlueWebbing = new(0.15f, 0.35f, 0.85f);
    public static readonly Color Rope = new(0.9f, 0.88f, 0.8f);
    public static readonly Color RopeStrand = new(0.72f, 0.68f, 0.58f);
    public static readonly Color Cable = new(0.6f, 0.62f, 0.66f);
    public static readonly Color Housing = new(0.8f, 0.12f, 0.1f);
    public static readonly Color HousingRim = new(0.2f, 0.2f, 0.22f);
    public static readonly Color ShockPack = new(0.12f, 0.12f, 0.14f);
    public const float WebWidth = 0.04f;
    public const float WebThickness = 0.008f;

    /// <summary>A flat web line from one point to another.</summary>
    public static void Web(Transform parent, string name, Vector3 from, Vector3 to, Color color) =>
        PrimitiveKit.Bar(parent, name, from, to, WebWidth, WebThickness, Vector3.UnitZ, color);

    /// <summary>A twisted rope: a core with strands wound round it at intervals.</summary>
    public static void RopeLine(Transform parent, string name, Vector3 from, Vector3 to)
    {
        var line = PrimitiveKit.Group(parent, name);
        PrimitiveKit.Rod(line.Transform, "core", from, to, 0.011f, Rope);
        var steps = (int)MathF.Max(2, (to - from).Length() / 0.03f);
        for (var i = 0; i < steps; i++)
        {
            var a = Vector3.Lerp(from, to, (i + 0.2f) / steps);
            var b = Vector3.Lerp(from, to, (i + 0.8f) / steps);
            PrimitiveKit.Rod(line.Transform, "strand", a + new Vector3(-0.01f, 0, 0.006f), b + new Vector3(0.01f, 0, 0.006f), 0.004f, RopeStrand);
        }
    }

    /// <summary>A snap hook with its gate closed (or bent open), its eye toward the line below or above.</summary>
    /// <param name="up">+1 when the hook points up (the line leaves it downward), −1 when it points down.</param>
    public static SceneObject SnapHook(Transform parent, string name, Vector3 at, float up, bool bent = false)
    {
        var hook = PrimitiveKit.Group(parent, name, at);
        var h = hook.Transform;
        var steel = HarnessPalette.Steel;
        PrimitiveKit.Arc(h, "eye", new Vector3(0, -0.035f * up, 0), Vector3.UnitZ, -Vector3.UnitY * up, 0.012f, -110, 110, 5, 0.006f, 0.006f, steel);
        PrimitiveKit.Rod(h, "spine", new Vector3(-0.014f, -0.03f * up, 0), new Vector3(-0.014f, 0.03f * up, 0), 0.006f, steel);
        PrimitiveKit.Arc(h, "nose", new Vector3(0, 0.03f * up, 0), Vector3.UnitZ, -Vector3.UnitX, 0.014f, 0, -180 * up, 6, 0.011f, 0.011f, steel);
        var gateTilt = bent ? 0.45f : 0f;
        var gateTop = new Vector3(0.014f + gateTilt * 0.02f, 0.028f * up, 0.004f);
        PrimitiveKit.Rod(h, "gate", new Vector3(0.012f, -0.022f * up, 0), gateTop, 0.004f, HarnessPalette.DarkSteel);
        if (bent) PrimitiveKit.Box(h, "kink", new Vector3(-0.016f, 0.01f * up, 0), new Vector3(0.012f, 0.01f, 0.012f), HarnessPalette.Rust);
        return hook;
    }

    /// <summary>A snap hook spot whose defect is a bent body and a gate that no longer closes.</summary>
    public static void BentHookDefect(Transform figure, Vector3 at, float up, float slider)
    {
        var intact = InspectionModelKit.Intact(figure, "snap hook");
        SnapHook(intact.Transform, "snap hook", at, up);
        var spot = InspectionModelKit.Defect(figure, "Bent Snap Hook", slider, at, new Vector3(0.06f, 0.1f, 0.05f), intact);
        SnapHook(spot.Transform, "bent snap hook", Vector3.Zero, up, bent: true);
        spot.Transform.Find("bent snap hook")!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f);
    }

    /// <summary>A web spot whose defect is loose fibres at both edges.</summary>
    public static void FrayedWebDefect(Transform figure, string label, Vector3 at, float slider, Color fibre)
    {
        var spot = InspectionModelKit.Defect(figure, label, slider, at, new Vector3(0.07f, 0.07f, 0.05f)).Transform;
        InspectionModelKit.Fibres(spot, new Vector3(WebWidth / 2, 0, 0), Vector3.UnitX, Vector3.UnitZ, 5, 0.022f, fibre);
        InspectionModelKit.Fibres(spot, new Vector3(-WebWidth / 2, 0.008f, 0), -Vector3.UnitX, Vector3.UnitZ, 4, 0.018f, fibre);
    }

    /// <summary>A web line segment whose defect is a cut through it (the intact segment stands in otherwise).</summary>
    public static void CutWebDefect(Transform figure, Vector3 top, Vector3 bottom, float slider, Color web)
    {
        var middle = (top + bottom) / 2;
        var intact = InspectionModelKit.Intact(figure, "web segment");
        Web(intact.Transform, "web segment", top, bottom, web);
        var spot = InspectionModelKit.Defect(figure, "Cut Webbing", slider, middle, new Vector3(0.07f, MathF.Abs(top.Y - bottom.Y), 0.05f), intact).Transform;
        var gap = (bottom - top) * 0.1f;
        Web(spot, "upper piece", top - middle, -gap, web);
        Web(spot, "lower piece", gap + new Vector3(0.006f, 0, 0), bottom - middle, web);
        InspectionModelKit.Fibres(spot, -gap, Vector3.Normalize(gap), Vector3.UnitZ, 4, 0.012f, HarnessPalette.Fibre);
    }

    /// <summary>A spot whose defect is a scorch or chemical mark on the line.</summary>
    public static void MarkDefect(Transform figure, string label, Vector3 at, float slider, Color color, Color rim)
    {
        var spot = InspectionModelKit.Defect(figure, label, slider, at, new Vector3(0.07f, 0.07f, 0.05f)).Transform;
        InspectionModelKit.Blotch(spot, new Vector3(0, 0, 0.006f), Vector3.UnitZ, 0.03f, color, rim);
    }

    /// <summary>A manufacturer's label spot whose defect is that the label is gone.</summary>
    public static void MissingLabelDefect(Transform figure, Vector3 at, float slider)
    {
        var intact = InspectionModelKit.Intact(figure, "label");
        PrimitiveKit.Box(intact.Transform, "label", at, new Vector3(0.05f, 0.04f, 0.003f), HarnessPalette.LabelPaper);
        PrimitiveKit.Box(intact.Transform, "label print", at + new Vector3(0, 0, 0.002f), new Vector3(0.04f, 0.006f, 0.001f), HarnessPalette.LabelPrint);
        var spot = InspectionModelKit.Defect(figure, "Missing Label", slider, at, new Vector3(0.07f, 0.06f, 0.05f), intact).Transform;
        PrimitiveKit.Box(spot, "torn label edge", new Vector3(0, 0.016f, 0.002f), new Vector3(0.05f, 0.006f, 0.002f), HarnessPalette.LabelPaper);
    }
}
