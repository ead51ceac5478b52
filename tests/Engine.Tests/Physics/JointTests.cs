/*
 * Checks spring joints used as ropes, and the joints of a rag doll, by letting game time run and
 * then reading distances, forces and positions. Each test creates its TestHost first, builds its
 * bodies, and only then advances the simulation with GameSeconds or Until. HangingWorker builds
 * the usual rope scene, and EventLog collects the break messages the joint sends to its object.
 * Results are compared with ranges worked out from the 80 kg mass and gravity, since a stepped
 * simulation only comes near the exact figures.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.TestSupport;

namespace Tethervale.Engine.Tests;

public class JointTests
{
    /// <summary>
    /// The worker starts 1 m beside and 1 m below the anchor, so 1.414 m away. A longer maxDistance
    /// therefore begins slack, and the body falls and swings before the rope holds it. The anchor
    /// is kinematic so that neither gravity nor the rope moves it.
    /// </summary>
    private static (Rigidbody Worker, SpringJoint Rope, EventLog Log) HangingWorker(float maxDistance, float breakForce)
    {
        var anchor = new SceneObject("RopeConnectPoint");
        anchor.Transform.Position = new Vector3(0, 10, 0);
        var anchorBody = anchor.AddComponent<Rigidbody>();
        anchorBody.IsKinematic = true;
        var worker = PhysicsScene.Box("Worker", new Vector3(1, 9, 0), mass: 80f, size: 0.5f);
        var rope = worker.SceneObject.AddComponent<SpringJoint>();
        rope.ConnectedBody = anchorBody;
        rope.MaxDistance = maxDistance;
        rope.BreakForce = breakForce;
        return (worker, rope, worker.SceneObject.AddComponent<EventLog>());
    }

    [Fact]
    public void A_body_on_a_rope_hangs_at_its_maximum_distance()
    {
        using var t = new TestHost();
        var (worker, rope, log) = HangingWorker(maxDistance: 3f, breakForce: 100000f);

        // Long enough for the swing to die out; 3 m of rope below an anchor at y 10 then leaves
        // the body at y 7.
        t.GameSeconds(8f);

        Assert.InRange(rope.CurrentDistance, 2.95f, 3.02f);
        Assert.InRange(worker.Transform.Position.Y, 6.95f, 7.1f);
        Assert.InRange(rope.CurrentForce, 700f, 900f); // about m·g once it hangs still
        Assert.Empty(log.Breaks);
        Assert.False(rope.IsBroken);
    }

    [Fact]
    public void A_rope_holding_a_sleeping_body_keeps_its_load_and_breaks_once_its_limit_drops_below_it()
    {
        using var t = new TestHost();
        var worker = PhysicsScene.Box("Worker", new Vector3(0, 7, 0), mass: 80f, size: 0.5f);
        var rope = worker.SceneObject.AddComponent<SpringJoint>();
        // With no connected body, the rope is tied to this point in the world. The worker starts
        // exactly 3 m below it, without slack or swing, so it can fall asleep within 5 s.
        rope.ConnectedAnchor = new Vector3(0, 10, 0);
        rope.MaxDistance = 3f;
        var log = worker.SceneObject.AddComponent<EventLog>();
        t.GameSeconds(5f);
        Assert.True(worker.IsSleeping);

        t.GameSeconds(0.5f);
        Assert.InRange(rope.CurrentForce, 700f, 900f);

        // The resting load is 80 · 9.81 = 785 N, so the new limit is already exceeded while
        // nothing moves. The reported force must be that load and not the limit.
        rope.BreakForce = 600f;
        t.GameSeconds(0.1f);
        Assert.InRange(Assert.Single(log.Breaks), 700f, 900f);
    }

    [Fact]
    public void A_kinematic_worker_waits_on_the_rope_and_falls_with_its_anchor_once_both_are_simulated()
    {
        using var t = new TestHost();
        var (worker, rope, _) = HangingWorker(maxDistance: 3f, breakForce: 100000f);
        worker.IsKinematic = true;
        t.GameSeconds(1f);
        Assert.Equal(9f, worker.Transform.Position.Y, 4);

        worker.IsKinematic = false;
        t.GameSeconds(4f);
        Assert.InRange(rope.CurrentDistance, 2.95f, 3.02f);

        var anchor = rope.ConnectedBody!;
        anchor.IsKinematic = false; // the anchor gives way
        t.GameSeconds(1f);
        // One second of free fall covers 4.9 m, which takes the anchor from y 10 to about 5.1.
        Assert.True(anchor.Transform.Position.Y < 6f, $"anchor y {anchor.Transform.Position.Y}");
        Assert.True(rope.CurrentDistance < 3.05f);
    }

    [Fact]
    public void A_rope_is_slack_below_its_length()
    {
        using var t = new TestHost();
        // After the fall the body is only about 2.4 m from the anchor, far inside the 20 m.
        var (worker, rope, _) = HangingWorker(maxDistance: 20f, breakForce: float.PositiveInfinity);

        t.GameSeconds(0.5f);

        // Free fall for half a second: 1.2 m, with the rope never pulling.
        Assert.InRange(worker.Transform.Position.Y, 7.6f, 7.9f);
        Assert.Equal(0f, rope.CurrentForce);
    }

    [Fact]
    public void An_overloaded_rope_breaks_tells_its_object_and_the_body_falls_free()
    {
        using var t = new TestHost();
        var (worker, rope, log) = HangingWorker(maxDistance: 3f, breakForce: 100000f);
        t.GameSeconds(8f);

        rope.BreakForce = 500f; // below the 785 N the 80 kg body pulls with
        t.GameSeconds(0.1f);

        var force = Assert.Single(log.Breaks);
        Assert.True(force > 500f);
        Assert.True(rope.IsBroken);
        Assert.True(rope.IsDestroyed);
        Assert.Null(worker.GetComponent<SpringJoint>());
        var y = worker.Transform.Position.Y;
        // Free fall covers about 4.9 m here, and the log must still hold one entry: a broken joint
        // reports once.
        t.GameSeconds(1f);
        Assert.True(worker.Transform.Position.Y < y - 4f, $"y {worker.Transform.Position.Y}");
        Assert.Single(log.Breaks);
    }

    [Fact]
    public void A_rope_with_break_force_one_parts_at_the_first_load()
    {
        using var t = new TestHost();
        // The rope tightens when the body has dropped to y 10 − √(2² − 1²) = 8.27, after about
        // 0.39 s. Had it held, the body could not get below y 8.
        var (worker, rope, log) = HangingWorker(maxDistance: 2f, breakForce: 1f);

        t.GameSeconds(2f);

        Assert.Single(log.Breaks);
        Assert.True(rope.IsDestroyed);
        Assert.True(worker.Transform.Position.Y < 0f);
    }

    [Fact]
    public void A_dropped_rag_doll_comes_to_rest_on_a_box_in_one_piece()
    {
        using var t = new TestHost();
        var box = new SceneObject("Box");
        box.Transform.Position = new Vector3(0, 0.5f, 0);
        box.AddComponent<BoxCollider>().Size = new Vector3(4, 1, 4);
        var doll = RagDoll.Build(new Vector3(0, 2.6f, 0));
        var bodies = doll.GetComponentsInChildren<Rigidbody>();
        var joints = doll.GetComponentsInChildren<Joint>();
        Assert.Equal(11, bodies.Count);
        // Each joint's anchor as seen from the parent body; the two ends must stay together.
        var anchorInParent = joints.ToDictionary(j => j, j => j.ConnectedBody!.Transform.InverseTransformPoint(j.Transform.TransformPoint(j.Anchor)));

        // A doll that never fell would also meet the low mean speed below, so it must be seen
        // moving first.
        t.GameSeconds(0.5f);
        Assert.True(bodies.Max(b => b.Speed) > 1f);
        var rested = t.Until(() => bodies.Average(b => b.Speed) < 0.4f && t.Host.Clock.Time > 1.0, maxFrames: 8 * 60);

        Assert.True(rested, $"mean speed {bodies.Average(b => b.Speed)}");
        Assert.True(t.Host.Clock.Time <= 8.0);
        // The box top is at y 1, so this range means that no part slid off or sank in.
        Assert.All(bodies, b => Assert.InRange(b.Transform.Position.Y, 0.9f, 2.0f));
        Assert.All(joints, j =>
        {
            Assert.True(j.IsActive);
            var gap = Vector3.Distance(j.Transform.TransformPoint(j.Anchor), j.ConnectedBody!.Transform.TransformPoint(anchorInParent[j]));
            Assert.True(gap < 0.05f, $"{j.Name} gap {gap}");
        });
        t.GameSeconds(4f);
        Assert.True(bodies.Average(b => b.Speed) < 0.4f);
    }

    // A stiffness k: hanging still it stretches m·g / k; caught after a free fall h it peaks near the spring's
    // W·(1 + √(1 + 2·k·h / W)), where a rope that does not stretch would peak far higher.
    [Theory]
    [InlineData(50000f)]
    [InlineData(25000f)]
    public void A_stretchy_rope_hangs_stretched_by_the_weight_and_peaks_as_a_spring_does(float stiffness)
    {
        using var t = new TestHost();
        var (worker, rope, _) = HangingWorker(maxDistance: 2.414f, breakForce: float.PositiveInfinity); // 1 m of free fall
        rope.Stiffness = stiffness;

        t.GameSeconds(8f);

        // At 50000 N/m the weight of 785 N stretches the rope 1.6 cm and the peak is about 9,680
        // N; at 25000 N/m these are 3.1 cm and 7,100 N.
        var weight = 80f * 9.81f;
        Assert.InRange(rope.CurrentDistance - 2.414f, 0.8f * weight / stiffness, 1.25f * weight / stiffness);
        var expected = weight * (1 + MathF.Sqrt(1 + 2 * stiffness * 1f / weight));
        // Read when the body has long been hanging, so PeakForce must hold the highest load so
        // far, not the present one.
        Assert.InRange(rope.PeakForce, 0.8f * expected, 1.2f * expected);
    }
}
