namespace Brawnix.Tools.ConfigGen;

/// <summary>
/// How the modelled player plays: the points a workout earns and the real seconds one workout
/// takes, from the hub's start button back to the hub, with the shop visits between workouts.
/// </summary>
public sealed record PlayerModel(string Name, int Points, double WorkoutSeconds)
{
    /// <summary>
    /// The player the tables are tuned for. A won hold workout takes about 21 s from the hub back
    /// to the hub when every press comes at once (three perfect lifts, the end clip, the result's
    /// bar); a person reacts later, reads the result and visits the shops, so 30 s. They land most
    /// releases in the zone but not all: 4000 points, where three perfect lifts in a row pay 5000.
    /// </summary>
    public static readonly PlayerModel Typical = new("typical player", 4000, 30);

    /// <summary>A player who never misses and never dawdles, like the play-through bot: it wins every workout.</summary>
    public static PlayerModel Flawless(double workoutSeconds) => new("flawless player", 5000, workoutSeconds);
}
