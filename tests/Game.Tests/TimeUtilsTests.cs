/*
 * Checks how TimeUtils writes durations and reads the wall clock. The clock is a DrivenWallClock
 * set to a known second, passed in directly or taken from the current Runtime when no clock is
 * given.
 */
using Brawnix.Engine.Timing;
using Brawnix.Game.Core;

namespace Brawnix.Game.Tests;

public sealed class TimeUtilsTests
{
    /// <summary>
    /// Type 2 writes minutes and seconds only, so 6000 seconds become "100:00"; the other types
    /// tried here write hours as well, and 360000 seconds become "100:00:00".
    /// </summary>
    [Theory]
    [InlineData(3661, 1, "01:01:01")]
    [InlineData(59, 2, "00:59")]
    [InlineData(0, 1, "00:00:00")]
    [InlineData(0, 2, "00:00")]
    [InlineData(6000, 2, "100:00")]
    [InlineData(360000, 1, "100:00:00")]
    [InlineData(3599, 0, "00:59:59")]
    [InlineData(86399, 3, "23:59:59")]
    [InlineData(61, 2, "01:01")]
    public void SecondsAreWrittenWithTwoDigitFieldsAndAnUncappedLeadingField(int seconds, int type, string expected) =>
        Assert.Equal(expected, TimeUtils.convertSecondString(seconds, type));

    // Whole seconds round to the nearest, halves to even; milliseconds likewise.
    [Theory]
    [InlineData(0, 1_700_000_000, 1_700_000_000_000L)]
    [InlineData(4_999_999, 1_700_000_000, 1_700_000_000_500L)]
    [InlineData(5_000_000, 1_700_000_000, 1_700_000_000_500L)]
    [InlineData(5_000_001, 1_700_000_001, 1_700_000_000_500L)]
    [InlineData(15_000_000, 1_700_000_002, 1_700_000_001_500L)]
    [InlineData(9_999, 1_700_000_000, 1_700_000_000_001L)]
    [InlineData(5_000, 1_700_000_000, 1_700_000_000_000L)]
    [InlineData(15_000, 1_700_000_000, 1_700_000_000_002L)]
    public void TheWallClockIsReadRounded(long extraTicks, int seconds, long milliseconds)
    {
        var clock = DrivenWallClock.FromUnixSeconds(1_700_000_000);
        // A tick is 100 nanoseconds, so 5,000,000 ticks are exactly half a second and stay at the
        // even 1,700,000,000, while 15,000,000 ticks are 1.5 seconds and go up to the even
        // 1,700,000,002.
        clock.Advance(TimeSpan.FromTicks(extraTicks));

        Assert.Equal(seconds, TimeUtils.currTime(clock));
        Assert.Equal(milliseconds, TimeUtils.GetTimeStamp(clock));
    }

    [Fact]
    public void TheTimeComesFromTheRunningGamesClock()
    {
        // Making a runtime makes it the current one, which is how the calls without a clock find
        // this time.
        var runtime = new Brawnix.Engine.Core.Runtime(DrivenWallClock.FromUnixSeconds(1_234_567_890));

        Assert.Equal(1_234_567_890, TimeUtils.currTime());
        Assert.Equal(1_234_567_890_000L, TimeUtils.GetTimeStamp());
        // The moment lies in the middle of a month, so year and month come out the same in any
        // time zone.
        Assert.Equal(2009, TimeUtils.getYear());
        Assert.Equal(2, TimeUtils.getMonth());
        _ = runtime;
    }
}
