using Tethervale.Engine;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;

/// <summary>A training scene cut down to one step under test and a step after it: the scenario record, the sequencer
/// with its clock and feedback banner, and a camera on the step's pose.</summary>
public sealed class StepScene : IDisposable
{
    public readonly TestHost T;
    public readonly GameStateData State;
    public readonly FallProtectionController Game;
    public readonly BasicController Clock;
    public readonly Label FeedbackLabel;
    public readonly GameStep Step = new() { stepName = "under test" };
    public readonly Camera Camera;
    // The parent of the steps built for the test.
    public readonly Transform Steps;

    public StepScene(ulong seed = 1)
    {
        T = new TestHost(seed);
        GameSounds.Register(T.Host);
        SoundPlayers.Ensure();
        State = new SceneObject("GameStateData").AddComponent<GameStateData>();
        var sequencer = new SceneObject(FallProtectionController.ObjectName);
        Clock = sequencer.AddComponent<BasicController>();
        Game = sequencer.AddComponent<FallProtectionController>();
        Game.basicController = Clock;
        Game.pointsPerGoodDecision = 10;
        Game.pointsPerOKDecision = 5;
        Game.pointsPerBadDecision = -5;
        var banner = new SceneObject("Feedback");
        FeedbackLabel = banner.AddComponent<Label>();
        Game.feedback = banner.AddComponent<Feedback>();
        Game.feedback.label = FeedbackLabel;
        Game.feedback.anim = banner.AddComponent<TweenAlpha>();
        Game.gameSteps.Add(Step);
        Game.gameSteps.Add(new GameStep { stepName = "next" });
        Camera = new SceneObject("Camera").AddComponent<Camera>();
        Steps = new SceneObject("Steps").Transform;
    }


    /// <summary>Starts the game with the camera at the pose of the step under test; the step runs its start actions a second later.</summary>
    public void Start()
    {
        Camera.Transform.Position = Step.cameraPosition;
        Camera.Transform.LocalEulerAngles = Step.cameraRotation;
        Camera.FieldOfView = Step.cameraFov;
        T.Frames(1);
        Game.StartGame();
        T.Seconds(1.05f);
    }

    /// <summary>How many sound effects are sounding now.</summary>
    public int EffectsSounding => AudioManager.instance!.sfxAudio!.VoiceCount;

    /// <summary>Whether the step under test has ended (the sequencer moved on).</summary>
    public bool StepEnded => Game.currentStep != 0;

    public void Dispose() => T.Dispose();
}
