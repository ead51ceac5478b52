/*
 * Checks how rigid bodies fall, rest, turn, follow moved transforms and leave the physics world. A
 * test creates its TestHost first, builds a small scene, advances game time with GameSeconds or
 * Frames, and then reads positions and speeds. The scene helpers take no host argument, so the
 * host has to exist before they are called. Expected values are ranges worked out from simple
 * mechanics, except where two runs are compared for exact equality.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.TestSupport;

namespace Tethervale.Engine.Tests;

public class BodyTests
{
    [Fact]
    public void A_box_dropped_on_the_floor_comes_to_rest_on_it()
    {
        using var t = new TestHost();
        PhysicsScene.Floor();
        var box = PhysicsScene.Box("Box", new Vector3(0, 3, 0));

        t.GameSeconds(1f);
        // Falling 2.5 m takes about 0.7 s, so the box may have landed by now. Either being in
        // motion or being low proves that it fell.
        Assert.True(box.Speed > 0.1f || box.Transform.Position.Y < 1f);
        t.GameSeconds(3f);

        // The floor's top is at 0 and the box is one unit high, so its centre rests at 0.5, give
        // or take 2 cm.
        Assert.InRange(box.Transform.Position.Y, 0.48f, 0.52f);
        Assert.True(box.Speed < 0.05f, $"speed {box.Speed}");
    }

    [Fact]
    public void A_kinematic_body_stays_put_until_it_is_simulated()
    {
        using var t = new TestHost();
        var box = PhysicsScene.Box("Box", new Vector3(0, 3, 0));
        box.IsKinematic = true;

        t.GameSeconds(1f);
        Assert.Equal(3f, box.Transform.Position.Y, 4);

        box.IsKinematic = false;
        t.GameSeconds(0.5f);
        // Half a second of free fall is about 1.2 m, which puts the box near 1.8, well under the
        // limit.
        Assert.True(box.Transform.Position.Y < 2.2f, $"y {box.Transform.Position.Y}");
    }

    [Fact]
    public void A_body_without_gravity_floats_and_a_push_moves_it()
    {
        using var t = new TestHost();
        var box = PhysicsScene.Box("Box", new Vector3(0, 3, 0), mass: 2f);
        box.UseGravity = false;
        // Without drag the speed after the push stays constant, which the distance check below
        // relies on.
        box.Drag = 0f;

        t.GameSeconds(0.5f);
        Assert.Equal(3f, box.Transform.Position.Y, 3);

        box.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        // An impulse of 4 on a mass of 2 gives 2 m/s, readable before any time has passed. One
        // second later the box has moved 2 m.
        Assert.Equal(2f, box.Velocity.X, 3);
        t.GameSeconds(1f);
        Assert.InRange(box.Transform.Position.X, 1.9f, 2.1f);
    }

    [Theory]
    [InlineData(1, 1.0f)] // standing on end: half the height
    [InlineData(0, 0.3f)] // lying along X: the radius
    [InlineData(2, 0.3f)] // lying along Z: the radius
    public void A_capsule_rests_on_its_side_or_its_end_by_its_direction(int direction, float restingHeight)
    {
        using var t = new TestHost();
        PhysicsScene.Floor();
        var limb = new SceneObject("Shin");
        limb.Transform.Position = new Vector3(0, 2, 0);
        var capsule = limb.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 2f;
        // Picks the long axis: 0 is X, 1 is Y and 2 is Z. Height includes the round ends, so the
        // upright capsule's centre rests at 2 / 2 = 1.
        capsule.Direction = direction;
        var body = limb.AddComponent<Rigidbody>();
        // Damps turning, which matters most in the row where the capsule balances on a round end.
        body.AngularDrag = 5f;

        t.GameSeconds(3f);

        Assert.InRange(limb.Transform.Position.Y, restingHeight - 0.03f, restingHeight + 0.03f);
    }

    [Fact]
    public void Torque_turns_a_floating_body_and_an_impulse_torque_at_once()
    {
        using var t = new TestHost();
        var box = PhysicsScene.Box("Box", new Vector3(0, 3, 0), mass: 6f);
        box.UseGravity = false;
        box.AngularDrag = 0f;

        box.AddTorque(new Vector3(0, 0, 1), ForceMode.Impulse); // inertia of a unit 6 kg box: 1 kg·m² about each axis
        // An impulse torque of 1 on an inertia of 1 gives 1 rad/s at once, with no time advanced.
        Assert.InRange(box.AngularVelocity.Z, 0.99f, 1.01f);
        // Clears the first spin, so that what follows measures the second torque alone.
        box.AngularVelocity = Vector3.Zero;
        // Given without a mode, this torque acts over time, so the speed is read only after time
        // has run.
        box.AddTorque(new Vector3(0, 5, 0));
        t.GameSeconds(0.1f);

        Assert.True(box.AngularVelocity.Y > 0.05f, $"w {box.AngularVelocity}");
        Assert.True(MathF.Abs(box.AngularVelocity.X) < 1e-3f);
    }

    [Fact]
    public void A_moved_transform_carries_its_body_along()
    {
        using var t = new TestHost();
        PhysicsScene.Floor();
        var box = PhysicsScene.Box("Box", new Vector3(0, 0.5f, 0));
        t.GameSeconds(0.5f);

        box.Transform.Position = new Vector3(5, 4, 0);
        t.GameSeconds(0.1f);

        Assert.InRange(box.Transform.Position.X, 4.99f, 5.01f);
        // In 0.1 s the box falls about 5 cm from its new height of 4. A body left behind at the
        // old place would fail both ranges.
        Assert.InRange(box.Transform.Position.Y, 3.5f, 4f);
    }

    [Theory]
    [InlineData("itself")]
    [InlineData("its parent")]
    [InlineData("its grandparent")]
    public void A_sleeping_body_follows_its_transform_moved_by_itself_or_from_above(string moved)
    {
        using var t = new TestHost();
        PhysicsScene.Floor();
        var site = new SceneObject("Site");
        var crew = new SceneObject("Crew", site.Transform);
        var box = PhysicsScene.Box("Box", new Vector3(0, 0.5f, 0));
        // The parents sit at the origin, so joining them leaves the box where it is, and moving
        // any of the three shifts it by the same amount.
        box.Transform.SetParent(crew.Transform);
        t.GameSeconds(3f);
        // Guards the setup: were the box still awake, the test would not cover the sleeping case.
        Assert.True(box.IsSleeping);

        var mover = moved switch { "itself" => box.Transform, "its parent" => crew.Transform, _ => site.Transform };
        mover.Position += new Vector3(5, 3, 0);
        t.GameSeconds(0.1f);

        Assert.False(box.IsSleeping);
        Assert.InRange(box.Transform.Position.X, 4.99f, 5.01f);
        // Moved up, the centre starts at 0.5 + 3 = 3.5 and drops about 5 cm in 0.1 s. The upper
        // limit below 3.5 proves that the body woke and fell.
        Assert.InRange(box.Transform.Position.Y, 3.3f, 3.48f); // lifted 3 m and falling again
    }

    [Fact]
    public void Lone_colliders_on_one_object_all_move_with_its_parent()
    {
        using var t = new TestHost();
        var rig = new SceneObject("Rig");
        var ledges = new SceneObject("Ledges", rig.Transform);
        ledges.AddComponent<BoxCollider>().Size = new Vector3(1, 0.2f, 1);
        var far = ledges.AddComponent<BoxCollider>();
        far.Size = new Vector3(1, 0.2f, 1);
        // Offset by 3 on the same object, so the two colliders need separate places in the physics
        // world.
        far.Center = new Vector3(3, 0, 0);
        var near = PhysicsScene.Box("Near", new Vector3(10, 1.5f, 0), size: 0.5f);
        var farBox = PhysicsScene.Box("Far", new Vector3(13, 1.5f, 0), size: 0.5f);

        // Moves the ledges under the waiting boxes, at x = 10 and x = 13. A collider left behind
        // would let its box fall past.
        rig.Transform.Position = new Vector3(10, 0, 0);
        t.GameSeconds(2f);

        // A ledge's top is at 0.1 and a box's half height is 0.25, so the centres rest at 0.35.
        Assert.All([near, farBox], b => Assert.InRange(b.Transform.Position.Y, 0.33f, 0.37f));
    }

    [Fact]
    public void A_switched_off_floor_lets_the_box_fall_through()
    {
        using var t = new TestHost();
        var floor = PhysicsScene.Floor();
        var box = PhysicsScene.Box("Box", new Vector3(0, 1, 0));
        t.GameSeconds(1f);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);

        // The box is already resting here, so losing its support must set it moving again. A
        // second of free fall is nearly 5 m.
        floor.GetComponent<BoxCollider>()!.Enabled = false;
        t.GameSeconds(1f);

        Assert.True(box.Transform.Position.Y < -1f, $"y {box.Transform.Position.Y}");
    }

    [Fact]
    public void The_same_scene_gives_the_same_positions_twice()
    {
        Vector3[] Run()
        {
            using var t = new TestHost();
            new SceneObject("Ground").AddComponent<BoxCollider>().Size = new Vector3(10, 1, 10);
            RagDoll.Build(new Vector3(0, 2, 0));
            t.GameSeconds(3f);
            // Copied to an array while the host still exists, because it is disposed when Run
            // returns.
            return SceneObject.FindObjectsOfType<Rigidbody>().Select(r => r.Transform.Position).ToArray();
        }

        // Compares with no tolerance and by index, so both the numbers and the order in which
        // bodies are found must repeat.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Destroyed_bodies_and_rag_dolls_leave_the_physics_world_empty_as_before()
    {
        using var t = new TestHost();
        PhysicsScene.Floor();
        var world = PhysicsWorld.Of(t.Host);
        // Lets the floor enter the physics world before the starting count is taken.
        t.Frames(2);
        var before = world.BodyCount;

        // Several rounds show that the count returns to the same value each time and does not
        // creep up.
        for (var round = 0; round < 3; round++)
        {
            // Colliders added before their body, a body switched off and on, and jointed parts: the ways bodies are made.
            var box = PhysicsScene.Box("Box", new Vector3(0, 2, 0));
            box.Enabled = false;
            box.Enabled = true;
            var doll = RagDoll.Build(new Vector3(2, 2, 0));
            t.GameSeconds(0.5f);
            Assert.True(world.BodyCount > before);

            SceneObject.Destroy(box.SceneObject);
            SceneObject.Destroy(doll);
            // The count is read after two frames, so bodies need not vanish within the Destroy
            // call itself.
            t.Frames(2);
            Assert.Equal(before, world.BodyCount);
        }
    }
}
