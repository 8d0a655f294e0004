using Brawnix.Game.Core;

namespace Brawnix.Game.UI;

/// <summary>The body-change panel's region: arms, legs, or (anything else) the belly.</summary>
public sealed record ChangeParams(EquipPart part) : IPanelParams<ChangeParams>
{
    public static EnumUIType panel => EnumUIType.UIChange;

    public static ChangeParams fromArray(object?[] uiParams) => uiParams switch
    {
        [] => new(EquipPart.NONE),
        [EquipPart part] => new(part),
        _ => throw new PanelParamsException(panel, uiParams, "[EquipPart part] or nothing"),
    };

    public object?[] toArray() => [part];
}
