/*
 * Drives simulated touches through EventCamera and checks which object receives which event.
 * Widgets are built with UIBuild, a wall behind them stands for the 3D scene, and Recorder
 * components turn each event into a string in arrival order. A test creates its TestHost first,
 * then the objects, and runs a frame or more before the first gesture. Most wall tests replace the
 * scene lookup with a plain rectangle test through ScenePicker, while the physics test at the end
 * sets no picker and uses a real collider and camera.
 */
using System.Numerics;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;

namespace Tethervale.Engine.Tests.UI;

public sealed class EventCameraTests
{
    [Fact]
    public void A_tap_on_a_button_in_a_panel_reaches_the_button_and_not_the_3D_object_behind_it()
    {
        using var host = new TestHost();
        var (wall, picker) = WallBehindEverything();
        var panel = UIBuild.Panel("Menu", depth: 5);
        var target = new SceneObject("Handler").AddComponent<Recorder>();
        // The Recorder sits on a separate object, so it hears of the tap through the operation
        // bound to the button by name, not through OnClick.
        UIBuild.Button("Play", panel.Transform, "Play", new Vector2(640, 360), new Vector2(200, 60), target, nameof(Recorder.PlayButton_OnClick));
        host.Frames();

        host.Tap("Play");
        Assert.Equal(["PlayButton_OnClick"], target.Events);
        Assert.DoesNotContain("click", wall.Events);

        // This point lies outside the button, which shows that the wall can be clicked and that
        // its silence above was due to the button.
        host.Tap(new Vector2(50, 50));
        Assert.Contains("click", wall.Events);
        Assert.Single(target.Events);
        Assert.NotNull(picker);
    }

    [Fact]
    public void A_drag_over_a_3D_object_delivers_drag_over_and_out_with_the_dragged_object()
    {
        using var host = new TestHost();
        // The wall covers x from 600 to 800. The drag runs from 200 to 1000, so it starts outside,
        // crosses the wall and ends beyond it, giving both an over and an out.
        var (wall, _) = WallBehindEverything(new ScreenRect(600, 0, 200, 720));
        var handle = UIBuild.Sprite("Handle", null, null, "", new Vector2(200, 360), new Vector2(80, 80));
        var dragged = handle.SceneObject.AddComponent<Recorder>();
        host.Frames();

        host.Drag("Handle", new Vector2(1000, 360), moveFrames: 20);

        Assert.Equal("dragOver:Handle", wall.Events.First(e => e.StartsWith("drag", StringComparison.Ordinal)));
        Assert.Contains("dragOut:Handle", wall.Events);
        // Distinct folds the repeated "drag" entries into one. The "dragO" filter drops dragOver
        // and dragOut but keeps dragStart, drag and dragEnd. What remains must match exactly, so a
        // "click" after the drag would fail here.
        Assert.Equal(["press:True", "select:True", "dragStart", "drag", "dragEnd", "press:False"], dragged.Events.Distinct().Where(e => !e.StartsWith("hover", StringComparison.Ordinal) && !e.StartsWith("dragO", StringComparison.Ordinal)));
        // The deltas add up to the whole path, 1000 - 200 = 800 points, however they are split
        // over the frames.
        Assert.Equal(800f, dragged.DragTotal.X, 1);
    }

    [Fact]
    public void Hover_press_click_and_double_click_arrive_in_order()
    {
        using var host = new TestHost();
        var sprite = UIBuild.Sprite("Target", null, null, "", new Vector2(300, 300), new Vector2(100, 100));
        var r = sprite.SceneObject.AddComponent<Recorder>();
        host.Frames();

        host.HoverAt(new Vector2(300, 300));
        host.Tap(new Vector2(300, 300));
        host.Tap(new Vector2(300, 300));
        host.HoverAt(new Vector2(900, 600));

        // The second press brings no new select because the sprite is already selected, and
        // doubleClick comes after the second click, not in its place.
        Assert.Equal(["hover:True", "press:True", "select:True", "press:False", "click", "press:True", "press:False", "click", "doubleClick", "hover:False"], r.Events);
    }

