using System.Numerics;
using Tethervale.Engine;

/// <summary>Pieces of the fall buildings: painted boxes, solid or not, and I-section steel members.</summary>
internal static class BuildingKit
{
    public static readonly Color Steel = new(0.42f, 0.47f, 0.54f);
    public static readonly Color Primer = new(0.58f, 0.25f, 0.16f);
    public static readonly Color SafetyYellow = new(0.98f, 0.80f, 0.08f);
    public static readonly Color WallPanel = new(0.80f, 0.82f, 0.78f);
    public static readonly Color Girt = new(0.60f, 0.63f, 0.60f);
    public static readonly Color RoofDeck = new(0.66f, 0.68f, 0.70f);
    public static readonly Color Gravel = new(0.47f, 0.45f, 0.40f);
    public static readonly Color Hardware = new(0.72f, 0.74f, 0.78f);

    /// <summary>A painted box centred at a point; with a collider when solid.</summary>
    public static SceneObject Box(Transform parent, string name, Vector3 center, Vector3 size, Color color, bool solid = false, int layer = FallLayers.Default)
    {
        var o = new SceneObject(name, parent) { Layer = layer };
        o.Transform.LocalPosition = center;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Color = color;
        if (solid) o.AddComponent<BoxCollider>();
        return o;
    }

    /// <summary>An upright I-section column from one height to another at a point of the floor plan.</summary>
    public static void Column(Transform parent, string name, float x, float z, float from, float to, Color color, bool solid = true)
    {
        var h = to - from;
        var c = new Vector3(x, from + h / 2, z);
        Box(parent, name, c, new(0.2f, h, 0.02f), color, solid);
        Box(parent, name + "Flange", c + new Vector3(0, 0, 0.09f), new(0.2f, h, 0.02f), color);
        Box(parent, name + "Flange", c - new Vector3(0, 0, 0.09f), new(0.2f, h, 0.02f), color);
    }

    /// <summary>A level I-beam between two points of equal height.</summary>
    public static void Beam(Transform parent, string name, Vector3 from, Vector3 to, Color color, float depth = 0.2f)
    {
        var mid = (from + to) / 2;
        var along = to - from;
        var alongX = MathF.Abs(along.X) >= MathF.Abs(along.Z);
        var length = along.Length();
        Vector3 Size(float tall, float wide) => alongX ? new(length, tall, wide) : new(wide, tall, length);
        Box(parent, name + "Web", mid, Size(depth, 0.02f), color);
        Box(parent, name + "Flange", mid + new Vector3(0, depth / 2, 0), Size(0.02f, 0.14f), color);
        Box(parent, name + "Flange", mid - new Vector3(0, depth / 2, 0), Size(0.02f, 0.14f), color);
    }

    /// <summary>The rope's anchor end: a body held still until the anchor gives way, its collider off until then.</summary>
    public static Rigidbody AnchorBody(Transform parent, Vector3 at, Vector3 colliderSize, float mass)
    {
        var o = new SceneObject(DropDude.RopeConnectPointName, parent);
        o.Transform.LocalPosition = at;
        var c = o.AddComponent<BoxCollider>();
        c.Size = colliderSize;
        c.Enabled = false;
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.IsKinematic = true;
        rb.UseGravity = false;
        return rb;
    }
}
