using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Screens;

/// <summary>
/// One piece of equipment in the list: picture, name, experience, required power and price, and
/// exactly one of "in use", the wear button or the buy button. The coin check comes before the
/// power check, so a player short of both sees the shortage panel.
/// </summary>
public sealed class ItemEquip : Component
{
    /// <summary>The badge of the region a piece trains, the same as the hub's.</summary>
    public static readonly Dictionary<EquipPart, string> RegionIcon = new()
    {
        [EquipPart.TOP] = "icon_arm",
        [EquipPart.BOTTOM] = "icon_leg",
        [EquipPart.CENTER] = "icon_belly",
    };

    /// <summary>The children of a row, "Prefabs/UI/ItemEquip".</summary>
    public static class Names
    {
        public const string bg = "bg";
        public const string img = "img";
        public const string imgType = "imgType";
        public const string txtName = "txtName";
        public const string txtExp = "txtExp";
        public const string txtPower = "txtPower";
        public const string txtPrice = "txtPrice";
        public const string txtUse = "txtUse";
        public const string btnSet = "btnSet";
        public const string btnBuy = "btnBuy";
        public const string btnTry = "btnTry";
    }

    public ConfigData? _itemData;
    public int _index;
    public Action<SceneObject>? refreshHandler;

    /// <summary>The power the piece asks for and the region's power when the item was filled.</summary>
    public int needPower, nowPower;

    public void setData(ConfigData itemData, int index)
    {
        _itemData = itemData;
        _index = index;
        var bw = EquipTable.bw.of(itemData);
        var id = EquipTable.id.of(itemData);
        var resNum = EquipTable.resNum.of(itemData);
        var level = EquipTable.level.of(itemData);
        var res = EquipTable.res.of(itemData);
        var exp = EquipTable.exp.of(itemData);
        var part = (EquipPart)bw;

        var equip = EquipManager.getInstance;
        var inUse = equip.getNowEquipId(part) == id;
        var owned = equip.hasEquip(id);

        Find.sprite(Find.image(Object, Names.bg), "bg_list0" + (index % 3 + 1).ToString(CultureInfo.InvariantCulture));
        Find.sprite(Find.image(Object, Names.img), res);
        Find.sprite(Find.image(Object, Names.imgType), RegionIcon.GetValueOrDefault(part, "icon_arm"));
        Find.text(Object, Names.txtExp).Content = "+" + exp.ToString(CultureInfo.InvariantCulture) + "经验";
        Find.text(Object, Names.txtName).Content = EquipTable.name.of(itemData);

        var powers = ConfigManager.getConfig(ConfigList.POWER_CONFIG);
        var row = powers.findByKey(PowerManager.rowKey(part, level))
            ?? throw new InvalidOperationException("power_config has no row " + PowerManager.rowKey(part, level) + " for equipment " + id);
        needPower = PowerTable.power.of(row);
        nowPower = PowerManager.getInstance.power(part);
        Find.text(Object, Names.txtPower).Content = needPower.ToString(CultureInfo.InvariantCulture);
        LargeNumText.show(Find.text(Object, Names.txtPrice), resNum);

        Find.button(Object, Names.btnTry).OnClick.RemoveAllListeners();
        Find.onClick(Find.button(Object, Names.btnSet), () =>
        {
            // Only an owned piece is worn; a click on a button the redraw is about to hide does nothing.
            if (!EquipManager.getInstance.hasEquip(id)) return;
            EquipManager.getInstance.setNowEquipId(id, true, part);
            refresh();
        });
        Find.onClick(Find.button(Object, Names.btnBuy), () => buy(id, part, resNum));

        Find.child(Object, Names.txtUse).SetActive(inUse);
        Find.child(Object, Names.btnSet).SetActive(owned && !inUse);
        Find.child(Object, Names.btnBuy).SetActive(!inUse && !owned);
        Find.child(Object, Names.btnTry).SetActive(false);
    }

    public void refresh() => refreshHandler?.Invoke(Object);

    private void buy(string id, EquipPart part, long price)
    {
        // Paid once: a second click before the list redraws finds the piece owned.
        if (EquipManager.getInstance.hasEquip(id)) return;
        if (!TreasManager.checkCost(ITEM.ID_RES_COIN, price, true)) return;
        if (nowPower >= needPower)
        {
            TreasManager.changeResByType(ITEM.ID_RES_COIN, -price, false);
            EquipManager.getInstance.buyEquip(id, part);
            refresh();
        }
        else
        {
            TipsManager.getInstance.AddTips("无法购买，需力量达到 " + needPower.ToString(CultureInfo.InvariantCulture) + " 才能使用", false);
        }
    }
}
