/*
 * Checks what the physics world reports: contact and trigger events, pairs of layers that ignore
 * each other, and ray hits. The event tests add an EventLog to the objects concerned, let game
 * time run and then compare the recorded begins, stays, ends, enters and exits. One test uses a
 * listener of its own that switches its collider off from inside the callback. As the scene
 * helpers take no host, the TestHost is created first in each test.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.TestSupport;

namespace Tethervale.Engine.Tests;

public class ContactTests
{
    [Fact]
    public void Contact_begin_comes_once_with_a_point_on_the_touching_surfaces()
    {
        using var t = new TestHost();
        var floor = PhysicsScene.Floor();
        var floorLog = floor.AddComponent<EventLog>();
        var box = PhysicsScene.Box("Box", new Vector3(0, 2, 0));
        var boxLog = box.SceneObject.AddComponent<EventLog>();

        t.GameSeconds(3f);

        // The box lies on the floor for most of the three seconds, so a single begin shows that a
        // lasting contact is not reported as new.
        var begin = Assert.Single(boxLog.Begins);
        Assert.Same(floor, begin.OtherObject);
        Assert.NotEmpty(begin.Points);
        // Points lie near the floor's top at y = 0 and within the box's half width of 0.5, with 5
        // cm to spare. The normal points towards the object that receives the event, here up to
        // the box.
        Assert.All(begin.Points, p =>
        {
            Assert.InRange(p.Point.Y, -0.05f, 0.05f);
            Assert.InRange(MathF.Abs(p.Point.X), 0f, 0.55f);
            Assert.True(p.Normal.Y > 0.99f, $"normal {p.Normal}");
        });
        var seenByFloor = Assert.Single(floorLog.Begins);
        Assert.Same(box.SceneObject, seenByFloor.OtherObject);
        // The floor sees the same contact with the normal reversed.
        Assert.All(seenByFloor.Points, p => Assert.True(p.Normal.Y < -0.99f));
        // The fall of 1.5 m takes about 0.55 s, leaving over two seconds of rest, during which
        // stays must keep coming.
        Assert.True(boxLog.Stays > 50);
        Assert.Empty(boxLog.Ends);

        // Lifted this far, the box cannot land again within 0.1 s, so one end and still one begin
        // are expected.
        box.Transform.Position = new Vector3(0, 5, 0);
        t.GameSeconds(0.1f);
        var end = Assert.Single(boxLog.Ends);
        Assert.Same(floor, end.OtherObject);
        Assert.Single(boxLog.Begins);
    }

    [Fact]
    public void A_collider_resized_every_frame_keeps_its_contact_until_it_leaves()
    {
        using var t = new TestHost();
        var edge = new SceneObject("Box002");
        edge.Transform.Position = new Vector3(0, 1, 0);
        edge.AddComponent<BoxCollider>();
        var rope = new SceneObject("Collider");
        rope.Transform.Position = new Vector3(0, 1.5f, 0);
        var box = rope.AddComponent<BoxCollider>();
        var body = rope.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var log = rope.AddComponent<EventLog>();

        for (var i = 0; i < 30; i++)
        {
            // The size differs on each pass, from 2.00 up to 2.29. The changed shape must count as
            // the same contact, or begins and ends would pile up.
            box.Size = new Vector3(2f + i * 0.01f, 0.1f, 0.1f);
            // Put back each frame, so that the collision cannot push the body out of contact.
            rope.Transform.Position = new Vector3(0, 1.5f, 0);
            t.Frames();
        }
        Assert.Single(log.Begins);
        Assert.Same(edge, log.Begins[0].OtherObject);

        rope.Transform.Position = new Vector3(0, 4, 0);
        t.GameSeconds(0.1f);
        Assert.Same(edge, Assert.Single(log.Ends).OtherObject);
    }

    [Fact]
    public void A_collider_switched_off_in_its_begin_event_leaves_without_an_end_while_other_pairs_go_on()
    {
        using var t = new TestHost();
        var floor = PhysicsScene.Floor();
        var floorLog = floor.AddComponent<EventLog>();
        // Both boxes start 0.1 above their resting height, so they land together and one pair is
        // switched off while the other has just begun.
        var dropped = PhysicsScene.Box("Dropped", new Vector3(-2, 0.6f, 0));
        var switchOff = dropped.SceneObject.AddComponent<SwitchOffOnBegin>();
        var kept = PhysicsScene.Box("Kept", new Vector3(2, 0.6f, 0));
        var keptLog = kept.SceneObject.AddComponent<EventLog>();

        t.GameSeconds(1f);

        Assert.Equal(1, switchOff.Begins);
        // Sorted by name, because the order in which the floor hears of the two boxes does not
        // matter here.
        Assert.Equal([dropped.SceneObject, kept.SceneObject], floorLog.Begins.Select(c => c.OtherObject).Order(ByName));
        // Switching a collider off drops its pair silently: the floor gets no end for it.
        Assert.Empty(floorLog.Ends);
        Assert.Same(floor, Assert.Single(keptLog.Begins).OtherObject);
        Assert.True(keptLog.Stays > 30, $"stays {keptLog.Stays}");
        Assert.True(dropped.Transform.Position.Y < -1f, $"y {dropped.Transform.Position.Y}");
    }

    private static readonly Comparer<SceneObject> ByName = Comparer<SceneObject>.Create((a, b) => string.CompareOrdinal(a.Name, b.Name));

    private sealed class SwitchOffOnBegin : Component, IContactListener
    {
        public int Begins;

        /// <summary>
        /// Changes the physics world while contact events are being delivered. With the collider
        /// gone the box falls on through the floor, so a second begin would be an error.
        /// </summary>
        public void OnContactBegin(Contact contact)
        {
            Begins++;
            GetComponent<BoxCollider>()!.Enabled = false;
        }
    }

    [Fact]
    public void Events_reach_the_body_object_when_the_collider_sits_on_a_child()
    {
        using var t = new TestHost();
        PhysicsScene.Floor();
        var worker = new SceneObject("Worker");
        worker.Transform.Position = new Vector3(0, 2, 0);
        var body = worker.AddComponent<Rigidbody>();
        var foot = new SceneObject("Foot", worker.Transform);
        foot.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        foot.AddComponent<SphereCollider>().Radius = 0.2f;
        var atFoot = foot.AddComponent<EventLog>();
        var atRoot = worker.AddComponent<EventLog>();

        t.GameSeconds(2f);

        // The one landing is reported both to the child that holds the collider and to the parent
        // that holds the body.
        Assert.Single(atFoot.Begins);
        Assert.Single(atRoot.Begins);
        // Collider in the event is the receiver's own, since its body is the worker's, and that
        // body is found on the parent.
        Assert.Same(body, atFoot.Begins[0].Collider.AttachedRigidbody);
        // The foot's centre is 0.5 below the worker and its radius is 0.2, so the worker rests at
        // 0.7.
        Assert.InRange(worker.Transform.Position.Y, 0.65f, 0.75f);
    }

    [Fact]
    public void A_layer_that_does_not_collide_passes_through_and_reports_nothing()
    {
        using var t = new TestHost();
        PhysicsScene.Floor(layer: 0);
        // Set as (8, 0) and read back below as (0, 8), so the order of the two layers must not
        // matter.
        Physics.IgnoreLayerCollision(8, 0);
        var ghost = PhysicsScene.Box("Debris", new Vector3(0, 1, 0), layer: 8);
        var ghostLog = ghost.SceneObject.AddComponent<EventLog>();
        var solid = PhysicsScene.Box("Crate", new Vector3(3, 1, 0), layer: 9);

        t.GameSeconds(2f);

        Assert.True(ghost.Transform.Position.Y < -2f, $"y {ghost.Transform.Position.Y}");
        Assert.Empty(ghostLog.Begins);
        // The crate on layer 9 shows that the floor still stops layers that were not excluded.
        Assert.InRange(solid.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(Physics.GetIgnoreLayerCollision(0, 8));
        Assert.False(Physics.GetIgnoreLayerCollision(0, 9));
    }

    [Fact]
    public void A_trigger_reports_enter_and_exit_and_stops_nothing()
    {
        using var t = new TestHost();
        var zone = new SceneObject("Zone");
        zone.Transform.Position = new Vector3(0, 2, 0);
        var zoneCollider = zone.AddComponent<BoxCollider>();
        // The zone spans y from 1.5 to 2.5. With its radius of 0.25 the ball enters with its
        // centre at 2.75, after about 0.68 s, and leaves at 1.25, after about 0.87 s, so both
        // events fall within the 1.5 s.
        zoneCollider.Size = new Vector3(3, 1, 3);
        zoneCollider.IsTrigger = true;
        var zoneLog = zone.AddComponent<EventLog>();
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(0, 5, 0);
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        var ballBody = ball.AddComponent<Rigidbody>();
        // Keeps the fall free of drag, as the height check at the end assumes.
        ballBody.Drag = 0;
        var ballLog = ball.AddComponent<EventLog>();

        t.GameSeconds(1.5f);

        // Each side records the other's collider: the zone notes the ball, and the ball notes the
        // zone.
        Assert.Same(ball.GetComponent<SphereCollider>(), Assert.Single(zoneLog.Enters));
        Assert.Same(ball.GetComponent<SphereCollider>(), Assert.Single(zoneLog.Exits));
        Assert.Same(zoneCollider, Assert.Single(ballLog.Enters));
        Assert.True(zoneLog.TriggerStays > 0);
        // A trigger overlap must not be reported as a contact as well.
        Assert.Empty(zoneLog.Begins);
        Assert.Empty(ballLog.Begins);
        // Free fall: y = 5 - g t²/2 at 1.5 s is about -6.
        Assert.True(ball.Transform.Position.Y < -5f, $"y {ball.Transform.Position.Y}");
    }

    [Fact]
    public void A_ray_picks_the_nearest_collider_on_the_masked_layers()
    {
        using var t = new TestHost();
        var near = PhysicsScene.Box("Near", new Vector3(3, 0, 0), layer: 4);
        var far = PhysicsScene.Box("Far", new Vector3(6, 0, 0), layer: 5);
        // Without gravity the boxes stay on the line of the ray.
        near.UseGravity = far.UseGravity = false;
        // Gives the new colliders time to enter the physics world before it is queried.
        t.Frames(2);

        var ray = new Ray(new Vector3(0, 0, 0), Vector3.UnitX);
        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Same(near.SceneObject, hit.SceneObject);
        // The near box is centred at 3 with a half width of 0.5, so its face is met at 2.5. The
        // normal points back along the ray.
        Assert.Equal(2.5f, hit.Distance, 2);
        Assert.Equal(2.5f, hit.Point.X, 2);
        Assert.True(hit.Normal.X < -0.99f);

        // The mask leaves out the near box on layer 4, so the ray goes past it to the far one.
        Assert.True(Physics.Raycast(ray, out hit, layerMask: Layers.Mask(5)));
        Assert.Same(far.SceneObject, hit.SceneObject);
        // The nearest face is 2.5 away, so a limit of 2 finds nothing; neither does a ray pointing
        // away from both boxes.
        Assert.False(Physics.Raycast(ray, out _, maxDistance: 2f));
        Assert.False(Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitX), out _));
    }
}
