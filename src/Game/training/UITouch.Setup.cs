/*
 * Prepares a workout from the equipment now in use: setUp reads and checks its config row, builds
 * the judge from it, binds the overlay's objects to fields, and shows the matching role and
 * equipment model. Only then does it attach input and start the timer. The order matters, because
 * findOverlay asks the judge which bar to show, and the state names need both the row's action and
 * the model's name. A row that cannot be read ends setup early and sends the player back to the
 * main scene.
 */
using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Training;

public sealed partial class UITouch
{
    private const string DotStartSprite = "UI/img_straight_start";

    /// <summary>The words under each bar, for a player who holds the press and for one who plays with hold as toggle.</summary>
    public static string HoldHint => Lang.text("WK_HOLD_HINT");
    public static string HoldToggleHint => Lang.text("WK_HOLD_TOGGLE_HINT");
    public static string ClickHint => Lang.text("WK_CLICK_HINT");
    public static string ClickToggleHint => Lang.text("WK_CLICK_TOGGLE_HINT");

    /// <summary>
    /// Meant to run once per overlay: findOverlay appends to listDot and tapDots without clearing
    /// them, so a second run would leave duplicates. A missing exercise table throws, while a bad
    /// equipment row only logs and leaves.
    /// </summary>
    private void setUp()
    {
        var table = exercises ?? throw new InvalidOperationException("UITouch: the scene handed over no exercise table");
        var part = EquipManager.getInstance.nowEquipPart;
        var equipId = EquipManager.getInstance.getNowEquipId(part);
        if (readEquipRow(equipId) is not { } row)
        {
            // A broken or missing row would leave the player in a scene that cannot be played.
            GlobalManager.onToMainScene(0);
            return;
        }

        _action = row.Action;
        exercise = table.Find(row.EquipIndex);
        judge = new WorkoutJudge(table.BarOf(row.EquipIndex), row.Total, row.Center, WorkoutAssists.Of(GameSettings.current));
        if (judge.Assists.Any) ShowLog.Log("UITouch assists: " + judge.Assists.Tag);
        // The zone is drawn inside the log message's argument, so removing this log would remove
        // the draw as well. It has to come before the next log, which prints the zone's limits.
        if (judge.Bar == TouchType.HOLD)
            ShowLog.LogColor("hold zone start drawn:" + judge.DrawHoldZone(Common.RandomRange), ShowLog.ColorPurple);

        ShowLog.Log("UITouch setup: equip " + equipId + " part " + part + " action " + _action + " type " + judge.Bar + " time " + judge.SecondsLeft
            + " zone " + judge.ZoneFirst + "-" + judge.ZoneLast + " of " + judge.RangeFirst + "-" + judge.RangeLast);

        findOverlay();
        measureTapBar();
        ctnPerfectBar.SetActive(false);
        imgBarPerfect.FillAmount = 0f;
        ctnZuiJia.SetActive(true);
        effects_finger.SetActive(false);
        resetGauge(false);

        var role = listRole[roleIndex];
        role.SetActive(true);
        // With no position in the exercise, the role stays where the scene put it.
        if (exercise?.RolePosition is { } at) role.Transform.LocalPosition = at;
        roleAnimator = role.GetComponent<Animator>();
        roleRig = role.GetComponentInChildren<CharacterRig>(includeHidden: true);
        // showEquip sets _equipName, which nameStates builds the equipment's state names from, so
        // these two calls cannot swap places.
        showEquip(row.Tier);
        nameStates();
        cameraAnimation = mainCamera?.Object.GetComponent<ClipAnimation>();

        addBtnListener();
        listenForEscape();
        // addTimer ticks once immediately, writing txtTime and asking the judge, and plays the
        // opening pose 0.01 seconds later; the overlay, the judge and the state names must all be
        // ready by now.
        addTimer();
        judge.TapBar.Layout();
        showTapBar();
        // Set last, since askToLeave ignores Escape until this is true; a setup that returned
        // early never gets here.
        isSetUp = true;
    }

    /// <summary>
    /// Total is known to be ordered, low first, though both ends may be equal; Center is only known
    /// to be two integers, in whatever order the row gave them.
    /// </summary>
    private readonly record struct EquipRow(string Action, (int, int) Total, (int, int) Center, int EquipIndex, int Tier);

    /// <summary>The equipment's row, or null (with one error line naming the id) when it is missing or a cell cannot be read.</summary>
    private static EquipRow? readEquipRow(string equipId)
    {
        var row = ConfigManager.getConfig(ConfigList.EQUIP_CONFIG).findByKey(equipId);
        string? problem = null;
        EquipRow? result = null;
        // The checks form one chain, so only the first problem found is reported, and the row is
        // built only when every cell has passed.
        if (row == null) problem = "has no row in equip_config";
        else if (!tryPair(row.getField("rand_total"), out var total) || total.Item1 > total.Item2) problem = "rand_total \"" + ConfigData.textOf(row.getField("rand_total")) + "\" is not two ordered integers";
        else if (!tryPair(row.getField("rand_center"), out var center)) problem = "rand_center \"" + ConfigData.textOf(row.getField("rand_center")) + "\" is not two integers";
        else if (!int.TryParse(ConfigData.textOf(row.getField("equip_index")), NumberStyles.Integer, CultureInfo.InvariantCulture, out var equipIndex)) problem = "equip_index \"" + ConfigData.textOf(row.getField("equip_index")) + "\" is not an integer";
        else if (row.getField("index") is not int tier) problem = "index \"" + ConfigData.textOf(row.getField("index")) + "\" is not an integer number";
        else result = new EquipRow(ConfigData.textOf(row.getField("action")), total, center, equipIndex, tier);

        if (problem != null) ShowLog.LogColor("UITouch: equipment \"" + equipId + "\" " + problem + "; back to the house", ShowLog.ColorPurple);
        return result;
    }

