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
        Assert.Equal(new DevicePosition(40.7, -74), PlatformSettings.Load(test.DataFolder, v => v == "TETHERVALE_LOCATION" ? " 40.7, -74 " : null).Location);
        // A position that is not one keeps the file's, with the reason in the log.
        Assert.Equal(new DevicePosition(47.61, -122.33), PlatformSettings.Load(test.DataFolder, v => v == "TETHERVALE_LOCATION" ? "47.61;-122.33" : null).Location);
        Assert.Contains(logs.Lines, l => l.Text.StartsWith("The platform setting TETHERVALE_LOCATION is not used: ", StringComparison.Ordinal) && l.Text.Contains("is not a position", StringComparison.Ordinal));
    }

    [Fact]
    public void A_configured_position_is_reported_as_found_and_without_one_the_location_is_off()
    {
        try
        {
            DeviceLocation.UsePosition(new DevicePosition(47.61, -122.33));
            Assert.True(DeviceLocation.IsEnabledByUser);
            DeviceLocation.Start();
            Assert.Equal((DeviceLocationStatus.Running, 47.61, -122.33), (DeviceLocation.Status, DeviceLocation.LastLatitude, DeviceLocation.LastLongitude));

            DeviceLocation.UsePosition(null);
            Assert.False(DeviceLocation.IsEnabledByUser);
        }
        finally
        {
            DeviceLocation.Source = new NoLocationSource();
        }
    }
}
