/*
 * Plays one hidden window into the anchor point step and takes the step through its building
 * layouts, looking for points that show at neither camera tilt. Misses are gathered in a list and
 * asserted once at the end, so a single run reports the bad points of the whole set.
 */
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The anchor point step in the window for every building layout: each anchor point shows on the screen at the
/// level view or looking up, where a learner can tap it.</summary>
public sealed class AnchorPointWindowTests
{
    [SkippableFact]
    public void Every_layout_shows_each_anchor_point_at_the_level_view_or_looking_up()
    {
        using var window = new EquipmentWindow();
        Skip.IfNot(window.Available, "No display server: install Xvfb to run the window test.");
        window.PlayInto(TrainingSteps.Names.AnchorPoint, _ => { });
        var step = SceneObject.FindObjectOfType<SelectAnchorPointController>()!;
        var problems = new List<string>();
        for (var i = 0; i < AnchorLayouts.Names.Count; i++)
        {
            // The first layout is the one PlayInto left standing; later passes spawn theirs and
            // give it half a second to appear.
            if (i > 0)
            {
                step.Reset();
                step.SpawnNewScene();
                window.RunFor(0.5);
            }
            var layout = step.currentLayout!.Name;
            var seen = new HashSet<AnchorPoint>();
            // Either tilt is enough: a point seen only when looking up still passes, because both
            // views add to the same set.
            foreach (var (tilt, view) in new[] { (1f, "level"), (0f, "up") })
            {
                step.TiltCamera(tilt);
                window.RunFor(0.3);
                window.Picture($"anchor-point-{layout.Replace(' ', '-')}-{view}");
                foreach (var point in step.possiblePoints)
                    if (ScreenPoints.Of(point.SceneObject) is { } at && Autoplayer.OnScreen(at)) seen.Add(point);
            }
            step.TiltCamera(1f);
            foreach (var point in step.possiblePoints.Where(p => !seen.Contains(p)))
                problems.Add($"{layout}: '{point.name}' shows nowhere on the screen");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
