/*
 * Feeds faulty config tables to the game along two paths and compares the full error text. On the
 * first path the table is overridden before Boot, so the check at load finds the fault and
 * requests a stop. On the second no game is booted: the table is installed directly and a typed
 * column reads the bad cell itself. Both paths must word the same fault alike, so a change to a
 * message has to be made for both.
 */
using Brawnix.Game.Boot;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.Screens;

namespace Brawnix.Game.Tests;

/// <summary>
/// Every table is checked at load against the columns and cell types its readers use, so a bad cell stops the start instead of a later read;
/// a table that skipped the check still fails its first bad read in the same words.
/// </summary>
public sealed class TableCheckTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Each entry gives the table, its content and the message that follows the table name. Cells
    /// belong to columns by their position in "field": the row [1,5,60] under four fields has
    /// nothing at the fourth, so "mult" is reported as having no cell. A column left out of "field"
    /// is reported for the whole table, without a row.
    /// </summary>
    public static TheoryData<string, string, string> BadTables => new()
    {
        { "level_config", """{"field":["level","pro_resNum","dup_resNum","mult"],"datas":{"1":[1,"two",60,1.5]}}""", "row \"1\" column \"pro_resNum\": expected a whole number, found \"two\"" },
        { "power_config", """{"field":["part","level","exp","power","prodNum","shape"],"datas":{"1,1":[1,1,"lots",10,1,0]}}""", "row \"1,1\" column \"exp\": expected a whole number, found \"lots\"" },
        { "level_config", """{"field":["level","dup_resNum","mult"],"datas":{"1":[1,60,1.5]}}""", "column \"pro_resNum\" is missing" },
        { "task_config", """{"field":["id","positon","index","need_type","need_num","resType","resNum","name"],"datas":{}}""", "the table has no rows" },
        { "level_config", """{"field":["level","pro_resNum","dup_resNum","mult"],"datas":{"1":[1,5,60]}}""", "row \"1\" column \"mult\": the row has no cell for it" },
        { "equip_config", """{"field":["id","bw","level","resNum","res","name","exp"],"datas":{"1101":["1101",1,1,"9x","a","n",1]}}""", "row \"1101\" column \"resNum\": expected a whole number, found \"9x\"" },
        { "language_config", """{"field":["id","content"],"datas":{"LANG_GET":["LANG_GET",7]}}""", "row \"LANG_GET\" column \"content\": expected a text, found 7" },
        { "ornament_config", """{"field":["id","scenes","sce_name","addition","resType","resNum","res","name"],"datas":{"1":["1",1,null,5,1,100,"r","n"]}}""", "row \"1\" column \"sce_name\": expected a text, found null" },
        { "target_config", """{"field":["id","stage","level"],"datas":{"a":[1,"1","high"]}}""", "row \"a\" column \"level\": expected a whole number, found \"high\"" },
        { "level_config", """{"field":["level","pro_resNum","dup_resNum","mult"],"datas":{"1":[1,5,60,"fast"]}}""", "row \"1\" column \"mult\": expected a number, found \"fast\"" },
        { "power_config", """{"field":["part","level","exp","power","prodNum","shape"],"datas":{"1,1":[1,1,0,10,1,"thick"]}}""", "row \"1,1\" column \"shape\": expected a whole number, found \"thick\"" },
        { "task_config", """{"field":["id","positon","index","need_type","need_num","resType","resNum","name"],"datas":{"1,1":["1,1",1,1,6,true,1,"100","n"]}}""", "row \"1,1\" column \"need_num\": expected a whole number, found true" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void ABadTableStopsTheStartWithOneLineNamingTableRowAndColumn(string table, string content, string problem)
    {
        _game.ResourceOverrides["Config/" + table] = content;

        _game.Boot();
        _game.RunSeconds(2);

        var stop = Assert.IsType<Brawnix.Engine.Core.StopRequest>(_game.Runtime.StopRequested);
        Assert.Equal(GameStartup.ExitTablesUnreadable, stop.ExitCode);
        // Compares the whole reason, so a second problem added to the line would fail as well.
        Assert.Equal($"config table \"{table}\": {problem}", stop.Reason);
        Assert.False(BaseDataManager.hasInstance);
    }

    /// <summary>
    /// The reads are delegates because this data is built before the test installs the table; a
    /// direct read would run too early. The exception type depends on the fault: a wrong or absent
    /// cell gives InvalidCastException, an absent column KeyNotFoundException. The last entry reads
    /// equip_config's "exp" from a power_config row and is refused although that row has a column
    /// of the same name.
    /// </summary>
    public static TheoryData<string, string, Func<object>, Type, string> UncheckedReads => new()
    {
        { "level_config", """{"field":["level","pro_resNum","dup_resNum","mult"],"datas":{"1":[1,5,60,"fast"]}}""", () => UIEnoughTips.coinOffer(1),
            typeof(InvalidCastException), "config table \"level_config\": row \"1\" column \"mult\": expected a number, found \"fast\"" },
        { "power_config", """{"field":["part","level","exp","power"],"datas":{"1,1":[1,1,0]}}""", () => PowerTable.power.of(Row("power_config", "1,1")),
            typeof(InvalidCastException), "config table \"power_config\": row \"1,1\" column \"power\": the row has no cell for it" },
        { "task_config", """{"field":["id","positon","index"],"datas":{"1,1":["1,1",1,1]}}""", () => TaskTable.need_type.of(Row("task_config", "1,1")),
            typeof(KeyNotFoundException), "config table \"task_config\": column \"need_type\" is missing" },
        { "power_config", """{"field":["exp"],"datas":{"1,1":[0]}}""", () => EquipTable.exp.of(Row("power_config", "1,1")),
            typeof(InvalidOperationException), "column \"exp\" of \"equip_config\" read from a row of \"power_config\"" },
    };

    [Theory]
    [MemberData(nameof(UncheckedReads))]
    public void AReadOfATableThatSkippedItsCheckFailsInTheCheckWords(string table, string content, Func<object> read, Type type, string message)
    {
        // Installing the table without a start bypasses the check at load, so the bad cell gets as
        // far as its reader.
        ShippedConfig.Install(new() { ["Config/" + table] = content });

        // Assert.Throws with a type demands exactly that type; a derived exception would fail.
        var e = Assert.Throws(type, read);

        Assert.Equal(message, e.Message);
    }

    /// <summary>
    /// The key must be present in the installed content, since the result is taken as not null.
    /// </summary>
    private static ConfigData Row(string table, string key) => ConfigManager.getConfig(table).findByKey(key)!;

    /// <summary>
    /// The control for the tests above: a check that refused good tables too would pass them all
    /// but stop this start.
    /// </summary>
    [Fact]
    public void TheShippedTablesPassTheirChecks()
    {
        _game.BootToRouted();
        Assert.Null(_game.Runtime.StopRequested);
    }
}
