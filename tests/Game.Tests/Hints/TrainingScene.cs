using Tethervale.Engine;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;

/// <summary>The assembled training scene opened at one of its steps, with the camera at that step's pose and a sound
/// device that records what plays; Play starts the step as the play button does.</summary>
internal sealed class TrainingScene : IDisposable
{
    public TrainingScene(string stepName)
    {
        StopSplash.showedSplash = false;
        InjuryController.Reset();
        Test = new TestHost(audio: Audio);
        GameSetup.Register(Test.Host);
        Tethervale.Engine.Settings.SetInt("SawSignInPrompt", 1); // the sign-in prompt was seen earlier in this run
        Test.Host.LoadSceneNow(MainScene.Name);
        Game = SceneObject.Find(FallProtectionController.ObjectName)!.GetComponent<FallProtectionController>()!;
        Game.startingStep = Game.gameSteps.FindIndex(s => s.stepName == stepName);
        Assert.True(Game.startingStep >= 0, $"no step named {stepName}");
        Hints = SceneObject.FindObjectOfType<HintManager>()!;
        Test.Frames(2);
    }

    public RecordingAudio Audio { get; } = new();
    public TestHost Test { get; }
    public FallProtectionController Game { get; }
    public HintManager Hints { get; }
    public GameStep Step => Game.gameSteps[Game.startingStep];

    /// <summary>Taps the play button; the step's start actions follow a second later.</summary>
    public void Play() => Test.Tap(MainScenePlayButton.Names.Play);

    /// <summary>Plays and waits until the step's start actions have run and its screen has settled.</summary>
    public void PlayIntoStep()
    {
        Play();
        Test.GameSeconds(1.05f);
        // Steps take input only once the transition band has gone and the camera stands still.
        for (var i = 0; i < 600 && !StepSettling.IsSettled(); i++) Test.Frames();
        Assert.True(StepSettling.IsSettled(), "the step never settled");
        Test.Frames(2); // the input guard reads the settled screen on its next update
    }

    /// <summary>Plays, waits until the step's start actions have run and its camera has settled, and forgets what played so far.</summary>
    public void PlayAndSettle()
    {
        PlayIntoStep();
        Test.Seconds(2);
        Audio.Clear();
    }

    public HintObject Hint(string name) => Hints.hintObjects.Single(h => h.hintName == name);

    public Label Label(string name) => ((Tweener)Hint(name).hintTween!).GetComponent<Label>()!;

    public void Dispose()
    {
        Time.TimeScale = 1;
        Test.Dispose();
    }
}
