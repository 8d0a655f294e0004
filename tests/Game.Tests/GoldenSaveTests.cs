using System.Globalization;
using System.Text.Json;
using Brawnix.Engine.Storage;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;

namespace Brawnix.Game.Tests;

/// <summary>
/// Saves written by released versions (tests/Game.Tests/golden, made by tools/GoldenSaves:
/// `dotnet run --project tools/GoldenSaves`) load into a fresh game as the state they hold. The
/// files are never regenerated over: a version whose saves differ adds its own files, and a row
/// for each below, so every save a player may still hold is read by every later version.
/// </summary>
public sealed class GoldenSaveTests
{
    private static readonly string Folder = Path.Combine(RepoPaths.Root, "tests", "Game.Tests", "golden");

    /// <summary>Each file, the house its player is routed to, and the plan in force a moment after it was written.</summary>
    public static TheoryData<string, string, int> Saves => new()
    {
        { "1.0.1-new-player.json", Scenes.SCENE_House1, 1 },
        { "1.0.1-plan-1.json", Scenes.SCENE_House1, 1 },
        { "1.0.1-plan-2.json", Scenes.SCENE_House1, 2 },
        { "1.0.1-plan-3.json", Scenes.SCENE_House1, 3 },
        { "1.0.1-mid-game.json", Scenes.SCENE_House1, 3 },
        { "1.0.1-second-house.json", Scenes.SCENE_House2, 3 },
    };

    /// <summary>What a record the file does not hold stands for: a new player's, as the game keeps it before its first change.</summary>
    private static readonly Dictionary<string, string> NewPlayer = new()
    {
        ["EQUIP_SAVE_DATA"] = """{"dicPart":{"TOP":"1101","BOTTOM":"2102","CENTER":"3101"},"dicEquip":{"1101":1,"2102":1,"3101":1}}""",
        ["ORNAMENT_SAVE_DATA"] = """{"scene":1,"dicOrnament":{}}""",
        ["PLAN_SAVE_DATA"] = """{"firstPlanPart":1,"twoPlanStartTime":0,"thirdPlanAdNum":0}""",
        ["POWER_SAVE_DATA"] = """{"dicLevel":{"TOP":1,"BOTTOM":1,"CENTER":1},"dicExp":{"TOP":0,"BOTTOM":0,"CENTER":0}}""",
        ["TASK_SAVE_DATA"] = """{"pos1Level":1,"pos2Level":1,"pos3Level":1,"dicTask":{},"comTask":{}}""",
    };

