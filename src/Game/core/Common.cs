namespace Brawnix.Game.Core;

internal static class Common
{
    /// <summary>The session's one generator; main thread only. Boot seeds it (a given seed replays a run).</summary>
    public static Random random
    {
        get => GameSession.Current.Get<Source>().random;
        set => GameSession.Current.Get<Source>().random = value;
    }

    /// <summary>A uniform integer with min ≤ n &lt; max; min itself when the range is empty.</summary>
    public static int RandomRange(int min, int max)
    {
        if (max == min) return min;
        return random.Next(min, max);
    }

    /// <summary>min + u × (max − min) with u uniform in [0, 1).</summary>
    public static float RandomRange(float min, float max) => min + random.NextSingle() * (max - min);

    private sealed class Source
    {
        public Random random = new();
    }
}
