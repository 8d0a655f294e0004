namespace Brawnix.Game.Core;

public static class Common
{
    static Common() => SingletonRegistry.Register(static () => random = new Random());

    /// <summary>The process's one generator; main thread only. Tests may replace it with a seeded one.</summary>
    public static Random random = new();

    /// <summary>A uniform integer with min ≤ n &lt; max; min itself when the range is empty.</summary>
    public static int RandomRange(int min, int max)
    {
        if (max == min) return min;
        return random.Next(min, max);
    }

    /// <summary>min + u × (max − min) with u uniform in [0, 1).</summary>
    public static float RandomRange(float min, float max) => min + random.NextSingle() * (max - min);
}
