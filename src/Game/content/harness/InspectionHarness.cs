using System.Numerics;
using Tethervale.Engine;

/// <summary>A full-body harness as worn on an invisible torso (front toward +z, up +y, 0.9 tall), with the defects an
/// inspector looks for: each a tappable spot, several with the intact version that stands in while the defect is not shown.</summary>
public static partial class InspectionHarness
{
    public const float Top = 0.88f;
    public const float Bottom = 0.08f;
    // The whole harness shows at once; the slide brings its top or its leg straps a little nearer the middle.
    public const float SlideRange = 0.05f;
    public const float Center = (Top + Bottom) / 2;
    private const float W = 0.045f;
    private const float T = 0.008f;

    private static readonly Vector3 Front = Vector3.UnitZ;
    private static readonly Vector3 Back = -Vector3.UnitZ;

    /// <summary>Builds the harness model under a parent; its root carries the position tweener that brings it in.</summary>
    /// <param name="figureRotation">Turns the upright figure inside the model root, so that the root's z axis can be the slide axis.</param>
    public static SceneObject Build(Transform parent, Quaternion figureRotation, Vector3 figureOffset)
    {
        var (root, f) = InspectionModelKit.ModelRoot(parent, "Harness", figureRotation, figureOffset);
        BuildShoulderAndChest(f);
        BuildWaistAndBack(f);
        BuildLegs(f);
        BuildDefects(f);
        return root;
    }

    /// <summary>The 0-to-1 slide position that brings a height on the figure to the middle of the view.</summary>
    public static float SliderAt(float height) => InspectionModelKit.SliderAt(height, Center, SlideRange);

    private static void Strap(Transform f, string name, Vector3 from, Vector3 to, Vector3 face, bool back = false) =>
        PrimitiveKit.Bar(f, name, from, to, W, T, face, back ? HarnessPalette.BackWebbing : HarnessPalette.Webbing);

