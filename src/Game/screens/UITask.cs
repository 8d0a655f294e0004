/*
 * Lists each task position's current config row in a scroll view. Loading runs setDataByType,
 * which fetches the table, has getList fill selList and passes that list to the view with
 * SetItemFunc as the item callback. getList needs taskData, so setDataByType must run first.
 */
using Brawnix.Engine.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Screens;

/// <summary>The task screen: one card per task position with its current task; a finished position shows none.</summary>
public sealed class UITask : UIBase
{
    /// <summary>The children of "Prefabs/UI/UITask" this panel fills.</summary>
    public static class Names
    {
        public const string ScrollView = "ScrollView";
    }

    private ConfigField? taskData;
    public List<ConfigData> selList = [];
    public int _selType;
    private UIScrollView? scrollViewComponent;

    public override EnumUIType GetUIType() => EnumUIType.UITask;

    public UIScrollView scrollView => scrollViewComponent ??= Find.component<UIScrollView>(Object, Names.ScrollView);

    protected override void OnLoadData() => setDataByType(1);

    public void setDataByType(int type)
    {
        // The field starts at 0, so the first call with 1 passes; repeating it returns without
        // rebuilding the list.
        if (type == _selType) return;
        _selType = type;
        taskData ??= ConfigManager.getConfig(ConfigList.TASK_CONFIG);
        getList();
        SetScrollView();
    }

    public void getList()
    {
        selList.Clear();
        var tasks = TaskManager.getInstance;
        // A position without a row is skipped, not left as a gap: if the second has none, the
        // third's row lands at index 1.
        foreach (var pos in TaskManager.Positions)
            if (taskData!.findByKey(TaskManager.taskId(pos, tasks.getPosLevel(pos))) is { } row) selList.Add(row);
    }

    public void SetScrollView() => scrollView.refresh(selList, SetItemFunc, true);

    public void SetItemFunc(SceneObject item, object? itemData, int index)
    {
        var cell = item.GetComponent<ItemTask>()!;
        cell.refreshHandler = _ =>
        {
            // Rows are picked by level when the list is built, so it is rebuilt before the view is
            // refreshed.
            getList();
            scrollView.refresh(selList, SetItemFunc, false);
        };
        cell.setData((ConfigData)itemData!, index);
    }
}
