using System.Globalization;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;

namespace Brawnix.Game.UI;

/// <summary>
/// The words of the tooltips: exact figures behind the short forms the screens show, what one
/// production tick is made of, how long until a price is in reach, and the hub's keys.
/// </summary>
internal static class TooltipTexts
{
    /// <summary>"50,012,345 金币": every digit, grouped by thousands.</summary>
    public static string exact(long amount, string unit) => amount.ToString("N0", CultureInfo.InvariantCulture) + " " + unit;

    /// <summary>
    /// The lines of the production pill: the level's base, the plan's factor (plans pay for the
    /// time away, so a tick is the same under every plan), the ornament bonus, and the tick.
    /// </summary>
    public static string production(ProductionParts parts, int plan) => string.Join('\n',
        Lang.text("TIP_PER_TICK", coins(parts.Total)),
        Lang.text("TIP_LEVEL_BASE", coins(parts.Base)),
        Lang.text("TIP_PLAN_FACTOR", plan),
        Lang.text("TIP_DECOR_BONUS", parts.BonusPercent, coins(parts.Bonus)));

    private static string coins(long amount) => exact(amount, LanguageBase.GetString("LANG_1"));

    /// <summary>Seconds until <paramref name="have"/> reaches <paramref name="price"/> at <paramref name="perTick"/> coins a tick: 0 when it already does, null when it never will.</summary>
    public static long? secondsUntil(long have, long price, long perTick)
    {
        if (have >= price) return 0;
        if (perTick <= 0) return null;
        var ticks = (price - have + perTick - 1) / perTick;
        return ticks * (long)ProductManager.TickSeconds;
    }

    /// <summary>"约 3 分 20 秒后可购买", "已可购买"; null when production will never get there.</summary>
    public static string? affordable(long have, long price, long perTick) => secondsUntil(have, price, perTick) switch
    {
        null => null,
        0 => Lang.text("TIP_AFFORDABLE"),
        var s => Lang.text("TIP_AFFORDABLE_IN", duration(s.Value)),
    };

    /// <summary>"2 小时 5 分", "3 分 20 秒", "45 秒".</summary>
    public static string duration(long seconds)
    {
        var (h, m, s) = (seconds / 3600, seconds / 60 % 60, seconds % 60);
        if (h > 0) return Lang.text("TIP_HOURS_MINUTES", h, m);
        if (m > 0) return Lang.text("TIP_MINUTES_SECONDS", m, s);
        return Lang.text("TIP_SECONDS", s);
    }

    /// <summary>The affordability of a coin price at the production of now; null also while nothing is produced.</summary>
    public static string? affordableNow(long price) =>
        affordable(BaseDataManager.getInstance.coin, price, ProductManager.partsNow()?.Total ?? 0);

    /// <summary>"器材 (E)", "开始锻炼 (G / Enter)"; null for a button with no key.</summary>
    public static string? hubKey(string buttonName)
    {
        foreach (var (button, _, caption) in HotKeyTable.Hub)
            if (button == buttonName) return caption + " (" + HotKeyTable.LabelFor(button) + ")";
        return null;
    }
}
