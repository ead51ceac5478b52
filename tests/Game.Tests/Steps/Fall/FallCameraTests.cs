/*
 * Checks that the camera backs away from the building during the fall without swinging round. The
 * first test loads the main scene, starts the fall step and waits for it to settle, then pushes
 * the worker off and samples the camera's heading on each frame. The second feeds angles straight
 * to NearestWayRound, the helper behind that steady turn.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.TestSupport;

public sealed class FallCameraTests
{
    [Fact]
    public void The_camera_pulls_back_from_the_edge_facing_the_building_all_the_way()
    {
        using var t = new TestHost();
        GameSetup.Register(t.Host);
        t.Host.LoadSceneNow(MainScene.Name);
        t.Frames(2);
        var game = SceneObject.Find(FallProtectionController.ObjectName)!.GetComponent<FallProtectionController>()!;
        var step = game.gameSteps.Find(s => s.stepName == TrainingSteps.Names.Fall)!;
        var camera = game.cameraController!;
        step.ExecuteStartEvents();
        camera.MoveCameraToStep(step);
        var fall = SceneObject.Find(FallStep.Names.Root)!.GetComponent<TheFallController>()!;
        // The starting pose is only meaningful once the worker exists and the step has come to
        // rest, so both are awaited before it is read.
        Assert.True(t.Until(() => fall.dropDude is { IsDestroyed: false } && StepSettling.IsSettled(), 1000));
        var start = camera.thisCamera!.Transform.Position;
        var facing = Heading(camera.thisCamera.Transform);
        Assert.Equal(step.cameraRotation.Y, facing, 0.5f);

        fall.dropDude!.PushOff();
        var widest = 0f;
        for (var i = 0; i < 300; i++)
        {
            t.Frames();
            var turn = MathF.Abs(Heading(camera.thisCamera.Transform) - facing) % 360f;
            // The difference is folded to the short side: headings of 350 and 10 differ by 340,
            // which counts as 20. Keeping the widest value catches a swing that has returned by
            // the last frame.
            widest = MathF.Max(widest, MathF.Min(turn, 360f - turn));
        }

        // The wide pose holds the edge pose's angles: the camera only backs away.
        Assert.True(Vector3.Distance(start, camera.thisCamera.Transform.Position) > 3f, "the camera did not pull back");
        Assert.True(widest < 2f, $"the camera turned {widest:0}° away from the building while pulling back");
    }

    /// <summary>
    /// The target is shifted by whole turns until it lies within 180 degrees of the start: -715
    /// plus 720 gives 5.
    /// </summary>
    [Theory]
    [InlineData(320f, -40f, 320f)]
    [InlineData(10f, 350f, -10f)]
    [InlineData(350f, 10f, 370f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(90f, 90f, 90f)]
    [InlineData(5f, -715f, 5f)]
    public void The_pull_back_turns_each_angle_the_short_way_round(float from, float to, float expected)
    {
        var turned = FallCameraPullBack.NearestWayRound(new Vector3(from, from, from), new Vector3(to, to, to));
        Assert.Equal(new Vector3(expected), turned, new Vector3Comparer(1e-3f));
    }

    private static float Heading(Transform t)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, t.Rotation);
        // Gives degrees around the vertical axis, 0 along +Z and 90 along +X, whatever the
        // camera's pitch.
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
