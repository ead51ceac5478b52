using Tethervale.Engine;

/// <summary>The donning step: the worker wears the harness with some straps wrong; the learner turns him, fixes straps and confirms.</summary>
public sealed class BuckleAndTightenController : Component
{
    public FallProtectionController? game;
    public bool canDrag;
    public Transform? rotatingObject;
    public float rotationRange = 180;
    // 0.5 is a rotation of 0°; 0 and 1 are the ends of the range.
    public float mouseDragFactor = 0.68f;
    public float mouseDragSpeed = 0.002f;
    public List<HarnessTightenPoint> chestStrapIssues = [];
    public List<HarnessTightenPoint> leftLegStrapIssues = [];
    public List<HarnessTightenPoint> rightLegStrapIssues = [];
    public List<HarnessTightenPoint> mainStrapIssues = [];
    public List<HarnessTightenPoint> subPelvicStrapIssues = [];
    public HarnessTightenPoint chestStrapGood = new();
    public HarnessTightenPoint leftLegStrapGood = new();
    public HarnessTightenPoint rightLegStrapGood = new();
    public HarnessTightenPoint mainStrapGood = new();
    public HarnessTightenPoint subPelvicStrapGood = new();
    public Collider? chestCollider;
    public List<HarnessTightenPoint> activeIssues = [];
    public float dpiAdjust = 1;

    protected override void Awake()
    {
        game = SceneObject.Find(FallProtectionController.ObjectName)?.GetComponent<FallProtectionController>();
        Reset();
        dpiAdjust = 96f / Screen.Dpi;
        Log.Info($"{{Donning}} dpi adjust: {dpiAdjust}");
    }

    /// <summary>Hides every shown strap state and forgets them.</summary>
    public void Reset()
    {
        foreach (var state in activeIssues) state.Toggle(false);
        activeIssues.Clear();
    }

    /// <summary>Dresses the worker: each of the four straps is wrong with probability one half; the sub-pelvic strap is always right.</summary>
    public void SetupIssues()
    {
        mouseDragFactor = 0.68f;
        if (rotatingObject is not null) rotatingObject.LocalRotation = EulerAngles.ToQuaternion(0, 0, 65);
        Dress(chestStrapIssues, chestStrapGood);
        if (chestCollider is not null) chestCollider.Enabled = true;
        Dress(leftLegStrapIssues, leftLegStrapGood);
        Dress(rightLegStrapIssues, rightLegStrapGood);
        Dress(mainStrapIssues, mainStrapGood);
        activeIssues.Add(subPelvicStrapGood.Toggle(true));
    }

    private void Dress(List<HarnessTightenPoint> issues, HarnessTightenPoint good)
    {
        var state = GameRandom.Value < 0.5f && issues.Count > 0 ? issues[GameRandom.Range(0, issues.Count)] : good;
        activeIssues.Add(state.Toggle(true));
    }

    /// <summary>Lets the learner turn the worker.</summary>
    public void StartStep() => canDrag = true;

    public void SelectChestStrap()
    {
        toggleIssues(chestStrapIssues, chestStrapGood);
        // The chest strap can be fixed once only.
        if (chestCollider is not null) chestCollider.Enabled = false;
    }

    public void SelectLeftLeg() => toggleIssues(leftLegStrapIssues, leftLegStrapGood);

    public void SelectRightLeg() => toggleIssues(rightLegStrapIssues, rightLegStrapGood);

    public void SelectMain() => toggleIssues(mainStrapIssues, mainStrapGood);

    public void SelectSubPelvic() => toggleIssues(subPelvicStrapIssues, subPelvicStrapGood);

    /// <summary>Shows the strap worn correctly; an already right strap ends up listed twice, which changes nothing.</summary>
    public void toggleIssues(List<HarnessTightenPoint> issuesToFix, HarnessTightenPoint correctState)
    {
        foreach (var issue in issuesToFix) issue.Toggle(false);
        correctState.Toggle(true);
        activeIssues.RemoveAll(issuesToFix.Contains);
        activeIssues.Add(correctState);
    }

    /// <summary>The confirmation: records every strap still worn wrongly and awards one decision.</summary>
    public void Analyze()
    {
        var wrong = 0;
        foreach (var state in activeIssues)
        {
            if (state.failureType == HarnessFailurePoint.None) continue;
            GameStateData.instance?.harnessFailurePoints.Add(state.failureType);
            wrong++;
        }
        if (wrong == 0) game?.AddGoodPoints();
        else game?.AddBadPoints();
        game?.EndCurrentStep();
        canDrag = false;
    }

    /// <summary>Turns the worker to a turn position; values outside 0..1 turn it further.</summary>
    public void RotateDude(float value)
    {
        if (rotatingObject is not null) rotatingObject.LocalRotation = EulerAngles.ToQuaternion(0, 0, (value - 0.5f) * 2 * rotationRange);
    }

    protected override void Update()
    {
        if (!canDrag || Input.TouchCount == 0) return;
        mouseDragFactor += Input.Touches[0].DeltaPosition.X * dpiAdjust * mouseDragSpeed;
        RotateDude(mouseDragFactor);
    }
}
