using System.Numerics;
using Tethervale.Engine;
using Tethervale.TestSupport;

/// <summary>The falling worker wears the donning worker's body and harness on his rag-doll parts: nothing is left
/// hanging off a part, and the harness crosses where the rope's D-ring rides on his back.</summary>
public sealed class WorkerDressTests
{
    [Fact]
    public void Every_piece_of_his_body_and_harness_stays_on_its_part_and_the_straps_cross_at_the_ropes_d_ring()
    {
        using var t = new TestHost();
        var root = WorkerRagdoll.Build();
        var off = new List<string>();
        foreach (var part in root.GetComponentsInChildren<Rigidbody>())
        {
            if (part.GetComponent<BoxCollider>() is not { } box) continue;
            foreach (var piece in part.SceneObject.GetComponentsInChildren<MeshRenderer>())
            {
                // Boots reach forward of the shin and hands below the forearm, but never far.
                var p = part.Transform.InverseTransformPoint(piece.Transform.Position) - box.Center;
                var outside = Vector3.Max(Vector3.Abs(p) - box.Size / 2, Vector3.Zero).Length();
                if (outside > 0.18f) off.Add($"{part.SceneObject.Name}/{piece.SceneObject.Name} is {outside * 100:0} cm off its part");
            }
        }
        Assert.True(off.Count == 0, string.Join("\n", off));
        Assert.True(root.GetComponentsInChildren<MeshRenderer>().Count(r => r.Color == WorkerLook.Webbing) > 50, "he wears no harness");

        var ring = root.Transform.Find("Torso")!.SceneObject.GetComponentsInChildren<MeshRenderer>().First(r => r.SceneObject.Name == "DRingBar").Transform;
        var rope = root.Transform.Find("HarnessJoint")!;
        Assert.True(Vector3.Distance(ring.Position, rope.Position) < 0.04f, $"the harness's D-ring at {ring.Position} is away from the rope's at {rope.Position}");
    }
}
