using System.Collections;
using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Game.Core;
using Brawnix.Game.Data;

namespace Brawnix.Game.Economy;

/// <summary>
/// Production on the boot object: every 5 seconds for the rest of the process, in every scene.
/// Each tick stamps the base record's time, which the offline reward measures the absence from,
/// then adds the level's coins plus the ornament bonus, without a tip.
/// </summary>
internal sealed class ProductManager : SingletonMono<ProductManager>
{
    public const float TickSeconds = 5f;

    public override void Init() => StartRoutine(startProduct());

    public IEnumerator startProduct()
    {
        while (true)
        {
            yield return Wait.Seconds(TickSeconds);
            var level = BaseDataManager.getInstance.level.ToString(CultureInfo.InvariantCulture);
            // A level without a row produces nothing and leaves the time stamp alone.
            var row = ConfigManager.getConfig(ConfigList.LEVEL_CONFIG).findByKey(level);
            if (row == null) continue;
            BaseDataManager.getInstance.lastLoginTime = TimeUtils.currTime();
            TreasManager.changeResByType(ITEM.ID_RES_COIN, tickAmount(LevelTable.pro_resNum.of(row), OrnamentManager.getInstance.totalAdd), false, CoinSource.Production);
        }
    }

    /// <summary>Coins of one tick: <paramref name="proResNum"/> plus <paramref name="totalAdd"/> percent of it, truncated.</summary>
    public static int tickAmount(int proResNum, int totalAdd) => proResNum + proResNum * totalAdd / 100;

    /// <summary>What the next tick is made of, read as the tick reads it; null while the level has no row (nothing is produced).</summary>
    public static ProductionParts? partsNow()
    {
        var level = BaseDataManager.getInstance.level.ToString(CultureInfo.InvariantCulture);
        var row = ConfigManager.getConfig(ConfigList.LEVEL_CONFIG).findByKey(level);
        return row == null ? null : ProductionParts.of(LevelTable.pro_resNum.of(row), OrnamentManager.getInstance.totalAdd);
    }
}

/// <summary>
/// One tick's coins in their parts: the level's base, the ornament bonus in percent and the coins
/// it adds, truncated as the tick truncates it, so <see cref="Base"/> + <see cref="Bonus"/> is the tick.
/// </summary>
internal readonly record struct ProductionParts(int Base, int BonusPercent, int Bonus)
{
    public int Total => Base + Bonus;

    public static ProductionParts of(int proResNum, int totalAdd) => new(proResNum, totalAdd, ProductManager.tickAmount(proResNum, totalAdd) - proResNum);
}
