/*
 * Prints one bot play-through as a table on standard output: a line per stage in ascending order,
 * then the house move and the workout totals. Sessions are the common unit: Day turns a session
 * number into a day of play, Model adds the pacing model's own day figure, and Ratio compares the
 * two. What was not reached shows as a dash with a blank ratio.
 */
using System.Globalization;
using Brawnix.Tests.Headless.Bot;
using Brawnix.Tools.ConfigGen;

namespace Brawnix.Tools.Playthrough;

/// <summary>The play-through's table: per stage the bot's day of play beside the pacing model's.</summary>
internal static class Report
{
    private static int PerDay => Pacing.SessionStartHours.Length;

    public static void Print(int seed, PlayerBot bot, SortedDictionary<int, int> bySession, int? house2At, int sessions, Pacing typical, Pacing flawless)
    {
        Console.WriteLine($"seed {seed}; day (session) a stage was first shown; the model's day of play counts from the first session");
        Console.WriteLine($"{"stage",5}  {"bot",-10}  {"model: " + typical.Player.Name,-26}  {"model: " + flawless.Player.Name,-26}  bot/model sessions");
        foreach (var (stage, session) in bySession)
        {
            // The cast keeps an unreached stage null; a plain default would be session 0 and print
            // as if reached.
            var model = typical.StageShown.TryGetValue(stage, out var m) ? m : ((int, double)?)null;
            var fast = flawless.StageShown.TryGetValue(stage, out var f) ? f : ((int, double)?)null;
            Console.WriteLine($"{stage,5}  {Day(session),-10}  {Model(model),-26}  {Model(fast),-26}  {Ratio(session, model)}");
        }

        Console.WriteLine($"{"house",5}  {(house2At is { } h ? Day(h) : "-"),-10}  {Model(typical.MovedHouse),-26}  {Model(flawless.MovedHouse),-26}  {(house2At is { } hs ? Ratio(hs, typical.MovedHouse) : "")}");
        Console.WriteLine($"hold workouts {bot.Hold.Count}, {bot.Hold.MeanSeconds:F1} s and {bot.Hold.MeanPoints:F0} points each; " +
                          $"tap workouts {bot.Tap.Count}, {bot.Tap.MeanSeconds:F1} s and {bot.Tap.MeanPoints:F0} points each (hub to hub)");
        Console.WriteLine($"bot: workouts {bot.Workouts} ({flawless.Player.WorkoutSeconds:F1} s each with the chores), sessions {sessions}, shortage panels {bot.Shortages}; " +
                          $"model: {typical.Workouts} workouts for the {typical.Player.Name}, {flawless.Workouts} for the {flawless.Player.Name}");
    }

    /// <summary>
    /// Adding PerDay - 1 makes the integer division round up: with three sessions a day, session 3
    /// is day 1 and session 4 is day 2.
    /// </summary>
    private static string Day(int session) => $"{(session + PerDay - 1) / PerDay} ({session})";

    private static string Model((int Session, double Day)? at) =>
        at is { } m ? $"{Day(m.Session)} {m.Day.ToString("F2", CultureInfo.InvariantCulture)}d" : "-";

    /// <summary>
    /// Above 1 the bot needed more sessions than the model: 12 against 10 gives 1.20.
    /// </summary>
    private static string Ratio(int session, (int Session, double Day)? model) =>
        model is { } m ? ((double)session / m.Session).ToString("F2", CultureInfo.InvariantCulture) : "";
}
