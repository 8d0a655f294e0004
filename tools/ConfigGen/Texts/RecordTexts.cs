/*
 * Holds a fixed list of text rows that AllTexts joins in after WorkoutTexts and before TableTexts.
 * Nothing is computed or checked here: the array is filled when the class is initialised, and its
 * order is only the grouping by panel. An achievement usually has its name under one id and its
 * demand under the same id with _GOAL added. Where the demand differs only by a number, one row
 * serves with a placeholder: ACH_WORKOUTS_10 and ACH_WORKOUTS_100 have no goal row of their own,
 * and ACH_WORKOUTS_GOAL takes the count as {0}.
 */
namespace Brawnix.Tools.ConfigGen.Texts;

/// <summary>The statistics and achievements panels, their rows and toasts, and the settings' key list.</summary>
public static class RecordTexts
{
    /// <summary>
    /// The Chinese and the English of a row must use the same placeholder numbers, since whichever
    /// is shown gets the same values. In .NET composite formatting {1:00} pads to two digits, so 2
    /// and 5 in STAT_HOURS_MINUTES give "2 h 05 min", and 12 and 40 in STAT_SHARE give "12 (40%)".
    /// Some goals spell their number out instead, such as ACH_HOUR_GOAL and the coin goals; a
    /// changed threshold needs both languages edited by hand there. Chinese counts large numbers by
    /// ten thousands, so 1 万 stands beside 10K, 100 万 beside 1M and 1 亿 beside 100M.
    /// </summary>
    public static readonly TextRow[] Rows =
    [
        // The statistics.
        new("STAT_TITLE", "统计", "Stats"),
        new("STAT_HINT", "从第一次启动游戏算起", "Since you first started the game"),
        new("STAT_HEAD_WORKOUTS", "锻炼", "Workouts"),
        new("STAT_WORKOUTS", "锻炼次数", "Workouts done"),
        new("STAT_HEAD_JUDGING", "判定", "Ratings"),
        new("STAT_PERFECT", "完美", "Perfect"),
        new("STAT_GOOD", "良好", "Good"),
        new("STAT_MISS", "失误", "Miss"),
        new("STAT_SHARE", "{0}（{1}%）", "{0} ({1}%)"),
        new("STAT_BEST_PERFECT_RUN", "最多连续完美", "Best perfect streak"),
        new("STAT_HEAD_BEST", "最高分", "Best Scores"),
        new("STAT_NO_WORKOUT", "还没有锻炼", "No workouts yet"),
        new("STAT_COINS_TOTAL", "累计获得", "Total earned"),
        new("STAT_FROM_PRODUCTION", "来自生产", "From production"),
        new("STAT_FROM_WORKOUT", "来自锻炼", "From workouts"),
        new("STAT_FROM_OFFLINE", "来自离线", "While away"),
        new("STAT_FROM_TASK", "来自任务", "From tasks"),
        new("STAT_FROM_OTHER", "来自其他", "Other"),
        new("STAT_HEAD_TIME", "时间", "Time"),
        new("STAT_TIME_PLAYED", "游戏时长", "Time played"),
        new("STAT_DAYS_PLAYED", "游戏天数", "Days played"),
        // The count alone reads right beside "Days played", with no plural to get wrong.
        new("STAT_DAYS", "{0} 天", "{0}"),
        new("STAT_FIRST_START", "首次启动", "First played"),
        new("STAT_HOURS_MINUTES", "{0} 小时 {1:00} 分", "{0} h {1:00} min"),
        new("STAT_MINUTES", "{0} 分", "{0} min"),

        // The achievements panel and the toast.
        new("ACH_TITLE", "成就", "Achievements"),
        // The settings' small button, too narrow for the title's English.
        new("ACH_BUTTON", "成就", "Awards"),
        new("ACH_COUNT", "已获得 {0} / {1}", "Earned {0} / {1}"),
        new("ACH_EARNED_ON", "已获得 · {0}", "Earned · {0}"),
        new("ACH_UNLOCKED", "成就达成", "Achievement Unlocked"),

        // Each achievement's name and what it asks.
        new("ACH_FIRST_WORKOUT", "初次锻炼", "First Workout"),
        new("ACH_FIRST_WORKOUT_GOAL", "完成第一次锻炼", "Finish a workout"),
        new("ACH_FIRST_PERFECT", "第一个完美", "First Perfect"),
        new("ACH_FIRST_PERFECT_GOAL", "锻炼中得到一次完美", "Get a perfect rating"),
        new("ACH_EVERY_REGION", "全身都练到", "Full Body"),
        new("ACH_EVERY_REGION_GOAL", "手臂、腿部、腹部各锻炼一次", "Train arms, legs and abs"),
        new("ACH_THREE_STARS", "三星表现", "Three Stars"),
        new("ACH_THREE_STARS_GOAL", "一次锻炼拿到三颗星", "3 stars in one workout"),
        new("ACH_WORKOUTS_10", "坚持锻炼", "Keep Going"),
        new("ACH_WORKOUTS_100", "百炼成钢", "Forged in Steel"),
        new("ACH_WORKOUTS_GOAL", "完成 {0} 次锻炼", "Finish {0} workouts"),
        new("ACH_PERFECT_RUN", "十连完美", "Perfect Ten"),
        new("ACH_PERFECT_RUN_GOAL", "连续 {0} 次完美", "{0} perfects in a row"),
        new("ACH_PERFECT_100", "完美达人", "Perfectionist"),
        new("ACH_PERFECT_TOTAL_GOAL", "累计 {0} 次完美", "{0} perfects in total"),
        new("ACH_STAGE", "关卡 {0}", "Stage {0}"),
        new("ACH_STAGE_GOAL", "到达第 {0} 关", "Reach stage {0}"),
        new("ACH_REGIONS_10", "全面发展", "All-Rounder"),
        new("ACH_REGIONS_GOAL", "三个部位都到 {0} 级", "All regions at level {0}"),
        new("ACH_SECOND_HOUSE", "乔迁新居", "Moving Up"),
        new("ACH_SECOND_HOUSE_GOAL", "搬进第二座房子", "Move to the second house"),
        new("ACH_EVERY_ORNAMENT", "收藏家", "Collector"),
        new("ACH_EVERY_ORNAMENT_GOAL", "买下全部装饰", "Buy every ornament"),
        new("ACH_PLAN_3", "满级计划", "Top Plan"),
        new("ACH_PLAN_3_GOAL", "开启计划 3", "Unlock Plan 3"),
        new("ACH_WEEK", "一周之约", "A Week In"),
        new("ACH_WEEK_GOAL", "在 {0} 天里玩过游戏", "Play on {0} different days"),
        new("ACH_HOUR", "投入时光", "Time Well Spent"),
        new("ACH_HOUR_GOAL", "累计游戏 1 小时", "Play 1 hour in total"),
        new("ACH_COINS_10K", "小有积蓄", "Nest Egg"),
        new("ACH_COINS_10K_GOAL", "累计获得 1 万金币", "Earn 10K coins in total"),
        new("ACH_COINS_1M", "家境殷实", "Well Off"),
        new("ACH_COINS_1M_GOAL", "累计获得 100 万金币", "Earn 1M coins in total"),
        new("ACH_COINS_100M", "富甲一方", "Tycoon"),
        new("ACH_COINS_100M_GOAL", "累计获得 1 亿金币", "Earn 100M coins in total"),

        // The settings' key list.
        new("REC_KEYS", "按键", "Keys"),
        new("REC_KEYS_HUB", "主界面", "Main Screen"),
        new("REC_KEYS_HINT", "按键与点击按钮的效果相同", "A key does just what its click would"),
        new("REC_KEYS_PANELS", "面板中", "In a Panel"),
        new("REC_KEY_BACK", "返回", "Back"),
        new("REC_KEY_MAIN_BUTTON", "按下面板的主按钮", "Panel's main button"),
        new("REC_KEYS_ANYWHERE", "锻炼与窗口", "Workout and Window"),
        new("REC_KEY_TOUCH", "锻炼时按下与松开", "Press in a workout"),
        new("REC_KEY_FULL_SCREEN", "全屏切换", "Full screen on or off"),
    ];
}
