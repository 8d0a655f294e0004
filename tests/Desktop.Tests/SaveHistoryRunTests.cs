using System.Text.Json;

namespace Brawnix.Desktop.Tests;

/// <summary>The save history in the real program's window: the backups the program made at its starts are listed, and restoring the oldest brings its progress back under the install's user id.</summary>
public class SaveHistoryRunTests
{
    private static string Save(string userId, int coins, int stage) => $$"""
        { "version": 1, "entries": [
          { "key": "1_1_brawnix_HAS_SHOW_STORY", "type": "text", "value": "true" },
          { "key": "tazu_brawnix_userid", "type": "text", "value": "{{userId}}" },
          { "key": "1_1_brawnix_DEFAULT_SAVE_DATA", "type": "text", "value": "{\"level\":1,\"coin\":\"{{coins}}\",\"jade\":\"0\",\"vit\":200,\"stage\":{{stage}},\"lastLoginTime\":\"0\"}" } ] }
        """;

    private static Dictionary<string, string> Exported(TempDirectory dir, string name)
    {
        Assert.Equal(0, ProgramRun.Run("--data-dir", dir.File("data"), "--export-save", dir.File(name)).ExitCode);
        using var doc = JsonDocument.Parse(File.ReadAllText(dir.File(name)));
        return doc.RootElement.GetProperty("entries").EnumerateArray()
            .Where(e => e.GetProperty("type").GetString() == "text")
            .ToDictionary(e => e.GetProperty("key").GetString()!, e => e.GetProperty("value").GetString()!);
    }

    private static long CoinsOf(string record)
    {
        using var doc = JsonDocument.Parse(record);
        return long.Parse(doc.RootElement.GetProperty("coin").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void RestoringTheOldestBackupInTheWindowBringsItsProgressBackAndKeepsTheUserId()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("a.json"), Save("player-A", 7777, 3));
        File.WriteAllText(dir.File("b.json"), Save("player-B", 30, 1));
        // A start backs A up; B is then imported, and the window's own start backs B up in front of it.
        Assert.Equal(0, ProgramRun.Run("--data-dir", dir.File("data"), "--import-save", dir.File("a.json")).ExitCode);
        Assert.Equal(0, ProgramRun.Run("--headless", "--fast", "--seconds", "1", "--data-dir", dir.File("data")).ExitCode);
        Assert.Equal(0, ProgramRun.Run("--data-dir", dir.File("data"), "--import-save", dir.File("b.json")).ExitCode);
        // An import brings B's progress and leaves the account of the install as it was.
        Assert.Equal("player-A", Exported(dir, "imported.json")["tazu_brawnix_userid"]);
        // A clicked name lands on the last of its kind drawn: the bottom row, the oldest backup.
        File.WriteAllText(dir.File("input.txt"), """
            at 2 click btnSetting
            at 3 click btnSaveHistory
            at 4 click btnRestore
            at 5 click btnSure
            """);

        var run = ProgramRun.Run(
            ["--seconds", "9", "--width", "1280", "--height", "720", "--data-dir", dir.File("data"), "--input", dir.File("input.txt"), "--screenshot", dir.File("shot.png")],
            window: true, configHome: dir.File("config"));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("save restored from backups/brawnix-2.db", run.Stdout);
        Assert.DoesNotContain("[error]", run.Stdout);
        var now = Exported(dir, "after.json");
        Assert.InRange(CoinsOf(now["1_1_brawnix_DEFAULT_SAVE_DATA"]), 7777, 1_000_000);
        Assert.Equal("player-A", now["tazu_brawnix_userid"]);
        var kept = Assert.Single(Directory.GetFiles(dir.File("data"), "brawnix-before-import-*.json"));
        using var keptDoc = JsonDocument.Parse(File.ReadAllText(kept));
        Assert.Contains(keptDoc.RootElement.GetProperty("entries").EnumerateArray(),
            e => e.GetProperty("key").GetString() == "1_1_brawnix_DEFAULT_SAVE_DATA" && CoinsOf(e.GetProperty("value").GetString()!) < 7777);
    }
}
