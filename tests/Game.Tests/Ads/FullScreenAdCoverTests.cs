using Tethervale.Engine;
using Tethervale.Engine.UI;
using Velmora.Pelloran;

/// <summary>The sponsor's ad after the first fall stands over the results as a screen of its own: whatever the results
/// panel says, the picture on the screen is the same, and its backdrop covers the screen from edge to edge.</summary>
public sealed class FullScreenAdCoverTests
{
    [Fact]
    public void The_ad_after_the_first_OK_covers_the_whole_screen_so_nothing_of_the_results_shows_under_it()
    {
        using var scene = new FallScene();
        scene.Decide(BuildingType.HighFootHighAnchor, ConnectorDevice.SelfRetractingLanyard5, s => s.harnessIsDamaged = true);
        scene.StartFallStep();
        scene.Push();
        Assert.True(scene.UntilResults());
        scene.Host.Frames(40);

        // The capture sees the results: with no ad, a change to their texts changes the screen.
        var results = Capture(scene);
        var labels = ResultLabels(scene);
        Rewrite(labels, "Results under test A");
        scene.Host.Frames(1);
        Assert.NotEqual(results, Capture(scene));

        scene.TapOK();
        scene.Host.Frames(40);
        Assert.True(scene.Ads.FullScreenAdIsActive);
        var backdrop = SceneObject.Find(SponsoredAds.Names.FullScreenAd + " Backdrop")!.GetComponent<Widget>()!;
        Assert.Equal(new ScreenRect(0, 0, Screen.Width, Screen.Height), backdrop.ScreenRect);
        Assert.Equal(1f, backdrop.FinalAlpha, 3);
        var underAd = Capture(scene);
        Rewrite(labels, "Results under test B, a longer line of text than before");
        scene.Host.Frames(1);
        Assert.Equal(underAd, Capture(scene));
        // The card shows the sponsor's name and its way on.
        Assert.Contains(ScreenState.VisibleLabels(scene.Host.Host), l => l.SceneObject.Name == SponsoredAds.Names.FullScreenAd + " Name" && l.Text.Length > 0);
        Assert.NotNull(SceneObject.Find(SponsoredAds.Names.FullScreenClose));
    }

    [Theory]
    [InlineData("Velmora Rigging West: anchors and lifelines, delivered next day.", "Velmora Rigging West", "Anchors and lifelines, delivered next day.")]
    [InlineData("Work at height? Check your harness before every lift.", "Work at height? Check your harness before every lift.", "")]
    [InlineData("Inspect, connect, protect: the three steps of every climb.", "Inspect, connect, protect: the three steps of every climb.", "")]
    [InlineData("Velmora: ", "Velmora", "")]
    [InlineData("", "", "")]
    public void A_caption_reads_as_the_sponsors_name_over_its_message(string caption, string heading, string message) =>
        Assert.Equal((heading, message), SponsorCaption.Split(caption));

    private static List<Label> ResultLabels(FallScene scene) =>
        SceneObject.Find(FallResultsPanel.Names.Panel)!.GetComponentsInChildren<Label>().Where(l => l.Text.Length > 0).ToList();

    private static void Rewrite(List<Label> labels, string text)
    {
        foreach (var label in labels) label.Text = text;
    }

    private static byte[] Capture(FallScene scene)
    {
        var picture = ScreenCapture.Capture(scene.Host.Host, out var problem);
        Assert.True(picture is not null, problem);
        return picture.Pixels.ToArray();
    }
}
