namespace Brawnix.Game.Core;

/// <summary>Where earned coins came from, for the player's statistics.</summary>
public enum CoinSource
{
    Other = 0,
    Production = 1,
    Workout = 2,
    Offline = 3,
    Task = 4,
}

/// <summary>How one repetition was judged, with the judge's own codes.</summary>
public enum RepGrade
{
    Good = 1,
    Perfect = 2,
    Miss = 3,
}

/// <summary>
/// What happens in play that the record keeping wants to hear of: a judged repetition, a finished
/// workout, coins coming in. The rules and the workout raise them where they happen; the
/// statistics, a layer above the rules, listen. Without a listener they go nowhere.
/// </summary>
internal sealed class PlayEvents
{
    /// <summary>A repetition the judge counted onto a dot.</summary>
    public event Action<RepGrade>? Judged;

    /// <summary>A workout that reached its result: the region, the equipment id, the points and the stars they earn.</summary>
    public event Action<EquipPart, string, int, int>? WorkoutEnded;

    /// <summary>Coins that came in, with the amount actually added.</summary>
    public event Action<CoinSource, long>? CoinsEarned;

    public static PlayEvents current => GameSession.Current.Get<PlayEvents>();

    public static void judged(RepGrade grade) => current.Judged?.Invoke(grade);

    public static void workoutEnded(EquipPart part, string equipId, int points, int stars) => current.WorkoutEnded?.Invoke(part, equipId, points, stars);

    public static void coinsEarned(CoinSource source, long amount)
    {
        if (amount > 0) current.CoinsEarned?.Invoke(source, amount);
    }
}
