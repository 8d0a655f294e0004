using System.Collections;
using Brawnix.Engine.Core;
using Brawnix.Game.Core;
using Brawnix.Game.Data;

namespace Brawnix.Game.Economy;

/// <summary>
/// Ownership of the gym's ornaments, the house the player lives in, the coin bonus they give and
/// whether moving house is allowed. The bonus and the permission are derived: computed when the
/// record loads and after each purchase, not after moving house.
/// </summary>
internal sealed class OrnamentManager : SingletonMono<OrnamentManager>
{
    /// <summary>Opens the building of a newly bought ornament in the house on show (set at install).</summary>
    public static Action<string>? buildingOpened
    {
        get => GameSession.Current.Find<BuildingOpener>()?.open;
        set => GameSession.Current.Set(value is null ? null : new BuildingOpener(value));
    }

    private sealed record BuildingOpener(Action<string> open);

    /// <summary>The extra bonus, in percent, of living in the second house.</summary>
    public const int SecondHouseAdd = 5;

    public OrnamentData ornamentData = new();
    public ConfigField configField = null!;
    public int totalAdd;
    public bool canShowBanJia;

    public override void Init()
    {
        configField = ConfigManager.getConfig(ConfigList.ORNAMENT_CONFIG);
        getSave();
    }

    public void getSave()
    {
        ornamentData = DataManager.readRecord<OrnamentData>(SaveKeyDefine.ORNAMENT_SAVE_DATA, checkRecord) ?? new OrnamentData();
        canBanJia();
        countAdd();
    }

    public void save() => DataManager.SetString(SaveKeyDefine.ORNAMENT_SAVE_DATA, ornamentData, SaveDataType.OBJECT);

    public bool hasOrnament(string id) => ornamentData.dicOrnament.ContainsKey(id);

    public void countAdd()
    {
        var sum = 0;
        foreach (var id in ornamentData.dicOrnament.Keys)
            sum += OrnamentTable.addition.of(configField.findByKey(id)!);
        if (ornamentData.scene >= 2) sum += SecondHouseAdd;
        totalAdd = sum;
    }

    /// <summary>True when every ornament of the first house is owned and the player still lives there.</summary>
    public bool canBanJia()
    {
        canShowBanJia = false;
        if (ornamentData.scene >= 2) return false;
        foreach (var row in configField.findRecs(OrnamentTable.scenes, ornamentData.scene))
            if (!hasOrnament(OrnamentTable.id.of(row))) return false;
        canShowBanJia = true;
        return true;
    }

    /// <summary>Moves to the second house; the caller loads it. The extra 5 percent counts from the next countAdd.</summary>
    public bool banJia()
    {
        if (ornamentData.scene > 1) return false;
        ornamentData.scene += 1;
        save();
        return true;
    }

    /// <summary>Records a paid purchase; its building appears a second later.</summary>
    public void buyOrnament(string id)
    {
        ShowLog.Log("OrnamentManager.buyOrnament:" + id);
        ornamentData.dicOrnament.TryAdd(id, 1);
        save();
        TaskManager.getInstance.completeTask(TaskNeedType.TYPE5, id);
        canBanJia();
        countAdd();
        StartRoutine(delayCheckShowBuilding(id));
    }

    public IEnumerator delayCheckShowBuilding(string id)
    {
        yield return Wait.Seconds(1f);
        // The house's buildings are the scene's; boot hands down how to open one.
        buildingOpened?.Invoke(id);
    }

    internal static void checkRecord(OrnamentData d)
    {
        if (d.dicOrnament == null) throw new FormatException("dicOrnament is missing");
    }
}
