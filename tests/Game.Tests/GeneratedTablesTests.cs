using Brawnix.Tools.ConfigGen;

namespace Brawnix.Game.Tests;

/// <summary>
/// The shipped tables are exactly what the table generator writes: its pacing report and the
/// play-through's model column then describe the game that ships, and a hand edit to a table
/// cannot be wiped out unnoticed by the next regeneration.
/// </summary>
public sealed class GeneratedTablesTests
{
    public static TheoryData<string> Names => [.. Tables.All().Select(t => t.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void TheShippedTableIsTheGeneratorsOutput(string name)
    {
        var generated = Tables.All().Single(t => t.Name == name).ToJson();
        var shipped = ShippedConfig.ReadResource("Config/" + name);
        Assert.True(shipped != null, $"resources/Config/{name}.json is missing");
        Assert.True(generated == shipped, $"resources/Config/{name}.json differs from what tools/ConfigGen writes: edit tools/ConfigGen (Balance) and run it instead of editing the table");
    }
}
