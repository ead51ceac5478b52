/*
 * Runs the training scene's visual helpers against simulated time: the background cross-fade, the
 * transition card and the camera glide. xUnit builds a new instance of the class for each test, so
 * the constructor gives each one a fresh host with the game and its pictures registered, and
 * Dispose tears it down. Each test builds one helper, lets a first frame run, triggers it and then
 * advances the host's clock to the moment it wants to inspect.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;

public sealed class PresentationTests : IDisposable
{
    private readonly TestHost _t = new();

    public PresentationTests()
    {
        GameSetup.Register(_t.Host);
        TrainingPictures.Register();
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Cross_fades_alternate_between_the_two_background_widgets_and_a_half_faded_primary_takes_the_next()
    {
        var swap = MainSceneBackground.Build();
        var primary = swap._mTexture!;
        var secondary = swap.secondaryTexture!;
        _t.Frames();

        swap.SwapTextures(TrainingPictures.RoofBackground);
        _t.Seconds(2);
        Assert.Same(Resources.Load<Texture>(TrainingPictures.RoofBackground), secondary.Texture);
        Assert.Equal(0f, primary.Alpha, 2);
        Assert.Equal(1f, secondary.Alpha, 2);

        swap.SwapTextures(TrainingPictures.FallBackground);
        _t.Seconds(2);
        Assert.Same(Resources.Load<Texture>(TrainingPictures.FallBackground), primary.Texture);
        Assert.Equal(1f, primary.Alpha, 2);

        // The primary is fully visible here, so the site picture goes to the secondary and the
        // primary starts to fade out. Halfway through, the next swap finds the primary only partly
        // visible and gives it the harness picture instead of waiting for the fade to end.
        swap.SwapTextures(TrainingPictures.SiteBackground);
        _t.Seconds(MainSceneValues.BackgroundFade / 2);
        swap.SwapTextures(TrainingPictures.HarnessBackground);
        _t.Seconds(2);
        Assert.Same(Resources.Load<Texture>(TrainingPictures.HarnessBackground), primary.Texture);
        Assert.Same(swap.currentTexture, primary.Texture);
    }

    [Fact]
    public void The_transition_card_hides_itself_after_two_and_a_half_seconds_and_fades_once_its_layers_are_out()
    {
        var panel = MainSceneTransition.Build();
        var card = panel.SceneObject.GetComponent<Panel>()!;
        _t.Frames();

        panel.ShowPanel(TrainingPictures.StepPanel, Color.White, Color.Black);
        _t.Seconds(1);
        Assert.Equal(1f, card.Alpha, 2);
        Assert.Equal(Vector3.Zero, panel.mainTween!.Transform.LocalPosition);

        // Brings the total to 2.55 seconds plus the slide's duration: hiding starts at 2.5, and
        // the extra 0.05 lets the slide finish while the fade has barely begun.
        _t.Seconds(1.55f + panel._tweenPosition!.Duration);
        Assert.Equal(panel.hidePosEnd, panel.mainTween.Transform.LocalPosition);
        Assert.True(card.Alpha > 0.5f, "the fade starts only once the slide is over");
        _t.Seconds(0.5f);
        Assert.Equal(0f, card.Alpha, 2);
    }

    [Fact]
    public void A_glide_from_the_pose_the_camera_has_leaves_it_in_place_and_a_new_pose_is_reached()
    {
        var camera = MainSceneCamera.Build();
        var target = camera.thisCamera!.Transform;
        var here = new GameStep { cameraPosition = target.LocalPosition, cameraRotation = target.LocalEulerAngles, cameraFov = camera.thisCamera.FieldOfView };
        _t.Frames();
        camera.MoveCameraToStep(here);
        _t.Seconds(0.5f);
        Assert.True(Vector3.Distance(here.cameraPosition, target.LocalPosition) < 1e-3f);

        var there = new GameStep { cameraPosition = new Vector3(3, 2, 1), cameraRotation = new Vector3(10, 20, 0), cameraFov = 40 };
        // The call returns the glide's duration, so a caller can wait for it; the test waits 0.1
        // seconds longer to be past the last frame.
        Assert.Equal(MainSceneValues.CameraGlide, camera.MoveCameraToStep(there));
        _t.Seconds(MainSceneValues.CameraGlide + 0.1f);
        Assert.True(Vector3.Distance(there.cameraPosition, target.LocalPosition) < 1e-3f);
        Assert.Equal(40f, camera.thisCamera.FieldOfView, 2);
    }
}
