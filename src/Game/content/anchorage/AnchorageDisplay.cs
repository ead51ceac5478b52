using System.Numerics;
using Tethervale.Engine;
using static PrimitiveKit;

/// <summary>A short length of I-beam with each anchorage connector hung from it and named, for the learner to compare.</summary>
public static class AnchorageDisplay
{
    private static readonly Color Steel = new(0.42f, 0.47f, 0.54f);
    private static readonly Color Plate = new(0.15f, 0.16f, 0.18f);

    /// <summary>Builds the display under a parent, the beam at about eye height, facing a viewer on the −Z side.</summary>
    public static SceneObject Build(Transform parent)
    {
        var root = Group(parent, "AnchorageDisplay");
        var t = root.Transform;
        const float beamY = 1.55f;
        SteelMembers.IBeam(t, "DisplayBeam", new Vector3(-1.1f, beamY, 0.2f), new Vector3(1.1f, beamY, 0.2f), 0.2f, 0.12f, Vector3.UnitY, Steel);
        Show(t, "Cross Arm Strap", -0.8f, beamY - 0.18f, AnchorageModels.CrossArmStrap);
        Show(t, "Sliding Beam Clamp", -0.27f, beamY - 0.2f, AnchorageModels.SlidingBeamClamp);
        Show(t, "Fixed Beam Clamp", 0.27f, beamY - 0.2f, AnchorageModels.FixedBeamClamp);
        Show(t, "Lanyard", 0.8f, beamY - 0.2f, AnchorageModels.Lanyard);
        return root;
    }

    private static void Show(Transform t, string caption, float x, float y, Func<Transform, SceneObject> build)
    {
        // Models are drawn facing +Z; turn them to the viewer.
        var slot = Group(t, caption, new Vector3(x, y, 0.2f), new Vector3(0, 180, 0));
        build(slot.Transform);
        Box(t, caption + " Plate", new Vector3(x, y - 0.42f, 0.2f), new Vector3(0.46f, 0.1f, 0.02f), Plate);
        var label = Group(t, caption + " Label", new Vector3(x, y - 0.42f, 0.18f)).AddComponent<TextMesh>();
        label.Text = caption;
        label.CharacterSize = 0.045f;
        label.Color = Color.White;
    }
}
