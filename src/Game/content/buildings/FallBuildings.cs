using System.Numerics;
using Tethervale.Engine;
using static BuildingKit;

/// <summary>
/// The nine steel buildings the worker falls from (16, 18 and 30 feet; overhead anchor, hand rail, column), built from
/// primitives. Each stands on its ground (ground top at 0) with its front face at x = 0 and its roof behind it; the worker
/// stands at "DropDudeSpawnPoint" on the roof edge "Box002", facing out (+X), tied to "RopeConnectPoint".
/// Anchor, roof and ground heights come from <see cref="BuildingLayout"/>. Every building has the same solid parts (ground,
/// deck, roof edge, walls and corner columns); the anchor members above the roof are out of the falling worker's way.
/// </summary>
public static class FallBuildings
{
    public const string SpawnPointName = "DropDudeSpawnPoint";

    private const float Depth = 6f;
    private const float HalfWidth = 3f;

    /// <summary>Registers the nine templates with a host's templates, under their rows' names.</summary>
    public static void Register(TemplateRegistry templates)
    {
        foreach (var row in BuildingCatalog.Rows) templates.Register(row.Template, () => Build(row.Type));
    }

    /// <summary>Builds a fresh building of a type.</summary>
    public static SceneObject Build(BuildingType type)
    {
        var root = new SceneObject(BuildingCatalog.Of(type).Template);
        var t = root.Transform;
        var roof = BuildingLayout.RoofHeight(type);

        Box(t, "Ground", new(5, -0.5f, 0), new(40, 1, 40), Gravel, solid: true, layer: FallLayers.Ground).GetComponent<MeshRenderer>()!.Texture = GroundLook.Gravel;
        GroundLook.ShadowFootprint(t, new Vector3(-Depth / 2, 0, 0), new Vector2(Depth, HalfWidth * 2));
        Box(t, "RoofDeck", new(-Depth / 2 - 0.125f, roof - 0.1f, 0), new(Depth - 0.25f, 0.2f, HalfWidth * 2), RoofDeck, solid: true);
        Box(t, "Box002", new(-0.125f, roof - 0.15f, 0), new(0.25f, 0.3f, HalfWidth * 2 + 0.2f), Primer, solid: true, layer: FallLayers.RoofEdge);
        Frame(t, roof);
        Anchor(t, type, roof);
        HeightPole.Build(t, new Vector3(0.6f, 0, -HalfWidth - 0.5f), BuildingCatalog.Of(type).NominalFeet);

        var spawn = new SceneObject(SpawnPointName, t);
        spawn.Transform.LocalPosition = new Vector3(-0.3f, roof, 0);
        spawn.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        return root;
    }

    // Columns, wall panels with girts and a back wall: a small steel-framed building.
    private static void Frame(Transform t, float roof)
    {
        var wallTop = roof - 0.3f;
        Box(t, "FrontWall", new(-0.15f, wallTop / 2, 0), new(0.08f, wallTop, HalfWidth * 2), WallPanel, solid: true);
        Box(t, "BackWall", new(-Depth, wallTop / 2, 0), new(0.08f, wallTop, HalfWidth * 2), WallPanel);
        foreach (var z in new[] { -HalfWidth, HalfWidth })
        {
            Box(t, "SideWall", new(-Depth / 2, wallTop / 2, z), new(Depth, wallTop, 0.08f), WallPanel);
            Column(t, "CornerColumn", -0.12f, z, 0, roof - 0.3f, Steel);
            Column(t, "BackColumn", -Depth, z, 0, roof - 0.3f, Steel);
        }
        Column(t, "MidColumn", -0.12f, 0.0f - HalfWidth / 2, 0, roof - 0.3f, Steel, solid: false);
        Column(t, "MidColumn", -0.12f, HalfWidth / 2, 0, roof - 0.3f, Steel, solid: false);
        for (var y = 0.6f; y < wallTop - 0.2f; y += 0.9f)
            Box(t, "Girt", new(-0.1f, y, 0), new(0.03f, 0.06f, HalfWidth * 2), Girt);
        Box(t, "Door", new(-0.1f, 0.55f, -1.6f), new(0.03f, 1.1f, 0.9f), Steel);
        Beam(t, "EaveBeam", new(-0.12f, roof - 0.4f, -HalfWidth), new(-0.12f, roof - 0.4f, HalfWidth), Steel);
    }