    /// <summary>
    /// Interactable and BlocksTouches are separate switches: the first stops a button from reacting
    /// while it still catches the touch, the second lets the touch pass to what lies behind.
    /// </summary>
    [Fact]
    public void Canvas_groups_decide_whether_widgets_catch_touches_and_whether_buttons_react()
    {
        using var host = new TestHost();
        var (wall, _) = WallBehindEverything();
        var root = UIBuild.Object("Screen", null, Vector2.Zero);
        var group = root.AddComponent<CanvasGroup>();
        var target = new SceneObject("Handler").AddComponent<Recorder>();
        UIBuild.Button("Ok", root.Transform, "OK", new Vector2(400, 400), new Vector2(100, 50), target, nameof(Recorder.PlayButton_OnClick));
        var cover = UIBuild.Object("Cover", root.Transform, new Vector2(800, 400)).AddComponent<Image>();
        cover.Size = new Vector2(100, 100);
        host.Frames();

        group.Interactable = false;
        host.Tap(new Vector2(400, 400));
        Assert.Empty(target.Events);
        // Looks for the press rather than the click, so even a touch that merely began on the wall
        // would be noticed.
        Assert.DoesNotContain("press:True", wall.Events);

        // The cover is a bare image with no receiver or action, and it still keeps the tap from
        // the wall.
        host.Tap(new Vector2(800, 400));
        Assert.DoesNotContain("press:True", wall.Events);

        group.BlocksTouches = false;
        group.Interactable = true;
        host.Tap(new Vector2(400, 400));
        // The button is interactable again, but the tap no longer reaches it, so the wall gets the
        // click instead.
        Assert.Empty(target.Events);
        Assert.Contains("click", wall.Events);
    }

    [Fact]
    public void A_widget_that_is_faded_out_or_clipped_away_catches_no_touch()
    {
        using var host = new TestHost();
        var (wall, _) = WallBehindEverything();
        // Positions are centres: the window spans x 540 to 740, while the 400 wide sprite inside
        // it spans 440 to 840 and sticks out on both sides.
        var clip = UIBuild.Panel("Window", null, 0, new Vector2(640, 360), new Vector2(200, 200));
        clip.Clipping = true;
        var inside = UIBuild.Sprite("Inside", clip.Transform, null, "", Vector2.Zero, new Vector2(400, 50));
        inside.ReceivesTouches = true;
        host.Frames();

        // x 800 is on the sprite but outside the window's clip, so the wall is clicked.
        host.Tap(new Vector2(800, 360));
        Assert.Single(wall.Events, "click");
        // x 700 is within both, so the tap is caught. Assert.Single with a value counts just the
        // entries equal to it, and the count staying at 1 proves the wall got no second click.
        host.Tap(new Vector2(700, 360));
        Assert.Single(wall.Events, "click");

        clip.Alpha = 0f;
        host.Tap(new Vector2(700, 360));
        Assert.Equal(2, wall.Events.Count(e => e == "click"));
    }

    [Fact]
    public void The_first_touch_over_widget_query_follows_the_finger()
    {
        using var host = new TestHost();
        UIBuild.Button("Ok", null, "OK", new Vector2(100, 100), new Vector2(100, 50));
        host.Frames();

        host.Press(new Vector2(100, 100));
        Assert.True(EventCamera.IsFirstTouchOverWidget);
        host.Release();
        host.Press(new Vector2(600, 600));
        Assert.False(EventCamera.IsFirstTouchOverWidget);
        host.Release();
        Assert.False(EventCamera.IsFirstTouchOverWidget);
    }

    [Fact]
    public void Drag_to_move_moves_its_object_only_while_enabled()
    {
        using var host = new TestHost();
        var (wall, _) = WallBehindEverything();
        var mover = wall.SceneObject.AddComponent<DragToMove>();
        // A drag of 100 points to the right gives 100 * 0.01 = 1 unit along Z. A second one would
        // reach 2, but Max holds it at 1.5.
        mover.MovePerPointX = new Vector3(0, 0, 0.01f);
        mover.MovePerPointY = Vector3.Zero;
        mover.Max = new Vector3(10, 10, 1.5f);
        host.Frames();

        host.Drag(new Vector2(100, 100), new Vector2(200, 100));
        Assert.Equal(1f, wall.Transform.LocalPosition.Z, 3);
        host.Drag(new Vector2(100, 100), new Vector2(200, 100));
        Assert.Equal(1.5f, wall.Transform.LocalPosition.Z, 3);

        mover.Enabled = false;
        // Dragged to the left on purpose: another drag to the right would leave Z at the 1.5 limit
        // even if the component were still enabled.
        host.Drag(new Vector2(300, 100), new Vector2(100, 100));
        Assert.Equal(1.5f, wall.Transform.LocalPosition.Z, 3);
    }

