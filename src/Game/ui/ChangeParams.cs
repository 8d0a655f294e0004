using Brawnix.Game.Core;

namespace Brawnix.Game.UI;

/// <summary>
/// The body-change panel's region (arms, legs, or, anything else, the belly) and, when the
/// opener knows it, the region's level before the gain that filled the bar (0 when it does not),
/// so the panel can tell a level-up from a bar that filled one step short of it.
/// </summary>
internal sealed record ChangeParams(EquipPart part, int levelBefore = 0) : IPanelParams<ChangeParams>
{
    public static EnumUIType panel => EnumUIType.UIChange;

    public static ChangeParams fromArray(object?[] uiParams) => uiParams switch
    {
        [] => new(EquipPart.NONE),
        [EquipPart part] => new(part),
        [EquipPart part, int levelBefore] => new(part, levelBefore),
        _ => throw new PanelParamsException(panel, uiParams, "[EquipPart part], [EquipPart part, int levelBefore] or nothing"),
    };

    public object?[] toArray() => levelBefore > 0 ? [part, levelBefore] : [part];
}
