using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Velmora.Pelloran;

namespace Tethervale.Game.Tests.Steps.Donning;

/// <summary>What the learner sees of the harness on the worker: it lies on his body, each wrong strap shows apart from the
/// strap worn well, a fixed strap says so, and the hints stand beside him.</summary>
public sealed class DonningLookTests : IDisposable
{
    private readonly StepScene _scene = new();
    private readonly BuckleAndTightenController _donning;

    public DonningLookTests()
    {
        _donning = DonningStep.Build(new SceneObject("Steps").Transform, _scene.Step);
        _scene.Enter();
    }

    public void Dispose() => _scene.Dispose();

    private (List<HarnessTightenPoint> Issues, HarnessTightenPoint Good)[] Straps =>
    [
        (_donning.chestStrapIssues, _donning.chestStrapGood), (_donning.leftLegStrapIssues, _donning.leftLegStrapGood),
        (_donning.rightLegStrapIssues, _donning.rightLegStrapGood), (_donning.mainStrapIssues, _donning.mainStrapGood),
        (_donning.subPelvicStrapIssues, _donning.subPelvicStrapGood),
    ];

    private Transform Figure => _donning.chestStrapGood.modelPiece!.Transform.Parent!.Parent!;

    // Chest and leg straps are seen from the front, the slipped shoulder strap from his left, the back straps from behind.
    private static float ViewOf(HarnessFailurePoint fault) => fault switch
    {
        HarnessFailurePoint.MainStrap => 0.4f,
        HarnessFailurePoint.DRing or HarnessFailurePoint.SubPelvic => 1f,
        _ => 0.5f,
    };

    // Where each piece of a strap state shows on the screen.
    private List<Vector2> Shown(HarnessTightenPoint state)
    {
        state.Toggle(true);
        var at = state.modelPiece!.GetComponentsInChildren<MeshRenderer>()
            .Select(r => _scene.Camera.WorldToScreenPoint(r.Transform.Position)).Select(p => new Vector2(p.X, p.Y)).ToList();
        state.Toggle(false);
        return at;
    }

    [Fact]
    public void Every_wrongly_worn_strap_shows_apart_from_the_strap_worn_well_from_where_it_is_seen()
    {
        var alike = new List<string>();
        foreach (var (issues, good) in Straps)
            foreach (var wrong in issues)
            {
                _donning.RotateDude(ViewOf(wrong.failureType));
                var (a, b) = (Shown(wrong), Shown(good));
                // The piece of the wrong strap farthest from any piece of the right one, and the other way round.
                var apart = MathF.Max(a.Max(p => b.Min(q => Vector2.Distance(p, q))), b.Max(p => a.Min(q => Vector2.Distance(p, q))));
                // Some 15 px at the donning's camera is about 5 cm on the worker.
                if (apart < 15) alike.Add($"{wrong.modelPiece!.Name} ({wrong.failureType}) lies at most {apart:0} px from {good.modelPiece!.Name}");
            }
        Assert.True(alike.Count == 0, string.Join("\n", alike));
    }

    [Fact]
    public void The_harness_worn_well_lies_on_his_body_and_never_through_his_arms()
    {
        var figure = Figure;
        Vector3 Local(Transform t) => figure.InverseTransformPoint(t.Position);
        var trunk = WorkerShape.Standing.All;
        var limbs = figure.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.Mesh == PrimitiveMesh.Capsule && r.SceneObject.Name is "Sleeve" or "UpperThigh")
            .Select(r => (Name: r.Transform.Parent!.SceneObject.Name, Segment: Axis(figure, r.Transform), Radius: r.Transform.LocalScale.X / 2)).ToList();
        Assert.Equal(6, limbs.Count);

