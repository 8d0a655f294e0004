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
internal sealed class ItemOrnament : Component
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

        /// <summary>On the buy button, in place of the price's resource while the fitting before it is not owned yet.</summary>
        public const string imgLock = "imgLock";
    }

    /// <summary>What the row offers the player now.</summary>
    public enum Offer
    {
        Owned,

        /// <summary>The fitting before it is not owned yet.</summary>
        Locked,

        /// <summary>Next in turn, but the player is short of the price.</summary>
        Short,
        ForSale,
    }

    /// <summary>The offer the row shows.</summary>
    public Offer offer { get; private set; }

    private int _resType;
    private long _price;
    private Color? _priceColor;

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
        Find.text(Object, Names.txtName).Content = OrnamentTable.nameShown(itemData);
        LargeNumText.show(Find.text(Object, Names.txtPrice), price);
        Find.text(Object, Names.times_num).Content = "+" + addition.ToString(CultureInfo.InvariantCulture) + "%";
        Find.sprite(Find.image(Object, Names.imgRes), resType == ITEM.ID_RES_COIN ? "img_coin" : "img_jade");

        var btnBuy = Find.button(Object, Names.btnBuy);
        Find.onClick(btnBuy, () => buy(id, resType, price));
        // Production makes coins only: a diamond price is either in reach now or has no time to wait for.
        TooltipOwner.attach(btnBuy.Object, () => offer is not (Offer.Short or Offer.ForSale) ? null
            : _resType == ITEM.ID_RES_COIN ? TooltipTexts.affordableNow(_price)
            : offer == Offer.ForSale ? Lang.text("TIP_AFFORDABLE") : null);
        var previous = (int.Parse(id, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) - 1).ToString(CultureInfo.InvariantCulture);
        var waiting = ornaments.configField.findByKey(previous) != null && !ornaments.hasOrnament(previous);
        Find.enable(btnBuy, !waiting);
        btnBuy.Object.SetActive(!owned);
        Find.child(Object, Names.imgGou).SetActive(owned);
        _resType = resType;
        _price = price;
        show(owned ? Offer.Owned : waiting ? Offer.Locked : offerToBuy());
    }

    private Offer offerToBuy() => TreasManager.getResByType(_resType) < _price ? Offer.Short : Offer.ForSale;

    // The button already greys when locked; the lock says why, and a price out of reach shows in red.
    private void show(Offer o)
    {
        offer = o;
        Find.child(Object, Names.imgLock).SetActive(o == Offer.Locked);
        Find.child(Object, Names.imgRes).SetActive(o != Offer.Locked);
        var price = Find.text(Object, Names.txtPrice);
        _priceColor ??= price.Color;
        price.Color = o == Offer.Short ? ItemEquip.ShortPrice : _priceColor.Value;
        // As on the equipment rows: short of the price, the button pales and the price's resource dims.
        Find.image(Object, Names.btnBuy).Color = o == Offer.Short ? ItemEquip.ShortFace : Color.White;
        Find.image(Object, Names.imgRes).Color = Color.White.WithAlpha(o == Offer.Short ? 0.6f : 1f);
    }

    protected override void OnUpdate()
    {
        if (offer is Offer.Short or Offer.ForSale && offerToBuy() is var now && now != offer) show(now);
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
