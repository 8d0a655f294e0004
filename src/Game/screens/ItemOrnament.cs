using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Screens;

/// <summary>
/// One fitting in the list: picture, name, bonus, and either its price on the buy button or the
/// owned tick. A fitting can be bought once the one with the id before it is owned; buying closes
/// the screen so the player sees the building appear.
/// </summary>
public sealed class ItemOrnament : Component
{
    /// <summary>The children of a row, "Prefabs/UI/ItemOrnament".</summary>
    public static class Names
    {
        public const string bg = "bg";
        public const string img = "img";
        public const string txtName = "txtName";
        public const string times_num = "times_num";
        public const string btnBuy = "btnBuy";
        public const string imgRes = "imgRes";
        public const string txtPrice = "txtPrice";
        public const string imgGou = "imgGou";
    }

    public ConfigData? _itemData;
    public int _index;
    public Action<SceneObject>? refreshHandler;

    public void setData(ConfigData itemData, int index)
    {
        _itemData = itemData;
        _index = index;
        var ornaments = OrnamentManager.getInstance;
        var id = OrnamentTable.id.of(itemData);
        var owned = ornaments.hasOrnament(id);
        var price = (long)OrnamentTable.resNum.of(itemData);
        var addition = OrnamentTable.addition.of(itemData);
        var resType = OrnamentTable.resType.of(itemData);

        Find.sprite(Find.image(Object, Names.bg), owned ? "bg_list04" : "bg_list0" + (index % 3 + 1).ToString(CultureInfo.InvariantCulture));
        Find.sprite(Find.image(Object, Names.img), OrnamentTable.res.of(itemData));
        Find.text(Object, Names.txtName).Content = OrnamentTable.name.of(itemData);
        LargeNumText.show(Find.text(Object, Names.txtPrice), price);
        Find.text(Object, Names.times_num).Content = "+" + addition.ToString(CultureInfo.InvariantCulture) + "%";
        Find.sprite(Find.image(Object, Names.imgRes), resType == ITEM.ID_RES_COIN ? "img_coin" : "img_jade");

        var btnBuy = Find.button(Object, Names.btnBuy);
        Find.onClick(btnBuy, () => buy(id, resType, price));
        var previous = (int.Parse(id, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) - 1).ToString(CultureInfo.InvariantCulture);
        var waiting = ornaments.configField.findByKey(previous) != null && !ornaments.hasOrnament(previous);
        Find.enable(btnBuy, !waiting);
        btnBuy.Object.SetActive(!owned);
        Find.child(Object, Names.imgGou).SetActive(owned);
    }

    public void refresh() => refreshHandler?.Invoke(Object);

    private static void buy(string id, int resType, long price)
    {
        // Paid once: the panel closes at the end of this frame, and a second click before that finds the fitting owned.
        if (OrnamentManager.getInstance.hasOrnament(id)) return;
        if (!TreasManager.checkCost(resType, price, true)) return;
        TreasManager.changeResByType(resType, -price, false);
        OrnamentManager.getInstance.buyOrnament(id);
        UIManager.getInstance.CloseUI(EnumUIType.UIOrnament);
    }
}
