using System.Globalization;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;

namespace Brawnix.Game.Content;

/// <summary>
/// Tells the hero when a big reward has landed: coins going up at once by more than a few of the
/// production ticks that trickle in every five seconds (an offline reward, a workout's coins, a
/// task's reward), so the steady trickle itself never turns his head.
/// </summary>
internal sealed class BigGainWatch
{
    /// <summary>A gain bigger than this many production ticks is a big one.</summary>
    public const int TicksForBig = 5;

    private long last = BaseDataManager.getInstance.coin;

    /// <summary>Whether the coins rose by a big reward since the last call.</summary>
    public bool landed()
    {
        var now = BaseDataManager.getInstance.coin;
        var gain = now - last;
        last = now;
        return gain > 0 && gain > TicksForBig * tick();
    }

    /// <summary>The coins of one production tick at the player's level, with the ornament bonus.</summary>
    public static long tick()
    {
        var row = ConfigManager.getConfig(ConfigList.LEVEL_CONFIG).findByKey(BaseDataManager.getInstance.level.ToString(CultureInfo.InvariantCulture));
        if (row is null) return 0;
        long p = LevelTable.pro_resNum.of(row);
        return p + p * OrnamentManager.getInstance.totalAdd / 100;
    }
}
