namespace Brawnix.Tools.ConfigGen;

/// <summary>
/// Every tuning knob of the game's tables in one place. Change a number here, run the generator,
/// read its pacing report, commit the tables.
/// </summary>
public static class Balance
{
    public const int MaxRegionLevel = 30;
    public const int MinPlayerLevel = 3;
    public const int MaxPlayerLevel = 3 * MaxRegionLevel;

    // Region experience: accumulated exp at which a level is reached, a power curve from 0 at level 1.
    public const double ExpScale = 650;
    public const double ExpPower = 2.15;

    public static int RegionExp(int level) => RoundTo(ExpScale * Math.Pow(level - 1, ExpPower), 10);

    /// <summary>Power shown for a region level; strictly rising so a higher level always means more power.</summary>
    public static int RegionPower(int level) => (int)Math.Round(12 * Math.Pow(level, 1.6));

    /// <summary>
    /// Offline experience per minute: 16 hours away (the longest plan) pay about one level, so
    /// coming back always shows progress without replacing workouts.
    /// </summary>
    public static int RegionProdNum(int level) =>
        Math.Max(1, (int)Math.Round((RegionExp(level + 1) - RegionExp(level)) / 960.0));

    /// <summary>Body-shape weight: 0 untrained, then a visible 17 at level 2, rising to 100 at the top.</summary>
    public static int RegionShape(int level)
    {
        if (level <= 1) return 0;
        var t = (level - 2) / (double)(MaxRegionLevel - 2);
        return (int)Math.Round(17 + 83 * Math.Pow(t, 0.85));
    }

    /// <summary>
    /// Coins per 5-second production tick at a player level (3 … 90). The hub shows one tick with
    /// the ornament bonus truncated, so the tick never drops below <see cref="MinProResNum"/>: with
    /// it, the smallest fitting (<see cref="MinAddition"/> %) adds at least one coin to the figure.
    /// </summary>
    public static int ProResNum(int playerLevel) =>
        Math.Max(MinProResNum, (int)Math.Round(MinProResNum * Math.Pow(1.047, playerLevel - MinPlayerLevel)));

    public const int MinProResNum = 20;

    /// <summary>The smallest bonus a fitting gives, in percent; see <see cref="ProResNum"/>.</summary>
    public const int MinAddition = 100 / MinProResNum;

    /// <summary>Base coins of a workout (a 5000-point workout pays exactly this).</summary>
    public static int DupResNum(int playerLevel) => RoundTo(600 * Math.Pow(1.05, playerLevel - MinPlayerLevel), 5);

    /// <summary>
    /// The shortage panel's coin offer, as a multiple of a workout's base coins. It is sized to the
    /// shortfall a player meets at the shop on coming back (the pacing report measures it): early
    /// on a few workouts' pay, later hours of production, because later things cost that much.
    /// </summary>
    public static object Mult(int playerLevel) => playerLevel switch
    {
        < 6 => (object)4.5,
        < 10 => 25,
        < 15 => 150,
        < 28 => 250,
        _ => 450,
    };

    /// <summary>What the shortage panel offers in coins at a player level: mult × dup_resNum, truncated like the game does.</summary>
    public static long CoinOffer(int playerLevel) => (long)((float)Convert.ToDouble(Mult(playerLevel)) * DupResNum(playerLevel));

    /// <summary>The shortage panel's fixed diamond offer.</summary>
    public const int DiamondOffer = 10;

    // Equipment tiers: the region level that unlocks each hold tier and its base experience.
    public static readonly int[] TierLevel = [1, 3, 7, 12, 18, 24];
    public static readonly int[] TierExp = [260, 560, 1300, 2500, 4300, 6800];

    /// <summary>Hold-zone width per tier: later pieces give more but ask for a finer release.</summary>
    public static readonly int[] TierZoneWidth = [14, 13, 12, 11, 10, 9];

    /// <summary>
    /// Price of a tier: a share of what 8 hours away pay at the player level a player usually has
    /// when the region unlocks it (about three times the region level).
    /// </summary>
    public static int TierPrice(int tier)
    {
        if (tier == 0) return 0;
        double[] share = [0, 0.15, 0.3, 0.45, 0.6, 0.75];
        var playerLevel = Math.Min(MaxPlayerLevel, 3 * TierLevel[tier]);
        return RoundNice(share[tier] * 480 * 12 * ProResNum(playerLevel));
    }

    public static int RoundTo(double v, int step) => (int)Math.Round(v / step) * step;

    /// <summary>Two significant digits, the way shop prices read.</summary>
    public static int RoundNice(double v)
    {
        if (v < 100) return RoundTo(v, 5);
        var step = (int)Math.Pow(10, Math.Floor(Math.Log10(v)) - 1);
        return RoundTo(v, step);
    }
}
