/*
 * Plays the anchor point step in a StepScene through taps and drags, then reads the outcome from
 * the controller, the shared state and the award. EnterWith forces a known layout before the step
 * is entered, Point finds an anchor point in it by name, and Confirm presses the button whose
 * label ButtonLabel reads. Other tests cover the cycle of layouts, the building height taken from
 * a layout's name, the make-up of the layouts and the tilting of the camera.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

namespace Tethervale.Game.Tests.Steps.AnchorPoints;

public sealed class AnchorPointTests : IDisposable
{
    private const string ConfirmButton = AnchorPointStep.Names.Confirm + "/" + AnchorPointStep.Names.ConfirmButton;
    private readonly StepScene _scene = new();
    private readonly SelectAnchorPointController _step;

    public AnchorPointTests()
    {
        // The field initialisers have already run here, so the scene exists before the step and
        // its controller are built into it.
        _step = AnchorPointStep.Build(new SceneObject("Steps").Transform, _scene.Step, _scene.Camera);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// With a single template left and the used list emptied, the entry has only this layout to
    /// pick. Both lists must be set before Enter, which does the picking.
    /// </summary>
    private void EnterWith(string layout)
    {
        _step.anchorPointTemplates = [layout];
        _step.usedTemplates.Clear();
        _scene.Enter();
    }

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so a misspelt point fails here and
    /// not in a later assertion.
    /// </summary>
    private AnchorPoint Point(string name) => _step.possiblePoints.Single(p => p.name == name);

    private Label ButtonLabel => SceneObject.Find(ConfirmButton)!.GetComponentInChildren<Label>()!;

    private void Confirm()
    {
        _scene.Test.Seconds(0.5f);
        _scene.Test.Tap(ConfirmButton);
    }

    /// <summary>
    /// The bool tells whether the layout holds an I-beam, whichever point is tapped: the hand rail
    /// in Warehouse Bay 16 expects true, while the open-ended beam in Mezzanine 18 expects false.
    /// </summary>
    public static TheoryData<string, string, AnchorPointType, bool, string> Choices => new()
    {
        { "Warehouse Bay 16", "I-Beam", AnchorPointType.IBeam, true, "good" },
        { "Loading Dock 30", "Column", AnchorPointType.Column, true, "ok" },
        { "Mezzanine 18", "Open-Ended I-Beam", AnchorPointType.IBeamOpenEnd, false, "good" },
        { "Warehouse Bay 16", "Hand Rail", AnchorPointType.HandRail, true, "bad" },
        { "Warehouse Bay 16", "Sprinkler Pipe", AnchorPointType.SprinklerPipe, true, "bad" },
        { "Mezzanine 18", "Split-Bar Joist", AnchorPointType.SplitBarJoist, false, "bad" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Tapping_a_point_and_confirming_records_it_and_grades_it(string layout, string point, AnchorPointType type, bool iBeamOffered, string award)
    {
        EnterWith(layout);

        _scene.Test.Tap(Point(point).SceneObject);
        Assert.Equal($"Select {point}?", ButtonLabel.Text);
        Confirm();

        Assert.Equal(type, _scene.State.selectedAnchorPointType);
        Assert.Same(Point(point), _scene.State.selectedAnchorPoint);
        Assert.Equal(iBeamOffered, _scene.State.wasIBeamInScene);
        Assert.Equal(award, _scene.Award);
    }

    [Fact]
    public void Tapping_another_point_moves_the_highlight_and_the_label()
    {
        EnterWith("Warehouse Bay 16");

        _scene.Test.Tap(Point("Sprinkler Pipe").SceneObject);
        _scene.Test.Tap(Point("Hand Rail").SceneObject);

        Assert.False(Point("Sprinkler Pipe").highlight!.ActiveSelf);
        Assert.True(Point("Hand Rail").highlight!.ActiveSelf);
        Assert.Equal("Select Hand Rail?", ButtonLabel.Text);
    }

    [Fact]
    public void After_confirming_a_tap_on_a_point_does_not_reopen_the_choice()
    {
        EnterWith("Warehouse Bay 16");
        _scene.Test.Tap(Point("I-Beam").SceneObject);
        Confirm();

        // The choice is already made, so this tap must change neither the label nor the recorded
        // type.
        _scene.Test.Tap(Point("Hand Rail").SceneObject);

        Assert.Equal("Select I-Beam?", ButtonLabel.Text);
        Assert.Equal(AnchorPointType.IBeam, _scene.State.selectedAnchorPointType);
    }

    [Fact]
    public void Every_layout_is_used_once_before_a_new_shuffled_cycle_starts()
    {
        var seen = new List<string>();
        for (var i = 0; i < AnchorLayouts.Names.Count; i++)
        {
            _scene.Enter();
            seen.Add(_step.currentLayout!.Name);
        }
        // Both sides are sorted because the cycle is shuffled: only the set of layouts is fixed,
        // not their order.
        Assert.Equal(AnchorLayouts.Names.Order(), seen.Order());

        // One entry more than there are layouts begins the next cycle, with one name used and the
        // others waiting. The last two assertions show that the earlier layouts are gone from the
        // scene and that the controller was not duplicated.
        _scene.Enter();
        Assert.Single(_step.usedTemplates);
        Assert.Equal(AnchorLayouts.Names.Count - 1, _step.anchorPointTemplates.Count);
        Assert.Single(SceneObject.FindObjectsOfType<SelectAnchorPointController>());
        Assert.Equal(1, _scene.Test.Host.ActiveScene.Roots.Count(r => AnchorLayouts.Names.Contains(r.Name)));
    }

    /// <summary>
    /// The numbers 16, 18 and 30 in a name give the classes 0, 1 and 2. "Odd 30 with 16" expects 0,
    /// so 16 wins even though 30 stands first.
    /// </summary>
    public static TheoryData<string, int> Heights => new()
    {
        { "Warehouse Bay 16", 0 },
        { "Mezzanine 18", 1 },
        { "Loading Dock 30", 2 },
        { "Odd 30 with 16", 0 },
        { "No height", 1 },
    };

    [Theory]
    [MemberData(nameof(Heights))]
    public void The_building_height_comes_from_the_layout_name(string layout, int height)
    {
        // These two templates are bare objects without anchor points, since only their names
        // matter here.
        _scene.Test.Host.Templates.Register("Odd 30 with 16", () => new SceneObject("Odd 30 with 16"));
        _scene.Test.Host.Templates.Register("No height", () => new SceneObject("No height"));
        // A name without a known number must leave the height alone, so the "No height" row
        // expects this 1 again.
        _scene.State.buildingHeight = 1;

        EnterWith(layout);

        Assert.Equal(height, _scene.State.buildingHeight);
    }

    [Fact]
    public void Every_layout_offers_three_to_six_points_with_two_or_three_devices_each()
    {
        foreach (var name in AnchorLayouts.Names)
        {
            var layout = SceneObject.Instantiate(name)!;
            var points = layout.GetComponentsInChildren<AnchorPoint>();
            Assert.InRange(points.Count, 3, 6);
            Assert.All(points, p => Assert.InRange(p.deviceChoices.Count, 2, 3));
            Assert.All(points, p => Assert.NotNull(p.highlight));
            // Each layout is removed at once, so they do not pile up in the scene while the loop
            // runs.
            SceneObject.DestroyImmediate(layout);
        }
    }

    [Fact]
    public void Dragging_tilts_the_view_but_not_from_a_button_and_never_past_level()
    {
        EnterWith("Warehouse Bay 16");
        _scene.Test.Seconds(1.1f);

        _scene.Test.Drag(new Vector2(400, 300), new Vector2(400, 400), 10);
        var tilted = _step.mouseDragFactor;
        // The factor starts at 1, which is level, and falls by the drag speed for each of the 100
        // points dragged.
        Assert.Equal(1 - 100 * _step.mouseDragSpeed, tilted, 3);
        // The pitch grows with the distance from level: a factor of 1 gives 0 degrees and a factor
        // of 0.5 gives cameraMaxRot.
        Assert.Equal(2 * _step.cameraMaxRot * (1 - tilted), EulerAngles.FromQuaternion(_scene.Camera.Transform.LocalRotation).X, 1);

        _scene.Test.Tap(Point("Sprinkler Pipe").SceneObject);
        _scene.Test.Seconds(0.5f);
        var button = SceneObject.Find(ConfirmButton)!.GetComponent<Widget>()!.ScreenRect;
        // This drag starts in the middle of the confirm button, which the tap on the pipe brought
        // up, and so must leave the tilt as it was.
        _scene.Test.Drag(button.PointAt(new Vector2(0.5f)), button.PointAt(new Vector2(0.5f)) + new Vector2(0, 60), 10);
        Assert.Equal(tilted, _step.mouseDragFactor, 3);

        // Together these drags cover 600 points the other way, far more than the 100 that tilted
        // the view, so the factor has to stop at exactly 1.
        for (var i = 0; i < 3; i++) _scene.Test.Drag(new Vector2(400, 500), new Vector2(400, 300), 10);
        Assert.Equal(1f, _step.mouseDragFactor);
    }
}
