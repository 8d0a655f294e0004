namespace Brawnix.Game.Core;

/// <summary>Resource ids. Only coins, jade and vit have an amount behind them.</summary>
internal static class ITEM
{
    public const int ID_RES_COIN = 1;
    public const int ID_RES_JADE = 2;
    public const int ID_RES_VIT = 3;
    public const int ID_RES_RMB = 4;
    public const int ID_RES_AD = 5;
}
