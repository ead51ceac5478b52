/*
 * Drives TouchTracker and ForwardTouch with simulated fingers and checks what they report as
 * frames pass. The tracker is read through static members, so a test presses, holds or releases on
 * its host and then queries by index or finger ID. The forwarder tests instead subscribe to the
 * events of ForwardTouch and count or list what arrives. Where times are compared a frame lasts
 * 0.1 seconds, so a number of frames converts directly into an expected time.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;

public class TouchTrackerTests
{
    [Fact]
    public void A_lifted_finger_is_still_known_in_the_frame_it_ends_and_gone_from_the_next()
    {
        using var host = new TestHost(frameDelta: 0.1f);
        host.Press(new Vector2(100, 100));
        Assert.NotNull(TouchTracker.GetTouchByIndex(0));
        host.Frames();
        Assert.Equal(TouchPhase.Stationary, TouchTracker.GetTouchByID(0)!.phase);

        // The ended touch can still be queried until the next frame runs, which gives other code
        // one frame to react to the lift.
        host.Release();
        Assert.Equal(TouchPhase.Ended, TouchTracker.GetTouchByID(0)!.phase);
        host.Frames();
        Assert.Null(TouchTracker.GetTouchByID(0));
        Assert.Null(TouchTracker.GetTouchByIndex(0));
    }

    [Fact]
    public void A_finger_held_still_keeps_its_last_moving_time_while_its_resting_time_follows_the_clock()
    {
        using var host = new TestHost(frameDelta: 0.1f);
        host.Press(new Vector2(100, 100));
        host.Hold(2, new Vector2(140, 100));
        // The same info object is read again after the second hold, so the checks below rely on
        // the tracker updating it in place. The moving time is copied out first to have something
        // to compare with.
        var info = TouchTracker.GetTouchByID(0)!;
        var moved = info.LastMovingTime;
        host.Hold(5);

        Assert.Equal(moved, info.LastMovingTime);
        Assert.Equal(Time.GameTime, info.LastRestingTime, 3);
        // Five still frames of 0.1 seconds separate the last movement from the current time, hence
        // 0.5.
        Assert.Equal(0.5f, info.LastRestingTime - info.LastMovingTime, 3);
        Assert.Equal(new Vector2(140, 100), info.LastRestingPosition);
    }

    [Fact]
    public void Distance_and_centre_queries_give_zero_when_their_selection_fails()
    {
        using var host = new TestHost();
        host.Press(new Vector2(30, 40));
        TouchTracker.CheckInstance();

        // One finger is down, so a second touch cannot be found and the distance falls back to
        // zero instead of throwing.
        Assert.Equal(0f, TouchTracker.GetTouchDistance(0, 1, false));
        Assert.Equal(0f, TouchTracker.GetTouchDistance(0, 7, true));
        // The overload for plain points needs no touches: sides of 30 and 40 give a distance of
        // 50.
        Assert.Equal(50f, TouchTracker.GetTouchDistance(Vector2.Zero, new Vector2(30, 40)));
        Assert.Equal(Vector2.Zero, TouchTracker.GetTouchCenter(new List<Vector2>()));
        Assert.Equal(Vector2.Zero, TouchTracker.GetTouchCenter(null));
        // The centre is the average of the points: (1 + 3) / 2 = 2 and (2 + 4) / 2 = 3.
        Assert.Equal(new Vector2(2, 3), TouchTracker.GetTouchCenter([new Vector2(1, 2), new Vector2(3, 4)]));
        // Selecting the same touch at both ends is valid and gives that touch's own position.
        Assert.Equal(new Vector2(30, 40), TouchTracker.GetTouchCenter(0, 0, true));
        Assert.True(TouchTracker.HasTouches(1));
        Assert.False(TouchTracker.HasTouches(2));
    }

    [Fact]
    public void A_second_tracker_removes_itself_and_the_first_keeps_its_register()
    {
        using var host = new TestHost();
        TouchTracker.CheckInstance();
        var first = TouchTracker.instance;
        // Held by reference, so the check below also fails if the register is replaced by a new
        // list with equal contents.
        var register = TouchTracker.currentTouches;
        var second = new SceneObject("Scene Tracker").AddComponent<TouchTracker>();
        host.Frames();

        Assert.True(second.IsDestroyed);
        Assert.Same(first, TouchTracker.instance);
        Assert.Same(register, TouchTracker.currentTouches);
        Assert.True(TouchTracker.setup);
    }

    [Fact]
    public void A_forwarder_without_a_collider_warns_once_and_never_relays()
    {
        using var host = new TestHost();
        using var log = Log.Capture();
        var bare = new SceneObject("Strap");
        var forward = bare.AddComponent<ForwardTouch>();
        var calls = 0;
        forward.Clicked += _ => calls++;
        // Several frames are run so that a warning repeated per frame would push the count above
        // one.
        host.Frames(3);

        Assert.Equal(1, log.Count("No collider attached to Strap. Cannot forward touches."));
        Assert.False(forward.Enabled);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_forwarder_relays_taps_and_drags_on_its_collider_with_its_target()
    {
        using var host = new TestHost();
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        var strap = new SceneObject("Strap");
        // The strap has to lie in front of the camera, because the tap and the drag reach it
        // through its position on the screen.
        strap.Transform.Position = camera.Transform.Forward * 5f;
        strap.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 1);
        var forward = strap.AddComponent<ForwardTouch>();
        var redirect = new SceneObject("Controller");
        forward.target = redirect;
        var seen = new List<string>();
        forward.Clicked += t => seen.Add("click:" + t.Name);
        forward.Pressed += (down, t) => seen.Add($"press:{down}");
        // A drag that began over no object passes null here, which is recorded as "over:" with
        // nothing after it.
        forward.DraggedOver += (dragged, t) => seen.Add("over:" + dragged?.Name);
        host.Frames(2);

        host.Tap("Strap");
        host.Drag(new Vector2(200, 360), host.PointOf("Strap"));

        // The whole list is compared, so the order counts too: the release comes before the click,
        // and the drag adds neither a press nor a click.
        Assert.Equal(["press:True", "press:False", "click:Controller", "over:"], seen);
    }
}
