using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Screens;

/// <summary>
/// Developer buttons of the main screen, shown only with the platform tag "pc": buy the next
/// ornament of this house through the real cost check (so a short purse opens the shortage
/// panel), and grant coins, so the purchase and the shortage can both be tried by hand or by script.
/// </summary>
internal sealed partial class UIMain
{
    public const string DevBuyName = "btnDevBuy";
    public const string DevCoinName = "btnDevCoin";
    public const long DevCoinGrant = 10000;

    private void setupDeveloperButtons()
    {
        foreach (var (name, action) in new (string, Action)[] { (DevBuyName, devBuy), (DevCoinName, devCoin) })
        {
            if (TransformHelper.FindChildByName(Object, name) is not { } button) continue;
            button.SetActive(GlobalManager.isPc);
            button.GetComponent<Button>()?.OnClick.AddListener(action);
        }
    }

    /// <summary>Pays for and buys the first unowned ornament of the current house, in id order.</summary>
    public static void devBuy()
    {
        var ornaments = OrnamentManager.getInstance;
        foreach (var row in ornaments.configField.findRecs(OrnamentTable.scenes, ornaments.ornamentData.scene))
        {
            var id = OrnamentTable.id.of(row);
            if (ornaments.hasOrnament(id)) continue;
            var type = OrnamentTable.resType.of(row);
            var price = OrnamentTable.resNum.of(row);
            if (!TreasManager.checkCost(type, price, true)) return;
            TreasManager.changeResByType(type, -price, false);
            ornaments.buyOrnament(id);
            return;
        }

        TipsManager.getInstance.AddTips(Lang.text("HUB_DEV_ALL_BOUGHT"), true);
    }

    /// <summary>Grants coins the way the offline reward does, flag included, so the hub's big burst can be watched.</summary>
    public static void devCoin()
    {
        TreasManager.addResType = AddResType.OFFLINE;
        TreasManager.changeResByType(ITEM.ID_RES_COIN, DevCoinGrant, true);
    }
}
