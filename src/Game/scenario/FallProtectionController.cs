using System.Collections;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Velmora.Net;
using Velmora.Pelloran;
using Velmora.Pelloran.UI;

/// <summary>The conductor of the training scene: runs the steps in order, scores decisions and shows feedback.</summary>
public sealed class FallProtectionController : Component
{
    /// <summary>The name of the training scene's root object, which carries this conductor and the step controllers look up.</summary>
    public const string ObjectName = "FallProtectionController";

    public BasicController? basicController;
    public CameraController? cameraController;
    public SwapTexture? bgSwapTexture;
    public TransitionPanel? transitionPanelController;
    public List<GameStep> gameSteps = [];
    public int currentStep;
    public string introTransitionPanelName = "";
    public Color introColorFront = Color.White;
    public Color introColorBack = Color.White;
    public int startingStep;
    public Feedback? feedback;
    public bool firstStart = true;
    public int pointsPerGoodDecision;
    public int pointsPerBadDecision;
    public int pointsPerOKDecision;
    public int pointsForSafe;
    public int pointsForFail;
    public BoundActionList playEvents = new();

    private const string SawSignInPromptKey = "SawSignInPrompt";

    /// <summary>Applies the stored mute choice, puts the camera at the starting step and wakes the platform pieces.</summary>
    protected override void Start()
    {
        if (MutedSetting.Restore()) Log.Info($"{{Controller}} Muted: {(DataSaver.muted ? "True" : "False")}");
        currentStep = startingStep;
        if (HasSteps) cameraController?.MoveCameraToStep(gameSteps[currentStep]);
        if (!WebComms.loggingIn) PelloranUIManager.instance?.ShowMainButton();
        DynamicAdManager.instance?.SearchForAds();
        DynamicAdManager.instance?.UpdateAdData(hardRefresh: false);
    }

    /// <summary>Forgets the sign-in prompt, so the next run of the app shows it again.</summary>
    protected override void OnApplicationQuit()
    {
        Settings.SetInt(SawSignInPromptKey, 0);
        Settings.Save();
    }

    /// <summary>The play button: runs the play events, or first asks a signed-out learner to sign in once per run.</summary>
    public void PlayButton_OnClick()
    {
        if (Settings.GetInt(SawSignInPromptKey) == 1 || WebComms.LoggedIn())
        {
            playEvents.Run();
            return;
        }
        PelloranUIManager.instance?.ShowSignInPrompt();
        Settings.SetInt(SawSignInPromptKey, 1);
    }

    /// <summary>Starts the timed game: the clock, the intro panel and the first step.</summary>
    public void StartGame()
    {
        PelloranUIManager.instance?.HideMainButton();
        basicController?.StartTime();
        transitionPanelController?.ShowPanel(introTransitionPanelName, introColorBack, introColorFront);
        StartStep(currentStep);
    }

    /// <summary>The running step is over: its end actions follow after its delay and the next step starts at once.</summary>
    public void EndCurrentStep()
    {
        if (!HasSteps) return;
        var step = gameSteps[currentStep];
        Task.DeferredCall(step.endEventsDelay, step.ExecuteEndEvents);
        AdvanceStep();
    }

    private bool HasSteps
    {
        get
        {
            if (gameSteps.Count > 0) return true;
            Log.Warning("The training scene has no steps to run.");
            return false;
        }
    }

    private void StartStep(int n)
    {
        if (!HasSteps) return;
        var step = gameSteps[n];
        if (!step.dontSwapBG) bgSwapTexture?.SwapTextures(step.bgTextureName);
        Task.DeferredCall(1f, step.ExecuteStartEvents);
        Task.DeferredCall(2f, () => basicController?.StartTime());
        if (step.autoAdvance) Task.DeferredCall(1f, () => StartCoroutine(AutoAdvance()));
    }

    private IEnumerator AutoAdvance()
    {
        yield return new WaitForSeconds(gameSteps[currentStep].autoAdvanceWaitTime);
        EndCurrentStep();
    }

    private void AdvanceStep()
    {
        basicController?.PauseTimeDontChangeScale();
        var step = gameSteps[currentStep];
        if (!string.IsNullOrEmpty(step.transitionOutTextureName))
            transitionPanelController?.ShowPanel(step.transitionOutTextureName, step.transitionBackColor, step.transitionFrontColor);
        currentStep++;
        if (currentStep >= gameSteps.Count) currentStep = 0;
        Task.DeferredCall(0.5f, () => cameraController?.MoveCameraToStep(gameSteps[currentStep]));
        StartStep(currentStep);
    }

    /// <summary>Scores a good decision.</summary>
    public void AddGoodPoints() => basicController?.AddDecision(pointsPerGoodDecision, correct: true);

    /// <summary>Scores an acceptable decision; it counts as correct like a good one.</summary>
    public void AddOKPoints() => basicController?.AddDecision(pointsPerOKDecision, correct: true);

    /// <summary>Scores a bad decision.</summary>
    public void AddBadPoints() => basicController?.AddDecision(pointsPerBadDecision, correct: false);

    /// <summary>Scores a fall the worker survived unhurt.</summary>
    public void AddSafePoints() => basicController?.AddFall(pointsForSafe);

    /// <summary>Scores a fall that went wrong.</summary>
    public void AddFailPoints() => basicController?.AddFall(pointsForFail);

    /// <summary>Scores a close call: a safe fall less what a good donning earns.</summary>
    public void AddCloseCallPoints() => basicController?.AddFall(pointsForSafe - pointsPerGoodDecision);

    /// <summary>Shows a short coloured message.</summary>
    public void ShowFeedback(string text, Feedback.Goodness goodness) => feedback?.Show(text, goodness);
}
