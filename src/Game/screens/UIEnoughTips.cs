using System.Collections;
using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Screens;

/// <summary>
/// The shortage panel a failed cost check opens with the resource and the missing amount
/// (<see cref="EnoughTipsParams"/>). It offers a
/// fixed amount of the short resource for a rewarded video (10 diamonds, or the level's
/// mult × dup_resNum coins); the plain close button appears only after 3 seconds.
/// </summary>
internal sealed class UIEnoughTips : UIBase
{
    public const int DiamondOffer = 10;
    public const float CloseButtonDelay = 3f;

    /// <summary>The children of "Prefabs/UI/UIEnoughTips": a heading and an offer per resource, the video button and the plain close.</summary>
    public static class Names
    {
        public const string Txt_Gold = "Txt_Gold";
        public const string Txt_Diamond = "Txt_Diamond";
        public const string Txt_Gold_Ask = "Txt_Gold_Ask";
        public const string Txt_Diamond_Ask = "Txt_Diamond_Ask";
        public const string btnAd = "btnAd";
        public const string btnGet = "btnGet";
    }

    private int resType;
    private long resNum;
    private bool granted;
    private SceneObject btnGet = null!;
    private Text Txt_Gold = null!;
    private Text Txt_Diamond = null!;
    private Text Txt_Gold_Ask = null!;
    private Text Txt_Diamond_Ask = null!;

    public override EnumUIType GetUIType() => EnumUIType.UIEnoughTips;

    protected override void OnLoadData()
    {
        (resType, resNum) = paramsOf<EnoughTipsParams>();

        ShowLog.Log("------UIEnoughTips--------" + resType + "/" + resNum);
        Txt_Gold = text(Names.Txt_Gold);
        Txt_Diamond = text(Names.Txt_Diamond);
        Txt_Gold_Ask = text(Names.Txt_Gold_Ask);
        Txt_Diamond_Ask = text(Names.Txt_Diamond_Ask);
        var gold = resType == ITEM.ID_RES_COIN;
        var diamond = resType == ITEM.ID_RES_JADE;
        Txt_Gold.Object.SetActive(gold);
        Txt_Gold_Ask.Object.SetActive(gold);
        Txt_Diamond.Object.SetActive(diamond);
        Txt_Diamond_Ask.Object.SetActive(diamond);

        if (diamond)
        {
            resNum = DiamondOffer;
            showAsk(Txt_Diamond_Ask, resNum, Lang.text("SHOP_DIAMONDS_ASK", Amount));
        }
        else if (gold)
        {
            resNum = coinOffer(BaseDataManager.getInstance.level);
            showAsk(Txt_Gold_Ask, resNum, Lang.text("SHOP_COINS_ASK", Amount));
        }

        var btnAd = child(Names.btnAd).GetComponent<Button>()!;
        btnAd.OnClick.RemoveAllListeners();
        btnAd.OnClick.AddListener(watchVideo);

        btnGet = child(Names.btnGet);
        btnGet.SetActive(false);
        var get = btnGet.GetComponent<Button>()!;
        get.OnClick.RemoveAllListeners();
        get.OnClick.AddListener(() => closeEnoughTips(false));
        StartRoutine(delayShowBtnGet());
    }

    /// <summary>The coin offer of a player level: mult × dup_resNum as a 32-bit float product, truncated.</summary>
    public static long coinOffer(int level)
    {
        var row = ConfigManager.getConfig(ConfigList.LEVEL_CONFIG).findByKey(level.ToString(CultureInfo.InvariantCulture))
            ?? throw new InvalidOperationException("level_config has no row for level " + level);
        var mult = LevelTable.mult.of(row);
        float dup = LevelTable.dup_resNum.of(row);
        float product = mult * dup;
        return (long)product;
    }

    public void closeEnoughTips(bool isDouble)
    {
        _ = isDouble;
        UIManager.getInstance.CloseUI(EnumUIType.UIEnoughTips);
    }

    public IEnumerator delayShowBtnGet()
    {
        yield return Wait.Seconds(CloseButtonDelay);
        btnGet.SetActive(true);
    }

    // Where the amount goes in the offer's sentence, so the words either side of it are known.
    private const string Amount = "\u0001";

    // The offer is one sentence with the amount in it; the amount keeps following the number style, so the words around it are handed on as they stand.
    private static void showAsk(Text text, long amount, string sentence)
    {
        var at = sentence.IndexOf(Amount, StringComparison.Ordinal);
        LargeNumText.show(text, amount, sentence[..at], sentence[(at + Amount.Length)..]);
    }

    private void watchVideo() => AdManager.getInstance.showVideo(result =>
    {
        // Paid once: the panel goes at the end of the frame, and a click before that gets nothing more.
        if (result != AdResult.SUCC || granted) return;
        granted = true;
        TreasManager.addResType = AddResType.NONE;
        if (resType == ITEM.ID_RES_JADE) TreasManager.addResType = AddResType.JADE;
        else if (resType == ITEM.ID_RES_COIN) TreasManager.addResType = AddResType.COIN;
        TreasManager.changeResByType(resType, resNum, true);
        closeEnoughTips(false);
    });

    private SceneObject child(string name) =>
        TransformHelper.FindChildByName(Object, name) ?? throw new InvalidOperationException("UIEnoughTips: no \"" + name + "\"");

    private Text text(string name) => child(name).GetComponent<Text>()!;
}
