using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.Raylib;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;
using Velmora.Pelloran;
using static GameWindow;

/// <summary>The donning in the real (hidden) window, in English and Spanish: with both hints up, every hint prints on
/// the screen and clear of the worker; the worker is shown from the side each strap fault is seen from, and a fixed
/// strap says so beside it. Each picture is kept in the temp folder for a look.</summary>
public sealed class DonningWindowTests
{
    [SkippableFact]
    public void The_hints_stand_beside_the_worker_and_each_strap_fault_and_fix_is_shown_in_both_languages() => Open("donning", (host, backend, pointer) =>
    {
        PlayFrom(host, pointer, TrainingSteps.Names.Donning);
        var hints = SceneObject.FindObjectOfType<HintManager>()!;
        var donning = SceneObject.FindObjectOfType<BuckleAndTightenController>()!;
        Assert.True(Until(host, () => hints.CheckHintShown(TrainingHints.DonningStrap), 30), "the donning's second hint never showed");
        RunFor(host, 1);
        foreach (var language in new[] { Language.ENGLISH, Language.SPANISH })
        {
            TolvaLocalizationManager.instance!.SetGameLanguage(language);
            RunFor(host, 0.3);
            var tag = language == Language.ENGLISH ? "en" : "es";
            Save(backend, $"hints-{tag}");
            AssertHintsBesideTheWorker(host, donning, tag);
        }
        TolvaLocalizationManager.instance!.SetGameLanguage(Language.ENGLISH);

        foreach (var (name, turn) in Views) Show(host, backend, donning, null, turn, $"good-{name}");
        foreach (var fault in Faults(donning)) Show(host, backend, donning, fault, ViewOf(fault.failureType), $"fault-{fault.modelPiece!.Name}");

        // A learner taps the loose left leg strap: it snaps into place and says it is fixed.
        var loose = donning.leftLegStrapIssues.First(s => s.failureType == HarnessFailurePoint.LeftLegLoose);
        Show(host, backend, donning, loose, 0.5f, "before-fix-left-leg");
        pointer.Tap(ScreenPoints.Of(SceneObject.Find(WorkerHarness.Names.LeftLegStrapArea)!)!.Value);
        Assert.True(Until(host, () => ScreenState.VisibleLabels(host).Any(l => l.SceneObject.Name == StrapFixFeedback.Names.Fixed), 3), "the fixed strap said nothing");
        Assert.True(donning.leftLegStrapGood.on);
        Save(backend, "fixed-left-leg");
    });

    private static readonly (string Name, float Turn)[] Views = [("front", 0.5f), ("side", 0.75f), ("back", 1f), ("start", 0.68f)];

    // Chest and leg straps are seen from the front, the slipped shoulder strap from his left, the back straps from behind.
    private static float ViewOf(HarnessFailurePoint fault) => fault switch
    {
        HarnessFailurePoint.MainStrap => 0.4f,
        HarnessFailurePoint.DRing or HarnessFailurePoint.SubPelvic => 1f,
        _ => 0.5f,
    };

    private static IEnumerable<HarnessTightenPoint> Faults(BuckleAndTightenController c) =>
        c.chestStrapIssues.Concat(c.leftLegStrapIssues).Concat(c.rightLegStrapIssues).Concat(c.mainStrapIssues).Concat(c.subPelvicStrapIssues);

    // Dresses him, turns him as a drag would and waits for any feedback of the change of dress to pass.
    private static void Show(EngineHost host, RaylibBackend backend, BuckleAndTightenController donning, HarnessTightenPoint? fault, float turn, string picture)
    {
        DressWith(donning, fault);
        donning.mouseDragFactor = turn;
        donning.RotateDude(turn);
        var badge = SceneObject.Find(StrapFixFeedback.Names.Badge)!.GetComponent<CanvasGroup>()!;
        RunFor(host, 0.1);
        Until(host, () => badge.Alpha == 0, 3);
        Save(backend, picture);
    }

    // The harness worn well but for one strap state.
    private static void DressWith(BuckleAndTightenController c, HarnessTightenPoint? fault)
    {
        c.Reset();
        foreach (var (issues, good) in new[] { (c.chestStrapIssues, c.chestStrapGood), (c.leftLegStrapIssues, c.leftLegStrapGood),
                     (c.rightLegStrapIssues, c.rightLegStrapGood), (c.mainStrapIssues, c.mainStrapGood), (c.subPelvicStrapIssues, c.subPelvicStrapGood) })
        {
            foreach (var s in issues) s.Toggle(false);
            good.Toggle(false);
            c.activeIssues.Add((fault is not null && issues.Contains(fault) ? fault : good).Toggle(true));
        }
    }

    private static void AssertHintsBesideTheWorker(EngineHost host, BuckleAndTightenController donning, string tag)
    {
        UILayer.For(host).Layout();
        var worker = ModelOnScreen.Of(donning.rotatingObject!, Camera.Main!);
        var shown = ScreenState.VisibleLabels(host).Where(l => l.SceneObject.Name.StartsWith("Donning/", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, shown.Count);
        foreach (var label in shown)
        {
            var r = label.PrintedRect;
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= Screen.Width && r.Bottom <= Screen.Height, $"{tag}: hint '{label.Text}' at {r} runs off the screen");
            Assert.True(r.Intersect(worker).Width <= 0 || r.Intersect(worker).Height <= 0, $"{tag}: hint '{label.Text}' at {r} prints over the worker at {worker}");
            Assert.True(r.Height <= label.ScreenRect.Height + 1, $"{tag}: hint '{label.Text}' does not fit its box");
        }
    }

    private static void Save(RaylibBackend backend, string name) =>
        Assert.True(backend.SaveScreenshot(Path.Combine(Path.GetTempPath(), $"tethervale-donning-{name}.png")));
}
