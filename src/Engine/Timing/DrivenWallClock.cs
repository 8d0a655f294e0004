namespace Brawnix.Engine.Timing;

/// <summary>
/// A wall clock that starts at a given instant and moves only when told to, usually with the
/// frame time (see <see cref="FollowFrames"/>). Scripted runs and tests use it so that anything
/// stamped with the time of day is repeatable. At the last tick of the year 9999 it stands still:
/// a date past the calendar's end cannot be made, and a run must not stop over it.
/// </summary>
public sealed class DrivenWallClock : TimeProvider
{
    private static readonly long EndTicks = DateTimeOffset.MaxValue.UtcTicks;
    private long _ticks;

    public DrivenWallClock(DateTimeOffset start)
    {
        _ticks = start.UtcTicks;
    }

    public static DrivenWallClock FromUnixSeconds(long seconds) => new(DateTimeOffset.FromUnixTimeSeconds(seconds));

    public override DateTimeOffset GetUtcNow() => new(_ticks, TimeSpan.Zero);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public void Advance(TimeSpan by)
    {
        if (by < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(by), "the wall clock never runs backwards");
        _ticks = by.Ticks > EndTicks - _ticks ? EndTicks : _ticks + by.Ticks;
    }

    public void Set(DateTimeOffset now) => _ticks = now.UtcTicks;

    /// <summary>Makes the clock advance with every frame of the given frame clock.</summary>
    public void FollowFrames(FrameClock frames) => frames.Advanced += dt => Advance(TimeSpan.FromSeconds(dt));
}
