using Brawnix.Game.Core;
using Brawnix.Game;
using Brawnix.Tests.Headless;
using Brawnix.Tests.Headless.Bot;
using Brawnix.Tools.ConfigGen;
using Brawnix.Tools.Playthrough;

// Plays a new save with the test bot to the last target stage, on the pacing model's day: three
// 20-minute sessions starting 4, 4 and 16 hours apart. Prints the day of play (and session) on
// which each stage was first shown, beside the model's day for a typical player and for a
// flawless player as fast as the bot was.
// Usage: dotnet run --project tools/Playthrough [-- [--seed N] [--stage N]]
var options = Options.Parse(args);
if (options == null)
{
    Console.Error.WriteLine("usage: Playthrough [--seed N] [--stage N]   (seed 7 and the last stage by default)");
    return 2;
}

const int maxSessions = 3 * 120;
var perDay = Pacing.SessionStartHours.Length;
using var game = new GameFixture { Seed = options.Seed };
var bot = new PlayerBot(game);
var firstStart = game.WallClock.GetUtcNow();
bot.Boot();
var bySession = new SortedDictionary<int, int>();
var sessions = 0;
int? house2At = null;
double playedSeconds = 0;
while (bot.StageShown < options.LastStage)
{
    if (sessions >= maxSessions)
    {
        Console.Error.WriteLine($"stage {bot.StageShown} after {sessions} sessions: stopped");
        return 1;
    }

    var sessionStart = game.WallClock.GetUtcNow();
    bot.PlaySession();
    playedSeconds += (game.WallClock.GetUtcNow() - sessionStart).TotalSeconds;
    sessions++;
    for (var s = 1; s <= bot.StageShown; s++) bySession.TryAdd(s, sessions);
    if (house2At == null && game.ActiveScene == Scenes.SCENE_House2) house2At = sessions;
    if (game.Logs.Errors() is { Count: > 0 } errors)
    {
        Console.Error.WriteLine("error in the log: " + errors[0]);
        return 1;
    }

    var day = sessions / perDay;
    var next = firstStart + TimeSpan.FromDays(day) + TimeSpan.FromHours(Pacing.SessionStartHours[sessions % perDay]);
    game.Restart(next - game.WallClock.GetUtcNow());
    bot.Boot();
}

var typical = new Pacing(PlayerModel.Typical);
typical.Run();
var flawless = new Pacing(PlayerModel.Flawless(playedSeconds / bot.Workouts));
flawless.Run();
Report.Print(options.Seed, bot, bySession, house2At, sessions, typical, flawless);
return 0;
