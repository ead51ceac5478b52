using Tethervale.Engine;
using Tethervale.TestSupport;

namespace Tethervale.Game.Tests.Steps;

/// <summary>A training scene reduced to what one step needs: the scenario record, the sequencer with a one-step list, its
/// score keeper and the main camera, which the test puts at the step's pose as the camera glide would.</summary>
internal sealed class StepScene : IDisposable
{
    // Distinct points per kind of decision, so the score tells which one was awarded.
    private const int Good = 100, Ok = 10, Bad = 1;

    public StepScene(ulong seed = 1)
    {
        Test = new TestHost(seed);
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        Camera = cameraObject.AddComponent<Camera>();
        State = new SceneObject("GameStateData").AddComponent<GameStateData>();
        var game = new SceneObject(FallProtectionController.ObjectName);
        Clock = game.AddComponent<BasicController>();
        Game = game.AddComponent<FallProtectionController>();
        Game.basicController = Clock;
        Game.pointsPerGoodDecision = Good;
        Game.pointsPerOKDecision = Ok;
        Game.pointsPerBadDecision = Bad;
        Game.gameSteps.Add(Step);
        Test.Frames();
    }

    public TestHost Test { get; }
    public Camera Camera { get; }
    public GameStateData State { get; }
    public FallProtectionController Game { get; }
    public BasicController Clock { get; }
    public GameStep Step { get; } = new();

    /// <summary>The decisions awarded so far, as "good", "ok" and "bad" in award order is not kept; one award is what steps give.</summary>
    public string Award => Clock.totalScore switch
    {
        0 => "none",
        Good => "good",
        Ok => "ok",
        Bad => "bad",
        _ => $"several ({Clock.totalScore})",
    };

    /// <summary>Puts the camera at the step's pose and runs the step's start actions, as the sequencer does.</summary>
    public void Enter()
    {
        Camera.Transform.LocalPosition = Step.cameraPosition;
        Camera.Transform.LocalRotation = EulerAngles.ToQuaternion(Step.cameraRotation);
        Camera.FieldOfView = Step.cameraFov;
        Step.ExecuteStartEvents();
        Test.Frames(2);
    }

    public void Dispose() => Test.Dispose();
}
