using System.Numerics;
using Tethervale.Engine;
using static BuildingKit;

/// <summary>
/// The nine steel buildings the worker falls from (16, 18 and 30 feet; overhead anchor, hand rail, column), built from
/// primitives. Each stands on its ground (ground top at 0) with its front face at x = 0 and its roof behind it; the worker
/// stands at "DropDudeSpawnPoint" on the deck at the roof edge "Box002", facing out (+X), tied to "RopeConnectPoint".
/// Anchor, roof and ground heights come from <see cref="BuildingLayout"/>. Every building has the same solid parts (ground,
/// deck, roof edge, walls and corner columns); the anchor members above the roof are out of the falling worker's way.
/// The overhead frame carries an I-beam until <see cref="FitAnchorPoint"/> puts the learner's own anchor point there.
/// </summary>
public static class FallBuildings
{
    public const string SpawnPointName = "DropDudeSpawnPoint";

    /// <summary>The node that holds the anchor point fitted to the overhead frame, when it is not the I-beam.</summary>
    public const string FittedPointName = "FittedAnchorPoint";

    /// <summary>The overhead frame's line along the roof edge, in x.</summary>
    public const float OverheadX = 0.05f;

    /// <summary>The overhead I-beam's depth, and the drop from its bottom flange to the anchorage device's ring.</summary>
    public const float OverheadBeamDepth = 0.3f;
    public const float OverheadFlangeGap = 0.09f;

    private const float Depth = 6f;
    private const float HalfWidth = 3f;
    private const string FrameName = "OverheadFrame";
    private const string FarColumnName = "FrameColumnFar";
    private const string ClosedBeamName = "OverheadIBeam";
    // A man door, at true scale against the wall: 7 feet by 3.
    private static readonly Vector2 DoorSize = new(0.91f, 2.13f);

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
        var failure = root.AddComponent<AnchorFailure>();

        Box(t, "Ground", new(5, -0.5f, 0), new(40, 1, 40), Gravel, solid: true, layer: FallLayers.Ground).GetComponent<MeshRenderer>()!.Texture = GroundLook.Gravel;
        GroundLook.ShadowFootprint(t, new Vector3(-Depth / 2, 0, 0), new Vector2(Depth, HalfWidth * 2));
        Box(t, "RoofDeck", new(-Depth / 2 - 0.125f, roof - 0.1f, 0), new(Depth - 0.25f, 0.2f, HalfWidth * 2), RoofDeck, solid: true);
        // The deck's own edge, flush with it, so the worker reads as standing on the deck and not on a parapet.
        Box(t, "Box002", new(-0.125f, roof - 0.15f, 0), new(0.25f, 0.3f, HalfWidth * 2 + 0.2f), RoofDeck, solid: true, layer: FallLayers.RoofEdge);
        Box(t, "EdgeAngle", new(0.005f, roof - 0.15f, 0), new(0.02f, 0.3f, HalfWidth * 2 + 0.2f), Primer);
        Frame(t, roof);
        Anchor(t, type, roof, failure);
        HeightPole.Build(t, new Vector3(0.6f, 0, -HalfWidth - 0.5f), BuildingCatalog.Of(type).NominalFeet);

