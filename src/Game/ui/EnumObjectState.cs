namespace Brawnix.Game.UI;

/// <summary>Where a panel is in its life. Nothing enters <see cref="Disabled"/>.</summary>
public enum EnumObjectState
{
    None = 0,
    Initial = 1,
    Loading = 2,
    Ready = 3,
    Disabled = 4,
    Closeing = 5,
}
