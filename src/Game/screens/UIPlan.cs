using Brawnix.Engine.Core;
using Brawnix.Game.Data;
using Brawnix.Game.UI;

namespace Brawnix.Game.Screens;

/// <summary>The plan screen: the three training plans, one list item each, in the order 1, 2, 3.</summary>
public sealed class UIPlan : UIBase
{
    /// <summary>The children of "Prefabs/UI/UIPlan" this panel fills.</summary>
    public static class Names
    {
        public const string ScrollView = "ScrollView";
    }

    private UIScrollView? scrollViewComponent;
    public List<ConfigData?> selList = [];
    private ConfigField? planData;
    public int _selType;

    public override EnumUIType GetUIType() => EnumUIType.UIPlan;

    public UIScrollView scrollView => scrollViewComponent ??= Find.component<UIScrollView>(Object, Names.ScrollView);

    protected override void OnLoadData() => setDataByType(1);

    public void setDataByType(int type)
    {
        if (type == _selType) return;
        _selType = type;
        planData ??= ConfigManager.getConfig(ConfigList.PLAN_CONFIG);
        // A missing row stays a gap, so the other plans keep their index and container.
        foreach (var key in new[] { "1", "2", "3" }) selList.Add(planData.findByKey(key));
        SetScrollView();
    }

    public void SetScrollView() => scrollView.refresh(selList, SetItemFunc, true);

    public void SetItemFunc(SceneObject item, object? itemData, int index)
    {
        var cell = item.GetComponent<ItemPlan>()!;
        cell.refreshHandler = _ => scrollView.refresh(selList, SetItemFunc, false);
        cell.setData((ConfigData)itemData!, index);
    }
}
