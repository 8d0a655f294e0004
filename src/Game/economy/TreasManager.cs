using System.Globalization;
using Brawnix.Game.Core;
using Brawnix.Game.Data;

namespace Brawnix.Game.Economy;

/// <summary>
/// The single door for the player's resources. Amounts live only in the base record (no cache
/// here), never go below zero, and every write is announced on the bus as TREAS_CHANGED
/// [type, new amount].
/// </summary>
internal static class TreasManager
{
    /// <summary>The kind of the latest grant that wants a gain effect; the display that plays it clears it.</summary>
    public static AddResType addResType
    {
        get => GameSession.Current.Find<GainEffect>()?.type ?? AddResType.NONE;
        set => GameSession.Current.Set(new GainEffect(value));
    }

    public static long getResByType(int t) => t switch
    {
        ITEM.ID_RES_COIN => BaseDataManager.getInstance.coin,
        ITEM.ID_RES_JADE => BaseDataManager.getInstance.jade,
        ITEM.ID_RES_VIT => BaseDataManager.getInstance.vit,
        _ => 0,
    };

    public static void setResByType(int t, long v)
    {
        var data = BaseDataManager.getInstance;
        switch (t)
        {
            case ITEM.ID_RES_COIN: data.coin = v; break;
            case ITEM.ID_RES_JADE: data.jade = v; break;
            // Stamina is a 32-bit field of the record.
            case ITEM.ID_RES_VIT: data.vit = unchecked((int)v); break;
        }

        EventData.CreateEvent(EventID.TREAS_CHANGED, t, v).Send();
    }

    /// <summary>
    /// Adds the signed <paramref name="v"/>; a payment larger than the amount held leaves 0, and a
    /// gain past the largest amount stops there (a wrapped sum would read as a payment and wipe the coins).
    /// </summary>
    /// <remarks>Coins that come in are told with their <paramref name="source"/>, for the statistics.</remarks>
    public static void changeResByType(int t, long v, bool showTips, CoinSource source = CoinSource.Other)
    {
        var before = getResByType(t);
        var sum = saturatingAdd(before, v);
        var amount = sum <= 0 ? 0 : t == ITEM.ID_RES_VIT ? Math.Min(sum, int.MaxValue) : sum;
        if (showTips) GameNotices.tip(tipText(t, v), false);
        setResByType(t, amount);
        if (t == ITEM.ID_RES_COIN) PlayEvents.coinsEarned(source, amount - before);
    }

    /// <summary>Whether the player holds at least <paramref name="v"/>; when not, optionally opens the shortage panel with the missing amount.</summary>
    public static bool checkCost(int t, long v, bool showTips)
    {
        var d = getDiffByType(t, v);
        if (d >= 0) return true;
        if (showTips) GameNotices.shortage(t, -d);
        return false;
    }

    public static long getDiffByType(int t, long v) => v == long.MinValue ? long.MaxValue : saturatingAdd(getResByType(t), -v);

    private static long saturatingAdd(long a, long b)
    {
        var sum = unchecked(a + b);
        // Overflow only when both have the same sign and the sum's differs.
        return ((a ^ sum) & (b ^ sum)) < 0 ? (a < 0 ? long.MinValue : long.MaxValue) : sum;
    }

    /// <summary>"获得 1.5K 金币" for a gain, "消耗 20 钻石" for a cost.</summary>
    public static string tipText(int t, long v)
    {
        // The gain's word is the table's own "LANG_GET", so a table that renames it is heard here too.
        var head = v < 0 ? Lang.text("SHOP_COST_WORD") : LanguageBase.GetString("LANG_GET");
        var amount = string.Format(CultureInfo.InvariantCulture, " {0} ", Math.Abs(v).ToLargeNum());
        return head + amount + LanguageBase.GetString("LANG_" + t.ToString(CultureInfo.InvariantCulture));
    }

    private sealed record GainEffect(AddResType type);
}
