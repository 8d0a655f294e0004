using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Screens;

/// <summary>
/// One piece of equipment in the list: picture, name, experience, required power and price, and
/// exactly one of "in use", the wear button or the buy button. The coin check comes before the
/// power check, so a player short of both sees the shortage panel. The buy button looks what a
/// click would do: locked with the power it needs, the price in red while the coins are short,
/// the plain price when it can be bought; a purchase stamps the row and says what is worn now.
/// </summary>
internal sealed class ItemEquip : Component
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

        /// <summary>On the buy button: the coin before the price, and the lock with the power asked for instead of both.</summary>
        public const string imgCoin = "imgCoin";
        public const string imgLock = "imgLock";
        public const string txtNeed = "txtNeed";

        /// <summary>The stamp that flashes over a row just bought.</summary>
        public const string imgStamp = "imgStamp";
    }

    /// <summary>What the row offers the player now.</summary>
    public enum Offer
    {
        InUse,
        Owned,

        /// <summary>Not owned, and the region's power is below what the piece asks for.</summary>
        Locked,

        /// <summary>Usable, but the coins are short of the price.</summary>
        Short,
        ForSale,
    }

    /// <summary>The price while the coins are short of it, and the required power while the region is below it.</summary>
    public static readonly Color ShortPrice = Color.FromHex("#8A1C10");
    public static readonly Color NeedColor = Color.FromHex("#E0483A");
    public static readonly Color ShortFace = Color.White.WithAlpha(0.6f);

    /// <summary>The side tip when a piece is bought and worn.</summary>
    public static string StampedTip(string name) => Lang.text("SHOP_EQUIPPED_TIP", name);

    public ConfigData? _itemData;
    public int _index;
    public Action<SceneObject>? refreshHandler;

    /// <summary>The power the piece asks for and the region's power when the item was filled.</summary>
    public int needPower, nowPower;

    /// <summary>The offer the row shows.</summary>
    public Offer offer { get; private set; }

    private string? _id;
    private long _price;
    private Color? _priceColor, _powerColor;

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

        // A row refilled with another piece (another tab) does not carry the last one's stamp.
        if (_id != id) Find.child(Object, Names.imgStamp).GetComponent<RowStamp>()?.stop();
        _id = id;
        _price = resNum;

        Find.sprite(Find.image(Object, Names.bg), "bg_list0" + (index % 3 + 1).ToString(CultureInfo.InvariantCulture));
        Find.sprite(Find.image(Object, Names.img), res);
        Find.sprite(Find.image(Object, Names.imgType), RegionIcon.GetValueOrDefault(part, "icon_arm"));
        Find.text(Object, Names.txtExp).Content = Lang.text("SHOP_EXP_GAIN", exp);
        Find.text(Object, Names.txtName).Content = EquipTable.nameShown(itemData);

        var powers = ConfigManager.getConfig(ConfigList.POWER_CONFIG);
        var row = powers.findByKey(PowerManager.rowKey(part, level))
            ?? throw new InvalidOperationException("power_config has no row " + PowerManager.rowKey(part, level) + " for equipment " + id);
        needPower = PowerTable.power.of(row);
        nowPower = PowerManager.getInstance.power(part);
        Find.text(Object, Names.txtPower).Content = needPower.ToString(CultureInfo.InvariantCulture);
        LargeNumText.show(Find.text(Object, Names.txtPrice), resNum);
        Find.text(Object, Names.txtNeed).Content = Lang.text("SHOP_NEED_POWER_VALUE", needPower);

        Find.button(Object, Names.btnTry).OnClick.RemoveAllListeners();
        Find.onClick(Find.button(Object, Names.btnSet), () =>
        {
            // Only an owned piece is worn; a click on a button the redraw is about to hide does nothing.
            if (!EquipManager.getInstance.hasEquip(id)) return;
            EquipManager.getInstance.setNowEquipId(id, true, part);
            refresh();
        });
        Find.onClick(Find.button(Object, Names.btnBuy), () => buy(id, part, resNum));
        TooltipOwner.attach(Find.child(Object, Names.btnBuy), () => offer is Offer.Short or Offer.ForSale ? TooltipTexts.affordableNow(_price) : null);
        Find.child(Object, Names.btnTry).SetActive(false);
        show(offerNow());
    }

    /// <summary>The offer from what the player has now: the coins change while the list is open, the rest only by a click.</summary>
    private Offer offerNow()
    {
        if (_id == null) return Offer.ForSale;
        var equip = EquipManager.getInstance;
        if (equip.getNowEquipId((EquipPart)EquipTable.bw.of(_itemData!)) == _id) return Offer.InUse;
        if (equip.hasEquip(_id)) return Offer.Owned;
        if (nowPower < needPower) return Offer.Locked;
        return TreasManager.getResByType(ITEM.ID_RES_COIN) < _price ? Offer.Short : Offer.ForSale;
    }

    private void show(Offer o)
    {
        offer = o;
        var forSale = o is Offer.Locked or Offer.Short or Offer.ForSale;
        Find.child(Object, Names.txtUse).SetActive(o == Offer.InUse);
        Find.child(Object, Names.btnSet).SetActive(o == Offer.Owned);
        Find.child(Object, Names.btnBuy).SetActive(forSale);

        var buy = Find.button(Object, Names.btnBuy);
        // Still clickable when locked: the click says what is missing, as it always has.
        if (buy.TargetGraphic is Image face)
        {
            var look = buy.Object.GetOrAddComponent<DisabledLook>();
            look.normal ??= face.Sprite;
            if (o == Offer.Locked) Find.sprite(face, "btn_disabled");
            else face.Sprite = look.normal;
        }

        var locked = o == Offer.Locked;
        Find.child(Object, Names.imgLock).SetActive(locked);
        Find.child(Object, Names.txtNeed).SetActive(locked);
        Find.child(Object, Names.imgCoin).SetActive(!locked);

        // The price is made clear rather than hidden: its shadow follows its opacity, not its being shown.
        var price = Find.text(Object, Names.txtPrice);
        _priceColor ??= price.Color;
        price.Color = locked ? Color.White.WithAlpha(0f) : o == Offer.Short ? ShortPrice : _priceColor.Value;
        // Short of coins the button pales and its coin dims: it can still be pressed, to see how many are missing.
        if (buy.TargetGraphic is Image tinted) tinted.Color = o == Offer.Short ? ShortFace : Color.White;
        Find.image(Object, Names.imgCoin).Color = Color.White.WithAlpha(o == Offer.Short ? 0.6f : 1f);
        var power = Find.text(Object, Names.txtPower);
        _powerColor ??= power.Color;
        power.Color = locked ? NeedColor : _powerColor.Value;
    }

    protected override void OnUpdate()
    {
        if (offer is Offer.Short or Offer.ForSale && offerNow() is var now && now != offer) show(now);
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
            // The label turning to 使用中 is easy to miss; the stamp and the side tip are not.
            Find.child(Object, Names.imgStamp).GetComponent<RowStamp>()?.play();
            TipsManager.getInstance.AddRightTips(StampedTip(Find.text(Object, Names.txtName).Content));
        }
        else
        {
            TipsManager.getInstance.AddTips(Lang.text("SHOP_NEED_POWER_TIP", needPower), false);
        }
    }
}

/// <summary>A stamp over a list row: it lands a little large, settles, holds and fades, then hides.</summary>
internal sealed class RowStamp : Component
{
    public const float Seconds = 1.4f;

    private float _age = Seconds;

    /// <summary>Whether the stamp shows now.</summary>
    public bool playing => _age < Seconds;

    protected override void OnCreate() => apply();

    public void play()
    {
        _age = 0f;
        apply();
    }

    public void stop()
    {
        _age = Seconds;
        apply();
    }

    protected override void OnUpdate()
    {
        if (!playing) return;
        _age += Runtime.Clock.DeltaTime;
        apply();
    }

    private void apply()
    {
        var k = Math.Clamp(_age / Seconds, 0f, 1f);
        // Lands in the first sixth, holds, and fades over the last third.
        var land = Math.Clamp(k * 6f, 0f, 1f);
        var scale = 1.5f - 0.5f * (1f - (1f - land) * (1f - land));
        Object.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        Object.GetOrAddComponent<CanvasGroup>().Alpha = k < 2f / 3f ? land : 1f - (k - 2f / 3f) * 3f;
        if (Object.ActiveSelf != playing) Object.SetActive(playing);
    }
}
