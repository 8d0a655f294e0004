using System.Globalization;

namespace Brawnix.Tools.Torture;

/// <summary>A player who has seen the story, so the game goes straight to the house and its production.</summary>
internal static class Seed
{
    public static void Player(BrawnixProgram program, string dataDir, long coins)
    {
        var file = Path.Combine(Path.GetDirectoryName(dataDir)!, Path.GetFileName(dataDir) + "-seed.json");
        var record = "{\\\"level\\\":1,\\\"coin\\\":\\\"" + coins.ToString(CultureInfo.InvariantCulture) + "\\\",\\\"jade\\\":\\\"0\\\",\\\"vit\\\":200,\\\"stage\\\":1,\\\"lastLoginTime\\\":\\\"0\\\"}";
        File.WriteAllText(file, "{\"version\":1,\"entries\":["
            + "{\"key\":\"1_1_brawnix_HAS_SHOW_STORY\",\"type\":\"text\",\"value\":\"true\"},"
            + "{\"key\":\"" + StoreProbe.BaseRecord + "\",\"type\":\"text\",\"value\":\"" + record + "\"}]}");
        var import = program.Run(["--data-dir", dataDir, "--import-save", file]);
        TortureFailure.Unless(import.ExitCode == 0, $"seeding {dataDir} failed: {import.Stderr.Trim()}");
    }

    /// <summary>Plays <paramref name="seconds"/> of frame time as fast as the machine allows and checks the run ended well.</summary>
    public static void Play(BrawnixProgram program, string dataDir, double seconds)
    {
        var run = program.Run(["--headless", "--fast", "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir]);
        TortureFailure.Unless(run.ExitCode == 0, $"a plain run failed (exit {run.ExitCode}): {run.Stderr.Trim()}");
    }
}
