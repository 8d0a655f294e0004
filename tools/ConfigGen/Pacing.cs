namespace Brawnix.Tools.ConfigGen;

/// <summary>
/// A rough player model to check the pacing of the tables: three 20-minute sessions a day,
/// starting 4, 4 and 16 hours apart, plan 3 (16 hours of offline pay, all regions) opened in the
/// first session with its five videos, workouts of the <see cref="PlayerModel"/>'s points and length on
/// open targets only, no doubling videos, and every affordable piece and fitting bought at once.
/// It mirrors the game's formulas (one level per gain at most, truncating coin maths).
/// Back from the time away, the player buys what the offline coins pay for and looks at the next
/// thing; the shortfall met there is what the shortage panel's offer should cover, and the report
/// says how often it does. It also checks that each fitting raises the production figure the hub shows.
/// </summary>
public sealed partial class Pacing(PlayerModel player)
{
    /// <summary>Hours of the day at which the sessions start.</summary>
    public static readonly int[] SessionStartHours = [0, 4, 8];

    public const double SessionMinutes = 20;

    /// <summary>The longest absence plan 3 pays for.</summary>
    public const int OfflineCapMinutes = 960;

    private readonly int[] _level = [1, 1, 1];
    private readonly int[] _exp = [0, 0, 0];
    private readonly int[] _tier = [0, 0, 0];
    private readonly List<Ornament> _ornaments = OrnamentTable.All();
    private readonly List<string> _events = [];
    private readonly List<(long Gap, long Offer)> _coinGaps = [], _jadeGaps = [];
    private long _coins = 10;
    private double _jade;
    private int _owned, _scene = 1, _stage = 1, _workouts, _session;
    private double _minutes;

    public Pacing() : this(PlayerModel.Typical)
    {
    }

    public PlayerModel Player { get; } = player;

    /// <summary>Per stage, the session (1-based) and the day of play (fractional, from the first session) it was first shown.</summary>
    public SortedDictionary<int, (int Session, double Day)> StageShown { get; } = new() { [1] = (1, 0) };

    /// <summary>When the player moved to the second house, if they did.</summary>
    public (int Session, double Day)? MovedHouse { get; private set; }

    public int Workouts => _workouts;

    private int PlayerLevel => _level.Sum();

    private int Bonus => _ornaments.Take(_owned).Sum(o => o.Addition) + (_scene >= 2 ? 5 : 0);

    public IReadOnlyList<string> Run()
    {
        for (var day = 0; day < 60; day++)
        {
            for (var s = 0; s < SessionStartHours.Length; s++)
            {
                _session++;
                _minutes = day * 1440 + SessionStartHours[s] * 60;
                if (Session()) return Finish();
                var next = s + 1 < SessionStartHours.Length ? day * 1440 + SessionStartHours[s + 1] * 60 : (day + 1) * 1440 + SessionStartHours[0] * 60;
                Offline((int)Math.Min(next - _minutes, OfflineCapMinutes));
            }
        }
        _events.Add("not finished in 60 days");
        return _events;
    }

    private IReadOnlyList<string> Finish()
    {
        _events.Add(Covered("coin", _coinGaps));
        _events.Add(Covered("diamond", _jadeGaps));
        _events.Add(MovedHouse is { } moved ? $"moved house after {moved.Day:F2} days (session {moved.Session})" : "never moved house");
        _events.Add($"{Player.Name} ({Player.Points} points, {Player.WorkoutSeconds:F0} s a workout): stage 30 done after {_minutes / 1440:F1} days " +
                    $"(session {_session}), {_workouts} workouts ({_workouts * Player.WorkoutSeconds / 3600:F1} h of training)");
        return _events;
    }

    private bool Session()
    {
        var start = _minutes;
        Shop();
        Shortfall();
        while (_minutes - start < SessionMinutes)
        {
            var region = OpenRegion();
            if (region < 0) return true;
            Workout(region);
            Shop();
        }
        return false;
    }
}
