using System.Numerics;
using Tethervale.Engine;
using static LayoutFrame;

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

    // Spans wall to wall, so both ends are closed; it sits on a column against each side wall.
    private static void OverheadBeam(Transform t, float z)
    {
        const float y = 4.2f;
        var s = MemberSections.Of(AnchorPointType.IBeam);
        var end = SideX - WallColumnInset;
        Anchor(t, "I-Beam", AnchorPointType.IBeam, new Vector3(0, y, z), new Vector3(end * 2, s.Depth, s.Width), p =>
        {
            SteelMembers.Member(p, AnchorPointType.IBeam, new Vector3(-end, y, z), new Vector3(end, y, z), RoofHeight);
            foreach (var x in new[] { -end, end })
                SteelMembers.Column(p, "BeamColumn", new Vector3(x, 0, z), y - s.Depth / 2, Vector3.UnitX);
        });
    }

    // Framed into a column at the back wall and carried by a second column, it runs on past that column and ends in the
    // open, towards the viewer.
    private static void OpenEndedBeam(Transform t, float x)
    {
        const float y = 3.7f;
        const float end = -1f;
        var s = MemberSections.Of(AnchorPointType.IBeamOpenEnd);
        var back = BackZ + WallColumnInset;
        Anchor(t, "Open-Ended I-Beam", AnchorPointType.IBeamOpenEnd, new Vector3(x, y, (back + end) / 2), new Vector3(s.Width, s.Depth, end - back), p =>
        {
            SteelMembers.Member(p, AnchorPointType.IBeamOpenEnd, new Vector3(x, y, back), new Vector3(x, y, end), RoofHeight);
            foreach (var z in new[] { back, -4.2f })
                SteelMembers.Column(p, "BeamColumn", new Vector3(x, 0, z), y - s.Depth / 2, Vector3.UnitZ);
        });
    }

    private static void SteelColumn(Transform t, float x, float z)
    {
        var s = MemberSections.Of(AnchorPointType.Column);
        Anchor(t, "Column", AnchorPointType.Column, new Vector3(x, RoofHeight / 2, z), new Vector3(s.Depth, RoofHeight, s.Width),
            p => SteelMembers.Member(p, AnchorPointType.Column, new Vector3(x, 0, z), new Vector3(x, RoofHeight, z), RoofHeight));
    }

    // Guards a drop in the floor; the outline rings the top rail, where a learner would tie off.
    private static void GuardRail(Transform t, float x)
    {
        const float from = -6f;
        const float to = -1f;
        var top = SteelMembers.TopRailHeight;
        Anchor(t, "Hand Rail", AnchorPointType.HandRail, new Vector3(x, top / 2, (from + to) / 2), new Vector3(0.1f, top + 0.05f, to - from),
            p =>
            {
                SteelMembers.Member(p, AnchorPointType.HandRail, new Vector3(x, top, from), new Vector3(x, top, to), RoofHeight);
                var beyond = MathF.Sign(x) * (SideX - MathF.Abs(x)) / 2;
                PrimitiveKit.Box(p, "FloorEdgeDrop", new Vector3(x + beyond, -0.04f, (from + to) / 2), new Vector3(MathF.Abs(beyond) * 2 - 0.1f, 0.1f, to - from), DropShade);
            },
            outline: (new Vector3(x, top, (from + to) / 2), new Vector3(0.08f, 0.08f, to - from)));
    }

    private static void Sprinkler(Transform t, float z)
    {
        const float y = 4.7f;
        var from = new Vector3(-SideX + 0.2f, y, z);
        var to = new Vector3(SideX - 0.2f, y, z);
        Anchor(t, "Sprinkler Pipe", AnchorPointType.SprinklerPipe, new Vector3(0, y - 0.05f, z), new Vector3(SideX * 2 - 0.4f, 0.3f, 0.12f),
            p => SteelMembers.Member(p, AnchorPointType.SprinklerPipe, from, to, RoofHeight));
    }

    private static void Duct(Transform t, float x)
    {
        const float y = 3.1f;
        var s = MemberSections.Of(AnchorPointType.DuctWork);
        Anchor(t, "Ductwork", AnchorPointType.DuctWork, new Vector3(x, y, -4.5f), new Vector3(s.Width, s.Depth, 7f),
            p => SteelMembers.Member(p, AnchorPointType.DuctWork, new Vector3(x, y, BackZ), new Vector3(x, y, -1f), RoofHeight));
    }

    // Bears on the back wall's ledger and on the front eave girder, under the roof deck.
    private static void Joist(Transform t, float x)
    {
        var chord = MemberSections.Of(AnchorPointType.SplitBarJoist).Depth;
        var bottom = RoofHeight - 0.08f - MemberSections.JoistDepth + chord / 2;
        const float front = EaveZ;
        Anchor(t, "Split-Bar Joist", AnchorPointType.SplitBarJoist, new Vector3(x, bottom + MemberSections.JoistDepth / 2, (BackZ + front) / 2),
            new Vector3(0.1f, MemberSections.JoistDepth, front - BackZ),
            p => SteelMembers.Member(p, AnchorPointType.SplitBarJoist, new Vector3(x, bottom, BackZ), new Vector3(x, bottom, front), RoofHeight));
    }
}
