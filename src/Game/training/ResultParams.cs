using Brawnix.Engine.Core;
using Brawnix.Game.Core;
using Brawnix.Game.UI;

namespace Brawnix.Game.Training;

/// <summary>
/// What the result panel shows: the trained region, the workout's points and the display role
/// carrying <see cref="RoleWeight"/> (none in a bare panel), and the assists the workout was
/// played with, when it had any. There is no result without a workout, so unlike the other
/// panels it has no defaults to open with.
/// </summary>
internal sealed record ResultParams(EquipPart part, int points, SceneObject? role, WorkoutAssists assists = default) : IPanelParams<ResultParams>
{
    public static EnumUIType panel => EnumUIType.UIResult;

    public static ResultParams fromArray(object?[] uiParams) => uiParams switch
    {
        [EquipPart part, int points, null] => new(part, points, null),
        [EquipPart part, int points, SceneObject role] => new(part, points, role),
        [EquipPart part, int points, null, WorkoutAssists assists] => new(part, points, null, assists),
        [EquipPart part, int points, SceneObject role, WorkoutAssists assists] => new(part, points, role, assists),
        _ => throw new PanelParamsException(panel, uiParams, "[EquipPart part, int points, SceneObject role]"),
    };

    // A plain workout's result opens exactly as it always has; only an assisted one carries the fourth.
    public object?[] toArray() => assists.Any ? [part, points, role, assists] : [part, points, role];
}
