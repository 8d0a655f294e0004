namespace Brawnix.Tests.Headless.Bot;

internal sealed partial class PlayerBot
{
    /// <summary>What the workouts of one bar type took: how many, game seconds from the hub's start button back to the hub, points earned.</summary>
    public sealed class WorkoutStats
    {
        public int Count { get; internal set; }

        public double Seconds { get; internal set; }

        public long Points { get; internal set; }

        public double MeanSeconds => Count == 0 ? 0 : Seconds / Count;

        public double MeanPoints => Count == 0 ? 0 : (double)Points / Count;
    }

    /// <summary>Hold-bar workouts so far.</summary>
    public WorkoutStats Hold { get; } = new();

    /// <summary>Tap-bar workouts so far.</summary>
    public WorkoutStats Tap { get; } = new();

    private void Record(bool tap, double seconds, int points)
    {
        var stats = tap ? Tap : Hold;
        stats.Count++;
        stats.Seconds += seconds;
        stats.Points += points;
    }
}
