/*
 * Checks how a configured device position is read and when it is used. The first test loads
 * platform settings from a file and from an injected environment lookup and compares the resulting
 * positions. The second hands DeviceLocation a position, or none, together with a bus address that
 * cannot answer, and follows its status through start, stop and start again. DeviceLocation holds
 * static state, so that test has to put the source back when it ends.
 */
using Tethervale.Engine;
using Tethervale.TestSupport;
using Velmora.Pelloran;

namespace Tethervale.Game.Tests.Location;

public class ConfiguredPositionTests
{
    [Fact]
    public void The_settings_file_gives_a_position_the_environment_overrides_and_a_bad_one_is_reported_and_left_out()
    {
        using var test = new TestHost();
        using var logs = Log.Capture();
        File.WriteAllText(Path.Combine(test.DataFolder, PlatformSettings.FileName), """{"location": "47.61,-122.33"}""");

        Assert.Equal(new DevicePosition(47.61, -122.33), PlatformSettings.Load(test.DataFolder, _ => null).Location);
        // The lookup function takes the place of the real environment, so no process variable is
        // touched. Blanks around either number are accepted.
        Assert.Equal(new DevicePosition(40.7, -74), PlatformSettings.Load(test.DataFolder, v => v == "TETHERVALE_LOCATION" ? " 40.7, -74 " : null).Location);
        // A position that is not one keeps the file's, with the reason in the log.
        Assert.Equal(new DevicePosition(47.61, -122.33), PlatformSettings.Load(test.DataFolder, v => v == "TETHERVALE_LOCATION" ? "47.61;-122.33" : null).Location);
        Assert.Contains(logs.Lines, l => l.Text.StartsWith("The platform setting TETHERVALE_LOCATION is not used: ", StringComparison.Ordinal) && l.Text.Contains("is not a position", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Where_no_system_location_service_answers_a_configured_position_stands_in_and_without_one_the_location_is_off(bool configured)
    {
        using var logs = Log.Capture();
        // A new GUID in the socket path means nothing listens there, so the connection fails even
        // on a machine that has a location service.
        var nobody = "unix:path=" + Path.Combine(Path.GetTempPath(), "tethervale-no-bus-" + Guid.NewGuid().ToString("N"));
        try
        {
            DeviceLocation.UseSystemService(configured ? new DevicePosition(47.61, -122.33) : null, nobody);
            // Started before the bus has failed to answer, the search settles on the stand-in by itself.
            DeviceLocation.Start();
            // The failure arrives in the background, so the status is polled until it leaves
            // Initializing.
            Assert.True(SpinWait.SpinUntil(() => DeviceLocation.Status != DeviceLocationStatus.Initializing, TimeSpan.FromSeconds(10)));

            Assert.Equal(configured, DeviceLocation.IsEnabledByUser);
            var expected = configured ? (DeviceLocationStatus.Running, 47.61, -122.33) : (DeviceLocationStatus.Failed, 0, 0);
            Assert.Equal(expected, (DeviceLocation.Status, DeviceLocation.LastLatitude, DeviceLocation.LastLongitude));
            DeviceLocation.Stop();
            DeviceLocation.Start();
            // The second start has to show the settled status at once, with no new wait. The
            // single log line asserted next covers both starts.
            Assert.Equal(expected.Item1, DeviceLocation.Status);
            var said = Assert.Single(logs.Lines, l => l.Text.StartsWith("The system's location service does not answer (", StringComparison.Ordinal));
            Assert.EndsWith(configured ? "the configured position stands in." : "the location reports off.", said.Text);
            // The log may say that a position stands in, but must not give its latitude.
            Assert.DoesNotContain(logs.Lines, l => l.Text.Contains("47.61", StringComparison.Ordinal));
        }
        finally
        {
            (DeviceLocation.Source as IDisposable)?.Dispose();
            DeviceLocation.Source = new NoLocationSource();
        }
    }
}
