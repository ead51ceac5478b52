/*
 * Runs SystemLocationSource against private buses and checks both ways it can settle: on positions
 * from the bus service, or on the fallback source given to its constructor. Each test starts its
 * own bus, hands the address to the source, starts it and polls until its state changes. Disposal
 * runs in reverse order of the using lines, so the source goes before the service and the bus goes
 * after both.
 */
namespace Tethervale.Engine.Tests.Device;

/// <summary>The desktop's location over the bus: the real system location service on a private bus fed a fixed place,
/// and a bus on which no location service answers.</summary>
public sealed class SystemLocationSourceTests
{
    [SkippableFact]
    public async Task The_real_location_service_fed_a_fixed_place_gives_that_position()
    {
        Skip.IfNot(PrivateSystemBus.Installed, "No bus daemon here: install dbus-daemon to run the system location test.");
        Skip.IfNot(GeoClueDaemon.Installed, "No system location service with its stock configuration here: install geoclue-2.0 to run the system location test.");
        using var logs = Log.Capture();
        using var bus = PrivateSystemBus.Start();
        // 47°36.6' N, 122°19.8' W.
        using var service = await GeoClueDaemon.StartAsync(bus, "4736.6000,N", "12219.8000,W");
        using var source = new SystemLocationSource(new NoLocationSource(), bus.Address);

        source.Start();
        // Any status but Initializing ends the wait, a failure included, so the status itself is
        // checked next.
        Assert.True(SpinWait.SpinUntil(() => source.Status != DeviceLocationStatus.Initializing, TimeSpan.FromSeconds(30)), "no position came");

        Assert.Equal(DeviceLocationStatus.Running, source.Status);
        Assert.False(source.UsesStandIn);
        Assert.True(source.IsEnabledByUser);
        var (latitude, longitude) = source.LastPosition;
        // NMEA packs degrees and minutes together: 4736.6 is 47 + 36.6/60 = 47.61, and 12219.8 W
        // is -(122 + 19.8/60) = -122.33. Rounding absorbs the error of the conversion.
        Assert.Equal((47.61, -122.33), (Math.Round(latitude, 4), Math.Round(longitude, 4)));
        Assert.Contains(logs.Lines, l => l.Text == "The system's location service answers: positions come from it.");
        source.Stop();
        // Stopping also clears the last position to zero.
        Assert.Equal((DeviceLocationStatus.Stopped, 0.0, 0.0), (source.Status, source.LastPosition.Latitude, source.LastPosition.Longitude));
    }

    [SkippableFact]
    public void On_a_bus_without_a_location_service_the_configured_position_stands_in()
    {
        Skip.IfNot(PrivateSystemBus.Installed, "No bus daemon here: install dbus-daemon to run the system location test.");
        using var logs = Log.Capture();
        using var bus = PrivateSystemBus.Start();
        using var source = new SystemLocationSource(new FixedPositionSource(new DevicePosition(40.7, -74)), bus.Address);

        source.Start();
        Assert.True(SpinWait.SpinUntil(() => source.UsesStandIn, TimeSpan.FromSeconds(15)));

        Assert.Equal((DeviceLocationStatus.Running, (40.7, -74.0)), (source.Status, source.LastPosition));
        // Matched up to the bracket, since the reason inside it may vary; it need only name the
        // service. Single also proves the message is not repeated.
        var said = Assert.Single(logs.Lines, l => l.Text.StartsWith("The system's location service does not answer (", StringComparison.Ordinal));
        Assert.Contains("org.freedesktop.GeoClue2", said.Text);
    }
}
