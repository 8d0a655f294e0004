using System.Globalization;
using Brawnix.Game;
using Brawnix.Game.Tests;
using Brawnix.Game.Tests.Bot;

// Plays a new save with the test bot to the last target stage: three 20-minute sessions a day,
// a few hours away between them and the night away after the third, and prints the day of play
// on which each stage was first shown.
var lastStage = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : UITarget.LastStage;
const int sessionsPerDay = 3;
const int maxSessions = 3 * 120;
using var game = new GameFixture { Seed = 7 };
var bot = new PlayerBot(game);
bot.Boot();
var firstSession = new Dictionary<int, int>();
var sessions = 0;
string? house2At = null;
while (bot.StageShown < lastStage || !firstSession.ContainsKey(lastStage))
{
    if (sessions >= maxSessions)
    {
        Console.Error.WriteLine($"stage {bot.StageShown} after {sessions} sessions: stopped");
        return 1;
    }

    bot.PlaySession();
    sessions++;
    for (var s = 1; s <= bot.StageShown; s++) firstSession.TryAdd(s, sessions);
    if (house2At == null && game.ActiveScene == Scenes.SCENE_House2) house2At = Days(sessions);
    if (game.Logs.Errors() is { Count: > 0 } errors)
    {
        Console.Error.WriteLine("error in the log: " + errors[0]);
        return 1;
    }

    game.Restart(sessions % sessionsPerDay == 0 ? TimeSpan.FromHours(14) : TimeSpan.FromHours(3));
    bot.Boot();
}

Console.WriteLine("stage  days  sessions");
foreach (var (stage, session) in firstSession.OrderBy(p => p.Key))
    Console.WriteLine($"{stage,5}  {Days(session),4}  {session,8}");
Console.WriteLine($"workouts {bot.Workouts}, sessions {sessions}, days {Days(sessions)}, second house on day {house2At ?? "-"}, shortage panels {bot.Shortages}");
return 0;

static string Days(int session) => ((session + sessionsPerDay - 1) / sessionsPerDay).ToString(CultureInfo.InvariantCulture);
