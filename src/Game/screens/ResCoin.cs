using Brawnix.Game.Data;
using System.Collections;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Screens;

/// <summary>
/// A coin counter for screens other than the main one: its descendant <see cref="Names.txtCoin"/> follows the coins
/// once a second, and <see cref="Names.effects_get_money"/> plays the small coin hop when that refresh sees coins
/// grown while the flag says they were a plain coin grant (a task reward, the shortage offer).
/// </summary>
internal sealed class ResCoin : Component
{
    public const string SmallEffect = "money_small";

    /// <summary>The children of a counter this component drives.</summary>
    public static class Names
    {
        public const string txtCoin = "txtCoin";
        public const string effects_get_money = "effects_get_money";
    }

    private Text txtCoin = null!;
    private SkeletonGraphic effects_get_money = null!;
    private long lastCoin;
    private bool isSetUp;

    protected override void OnEnable()
    {
        if (!isSetUp)
        {
            isSetUp = true;
            txtCoin = TransformHelper.FindChildByName(Object, Names.txtCoin)!.GetComponent<Text>()!;
            TooltipOwner.attach(txtCoin.Object, static () => TooltipTexts.exact(BaseDataManager.getInstance.coin, LanguageBase.GetString("LANG_1")));
            effects_get_money = TransformHelper.FindChildByName(Object, Names.effects_get_money)!.GetComponent<SkeletonGraphic>()!;
            effects_get_money.SetAnimation(0, SmallEffect, false);
            effects_get_money.Object.SetActive(false);
            lastCoin = BaseDataManager.getInstance.coin;
        }

        // Routines end when their object is hidden; a counter shown again counts again.
        StartRoutine(setRes());
    }

    public IEnumerator setRes()
    {
        while (true)
        {
            var coin = BaseDataManager.getInstance.coin;
            if (coin > lastCoin && TreasManager.addResType == AddResType.COIN)
            {
                TreasManager.addResType = AddResType.NONE;
                effects_get_money.Object.SetActive(true);
                effects_get_money.SetAnimation(0, SmallEffect, false);
            }

            lastCoin = coin;
            LargeNumText.show(txtCoin, coin);
            yield return Wait.Seconds(1f);
        }
    }
}
