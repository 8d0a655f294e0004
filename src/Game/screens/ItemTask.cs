/*
 * Shows one task row on a card and lets the player claim its reward. setData fills the face that
 * _default names and wires its button to claim. When there is a next task, claim points _default
 * at face 2, fills it through setData and starts turn, which in turn starts settle. While turning
 * is set, OnLateUpdate swaps the faces halfway through the clip; settle then restores the holder,
 * _default and face 1.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Screens;

/// <summary>
/// A task card with two faces, "bg1" and "bg2", inside "ctnT". A claim pays the reward once, ticks
/// the card, fills the hidden face with the position's next task and, a second later, turns the
/// card ("ItemTask" on ctnT) so that face comes round; another second on, face 1 takes the next
/// task and the card stands as before.
/// </summary>
internal sealed class ItemTask : Component
{
    public const string TurnState = "ItemTask";
    public const string ClaimSound = "click_get_money";

    /// <summary>The children of a card, "Prefabs/UI/ItemTask": the turning holder, its two faces, and what each face shows.</summary>
    public static class Names
    {
        public const string ctnT = "ctnT";
        public const string img = "img";
        public const string txtPrizeNum = "txtPrizeNum";
        public const string txtName = "txtName";
        public const string barProg = "barProg";
        public const string txtProg = "txtProg";
        public const string btnGet = "btnGet";
        public const string imgGou = "imgGou";

        /// <summary>Face 1 or 2: "bg1", "bg2".</summary>
        public static string face(int face) => "bg" + face.ToString(CultureInfo.InvariantCulture);
    }

    public ConfigData? _itemData;
    /// <summary>
    /// Kept so that the next task is drawn with the same index, and so the same background, as the
    /// one it replaces.
    /// </summary>
    public int _index;
    /// <summary>
    /// The face setData writes to: 1 at rest, 2 from a claim that has a next task until settle
    /// runs.
    /// </summary>
    public int _default = 1;
    public Animator? _animator;
    public Action<SceneObject>? refreshHandler;
    /// <summary>
    /// Set from the start of the clip until settle, so OnLateUpdate leaves the faces alone outside
    /// a turn.
    /// </summary>
    private bool turning;

    public void setData(ConfigData row, int index)
    {
        _itemData = row;
        _index = index;
        _animator ??= Find.child(Object, Names.ctnT).GetComponent<Animator>();

        var tasks = TaskManager.getInstance;
        var pos = TaskTable.positon.of(row);
        var idx = TaskTable.index.of(row);
        // Null when the position has no task with the following index; claim then stops after
        // paying and the ticked card stays.
        var configNext = tasks.configField.findByKey(TaskManager.taskId(pos, idx + 1));
        var id = tasks.getTaskId(row);
        var resType = TaskTable.resType.of(row);
        var resNum = TaskTable.resNum.of(row);

        var reached = tasks.hasReach(id);
        var claimed = tasks.hasGet(id, false);
        var prog = tasks.getTaskProg(id);
        var needType = TaskTable.need_type.of(row);
        var needNum = TaskTable.need_num.of(row);

        var face = Find.child(Object, Names.face(_default));
        // Backgrounds repeat every three cards: indexes 0, 1 and 2 give bg_list01, bg_list02 and
        // bg_list03, and index 3 gives bg_list01 again.
        Find.sprite(face.GetComponent<Image>()!, "bg_list0" + (index % 3 + 1).ToString(CultureInfo.InvariantCulture));
        Find.sprite(Find.image(face, Names.img), resType == ITEM.ID_RES_JADE ? "img_jade" : "img_coin");
        Find.text(face, Names.txtName).Content = TaskTable.nameShown(row);
        LargeNumText.show(Find.text(face, Names.txtPrizeNum), resNum);
        showProgress(face, needType, needNum, prog);

        var imgGou = Find.child(face, Names.imgGou);
        var btnGet = Find.child(face, Names.btnGet);
        imgGou.SetActive(claimed);
        btnGet.SetActive(reached && !claimed);
        // The handler captures this row's id, reward and face objects, so a click pays for the
        // task this face was filled with, even after _itemData has moved on to the next row.
        Find.onClick(btnGet.GetComponent<Button>()!, () => claim(id, resType, resNum, imgGou, btnGet, configNext));
    }

    public void refresh() => refreshHandler?.Invoke(Object);

    private static void showProgress(SceneObject face, int needType, int needNum, int prog)
    {
        var bar = Find.component<Slider>(face, Names.barProg);
        var txt = Find.text(face, Names.txtProg);
        switch (needType)
        {
            // For these three types needType doubles as the body region and needNum as the power
            // level to reach; prog is not used.
            case (int)TaskNeedType.TYPE1:
            case (int)TaskNeedType.TYPE2:
            case (int)TaskNeedType.TYPE3:
                var power = PowerManager.getInstance;
                var region = (EquipPart)needType;
                var row = power.configField.findByKey(PowerManager.rowKey(region, needNum))
                    ?? throw new InvalidOperationException("power_config has no row " + PowerManager.rowKey(region, needNum));
                // A gain of 0 only reads the experience total. The bar compares experience while
                // the text compares power, so their proportions can differ.
                bar.Value = power.powerExp(region, 0) / (float)PowerTable.exp.of(row);
                txt.Content = power.power(region).ToString(CultureInfo.InvariantCulture) + "/" + PowerTable.power.textOf(row);
                break;
            case (int)TaskNeedType.TYPE4:
            case (int)TaskNeedType.TYPE5:
                bar.Value = prog;
                txt.Content = prog.ToString(CultureInfo.InvariantCulture) + "/1";
                break;
            default:
                // The cast keeps the fraction: 3 of 4 gives 0.75, where integer division would
                // give 0.
                bar.Value = prog / (float)needNum;
                txt.Content = prog.ToString(CultureInfo.InvariantCulture) + "/" + needNum.ToString(CultureInfo.InvariantCulture);
                break;
        }
    }

    private void claim(string id, int resType, long resNum, SceneObject imgGou, SceneObject btnGet, ConfigData? configNext)
    {
        // Paid once: a second click during the turn finds the task claimed.
        if (TaskManager.getInstance.hasGet(id, false)) return;
        SoundManager.getInstance.PlaySound(ClaimSound, false);
        TaskManager.getInstance.hasGet(id, true);
        // Cleared first so that a reward of another type does not carry a stale flag, and set
        // before the payment so that a coin counter that sees the coins grow, such as ResCoin,
        // finds COIN and plays its effect.
        TreasManager.addResType = AddResType.NONE;
        if (resType == ITEM.ID_RES_JADE) TreasManager.addResType = AddResType.JADE;
        else if (resType == ITEM.ID_RES_COIN) TreasManager.addResType = AddResType.COIN;
        TreasManager.changeResByType(resType, resNum, true, CoinSource.Task);
        imgGou.SetActive(true);
        btnGet.SetActive(false);
        if (configNext == null) return;
        // Must change before setData, or the next task would overwrite the face the player is
        // still looking at, along with its fresh tick.
        _default = 2;
        setData(configNext, _index);
        StartRoutine(turn(configNext));
    }

    private IEnumerator turn(ConfigData next)
    {
        // Leaves the tick on view for a second before the card moves.
        yield return Wait.Seconds(1f);
        turning = true;
        _animator?.Play(TurnState);
        StartRoutine(settle(next));
    }

    private IEnumerator settle(ConfigData next)
    {
        yield return Wait.Seconds(1f);
        var ctnT = Find.child(Object, Names.ctnT);
        // Cleared before face 1 is shown again; otherwise OnLateUpdate could bring face 2 back
        // while the clip still counts as past its half.
        turning = false;
        ctnT.Rect().AnchoredPosition = Vector2.Zero;
        ctnT.Transform.LocalScale = Vector3.One;
        // Face 1 is still hidden here, so it is filled with the task face 2 already shows and only
        // then swapped in; the content does not appear to change.
        _default = 1;
        setData(next, _index);
        showFace(1);
    }

    // The turn's clip folds the card flat halfway through; that is where the other face comes round.
    protected override void OnLateUpdate()
    {
        if (turning && _animator is { } a && a.IsPlayingState(TurnState) && a.NormalizedTime >= 0.5f) showFace(2);
    }

    private void showFace(int face)
    {
        Find.child(Object, Names.face(1)).SetActive(face == 1);
        Find.child(Object, Names.face(2)).SetActive(face == 2);
    }
}
