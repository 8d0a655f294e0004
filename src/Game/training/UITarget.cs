using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.Online;
using Brawnix.Game.UI;

namespace Brawnix.Game.Training;

/// <summary>
/// The gate to a workout: the current target stage with each region's target level, its
/// progress and whether it is reached. One open region is selected (the player may pick
/// another open one); "btnStart" trains it. A stage whose targets are all reached moves on by
/// one when the panel opens, up to the last stage: the new stage is stored at once, but the page
/// first shows the finished one, every target ticked, under a "阶段完成！" banner with a burst for
/// <see cref="CelebrationSeconds"/> (a tap on the banner ends it sooner), and only then turns to the new one.
/// </summary>
public sealed class UITarget : UIBase
{
    public const int LastStage = 30;

    /// <summary>How long the banner of a finished stage shows before the page turns to the next.</summary>
    public const float CelebrationSeconds = 1.5f;

    public const string StageDoneEffect = "stage_done";

    /// <summary>The children of "Prefabs/UI/UITarget": the stage's heading and picture, the start button, and one row per region with what it shows.</summary>
    public static class Names
    {
        public const string txtStage = "txtStage";
        public const string imgTarget = "imgTarget";
        public const string btnStart = "btnStart";
        public const string imgNormal = "imgNormal";
        public const string imgSel = "imgSel";
        public const string txtLevel = "txtLevel";
        public const string txtProg = "txtProg";
        public const string barProg = "barProg";
        public const string txtBarProg = "txtBarProg";
        public const string imgGou = "imgGou";
        public const string btn = "btn";
        public const string ctnStageDone = "ctnStageDone";
        public const string txtStageDone = "txtStageDone";
        public const string txtStageDoneSub = "txtStageDoneSub";
        public const string effects_stage_done = "effects_stage_done";

        /// <summary>The row of region 1, 2 or 3 (<see cref="EquipPart"/> order).</summary>
        public static string ctnTarget(int region) => "ctnTarget" + region.ToString(CultureInfo.InvariantCulture);
    }

    // When this session first showed each stage: the play time a completed stage is reported with.
    // A stage that was already under way when the game started is reported from that start.
    private static Dictionary<int, long> stageShownAt => GameSession.Current.Get<StagesShown>().at;

    public ConfigField? targetData;
    public List<ConfigData> selList = [];
    public int selIndex = 1;

    public override EnumUIType GetUIType() => EnumUIType.UITarget;

    /// <summary>The stage whose completion the banner is showing, or 0.</summary>
    public int celebrating { get; private set; }

    private float celebrationLeft;

    // How many regions of the shown stage are open: with one, it is chosen already and the pointer goes to the start.
    private int openCount;

    /// <summary>Whether the player has pressed a region's row in this opening.</summary>
    public bool regionChosen { get; private set; }

    /// <summary>Where the new player's pointer presses on the start button, from its middle: past its words, which it must not hide.</summary>
    public static readonly System.Numerics.Vector2 StartPointerAt = new(92f, -14f);

    /// <summary>Where the new player's pointer presses on a region's row, from its middle: on the region's picture.</summary>
    public static readonly System.Numerics.Vector2 RowPointerAt = new(-222f, 0f);

    protected override void OnLoadData()
    {
        Find.onClick(Find.button(Object, Names.btnStart), () => SceneLoadManager.LoadScene(Scenes.SCENE_DEMOTEXT2, []));
        Find.onClick(Find.button(Object, Names.ctnStageDone), endCelebration);
        // A new player is shown the region to train, then the start button once a region is chosen.
        NextStepPointer.Attach(Find.child(Object, Names.btnStart), EnumUIType.UITarget, () => celebrating == 0 && (regionChosen || openCount < 2), StartPointerAt);
        for (var r = 1; r <= 3; r++)
        {
            var region = r;
            NextStepPointer.Attach(Find.child(Find.child(Object, Names.ctnTarget(r)), Names.btn), EnumUIType.UITarget,
                () => celebrating == 0 && !regionChosen && openCount > 1 && selIndex == region, RowPointerAt);
        }

        var stage = BaseDataManager.getInstance.stage;
        selList = stageRows(stage);
        var open = getList();
        if (open.Count == 0 && stage < LastStage)
        {
            var now = TimeUtils.currTime();
            OnlineTriggers.stageCompleted(stage, (int)Math.Clamp(now - stageShownAt.GetValueOrDefault(stage, now), 0, int.MaxValue));
            BaseDataManager.getInstance.stage = stage + 1;
            celebrate(stage);
            return;
        }

        showStage(stage, open);
    }

    protected override void OnUpdateUI(float deltaTime)
    {
        if (celebrating == 0) return;
        celebrationLeft -= deltaTime;
        if (celebrationLeft <= 0f) endCelebration();
    }

