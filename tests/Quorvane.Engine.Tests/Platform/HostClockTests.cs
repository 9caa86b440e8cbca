/*
 * Checks that HostClock ignores a negative step in Advance, while Jump moves the time by signed
 * seconds.
 */
using Quorvane.Engine.Platform;

namespace Quorvane.Engine.Tests.Platform;

public sealed class HostClockTests
{
    [Fact]
    public void TheFrameClockOnlyGoesOnWhileAJumpGoesEitherWay()
    {
        var start = new DateTimeOffset(2026, 6, 1, 17, 0, 0, TimeSpan.Zero);
        var clock = new HostClock(start, TimeZoneInfo.Utc);

        clock.Advance(1.5);
        clock.Advance(-10);
        Assert.Equal(start.AddSeconds(1.5), clock.GetUtcNow());

        clock.Jump(-3600);
        Assert.Equal(start.AddSeconds(1.5 - 3600), clock.GetUtcNow());
        // NaN leaves the clock as it was, so the next assertion sees just the hour back and the
        // two days forward.
        clock.Jump(double.NaN);
        clock.Jump(TimeSpan.FromDays(2).TotalSeconds);
        Assert.Equal(start.AddSeconds(1.5 - 3600).AddDays(2), clock.GetUtcNow());
    }
}
