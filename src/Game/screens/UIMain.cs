using System.Collections;
using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Screens;

/// <summary>
/// The hub of the house scenes: coins, jade and the coin gain of one production tick at the top
/// right, the three region powers and the task button at the top left, the feature buttons at the
/// bottom. Everything is read again once a second; the large coin burst plays when that refresh
/// sees coins grown while the flag says they came from the offline reward.
/// </summary>
internal sealed partial class UIMain : UIBase
{
    public const string BigEffect = "money_big";

    /// <summary>Where the new player's pointer presses on the start button, from its middle: on its play icon.</summary>
    public static readonly System.Numerics.Vector2 StartPointerAt = new(-82f, 6f);

    /// <summary>The children of "Prefabs/UI/UIMain" the hub wires and fills, by bar.</summary>
    public static class Names
    {
        public const string ctnTopLeft = "ctnTopLeft";
        public const string txtSb = "txtSb";
        public const string txtFb = "txtFb";
        public const string txtTb = "txtTb";
        public const string btnTask = "btnTask";
        public const string imgRedBall = "imgRedBall";
        public const string ctnTopRight = "ctnTopRight";
        public const string txtCoin = "txtCoin";
        public const string txtJade = "txtJade";
        public const string txtProdCoin = "txtProdCoin";
        public const string MoneyNum = "MoneyNum";
        public const string effects_get_money = "effects_get_money";
        public const string ctnBottom = "ctnBottom";
        public const string btnStart = "btnStart";
        public const string btnOrnament = "btnOrnament";
        public const string btnEquip = "btnEquip";
        public const string btnPlan = "btnPlan";
        public const string btnSetting = "btnSetting";
    }

    /// <summary>The pill under the counters that says the coins of one production tick.</summary>
    public const string ProdPill = "bgProd";

    private Text txtCoin = null!;
    private Text txtJade = null!;
    private Text txtProdCoin = null!;
    private Text MoneyNum = null!;
    private Text txtSb = null!;
    private Text txtFb = null!;
    private Text txtTb = null!;
    private SceneObject imgTaskRed = null!;
    private SkeletonGraphic effects_get_money = null!;
    private long lastCoin;

    public override EnumUIType GetUIType() => EnumUIType.UIMain;

    protected override void OnLoadData()
    {
        var bottom = child(Object, Names.ctnBottom);
        // A new player's first step: the pointer stays on the start button until the first piece of equipment is bought.
        NextStepPointer.Attach(wire(bottom, Names.btnStart, EnumUIType.UITarget), EnumUIType.UIMain, offset: StartPointerAt);
        wire(bottom, Names.btnOrnament, EnumUIType.UIOrnament);
        wire(bottom, Names.btnEquip, EnumUIType.UIEquip);
        wire(bottom, Names.btnPlan, EnumUIType.UIPlan);
        MoneyNum = text(Object, Names.MoneyNum);

        var topRight = child(Object, Names.ctnTopRight);
        txtCoin = text(topRight, Names.txtCoin);
        txtProdCoin = text(topRight, Names.txtProdCoin);
        txtJade = text(topRight, Names.txtJade);
        effects_get_money = child(topRight, Names.effects_get_money).GetComponent<SkeletonGraphic>()!;
        effects_get_money.SetAnimation(0, BigEffect, false);

        var topLeft = child(Object, Names.ctnTopLeft);
        txtSb = text(topLeft, Names.txtSb);
        txtFb = text(topLeft, Names.txtFb);
        txtTb = text(topLeft, Names.txtTb);
        var btnTask = wire(topLeft, Names.btnTask, EnumUIType.UITask);
        imgTaskRed = child(btnTask, Names.imgRedBall);
        wire(Object, Names.btnSetting, EnumUIType.UISetting);

        attachTooltips(topRight);

        effects_get_money.Object.SetActive(false);
        TaskManager.getInstance.showRedBall(false);
        lastCoin = BaseDataManager.getInstance.coin;
        setupDeveloperButtons();
        StartRoutine(setRes());
    }

    /// <summary>The once-a-second refresh; its first pass runs inside <see cref="OnLoadData"/>.</summary>
    public IEnumerator setRes()
    {
        while (true)
        {
            refresh();
            yield return Wait.Seconds(1f);
        }
    }

    private void refresh()
    {
        var data = BaseDataManager.getInstance;
        var coin = data.coin;
        if (coin > lastCoin && TreasManager.addResType == AddResType.OFFLINE)
        {
            TreasManager.addResType = AddResType.NONE;
            effects_get_money.Object.SetActive(true);
            effects_get_money.SetAnimation(0, BigEffect, false);
        }

        lastCoin = coin;
        LargeNumText.show(txtCoin, coin);
        LargeNumText.show(txtJade, data.jade);

        var power = PowerManager.getInstance;
        txtSb.Content = power.power(EquipPart.TOP).ToString(CultureInfo.InvariantCulture);
        txtFb.Content = power.power(EquipPart.CENTER).ToString(CultureInfo.InvariantCulture);
        txtTb.Content = power.power(EquipPart.BOTTOM).ToString(CultureInfo.InvariantCulture);
        imgTaskRed.SetActive(TaskManager.getInstance.showRedBall(true));

        var row = ConfigManager.getConfig(ConfigList.LEVEL_CONFIG).findByKey(data.level.ToString(CultureInfo.InvariantCulture));
        if (row == null) return;
        long p = LevelTable.pro_resNum.of(row);
        var amount = p + p * OrnamentManager.getInstance.totalAdd / 100;
        LargeNumText.show(txtProdCoin, amount);
        LargeNumText.show(MoneyNum, amount, "+");
    }

    // The counters' exact figures, the production's parts and each hub button's key.
    private void attachTooltips(SceneObject topRight)
    {
        TooltipOwner.attach(txtCoin.Object, static () => TooltipTexts.exact(BaseDataManager.getInstance.coin, LanguageBase.GetString("LANG_1")));
        TooltipOwner.attach(txtJade.Object, static () => TooltipTexts.exact(BaseDataManager.getInstance.jade, LanguageBase.GetString("LANG_2")));
        TooltipOwner.attach(child(topRight, ProdPill), static () =>
            ProductManager.partsNow() is { } parts ? TooltipTexts.production(parts, PlanManager.getInstance.nowPlan()) : null);
        foreach (var (button, _) in HotKeyTable.Keys)
            TooltipOwner.attach(child(Object, button), () => TooltipTexts.hubKey(button));
    }

    private SceneObject wire(SceneObject parent, string name, EnumUIType opens)
    {
        var button = child(parent, name);
        button.GetComponent<Button>()!.OnClick.AddListener(() => UIManager.getInstance.OpenUI(opens));
        return button;
    }

    private static SceneObject child(SceneObject parent, string name) =>
        TransformHelper.FindChildByName(parent, name) ?? throw new InvalidOperationException("UIMain: no \"" + name + "\" under \"" + parent.Name + "\"");

    private static Text text(SceneObject parent, string name) => child(parent, name).GetComponent<Text>()!;
}
