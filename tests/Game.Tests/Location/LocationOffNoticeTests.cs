using Tethervale.Engine;
using Tethervale.Engine.UI;
using Tethervale.Game.Tests.Ads;
using Velmora.Pelloran;
using Velmora.Pelloran.UI;

namespace Tethervale.Game.Tests.Location;

/// <summary>A computer without a location service: the learner is told once, in plain words, how to see sponsors near
/// him; later starts find the notice recorded and say nothing, while the game still notices location being turned on.</summary>
public class LocationOffNoticeTests
{
    [Fact]
    public void The_location_off_notice_speaks_plainly_and_comes_once_then_never_at_a_later_start()
    {
        using var f = AdsFixture.WithBuiltInServer();
        Settings.SetInt(LocationPermission.SettingKey, 1);
        var window = SceneObject.Find(LocationLayer.Names.ServicesOffWindow)!.GetComponent<SimplePanel>()!;

        LocationService.instance!.Initialize();
        Assert.True(window.showing);
        var words = string.Join(" ", window.SceneObject.GetComponentsInChildren<Label>().Select(l => l.Text));
        Assert.Contains("turn location on", words, StringComparison.Ordinal);
        Assert.Contains("postal code", words, StringComparison.Ordinal);
        Assert.DoesNotContain("--", words, StringComparison.Ordinal);
        Assert.DoesNotContain("LAT", words, StringComparison.Ordinal);
        Assert.Equal(1, Settings.GetInt(LocationWindows.ToldLocationIsOffKey));

        f.Client.Test.Frames(20);
        f.Client.Test.Tap(LocationLayer.Names.ServicesOffOk);
        f.Client.Test.Frames(20);
        Assert.False(window.showing);

        // The next start runs the same way: the stored setting keeps the window down, the watcher still starts.
        LocationService.instance.Initialize();
        f.Client.Test.Frames(20);
        Assert.False(window.showing);
        Assert.Equal(2, f.Logs.Lines.Count(l => l.Text == "GPS Off, ending coroutine"));
    }
}
