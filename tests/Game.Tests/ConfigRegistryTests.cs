/*
 * Covers reading from loaded tables: rows by key, cells by column, filtered lists and language
 * texts, along with the log lines that loading writes. The constructor installs three small tables
 * over the shipped ones, and loading happens at the first ConfigManager or LanguageBase lookup.
 * Tests of parsing alone skip the registry and build a table with ConfigField.fromJson.
 */
using Brawnix.Game.Data;

namespace Brawnix.Game.Tests;

public sealed class ConfigRegistryTests : IDisposable
{
    /// <summary>
    /// The spaces around exp are deliberate: they show that column names are trimmed when a table
    /// is loaded.
    /// </summary>
    private const string Power = """
        {"field":["part","level"," exp ","power"],
         "datas":{"1,1":[1,1,0,10],"1,2":[1,2,100,20],"2,1":[2,1,0,11]}}
        """;

    /// <summary>
    /// Stage 2 appears twice as a number and once as text, which the findRecs test relies on.
    /// </summary>
    private const string Target = """
        {"field":["id","stage","level"],
         "datas":{"a":[1,2,5],"b":[2,"2",6],"c":[3,3,7],"d":[4,2,8]}}
        """;

    /// <summary>
    /// LANG_BAD holds a number where text is expected, to make GetString fail.
    /// </summary>
    private const string Language = """
        {"field":["id","content"],
         "datas":{"LANG_GET":["LANG_GET","获得"],"LANG_N":["LANG_N","{0}个{1}"],"LANG_BAD":["LANG_BAD",7]}}
        """;

    public ConfigRegistryTests() => ShippedConfig.Install(new()
    {
        ["Config/power_config"] = Power, ["Config/target_config"] = Target, ["Config/language_config"] = Language,
    });

    public void Dispose() => TestSession.ForgetConfig();

    /// <summary>
    /// Keys are compared as they stand, unlike column names: one space anywhere in "1,2" finds no
    /// row, and the result is null rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("1,2", 100)]
    [InlineData("1,1", 0)]
    [InlineData("1, 2", null)]
    [InlineData(" 1,2", null)]
    [InlineData("1,2 ", null)]
    [InlineData("", null)]
    [InlineData("3,1", null)]
    public void FindByKeyMatchesTheExactKeyText(string key, int? expectedExp)
    {
        var row = ConfigManager.getConfig(ConfigList.POWER_CONFIG).findByKey(key);
        Assert.Equal(expectedExp, (int?)row?.getField("exp"));
    }

    /// <summary>
    /// The asked name is trimmed as well, tabs included, but case counts: "Power" gives null, just
    /// as an unknown column does.
    /// </summary>
    [Theory]
    [InlineData("exp", 100)]
    [InlineData(" exp ", 100)]
    [InlineData("exp\t", 100)]
    [InlineData("power", 20)]
    [InlineData("Power", null)]
    [InlineData("prodNum", null)]
    public void GetFieldTrimsTheColumnName(string column, int? expected)
    {
        var row = ConfigManager.getConfig(ConfigList.POWER_CONFIG).findByKey("1,2")!;
        Assert.Equal(expected, (int?)row.getField(column));
    }

    [Fact]
    public void LaterColumnOfTheSameTrimmedNameWins()
    {
        var table = ConfigField.fromJson("t", """{"field":["a"," a "],"datas":{"1":[1,2]}}""");
        // Both names trim to "a", so the second column's index replaces the first and the cell
        // read is 2, not 1.
        Assert.Equal(2, table.findByKey("1")!.getField("a"));
    }

    [Fact]
    public void FindRecsMatchesByTextFormInFileOrderAndCachesTheList()
    {
        var table = ConfigManager.getConfig(ConfigList.TARGET_CONFIG);
        var stage2 = table.findRecs("stage", 2);
        // Rows a, b and d match, although b stores "2" as text. The list is kept by text form too,
        // so asking with 2 or "2" returns the same object.
        Assert.Equal([5, 6, 8], stage2.Select(r => (int)r.getField("level")!));
        Assert.Same(stage2, table.findRecs("stage", 2));
        Assert.Same(stage2, table.findRecs("stage", "2"));

        var stage3 = table.findRecs("stage", 3);
        Assert.NotSame(stage2, stage3);
        Assert.Equal([7], stage3.Select(r => (int)r.getField("level")!));
        // No row has stage 31; this would catch a comparison that stops after the first digit and
        // returns the row of stage 3.
        Assert.Empty(table.findRecs("stage", 31));
    }

