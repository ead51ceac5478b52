using System.Numerics;
using Tethervale.Engine;
using static LayoutFrame;
using static SteelMembers;

/// <summary>The building layouts of the anchor point step, as named templates; each name carries the building's height in feet.</summary>
/// <remarks>A column is tied off at its foot, which adds free fall that only the 30-foot buildings have room for, so
/// columns stand only in the 30-foot layouts; every layout offers an I-beam or an open-ended beam a careful learner can win on.</remarks>
public static class AnchorLayouts
{
    /// <summary>The template names, in no particular order.</summary>
    public static readonly IReadOnlyList<string> Names =
        ["Warehouse Bay 16", "Mezzanine 18", "Loading Dock 30", "Roof Frame 16", "Plant Floor 18", "Steel Frame 30"];

    /// <summary>Registers every layout template with a host's templates (again is harmless).</summary>
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(Names[0], WarehouseBay16);
        templates.Register(Names[1], Mezzanine18);
        templates.Register(Names[2], LoadingDock30);
        templates.Register(Names[3], RoofFrame16);
        templates.Register(Names[4], PlantFloor18);
        templates.Register(Names[5], SteelFrame30);
    }

    private static SceneObject WarehouseBay16()
    {
        var root = Shell(Names[0]);
        var t = root.Transform;
        OverheadBeam(t, z: -4f);
        OpenEndedBeam(t, x: -3.2f);
        GuardRail(t, x: 4.5f);
        Sprinkler(t, z: -1.5f);
        return root;
    }

    private static SceneObject Mezzanine18()
    {
        var root = Shell(Names[1]);
        var t = root.Transform;
        OpenEndedBeam(t, x: 2.5f);
        Duct(t, x: -1.8f);
        GuardRail(t, x: 4.8f);
        Joist(t, x: 0.4f);
        return root;
    }

    private static SceneObject LoadingDock30()
    {
        var root = Shell(Names[2]);
        var t = root.Transform;
        OverheadBeam(t, z: -2f);
        OpenEndedBeam(t, x: 3.2f);
        Sprinkler(t, z: -5.5f);
        Duct(t, x: -2.2f);
        SteelColumn(t, x: -4.5f, z: -3f);
        Joist(t, x: 0.8f);
        return root;
    }

    private static SceneObject RoofFrame16()
    {
        var root = Shell(Names[3]);
        var t = root.Transform;
        OverheadBeam(t, z: -3f);
        Joist(t, x: 1f);
        GuardRail(t, x: 4.2f);
        return root;
    }

    private static SceneObject PlantFloor18()
    {
        var root = Shell(Names[4]);
        var t = root.Transform;
        OverheadBeam(t, z: -3f);
        Duct(t, x: 3.5f);
        Sprinkler(t, z: -1.5f);
        Joist(t, x: -1.5f);
        return root;
    }

    private static SceneObject SteelFrame30()
    {
        var root = Shell(Names[5]);
        var t = root.Transform;
        OverheadBeam(t, z: -3.5f);
        Duct(t, x: 1.5f);
        GuardRail(t, x: -4.6f);
        SteelColumn(t, x: 3.8f, z: -4.5f);
        return root;
    }

    // Spans wall to wall, so both ends are closed.
    private static void OverheadBeam(Transform t, float z)
    {
        const float y = 4.2f;
        Anchor(t, "I-Beam", AnchorPointType.IBeam, new Vector3(0, y, z), new Vector3(SideX * 2 - 0.2f, 0.36f, 0.2f),
            p => IBeam(p, "IBeam", new Vector3(-SideX, y, z), new Vector3(SideX, y, z), 0.36f, 0.2f, Vector3.UnitY, SteelLook.Steel));
    }

    // Framed into the back wall and ending in the open, towards the viewer.
    private static void OpenEndedBeam(Transform t, float x)
    {
        const float y = 3.7f;
        const float end = -1f;
        Anchor(t, "Open-Ended I-Beam", AnchorPointType.IBeamOpenEnd, new Vector3(x, y, (BackZ + end) / 2), new Vector3(0.2f, 0.3f, end - BackZ),
            p => IBeam(p, "OpenEndedIBeam", new Vector3(x, y, BackZ), new Vector3(x, y, end), 0.3f, 0.18f, Vector3.UnitY, SteelLook.Steel));
    }

    private static void SteelColumn(Transform t, float x, float z) =>
        Anchor(t, "Column", AnchorPointType.Column, new Vector3(x, RoofHeight / 2, z), new Vector3(0.3f, RoofHeight, 0.3f),
            p => Column(p, "Column", new Vector3(x, 0, z), RoofHeight));

    private static void GuardRail(Transform t, float x) =>
        Anchor(t, "Hand Rail", AnchorPointType.HandRail, new Vector3(x, 0.55f, -3.5f), new Vector3(0.1f, 1.1f, 5f),
            p => HandRail(p, "HandRail", new Vector3(x, 0, -6f), new Vector3(x, 0, -1f)));

    private static void Sprinkler(Transform t, float z)
    {
        const float y = 4.7f;
        Anchor(t, "Sprinkler Pipe", AnchorPointType.SprinklerPipe, new Vector3(0, y - 0.05f, z), new Vector3(SideX * 2 - 0.4f, 0.3f, 0.12f),
            p => SprinklerPipe(p, "SprinklerPipe", new Vector3(-SideX + 0.2f, y, z), new Vector3(SideX - 0.2f, y, z), RoofHeight));
    }

    private static void Duct(Transform t, float x)
    {
        const float y = 3.1f;
        Anchor(t, "Ductwork", AnchorPointType.DuctWork, new Vector3(x, y, -4.5f), new Vector3(0.7f, 0.45f, 7f),
            p => Ductwork(p, "Ductwork", new Vector3(x, y, BackZ), new Vector3(x, y, -1f), RoofHeight));
    }

    private static void Joist(Transform t, float x)
    {
        const float top = RoofHeight - 0.08f;
        Anchor(t, "Split-Bar Joist", AnchorPointType.SplitBarJoist, new Vector3(x, top - 0.25f, -3.5f), new Vector3(0.1f, 0.5f, 9f),
            p => SplitBarJoist(p, "SplitBarJoist", new Vector3(x, top, BackZ), new Vector3(x, top, 1f), 0.5f));
    }
}
