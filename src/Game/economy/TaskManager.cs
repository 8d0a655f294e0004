using System.Globalization;
using Brawnix.Game.Core;
using Brawnix.Game.Data;

namespace Brawnix.Game.Economy;

/// <summary>
/// Three independent task chains ("positions"), each showing one current task. A reported event
/// counts for the current task of the lowest position whose goal kind matches, and only there;
/// claiming moves that position on. The red dot means a current task can be claimed.
/// </summary>
internal sealed class TaskManager : Singleton<TaskManager>
{
    public static readonly int[] Positions = [1, 2, 3];

    public TaskData taskData = new();
    public ConfigField configField = null!;
    private bool _showRedBall;

    public override void Init()
    {
        configField = ConfigManager.getConfig(ConfigList.TASK_CONFIG);
        // A fresh record stays in memory until the first counted event or claim.
        taskData = DataManager.readRecord<TaskData>(SaveKeyDefine.TASK_SAVE_DATA, checkRecord) ?? new TaskData();
    }

    public int getPosLevel(int pos) => pos switch
    {
        2 => taskData.pos2Level,
        3 => taskData.pos3Level,
        _ => taskData.pos1Level,
    };

    public void setPosLevel(int pos, int v)
    {
        switch (pos)
        {
            case 1: taskData.pos1Level = v; break;
            case 2: taskData.pos2Level = v; break;
            case 3: taskData.pos3Level = v; break;
        }
    }

    public string getTaskId(ConfigData configData) => TaskTable.positon.textOf(configData) + "," + TaskTable.index.textOf(configData);

    /// <summary>The current task row of a position, or null when the position is finished.</summary>
    public ConfigData? getPosTask(int pos) => configField.findByKey(taskId(pos, getPosLevel(pos)));

    public bool hasTask(string id) => taskData.dicTask.ContainsKey(id);

    public int getTaskProg(string id) => taskData.dicTask.TryGetValue(id, out var prog) ? prog : 0;

    public bool hasReach(string id)
    {
        var row = configField.findByKey(id)!;
        var needType = TaskTable.need_type.of(row);
        var needNum = TaskTable.need_num.of(row);
        switch (needType)
        {
            case (int)TaskNeedType.TYPE1:
            case (int)TaskNeedType.TYPE2:
            case (int)TaskNeedType.TYPE3:
                var power = PowerManager.getInstance;
                var region = (EquipPart)needType;
                var need = PowerTable.exp.of(power.configField.findByKey(PowerManager.rowKey(region, needNum))!);
                return power.powerExp(region, 0) >= need;
            case (int)TaskNeedType.TYPE4:
            case (int)TaskNeedType.TYPE5:
                return getTaskProg(id) >= 1;
            default:
                return getTaskProg(id) >= needNum;
        }
    }

    /// <summary>Without <paramref name="isGet"/>, whether the reward was claimed; with it, claims it and moves the position on. The reward itself is paid by the task screen.</summary>
    public bool hasGet(string id, bool isGet)
    {
        if (!isGet) return taskData.comTask.ContainsKey(id);
        if (taskData.comTask.ContainsKey(id)) return true;
        taskData.comTask[id] = 1;
        var row = configField.findByKey(id)!;
        setPosLevel(TaskTable.positon.of(row), TaskTable.index.of(row) + 1);
        showRedBall(false);
        save();
        return true;
    }

    /// <summary>Reports one event of a goal kind; <paramref name="id"/> names the bought item for TYPE4 and TYPE5.</summary>
    public void completeTask(TaskNeedType taskNeedType, string? id = null)
    {
        foreach (var pos in Positions)
        {
            var row = getPosTask(pos);
            if (row == null || TaskTable.need_type.of(row) != (int)taskNeedType) continue;

            var taskKey = getTaskId(row);
            taskData.dicTask.TryAdd(taskKey, 0);
            if ((taskNeedType == TaskNeedType.TYPE4 || taskNeedType == TaskNeedType.TYPE5)
                && id != TaskTable.need_num.textOf(row))
                return;
            taskData.dicTask[taskKey] += 1;
            showRedBall(false);
            save();
            return;
        }
    }

    /// <summary>With <paramref name="isGet"/> the cached flag; without, recomputes it over the current tasks.</summary>
    public bool showRedBall(bool isGet)
    {
        if (isGet) return _showRedBall;
        _showRedBall = false;
        foreach (var pos in Positions)
        {
            var row = getPosTask(pos);
            if (row != null && hasReach(getTaskId(row)))
            {
                _showRedBall = true;
                break;
            }
        }

        return _showRedBall;
    }

    public void save() => DataManager.SetString(SaveKeyDefine.TASK_SAVE_DATA, taskData, SaveDataType.OBJECT);

    public static string taskId(int pos, int index) =>
        pos.ToString(CultureInfo.InvariantCulture) + "," + index.ToString(CultureInfo.InvariantCulture);

    internal static void checkRecord(TaskData d)
    {
        if (d.dicTask == null || d.comTask == null) throw new FormatException("dicTask or comTask is missing");
    }
}
