/*
 * Plays a full round without touching the workout and follows the reward from the result panel to
 * the managers and the saved records. Experience and coins are noted before the clock runs, then
 * compared once the house is back. Coins also come in from production while time passes, so the
 * test works out the size of one production tick and allows only whole ticks beyond the reward.
 */
using System.Text.Json.Nodes;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.Training;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.Training;

/// <summary>One whole round of the game: house, target panel, a workout left to run out, the result, and back to the house.</summary>
public sealed class CoreLoopTests
{
    [Fact]
    public void AWorkoutLeftToTimeOutPaysTheResultOnceAndTheHouseShowsIt()
    {
        using var w = Workout.Start("1101");
        var game = w.Game;
        var expBefore = PowerManager.getInstance.powerExp(EquipPart.TOP, 0);
        var coinsBefore = BaseDataManager.getInstance.coin;
        var tick = ProductManager.tickAmount(
            (int)ConfigManager.getConfig(ConfigList.LEVEL_CONFIG).findByKey(BaseDataManager.getInstance.level.ToString())!.getField("pro_resNum")!,
            OrnamentManager.getInstance.totalAdd);

        // The workout lasts 60 seconds, so 70 leaves room for the result panel to open.
        game.RunUntil(() => UIManager.getInstance.hasOpen(EnumUIType.UIResult), 70);
        var result = ScreenDriver.Panel(EnumUIType.UIResult);
        Assert.Equal("1000", result.TextOf("txtResult"));
        var paid = result.GetComponent<UIResult>()!;
        // With the untouched score of 1000 the gain is 260 × 1000 / 5000 = 52. A second payment
        // would show up below as 104.
        Assert.Equal(260 * 1000 / 5000, paid.addExp);

        game.Click("btnBack");
        game.RunUntilScene("MainHouse1", 5);
        game.RunSeconds(1);

        Assert.True(UIManager.getInstance.hasOpen(EnumUIType.UIMain));
        Assert.Equal(expBefore + paid.addExp, PowerManager.getInstance.powerExp(EquipPart.TOP, 0));
        var stored = JsonNode.Parse(game.Stored("POWER_SAVE_DATA")!)!;
        Assert.Equal(expBefore + paid.addExp, (int)stored["dicExp"]!["TOP"]!);
        // Everything else the coins gained in that time came from production ticks.
        var extra = BaseDataManager.getInstance.coin - coinsBefore - paid.addCoin;
        // For example, with a tick of 5, 15 extra coins are three ticks, while 12 mean that
        // something else paid. A negative remainder means that the result was not paid in full.
        Assert.True(extra >= 0 && extra % tick == 0, $"coins beyond the result: {extra}, tick {tick}");
        Assert.Contains("\"coin\":\"" + BaseDataManager.getInstance.coin + "\"", game.Stored("DEFAULT_SAVE_DATA") ?? "");
        Assert.NotNull(game.Find("roleHouse"));
        Assert.Empty(game.Logs.Errors());
    }
}
