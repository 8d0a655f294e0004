/*
 * Puts damaged or empty save texts into the store before the game boots and checks how the economy
 * managers take them. Unreadable text must be copied to a backup key and logged once, while
 * empty-like text must pass as a missing record without either. Seeding has to come before
 * InHouse, because managers read their record when they are created. Both theories then read
 * default values back through the managers.
 */
using Brawnix.Engine.Logging;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;

namespace Brawnix.Game.Tests;

/// <summary>An economy record that cannot be read is kept aside, reported once, and its manager starts from defaults.</summary>
public sealed class EconomyRecordTests : IDisposable
{
    private readonly GameFixture _game = EconomyGame.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Each pair is a record key and a text that fails in its own way: no JSON at all, a missing
    /// dictionary, a missing region, a string where a number belongs, an array as root, a null
    /// dictionary, cut-off text or a fraction for a whole number.
    /// </summary>
    public static TheoryData<string, string> BadRecords => new()
    {
        { "POWER_SAVE_DATA", "not json" },
        { "POWER_SAVE_DATA", "{\"dicLevel\":{\"TOP\":1,\"BOTTOM\":1,\"CENTER\":1}}" },
        { "POWER_SAVE_DATA", "{\"dicLevel\":{\"TOP\":2,\"BOTTOM\":1},\"dicExp\":{\"TOP\":1,\"BOTTOM\":1,\"CENTER\":1}}" },
        { "POWER_SAVE_DATA", "{\"dicLevel\":{\"TOP\":\"2\",\"BOTTOM\":1,\"CENTER\":1},\"dicExp\":{\"TOP\":1,\"BOTTOM\":1,\"CENTER\":1}}" },
        { "EQUIP_SAVE_DATA", "[1]" },
        { "EQUIP_SAVE_DATA", "{\"nowEquipId\":null,\"dicPart\":null,\"dicEquip\":{}}" },
        { "PLAN_SAVE_DATA", "{" },
        { "PLAN_SAVE_DATA", "{\"firstPlanPart\":\"x\"}" },
        { "TASK_SAVE_DATA", "{\"pos1Level\":1.5}" },
        { "TASK_SAVE_DATA", "{\"dicTask\":null,\"comTask\":{}}" },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void TheTextIsKeptUnderABackupKeyAndTheManagerStartsFresh(string key, string text)
    {
        _game.Seed(key, text);
        _game.InHouse();

        // Plans and tasks are made on first use.
        Assert.Equal(1, PlanManager.getInstance.firstSetPart(EquipPart.NONE));
        // All four managers are asked in every case, so one bad record must not disturb the
        // defaults of the others.
        Assert.Equal(1, TaskManager.getInstance.getPosLevel(1));
        Assert.Equal(1, PowerManager.getInstance.powerLevel(EquipPart.TOP));
        Assert.Equal("1101", EquipManager.getInstance.getNowEquipId(EquipPart.TOP));

        var stored = EconomyGame.Prefix + key;
        var backup = Assert.Single(_game.Store.Entries(), e => e.Key.StartsWith(stored + ".corrupt-", StringComparison.Ordinal));
        Assert.Equal(text, backup.TextValue);
        // The damaged text also stays under its own key, since starting from defaults does not
        // write a record.
        Assert.Equal(text, _game.Store.GetString(stored));
        var error = Assert.Single(_game.Logs.Sink.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(backup.Key, error.Message);
    }

    public static TheoryData<string, string> EmptyRecords()
    {
        var data = new TheoryData<string, string>();
        // Five keys with four texts each give twenty cases.
        foreach (var key in new[] { "POWER_SAVE_DATA", "EQUIP_SAVE_DATA", "PLAN_SAVE_DATA", "TASK_SAVE_DATA", "ORNAMENT_SAVE_DATA" })
            foreach (var empty in new[] { "", " ", "0", "null" })
                data.Add(key, empty);
        return data;
    }

    [Theory]
    [MemberData(nameof(EmptyRecords))]
    public void EmptyTextsCountAsNoRecord(string key, string empty)
    {
        _game.Seed(key, empty);
        _game.InHouse();
        // Reading the instance creates the manager and so loads its record; without these two
        // lines the plan and task cases would check nothing.
        _ = PlanManager.getInstance;
        _ = TaskManager.getInstance;

        Assert.DoesNotContain(_game.Store.Entries(), e => e.Key.Contains(".corrupt-", StringComparison.Ordinal));
        Assert.Equal(empty, _game.Store.GetString(EconomyGame.Prefix + key));
        Assert.Equal(1, PowerManager.getInstance.powerLevel(EquipPart.TOP));
    }
}