    [Fact]
    public void FindRecsOnAMissingColumnFailsEveryTime()
    {
        var table = ConfigManager.getConfig(ConfigList.TARGET_CONFIG);
        Assert.Throws<KeyNotFoundException>(() => table.findRecs("stgae", 1));
        // The second call shows that the failure is not remembered as an empty list.
        Assert.Throws<KeyNotFoundException>(() => table.findRecs("stgae", 1));
    }

    [Fact]
    public void CellsKeepTheTypeTheirJsonTextGives()
    {
        var table = ConfigField.fromJson("t", """
            {"field":["a","b","c","d","e","f","g","h","i"],
             "datas":{"1":[2147483647, 2147483648, -2147483649, 1.5, 1e2, 3.0, "7", true, false]}}
            """);
        var cells = table.findByKey("1")!;
        // Whole numbers become int up to 2147483647 and long beyond it. A decimal point or an
        // exponent makes a double, so 3.0 and 1e2 are not ints; the next check pins the types
        // themselves.
        Assert.Equal<object?>([2147483647, 2147483648L, -2147483649L, 1.5, 100.0, 3.0, "7", true, false], cells);
        Assert.Equal([typeof(int), typeof(long), typeof(long), typeof(double), typeof(double), typeof(double)],
            cells.Take(6).Select(c => c!.GetType()));
    }

    [Fact]
    public void RowsKeepFileOrderAndGetTheirColumnMapOnLookup()
    {
        var table = ConfigManager.getConfig(ConfigList.POWER_CONFIG);
        Assert.Equal(["1,1", "1,2", "2,1"], table.datas.Keys);
        var row = table.findByKey("2,1")!;
        Assert.Same(table.filedList, row.filedList);
        // The row reached directly through datas can read its columns only because findByKey above
        // has already given this same row its column map.
        Assert.Equal(11, table.datas["2,1"].getField("power"));
    }

    /// <summary>
    /// An unknown id gives empty text even when arguments are passed, so a missing translation does
    /// not throw.
    /// </summary>
    [Theory]
    [InlineData("LANG_GET", new object[0], "获得")]
    [InlineData("LANG_N", new object[] { 3, "金币" }, "3个金币")]
    [InlineData("LANG_MISSING", new object[0], "")]
    [InlineData("LANG_MISSING", new object[] { 1, 2 }, "")]
    public void GetStringFillsTheFormatOrGivesEmptyText(string id, object[] args, string expected) =>
        Assert.Equal(expected, LanguageBase.GetString(id, args));

    [Fact]
    public void GetStringFailsOnNonTextContentAndOnMissingArguments()
    {
        // The cell was loaded as the int 7, which cannot be cast to text. In the next line {1} has
        // no argument to fill it.
        Assert.Throws<InvalidCastException>(() => LanguageBase.GetString("LANG_BAD"));
        Assert.Throws<FormatException>(() => LanguageBase.GetString("LANG_N", 1));
    }

    [Fact]
    public void SetLanguageWritesTheSharedKey()
    {
        var writes = new List<(string, int)>();
        // Records writes instead of storing them. The finally block clears the hook, so later
        // language changes do not reach this list.
        LanguageBase.setInt = (k, v) => writes.Add((k, v));
        try
        {
            LanguageBase.SetLanguage(2);
        }
        finally
        {
            LanguageBase.setInt = null;
        }
        Assert.Equal([("Language", 2)], writes);
    }

    [Fact]
    public void LoadingLogsEveryTableInLoadOrderOnce()
    {
        // Capture starts before the first load. The two calls after it must add no lines, which
        // shows that the tables are loaded once and reused.
        using var log = LogCapture.OfThisThread();
        ConfigManager.getInstance();
        ConfigManager.getInstance();
        ConfigManager.getConfig(ConfigList.TASK_CONFIG);
        Assert.Equal(
            ["kvmo----log--  -----初始化ConfigManager------", .. ConfigList.list.Select(n => "kvmo----log--  ---loadJson---" + n)],
            log.Messages);
        // The expected log above is built from ConfigList.list itself and would follow any
        // reordering, so the order is also spelled out here.
        Assert.Equal(["level_config", "equip_config", "power_config", "language_config", "plan_config",
            "ornament_config", "target_config", "task_config"], ConfigList.list);
    }

    [Fact]
    public void UnknownTableIsLoggedInPurpleThenFails()
    {
        // Tables are loaded before capture starts, so that only the line about the unknown table
        // is recorded.
        ConfigManager.getInstance();
        using var log = LogCapture.OfThisThread();
        Assert.Throws<KeyNotFoundException>(() => ConfigManager.getConfig("shop_config"));
        Assert.Equal(["<color=#cc00cc>kvmo----log--, 没有此配置表--shop_config, </color>"], log.Messages);
    }
}
