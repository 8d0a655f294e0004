using Brawnix.Engine.Core;
using Brawnix.Game.Core;
using Brawnix.Game.UI;

namespace Brawnix.Game.Training;

/// <summary>
/// What the result panel shows: the trained region, the workout's points and the display role
/// carrying <see cref="RoleWeight"/> (none in a bare panel). There is no result without a
/// workout, so unlike the other panels it has no defaults to open with.
/// </summary>
public sealed record ResultParams(EquipPart part, int points, SceneObject? role) : IPanelParams<ResultParams>
{
    public static EnumUIType panel => EnumUIType.UIResult;

    public static ResultParams fromArray(object?[] uiParams) => uiParams switch
    {
        [EquipPart part, int points, null] => new(part, points, null),
        [EquipPart part, int points, SceneObject role] => new(part, points, role),
        _ => throw new PanelParamsException(panel, uiParams, "[EquipPart part, int points, SceneObject role]"),
    };

    public object?[] toArray() => [part, points, role];
}
