/*
 * Checks that Runtime.Step feeds the frame clock and that a DrivenWallClock moves only when told
 * to. The clock tests call Step and read DeltaTime, Time and FrameCount back from rt.Clock. The
 * wall clock tests move calendar time either through the frames of a runtime or through Advance,
 * then read it with the WallClock helpers.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.Timing;

namespace Brawnix.Engine.Tests.Core;

public sealed class ClockTests
{
    [Fact]
    public void FixedStepIgnoresTheMeasuredTime()
    {
        var rt = new Runtime();
        rt.Clock.FixedStepMode = true;
        rt.Step(0.5f);
        rt.Step(0);
        Assert.Equal(FrameClock.FixedStep, rt.Clock.DeltaTime);
        // The 0.5 and 0 passed to Step are ignored: two steps of 1/60 s give 2/60 s.
        Assert.Equal(2 / 60.0, rt.Clock.Time, 6);
        Assert.Equal(2, rt.Clock.FrameCount);
        Assert.Equal(60, rt.Clock.TargetFrameRate);
    }

    [Fact]
    public void MeasuredTimeIsUsedOutsideTheFixedStep()
    {
        var rt = new Runtime();
        rt.Step(0.25f);
        rt.Step(0.5f);
        Assert.Equal(0.5f, rt.Clock.DeltaTime);
        Assert.Equal(0.75, rt.Clock.Time, 6);
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    public void BadFrameTimeIsRefused(float dt) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new FrameClock().Advance(dt));

    [Fact]
    public void DrivenWallClockGivesSecondsAndMillisecondsAndCanFollowFrames()
    {
        var wall = DrivenWallClock.FromUnixSeconds(1_700_000_000);
        var rt = new Runtime(wall);
        rt.Clock.FixedStepMode = true;
        wall.FollowFrames(rt.Clock);
        Assert.Equal(1_700_000_000, WallClock.UnixSeconds(rt.WallClock));
        // 90 frames of 1/60 s make 1.5 s, so whole seconds rise by 1 and milliseconds by about
        // 1500, with 1 ms left for rounding.
        for (var i = 0; i < 90; i++) rt.Step(0);
        Assert.Equal(1_700_000_001, WallClock.UnixSeconds(rt.WallClock));
        Assert.InRange(WallClock.UnixMilliseconds(rt.WallClock), 1_700_000_001_499L, 1_700_000_001_501L);
        Assert.Throws<ArgumentOutOfRangeException>(() => wall.Advance(TimeSpan.FromSeconds(-1)));
    }

    [Fact]
    public void DrivenWallClockStandsStillAtTheEndOfTheCalendar()
    {
        var wall = new DrivenWallClock(DateTimeOffset.MaxValue.AddSeconds(-2));
        wall.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(DateTimeOffset.MaxValue.AddSeconds(-1), wall.GetUtcNow());
        // One second is left, so a 30 s advance stops at MaxValue instead of throwing on overflow.
        wall.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal(DateTimeOffset.MaxValue, wall.GetUtcNow());
        wall.Advance(TimeSpan.MaxValue);
        Assert.Equal(DateTimeOffset.MaxValue, wall.GetUtcNow());
        Assert.Equal(253_402_300_799, WallClock.UnixSeconds(wall));
    }
}
