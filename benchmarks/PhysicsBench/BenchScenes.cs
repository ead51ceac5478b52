using System.Numerics;
using Tethervale.Engine;
using Tethervale.TestSupport;

namespace Tethervale.PhysicsBench;

/// <summary>The benchmark's scenes: a rag-doll dropped onto a building's roof, and one caught by a rope above it.</summary>
internal static class BenchScenes
{
    public const float RoofHeight = 5f;
    private static readonly Vector3 RopeAnchor = new(0, RoofHeight + 4f, 0);

    /// <summary>The rag-doll falls freely for 0.75 s (its feet 3 m) onto the roof, tumbles and comes to rest.</summary>
    public static void Drop()
    {
        Building(boxes: 200);
        RagDoll.Build(new Vector3(0.3f, RoofHeight + 4f, 0.2f));
    }

    /// <summary>The rag-doll's pelvis hangs on a 1.5 m rope from a fixed point, starting slack and to one side.</summary>
    public static void Rope()
    {
        Building(boxes: 200);
        var doll = RagDoll.Build(RopeAnchor + new Vector3(0.8f, -0.5f, 0));
        var rope = doll.Transform.Find("Pelvis")!.SceneObject.AddComponent<SpringJoint>();
        rope.ConnectedAnchor = RopeAnchor;
        rope.MaxDistance = 1.5f;
    }

    /// <summary>A steel-building stand-in: roof tiles on columns, the rest as ground tiles.</summary>
    private static void Building(int boxes)
    {
        var made = 0;
        void Box(Vector3 at, Vector3 size)
        {
            var o = new SceneObject("Box" + made++) { IsStatic = true };
            o.Transform.Position = at;
            o.AddComponent<BoxCollider>().Size = size;
        }
        for (var x = 0; x < 10; x++)
            for (var z = 0; z < 10; z++)
            {
                var at = new Vector3((x - 4.5f) * 1.2f, 0, (z - 4.5f) * 1.2f);
                Box(at + new Vector3(0, RoofHeight - 0.1f, 0), new Vector3(1.2f, 0.2f, 1.2f));
                if (made < boxes) Box(at + new Vector3(0, RoofHeight / 2f - 0.1f, 0), new Vector3(0.3f, RoofHeight - 0.2f, 0.3f));
            }
        while (made < boxes) Box(new Vector3(made % 10, -0.5f, made / 10 + 20), Vector3.One);
    }
}
