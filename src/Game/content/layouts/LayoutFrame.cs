using System.Numerics;
using Tethervale.Engine;
using static PrimitiveKit;
using static SteelLook;

/// <summary>The shell of every layout and the way a member becomes a tappable anchor point.</summary>
/// <remarks>Layout space: the floor is at y 0, the bay runs from x −6 to 6 and back to z −8; the view looks in along −Z
/// from about (0, 1.6, 6).</remarks>
public static class LayoutFrame
{
    public const float RoofHeight = 5.2f;
    public const float BackZ = -8f;
    public const float SideX = 6f;
    /// <summary>How far in from a wall the columns against it stand.</summary>
    public const float WallColumnInset = 0.2f;
    /// <summary>Where the eave girder that carries the front ends of the joists runs.</summary>
    public const float EaveZ = 1.6f;
    public static readonly Color DropShade = new(0.22f, 0.22f, 0.23f);

    private static readonly List<AnchorageDevice> BeamDevices = [AnchorageDevice.CrossArmStrap, AnchorageDevice.BeamClamp, AnchorageDevice.Lanyard];
    private static readonly List<AnchorageDevice> StrapOnlyDevices = [AnchorageDevice.CrossArmStrap, AnchorageDevice.Lanyard];

    /// <summary>The devices offered on a kind of anchor point: a beam clamp only where there is a flange to grip.</summary>
    public static List<AnchorageDevice> DevicesFor(AnchorPointType type) =>
        type is AnchorPointType.IBeam or AnchorPointType.Column or AnchorPointType.IBeamOpenEnd ? [.. BeamDevices] : [.. StrapOnlyDevices];

    /// <summary>A layout root with its concrete floor, clad walls and roof deck, the steel frame that carries the roof, and
    /// a worker standing in the bay for scale.</summary>
    public static SceneObject Shell(string name)
    {
        var root = new SceneObject(name);
        // Built looking in along −Z; turned half a turn so a camera looking along +Z sees into the bay.
        root.Transform.LocalRotation = EulerAngles.ToQuaternion(0, 180, 0);
        var t = root.Transform;
        // The floor runs on out of the open side, under the viewer.
        Textured(Box(t, "Floor", new Vector3(0, -0.1f, -1f), new Vector3(SideX * 2, 0.2f, 14), Concrete), GroundLook.Gravel);
        Textured(Box(t, "BackWall", new Vector3(0, RoofHeight / 2, BackZ), new Vector3(SideX * 2, RoofHeight, 0.1f), WallPanel), SteelLook.Cladding);
        Textured(Box(t, "LeftWall", new Vector3(-SideX, RoofHeight / 2, -3), new Vector3(0.1f, RoofHeight, 10), WallPanel), SteelLook.Cladding);
        Textured(Box(t, "RightWall", new Vector3(SideX, RoofHeight / 2, -3), new Vector3(0.1f, RoofHeight, 10), WallPanel), SteelLook.Cladding);
        Textured(Box(t, "RoofDeck", new Vector3(0, RoofHeight + 0.05f, -3), new Vector3(SideX * 2, 0.1f, 10), RoofDeck), SteelLook.Cladding);
        Frame(t);
        var person = Group(t, "Worker For Scale", new Vector3(-1.4f, 0, -2.2f), new Vector3(0, 20, 0));
        WorkerModel.Build(person.Transform);
        GroundLook.ShadowDisc(t, new Vector3(-1.4f, 0, -2.2f), 0.7f);
        return root;
    }

    // Wall columns at the open front, an eave girder between them that the joists bear on, and a ledger along the back wall.
    private static void Frame(Transform t)
    {
        var x = SideX - WallColumnInset;
        var s = MemberSections.Of(AnchorPointType.IBeam);
        var girderY = RoofHeight - 0.08f - s.Depth / 2;
        foreach (var side in new[] { -x, x })
            SteelMembers.Column(t, "WallColumn", new Vector3(side, 0, EaveZ), girderY - s.Depth / 2, Vector3.UnitX);
        SteelMembers.IBeam(t, "EaveGirder", new Vector3(-x - 0.1f, girderY, EaveZ), new Vector3(x + 0.1f, girderY, EaveZ), s.Depth, s.Width * 0.6f, Vector3.UnitY, SteelLook.Steel);
        Box(t, "BackLedger", new Vector3(0, RoofHeight - 0.6f, BackZ + 0.1f), new Vector3(SideX * 2, 0.12f, 0.1f), SteelLook.Steel);
    }

    private static void Textured(SceneObject o, Texture texture) => o.GetComponent<MeshRenderer>()!.Texture = texture;

    /// <summary>Makes a member tappable as an anchor point: a collider round its bounds and a lit outline shown while selected.</summary>
    /// <remarks>The outline rings the collider's box unless a box of its own is given (the part a learner ties off to).</remarks>
    public static AnchorPoint Anchor(Transform layout, string displayName, AnchorPointType type, Vector3 center, Vector3 size, Action<Transform> buildMember,
        (Vector3 Center, Vector3 Size)? outline = null)
    {
        var point = Group(layout, "AnchorPoint " + displayName);
        var collider = point.AddComponent<BoxCollider>();
        collider.Center = center;
        collider.Size = size + new Vector3(0.1f);
        var (outlineCenter, outlineSize) = outline ?? (center, size);
        Outline(point.Transform, AnchorPoint.HighlightName, outlineCenter, outlineSize + new Vector3(0.12f), Highlight);
        buildMember(point.Transform);
        var anchor = point.AddComponent<AnchorPoint>();
        anchor.type = type;
        anchor.name = displayName;
        anchor.deviceChoices = DevicesFor(type);
        return anchor;
    }

    /// <summary>The twelve edges of a box, as a lit frame round something chosen.</summary>
    public static SceneObject Outline(Transform parent, string name, Vector3 center, Vector3 size, Color color, float edge = 0.035f)
    {
        var outline = Group(parent, name);
        var t = outline.Transform;
        var h = size / 2;
        var i = 0;
        foreach (var a in new[] { -1f, 1f })
            foreach (var b in new[] { -1f, 1f })
            {
                Box(t, $"Edge{i++}", center + new Vector3(0, a * h.Y, b * h.Z), new Vector3(size.X, edge, edge), color);
                Box(t, $"Edge{i++}", center + new Vector3(a * h.X, 0, b * h.Z), new Vector3(edge, size.Y, edge), color);
                Box(t, $"Edge{i++}", center + new Vector3(a * h.X, b * h.Y, 0), new Vector3(edge, edge, size.Z), color);
            }
        return outline;
    }
}
