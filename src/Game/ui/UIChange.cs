using Brawnix.Engine.World;
using Brawnix.Game.Core;

namespace Brawnix.Game.UI;

/// <summary>
/// The short body-change panel, opened when a region's bar fills with its region
/// (<see cref="ChangeParams"/>). Arms play "shou", legs "tui", anything else "fu".
/// </summary>
public sealed class UIChange : UIBase
{
    public const string GraphicName = "body_changge";
    public const string SoundName = "body_change";

    public object?[] paramArr = [];
    public EquipPart equipPart = EquipPart.NONE;

    public override EnumUIType GetUIType() => EnumUIType.UIChange;

    public static string animationFor(EquipPart part) => part switch
    {
        EquipPart.TOP => "shou",
        EquipPart.BOTTOM => "tui",
        _ => "fu",
    };

    protected override void OnLoadData()
    {
        paramArr = [.. uiParams];
        equipPart = paramsOf<ChangeParams>().part;
        TransformHelper.FindChildByName(Object, GraphicName)?.GetComponent<SkeletonGraphic>()?.SetAnimation(0, animationFor(equipPart), false);
        SoundManager.getInstance.PlaySound(SoundName, false);
    }
}
