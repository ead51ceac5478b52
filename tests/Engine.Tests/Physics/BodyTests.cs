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
        Assert.True(box.Speed > 0.1f || box.Transform.Position.Y < 1f);
        t.GameSeconds(3f);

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
        Assert.True(box.Transform.Position.Y < 2.2f, $"y {box.Transform.Position.Y}");
    }

    [Fact]
    public void A_body_without_gravity_floats_and_a_push_moves_it()
    {
        using var t = new TestHost();
        var box = PhysicsScene.Box("Box", new Vector3(0, 3, 0), mass: 2f);
        box.UseGravity = false;
        box.Drag = 0f;

        t.GameSeconds(0.5f);
        Assert.Equal(3f, box.Transform.Position.Y, 3);

        box.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        Assert.Equal(2f, box.Velocity.X, 3);
        t.GameSeconds(1f);
        Assert.InRange(box.Transform.Position.X, 1.9f, 2.1f);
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
        Assert.InRange(box.Transform.Position.Y, 3.5f, 4f);
    }

    [Fact]
    public void A_switched_off_floor_lets_the_box_fall_through()
    {
        using var t = new TestHost();
        var floor = PhysicsScene.Floor();
        var box = PhysicsScene.Box("Box", new Vector3(0, 1, 0));
        t.GameSeconds(1f);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);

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
            return SceneObject.FindObjectsOfType<Rigidbody>().Select(r => r.Transform.Position).ToArray();
        }

        Assert.Equal(Run(), Run());
    }
}
