/*
 * Compares how list rows look for different levels and purses, on the equipment and the ornament
 * screen. House boots a game and then sets the arm region's level and the coins directly, so the
 * screen must be opened after it. Look gathers what a buy button displays into one value, which
 * the tests match against the row's own offer state. Two tests change the purse while the panel is
 * open and expect the existing rows to follow.
 */
using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.Screens;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.screens;

/// <summary>
/// A list row shows, before any click, what a click would do: a piece the region is too weak for
/// is locked with the power it needs, one the coins do not reach shows its price in red on a pale
/// button, one that can be bought shows the plain price. A purchase stamps the row and says what is worn.
/// </summary>
public sealed class RowOfferTests : IDisposable
{
    private GameFixture? _game;

    public void Dispose() => _game?.Dispose();

    private GameFixture House(int topLevel, long coins, string? ornaments = null)
    {
        _game = EconomyGame.Create();
        if (ornaments != null) _game.Seed("ORNAMENT_SAVE_DATA", ornaments);
        _game.InHouse();
        var power = PowerManager.getInstance;
        power.powerData.dicLevel["TOP"] = topLevel;
        // Level and total experience are set together, using the level's own threshold, so that
        // the two records agree when saved.
        power.powerData.dicExp["TOP"] = (int)power.configField.findByKey("1," + topLevel)!.getField("exp")!;
        power.save();
        TreasManager.setResByType(ITEM.ID_RES_COIN, coins);
        return _game;
    }

    /// <summary>
    /// Second record of region 1 in table order, the same piece that the equipment screen shows in
    /// its row with index 1.
    /// </summary>
    private static string SecondPiece => ConfigData.textOf(ConfigManager.getConfig(ConfigList.EQUIP_CONFIG).findRecs("bw", 1)[1].getField("id"));

    private static int PowerAt(int level) => (int)PowerManager.getInstance.configField.findByKey("1," + level)!.getField("power")!;

    private static Color ColorOf(SceneObject row, string name) => row.FindDescendant(name)!.GetComponent<Text>()!.Color;

    // What the player sees on the buy button: its face, whether the lock, the coin and the need show, the price's colour and the face's opacity.
    private static (string Face, bool Lock, bool Coin, bool Need, Color Price, float FaceAlpha) Look(SceneObject row) =>
        (row.SpriteOf("btnBuy"), row.Shown("imgLock"), row.Shown("imgCoin"), row.Shown("txtNeed"), ColorOf(row, "txtPrice"),
            row.FindDescendant("btnBuy")!.GetComponent<Image>()!.Color.A);

    /// <summary>
    /// Power is judged before price: at level 1 the row is locked even with 30,000 coins. At level
    /// 3 the power suffices and only the purse decides.
    /// </summary>
    [Theory]
    // The second arm piece asks for level 3's power and costs between the two purses.
    [InlineData(1, 30_000L, "Locked")]
    [InlineData(1, 100L, "Locked")]
    [InlineData(3, 100L, "Short")]
    [InlineData(3, 30_000L, "ForSale")]
    public void AnEquipmentRowLooksLockedShortOrForSaleBeforeAnyClick(int topLevel, long coins, string expected)
    {
        // An expected name that is no member of the enum fails here, before a game is started.
        var offer = Enum.Parse<ItemEquip.Offer>(expected);
        var panel = House(topLevel, coins).OpenFromHub("btnEquip", EnumUIType.UIEquip);
        var row = panel.Rows()[1];

        Assert.Equal(offer, row.GetComponent<ItemEquip>()!.offer);
        Assert.True(row.Shown("btnBuy"), "every piece not owned keeps its buy button");
        var look = Look(row);
        switch (offer)
        {
            case ItemEquip.Offer.Locked:
                Assert.Equal(("UI/btn_disabled", true, false, true), (look.Face, look.Lock, look.Coin, look.Need));
                // The row states the full power required, not how much is missing.
                Assert.Equal("需要力量\n" + PowerAt(3).ToString(CultureInfo.InvariantCulture), row.TextOf("txtNeed"));
                // The price is hidden through its opacity, so its text object is still there to be
                // read.
                Assert.Equal(0f, look.Price.A);
                Assert.Equal(ItemEquip.NeedColor, ColorOf(row, "txtPower"));
                break;
            case ItemEquip.Offer.Short:
                Assert.Equal(("UI/btn_primary", false, true, false), (look.Face, look.Lock, look.Coin, look.Need));
                Assert.Equal(ItemEquip.ShortPrice, look.Price);
                Assert.True(look.FaceAlpha < 1f, "the face of a price out of reach pales");
                break;
            default:
                Assert.Equal(("UI/btn_primary", false, true, false, Color.White, 1f), look);
                break;
        }

        // The warning colour on the power figure belongs to locked rows alone; a shortage of coins
        // must not bring it up.
        if (offer != ItemEquip.Offer.Locked) Assert.NotEqual(ItemEquip.NeedColor, ColorOf(row, "txtPower"));
    }

