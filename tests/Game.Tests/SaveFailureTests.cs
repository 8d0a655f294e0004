/*
 * Runs the game in its house while the store is told to refuse writes, and watches coins, tips and
 * unwritten keys. FailWrites with a failure starts the refusal and FailWrites(null) ends it.
 * Production ticks change the base record, which brings on the failing write and, through it, the
 * tip.
 */
using Brawnix.Engine.Storage;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests;

/// <summary>A disk that refuses writes costs the player nothing but a tip: play goes on, and the changes are written once it takes them again.</summary>
public sealed class SaveFailureTests
{
    [Theory]
    [InlineData(StoreWriteProblem.DiskFull, "磁盘空间已满")]
    [InlineData(StoreWriteProblem.ReadOnly, "不允许写入")]
    public void ProductionGoesOnWithOneTipAndTheRecordIsWrittenWhenTheDiskTakesItAgain(StoreWriteProblem problem, string why)
    {
        using var game = EconomyGame.Create();
        game.InHouse();
        var tips = new List<string>();
        game.Store.FailWrites(new StoreWriteFailure(problem, "refused"));

        var coins = new List<long>();
        // A tip is added only if its text is new, so the list holds distinct wordings across the
        // four ticks.
        for (var tick = 0; tick < 4; tick++)
        {
            game.RunSeconds(ProductManager.TickSeconds);
            coins.Add(BaseDataManager.getInstance.coin);
            tips.AddRange(game.Tips().Where(t => !tips.Contains(t)));
        }

        // Pairs each reading with the next, so four readings give three comparisons, and each must
        // be a real rise: production works in memory while the disk refuses.
        Assert.True(coins.Zip(coins.Skip(1), (a, b) => b > a).All(up => up), string.Join(",", coins));
        var tip = Assert.Single(tips);
        Assert.Contains("存档保存失败", tip);
        Assert.Contains(why, tip);
        // The unwritten record stays listed as pending, which is what the later retry works from.
        Assert.Contains(EconomyGame.Prefix + "DEFAULT_SAVE_DATA", game.Store.PendingKeys);

        game.Store.FailWrites(null);
        // The extra 0.1 s carries the run past the retry interval, so a retry has come due before
        // the check.
        game.RunSeconds(StoreUpkeep.RetrySeconds + 0.1);
        Assert.Empty(game.Store.PendingKeys);
    }

    [Fact]
    public void AFullDiskNamesTheFolderOfTheSaveAndSaysNothingIsLost()
    {
        using var game = EconomyGame.Create();
        game.InHouse();
        game.Store.FailWrites(new StoreWriteFailure(StoreWriteProblem.DiskFull, "database or disk is full", "/home/player/.local/share/brawnix"));

        game.RunSeconds(ProductManager.TickSeconds);

        var tip = Assert.Single(game.Tips());
        Assert.Contains("磁盘空间已满", tip);
        Assert.Contains("进度不会丢失", tip);
        Assert.EndsWith("|True", tip);
        // The folder and what to do stay on screen until the player closes them.
        var alert = ScreenDriver.Panel(EnumUIType.UIConfirm);
        // The alert's text is compared with the production helper's own, then searched for the
        // folder on a line by itself, which the tip does not show.
        Assert.Equal(SaveFailureTip.diskFullText("/home/player/.local/share/brawnix"), alert.TextOf(UIConfirm.Names.txtDesc));
        Assert.Contains("\n/home/player/.local/share/brawnix\n", alert.TextOf(UIConfirm.Names.txtDesc));
        Assert.Contains("进度不会丢失", alert.TextOf(UIConfirm.Names.txtDesc));
        game.Store.FailWrites(null);
    }
}
