using Tethervale.Engine;
using Tethervale.Engine.Raylib;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;
using Velmora.Pelloran;
using static GameWindow;

/// <summary>The main menu with its sponsor tabs out, the harness inspection with both its hints up, the end screen and the
/// results after a fall in the real (hidden) window: no text is printed over another and none runs off the screen. Each
/// picture is kept in the temp folder for a look.</summary>
public sealed class TextLayoutWindowTests
{
    [SkippableFact]
    public void The_menu_a_step_with_its_hints_and_the_end_screen_print_each_text_apart_and_on_the_screen() => Open("text-layout", (host, backend, pointer) =>
    {
        host.LoadSceneNow(MainMenuScene.Name);
        Assert.True(Until(host, () => ScreenState.Screen() == "menu", 15), $"the menu never showed alone ({ScreenState.Screen()})");
        // The learner answers the location question; the sponsor tabs slide out beside the menu.
        if (SceneObject.Find(LocationLayer.Names.Deny) is { } deny && ScreenPoints.Of(deny) is { } notNow) pointer.Tap(notNow);
        RunFor(host, 3);
        Check(host, backend, "menu");

        var game = PlayFrom(host, pointer, TrainingSteps.Names.HarnessInspection);
        var hints = SceneObject.FindObjectOfType<HintManager>()!;
        Assert.True(Until(host, () => hints.CheckHintShown(TrainingHints.InspectionTapDefect), 30), "the inspection's second hint never showed");
        RunFor(host, 1);
        Assert.Contains(ScreenState.VisibleLabels(host), l => l.SceneObject.Name == TrainingHints.InspectionDrag);
        Check(host, backend, "inspection-hints");

        var clock = game.GetComponent<BasicController>()!;
        for (var i = 0; i < 30; i++) game.AddGoodPoints();
        clock.remainingGameTime = 0.05f;
        Assert.True(Until(host, () => clock.timeUp, 10), "the clock never ran out");
        clock.EndGame();
        Assert.True(Until(host, () => ScreenState.Screen() == "end-screen", 10), "the end screen never showed");
        RunFor(host, 1.5);
        Check(host, backend, "end-screen");
    });

    [SkippableFact]
    public void The_results_after_a_fall_print_each_text_apart_and_on_the_screen() => Open("text-layout", (host, backend, pointer) =>
    {
        PlayFrom(host, pointer, TrainingSteps.Names.Fall);
        var fall = SceneObject.FindObjectOfType<TheFallController>()!;
        Assert.True(Until(host, () => fall.dropDude is { IsDestroyed: false } && StepSettling.IsSettled(), 20), "the worker never stood at the edge");
        RunFor(host, 0.5);
        // A swipe across his chest pushes him off, as a learner's would.
        var chest = ScreenPoints.Of(fall.dropDude!.upperPushPoint!.SceneObject)!.Value;
        pointer.Drag(chest - new System.Numerics.Vector2(120, 0), chest + new System.Numerics.Vector2(120, 0), 24);
        Assert.True(Until(host, () => fall.resultsProblemLabel!.Text.Length > 0, 40), "the results never showed");
        RunFor(host, 1.5);
        Check(host, backend, "fall-results");
    });


    private static void Check(EngineHost host, RaylibBackend backend, string screen)
    {
        Assert.True(backend.SaveScreenshot(Path.Combine(Path.GetTempPath(), $"tethervale-text-layout-{screen}.png")));
        UILayer.For(host).Layout();
        var printed = ScreenState.VisibleLabels(host).Select(l => (Name: l.SceneObject.Name, Text: l.Text, Rect: Drawn(l)))
            .Where(p => p.Rect is { Width: > 0, Height: > 0 }).ToList();
        Assert.True(printed.Count >= 3, $"{screen}: only {printed.Count} texts showed");
        var problems = new List<string>();
        foreach (var (name, text, rect) in printed)
            if (rect.X < 0 || rect.Y < 0 || rect.Right > Screen.Width || rect.Bottom > Screen.Height)
                problems.Add($"'{name}' (\"{text}\") at {rect} runs off the {Screen.Width}×{Screen.Height} screen");
        for (var i = 0; i < printed.Count; i++)
            for (var j = i + 1; j < printed.Count; j++)
                if (Overlap(printed[i].Rect, printed[j].Rect))
                    problems.Add($"'{printed[i].Name}' (\"{printed[i].Text}\") at {printed[i].Rect} and '{printed[j].Name}' (\"{printed[j].Text}\") at {printed[j].Rect} overlap");
        Assert.True(problems.Count == 0, $"{screen}:\n" + string.Join("\n", problems));
    }

    // What a clipping parent (a sliding tab, a scroll view) lets through is what shows.
    private static ScreenRect Drawn(Label label) => label.ClipRect is { } clip ? label.PrintedRect.Intersect(clip) : label.PrintedRect;

    // Glyph boxes of neighbouring lines may touch; a pixel of shared edge is not text over text.
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > 1 && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y) > 1;
}