        var spawn = new SceneObject(SpawnPointName, t);
        spawn.Transform.LocalPosition = new Vector3(-0.3f, roof, 0);
        spawn.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        return root;
    }

    /// <summary>
    /// Puts the anchor point the learner chose on a building of its kind, as the anchor point step showed it: the open end
    /// of the beam, or a sprinkler pipe, a duct or a split-bar joist on the overhead frame in place of the I-beam (the
    /// frame raised for the pipe and the duct, which hang under its beam), each with how it gives way. The anchor's ring
    /// stays where it is. A point of another kind than the building's leaves the building as it is.
    /// </summary>
    public static void FitAnchorPoint(Transform building, BuildingType type, AnchorPointType point)
    {
        var row = BuildingCatalog.Of(type);
        if (BuildingCatalog.For(row.HeightClass, point).Anchor != row.Anchor)
        {
            Log.Warning($"A {point} anchor point does not stand on the {row.Template} building.");
            return;
        }
        var failure = building.SceneObject.GetComponent<AnchorFailure>();
        if (row.Anchor != AnchorKind.Overhead || building.Find(FrameName) is not { } frame)
        {
            if (failure is not null) failure.point = point;
            return;
        }
        if (building.Find(FittedPointName) is { } earlier) SceneObject.DestroyImmediate(earlier.SceneObject);
        var roof = BuildingLayout.RoofHeight(type);
        var anchorY = roof + BuildingLayout.AnchorHeight(type);
        var member = PrimitiveKit.Group(building, FittedPointName).Transform;
        frame.SceneObject.SetActive(point is AnchorPointType.IBeam or AnchorPointType.IBeamOpenEnd or AnchorPointType.SplitBarJoist);
        frame.Find(ClosedBeamName)?.SceneObject.SetActive(point == AnchorPointType.IBeam);
        frame.Find(FarColumnName)?.SceneObject.SetActive(point != AnchorPointType.IBeamOpenEnd);
        var motions = point switch
        {
            AnchorPointType.IBeamOpenEnd => OpenEndedBeam(member, anchorY),
            AnchorPointType.SprinklerPipe => HungBelowTheBeam(member, roof, anchorY, OverheadAnchorPoints.SprinklerPipe),
            AnchorPointType.DuctWork => HungBelowTheBeam(member, roof, anchorY, OverheadAnchorPoints.Ductwork),
            AnchorPointType.SplitBarJoist => [.. OverheadAnchorPoints.SplitBarJoist(member, anchorY)],
            _ => [],
        };
        failure?.Plan(point, motions);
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
        const float doorZ = -2.2f;
        Box(t, "DoorFrame", new(-0.1f, DoorSize.Y / 2 + 0.03f, doorZ), new(0.04f, DoorSize.Y + 0.06f, DoorSize.X + 0.1f), Hardware);
        Box(t, "Door", new(-0.08f, DoorSize.Y / 2, doorZ), new(0.04f, DoorSize.Y, DoorSize.X), Steel);
        Box(t, "DoorHandle", new(-0.05f, 1.0f, doorZ + DoorSize.X / 2 - 0.12f), new(0.04f, 0.03f, 0.12f), Hardware);
        Beam(t, "EaveBeam", new(-0.12f, roof - 0.4f, -HalfWidth), new(-0.12f, roof - 0.4f, HalfWidth), Steel);
    }

    private static void Anchor(Transform t, BuildingType type, float roof, AnchorFailure failure)
    {
        var anchorY = roof + BuildingLayout.AnchorHeight(type);
        switch (BuildingCatalog.Of(type).Anchor)
        {
            case AnchorKind.HandRail:
                failure.Plan(AnchorPointType.HandRail, HandRail(t, roof, anchorY));
                break;
            case AnchorKind.Column:
                failure.Plan(AnchorPointType.Column, []);
                ColumnAnchor(t, roof, anchorY);
                break;
            default:
                failure.Plan(AnchorPointType.IBeam, []);
                OverheadFrame(t, FrameName, roof, anchorY + OverheadFlangeGap);
                AnchorBody(t, new(OverheadX, anchorY, 0), new(0.12f, 0.12f, 0.12f), 4f);
                break;
        }
    }

    // A steel frame on the roof: two columns carry an I-beam along the edge above the worker's head, its bottom flange
    // at a height; the anchorage device the learner chose is fitted to the member there by the fall step.
    private static Transform OverheadFrame(Transform t, string name, float roof, float beamBottom, float depth = OverheadBeamDepth, string beam = ClosedBeamName)
    {
        var frame = PrimitiveKit.Group(t, name).Transform;
        foreach (var (column, z) in new[] { ("FrameColumn", -2.4f), (FarColumnName, 2.4f) })
            SteelMembers.Column(frame, column, new Vector3(OverheadX, roof, z), beamBottom + depth - roof);
        OverheadBeam(frame, beamBottom, 2.6f, beam, depth);
        return frame;
    }

    private static void OverheadBeam(Transform t, float beamBottom, float farEnd, string name, float depth = OverheadBeamDepth)
    {
        var y = beamBottom + depth / 2;
        SteelMembers.IBeam(t, name, new(OverheadX, y, -2.6f), new(OverheadX, y, farEnd), depth, 0.34f, Vector3.UnitY, Steel);
    }

    // Carried by the near column only, the beam ends in the open just past the anchor; it holds.
    private static FailureMotion[] OpenEndedBeam(Transform member, float anchorY)
    {
        OverheadBeam(member, anchorY + OverheadFlangeGap, 0.5f, "OpenEndedIBeam");
        return [];
    }

    // The pipe and the duct hang from the frame's beam, raised to make room for them above the anchor; a shallower beam
    // keeps the frame within the view of the edge.
    private static FailureMotion[] HungBelowTheBeam(Transform member, float roof, float anchorY, Func<Transform, float, IEnumerable<FailureMotion>> build)
    {
        OverheadFrame(member, "RaisedFrame", roof, anchorY + OverheadFlangeGap + OverheadAnchorPoints.HungBelowLift, depth: 0.24f, beam: "CarryingBeam");
        return [.. build(member, anchorY)];
    }

    // A guard rail of the anchor point step's kind running back from the roof edge beside the worker; the rope is tied to
    // its top rail at the edge, where the end section tears loose and its post snaps at the deck when the rail gives way.
    private static IEnumerable<FailureMotion> HandRail(Transform t, float roof, float railY)
    {
        const float z = 0.45f, endX = -0.05f, joinX = -1.25f;
        SteelMembers.HandRail(t, "HandRail", new Vector3(joinX, roof, z), new Vector3(-3.65f, roof, z));
        var anchor = AnchorBody(t, new(endX, railY, z), new(endX - joinX, 0.06f, 0.06f), 12f);
        anchor.SceneObject.GetComponent<BoxCollider>()!.Center = new Vector3((joinX - endX) / 2, 0, 0);
        var foot = new Vector3(0, roof - railY, 0);
        var end = SteelMembers.HandRail(anchor.Transform, "EndSection", foot, foot + new Vector3(joinX - endX, 0, 0));
        // The post it shares with the rest of the rail stays with the rest.
        end.Transform.Find("Post1")?.SceneObject.SetActive(false);
        var stub = PrimitiveKit.Group(t, "SnappedPost");
        PrimitiveKit.Rod(stub.Transform, "PostStub", new Vector3(endX, roof, z), new Vector3(endX, roof + 0.12f, z), 0.025f, SafetyYellow);
        PrimitiveKit.Box(stub.Transform, "Break", new Vector3(endX + 0.01f, roof + 0.13f, z), new Vector3(0.05f, 0.03f, 0.05f), Steel, new Vector3(0, 0, 35));
        foreach (var y in new[] { 0.53f, 1.07f })
            PrimitiveKit.Rod(stub.Transform, "TornRailEnd", new Vector3(joinX, roof + y, z), new Vector3(joinX + 0.1f, roof + y - 0.05f, z + 0.02f), 0.02f, SafetyYellow);
        stub.SetActive(false);
        return [new Revealed(stub)];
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
