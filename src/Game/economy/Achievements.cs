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

/// <summary>One achievement: what it is called, what it asks, its tier, and how far the player has come (have of need).</summary>
internal sealed record Achievement(string id, string name, string goal, AchievementTier tier, Func<(long have, long need)> progress)
{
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
    public const string SaveKey = "ACHIEVEMENT_SAVE_DATA";

    public AchievementData data = new();

    public static readonly IReadOnlyList<Achievement> All = build();

    public override void Init()
    {
        data = DataManager.readRecord<AchievementData>(SaveKey, checkRecord) ?? new AchievementData();
    }

    public bool isEarned(string id) => data.earned.ContainsKey(id);

    public int earnedCount => All.Count(a => isEarned(a.id));

    /// <summary>The achievements reached since the last look, in list order, now recorded as earned.</summary>
    public List<Achievement> check(long now)
    {
        var fresh = new List<Achievement>();
        foreach (var a in All)
        {
            if (isEarned(a.id)) continue;
            var (have, need) = a.now();
            if (have < need) continue;
            data.earned[a.id] = now;
            fresh.Add(a);
        }

        if (fresh.Count > 0) DataManager.SetString(SaveKey, data, SaveDataType.OBJECT);
        return fresh;
    }

    private static Achievement[] build()
    {
        static PlayStatsData stats() => PlayStats.getInstance.data;
        static (long, long) count(long have, long need) => (have, need);
        static int level(EquipPart part) => PowerManager.getInstance.powerLevel(part);
        static int stage() => BaseDataManager.getInstance.stage;
        var regions = new[] { EquipPart.TOP, EquipPart.BOTTOM, EquipPart.CENTER };

        return
        [
            new("first_workout", "初次锻炼", "完成第一次锻炼", AchievementTier.Bronze, () => count(stats().workouts, 1)),
            new("first_perfect", "第一个完美", "锻炼中得到一次完美", AchievementTier.Bronze, () => count(stats().perfect, 1)),
            new("every_region", "全身都练到", "手臂、腿部、腹部各锻炼一次", AchievementTier.Bronze, () => count(regions.Count(r => PlayStats.getInstance.workoutsIn(r) > 0), 3)),
            new("three_stars", "三星表现", "一次锻炼拿到三颗星", AchievementTier.Bronze, () => count(stats().threeStarWorkouts, 1)),
            new("workouts_10", "坚持锻炼", "完成 10 次锻炼", AchievementTier.Bronze, () => count(stats().workouts, 10)),
            new("perfect_run_10", "十连完美", "连续 10 次完美", AchievementTier.Silver, () => count(stats().bestPerfectRun, 10)),
            new("perfect_100", "完美达人", "累计 100 次完美", AchievementTier.Silver, () => count(stats().perfect, 100)),
            new("workouts_100", "百炼成钢", "完成 100 次锻炼", AchievementTier.Gold, () => count(stats().workouts, 100)),
            new("stage_10", "关卡 10", "到达第 10 关", AchievementTier.Bronze, () => count(stage(), 10)),
            new("stage_20", "关卡 20", "到达第 20 关", AchievementTier.Silver, () => count(stage(), 20)),
            new("stage_30", "关卡 30", "到达第 30 关", AchievementTier.Gold, () => count(stage(), 30)),
            new("regions_10", "全面发展", "三个部位都到 10 级", AchievementTier.Silver, () => count(regions.Sum(r => Math.Min(level(r), 10)), 30)),
            new("second_house", "乔迁新居", "搬进第二座房子", AchievementTier.Silver, () => count(OrnamentManager.getInstance.ornamentData.scene - 1, 1)),
            new("every_ornament", "收藏家", "买下全部装饰", AchievementTier.Gold, () =>
            {
                var ornaments = OrnamentManager.getInstance;
                return count(ornaments.configField.datas.Keys.Count(ornaments.hasOrnament), ornaments.configField.datas.Count);
            }),
            new("plan_3", "满级计划", "开启计划 3", AchievementTier.Silver, () => count(PlanManager.getInstance.planData.thirdPlanAdNum, PlanManager.getInstance.thirdPlanAdNum)),
            new("week", "一周之约", "在 7 天里玩过游戏", AchievementTier.Silver, () => count(PlayStats.getInstance.daysPlayed, 7)),
            new("hour", "投入时光", "累计游戏 1 小时", AchievementTier.Bronze, () => count((long)stats().secondsPlayed, 3600)),
            new("coins_10k", "小有积蓄", "累计获得 1 万金币", AchievementTier.Bronze, () => count(PlayStats.getInstance.coinsTotal, 10_000)),
            new("coins_1m", "家境殷实", "累计获得 100 万金币", AchievementTier.Silver, () => count(PlayStats.getInstance.coinsTotal, 1_000_000)),
            new("coins_100m", "富甲一方", "累计获得 1 亿金币", AchievementTier.Gold, () => count(PlayStats.getInstance.coinsTotal, 100_000_000)),
        ];
    }

    internal static void checkRecord(AchievementData d)
    {
        if (d.earned == null) throw new FormatException("earned is missing");
    }
}