    // The finished stage with its ticks, nothing selected, under the banner; the selection made
    // before stays for the next stage to keep.
    private void celebrate(int stage)
    {
        celebrating = stage;
        celebrationLeft = CelebrationSeconds;
        showPicture(stage);
        selIndex = 0;
        drawRows();
        var banner = Find.child(Object, Names.ctnStageDone);
        banner.SetActive(true);
        banner.SetAsLastSibling();
        Find.text(banner, Names.txtStageDoneSub).Content = Lang.text("TGT_STAGE_DONE_SUB", stage);
        Find.component<SkeletonGraphic>(banner, Names.effects_stage_done).SetAnimation(0, StageDoneEffect, false);
    }

    private void endCelebration()
    {
        if (celebrating == 0) return;
        celebrating = 0;
        Find.child(Object, Names.ctnStageDone).SetActive(false);
        var stage = BaseDataManager.getInstance.stage;
        selList = stageRows(stage);
        showStage(stage, getList());
    }

    private void showStage(int stage, List<int> open)
    {
        stageShownAt.TryAdd(stage, TimeUtils.currTime());
        showPicture(stage);
        openCount = open.Count;
        selIndex = chooseIndex(open);
        refresh();
    }

    private void showPicture(int stage)
    {
        Find.sprite(Find.image(Object, Names.imgTarget), "Target/target" + stage.ToString(CultureInfo.InvariantCulture));
        if (TransformHelper.FindChildByName(Object, Names.txtStage)?.GetComponent<Text>() is { } title)
            title.Content = Lang.text("TGT_STAGE", stage);
    }

    /// <summary>The regions (1 … 3) whose target is still open, in row order.</summary>
    public List<int> getList()
    {
        var open = new List<int>();
        for (var k = 1; k <= 3 && k <= selList.Count; k++)
        {
            var lv = level(selList[k - 1]);
            if (lv > 0 && PowerManager.getInstance.powerExp((EquipPart)k, 0) < goal(k, lv).exp) open.Add(k);
        }

        return open;
    }

    /// <summary>Redraws the three regions and makes the selection the region of the next workout.</summary>
    public void refresh()
    {
        drawRows();
        EquipManager.getInstance.nowEquipPart = (EquipPart)selIndex;
    }

    private void drawRows()
    {
        for (var index = 1; index <= 3; index++)
        {
            var ctn = Find.child(Object, Names.ctnTarget(index));
            if (index - 1 < selList.Count) extendCtnTarget(ctn, index, selList[index - 1]);
            else ctn.SetActive(false);
        }
    }

    public void extendCtnTarget(SceneObject ctnTarget, int index, ConfigData config)
    {
        var lv = level(config);
        var (need, goalPower) = goal(index, lv);
        ctnTarget.SetActive(lv > 0);
        var part = (EquipPart)index;
        var cur = PowerManager.getInstance.power(part);
        var exp = PowerManager.getInstance.powerExp(part, 0);
        var reached = exp >= need;
        Find.child(ctnTarget, Names.imgNormal).SetActive(index != selIndex);
        Find.child(ctnTarget, Names.imgSel).SetActive(index == selIndex);
        var prog = Find.text(ctnTarget, Names.txtProg);
        prog.Content = cur.ToString(CultureInfo.InvariantCulture) + "→" + goalPower.ToString(CultureInfo.InvariantCulture);
        prog.Object.SetActive(!reached);
        Find.child(ctnTarget, Names.imgGou).SetActive(reached);
        Find.text(ctnTarget, Names.txtLevel).Content = Lang.text("TGT_LEVEL", lv);
        var bar = Find.component<Slider>(ctnTarget, Names.barProg);
        bar.Object.SetActive(!reached);
        if (lv > 0)
        {
            // A zero requirement is always reached, so the bar that would divide by it stays hidden.
            bar.Value = need == 0 ? 1f : (float)exp / need;
            Find.text(bar.Object, Names.txtBarProg).Content =
                ((int)MathF.Floor(bar.Value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        }

        Find.onClick(Find.button(ctnTarget, Names.btn), () =>
        {
            if (reached) return;
            regionChosen = true;
            selIndex = index;
            refresh();
        });
    }

    private int chooseIndex(List<int> open)
    {
        var now = (int)EquipManager.getInstance.nowEquipPart;
        if (now != (int)EquipPart.NONE)
            return open.Contains(now) ? now : open.Count > 0 ? open[0] : 1;
        return open.Count == 0 ? 1 : open[Common.RandomRange(0, open.Count)];
    }

    private List<ConfigData> stageRows(int stage)
    {
        targetData ??= ConfigManager.getConfig(ConfigList.TARGET_CONFIG);
        return [.. targetData.findRecs(TargetTable.stage, stage.ToString(CultureInfo.InvariantCulture))];
    }

    private static int level(ConfigData row) => TargetTable.level.of(row);

    /// <summary>The experience a region needs for its target level and the power shown as the goal; 0 and 0 without that row.</summary>
    private static (int exp, int power) goal(int region, int lv)
    {
        var row = PowerManager.getInstance.configField.findByKey(PowerManager.rowKey((EquipPart)region, lv));
        return row is null ? (0, 0) : (PowerTable.exp.of(row), PowerTable.power.of(row));
    }

    private sealed class StagesShown
    {
        public readonly Dictionary<int, long> at = [];
    }
}
