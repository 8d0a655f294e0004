using System.Globalization;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Online;

namespace Brawnix.Game.Economy;

/// <summary>
/// Level and experience of the three body regions over "power_config". Experience only grows;
/// one gain raises a region by at most one level, so a big gain catches up over later gains.
/// </summary>
internal sealed class PowerManager : Singleton<PowerManager>
{
    public static readonly EquipPart[] Regions = [EquipPart.TOP, EquipPart.BOTTOM, EquipPart.CENTER];

    public PowerData powerData = new();
    public ConfigField configField = null!;

    public override void Init()
    {
        configField = ConfigManager.getConfig(ConfigList.POWER_CONFIG);
        // A fresh record stays in memory until the first gain.
        powerData = DataManager.readRecord<PowerData>(SaveKeyDefine.POWER_SAVE_DATA, checkRecord) ?? freshRecord();
    }

    /// <summary>The region's level; 0 for NONE, which has none.</summary>
    public int powerLevel(EquipPart equipPart) =>
        powerData.dicLevel.TryGetValue(equipPart.ToString(), out var level) ? level : 0;

    /// <summary>With 0 the region's experience; otherwise adds it, at most one level up, saves, and returns the new total.</summary>
    public int powerExp(EquipPart equipPart, int addExp)
    {
        var name = equipPart.ToString();
        if (addExp == 0) return powerData.dicExp[name];
        var level = powerData.dicLevel[name];
        var total = powerData.dicExp[name] + addExp;
        var next = configField.findByKey(rowKey(equipPart, level + 1));
        var levelled = next != null && total >= PowerTable.exp.of(next);
        if (levelled) powerData.dicLevel[name] = level + 1;
        powerData.dicExp[name] = total;
        save();
        if (levelled) OnlineTriggers.levelUp(equipPart, level + 1);
        return total;
    }

    public int power(EquipPart equipPart) =>
        PowerTable.power.of(configField.findByKey(rowKey(equipPart, powerLevel(equipPart)))!);

    public void save() => DataManager.SetString(SaveKeyDefine.POWER_SAVE_DATA, powerData, SaveDataType.OBJECT);

    /// <summary>The "power_config" key of a region at a level: "1,5".</summary>
    public static string rowKey(EquipPart equipPart, int level) =>
        ((int)equipPart).ToString(CultureInfo.InvariantCulture) + "," + level.ToString(CultureInfo.InvariantCulture);

    private PowerData freshRecord()
    {
        var data = new PowerData();
        foreach (var part in Regions)
        {
            data.dicLevel[part.ToString()] = 1;
            data.dicExp[part.ToString()] = PowerTable.exp.of(configField.findByKey(rowKey(part, 1))!);
        }

        return data;
    }

    // Every reader indexes the maps by region; a record without them would fail on each read.
    internal static void checkRecord(PowerData d)
    {
        if (d.dicLevel == null || d.dicExp == null) throw new FormatException("dicLevel or dicExp is missing");
        foreach (var part in Regions)
            if (!d.dicLevel.ContainsKey(part.ToString()) || !d.dicExp.ContainsKey(part.ToString()))
                throw new FormatException("region " + part + " is missing");
    }
}
