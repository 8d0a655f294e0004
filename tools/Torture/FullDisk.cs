/*
 * Builds three cases on an 8 MB tmpfs that holds both the data directory and a filler file, so
 * deleting the filler is what gives the space back. Run fills the disk under a live game, then
 * either frees it or ends the game while it is full; AtStart fills it before a launch that must be
 * refused. Coins read through StoreProbe before and after decide whether something was lost. Cases
 * only wraps these methods in delegates, so nothing is mounted until a case is run.
 */
using System.Diagnostics;

namespace Brawnix.Tools.Torture;

/// <summary>
/// A small tmpfs filled while the game runs: play goes on, nothing is lost once space is back, and
/// a run that ends full says what it could not save. Filled before a start, the start says so in
/// plain words and the next start, with room again, finds every coin.
/// </summary>
internal static class FullDisk
{
    public static IEnumerable<TortureCase> Cases(BrawnixProgram program, Workspace work)
    {
        yield return new TortureCase("disk full during play, then freed", () => Run(program, work, freeAgain: true));
        yield return new TortureCase("disk full during play until the end", () => Run(program, work, freeAgain: false));
        yield return new TortureCase("disk full at start", () => AtStart(program, work));
    }

    private static string AtStart(BrawnixProgram program, Workspace work)
    {
        var disk = work.Tmpfs("full-start", "size=8m");
        var data = Path.Combine(disk, "data");
        var scratch = work.NewDir("full-start-scratch");
        Seed.Player(program, data, 1000);
        Seed.Play(program, data, 20);
        var (_, before) = StoreProbe.Inspect(data, scratch);
        // A null count fails here too, because comparing null with > gives false. More than the
        // seeded 1000 must be stored, so the later comparison covers coins earned in play and not
        // just the seed.
        TortureFailure.Unless(before > 1000, $"the seeded run stored {before} coins");

        var filler = Path.Combine(disk, "filler");
        Fill(filler);
        var full = program.Run(["--headless", "--fast", "--seconds", "5", "--data-dir", data]);
        var line = full.OneLine(1);
        var expected = $"brawnix: the disk holding {data} is full: free some space and start again; nothing was lost";
        TortureFailure.Unless(line == expected, "the start on a full disk said: " + line);

        File.Delete(filler);
        Seed.Play(program, data, 5);
        var (integrity, after) = StoreProbe.Inspect(data, scratch);
        TortureFailure.Unless(integrity == "ok", $"integrity check says \"{integrity}\"");
        // Equality passes, since the 5 s run need not earn a coin: with 1040 stored before, 1040
        // is enough and 1039 fails.
        TortureFailure.Unless(after >= before, $"{after} coins after space came back, {before} were stored before the disk filled");
        return $"exit 1 with the plain line, then {after} coins (from {before})";
    }

    private static string Run(BrawnixProgram program, Workspace work, bool freeAgain)
    {
        var disk = work.Tmpfs("full", "size=8m");
        var data = Path.Combine(disk, "data");
        var scratch = work.NewDir("full-scratch");
        Seed.Player(program, data, 1000);
        using var game = program.Start(["--headless", "--fast", "--seconds", "100000", "--data-dir", data]);
        game.WaitForOutput(" starting: scene ");
        Thread.Sleep(300);
        // LiveCoins gives null when the store cannot be read at this moment; the seeded 1000 then
        // serves as the lower bound.
        var before = StoreProbe.LiveCoins(data) ?? 1000;

        var filler = Path.Combine(disk, "filler");
        Fill(filler);
        Thread.Sleep(1500);
        if (game.HasExited) throw new TortureFailure("the game stopped when the disk filled: " + game.WaitForEnd().Stderr.Trim());
        // Read after 1.5 s on the full disk. False is an accepted outcome, as the writes may still
        // have found room, and the checks further down depend on which it was.
        var failedWrites = game.Stdout.Contains("the change is kept in memory", StringComparison.Ordinal);
        string found;
        if (freeAgain)
        {
            File.Delete(filler);
            // Running out the 3 s is no failure by itself: if no write failed, the message need
            // not come. The check on failedWrites below decides.
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(3) && !game.Stdout.Contains("saving works again", StringComparison.Ordinal)) Thread.Sleep(20);
            Thread.Sleep(200);
            var seen = StoreProbe.LiveCoins(data);
            game.Terminate();
            var end = game.WaitForEnd();
            TortureFailure.Unless(end.ExitCode == 0, $"exit {end.ExitCode} after space came back: {end.Stderr.Trim()}");
            var (integrity, coins) = StoreProbe.Inspect(data, scratch);
            TortureFailure.Unless(integrity == "ok", $"integrity check says \"{integrity}\"");
            // With 1200 before, 1500 seen after the freeing and 1500 at the end this passes; 1499
            // would mean an acknowledged value was lost. A null in coins or seen fails it.
            TortureFailure.Unless(coins >= seen && coins > before, $"{coins} coins stored at the end, {seen} were acknowledged after the disk was freed");
            TortureFailure.Unless(!failedWrites || end.Stdout.Contains("saving works again", StringComparison.Ordinal), "writes failed but the log never says saving works again");
            var dropped = File.ReadAllText(Path.Combine(data, "brawnix.log")).Contains("log lines could not be written", StringComparison.Ordinal);
            found = $"{(failedWrites ? "writes failed and were retried" : "no write failed (the log had room)")}, exit 0, {coins} coins stored (from {before}){(dropped ? ", dropped log lines reported" : "")}";
        }
        else
        {
            game.Terminate();
            var end = game.WaitForEnd();
            // Exit 5 must come with a single stderr line naming the base record; exit 0 is
            // accepted only if no failed write was logged.
            TortureFailure.Unless(end.ExitCode is 0 or 5, $"exit {end.ExitCode} on a full disk: {end.Stderr.Trim()}");
            if (end.ExitCode == 5)
            {
                var line = end.OneLine(5);
                TortureFailure.Unless(line.Contains(StoreProbe.BaseRecord, StringComparison.Ordinal), "the unsaved line does not name the base record: " + line);
                found = "exit 5: " + line;
            }
            else
            {
                TortureFailure.Unless(!failedWrites, "writes failed, yet the run exited 0");
                found = "exit 0, every write found room";
            }
            File.Delete(filler);
        }
        return found;
    }

    /// <summary>
    /// An IOException is the expected way out of both endless loops. A 64 KiB block can fail while
    /// a smaller gap remains, so the second loop goes on byte by byte until not even one fits.
    /// </summary>
    private static void Fill(string path)
    {
        var block = new byte[64 * 1024];
        // Unbuffered, so nothing is left to flush (and fail) when the stream closes.
        using var f = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        try
        {
            while (true) f.Write(block);
        }
        catch (IOException)
        {
            // the disk is full
        }
        try
        {
            // Whatever the last block left over, down to single bytes.
            while (true)
            {
                f.WriteByte(0);
            }
        }
        catch (IOException)
        {
        }
    }
}
