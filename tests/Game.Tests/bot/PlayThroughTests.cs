using Brawnix.Engine.World;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;
using Brawnix.Tests.Headless.Bot;

namespace Brawnix.Game.Tests.Bot;

/// <summary>The bot plays a new save from the story to the second house, a few sessions a day with hours away in between.</summary>
public sealed class PlayThroughTests : IDisposable
{
    private readonly GameFixture _game = new() { Seed = 7 };

    public void Dispose() => _game.Dispose();

    private float[] BodyWeights()
    {
        var rig = _game.Find("roleHouse")!.FindDescendant("body")!.GetComponent<CharacterRig>()!;
        return [rig.GetBlendShapeWeight(0), rig.GetBlendShapeWeight(1), rig.GetBlendShapeWeight(2)];
    }

    [Fact]
    public void ANewPlayerCompletesTheFirstHouseAndMovesToTheSecond()
    {
        var bot = new PlayerBot(_game);
        var lowestCoins = long.MaxValue;
        bot.Watch = _ => lowestCoins = Math.Min(lowestCoins, BaseDataManager.getInstance.coin);
        bot.Boot();
        Assert.Equal(Scenes.SCENE_House1, _game.ActiveScene);
        var firstWeights = BodyWeights();
        var sessions = 0;
        while (_game.ActiveScene != Scenes.SCENE_House2)
        {
            Assert.True(sessions < PlayerBot.SessionLimit, $"still in the first house after {sessions} sessions at stage {bot.StageShown}");
            bot.PlaySession();
            sessions++;
            if (_game.ActiveScene == Scenes.SCENE_House2) break;
            lowestCoins = Math.Min(lowestCoins, BaseDataManager.getInstance.coin);
            // Every record written so far reads back in a new process.
            bot.LeaveFor(sessions % 3 == 0 ? TimeSpan.FromHours(14) : TimeSpan.FromHours(3));
            Assert.Empty(_game.Logs.Errors());
            Assert.DoesNotContain(_game.GameLines, l => l.Contains("unreadable", StringComparison.OrdinalIgnoreCase));
        }

        Assert.True(lowestCoins >= 0, "coins went negative: " + lowestCoins);
        Assert.Empty(_game.Logs.Errors());
        _game.RunSeconds(2);
        var weights = BodyWeights();
        Assert.True(weights.Sum() > firstWeights.Sum(), $"the body did not grow: {string.Join(",", firstWeights)} -> {string.Join(",", weights)}");

        // The move itself survives a restart: the new process boots into the second house.
        bot.LeaveFor(TimeSpan.FromHours(1));
        Assert.Equal(Scenes.SCENE_House2, _game.ActiveScene);
        Assert.Empty(_game.Logs.Errors());
    }
}