    private static void Anchor(Transform t, BuildingType type, float roof)
    {
        var anchorY = roof + BuildingLayout.AnchorHeight(type);
        switch (BuildingCatalog.Of(type).Anchor)
        {
            case AnchorKind.HandRail:
                HandRail(t, roof, anchorY);
                break;
            case AnchorKind.Column:
                ColumnAnchor(t, roof, anchorY);
                break;
            default:
                Overhead(t, roof, anchorY);
                break;
        }
    }

    // A steel frame on the roof: two columns carry an I-beam along the edge above the worker's head; the anchorage
    // device the learner chose is fitted to its bottom flange by the fall step.
    private static void Overhead(Transform t, float roof, float anchorY)
    {
        const float x = OverheadX;
        var beamY = anchorY + OverheadFlangeGap + OverheadBeamDepth / 2;
        foreach (var (name, z) in new[] { ("FrameColumn", -2.4f), (FarColumnName, 2.4f) })
            SteelMembers.Column(t, name, new Vector3(x, roof, z), beamY + OverheadBeamDepth / 2 - roof);
        OverheadBeam(t, beamY, 2.6f, ClosedBeamName);
        AnchorBody(t, new(x, anchorY, 0), new(0.12f, 0.12f, 0.12f), 4f);
    }

    private const float OverheadX = 0.05f;
    private const string FarColumnName = "FrameColumnFar";
    private const string ClosedBeamName = "OverheadIBeam";

    private static void OverheadBeam(Transform t, float beamY, float farEnd, string name) =>
        SteelMembers.IBeam(t, name, new(OverheadX, beamY, -2.6f), new(OverheadX, beamY, farEnd), OverheadBeamDepth, 0.34f, Vector3.UnitY, Steel);

    /// <summary>Makes a building's overhead beam the open-ended one the learner chose: carried by one column, it ends in
    /// the open just past the anchor.</summary>
    public static void OpenTheBeamEnd(Transform building, BuildingType type)
    {
        var closed = building.Find(ClosedBeamName);
        if (BuildingCatalog.Of(type).Anchor != AnchorKind.Overhead || closed is null) return;
        closed.SceneObject.SetActive(false);
        building.Find(FarColumnName)?.SceneObject.SetActive(false);
        var beamY = BuildingLayout.RoofHeight(type) + BuildingLayout.AnchorHeight(type) + OverheadFlangeGap + OverheadBeamDepth / 2;
        OverheadBeam(building, beamY, 0.5f, "OpenEndedIBeam");
    }

    /// <summary>The overhead I-beam's depth, and the drop from its bottom flange to the anchorage device's ring.</summary>
    public const float OverheadBeamDepth = 0.3f;
    public const float OverheadFlangeGap = 0.09f;

    // A hand rail along the roof beside the worker; the rope is tied to its end section at the edge.
    private static void HandRail(Transform t, float roof, float railY)
    {
        const float z = 0.45f;
        foreach (var x in new[] { -1.2f, -2.3f, -3.4f })
            Box(t, "RailPost", new(x, roof + (railY - roof) / 2, z), new(0.05f, railY - roof, 0.05f), SafetyYellow);
        Box(t, "TopRail", new(-2.3f, railY, z), new(2.2f, 0.05f, 0.05f), SafetyYellow);
        Box(t, "MidRail", new(-2.3f, roof + (railY - roof) / 2, z), new(2.2f, 0.04f, 0.04f), SafetyYellow);
        // The end section: post and rail that tear loose together when the rail fails.
        var anchor = AnchorBody(t, new(-0.05f, railY, z), new(1.15f, 0.06f, 0.06f), 12f);
        anchor.SceneObject.GetComponent<BoxCollider>()!.Center = new Vector3(-0.575f, 0, 0);
        Box(anchor.Transform, "EndRail", new(-0.575f, 0, 0), new(1.15f, 0.05f, 0.05f), SafetyYellow);
        Box(anchor.Transform, "EndPost", new(0, -(railY - roof) / 2, 0), new(0.05f, railY - roof, 0.05f), SafetyYellow);
        Box(anchor.Transform, "EndMidRail", new(-0.575f, -(railY - roof) / 2, 0), new(1.15f, 0.04f, 0.04f), SafetyYellow);
    }

    // A steel column rising through the roof at the edge; the rope is choked around its foot.
    private static void ColumnAnchor(Transform t, float roof, float anchorY)
    {
        const float z = 0.45f;
        Column(t, "RoofColumn", -0.14f, z, roof, roof + 1.3f, Steel, solid: false);
        Beam(t, "RoofBeam", new(-0.14f, roof + 1.3f, z), new(-2.5f, roof + 1.3f, z), Steel);
        AnchorBody(t, new(-0.02f, anchorY, z), new(0.1f, 0.1f, 0.1f), 3f);
    }
}