    [Fact]
    public void EveryGoldenSaveHasARow()
    {
        var rows = Saves.Select(row => (string)row[0]).Order(StringComparer.Ordinal);
        Assert.Equal(rows, Directory.GetFiles(Folder, "*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Saves))]
    public void AGoldenSaveLoadsIntoTheStateItHolds(string file, string scene, int plan)
    {
        var path = Path.Combine(Folder, file);
        var saved = SaveFile.Read(path);
        var records = saved.Where(e => e.Key.StartsWith(EconomyGame.Prefix, StringComparison.Ordinal))
            .ToDictionary(e => e.Key[EconomyGame.Prefix.Length..], e => e.TextValue);
        JsonElement Record(string key) => JsonDocument.Parse(records.GetValueOrDefault(key) ?? NewPlayer[key]).RootElement;
        var based = Record("DEFAULT_SAVE_DATA");
        // Back a moment after the save's last production tick: no offline reward, and no tick yet when it is checked.
        var written = long.Parse(based.GetProperty("lastLoginTime").GetString()!, CultureInfo.InvariantCulture);
        using var game = new GameFixture(written + 10);
        Assert.Equal(saved.Count, SaveFile.Import(game.Store, path));

        game.BootToRouted();

        Assert.Equal(scene, game.ActiveScene);
        Assert.Empty(game.Logs.Errors());
        Assert.DoesNotContain(game.GameLines, l => l.Contains("unreadable", StringComparison.OrdinalIgnoreCase));
        Assert.True(game.Runtime.Clock.Time < ProductManager.TickSeconds, $"routing took {game.Runtime.Clock.Time} s, a production tick may have changed the coins");

        var purse = BaseDataManager.getInstance;
        Assert.Equal(
            (Long(based, "coin"), Long(based, "jade"), based.GetProperty("stage").GetInt32(), based.GetProperty("vit").GetInt32()),
            (purse.coin, purse.jade, purse.stage, purse.vit));

        var power = Record("POWER_SAVE_DATA");
        foreach (var region in PowerManager.Regions)
        {
            Assert.Equal(power.GetProperty("dicLevel").GetProperty(region.ToString()).GetInt32(), PowerManager.getInstance.powerLevel(region));
            Assert.Equal(power.GetProperty("dicExp").GetProperty(region.ToString()).GetInt32(), PowerManager.getInstance.powerExp(region, 0));
        }

        var equip = Record("EQUIP_SAVE_DATA");
        foreach (var region in PowerManager.Regions)
            Assert.Equal(equip.GetProperty("dicPart").GetProperty(region.ToString()).GetString(), EquipManager.getInstance.getNowEquipId(region));
        Assert.Equal(Keys(equip, "dicEquip"), EquipManager.getInstance.equipData.dicEquip.Keys.Order(StringComparer.Ordinal));

        var ornaments = Record("ORNAMENT_SAVE_DATA");
        Assert.Equal(ornaments.GetProperty("scene").GetInt32(), OrnamentManager.getInstance.ornamentData.scene);
        Assert.Equal(Keys(ornaments, "dicOrnament"), OrnamentManager.getInstance.ornamentData.dicOrnament.Keys.Order(StringComparer.Ordinal));

        var plans = Record("PLAN_SAVE_DATA");
        Assert.Equal(plan, PlanManager.getInstance.nowPlan());
        Assert.Equal(plans.GetProperty("firstPlanPart").GetInt32(), PlanManager.getInstance.firstSetPart(EquipPart.NONE));
        Assert.Equal(
            (plans.GetProperty("twoPlanStartTime").GetInt64(), plans.GetProperty("thirdPlanAdNum").GetInt32()),
            (PlanManager.getInstance.planData.twoPlanStartTime, PlanManager.getInstance.planData.thirdPlanAdNum));

        var tasks = Record("TASK_SAVE_DATA");
        foreach (var pos in TaskManager.Positions)
            Assert.Equal(tasks.GetProperty($"pos{pos}Level").GetInt32(), TaskManager.getInstance.getPosLevel(pos));
        Assert.Equal(Counts(tasks, "dicTask"), TaskManager.getInstance.taskData.dicTask.OrderBy(p => p.Key, StringComparer.Ordinal));
        Assert.Equal(Counts(tasks, "comTask"), TaskManager.getInstance.taskData.comTask.OrderBy(p => p.Key, StringComparer.Ordinal));

        // Loading wrote nothing over the save: every value is still the one the file holds.
        Assert.Equal(Describe(saved), Describe(game.Store.Entries().Where(e => saved.Any(s => s.Key == e.Key)).ToList()));
    }

    private static long Long(JsonElement record, string name) => long.Parse(record.GetProperty(name).GetString()!, CultureInfo.InvariantCulture);

    private static IEnumerable<string> Keys(JsonElement record, string name) =>
        record.GetProperty(name).EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal);

    private static IEnumerable<KeyValuePair<string, int>> Counts(JsonElement record, string name) =>
        record.GetProperty(name).EnumerateObject().Select(p => KeyValuePair.Create(p.Name, p.Value.GetInt32())).OrderBy(p => p.Key, StringComparer.Ordinal);

    private static string[] Describe(IReadOnlyList<StoreEntry> entries) =>
        [.. entries.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => $"{e.Key}:{e.Type}:{e.Value}")];
}
