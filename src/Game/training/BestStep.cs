namespace Brawnix.Game.Training;

/// <summary>What one frame did to the best bar and its counter.</summary>
public enum BestStep
{
    /// <summary>Nothing was filling.</summary>
    None,

    /// <summary>The bar grew and is not full yet.</summary>
    Growing,

    /// <summary>A tap frame outside the zone emptied the bar; the counter holds.</summary>
    Emptied,

    /// <summary>Emptied, and the frames outside the zone have used up the allowance: the counter is back to 0.</summary>
    CountReset,

    /// <summary>The bar filled: the counter went up and the bar starts again from empty.</summary>
    Filled,

    /// <summary>The third fill in a row: the workout is won.</summary>
    Won,
}
