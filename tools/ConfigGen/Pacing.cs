namespace Brawnix.Tools.ConfigGen;

/// <summary>
/// A rough player model to check the pacing of the tables: three 20-minute sessions a day, 4, 4
/// and 16 hours apart, an 8-hour plan started each time, workouts of 4000 points on open targets
/// only, no doubling videos, and every affordable piece and fitting bought at once.
/// It mirrors the game's formulas (one level per gain at most, truncating coin maths).
/// Back from the time away, the player buys what the offline coins pay for and looks at the next
/// thing; the shortfall met there
/// is what the shortage panel's offer should cover, and the report says how often it does. It
/// also checks that each fitting raises the production figure the hub shows.
/// </summary>
public sealed class Pacing
{
    private readonly int[] _level = [1, 1, 1];
    private readonly int[] _exp = [0, 0, 0];
    private readonly int[] _tier = [0, 0, 0];
    private readonly List<Ornament> _ornaments = OrnamentTable.All();
    private readonly List<string> _events = [];
    private readonly List<(long Gap, long Offer)> _coinGaps = [], _jadeGaps = [];
    private long _coins = 10;
    private double _jade;
    private int _owned, _scene = 1, _stage = 1, _workouts;
    private double _minutes;

    private int PlayerLevel => _level.Sum();

    private int Bonus => _ornaments.Take(_owned).Sum(o => o.Addition) + (_scene >= 2 ? 5 : 0);

    public IReadOnlyList<string> Run()
    {
        int[] gaps = [240, 240, 960];
        for (var day = 0; day < 60; day++)
        {
            foreach (var gap in gaps)
            {
                if (Session()) return Finish();
                Offline(Math.Min(gap, 480));
                _minutes += gap;
            }
        }
        _events.Add("not finished in 60 days");
        return _events;
    }

    private IReadOnlyList<string> Finish()
    {
        _events.Add(Covered("coin", _coinGaps));
        _events.Add(Covered("diamond", _jadeGaps));
        _events.Add($"stage 30 done after {_minutes / 1440:F1} days, {_workouts} workouts ({_workouts * 1.5 / 60:F1} h of training)");
        return _events;
    }

    private bool Session()
    {
        Shop();
        Shortfall();
        for (double t = 0; t < 20; t += 1.5)
        {
            var region = OpenRegion();
            if (region < 0) return true;
            Workout(region);
            Shop();
        }
        return false;
    }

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
            if (o.ResType == 1) coinPrice = Math.Min(coinPrice ?? long.MaxValue, o.Price);
            else if (_jade < o.Price) _jadeGaps.Add(((long)Math.Ceiling(o.Price - _jade), Balance.DiamondOffer));
        }
        if (coinPrice is { } price && price > _coins) _coinGaps.Add((price - _coins, Balance.CoinOffer(PlayerLevel)));
    }

    private static string Covered(string what, List<(long Gap, long Offer)> gaps)
    {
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
            for (var r = 0; r < 3; r++)
                if (levels[r] > 0 && _exp[r] < Balance.RegionExp(levels[r]) && (best < 0 || _level[r] < _level[best])) best = r;
            if (best >= 0) return best;
            if (_stage == TargetTable.Stages) return -1;
            _stage++;
            if (_stage % 5 == 0) Note($"stage {_stage}");
        }
    }

    private void Workout(int r)
    {
        _workouts++;
        _minutes += 1.5;
        var lc = _level.Sum();
        int coin = 4000 * Balance.DupResNum(lc) / 5000;
        _coins += coin + coin * Bonus / 100 + (long)(18 * Balance.ProResNum(lc) * (1 + Bonus / 100.0));
        var gain = Balance.TierExp[_tier[r]] * 4000 / 5000;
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
        if (_level[r] < Balance.MaxRegionLevel && _exp[r] >= Balance.RegionExp(_level[r] + 1))
        {
            _level[r]++;
            _jade += 375.0 / 87;
        }
    }

    private void Shop()
    {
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
            if (o.ResType == 1 ? _coins < o.Price : _jade < o.Price) break;
            if (o.ResType == 1) _coins -= o.Price; else _jade -= o.Price;
            var before = Figure(Bonus);
            _owned++;
            if (Figure(Bonus) <= before) Note($"ornament {o.Id} leaves the production figure at {before}");
            Note($"ornament {o.Id}");
            if (_owned < _ornaments.Count && _ornaments[_owned].Scene != _scene) { _scene++; Note("moved house"); }
        }
    }

    private void Note(string what) =>
        _events.Add($"day {_minutes / 1440:F2}  {what,-18} levels {string.Join("/", _level)}  coins {_coins}");
}
