namespace Brawnix.Game;

/// <summary>Ownership of the gym's ornaments and the house the player lives in.</summary>
public sealed class OrnamentManager : SingletonMono<OrnamentManager>
{
    public OrnamentData ornamentData = new();
    public ConfigField? configField;

    public override void Init()
    {
        configField = ConfigManager.getConfig(ConfigList.ORNAMENT_CONFIG);
        getSave();
    }

    public void getSave()
    {
        ornamentData = DataManager.readRecord<OrnamentData>(SaveKeyDefine.ORNAMENT_SAVE_DATA, checkRecord) ?? new OrnamentData();
    }

    public void save() => DataManager.SetString(SaveKeyDefine.ORNAMENT_SAVE_DATA, ornamentData, SaveDataType.OBJECT);

    public bool hasOrnament(string id) => ornamentData.dicOrnament.ContainsKey(id);

    private static void checkRecord(OrnamentData d)
    {
        if (d.dicOrnament == null) throw new FormatException("dicOrnament is missing");
    }
}
