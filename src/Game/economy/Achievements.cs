/*
 * Measures the player's progress against a fixed list of goals and remembers which were reached.
 * build makes the list once, and its entries hold delegates that read the other managers only when
 * asked, so the progress is always the current one. Init loads the record of earned ids, and check
 * then walks the list, stamps each newly reached goal and saves. Init has to come before check,
 * because check writes the whole of data back.
 */
using Brawnix.Game.Core;
using Brawnix.Game.Data;

namespace Brawnix.Game.Economy;

/// <summary>How hard an achievement is; its badge takes the tier's colour.</summary>
public enum AchievementTier
{
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}

/// <summary>
/// One achievement: its stored id (saves hold it, so it never changes), what it is called and
/// what it asks (looked up each time, in the language in use), its tier, and how far the player
/// has come (have of need).
/// </summary>
internal sealed record Achievement(string id, Func<string> nameText, Func<string> goalText, AchievementTier tier, Func<(long have, long need)> progress)
{
    public string name => nameText();

    public string goal => goalText();

    /// <summary>
    /// Caps have at need, so 130 workouts towards 100 read as (100, 100), and a negative count
    /// reads as 0. need must not be negative, since Math.Clamp throws when its upper bound is below
    /// its lower one.
    /// </summary>
    public (long have, long need) now()
    {
        var (have, need) = progress();
        return (Math.Clamp(have, 0, need), need);
    }
}

/// <summary>
/// The achievements, from the first steps to the end of the game. Each is earned once, ever: the
/// time it was earned is written to its own record at once, so a restart neither takes it back
/// nor announces it again.
/// </summary>
internal sealed class Achievements : Singleton<Achievements>
{
    /// <summary>
    /// The key is not in SaveKeyDefine.SAVE_KEY_LIST, so this record is not one of those that make
    /// up an archive.
    /// </summary>
    public const string SaveKey = "ACHIEVEMENT_SAVE_DATA";

    public AchievementData data = new();

    /// <summary>
    /// Building the list touches no manager, since each getInstance call sits inside a delegate
    /// that runs later.
    /// </summary>
    public static readonly IReadOnlyList<Achievement> All = build();

    public override void Init()
    {
        // When there is no record to use, the player starts with nothing earned, and nothing is
        // written until check finds a reached goal.
        data = DataManager.readRecord<AchievementData>(SaveKey, checkRecord) ?? new AchievementData();
    }

    public bool isEarned(string id) => data.earned.ContainsKey(id);

    /// <summary>
    /// Counts over the list and not over data.earned, so a stored id that the list does not hold
    /// adds nothing.
    /// </summary>
    public int earnedCount => All.Count(a => isEarned(a.id));

    /// <summary>The achievements reached since the last look, in list order, now recorded as earned.</summary>
    public List<Achievement> check(long now)
    {
        var fresh = new List<Achievement>();
        foreach (var a in All)
        {
            // Skipping earned goals keeps their first time, and keeps them earned even if the
            // progress later drops.
            if (isEarned(a.id)) continue;
            var (have, need) = a.now();
            if (have < need) continue;
            data.earned[a.id] = now;
            fresh.Add(a);
        }

        // One write covers all the goals reached in this call, and a call that finds none writes
        // nothing.
        if (fresh.Count > 0) DataManager.SetString(SaveKey, data, SaveDataType.OBJECT);
        return fresh;
    }

