namespace Tethervale.TestSupport;

public sealed partial class TestHost
{
    /// <summary>Stops the host's wall clock at a local date and time (seconds of the frames do not move it).</summary>
    public void SetLocalTime(DateTime local) => Host.Clock.WallClock = new FixedWallClock(local);

    private sealed class FixedWallClock(DateTime local) : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), TimeSpan.Zero);
    }
}
