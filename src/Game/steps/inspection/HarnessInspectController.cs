using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Runs one inspection: brings in a harness (or the chosen connecting device) with some defects, lets the learner
/// drag it, tap defects and discard it, and grades the one finally accepted.</summary>
public sealed partial class HarnessInspectController : Component
{
    public Transform? draggableObject;
    // Half the travel of the model along its local z axis.
    public float slideRange = 1;
    public bool lerping;
    public float lerpTime = 1;
    public float currentLerpTime;
    public float startPos;
    public float endPos;
    public bool test;
    public float testSliderValue;
    // Base z offset of the device models, used instead of slideRange in device mode.
    public float sliderOffset;
    public SceneObject? harnessObject;
    public SceneObject? _6FootWebShockAbsorb;
    public SceneObject? _5FootSelfRetracting;
    public SceneObject? _6FootRope;
    public SceneObject? _Two6FootLanyards;
    // The model being inspected; its scene value stands for the plain 6-foot web lanyard.
    public SceneObject? currentDevice;
    public List<SceneObject> possibleIssues = [];
    public List<SceneObject> activeIssues = [];
    public List<SceneObject> selectedIssues = [];
    public int minIssues;
    public int maxIssues;
    public int issuesMissed;
    public FallProtectionController? game;
    public Vector3 harnessLeaveTargetPos;
    public Vector3 harnessComeInStartPos;
    public Vector3 harnessMiddlePos;
    public TweenPosition? harnessTween;
    // How many times the learner has discarded in this run of the step.
    public int currentHarness;
    public TweenAlpha? discardButtonTween;
    public ToggleEnabled? safeButtonToggle;
    // The discard button's enabler: it stays unusable while one model leaves and the next comes in.
    public ToggleEnabled? discardButtonToggle;
    public string swapMessage = "";
    public bool isHarnessStep = true;
    public List<DragToMove> dragObjects = [];
    public Label? issueLabel;
    /// <summary>
    /// Set by the first GenerateIssues of a run and cleared by Analyze, so a discard keeps the same
    /// model and only draws new defects.
    /// </summary>
    public bool sceneStarted;

    // The scene's own device model (the plain web lanyard), kept so that a later run can return to it.
    private SceneObject? _sceneDevice;

    protected override void Start()
    {
        game = SceneObject.Find(FallProtectionController.ObjectName)?.GetComponent<FallProtectionController>();
        _sceneDevice = currentDevice;
        discardButtonTween?.PlayReverse();
        dragObjects.AddRange(SceneObject.GetComponentsInChildren<DragToMove>(includeInactive: true));
        SetDraggable(false);
    }

    protected override void Update()
    {
        if (lerping && draggableObject is not null)
        {
            // A lerpTime of zero or less gives t = 1, which puts the model at endPos in one step.
            var t = lerpTime > 0 ? currentLerpTime / lerpTime : 1f;
            // Quintic ease that starts and stops gently: t = 0.25 gives about 0.10 and t = 0.5
            // gives 0.5, so a slide from 1 to -1 is at 0 halfway.
            var smooth = t * t * t * (t * (6f * t - 15f) + 10f);
            var z = startPos + (endPos - startPos) * Math.Clamp(smooth, 0f, 1f);
            draggableObject.LocalPosition = new Vector3(0, 0, z);
            currentLerpTime += Time.DeltaTime;
            if (currentLerpTime > lerpTime)
            {
                lerping = false;
                currentLerpTime = 0;
            }
        }
        if (!test) return;
        if (isHarnessStep) SlideHarness(testSliderValue);
        else SlideLanyard(testSliderValue);
    }

    public void SetDraggable(bool canDrag)
    {
        foreach (var drag in dragObjects) drag.Enabled = canDrag;
    }

    public void PickObject()
    {
        if (isHarnessStep) currentDevice = harnessObject;
        else
        {
            // The previous device must be sent off before harnessTween is pointed at the new one
            // below.
            if (harnessTween is not null) HideHarness(false);
            currentDevice = GameStateData.instance?.selectedConnectorDevice switch
            {
                ConnectorDevice.SelfRetractingLanyard5 => _5FootSelfRetracting,
                ConnectorDevice.WebLanyard6ShkAbsrb3_5 => _6FootWebShockAbsorb,
                ConnectorDevice.RopeLanyard6 => _6FootRope,
                ConnectorDevice.TwoWebLaynards12 => _Two6FootLanyards,
                _ => _sceneDevice ?? currentDevice,
            };
        }
        if (currentDevice is null)
        {
            Log.Warning($"{Name}: no model to inspect.");
            return;
        }
        draggableObject = currentDevice.Transform;
        harnessTween = currentDevice.GetComponent<TweenPosition>();
        AimDragging();
        possibleIssues.Clear();
        foreach (var issue in currentDevice.GetComponentsInChildren<HarnessIssue>())
            possibleIssues.Add(issue.SceneObject);
    }

