using Brawnix.Engine.Storage;
using Brawnix.Game.Core;
using Brawnix.Game.UI;
using Brawnix.Tests.Headless.Bot;

namespace Brawnix.Tests.Headless;

/// <summary>
/// The saves a version of the game is held to reading for good, each made by playing the real
/// game headless, through its screens, as a player would. tools/GoldenSaves writes them under
/// tests/Game.Tests/golden/; the game tests load every one of them.
/// </summary>
internal static class GoldenSaves
{
    /// <summary>Every save, by the name its file ends in, with the play that makes it.</summary>
    public static readonly IReadOnlyList<(string Name, Action<PlayerBot> Play)> All =
    [
        ("new-player", _ => { }),
        ("plan-1", bot => ChoosePlanOne(bot.Game)),
        ("plan-2", bot => Plans(bot.Game, "ctn2", "btn2", times: 1)),
        ("plan-3", bot => Plans(bot.Game, "ctn3", "btn3", times: 5)),
        ("mid-game", bot => PlaySessions(bot, 2)),
        ("second-house", PlayToTheSecondHouse),
    ];

    /// <summary>
    /// Plays <paramref name="play"/> from a new game and returns the store as the export writes it.
    /// The play ends with a production tick in the house, so the save carries the time it was
    /// made (the base record's last tick) and a reader can come back a moment later.
    /// </summary>
    public static string Make(Action<PlayerBot> play, int seed = 7)
    {
        using var game = new GameFixture { Seed = seed };
        var bot = new PlayerBot(game);
        bot.Boot();
        play(bot);
        Assert.StartsWith("MainHouse", game.ActiveScene);
        game.RunSeconds(6);
        if (game.Logs.Errors() is { Count: > 0 } errors) throw new Xunit.Sdk.XunitException("the play logged an error: " + errors[0]);
        return SaveFile.ToText(game.Store);
    }

    // Plan 1 on the legs rather than the arms it starts on.
    private static void ChoosePlanOne(GameFixture game)
    {
        var row = game.OpenFromHub("btnPlan", EnumUIType.UIPlan).Rows()[0].FindDescendant("ctn1")!;
        game.ClickOn(row.FindDescendant("btn1")!);
        game.RunFrames(6);
        game.ClickOn(row.FindDescendant("btnBottom")!);
        game.RunFrames(6);
        Close(game);
    }

    // A plan's button watches a video each press (every video succeeds at once in the game).
    private static void Plans(GameFixture game, string container, string button, int times)
    {
        var panel = game.OpenFromHub("btnPlan", EnumUIType.UIPlan);
        for (var i = 0; i < times; i++)
        {
            var ctn = panel.Rows().Select(r => r.FindDescendant(container)).First(c => c is { ActiveInHierarchy: true })!;
            game.ClickOn(ctn.FindDescendant(button)!);
            game.RunFrames(6);
        }

        Close(game);
    }

    private static void Close(GameFixture game)
    {
        game.ClickOn(ScreenDriver.Panel(EnumUIType.UIPlan).FindDescendant("closeBtn")!);
        game.RunFrames(6);
    }

    // Sessions with hours away between them, as the play-through test plays, still in the first
    // house; the last ends in play, not after a restart.
    private static void PlaySessions(PlayerBot bot, int sessions)
    {
        for (var s = 1; s <= sessions; s++)
        {
            if (s > 1) bot.LeaveFor(TimeSpan.FromHours(3));
            bot.PlaySession();
        }

        Assert.Equal(Scenes.SCENE_House1, bot.Game.ActiveScene);
    }

    private static void PlayToTheSecondHouse(PlayerBot bot)
    {
        for (var s = 0; bot.Game.ActiveScene != Scenes.SCENE_House2; s++)
        {
            if (s >= PlayerBot.SessionLimit) throw new Xunit.Sdk.XunitException($"still in the first house after {s} sessions");
            if (s > 0) bot.LeaveFor(TimeSpan.FromHours(3));
            bot.PlaySession();
        }

        bot.Game.RunSeconds(2);
    }
}
