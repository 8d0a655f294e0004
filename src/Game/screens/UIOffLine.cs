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
/// The offline reward: coins for the minutes away and experience for the regions the plan in
/// force trains, the absence capped by that plan (2, 8 or 16 hours). The experience is granted
/// when the panel opens; the coins when a collect button is used, once, twice after a video.
/// A wall clock earlier than the last production tick counts as no time away.
/// </summary>
public sealed partial class UIOffLine : UIBase
{
    public const string CollectSound = "click_get_money";
    public const float CollectDelay = 3f;

    /// <summary>Seconds the full time bar stands for: the longest plan's 16 hours.</summary>
    public const float FullBarSeconds = 57600f;

    /// <summary>The children of "Prefabs/UI/UIOffLine" this panel fills.</summary>
    public static class Names
    {
        public const string txtGetCoin = "txtGetCoin";
        public const string txtExpTop = "txtExpTop";
        public const string txtExpBottom = "txtExpBottom";
        public const string txtExpCenter = "txtExpCenter";
        public const string barTime = "barTime";
        public const string txtMaxTime = "txtMaxTime";
        public const string btnAd = "btnAd";
        public const string btnGet = "btnGet";

        /// <summary>The tile of plan 1, 2 or 3, painted bright when in force.</summary>
        public static string ctnPlan(int plan) => "ctnPlan" + plan.ToString(CultureInfo.InvariantCulture);

        /// <summary>The tick on the tile of plan 1, 2 or 3.</summary>
        public static string imgGou(int plan) => "imgGou" + plan.ToString(CultureInfo.InvariantCulture);
    }

    public SceneObject btnGet = null!;
    public long totalProdNum;
    private bool collected;

    public override EnumUIType GetUIType() => EnumUIType.UIOffLine;

    protected override void OnLoadData()
    {
        long now = TimeUtils.currTime();
        var plans = PlanManager.getInstance;
        long left = plans.reTwoPlanLeftTime();
        var open3 = plans.thirdHasOpen(false);
        var plan = open3 ? 3 : left > 0 ? 2 : 1;

        markPlan(1, plan == 1, true);
        markPlan(2, plan == 2, true);
        markPlan(3, open3, false);

        Find.onClick(Find.button(Object, Names.btnAd), () =>
        {
            if (collected) return;
            SoundManager.getInstance.PlaySound(CollectSound, false);
            AdManager.getInstance.showVideo(result =>
            {
                if (result == AdResult.SUCC) closeOffLine(true);
            });
        });
        btnGet = Find.child(Object, Names.btnGet);
        btnGet.AddComponent<EnterKeyButton>();
        btnGet.SetActive(false);
        Find.onClick(btnGet.GetComponent<Button>()!, () => closeOffLine(false));

        long last = BaseDataManager.getInstance.lastLoginTime;
        // A clock set back (or corrected) behind the last tick is no absence, not a negative one.
        var lastSec = Math.Max(0L, now - last);
        var lastMin = (int)Math.Min(int.MaxValue, lastSec / 60);
        ShowLog.Log("nowTime:" + now + " lastTime:" + last + "  lastSec:" + lastSec + "  lastMin:" + lastMin);

        var (cap, barMax, caption) = limits(plan);
        Find.text(Object, Names.txtMaxTime).Content = caption;
        Find.component<Slider>(Object, Names.barTime).Value = MathF.Min(lastSec / FullBarSeconds, barMax);
        var minutes = Math.Min(lastMin, cap);
        totalProdNum = coinsFor(minutes);
        LargeNumText.show(Find.text(Object, Names.txtGetCoin), totalProdNum);

        setExp(EquipPart.TOP, minutes, Names.txtExpTop);
        setExp(EquipPart.BOTTOM, minutes, Names.txtExpBottom);
        setExp(EquipPart.CENTER, minutes, Names.txtExpCenter);
        StartRoutine(delayShowBtnGet());
    }

    /// <summary>Cap in minutes, the part of the time bar the plan covers, and the caption that says so.</summary>
    public static (int Cap, float BarMax, string Caption) limits(int plan) => plan switch
    {
        3 => (960, 1f, Lang.text("OFF_MAX_HOURS", 16)),
        2 => (480, 0.5f, Lang.text("OFF_MAX_HOURS", 8)),
        _ => (120, 0.125f, Lang.text("OFF_MAX_HOURS", 2)),
    };

    /// <summary>Coins of <paramref name="minutes"/> away: 12 ticks a minute of the level's pro_resNum, plus the ornament bonus.</summary>
    public static long coinsFor(int minutes)
    {
        var level = BaseDataManager.getInstance.level.ToString(CultureInfo.InvariantCulture);
        var row = ConfigManager.getConfig(ConfigList.LEVEL_CONFIG).findByKey(level)
            ?? throw new InvalidOperationException("level_config has no row for player level " + level);
        var perTick = LevelTable.pro_resNum.of(row);
        var b = unchecked(minutes * perTick * 12);
        return b + (long)OrnamentManager.getInstance.totalAdd * b / 100;
    }

    public IEnumerator delayShowBtnGet()
    {
        yield return Wait.Seconds(CollectDelay);
        btnGet.SetActive(true);
    }

    /// <summary>Pays the coins, twice with <paramref name="isDouble"/>, and closes; only the first call pays.</summary>
    public void closeOffLine(bool isDouble)
    {
        if (collected) return;
        collected = true;
        TreasManager.addResType = AddResType.OFFLINE;
        TreasManager.changeResByType(ITEM.ID_RES_COIN, isDouble ? totalProdNum * 2 : totalProdNum, true, CoinSource.Offline);
        UIManager.getInstance.CloseUI(EnumUIType.UIOffLine);
    }

    private void markPlan(int plan, bool inForce, bool paintTile)
    {
        Find.child(Object, Names.imgGou(plan)).SetActive(inForce);
        if (paintTile) Find.sprite(Find.image(Object, Names.ctnPlan(plan)), inForce ? "bg_outlink03" : "bg_outlink04");
    }
}