    /// <summary>
    /// Keeps possibleIssues, because GenerateIssues draws from it right afterwards; the defects in
    /// it are only switched off and parted from their tap handler.
    /// </summary>
    public void Reset()
    {
        activeIssues.Clear();
        selectedIssues.Clear();
        Park(draggableObject);
        if (!isHarnessStep)
        {
            Park(_5FootSelfRetracting?.Transform);
            Park(_6FootRope?.Transform);
            Park(_6FootWebShockAbsorb?.Transform);
            Park(_Two6FootLanyards?.Transform);
        }
        foreach (var o in possibleIssues)
        {
            o.GetComponent<HarnessIssue>()?.Reset();
            o.SetActive(false);
        }
    }

    public void GenerateIssues()
    {
        // The last model's defect name must not stay over the next model.
        ClearIssueLabel();
        if (!sceneStarted)
        {
            PickObject();
            sceneStarted = true;
        }
        Reset();
        possibleIssues.Shuffle();
        if (currentHarness <= 1)
        {
            // Range leaves out its upper bound, hence the + 1. With limits 2 and 4 the first model
            // gets 2 to 4 defects and its replacement 0 or 1; from the second discard on this
            // block is skipped and activeIssues stays empty.
            var n = currentHarness == 0 ? GameRandom.Range(minIssues, maxIssues + 1) : GameRandom.Range(0, minIssues);
            // A model never shows more defects than it carries.
            activeIssues.AddRange(possibleIssues.Take(n));
            // Each spot is first made intact, then the drawn ones are reversed, so a defect left
            // from the previous draw does not show beside its intact version.
            foreach (var o in possibleIssues)
            {
                o.SetActive(false);
                o.GetComponent<HarnessIssue>()?.exclusiveObject?.SetActive(true);
            }
            // Reset cleared onClick, so the handler has to be attached again for each drawn
            // defect.
            foreach (var o in activeIssues)
            {
                o.SetActive(true);
                if (o.GetComponent<HarnessIssue>() is not { } issue) continue;
                issue.onClick = SelectIssue;
                issue.exclusiveObject?.SetActive(false);
            }
        }
        ShowHarness();
    }

    public void ShowHarness()
    {
        if (harnessTween is { } tween)
        {
            tween.From = harnessComeInStartPos;
            tween.To = harnessMiddlePos;
            TweenerExtensions.PlayForward_FromBeginning(tween);
            Task.DeferredCall(tween.Duration, () => SetDraggable(true));
        }
        else SetDraggable(true);
        safeButtonToggle?.Enable();
        discardButtonToggle?.Enable();
    }

    public void HideHarness(bool showSwapMessage)
    {
        SetDraggable(false);
        // A slide still running would overwrite the tween's position in Update.
        lerping = false;
        if (showSwapMessage) game?.feedback?.Show(swapMessage, true);
        if (harnessTween is not { } tween) return;
        tween.From = tween.Transform.LocalPosition;
        tween.To = harnessLeaveTargetPos;
        // The call holds this tween itself, so the right model leaves even if PickObject changes
        // harnessTween within the second.
        Task.DeferredCall(1f, () => TweenerExtensions.PlayForward_FromBeginning(tween));
    }

    public void SwapHarness()
    {
        ClearIssueLabel();
        // A second tap while the screen changes must not throw away the replacement unseen.
        discardButtonToggle?.Disable();
        currentHarness++;
        HideHarness(true);
        Task.DeferredCall((harnessTween?.Duration ?? 0f) + 1.2f, () =>
        {
            Reset();
            GenerateIssues();
        });
    }

    public void SelectIssue(SceneObject target)
    {
        // A second tap on the same defect slides the model again but is not listed twice.
        if (!selectedIssues.Contains(target)) selectedIssues.Add(target);
        if (discardButtonTween is not null) TweenerExtensions.PlayForward_FromBeginning(discardButtonTween);
        safeButtonToggle?.Disable();
        var issue = target.GetComponent<HarnessIssue>();
        // Runs from 0 to 1 along the model: 0.25 with a slideRange of 1 ends at z = 0.5 for a
        // harness, or sliderOffset - 0.5 for a device.
        var position = issue?.sliderPosition ?? 0f;
        if (isHarnessStep) GotToSliderPos(position);
        else GoToSiderPosLanyard(position);
        if (issueLabel is not null) issueLabel.Text = issue?.name ?? "";
    }

    private void ClearIssueLabel()
    {
        if (issueLabel is not null) issueLabel.Text = "";
    }

    public void Analyze()
    {
        // Only the harness in front of the learner can be accepted, and only once.
        if (!sceneStarted) return;
        // Three active defects with one tapped leave two missed; a model without defects misses
        // none and earns good points.
        issuesMissed = activeIssues.Count(o => !selectedIssues.Contains(o));
        var damaged = issuesMissed > 0;
        if (GameStateData.instance is { } state)
        {
            if (isHarnessStep) state.harnessIsDamaged = damaged;
            else state.connectorIsDamaged = damaged;
        }
        if (issuesMissed >= 1) game?.AddBadPoints();
        else game?.AddGoodPoints();
        currentHarness = 0;
        game?.EndCurrentStep();
        sceneStarted = false;
        SetDraggable(false);
        HideHarness(false);
        Task.DeferredCall(4f, () =>
        {
            Reset();
            // PickObject searches without asking for inactive objects, so the defects are switched
            // on again for the next run to find.
            foreach (var o in possibleIssues) o.SetActive(true);
        });
    }
}
