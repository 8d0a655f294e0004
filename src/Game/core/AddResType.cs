namespace Brawnix.Game.Core;

/// <summary>Which gain effect the coin displays should play for the latest flagged grant.</summary>
public enum AddResType
{
    NONE = 0,
    COIN = 1,
    OFFLINE = 2,
    JADE = 3,
}
