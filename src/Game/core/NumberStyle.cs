namespace Brawnix.Game.Core;

/// <summary>How large numbers are shortened on screen.</summary>
public enum NumberStyle
{
    /// <summary>Thousands: 1.5K, 12.3M, …</summary>
    Short,

    /// <summary>Myriads, as Chinese players read them: 1.5万, 12.3亿, …</summary>
    WanYi,
}
