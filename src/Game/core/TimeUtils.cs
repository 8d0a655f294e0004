using System.Globalization;
using Brawnix.Engine.Core;

namespace Brawnix.Game.Core;

/// <summary>Time of day from the engine's wall clock, which tests and scripted runs drive.</summary>
public static class TimeUtils
{
    private static readonly long EpochTicks = DateTimeOffset.UnixEpoch.UtcTicks;

    /// <summary>
    /// Whole seconds since 1970-01-01 UTC, rounded to the nearest second (halves to even). 64-bit,
    /// like every time the game stores or compares, so 2038 is a year like any other.
    /// </summary>
    public static long currTime() => currTime(Runtime.Current.WallClock);

    public static long currTime(TimeProvider clock) => RoundedSince1970(clock, TimeSpan.TicksPerSecond);

    /// <summary>Milliseconds since 1970-01-01 UTC, rounded to the nearest millisecond (halves to even).</summary>
    public static long GetTimeStamp() => GetTimeStamp(Runtime.Current.WallClock);

    public static long GetTimeStamp(TimeProvider clock) => RoundedSince1970(clock, TimeSpan.TicksPerMillisecond);

    /// <summary>"hh:mm:ss", or "mm:ss" with type 2; the leading field grows past two digits as needed.</summary>
    public static string convertSecondString(int second, int type)
    {
        if (type == 2) return Two(second / 60) + ":" + Two(second % 60);
        return Two(second / 3600) + ":" + Two(second % 3600 / 60) + ":" + Two(second % 60);
    }

    public static int getYear() => Runtime.Current.WallClock.GetLocalNow().Year;

    public static int getMonth() => Runtime.Current.WallClock.GetLocalNow().Month;

    private static string Two(int v) => v.ToString("D2", CultureInfo.InvariantCulture);

    private static long RoundedSince1970(TimeProvider clock, long unitTicks)
    {
        var ticks = clock.GetUtcNow().UtcTicks - EpochTicks;
        return (long)Math.Round((decimal)ticks / unitTicks, MidpointRounding.ToEven);
    }
}
