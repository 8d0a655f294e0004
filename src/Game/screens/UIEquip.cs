/*
 * Lists the equipment of one region at a time, chosen by three tabs. OnLoadData wires the tabs and
 * loads type 1; a tab click moves the highlight through didSelectBtn and then calls setDataByType,
 * which filters the config rows into selList and hands them to the scroll view. The scroll view
 * fills each cell through SetItemFunc. lastBtn holds the highlighted tab and _selType the type
 * listed, and a click updates both.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Screens;

/// <summary>
/// The equipment screen: three region tabs over a list of the region's pieces. Buying and
/// choosing the piece in use happen on the items; the panel keeps which tab is selected.
/// </summary>
public sealed class UIEquip : UIBase
{
    public static readonly Color SelectedTint = Color.White;
    /// <summary>
    /// Dividing by 255f gives channels from 0 to 1, here about 0.24, 0.31 and 0.51; integer
    /// division would make them all 0.
    /// </summary>
    public static readonly Color UnselectedTint = new(60 / 255f, 80 / 255f, 130 / 255f);

    /// <summary>The children of "Prefabs/UI/UIEquip": the three region tabs, each with its face and selection bar, and the list.</summary>
    public static class Names
    {
        public const string btn1 = "btn1";
        public const string btn2 = "btn2";
        public const string btn3 = "btn3";
        public const string img = "img";
        public const string imgSel = "imgSel";
        public const string ScrollView = "ScrollView";
    }

    public SceneObject? lastBtn;
    private UIScrollView? scrollViewComponent;
    public List<ConfigData> selList = [];
    private ConfigField? equipData;
    public int _selType;

    public override EnumUIType GetUIType() => EnumUIType.UIEquip;

    public UIScrollView scrollView => scrollViewComponent ??= Find.component<UIScrollView>(Object, Names.ScrollView);

    protected override void OnLoadData()
    {
        var btn1 = Find.child(Object, Names.btn1);
        extendBtn(btn1, 1);
        // Has to follow extendBtn, which draws its tab as unselected.
        didSelectBtn(btn1, true);
        extendBtn(Find.child(Object, Names.btn2), 2);
        extendBtn(Find.child(Object, Names.btn3), 3);
        setDataByType(1);
    }

    public void extendBtn(SceneObject btn, int type)
    {
        didSelectBtn(btn, false);
        btn.GetComponent<Button>()!.OnClick.AddListener(() =>
        {
            // The old tab is cleared first because selecting btn overwrites lastBtn. Clicking the
            // current tab clears it and selects it again, so it ends highlighted.
            didSelectBtn(lastBtn, false);
            didSelectBtn(btn, true);
            setDataByType(type);
        });
    }

    public void didSelectBtn(SceneObject? btn, bool vis)
    {
        if (btn == null) return;
        Find.child(btn, Names.imgSel).SetActive(vis);
        Find.image(btn, Names.img).Color = vis ? SelectedTint : UnselectedTint;
        // Clearing a tab leaves lastBtn alone, so wiring tabs 2 and 3 after tab 1 is selected does
        // not lose it.
        if (vis) lastBtn = btn;
    }

    public void setDataByType(int type)
    {
        // _selType starts at 0, so the first load with type 1 passes; clicking the tab already
        // shown does not rebuild the list.
        if (type == _selType) return;
        _selType = type;
        equipData ??= ConfigManager.getConfig(ConfigList.EQUIP_CONFIG);
        selList = equipData.findRecs(EquipTable.bw, type);
        SetScrollView();
    }

    public void SetScrollView() => scrollView.refresh(selList, SetItemFunc, true);

    public void SetItemFunc(SceneObject item, object? itemData, int index)
    {
        var cell = item.GetComponent<ItemEquip>()!;
        // A change in one cell refreshes the whole list, so the other cells are filled again too.
        // selList is read when the handler runs, so it is the current tab's list.
        cell.refreshHandler = _ => scrollView.refresh(selList, SetItemFunc, false);
        cell.setData((ConfigData)itemData!, index);
    }
}