        var faults = new List<string>();
        foreach (var (_, good) in Straps)
        {
            good.Toggle(true);
            foreach (var piece in good.modelPiece!.GetComponentsInChildren<MeshRenderer>().Where(r => r.Color == WorkerLook.Webbing))
            {
                var p = Local(piece.Transform);
                var off = trunk.Select(e => OffSurface(e, p)).Concat(limbs.Where(l => l.Name.EndsWith("Thigh")).Select(l => Distance(l.Segment, p) - l.Radius)).ToArray();
                if (off.Min() > 0.03f) faults.Add($"{good.modelPiece.Name}/{piece.SceneObject.Name} stands {off.Min() * 100:0} cm off his body");
                foreach (var arm in limbs.Where(l => !l.Name.EndsWith("Thigh")))
                    if (Distance(arm.Segment, p) < arm.Radius + 0.004f) faults.Add($"{good.modelPiece.Name}/{piece.SceneObject.Name} passes through his {arm.Name}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Fixing_a_wrong_strap_flashes_it_and_says_fixed_beside_the_worker_and_a_right_strap_says_nothing()
    {
        var badge = SceneObject.Find(StrapFixFeedback.Names.Badge)!.GetComponent<CanvasGroup>()!;
        Dress(null);
        _scene.Test.Tap(WorkerHarness.Names.LeftLegStrapArea);
        _scene.Test.Seconds(0.3f);
        Assert.Equal(0, badge.Alpha);

        Dress(_donning.leftLegStrapIssues[0]);
        _scene.Test.Tap(WorkerHarness.Names.LeftLegStrapArea);
        _scene.Test.Seconds(0.2f);

        Assert.True(badge.Alpha > 0.9f, "no Fixed badge after the fix");
        var pieces = _donning.leftLegStrapGood.modelPiece!.GetComponentsInChildren<MeshRenderer>();
        Assert.Contains(pieces, Flashing);
        var worker = ModelOnScreen.Of(Figure, _scene.Camera);
        var at = badge.GetComponent<Sprite>()!.ScreenRect;
        Assert.True(at.X > worker.Right && at.Right <= Screen.Width, $"the badge at {at} is not beside the worker at {worker}");
        _scene.Test.Seconds(2);
        Assert.Equal(0, badge.Alpha);
        Assert.DoesNotContain(pieces, Flashing);
        Assert.Contains(pieces, r => r.Color == WorkerLook.Webbing);
    }

    // Webbing turned green; no piece of the harness is that colour of its own.
    private static bool Flashing(MeshRenderer r) => r.Color.G - r.Color.R > 0.2f;

    // Faces him to the camera, dressed well but for one strap state, and lets any feedback of the change pass.
    private void Dress(HarnessTightenPoint? fault)
    {
        _donning.Reset();
        foreach (var (issues, good) in Straps) _donning.activeIssues.Add((fault is not null && issues.Contains(fault) ? fault : good).Toggle(true));
        _donning.mouseDragFactor = 0.5f;
        _donning.RotateDude(0.5f);
        _scene.Test.Seconds(2.5f);
    }

    // The axis of a capsule piece in the figure's frame, its ends at the centres of its round caps.
    private static (Vector3 From, Vector3 To) Axis(Transform figure, Transform capsule)
    {
        var half = capsule.LocalScale.Y - capsule.LocalScale.X / 2;
        var up = figure.InverseTransformPoint(capsule.TransformPoint(Vector3.UnitY)) - figure.InverseTransformPoint(capsule.Position);
        var center = figure.InverseTransformPoint(capsule.Position);
        var direction = Vector3.Normalize(up);
        return (center - direction * half, center + direction * half);
    }

    private static float Distance((Vector3 From, Vector3 To) segment, Vector3 p)
    {
        var d = segment.To - segment.From;
        var t = Math.Clamp(Vector3.Dot(p - segment.From, d) / d.LengthSquared(), 0, 1);
        return Vector3.Distance(p, segment.From + d * t);
    }

    // Roughly how far a point lies outside an ellipsoid's surface (negative inside), along the line to its centre.
    private static float OffSurface(Ellipsoid e, Vector3 p)
    {
        var k = ((p - e.Center) / e.Radii).Length();
        return k < 1e-6f ? -e.Radii.X : (p - e.Center).Length() * (1 - 1 / k);
    }
}

/// <summary>The hints of the steps that show the worker, in the assembled scene and in both languages: on the screen
/// and clear of him, however the learner has turned him.</summary>
public sealed class WorkerHintPlacementTests
{
    public static TheoryData<string, string[], string, float[], Language> Steps => new()
    {
        { TrainingSteps.Names.Donning, [TrainingHints.DonningTurn, TrainingHints.DonningStrap], "DonningStep/Worker", [0f, 0.25f, 0.5f, 0.68f, 0.75f, 1f], Language.ENGLISH },
        { TrainingSteps.Names.Donning, [TrainingHints.DonningTurn, TrainingHints.DonningStrap], "DonningStep/Worker", [0f, 0.25f, 0.5f, 0.68f, 0.75f, 1f], Language.SPANISH },
        { TrainingSteps.Names.HookUp, [TrainingHints.ConnectorHookUp], "DeviceHookUp/Worker", [], Language.ENGLISH },
        { TrainingSteps.Names.HookUp, [TrainingHints.ConnectorHookUp], "DeviceHookUp/Worker", [], Language.SPANISH },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Every_hint_stands_on_the_screen_and_clear_of_the_worker(string step, string[] hints, string worker, float[] turns, Language language)
    {
        using var s = new TrainingScene(step);
        TolvaLocalizationManager.instance!.SetGameLanguage(language);
        try
        {
            s.PlayIntoStep();
            var wait = hints.Max(h => s.Hint(h).showDelay);
            s.Test.GameSeconds(wait + 0.5f);
            var plates = hints.Select(h => s.Label(h)).Select(l => (Label: l, Plate: l.SceneObject.GetComponentsInChildren<Sprite>().Single())).ToList();
            Assert.All(plates, p => Assert.Equal(1, p.Label.Alpha));
            var model = SceneObject.Find(worker)!.Transform;
            var donning = SceneObject.FindObjectOfType<BuckleAndTightenController>()!;
            foreach (var turn in turns.DefaultIfEmpty(float.NaN))
            {
                if (!float.IsNaN(turn)) donning.RotateDude(turn);
                s.Test.Frames(2);
                UILayer.For(s.Test.Host).Layout();
                var body = ModelOnScreen.Of(model, Camera.Main!);
                Assert.True(body.Width > 100, $"the worker does not show ({body})");
                foreach (var (label, plate) in plates)
                {
                    var r = plate.ScreenRect;
                    Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= Screen.Width && r.Bottom <= Screen.Height, $"'{label.Lines[0]}…' at {r} runs off the screen");
                    Assert.True(r.Right < body.X || r.X > body.Right || r.Bottom < body.Y || r.Y > body.Bottom, $"'{label.Lines[0]}…' at {r} covers the worker at {body} (turn {turn})");
                    Assert.True(label.PrintedRect.Height <= r.Height && label.PrintedRect.Width <= r.Width, $"'{label.Lines[0]}…' overflows its plate");
                }
            }
        }
        finally
        {
            TolvaLocalizationManager.instance!.SetGameLanguage(Language.ENGLISH);
        }
    }
}
