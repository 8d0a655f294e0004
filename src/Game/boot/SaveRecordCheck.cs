using Brawnix.Engine.Storage;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;

namespace Brawnix.Game.Boot;

/// <summary>
/// The game's word on one stored entry, handed to the store so a start refuses (and restores) a
/// store whose save records the game could not read: each record must be text that its manager
/// reads and accepts, as it does at boot. Anything else the store holds is the game's to default.
/// </summary>
public static class SaveRecordCheck
{
    private const string RecordSuffix = "_SAVE_DATA";

    // Each record with the rule its manager reads it by; an archive's key is "<archive>_brawnix_<record>".
    private static readonly (string Record, bool NullTextIsEmpty, Action<string> Read)[] Records =
    [
        (SaveKeyDefine.DEFAULT_SAVE_DATA, false, t => DataManager.parseRecord<DefaultSaveData>(t, BaseDataManager.check)),
        (SaveKeyDefine.EQUIP_SAVE_DATA, true, t => DataManager.parseRecord<EquipData>(t, EquipManager.checkRecord)),
        (SaveKeyDefine.PLAN_SAVE_DATA, true, t => DataManager.parseRecord<PlanData>(t)),
        (SaveKeyDefine.ORNAMENT_SAVE_DATA, true, t => DataManager.parseRecord<OrnamentData>(t, OrnamentManager.checkRecord)),
        (SaveKeyDefine.TASK_SAVE_DATA, true, t => DataManager.parseRecord<TaskData>(t, TaskManager.checkRecord)),
        (SaveKeyDefine.POWER_SAVE_DATA, true, t => DataManager.parseRecord<PowerData>(t, PowerManager.checkRecord)),
    ];

    /// <summary>Why the game could not read <paramref name="entry"/>, or null when it can (or does not read it).</summary>
    public static string? Problem(StoreEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (!entry.Key.EndsWith(RecordSuffix, StringComparison.Ordinal)) return null;
        // A record under another type reads back as nothing: the player would start again from defaults.
        if (entry.Type != StoreValueType.Text) return $"a save record holds a {entry.Type} value, not text";
        var text = entry.TextValue;
        foreach (var (record, nullTextIsEmpty, read) in Records)
        {
            if (!entry.Key.EndsWith(DataManager.nowArchivesStr + record, StringComparison.Ordinal)) continue;
            if (DataManager.isEmptyRecord(text, nullTextIsEmpty)) return null;
            try
            {
                read(text);
                return null;
            }
            catch (Exception e) when (DataManager.Unreadable(e))
            {
                return "the save record cannot be read: " + e.Message;
            }
        }
        return null;
    }
}
