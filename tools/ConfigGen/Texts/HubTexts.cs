/*
 * Holds the hub's wording in Chinese and English as plain data, one row per text, grouped by the
 * panel that shows it. Rows of this kind become language_config in MiscTables.Language, which uses
 * the id as the row key, puts the Chinese in "content" and the English in "en". Table.Add throws
 * on a repeated key, so an id must be unique across all the texts gathered there, not just in this
 * list. Some wording repeats values set elsewhere in the generator, so a change to those has to be
 * carried over here by hand.
 */
namespace Brawnix.Tools.ConfigGen.Texts;

/// <summary>The hub, its shop and plan panels, offline reward, tips, tooltips and number words.</summary>
public static class HubTexts
{
    /// <summary>
    /// Each row gives the id, the Chinese and the English, all strings, so swapping two of them
    /// would still compile. Both languages of a row carry the same placeholders: TIP_DECOR_BONUS
    /// has {0} and {1} in each, and a translation may move them but must keep their numbers. The
    /// line break in SHOP_NEED_POWER_VALUE is escaped in the JSON, so its row still takes one line.
    /// PLAN_BASIC, PLAN_ADVANCED and PLAN_ULTIMATE repeat the Chinese plan names in plan_config,
    /// and HUB_PER_TICK and TIP_PER_TICK spell out the 5-second tick that the coin formulas assume,
    /// while plan hours come in through {0}.
    /// </summary>
    public static readonly TextRow[] Rows =
    [
        // The hub's bars; the feature captions are also the titles of the panels they open and the key captions.
        new("HUB_SETTINGS", "设置", "Settings"),
        new("HUB_EQUIPMENT", "器材", "Equipment"),
        new("HUB_ORNAMENTS", "装饰", "Decor"),
        new("HUB_PLANS", "计划", "Plans"),
        new("HUB_TASKS", "任务", "Tasks"),
        new("HUB_START", "开始锻炼", "Work Out"),
        new("HUB_ARM", "手臂", "Arms"),
        new("HUB_LEG", "腿部", "Legs"),
        new("HUB_BELLY", "腹部", "Abs"),
        new("HUB_PER_TICK", "每5秒产出", "Every 5 s"),
        new("HUB_CLAIM", "领取", "Claim"),
        new("HUB_DEV_BUY", "开发:购买", "Dev: Buy"),
        new("HUB_DEV_COINS", "开发:加钱", "Dev: Coins"),
        new("HUB_DEV_ALL_BOUGHT", "本房间的装饰已全部购买", "All of this room's decor is bought"),

        // The equipment and decor lists, and the shortage offer.
        new("SHOP_EXP_GAIN", "+{0}经验", "+{0} XP"),
        new("SHOP_NEED_POWER", "需要力量", "Req. Power"),
        new("SHOP_NEED_POWER_VALUE", "需要力量\n{0}", "Power\n{0}"),
        new("SHOP_NEED_POWER_TIP", "无法购买，需力量达到 {0} 才能使用", "Can't buy yet: it needs {0} power"),
        new("SHOP_IN_USE", "使用中", "In Use"),
        new("SHOP_USE", "使用", "Use"),
        new("SHOP_TRY", "试用", "Try"),
        new("SHOP_EQUIPPED", "已装备", "Equipped"),
        new("SHOP_EQUIPPED_TIP", "已装备 {0}", "Equipped {0}"),
        new("SHOP_DECOR_BONUS", "装饰金币加成", "Decor Coin Bonus"),
        new("SHOP_COIN_BONUS", "金币加成", "Bonus"),
        new("SHOP_NEW_HOUSE_HINT", "新家的每件装饰都让金币收入更高", "Every decor here raises your coin income"),
        new("SHOP_MOVE_HOUSE", "搬到新家", "Move House"),
        new("SHOP_TIP_TITLE", "提示", "Notice"),
        new("SHOP_COINS_SHORT", "金币不足", "Low Coins"),
        new("SHOP_DIAMONDS_SHORT", "钻石不足", "Low Diamonds"),
        new("SHOP_COINS_ASK", "您的金钱不足，是否立即获 {0} 金钱？", "You're short of coins. Get {0} coins now?"),
        new("SHOP_DIAMONDS_ASK", "您的钻石不足，是否立即获 {0} 钻石？", "You're short of diamonds. Get {0} diamonds now?"),
        new("SHOP_VIDEO_CLAIM", "看视频领取", "Watch & Claim"),
        new("SHOP_NO_THANKS", "不用了", "No Thanks"),
        new("SHOP_COST_WORD", "消耗", "Spent"),

        // The plans.
        new("PLAN_TITLE", "训练计划", "Training Plans"),
        new("PLAN_BASIC", "基础计划", "Basic Plan"),
        new("PLAN_ADVANCED", "进阶计划", "Advanced Plan"),
        new("PLAN_ULTIMATE", "终极计划", "Ultimate Plan"),
        new("PLAN_REGION_ARM", "当前部位：手", "Training: Arms"),
        new("PLAN_REGION_LEG", "当前部位：腿", "Training: Legs"),
        new("PLAN_REGION_BELLY", "当前部位：腹部", "Training: Abs"),
        new("PLAN_CHANGE_REGION", "更换部位", "Change"),
        new("PLAN_OTHER_ACTIVE", "其他计划生效中", "Another plan is active"),
        new("PLAN_ACTIVE_FOR", "生效中，剩余", "Active for"),
        new("PLAN_ULTIMATE_ON", "终极计划已开启，无需进阶计划", "Ultimate Plan is on: no need for this one"),
        new("PLAN_VIDEO_HOURS", "看视频开启{0}小时", "Watch Video: {0} h"),
        new("PLAN_PERMANENT", "已永久开启", "Unlocked for good"),
        new("PLAN_WATCH", "看视频", "Watch"),

        // The offline reward.
        new("OFF_TITLE", "离线收益", "Offline Earnings"),
        new("OFF_EARNED", "离开期间，健身房为你赚取了", "While you were away, your gym earned"),
        new("OFF_HOURS", "{0}小时", "{0} h"),
        new("OFF_MAX_HOURS", "当前计划最大支持{0}小时离线奖励", "Your plan pays for up to {0} h away"),
        new("OFF_VIDEO_DOUBLE", "看视频双倍领取", "Watch & Claim x2"),
        new("OFF_CLAIM", "直接领取", "Just Claim"),
        new("OFF_UNCHANGED", "(不变)", "(no change)"),

        // The tooltips.
        new("TIP_PER_TICK", "每 5 秒产出 {0}", "Every 5 s: {0}"),
        new("TIP_LEVEL_BASE", "等级基础：{0}", "Level base: {0}"),
        new("TIP_PLAN_FACTOR", "计划{0}：×1（计划只决定离线收益）", "Plan {0}: ×1 (plans only set offline earnings)"),
        new("TIP_DECOR_BONUS", "装饰加成：+{0}%，{1}", "Decor bonus: +{0}%, {1}"),
        new("TIP_AFFORDABLE", "已可购买", "Affordable now"),
        new("TIP_AFFORDABLE_IN", "约 {0}后可购买", "Affordable in about {0}"),
        new("TIP_HOURS_MINUTES", "{0} 小时 {1} 分", "{0} h {1} min"),
        new("TIP_MINUTES_SECONDS", "{0} 分 {1} 秒", "{0} min {1} s"),
        new("TIP_SECONDS", "{0} 秒", "{0} s"),

        // Quitting from the keyboard.
        new("KEY_QUIT_ASK", "确定要退出游戏吗？", "Quit the game?"),
        new("KEY_QUIT_TITLE", "退出游戏", "Quit Game"),
    ];
}
