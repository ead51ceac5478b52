/*
 * Plays the anchorage step once for each anchor point type in a single window, with the whole test
 * run per language. Chosen fills the record before the step settles, a tap on the first option
 * follows, and then each active option is measured twice: its printed name against its button, and
 * its device's ring, found by Deep, against the space above that button. Problems are gathered and
 * asserted together.
 */
using Tethervale.Engine;
using Tethervale.Engine.UI;
using N = AnchorageDeviceStep.Names;

/// <summary>The anchorage step in the window for every kind of anchor point, in English and Spanish: each offered device
/// shows installed above the button that names it, and each button's name fits inside it.</summary>
public sealed class AnchorageWindowTests
{
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_anchor_point_shows_its_devices_above_their_buttons_and_every_name_fits_its_button(bool spanish)
    {
        using var window = new EquipmentWindow(spanish);
        Skip.IfNot(window.Available, "No display server: install Xvfb to run the window test.");
        var problems = new List<string>();
        foreach (var type in Enum.GetValues<AnchorPointType>())
        {
            window.PlayInto(TrainingSteps.Names.AnchorageDevice, state => Chosen(state, type));
            // The panel follows the number of devices offered: three use the three-option panel,
            // any other count the two-option one.
            var panel = SceneObject.Find(LayoutFrame.DevicesFor(type).Count == 3 ? N.ThreeOptions : N.TwoOptions)!;
            window.Pointer.Tap(ScreenPoints.Of(panel.Transform.Children[0].SceneObject)!.Value);
            window.RunFor(0.6);
            window.Picture($"anchorage-{type}{(spanish ? "-es" : "")}");
            // The layout is run by hand so that the rectangles read below match what is now shown.
            UILayer.For(window.Host).Layout();
            foreach (var option in panel.Transform.Children.Where(o => o.SceneObject.ActiveSelf))
            {
                var face = option.SceneObject.GetComponent<Sprite>()!.ScreenRect;
                var name = option.SceneObject.GetComponentInChildren<Label>()!.PrintedRect;
                if (name.X < face.X || name.Right > face.Right || name.Y < face.Y || name.Bottom > face.Bottom)
                    problems.Add($"{type}: '{option.SceneObject.Name}' prints at {name}, outside its button {face}");
                var device = AnchorageDeviceStep.DeviceOf(option.SceneObject.Name)!.Value;
                var ring = SceneObject.Find($"{AnchorageDisplay.RootName}/{device}")?.Transform is { } slot ? Deep(slot, AnchorageModels.RingName) : null;
                // Without a ring there is no position to measure, so the miss is recorded and the
                // next option tried.
                if (ring is null) { problems.Add($"{type}: no {device} on the member"); continue; }
                var at = Camera.Main!.WorldToScreenPoint(ring.Position);
                // Screen Y grows downwards, so "above" means a smaller Y. For a button from X 100
                // to 300 with its top at 500, a ring at (200, 400) passes, while (200, 520) and
                // (200, 40) fail.
                if (at.X < face.X || at.X > face.Right || at.Y < 60 || at.Y > face.Y)
                    problems.Add($"{type}: the {device}'s ring shows at ({at.X:0}, {at.Y:0}), not above its button {face}");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Depth first, testing the transform itself before its children; gives null when the name is
    /// nowhere below.
    /// </summary>
    private static Transform? Deep(Transform t, string name) =>
        t.SceneObject.Name == name ? t : t.Children.Select(c => Deep(c, name)).FirstOrDefault(f => f is not null);

    /// <summary>
    /// The device choices come from the same DevicesFor list that picks the panel above, so the two
    /// agree.
    /// </summary>
    private static void Chosen(GameStateData state, AnchorPointType type)
    {
        var point = new SceneObject("Chosen point").AddComponent<AnchorPoint>();
        (point.type, point.deviceChoices) = (type, LayoutFrame.DevicesFor(type));
        (state.selectedAnchorPointType, state.selectedAnchorPoint) = (type, point);
    }
}