    private static Achievement[] build()
    {
        // These helpers fetch the manager on each call, so a record replaced by a later load is
        // still the one read.
        static PlayStatsData stats() => PlayStats.getInstance.data;
        static (long, long) count(long have, long need) => (have, need);
        static int level(EquipPart part) => PowerManager.getInstance.powerLevel(part);
        static int stage() => BaseDataManager.getInstance.stage;
        var regions = new[] { EquipPart.TOP, EquipPart.BOTTOM, EquipPart.CENTER };

        // A few counts are shaped to fit their goal. regions_10 caps each region at 10 before
        // adding, so levels 14, 10 and 6 give 26 of 30 and a strong region cannot make up for a
        // weak one. second_house takes 1 from the scene, which starts at 1, so the first house
        // reads 0 of 1. The cast in hour drops the fraction, so 3599.9 seconds are not yet enough.
        return
        [
            new("first_workout", () => Lang.text("ACH_FIRST_WORKOUT"), () => Lang.text("ACH_FIRST_WORKOUT_GOAL"), AchievementTier.Bronze, () => count(stats().workouts, 1)),
            new("first_perfect", () => Lang.text("ACH_FIRST_PERFECT"), () => Lang.text("ACH_FIRST_PERFECT_GOAL"), AchievementTier.Bronze, () => count(stats().perfect, 1)),
            new("every_region", () => Lang.text("ACH_EVERY_REGION"), () => Lang.text("ACH_EVERY_REGION_GOAL"), AchievementTier.Bronze, () => count(regions.Count(r => PlayStats.getInstance.workoutsIn(r) > 0), 3)),
            new("three_stars", () => Lang.text("ACH_THREE_STARS"), () => Lang.text("ACH_THREE_STARS_GOAL"), AchievementTier.Bronze, () => count(stats().threeStarWorkouts, 1)),
            new("workouts_10", () => Lang.text("ACH_WORKOUTS_10"), () => Lang.text("ACH_WORKOUTS_GOAL", 10), AchievementTier.Bronze, () => count(stats().workouts, 10)),
            new("perfect_run_10", () => Lang.text("ACH_PERFECT_RUN"), () => Lang.text("ACH_PERFECT_RUN_GOAL", 10), AchievementTier.Silver, () => count(stats().bestPerfectRun, 10)),
            new("perfect_100", () => Lang.text("ACH_PERFECT_100"), () => Lang.text("ACH_PERFECT_TOTAL_GOAL", 100), AchievementTier.Silver, () => count(stats().perfect, 100)),
            new("workouts_100", () => Lang.text("ACH_WORKOUTS_100"), () => Lang.text("ACH_WORKOUTS_GOAL", 100), AchievementTier.Gold, () => count(stats().workouts, 100)),
            new("stage_10", () => Lang.text("ACH_STAGE", 10), () => Lang.text("ACH_STAGE_GOAL", 10), AchievementTier.Bronze, () => count(stage(), 10)),
            new("stage_20", () => Lang.text("ACH_STAGE", 20), () => Lang.text("ACH_STAGE_GOAL", 20), AchievementTier.Silver, () => count(stage(), 20)),
            new("stage_30", () => Lang.text("ACH_STAGE", 30), () => Lang.text("ACH_STAGE_GOAL", 30), AchievementTier.Gold, () => count(stage(), 30)),
            new("regions_10", () => Lang.text("ACH_REGIONS_10"), () => Lang.text("ACH_REGIONS_GOAL", 10), AchievementTier.Silver, () => count(regions.Sum(r => Math.Min(level(r), 10)), 30)),
            new("second_house", () => Lang.text("ACH_SECOND_HOUSE"), () => Lang.text("ACH_SECOND_HOUSE_GOAL"), AchievementTier.Silver, () => count(OrnamentManager.getInstance.ornamentData.scene - 1, 1)),
            new("every_ornament", () => Lang.text("ACH_EVERY_ORNAMENT"), () => Lang.text("ACH_EVERY_ORNAMENT_GOAL"), AchievementTier.Gold, () =>
            {
                // Both numbers come from the ornament table, so the goal grows with its rows, and
                // an owned id that the table lacks does not count.
                var ornaments = OrnamentManager.getInstance;
                return count(ornaments.configField.datas.Keys.Count(ornaments.hasOrnament), ornaments.configField.datas.Count);
            }),
            new("plan_3", () => Lang.text("ACH_PLAN_3"), () => Lang.text("ACH_PLAN_3_GOAL"), AchievementTier.Silver, () => count(PlanManager.getInstance.planData.thirdPlanAdNum, PlanManager.getInstance.thirdPlanAdNum)),
            new("week", () => Lang.text("ACH_WEEK"), () => Lang.text("ACH_WEEK_GOAL", 7), AchievementTier.Silver, () => count(PlayStats.getInstance.daysPlayed, 7)),
            new("hour", () => Lang.text("ACH_HOUR"), () => Lang.text("ACH_HOUR_GOAL"), AchievementTier.Bronze, () => count((long)stats().secondsPlayed, 3600)),
            new("coins_10k", () => Lang.text("ACH_COINS_10K"), () => Lang.text("ACH_COINS_10K_GOAL"), AchievementTier.Bronze, () => count(PlayStats.getInstance.coinsTotal, 10_000)),
            new("coins_1m", () => Lang.text("ACH_COINS_1M"), () => Lang.text("ACH_COINS_1M_GOAL"), AchievementTier.Silver, () => count(PlayStats.getInstance.coinsTotal, 1_000_000)),
            new("coins_100m", () => Lang.text("ACH_COINS_100M"), () => Lang.text("ACH_COINS_100M_GOAL"), AchievementTier.Gold, () => count(PlayStats.getInstance.coinsTotal, 100_000_000)),
        ];
    }

    /// <summary>
    /// Stored JSON can set earned to null in spite of its initial value, and isEarned would then
    /// throw on its first lookup.
    /// </summary>
    internal static void checkRecord(AchievementData d)
    {
        if (d.earned == null) throw new FormatException("earned is missing");
    }
}
