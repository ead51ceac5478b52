using Tethervale.Engine;
using N = TrainingSteps.Names;

public sealed class FallAnchorTests
{
    [Fact]
    public void The_worker_is_tied_to_the_anchor_of_the_building_he_falls_from_though_the_device_step_shows_another()
    {
        using var s = new TrainingScene(N.Fall);
        // The learner's visit to the connecting-device step left its own building, anchor and all, at that step's place.
        SceneObject.FindObjectOfType<SelectConnectionDeviceController>()!.SetupScene();
        s.Test.Frames(2);

        s.PlayIntoStep();

        var fall = SceneObject.FindObjectOfType<TheFallController>()!;
        var anchor = fall.dropDude!.ropeJoint!.ConnectedBody;
        Assert.NotNull(anchor);
        Assert.Same(fall.spawnedBuilding!.Transform, anchor.Transform.Parent);
    }
}
