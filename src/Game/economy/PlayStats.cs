using System.Globalization;
using Brawnix.Game.Core;
using Brawnix.Game.Data;

namespace Brawnix.Game.Economy;

/// <summary>
/// The player's statistics. Every counted thing is written to the store at once, like the other
/// records, so a game killed right after a workout still has it; only the play time, which grows
/// every frame, is written every <see cref="TimeSaveEvery"/> seconds of play and when asked.
/// </summary>
internal sealed class PlayStats : Singleton<PlayStats>
{
    public const string SaveKey = "PLAY_STATS_DATA";

    /// <summary>Seconds of play between writes of the play time.</summary>
    public const double TimeSaveEvery = 10;

    public PlayStatsData data = new();
    private double unsavedSeconds;

    public override void Init()
    {
        data = DataManager.readRecord<PlayStatsData>(SaveKey, checkRecord) ?? new PlayStatsData();
    }

    public void save()
    {
        unsavedSeconds = 0;
        DataManager.SetString(SaveKey, data, SaveDataType.OBJECT);
    }

    /// <summary>A start of the game: the first start's time once, and today among the days played.</summary>
    public void started(DateTimeOffset localNow)
    {
        if (data.firstStart == 0) data.firstStart = localNow.ToUnixTimeSeconds();
        countDay(localNow);
        save();
    }

    /// <summary>Play time; a day that turns while the game runs counts as played too.</summary>
    public void played(double seconds, DateTimeOffset localNow)
    {
        if (seconds <= 0) return;
        data.secondsPlayed += seconds;
        unsavedSeconds += seconds;
        if (countDay(localNow) || unsavedSeconds >= TimeSaveEvery) save();
    }

    public void judged(RepGrade grade)
    {
        switch (grade)
        {
            case RepGrade.Perfect:
                data.perfect++;
                data.perfectRun++;
                data.bestPerfectRun = Math.Max(data.bestPerfectRun, data.perfectRun);
                break;
            case RepGrade.Good:
                data.good++;
                data.perfectRun = 0;
                break;
            default:
                data.miss++;
                data.perfectRun = 0;
                break;
        }

        save();
    }

    public void workoutEnded(EquipPart part, string equipId, int points, bool threeStars)
    {
        data.workouts++;
        bump(data.byRegion, part.ToString());
        bump(data.byEquip, equipId);
        if (!data.bestPoints.TryGetValue(equipId, out var best) || points > best) data.bestPoints[equipId] = points;
        if (threeStars) data.threeStarWorkouts++;
        save();
    }

    public void coinsEarned(CoinSource source, long amount)
    {
        var key = source.ToString();
        data.coinsBySource[key] = saturatingAdd(data.coinsBySource.GetValueOrDefault(key), amount);
        save();
    }

    public long coins(CoinSource source) => data.coinsBySource.GetValueOrDefault(source.ToString());

    public long coinsTotal => data.coinsBySource.Values.Aggregate(0L, saturatingAdd);

    public int judgedTotal => data.perfect + data.good + data.miss;

    /// <summary>A count's share of the judged repetitions, in whole percent; 0 before any.</summary>
    public int percentOf(int count) => judgedTotal == 0 ? 0 : (int)Math.Round(100.0 * count / judgedTotal, MidpointRounding.AwayFromZero);

    public int daysPlayed => data.days.Count;

    public int workoutsIn(EquipPart part) => data.byRegion.GetValueOrDefault(part.ToString());

    // The day last counted: asked every frame, the day's text is only made when the date turns.
    private DateOnly countedDay;

    private bool countDay(DateTimeOffset localNow)
    {
        var date = DateOnly.FromDateTime(localNow.DateTime);
        if (date == countedDay) return false;
        countedDay = date;
        var day = localNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        if (data.days.Contains(day)) return false;
        data.days.Add(day);
        return true;
    }

    private static void bump(Dictionary<string, int> counts, string key) => counts[key] = counts.GetValueOrDefault(key) + 1;

    private static long saturatingAdd(long a, long b) => b > 0 && a > long.MaxValue - b ? long.MaxValue : a + b;

    internal static void checkRecord(PlayStatsData d)
    {
        if (d.byRegion == null || d.byEquip == null || d.bestPoints == null || d.coinsBySource == null || d.days == null)
            throw new FormatException("a table of the statistics is missing");
        if (d.workouts < 0 || d.perfect < 0 || d.good < 0 || d.miss < 0 || double.IsNaN(d.secondsPlayed) || d.secondsPlayed < 0)
            throw new FormatException("a count of the statistics is negative");
    }
}
