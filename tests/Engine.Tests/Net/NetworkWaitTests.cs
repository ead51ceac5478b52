using Tethervale.Engine;
using Tethervale.TestSupport;

namespace Tethervale.Engine.Tests.Net;

public class NetworkWaitTests
{
    /// <summary>A wall clock that moves only when told.</summary>
    private sealed class SteppedWallClock : TimeProvider
    {
        public long Ticks;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => Ticks;

        public void Advance(double seconds) => Ticks += (long)(seconds * TimeSpan.TicksPerSecond);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Unpaced_frames_wait_on_the_wall_clock_and_paced_frames_on_game_time(bool paced)
    {
        using var test = new TestHost();
        var wall = new SteppedWallClock();
        test.Host.Clock.WallClock = wall;
        test.Backend.PacedToRealTime = paced;
        var wait = new NetworkWait();

        // Two minutes of frames while the wall clock stands still, then half a minute on the wall with time stopped.
        for (var i = 0; i < 7200; i++)
        {
            test.Frames();
            wait.CountFrame();
        }
        Assert.Equal(paced, wait.Exceeds(30));

        test.Host.Clock.TimeScale = 0;
        wall.Advance(31);
        test.Frames();
        wait.CountFrame();
        Assert.True(wait.Exceeds(30));
        Assert.Equal(paced, wait.Exceeds(119));
    }
}
