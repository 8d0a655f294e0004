using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Screens;

/// <summary>
/// The ornament screen: the fittings of the house the player lives in, bought in id order, the
/// bonus reached so far, and in the first house the move to the second once every fitting is owned.
/// </summary>
public sealed class UIOrnament : UIBase
{
    /// <summary>The children of "Prefabs/UI/UIOrnament" this panel fills.</summary>
    public static class Names
    {
        public const string Reward_Times = "Reward_Times";
        public const string Times_num_current = "Times_num_current";
        public const string ScrollView = "ScrollView";
        public const string btnBanJia = "btnBanJia";
        public const string txtNewHouse = "txtNewHouse";
    }

    public SceneObject btnBanJia = null!;
    public SceneObject Reward_Times = null!;
    public Text Times_num_current = null!;
    private UIScrollView? scrollViewComponent;
    public List<ConfigData> selList = [];
    private ConfigField? planData;
    public int _selType;

    public override EnumUIType GetUIType() => EnumUIType.UIOrnament;

    public UIScrollView scrollView => scrollViewComponent ??= Find.component<UIScrollView>(Object, Names.ScrollView);

    protected override void OnLoadData()
    {
        Reward_Times = Find.child(Object, Names.Reward_Times);
        btnBanJia = Find.child(Object, Names.btnBanJia);
        Times_num_current = Find.text(Object, Names.Times_num_current);
        Find.onClick(btnBanJia.GetComponent<Button>()!, moveHouse);
        setDataByType(1);
        checkShowBanJia();
    }

    public void setDataByType(int type)
    {
        if (type == _selType) return;
        _selType = type;
        planData ??= ConfigManager.getConfig(ConfigList.ORNAMENT_CONFIG);
        selList = planData.findRecs(OrnamentTable.scenes, OrnamentManager.getInstance.ornamentData.scene);
        SetScrollView();
    }

    public void checkShowBanJia()
    {
        var ornaments = OrnamentManager.getInstance;
        Find.enable(btnBanJia.GetComponent<Button>()!, ornaments.canShowBanJia);
        var firstHouse = ornaments.ornamentData.scene < 2;
        btnBanJia.SetActive(firstHouse);
        Reward_Times.SetActive(firstHouse);
        Find.child(Object, Names.txtNewHouse).SetActive(!firstHouse);
        Times_num_current.Content = ornaments.totalAdd.ToString(CultureInfo.InvariantCulture) + "%";
    }

    public void SetScrollView() => scrollView.refresh(selList, SetItemFunc, true);

    public void SetItemFunc(SceneObject item, object? itemData, int index)
    {
        var cell = item.GetComponent<ItemOrnament>()!;
        cell.refreshHandler = _ =>
        {
            scrollView.refresh(selList, SetItemFunc, false);
            checkShowBanJia();
        };
        cell.setData((ConfigData)itemData!, index);
    }

    private void moveHouse()
    {
        // banJia moves the record once; a second click while the scene loads finds the second house and does nothing.
        if (OrnamentManager.getInstance.canShowBanJia && OrnamentManager.getInstance.banJia())
            SceneLoadManager.LoadScene(Scenes.SCENE_House2, []);
    }
}
