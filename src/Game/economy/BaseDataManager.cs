using System.Globalization;
using Brawnix.Game.Core;
using Brawnix.Game.Data;

namespace Brawnix.Game.Economy;

/// <summary>The base save record of the current archive: coins, diamonds, stamina, target stage and the last production time.</summary>
internal sealed class BaseDataManager : Singleton<BaseDataManager>
{
    public DefaultSaveData defaultSaveData = new();

    public override void Init()
    {
        ShowLog.Log("------BaseDataManager:Init-------");
        var stored = DataManager.readRecord<DefaultSaveData>(SaveKeyDefine.DEFAULT_SAVE_DATA, check, nullTextIsEmpty: false);
        if (stored == null) createSvaeData();
        else defaultSaveData = stored;
    }

    public DefaultSaveData getBaseData() => defaultSaveData;

    public void save() => DataManager.SetString(SaveKeyDefine.DEFAULT_SAVE_DATA, defaultSaveData, SaveDataType.OBJECT);

    public long coin
    {
        get => parse(defaultSaveData.coin);
        set
        {
            defaultSaveData.coin = text(value);
            save();
        }
    }

    public long jade
    {
        get => parse(defaultSaveData.jade);
        set
        {
            defaultSaveData.jade = text(value);
            save();
        }
    }

    public long lastLoginTime
    {
        get => parse(defaultSaveData.lastLoginTime);
        set
        {
            defaultSaveData.lastLoginTime = text(value);
            save();
        }
    }

    public int vit
    {
        get => defaultSaveData.vit;
        set
        {
            defaultSaveData.vit = value;
            save();
        }
    }

    public int stage
    {
        get => defaultSaveData.stage;
        set
        {
            defaultSaveData.stage = value;
            save();
        }
    }

    /// <summary>The player level is the sum of the three region levels; the stored field is kept only for old readers.</summary>
    public int level
    {
        get
        {
            var power = PowerManager.getInstance;
            return power.powerLevel(EquipPart.TOP) + power.powerLevel(EquipPart.BOTTOM) + power.powerLevel(EquipPart.CENTER);
        }
        set => defaultSaveData.level = value;
    }

    private void createSvaeData()
    {
        defaultSaveData = new DefaultSaveData();
        save();
    }

    // A record whose amounts are not int64 texts would fail on every later read; it is treated as unreadable at once.
    internal static void check(DefaultSaveData d)
    {
        foreach (var (name, value) in new[] { ("coin", d.coin), ("jade", d.jade), ("lastLoginTime", d.lastLoginTime) })
            if (!long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
                throw new FormatException($"{name} is not a decimal 64-bit integer");
    }

    private static long parse(string s) => long.Parse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    private static string text(long v) => v.ToString(CultureInfo.InvariantCulture);
}
