using Tethervale.Engine;
using Tethervale.TestSupport;

public sealed class CleanSceneTests
{
    // A misspelt bound action or a picture that is not there shows up as a warning line; here it fails instead.
    [Theory]
    [InlineData(MainMenuScene.Name)]
    [InlineData(MainScene.Name)]
    [InlineData(CertificateScene.Name)]
    public void Each_scene_builds_and_runs_200_frames_without_a_warning_or_an_error(string scene)
    {
        using var t = new TestHost();
        using var log = Log.Capture();
        GameSetup.Register(t.Host);

        t.Host.LoadSceneNow(scene);
        t.Frames(200);

        Assert.Equal(scene, t.Host.ActiveScene.Name);
        Assert.Empty(log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => $"[{l.Level}] {l.Text}"));
    }
}