    [Fact]
    public void TheThreeLooksDifferAndARowTurnsBuyableWhenTheCoinsArriveWithThePanelOpen()
    {
        var game = House(3, 100L);
        var panel = game.OpenFromHub("btnEquip", EnumUIType.UIEquip);
        var rows = panel.Rows();
        // Both looks are taken before the coins arrive, because the rows change in place.
        var shortLook = Look(rows[1]);
        var lockedLook = Look(rows[2]);
        Assert.Equal(ItemEquip.Offer.Locked, rows[2].GetComponent<ItemEquip>()!.offer);

        TreasManager.setResByType(ITEM.ID_RES_COIN, 30_000);
        game.RunFrames(2);

        var forSale = Look(rows[1]);
        Assert.Equal(ItemEquip.Offer.ForSale, rows[1].GetComponent<ItemEquip>()!.offer);
        // Tuples are compared part by part, so a count of three means that each pair of looks
        // differs somewhere.
        Assert.Equal(3, new[] { shortLook, lockedLook, forSale }.Distinct().Count());
    }

    [Fact]
    public void APurchaseStampsItsRowAndTheSideTipNamesThePieceNowWorn()
    {
        var game = House(3, 30_000L);
        var panel = game.OpenFromHub("btnEquip", EnumUIType.UIEquip);
        var row = panel.Rows()[1];
        // Read before the purchase, to build the tip expected later.
        var name = row.TextOf("txtName");
        Assert.False(row.Shown("imgStamp"));

        game.ClickOn(row.FindDescendant("btnBuy")!);
        game.RunFrames(2);

        // Buying also puts the piece on; no separate click is needed.
        Assert.Equal(SecondPiece, EquipManager.getInstance.getNowEquipId(EquipPart.TOP));
        Assert.True(row.Shown("imgStamp"), "the bought row is stamped");
        Assert.True(row.Shown("txtUse"));
        // The tip need not be there yet after two frames, so the test waits for it up to a limit.
        game.RunUntil(() => RightTips(game).Count > 0, 2);
        // Comparing the whole list also rules out a second tip.
        Assert.Equal([ItemEquip.StampedTip(name)], RightTips(game));

        // Runs a little past the stamp's own duration, so that frame steps cannot leave it just
        // short.
        game.RunSeconds(RowStamp.Seconds + 0.2);
        Assert.False(row.Shown("imgStamp"), "the stamp goes once it has been seen");
    }

    [Fact]
    public void AFittingWaitingForTheOneBeforeIsLockedAndOneOutOfReachShowsItsPriceInRed()
    {
        // No ornaments and no coins: the first row can fail only on price, while the second is
        // held back by the order of purchase.
        var game = House(1, 0L, "{\"scene\":1,\"dicOrnament\":{}}");
        var panel = game.OpenFromHub("btnOrnament", EnumUIType.UIOrnament);
        var rows = panel.Rows();

        Assert.Equal(ItemOrnament.Offer.Short, rows[0].GetComponent<ItemOrnament>()!.offer);
        Assert.Equal(ItemEquip.ShortPrice, ColorOf(rows[0], "txtPrice"));
        Assert.False(rows[0].Shown("imgLock"));
        Assert.Equal(ItemOrnament.Offer.Locked, rows[1].GetComponent<ItemOrnament>()!.offer);
        Assert.True(rows[1].Shown("imgLock"));
        Assert.False(rows[1].Shown("imgRes"));

        // Both resources are raised, so the first row becomes affordable whichever one it is
        // priced in.
        TreasManager.setResByType(ITEM.ID_RES_COIN, 10_000_000);
        TreasManager.setResByType(ITEM.ID_RES_JADE, 10_000);
        game.RunFrames(2);
        Assert.Equal(ItemOrnament.Offer.ForSale, rows[0].GetComponent<ItemOrnament>()!.offer);
        Assert.NotEqual(ItemEquip.ShortPrice, ColorOf(rows[0], "txtPrice"));
    }

    /// <summary>
    /// Texts of the side tips now on screen. Tips already marked for destruction are left out, and
    /// a missing UI root gives an empty list, which lets callers poll from any moment.
    /// </summary>
    private static List<string> RightTips(GameFixture game) =>
    [
        .. (game.Runtime.Find(UIManager.UIRootName)?.Children ?? [])
            .Where(c => c.Name == "TipsItemRight" && !c.IsDestroyRequested)
            .Select(c => TransformHelper.FindChildByName(c, "Content")!.GetComponent<Text>()!.Content),
    ];
}
