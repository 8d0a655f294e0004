/*
 * Feeds broken or odd table texts to ConfigManager and checks how loading fails and what still
 * works. ShippedConfig.Install swaps in the given texts and leaves the other tables as shipped,
 * then the first getInstance or getConfig call loads them all. Loading therefore has to come after
 * Install within a test.
 */
using Brawnix.Game.Data;

namespace Brawnix.Game.Tests;

public sealed class ConfigLoadFailureTests : IDisposable
{
    /// <summary>
    /// Drops the loaded tables and the loader, so that a changed table does not stay behind after
    /// the test.
    /// </summary>
    public void Dispose() => TestSession.ForgetConfig();

    /// <summary>
    /// Pairs a table text with a part of the expected message; null stands for a resource that does
    /// not exist. A bad cell is named by its column if it has one, otherwise by its index: with the
    /// single column "a", the second cell is reported as cell 1.
    /// </summary>
    public static TheoryData<string?, string> BadTables => new()
    {
        { null, "resource \"Config/equip_config\" is missing" },
        { "{\"field\":[\"a\"],", "not valid JSON" },
        { "", "not valid JSON" },
        { "[]", "the top level is not an object" },
        { "{\"datas\":{}}", "\"field\" is missing or not an array" },
        { "{\"field\":\"a\",\"datas\":{}}", "\"field\" is missing or not an array" },
        { "{\"field\":[\"a\",1],\"datas\":{}}", "\"field\" entry 1 is not text" },
        { "{\"field\":[\"a\"]}", "\"datas\" is missing or not an object" },
        { "{\"field\":[\"a\"],\"datas\":[]}", "\"datas\" is missing or not an object" },
        { "{\"field\":[\"a\"],\"datas\":{\"1101\":5}}", "row \"1101\" is not an array" },
        { "{\"field\":[\"a\"],\"datas\":{\"1101\":[1,{}]}}", "row \"1101\" cell 1 is not a plain value" },
        { "{\"field\":[\"a\",\"b\"],\"datas\":{\"1101\":[1,[2]]}}", "row \"1101\" column \"b\" is not a plain value" },
        { "{\"field\":[\"a\"],\"datas\":{\"1101\":[{}]}}", "row \"1101\" column \"a\" is not a plain value" },
        { "{\"field\":[\"a\"],\"datas\":{\"1101\":[1],\"1101\":[2]}}", "row \"1101\" appears twice" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void ABrokenTableStopsLoadingWithOneLineNamingIt(string? text, string fragment)
    {
        ShippedConfig.Install(new() { ["Config/equip_config"] = text });

        var e = Assert.Throws<ConfigLoadException>(() => ConfigManager.getInstance());

        Assert.StartsWith("config table \"equip_config\": ", e.Message);
        Assert.Contains(fragment, e.Message);
        Assert.DoesNotContain('\n', e.Message);
        Assert.Equal("equip_config", e.table);
        // A failed load leaves no instance behind, so a later call starts loading afresh instead
        // of getting a half-filled registry.
        Assert.Null(ConfigManager.instance);
    }

    [Fact]
    public void RowsShorterOrLongerThanTheColumnsLoadAndOnlyAReadPastTheEndFails()
    {
        ShippedConfig.Install(new()
        {
            ["Config/equip_config"] = "{\"field\":[\"id\",\"bw\",\"exp\"],\"datas\":{\"1\":[1,2],\"2\":[2,3,40,\"extra\"],\"3\":[]}}",
        });

        var table = ConfigManager.getConfig(ConfigList.EQUIP_CONFIG);

        // Row "1" has two cells for three columns: id and bw can be read, while exp would be index
        // 2, past the end. In row "2" the fourth cell has no column and does no harm.
        var shortRow = table.findByKey("1")!;
        Assert.Equal((1, 2), ((int)shortRow.getField("id")!, (int)shortRow.getField("bw")!));
        Assert.Throws<ArgumentOutOfRangeException>(() => shortRow.getField("exp"));
        Assert.Equal(40, table.findByKey("2")!.getField("exp"));
        Assert.Empty(table.findByKey("3")!);
    }

    [Fact]
    public void WithoutALoaderTheFirstTableIsReportedMissing()
    {
        // Forgetting also removes the text loader, so loading stops at level_config, the first
        // name in the load order.
        TestSession.ForgetConfig();
        var e = Assert.Throws<ConfigLoadException>(() => ConfigManager.getConfig(ConfigList.LEVEL_CONFIG));
        Assert.Equal("config table \"level_config\": resource \"Config/level_config\" is missing", e.Message);
    }

    [Fact]
    public void AFailedStartCanLoadAgainOnceTheTableIsFixed()
    {
        ShippedConfig.Install(new() { ["Config/task_config"] = "{" });
        Assert.Throws<ConfigLoadException>(() => ConfigManager.getInstance());

        // Only the loader is replaced, with no ForgetConfig in between, because the failed start
        // has to be recoverable by itself.
        ConfigManager.textLoader = ShippedConfig.ReadResource;
        Assert.NotNull(ConfigManager.getInstance());
        Assert.NotNull(ConfigManager.getConfig(ConfigList.TASK_CONFIG).findByKey("1,1"));
    }
}