    /// <summary>
    /// Puts a recording wall behind the widgets by replacing the current event camera's scene
    /// picker. Without an area the wall fills the screen. The tests call it after creating their
    /// TestHost and before running frames.
    /// </summary>
    private static (Recorder Wall, RectPicker Picker) WallBehindEverything(ScreenRect? area = null)
    {
        var wall = new SceneObject("Wall").AddComponent<Recorder>();
        var picker = new RectPicker(wall.SceneObject, area ?? ScreenRect.FullScreen);
        EventCamera.Current.ScenePicker = picker;
        return (wall, picker);
    }

    /// <summary>
    /// Stands in for the ray cast: a screen point inside the area hits the target, any other point
    /// hits nothing.
    /// </summary>
    private sealed class RectPicker(SceneObject target, ScreenRect area) : IScenePicker
    {
        public SceneObject? Pick(Vector2 screenPoint) => area.Contains(screenPoint) ? target : null;

        public bool HasCollider(SceneObject o) => o == target;
    }
}

/// <summary>
/// Writes each UI event as text that tests compare exactly. Booleans appear as "True" or "False",
/// and a drag event without a dragged object ends right after the colon, as in "dragOver:".
/// </summary>
public sealed class Recorder : Component, IUIEventReceiver
{
    public List<string> Events { get; } = [];

    public Vector2 DragTotal { get; private set; }

    public void PlayButton_OnClick() => Events.Add(nameof(PlayButton_OnClick));

    public void OnHover(bool isOver) => Events.Add($"hover:{isOver}");

    public void OnPress(bool isDown) => Events.Add($"press:{isDown}");

    public void OnSelect(bool selected) => Events.Add($"select:{selected}");

    public void OnClick() => Events.Add("click");

    public void OnDoubleClick() => Events.Add("doubleClick");

    public void OnDragStart() => Events.Add("dragStart");

    public void OnDrag(Vector2 delta)
    {
        DragTotal += delta;
        Events.Add("drag");
    }

    public void OnDragOver(SceneObject? dragged) => Events.Add($"dragOver:{dragged?.Name}");

    public void OnDragOut(SceneObject? dragged) => Events.Add($"dragOut:{dragged?.Name}");

    public void OnDragEnd() => Events.Add("dragEnd");
}

public sealed class PhysicsPickingTests
{
    [Fact]
    public void A_drag_across_a_3D_collider_delivers_drag_over_to_it_through_the_physics_ray_cast()
    {
        using var host = new TestHost();
        UILayer.For(host.Host);
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        var worker = new SceneObject("Worker");
        // Ten units straight ahead of the camera, so the box is in view and its screen position
        // can be computed below.
        worker.Transform.Position = camera.Transform.Position + camera.Transform.Forward * 10f;
        worker.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 1);
        var received = worker.AddComponent<Recorder>();
        host.Frames(2);
        var onScreen = camera.WorldToScreenPoint(worker.Transform.Position);

        // The drag begins 300 points left of the box's centre and ends 300 points right of it,
        // about 30 points per frame, so the box must be wider than one such step on screen to be
        // noticed.
        host.Drag(new Vector2(onScreen.X - 300, onScreen.Y), new Vector2(onScreen.X + 300, onScreen.Y), moveFrames: 20);

        // The gesture starts on empty space, so there is no dragged object and the name after the
        // colon is empty.
        Assert.Contains("dragOver:", received.Events);
        Assert.Contains("dragOut:", received.Events);
        Assert.True(EventCamera.Current.CanBeTouched(worker));
    }
}
