using Brawnix.Game.Core;
using Brawnix.Game.Data;

namespace Brawnix.Game.Economy;

/// <summary>The equipment of the archive and the region chosen for the next workout.</summary>
internal sealed class EquipManager : Singleton<EquipManager>
{
    public EquipData equipData = new();

    /// <summary>The region the next workout trains; not saved.</summary>
    public EquipPart nowEquipPart = EquipPart.NONE;

    public override void Init() => getSave();

    /// <summary>Reads the record; a fresh one (the three starter pieces, each in use) stays in memory until the first change.</summary>
    public void getSave()
    {
        equipData = DataManager.readRecord<EquipData>(SaveKeyDefine.EQUIP_SAVE_DATA, checkRecord) ?? freshRecord();
    }

    public void save() => DataManager.SetString(SaveKeyDefine.EQUIP_SAVE_DATA, equipData, SaveDataType.OBJECT);

    public bool hasEquip(string id) => equipData.dicEquip.ContainsKey(id);

    /// <summary>The piece in use for the region, or "" when it has none (NONE never has one).</summary>
    public string getNowEquipId(EquipPart equipPart) =>
        equipData.dicPart.TryGetValue(equipPart.ToString(), out var id) ? id : "";

    public void setNowEquipId(string id, bool isSave, EquipPart equipPart)
    {
        equipData.dicPart[equipPart.ToString()] = id;
        if (isSave) save();
    }

    /// <summary>Records a paid purchase: owned for good, worn at once, reported to the tasks.</summary>
    public void buyEquip(string id, EquipPart equipPart)
    {
        equipData.dicEquip.TryAdd(id, 1);
        setNowEquipId(id, true, equipPart);
        TaskManager.getInstance.completeTask(TaskNeedType.TYPE4, id);
    }

    private static EquipData freshRecord() => new()
    {
        nowEquipId = null,
        dicPart = new() { [nameof(EquipPart.TOP)] = "1101", [nameof(EquipPart.BOTTOM)] = "2102", [nameof(EquipPart.CENTER)] = "3101" },
        dicEquip = new() { ["1101"] = 1, ["2102"] = 1, ["3101"] = 1 },
    };

    internal static void checkRecord(EquipData d)
    {
        if (d.dicPart == null || d.dicEquip == null) throw new FormatException("dicPart or dicEquip is missing");
    }
}
