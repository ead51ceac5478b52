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

    private static readonly List<AnchorageDevice> BeamDevices = [AnchorageDevice.CrossArmStrap, AnchorageDevice.BeamClamp, AnchorageDevice.Lanyard];
    private static readonly List<AnchorageDevice> StrapOnlyDevices = [AnchorageDevice.CrossArmStrap, AnchorageDevice.Lanyard];

    /// <summary>The devices offered on a kind of anchor point: a beam clamp only where there is a flange to grip.</summary>
    public static List<AnchorageDevice> DevicesFor(AnchorPointType type) =>
        type is AnchorPointType.IBeam or AnchorPointType.Column or AnchorPointType.IBeamOpenEnd ? [.. BeamDevices] : [.. StrapOnlyDevices];

    /// <summary>A layout root with its floor, walls and roof deck.</summary>
    public static SceneObject Shell(string name)
    {
        var root = new SceneObject(name);
        // Built looking in along −Z; turned half a turn so a camera looking along +Z sees into the bay.
        root.Transform.LocalRotation = EulerAngles.ToQuaternion(0, 180, 0);
        var t = root.Transform;
        Box(t, "Floor", new Vector3(0, -0.1f, -2.5f), new Vector3(SideX * 2, 0.2f, 11), Concrete);
        Box(t, "BackWall", new Vector3(0, RoofHeight / 2, BackZ), new Vector3(SideX * 2, RoofHeight, 0.1f), WallPanel);
        Box(t, "LeftWall", new Vector3(-SideX, RoofHeight / 2, -3), new Vector3(0.1f, RoofHeight, 10), WallPanel);
        Box(t, "RightWall", new Vector3(SideX, RoofHeight / 2, -3), new Vector3(0.1f, RoofHeight, 10), WallPanel);
        Box(t, "RoofDeck", new Vector3(0, RoofHeight + 0.05f, -3), new Vector3(SideX * 2, 0.1f, 10), RoofDeck);
        for (var z = -7.5f; z < 2; z += 1.5f)
            Box(t, $"DeckRib{(int)(-z * 10)}", new Vector3(0, RoofHeight - 0.03f, z), new Vector3(SideX * 2, 0.06f, 0.12f), RoofDeck);
        return root;
    }

    /// <summary>Makes a member tappable as an anchor point: a collider round its bounds and a lit outline shown while selected.</summary>
    public static AnchorPoint Anchor(Transform layout, string displayName, AnchorPointType type, Vector3 center, Vector3 size, Action<Transform> buildMember)
    {
        var point = Group(layout, "AnchorPoint " + displayName);
        var collider = point.AddComponent<BoxCollider>();
        collider.Center = center;
        collider.Size = size + new Vector3(0.1f);
        Outline(point.Transform, AnchorPoint.HighlightName, center, size + new Vector3(0.12f), Highlight);
        buildMember(point.Transform);
        var anchor = point.AddComponent<AnchorPoint>();
        anchor.type = type;
        anchor.name = displayName;
        anchor.deviceChoices = DevicesFor(type);
        return anchor;
    }

    // The twelve edges of a box.
    private static void Outline(Transform parent, string name, Vector3 center, Vector3 size, Color color)
    {
        var t = Group(parent, name).Transform;
        var h = size / 2;
        const float edge = 0.035f;
        var i = 0;
        foreach (var a in new[] { -1f, 1f })
            foreach (var b in new[] { -1f, 1f })
            {
                Box(t, $"Edge{i++}", center + new Vector3(0, a * h.Y, b * h.Z), new Vector3(size.X, edge, edge), color);
                Box(t, $"Edge{i++}", center + new Vector3(a * h.X, 0, b * h.Z), new Vector3(edge, size.Y, edge), color);
                Box(t, $"Edge{i++}", center + new Vector3(a * h.X, b * h.Y, 0), new Vector3(edge, edge, size.Z), color);
            }
    }
}
