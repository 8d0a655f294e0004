using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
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
/// one when the panel opens, up to the last stage.
/// </summary>
public sealed class UITarget : UIBase
{
    public const int LastStage = 30;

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

    protected override void OnLoadData()
    {
        Find.onClick(Find.button(Object, Names.btnStart), () => SceneLoadManager.LoadScene(Scenes.SCENE_DEMOTEXT2, []));
        var stage = BaseDataManager.getInstance.stage;
        selList = stageRows(stage);
        var open = getList();
        if (open.Count == 0 && stage < LastStage)
        {
            var now = TimeUtils.currTime();
            OnlineTriggers.stageCompleted(stage, (int)Math.Clamp(now - stageShownAt.GetValueOrDefault(stage, now), 0, int.MaxValue));
            stage++;
            BaseDataManager.getInstance.stage = stage;
            selList = stageRows(stage);
            open = getList();
        }

        stageShownAt.TryAdd(stage, TimeUtils.currTime());
        Find.sprite(Find.image(Object, Names.imgTarget), "Target/target" + stage.ToString(CultureInfo.InvariantCulture));
        if (TransformHelper.FindChildByName(Object, Names.txtStage)?.GetComponent<Text>() is { } title)
            title.Content = "第" + stage.ToString(CultureInfo.InvariantCulture) + "阶段目标";
        selIndex = chooseIndex(open);
        refresh();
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
        for (var index = 1; index <= 3; index++)
        {
            var ctn = Find.child(Object, Names.ctnTarget(index));
            if (index - 1 < selList.Count) extendCtnTarget(ctn, index, selList[index - 1]);
            else ctn.SetActive(false);
        }

        EquipManager.getInstance.nowEquipPart = (EquipPart)selIndex;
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
        Find.text(ctnTarget, Names.txtLevel).Content = "目标 Lv." + lv.ToString(CultureInfo.InvariantCulture);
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
