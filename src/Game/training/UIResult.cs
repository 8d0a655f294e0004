using System.Collections;
using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Training;

/// <summary>
/// The end of a workout, opened with the region, the points (raised to at least 1000) and the
/// display role (<see cref="ResultParams"/>). Rates the points
/// in stars, grants the coins and experience at once, animates the region's experience bar and,
/// when it fills, reshapes the role and opens the body-change panel. The video button grants
/// everything once more and leaves; the back button leaves. Each grant is paid once however
/// often its button is clicked.
/// </summary>
public sealed partial class UIResult : UIBase
{
    public const int MinPoints = 1000;
    public const int TwoStars = 2500;
    public const int ThreeStars = 5000;

    /// <summary>The children of "Prefabs/UI/UIResult" this panel fills.</summary>
    public static class Names
    {
        public const string txtResult = "txtResult";
        public const string PowerImage = "PowerImage";
        public const string txtPart = "txtPart";
        public const string barProg = "barProg";
        public const string txtBarProg = "txtBarProg";
        public const string txtAddCoin = "txtAddCoin";
        public const string txtAddJy = "txtAddJy";
        public const string btnAd = "btnAd";
        public const string btnBack = "btnBack";

        /// <summary>The tag of an assisted workout, and its words naming the assists; hidden after a plain one.</summary>
        public const string imgAssists = "imgAssists";
        public const string txtAssists = "txtAssists";

        /// <summary>Star 1, 2 or 3 of the rating.</summary>
        public static string imgStar(int star) => "imgStar" + star.ToString(CultureInfo.InvariantCulture);
    }

    public EquipPart equipPart = EquipPart.NONE;
    public int pointNum;
    public SceneObject? role;

    /// <summary>The assists the workout was played with.</summary>
    public WorkoutAssists assists;

    public int addExp;
    public int addCoin;
    public Button? btnAd;

    private bool videoPaid;
    private bool leaving;

    public override EnumUIType GetUIType() => EnumUIType.UIResult;

    public static string regionName(EquipPart part) => UIChange.regionName(part);

    /// <summary>How many stars the points earn: one for any result, two from 2500, three from 5000.</summary>
    public static int stars(int points) => points >= ThreeStars ? 3 : points >= TwoStars ? 2 : 1;

    /// <summary>The coins of a workout: points × the level's rate / 5000, plus the ornament bonus, both truncated.</summary>
    public static int coinGain(int points, int dupResNum, int totalAdd)
    {
        var coins = (long)points * dupResNum / 5000;
        coins += coins * totalAdd / 100;
        return (int)Math.Clamp(coins, 0, int.MaxValue);
    }

    /// <summary>The experience of a workout: the equipment's exp × points / 5000, truncated.</summary>
    public static int expGain(int equipExp, int points) => (int)Math.Clamp((long)equipExp * points / 5000, 0, int.MaxValue);

    protected override void OnLoadData()
    {
        (equipPart, pointNum, role, assists) = paramsOf<ResultParams>();
        showAssists();

        if (pointNum < MinPoints) pointNum = MinPoints;
        ShowLog.Log("---equipPart---", equipPart.ToString());

        var rating = stars(pointNum);
        for (var i = 1; i <= 3; i++) Find.child(Object, Names.imgStar(i)).SetActive(rating >= i);
        Find.text(Object, Names.txtResult).Content = pointNum.ToString(CultureInfo.InvariantCulture);
        Find.sprite(Find.image(Object, Names.PowerImage), "img_xm0" + ((int)equipPart).ToString(CultureInfo.InvariantCulture));
        if (TransformHelper.FindChildByName(Object, Names.txtPart)?.GetComponent<Text>() is { } partLabel)
            partLabel.Content = Lang.text("RES_REGION_DONE", regionName(equipPart));

        var level = ConfigManager.getConfig(ConfigList.LEVEL_CONFIG)
            .findByKey(BaseDataManager.getInstance.level.ToString(CultureInfo.InvariantCulture));
        var equip = ConfigManager.getConfig(ConfigList.EQUIP_CONFIG).findByKey(EquipManager.getInstance.getNowEquipId(equipPart));
        addCoin = coinGain(pointNum, level is null ? 0 : LevelTable.dup_resNum.of(level), OrnamentManager.getInstance.totalAdd);
        Find.text(Object, Names.txtAddCoin).Content = "+" + addCoin.ToString(CultureInfo.InvariantCulture);
        addExp = expGain(equip is null ? 0 : EquipTable.exp.of(equip), pointNum);
        Find.text(Object, Names.txtAddJy).Content = Lang.text("RES_EXP_GAIN", addExp);

        setExp(equipPart, addExp, Find.component<Slider>(Object, Names.barProg), Find.text(Object, Names.txtBarProg));
        grant();
        PlayEvents.workoutEnded(equipPart, EquipManager.getInstance.getNowEquipId(equipPart), pointNum, rating);

        Find.onClick(Find.button(Object, Names.btnBack), closeUIResult);
        btnAd = Find.button(Object, Names.btnAd);
        Find.onClick(btnAd, watchVideo);
        TaskManager.getInstance.completeTask((TaskNeedType)(int)equipPart);
    }

    // Said on the card itself, beside the score, so a screenshot of an assisted score says so too.
    private void showAssists()
    {
        if (TransformHelper.FindChildByName(Object, Names.imgAssists) is not { } tag) return;
        tag.SetActive(assists.Any);
        if (TransformHelper.FindChildByName(tag, Names.txtAssists)?.GetComponent<Text>() is { } text) text.Content = assists.TagLines;
    }

    /// <summary>Back to the house, which closes every panel; a second click while it loads does nothing more.</summary>
    public void closeUIResult()
    {
        if (leaving) return;
        leaving = true;
        GlobalManager.onToMainScene(0);
    }

    private void grant()
    {
        PowerManager.getInstance.powerExp(equipPart, addExp);
        TreasManager.changeResByType(ITEM.ID_RES_COIN, addCoin, false, CoinSource.Workout);
    }

    private void watchVideo()
    {
        // Hidden at the first click, so no second click can start another paid video.
        if (videoPaid || leaving) return;
        AdManager.getInstance.showVideo(result =>
        {
            if (result != AdResult.SUCC || videoPaid) return;
            videoPaid = true;
            grant();
            btnAd?.Object.SetActive(false);
            Invoke(closeUIResult, 0.5f);
        });
    }
}
