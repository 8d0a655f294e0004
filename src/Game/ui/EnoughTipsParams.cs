using Brawnix.Game.Core;

namespace Brawnix.Game.UI;

/// <summary>
/// The shortage panel's resource and the amount missing. It sits with the panel framework rather
/// than beside the panel because its opener is the ui's own answer to a shortage the economy's
/// cost check raises (<see cref="UiNotices"/>), below the screens.
/// </summary>
public sealed record EnoughTipsParams(int type, long amount) : IPanelParams<EnoughTipsParams>
{
    /// <summary>Opened without parameters: a coin shortage of 10.</summary>
    public static readonly EnoughTipsParams Default = new(ITEM.ID_RES_COIN, 10);

    public static EnumUIType panel => EnumUIType.UIEnoughTips;

    public static EnoughTipsParams fromArray(object?[] uiParams) => uiParams switch
    {
        [] => Default,
        [int type, long amount] => new(type, amount),
        _ => throw new PanelParamsException(panel, uiParams, "[int type, long amount] or nothing"),
    };

    public object?[] toArray() => [type, amount];
}