    private static void BuildShoulderAndChest(Transform f)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            var side = s < 0 ? "left" : "right";
            Strap(f, $"{side} back shoulder strap", new Vector3(0.03f * s, 0.78f, -0.11f), new Vector3(0.09f * s, 0.85f, -0.08f), Back, back: true);
            Strap(f, $"{side} shoulder", new Vector3(0.09f * s, 0.85f, -0.08f), new Vector3(0.09f * s, 0.86f, 0.08f), Vector3.UnitY);
            Strap(f, $"{side} front shoulder strap", new Vector3(0.09f * s, 0.85f, 0.09f), new Vector3(0.08f * s, 0.64f, 0.115f), Front);
            Strap(f, $"{side} front chest strap", new Vector3(0.08f * s, 0.64f, 0.115f), new Vector3(0.1f * s, 0.44f, 0.11f), Front);
        }
        // Chest strap, buckled in the middle.
        Strap(f, "chest strap", new Vector3(-0.085f, 0.64f, 0.122f), new Vector3(0.085f, 0.64f, 0.122f), Front);
        // Back pad holding the D-ring between the shoulder blades.
        PrimitiveKit.Box(f, "back pad", new Vector3(0, 0.75f, -0.118f), new Vector3(0.1f, 0.08f, 0.012f), HarnessPalette.Pad);
    }

    private static void BuildWaistAndBack(Transform f)
    {
        // Waist belt all round.
        Strap(f, "waist front", new Vector3(-0.17f, 0.44f, 0.1f), new Vector3(0.17f, 0.44f, 0.1f), Front);
        Strap(f, "waist back", new Vector3(-0.17f, 0.44f, -0.1f), new Vector3(0.17f, 0.44f, -0.1f), Back, back: true);
        foreach (var s in new[] { -1f, 1f })
        {
            Strap(f, "waist side", new Vector3(0.17f * s, 0.44f, -0.1f), new Vector3(0.17f * s, 0.44f, 0.1f), Vector3.UnitX * s);
            // Back straps cross at the pad and run down to the leg straps.
            Strap(f, "back strap", new Vector3(-0.03f * s, 0.72f, -0.115f), new Vector3(0.1f * s, 0.25f, -0.1f), Back, back: true);
        }
        Strap(f, "right front lower strap", new Vector3(0.1f, 0.44f, 0.11f), new Vector3(0.085f, 0.27f, 0.1f), Front);
        // Sub-pelvic strap under the seat, joining the two back straps.
        Strap(f, "sub-pelvic strap", new Vector3(-0.11f, 0.23f, -0.1f), new Vector3(0.11f, 0.23f, -0.1f), Back, back: true);
    }

    private static void BuildLegs(Transform f)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            var side = s < 0 ? "left" : "right";
            var center = new Vector3(0.1f * s, 0.17f, 0);
            PrimitiveKit.Arc(f, $"{side} leg strap", center, Vector3.UnitY, Vector3.UnitZ, 0.08f, 25, 335, 10, W * 0.9f, T, HarnessPalette.Webbing);
            Strap(f, $"{side} leg strap rise", new Vector3(0.085f * s, 0.27f, 0.1f), new Vector3(0.095f * s, 0.19f, 0.08f), Front);
            Strap(f, $"{side} leg strap back rise", new Vector3(0.1f * s, 0.25f, -0.1f), new Vector3(0.1f * s, 0.18f, -0.08f), Back, back: true);
        }
        // The right buckle is part of the harness; the left one is a defect spot with its intact twin.
        LegBuckle(f, "right leg buckle", new Vector3(0.1f, 0.17f, 0.085f));
    }

    private static void LegBuckle(Transform parent, string name, Vector3 at)
    {
        var buckle = PrimitiveKit.Group(parent, name, at);
        PrimitiveKit.Box(buckle.Transform, "frame", Vector3.Zero, new Vector3(0.05f, 0.03f, 0.012f), HarnessPalette.Steel);
        PrimitiveKit.Box(buckle.Transform, "tongue", new Vector3(0, 0, 0.007f), new Vector3(0.036f, 0.008f, 0.004f), HarnessPalette.DarkSteel);
    }

    private static void ChestBuckle(Transform parent, string name, Vector3 at)
    {
        var buckle = PrimitiveKit.Group(parent, name, at);
        PrimitiveKit.Box(buckle.Transform, "male half", new Vector3(-0.014f, 0, 0), new Vector3(0.03f, 0.036f, 0.012f), HarnessPalette.Steel);
        PrimitiveKit.Box(buckle.Transform, "female half", new Vector3(0.014f, 0, 0.002f), new Vector3(0.03f, 0.04f, 0.014f), HarnessPalette.DarkSteel);
    }

    private static void DRing(Transform parent, string name, Vector3 at, float bend)
    {
        var ring = PrimitiveKit.Group(parent, name, at);
        var r = ring.Transform;
        PrimitiveKit.Rod(r, "bar", new Vector3(-0.036f, 0, 0), new Vector3(0.036f, 0, 0), 0.006f, HarnessPalette.Steel);
        // The bow of the D stands up from the pad; a bend pushes its top to one side.
        PrimitiveKit.Arc(r, "bow", new Vector3(bend * 0.02f, 0, 0), Vector3.UnitZ, Vector3.UnitX, 0.036f, 0, 180, 8, 0.012f, 0.012f, HarnessPalette.Steel);
    }

    private static void Stitches(Transform parent, Vector3 at, int count, bool broken)
    {
        for (var i = 0; i < count; i++)
        {
            if (broken && i % 3 == 1) continue;
            var y = (i - (count - 1) / 2f) * 0.008f;
            PrimitiveKit.Box(parent, "stitch", at + new Vector3(0, y, 0.005f), new Vector3(0.036f, 0.002f, 0.002f), HarnessPalette.Stitching);
        }
    }

    private static void Label(Transform parent, Vector3 at)
    {
        PrimitiveKit.Box(parent, "label", at, new Vector3(0.036f, 0.05f, 0.003f), HarnessPalette.LabelPaper);
        for (var i = 0; i < 3; i++)
            PrimitiveKit.Box(parent, "label print", at + new Vector3(0, 0.012f - i * 0.012f, 0.002f), new Vector3(0.026f, 0.004f, 0.001f), HarnessPalette.LabelPrint);
    }
}
