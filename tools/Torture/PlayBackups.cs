using System.Globalization;

namespace Brawnix.Tools.Torture;

/// <summary>
/// An emptied store (0 bytes, its log deleted) after a long session comes back from the backup
/// made during play, at most a minute of play old. What the session had acknowledged a minute of
/// play before its end is read from a twin data directory seeded the same and played a minute
/// less: a run on a driven wall clock with a fixed seed earns the same coins each time.
/// </summary>
internal static class PlayBackups
{
    private const int Session = 150;
    private const int Allowed = 60;

    public static IEnumerable<TortureCase> Cases(BrawnixProgram program, Workspace work)
    {
        yield return new TortureCase($"store emptied after {Session} s of play", () => Run(program, work));
    }

    private static string Run(BrawnixProgram program, Workspace work)
    {
        var root = work.NewDir("emptied");
        var scratch = work.NewDir("emptied-scratch");
        var data = Path.Combine(root, "data");
        var twin = Path.Combine(root, "twin");
        Seed.Player(program, data, 1000);
        Seed.Player(program, twin, 1000);
        Play(program, data, Session);
        Play(program, twin, Session - Allowed);
        var (_, end) = StoreProbe.Inspect(data, scratch);
        var (_, minuteBefore) = StoreProbe.Inspect(twin, scratch);
        TortureFailure.Unless(end is { } e && minuteBefore is { } m && e > m && m > 1000,
            $"the session earned nothing to lose: {minuteBefore} coins a minute before its end, {end} at the end");

        var db = Path.Combine(data, "brawnix.db");
        File.WriteAllBytes(db, []);
        File.Delete(db + "-wal");
        File.Delete(db + "-shm");
        var run = program.Run(["--headless", "--fast", "--seconds", "1", "--data-dir", data]);

        TortureFailure.Unless(run.ExitCode == 0, $"the start after the loss failed (exit {run.ExitCode}): {run.Stderr.Trim()}");
        var restore = run.Stdout.Split('\n').FirstOrDefault(l => l.Contains("restored the store", StringComparison.Ordinal));
        TortureFailure.Unless(restore is not null, "nothing was restored: " + run.Stdout.Trim());
        TortureFailure.Unless(restore!.Contains("backups/brawnix-play.db", StringComparison.Ordinal), "not restored from the backup made during play: " + restore);
        var (integrity, coins) = StoreProbe.Inspect(data, scratch);
        TortureFailure.Unless(integrity == "ok", $"integrity check says \"{integrity}\"");
        TortureFailure.Unless(coins >= minuteBefore, $"{coins} coins after the restore; {minuteBefore} were acknowledged {Allowed} s of play before the end");
        return $"{coins} coins back (at the end {end}, {Allowed} s of play before {minuteBefore}), 0 acknowledged values lost; {restore[restore.IndexOf("Store:", StringComparison.Ordinal)..].Trim()}";
    }

    private static void Play(BrawnixProgram program, string data, int seconds)
    {
        var run = program.Run(["--headless", "--fast", "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
            "--wall-clock", "1750000000", "--seed", "1", "--data-dir", data]);
        TortureFailure.Unless(run.ExitCode == 0, $"a {seconds} s run failed (exit {run.ExitCode}): {run.Stderr.Trim()}");
    }
}
