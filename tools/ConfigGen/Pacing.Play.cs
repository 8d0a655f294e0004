/*
 * Plays the modelled player's moves and records where prices outrun the purse. A session runs Shop
 * and then Shortfall, so a gap is measured after the offline coins are spent, and then repeats
 * OpenRegion, Workout and Shop until its time is up or no target is left; Offline pays for the
 * absence that follows. The moves share the levels, experience, tiers and balances held in fields,
 * and levels rise through Gain alone.
 */
namespace Brawnix.Tools.ConfigGen;

public sealed partial class Pacing
{
    // The cheapest thing the player would buy next, and what is missing for it.
    private void Shortfall()
    {
        long? coinPrice = null;
        for (var r = 0; r < 3; r++)
        {
            var next = _tier[r] + 1;
            if (next < Balance.TierLevel.Length && _level[r] >= Balance.TierLevel[next])
                coinPrice = Math.Min(coinPrice ?? long.MaxValue, Balance.TierPrice(next));
        }
        if (_owned < _ornaments.Count && _ornaments[_owned] is { Scene: var scene } o && scene == _scene)
        {
            // Diamonds build up in fractions, so the gap is rounded up: two level-ups give 8.62,
            // and a price of 10 then leaves 1.38, counted as 2.
            if (o.ResType == 1) coinPrice = Math.Min(coinPrice ?? long.MaxValue, o.Price);
            else if (_jade < o.Price) _jadeGaps.Add(((long)Math.Ceiling(o.Price - _jade), Balance.DiamondOffer));
        }
        if (coinPrice is { } price && price > _coins)
        {
            _coinGaps.Add((price - _coins, Balance.CoinOffer(PlayerLevel)));
            if (Balance.CoinOffer(PlayerLevel) < price - _coins) Note($"short {price - _coins} of {price}, offer {Balance.CoinOffer(PlayerLevel)}");
        }
    }

    private static string Covered(string what, List<(long Gap, long Offer)> gaps)
    {
        // An empty list has no median and returns here; recorded gaps are above zero, so the ratio
        // below never divides by zero.
        if (gaps.Count == 0) return $"{what} shortfalls: none";
        var ratios = gaps.Select(g => (double)g.Offer / g.Gap).Order().ToList();
        var covered = gaps.Count(g => g.Offer >= g.Gap);
        return $"{what} shortfalls: {gaps.Count}, offer covers {covered} ({100.0 * covered / gaps.Count:F0} %), " +
               $"median offer/shortfall {ratios[ratios.Count / 2]:F2}, median shortfall {gaps.Select(g => g.Gap).Order().ElementAt(gaps.Count / 2)}";
    }

    // The figure the hub shows: one tick with the bonus, truncated.
    private int Figure(int bonus)
    {
        var p = Balance.ProResNum(PlayerLevel);
        return p + p * bonus / 100;
    }

    private int OpenRegion()
    {
        while (true)
        {
            var levels = TargetTable.Levels(_stage);
            var best = -1;
            // Judged by experience, not level, since Gain can leave the level behind; between
            // equal levels the first region wins.
            for (var r = 0; r < 3; r++)
                if (levels[r] > 0 && _exp[r] < Balance.RegionExp(levels[r]) && (best < 0 || _level[r] < _level[best])) best = r;
            if (best >= 0) return best;
            if (_stage == TargetTable.Stages) return -1;
            _stage++;
            StageShown.TryAdd(_stage, (_session, _minutes / 1440));
            if (_stage % 5 == 0) Note($"stage {_stage}");
        }
    }

    private void Workout(int r)
    {
        _workouts++;
        _minutes += Player.WorkoutSeconds / 60;
        var lc = _level.Sum();
        // At player level 3 with no bonus, 4000 points pay 4000 * 600 / 5000 = 480 coins, and the
        // six ticks of a 30-second workout add 120.
        int coin = Player.Points * Balance.DupResNum(lc) / 5000;
        // The 5-second production tick goes on while the player trains.
        var ticks = Player.WorkoutSeconds / 5;
        _coins += coin + coin * Bonus / 100 + (long)(ticks * Balance.ProResNum(lc) * (1 + Bonus / 100.0));
        var gain = Balance.TierExp[_tier[r]] * Player.Points / 5000;
        Gain(r, gain);
    }

    private void Offline(int minutes)
    {
        long b = minutes * Balance.ProResNum(PlayerLevel) * 12;
        _coins += b + Bonus * b / 100;
        for (var r = 0; r < 3; r++)
            if (_level[r] < Balance.MaxRegionLevel) Gain(r, minutes * Balance.RegionProdNum(_level[r]));
    }

    private void Gain(int r, int gain)
    {
        _exp[r] += gain;
        // A call raises one level at most; surplus experience stays and counts at the next gain.
        if (_level[r] < Balance.MaxRegionLevel && _exp[r] >= Balance.RegionExp(_level[r] + 1))
        {
            _level[r]++;
            _jade += 375.0 / 87;
        }
    }

    private void Shop()
    {
        // Each region moves up one tier per call at most, and equipment spends the coins before
        // fittings do.
        for (var r = 0; r < 3; r++)
        {
            var next = _tier[r] + 1;
            if (next < Balance.TierLevel.Length && _level[r] >= Balance.TierLevel[next] && _coins >= Balance.TierPrice(next))
            {
                _coins -= Balance.TierPrice(next);
                _tier[r] = next;
                Note($"region {r + 1} tier {next + 1}");
            }
        }
        while (_owned < _ornaments.Count)
        {
            var o = _ornaments[_owned];
            if (o.Scene != _scene) break;
            // Fittings are bought strictly in order, so one that is too dear holds back those
            // behind it, even when they cost the other currency.
            if (o.ResType == 1 ? _coins < o.Price : _jade < o.Price) break;
            if (o.ResType == 1) _coins -= o.Price; else _jade -= o.Price;
            // Taken before _owned grows, because Bonus counts the first _owned fittings.
            var before = Figure(Bonus);
            _owned++;
            if (Figure(Bonus) <= before) Note($"ornament {o.Id} leaves the production figure at {before}");
            Note($"ornament {o.Id}");
            if (_owned < _ornaments.Count && _ornaments[_owned].Scene != _scene)
            {
                // The second scene adds 5 to Bonus, and this loop can go on buying there at once.
                _scene++;
                MovedHouse ??= (_session, _minutes / 1440);
                Note("moved house");
            }
        }
    }

    private void Note(string what) =>
        _events.Add($"day {_minutes / 1440:F2} (session {_session,2})  {what,-18} levels {string.Join("/", _level)}  coins {_coins}");
}
