using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

namespace Brawnix.Game;

/// <summary>
/// The result of a workout. Parameters: [region (<see cref="EquipPart"/>), points (int), display
/// role (scene object)]. Shows the trained region and the points; its back button returns to
/// the house. The rewards, the stars and the body change are not part of this panel yet, and it
/// says so rather than pretending to grant anything.
/// </summary>
public sealed class UIResult : UIBase
{
    public EquipPart equipPart = EquipPart.NONE;
    public int point;
    public SceneObject? showRole;

    public override EnumUIType GetUIType() => EnumUIType.UIResult;

    public static string regionName(EquipPart part) => part switch
    {
        EquipPart.TOP => "手臂",
        EquipPart.BOTTOM => "腿部",
        EquipPart.CENTER => "腹部",
        _ => "全身",
    };

    protected override void OnLoadData()
    {
        equipPart = uiParams.Length > 0 && uiParams[0] is EquipPart part ? part : EquipPart.NONE;
        point = uiParams.Length > 1 && uiParams[1] is int p ? p : 0;
        showRole = uiParams.Length > 2 ? uiParams[2] as SceneObject : null;
        ShowLog.Log("UIResult: part " + equipPart + " points " + point);
        setText("txtPart", "锻炼部位：" + regionName(equipPart));
        setText("txtPoint", point.ToString(CultureInfo.InvariantCulture));
        TransformHelper.FindChildByName(Object, "btnBack")?.GetComponent<Button>()?.OnClick.AddListener(() => GlobalManager.onToMainScene(0));
    }

    private void setText(string name, string content)
    {
        if (TransformHelper.FindChildByName(Object, name)?.GetComponent<Text>() is { } text) text.Content = content;
    }
}
