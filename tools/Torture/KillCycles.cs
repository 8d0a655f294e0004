using System.Diagnostics;

namespace Brawnix.Tools.Torture;

/// <summary>
/// SIGKILL at random moments of play, again and again on one data directory: whatever another
/// process could read before the kill (an acknowledged value) must be there after it, and the
/// store must pass its integrity check every time.
/// </summary>
internal static class KillCycles
{
    public static string Summary { get; private set; } = "no kill cycles";

    public static IEnumerable<TortureCase> Cases(BrawnixProgram program, Workspace work, int cycles)
    {
        yield return new TortureCase($"SIGKILL during play x{cycles}", () => Run(program, work, cycles));
    }

    private static string Run(BrawnixProgram program, Workspace work, int cycles)
    {
        var data = Path.Combine(work.NewDir("kill"), "data");
        var scratch = work.NewDir("kill-scratch");
        Seed.Player(program, data, 1000);
        var random = new Random(15);
        long acknowledged = 1000, lost = 0, restored = 0;
        var killedInStart = 0;
        var probed = 0;
        for (var cycle = 1; cycle <= cycles; cycle++)
        {
            using var game = program.Start(["--headless", "--fast", "--seconds", "100000", "--data-dir", data]);
            var killAt = TimeSpan.FromMilliseconds(random.Next(100, 1200));
            // Three kills in four are timed from the start line, so a slow, loaded machine still
            // kills mostly during play; the fourth is timed from the launch and may land in start-up.
            var fromStartLine = cycle % 4 != 0;
            var clock = Stopwatch.StartNew();
            var launched = Stopwatch.StartNew();
            var playing = false;
            var acknowledgedBefore = acknowledged;
            while ((clock.Elapsed < killAt || (fromStartLine && !playing)) && !game.HasExited)
            {
                if (!playing && game.Stdout.Contains(" starting: scene ", StringComparison.Ordinal))
                {
                    playing = true;
                    if (fromStartLine) clock.Restart();
                }

                if (launched.Elapsed > TimeSpan.FromSeconds(120)) throw new TortureFailure($"cycle {cycle}: the game printed no start line in 120 s");
                if (playing && StoreProbe.LiveCoins(data) is { } seen) acknowledged = Math.Max(acknowledged, seen);
                Thread.Sleep(random.Next(5, 30));
            }
            if (game.HasExited) throw new TortureFailure($"cycle {cycle}: the game ended by itself: {game.WaitForEnd().Stderr.Trim()}");
            game.Kill();
            if (!playing) killedInStart++;
            if (acknowledgedBefore != acknowledged) probed++;
            if (game.Stdout.Contains("restored the store", StringComparison.Ordinal)) restored++;

            var (integrity, coins) = StoreProbe.Inspect(data, scratch);
            TortureFailure.Unless(integrity == "ok", $"cycle {cycle}: integrity check says \"{integrity}\"");
            if (coins is not { } c || c < acknowledged)
            {
                lost++;
                throw new TortureFailure($"cycle {cycle}: {acknowledged} coins were acknowledged, the store holds {coins?.ToString() ?? "nothing"}");
            }
            acknowledged = c;
        }
        // A suite that never saw a value acknowledged would pass while checking nothing.
        TortureFailure.Unless(probed >= cycles / 2, $"only {probed} of {cycles} cycles read an acknowledged value before the kill");
        TortureFailure.Unless(restored == 0, $"{restored} starts had to restore the store from a backup");
        Summary = $"{cycles} kill cycles, {lost} acknowledged values lost";
        return $"{cycles} kills ({killedInStart} during start-up), store intact every time, {probed} with a newer acknowledged value, {acknowledged - 1000} coins earned, values lost: {lost}";
    }
}
