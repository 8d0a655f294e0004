/*
 * Checks how experience raises the level and power of each body region, and how both are saved.
 * powerExp does most of the work: it adds a gain, may raise the level by one, and returns the new
 * total, so a gain of 0 serves as a read. The player level in BaseDataManager follows as the sum
 * of the three region levels.
 */
using Brawnix.Game.Core;
using Brawnix.Game.Economy;

namespace Brawnix.Game.Tests;

/// <summary>Region levels and experience over a small power curve: thresholds 0, 100, 300.</summary>
public sealed class PowerManagerTests : IDisposable
{
    /// <summary>
    /// Rows are keyed by region and level; the third value is the experience threshold and the
    /// fourth the power. Region 2 starts at 7 instead of 0, and the powers differ by region, so
    /// reading the wrong row shows up in the results.
    /// </summary>
    internal const string Power = """
        {"field":["part","level","exp","power","prodNum","shape"],
         "datas":{
          "1,1":[1,1,0,10,1,0],"1,2":[1,2,100,20,2,17],"1,3":[1,3,300,30,3,40],
          "2,1":[2,1,7,11,1,0],"2,2":[2,2,100,21,2,17],"2,3":[2,3,300,31,3,40],
          "3,1":[3,1,0,12,1,0],"3,2":[3,2,100,22,2,17],"3,3":[3,3,300,32,3,40]}}
        """;

    private readonly GameFixture _game = EconomyGame.Create(new() { ["power_config"] = Power }).InHouse();

    public void Dispose() => _game.Dispose();

    private static PowerManager P => PowerManager.getInstance;

    [Fact]
    public void AFreshArchiveStartsAtLevelOneWithTheLevelOneExperienceAndStoresNothing()
    {
        Assert.Equal((1, 1, 1), (P.powerLevel(EquipPart.TOP), P.powerLevel(EquipPart.BOTTOM), P.powerLevel(EquipPart.CENTER)));
        Assert.Equal(3, BaseDataManager.getInstance.level);
        Assert.Equal((0, 7, 0), (P.powerExp(EquipPart.TOP, 0), P.powerExp(EquipPart.BOTTOM, 0), P.powerExp(EquipPart.CENTER, 0)));
        Assert.Equal(0, P.powerLevel(EquipPart.NONE));

        _game.RunSeconds(12);

        Assert.Null(_game.Stored("POWER_SAVE_DATA"));
    }

    [Fact]
    public void TheFirstGainWritesTheWholeRecordInRegionOrder()
    {
        // The gain is added to the starting value of the row: 7 + 43 = 50, still below the 100 for
        // level 2.
        Assert.Equal(50, P.powerExp(EquipPart.BOTTOM, 43));

        Assert.Equal(
            "{\"dicLevel\":{\"TOP\":1,\"BOTTOM\":1,\"CENTER\":1},\"dicExp\":{\"TOP\":0,\"BOTTOM\":50,\"CENTER\":0}}",
            _game.Stored("POWER_SAVE_DATA"));
    }

    /// <summary>
    /// A gain of 400 passes both 100 and 300 but gives only level 2; the next gain, even of 1,
    /// gives level 3. Thresholds are inclusive: 150, 250, 300 reaches level 3 exactly at 300. At
    /// the top level experience still grows, here to 5401.
    /// </summary>
    [Theory]
    [InlineData(new[] { 99 }, 1, 99)]
    [InlineData(new[] { 100 }, 2, 100)]
    [InlineData(new[] { 400 }, 2, 400)]
    [InlineData(new[] { 400, 1 }, 3, 401)]
    [InlineData(new[] { 150, 100, 50 }, 3, 300)]
    [InlineData(new[] { 400, 1, 5000 }, 3, 5401)]
    public void OneGainRaisesARegionByOneLevelAtMost(int[] gains, int level, int exp)
    {
        var last = 0;
        foreach (var gain in gains) last = P.powerExp(EquipPart.TOP, gain);

        Assert.Equal(exp, last);
        Assert.Equal(level, P.powerLevel(EquipPart.TOP));
        Assert.Equal(exp, P.powerExp(EquipPart.TOP, 0));
        Assert.Equal(1, P.powerLevel(EquipPart.CENTER));
    }

    [Fact]
    public void PowerFollowsTheLevelAndStaysAtTheTopRow()
    {
        Assert.Equal(11, P.power(EquipPart.BOTTOM));
        P.powerExp(EquipPart.CENTER, 100);
        Assert.Equal(22, P.power(EquipPart.CENTER));
        // 100 + 1000 passes 300 and gives level 3. The second gain of 1000 finds no higher row, so
        // level and power must stay.
        P.powerExp(EquipPart.CENTER, 1000);
        P.powerExp(EquipPart.CENTER, 1000);
        Assert.Equal((3, 32), (P.powerLevel(EquipPart.CENTER), P.power(EquipPart.CENTER)));
    }

    [Fact]
    public void TheRecordSurvivesARestart()
    {
        P.powerExp(EquipPart.TOP, 120);
        _game.Restart(TimeSpan.FromHours(1)).InHouse();

        Assert.Equal((2, 120), (P.powerLevel(EquipPart.TOP), P.powerExp(EquipPart.TOP, 0)));
        // 2 + 1 + 1 over the three regions.
        Assert.Equal(4, BaseDataManager.getInstance.level);
    }
}