    /// <summary>
    /// Reads a cell such as "10, 20" as (10, 20), trimming spaces around each part. "10" and
    /// "1,2,3" fail on the count, "1,x" on the second number, and every failure leaves pair at (0,
    /// 0).
    /// </summary>
    private static bool tryPair(object? cell, out (int, int) pair)
    {
        pair = default;
        var parts = ConfigData.textOf(cell).Split(',');
        if (parts.Length != 2) return false;
        if (!int.TryParse(parts[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var a)) return false;
        if (!int.TryParse(parts[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var b)) return false;
        pair = (a, b);
        return true;
    }

    /// <summary>
    /// Looks up the parts of both bars even though only the judge's bar is shown. Each container
    /// has to be found before the parts inside it, and TxtPoint before showPoints writes to it.
    /// </summary>
    private void findOverlay()
    {
        ctnHoldBar = need(Object, "ctnHoldBar");
        ctnClickBar = need(Object, "ctnClickBar");
        ctnHoldBar.SetActive(judge.Bar == TouchType.HOLD);
        ctnClickBar.SetActive(judge.Bar == TouchType.CLICK);
        arrowHoldTransform = need(ctnHoldBar, "arrowHoldTransform").Transform;
        imgBlueHold = need<Image>(ctnHoldBar, "imgBlueHold");
        imgGreenHold = need<Image>(ctnHoldBar, "imgGreenHold");
        need<Image>(ctnHoldBar, "imgRedHold");
        TxtPoint = need<Text>(ctnHoldBar, "TxtPoint");
        showPoints();
        var ctnDot = need(ctnHoldBar, "ctnDot");
        var start = ResManager.getInstance.Load(DotStartSprite, typeof(Sprite)) as Sprite;
        // The names count from 1 but the list from 0, so itemDot1 becomes listDot[0], the
        // numbering showDot indexes with. showDot plays the animation without checking for an
        // animator, so a dot lacking one is stopped here, before play begins.
        for (var i = 1; i <= 5; i++)
        {
            var dot = need(ctnDot, "itemDot" + i);
            listDot.Add(dot);
            need<Image>(ctnDot, "itemDot" + i).Sprite = start;
            if (dot.GetComponent<Animator>() is not { } a || !a.HasState(DotAnimation))
                throw new InvalidOperationException("UITouch: \"itemDot" + i + "\" has no animator with the state \"" + DotAnimation + "\"");
        }

        arrowClickTransform = need(ctnClickBar, "arrowClickTransform").Transform;
        imgBlueClick = need<Image>(ctnClickBar, "imgBlueClick");
        imgGreenClick = need<Image>(ctnClickBar, "imgGreenClick");
        imgBlue2Click = need<Image>(ctnClickBar, "imgBlue2Click");
        findRhythm();
        findZoneMarks();
        ctnPerfectBar = need(Object, "ctnPerfectBar");
        need(Object, "effect_peifect");
        ctnMiss = need<ClipAnimation>(Object, "ctnMiss");
        ctnGood = need<ClipAnimation>(Object, "ctnGood");
        imgBarPerfect = need<Image>(Object, "imgBarPerfect");
        ctnZuiJia = need(Object, "ctnZuiJia");
        txtZjNum = need<Text>(ctnZuiJia, "txtZjNum");
        effects_finger = need(Object, "effects_finger");
        fingerGraphic = need<SkeletonGraphic>(Object, "effects_finger");
        txtTime = need<Text>(Object, "txtTime");
        // Telling a toggle player to hold would have them hold through the release they meant.
        var toggle = GameSettings.current.HoldAsToggle;
        need<Text>(ctnHoldBar, "txtHoldHint").Content = toggle ? HoldToggleHint : HoldHint;
        need<Text>(ctnClickBar, "txtClickHint").Content = toggle ? ClickToggleHint : ClickHint;
        need<Button>(Object, "btnBack");
        need<PointerListener>(Object, "btnTouch");
    }

    /// <summary>Shows the exercise's model and, in it, the tier's variant; finds the animator the role's states drive.</summary>
    private void showEquip(int tier)
    {
        // When no exercise was found every model is hidden and equipAnimator is not assigned here;
        // the role's animation code allows for a null one.
        foreach (var model in listEquip)
        {
            if (exercise is null || model.Name != exercise.Model)
            {
                model.SetActive(false);
                continue;
            }

            _equipName = model.Name;
            model.SetActive(true);
            // Tier 3 leaves Thing_3 on and turns the other four off; a tier outside 1 to 5 turns
            // off all five.
            for (var i = 1; i <= 5; i++)
                TransformHelper.FindChildByName(model, "Thing_" + i)?.SetActive(i == tier);
            // The animator sits either on the model itself or on a descendant bearing the model's
            // own name, which is why the search must not return the model.
            equipAnimator = exercise.AnimatesNamedPart
                ? descendantNamed(model, _equipName)?.GetComponent<Animator>()
                : model.GetComponent<Animator>();
        }
    }

    /// <summary>A descendant (never the object itself) of that name.</summary>
    private static SceneObject? descendantNamed(SceneObject model, string name)
    {
        // Goes depth first: a child is tested, then everything beneath it, before the next
        // sibling, so a deep match under the first child wins over the second child itself.
        foreach (var child in model.Children)
        {
            if (child.Name == name) return child;
            if (descendantNamed(child, name) is { } found) return found;
        }

        return null;
    }
}
