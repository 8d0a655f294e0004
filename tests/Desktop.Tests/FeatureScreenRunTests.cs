/*
 * Drives the real program through its command line: each test writes a save file, imports it into
 * a fresh data folder in one run, then plays a script of timed clicks against that folder in
 * another. Results are read from the exit code, the log on stdout, a screenshot's pixel, or a
 * record exported by a further run. The data folder carries the state from run to run, so import
 * must come before play and export after it.
 */
using System.Text.Json;

namespace Brawnix.Desktop.Tests;

/// <summary>The feature screens in the real program, headless, with saves brought in by import and a scripted player.</summary>
public class FeatureScreenRunTests
{
    /// <summary>
    /// The program's clock is given as this count of seconds, so a last login of WallClock - 7200
    /// is two hours back on every run.
    /// </summary>
    private const long WallClock = 1_766_400_000;

    /// <summary>
    /// Each value is JSON text stored as a string inside the outer JSON, so the serializer escapes
    /// its quotes. HAS_SHOW_STORY is put first in every save; a test passes only the records it
    /// needs.
    /// </summary>
    private static string Save(params (string Key, string Value)[] records) => JsonSerializer.Serialize(new
    {
        version = 1,
        entries = records.Select(r => new { key = "1_1_brawnix_" + r.Key, type = "text", value = r.Value })
            .Prepend(new { key = "1_1_brawnix_HAS_SHOW_STORY", type = "text", value = "true" }),
    });

    private static ProgramRun Play(TempDirectory dir, string script, double seconds)
    {
        File.WriteAllText(dir.File("input.txt"), script);
        return ProgramRun.Run("--headless", "--fast", "--platform", "pc", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--wall-clock", WallClock.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dir.File("data"), "--input", dir.File("input.txt"));
    }

    /// <summary>
    /// Reads a record from what the program stored, through an export run made after play has
    /// exited. Single fails the test when the key is absent or doubled, and the value is parsed a
    /// second time because it is a string holding JSON.
    /// </summary>
    private static JsonElement Record(TempDirectory dir, string key)
    {
        Assert.Equal(0, ProgramRun.Run("--data-dir", dir.File("data"), "--export-save", dir.File("out.json")).ExitCode);
        using var doc = JsonDocument.Parse(File.ReadAllText(dir.File("out.json")));
        var entry = doc.RootElement.GetProperty("entries").EnumerateArray().Single(e => e.GetProperty("key").GetString() == "1_1_brawnix_" + key);
        return JsonDocument.Parse(entry.GetProperty("value").GetString()!).RootElement.Clone();
    }

    [Fact]
    public void ComingBackTwoHoursAfterTheLastTickOpensTheOfflineRewardAndCollectingPaysItsCoins()
    {
        using var dir = new TempDirectory();
        var save = Save(("DEFAULT_SAVE_DATA", "{\"level\":1,\"coin\":\"10\",\"jade\":\"0\",\"vit\":200,\"stage\":1,\"lastLoginTime\":\"" + (WallClock - 7200) + "\"}"));
        File.WriteAllText(dir.File("save.json"), save);
        Assert.Equal(0, ProgramRun.Run("--data-dir", dir.File("data"), "--import-save", dir.File("save.json")).ExitCode);

        // Routed at about 1.1 s; the plain collect button shows 3 s after the panel opens, before the first production tick.
        var run = Play(dir, "at 1 click btnEnter\nat 4.6 click btnGet\n", 5.5);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("---打开面板----panelName:UIOffLine", run.Stdout, StringComparison.Ordinal);
        // The seconds may read 7200 to 7209, which leaves room for the run's own time before the
        // panel opens; the minutes are 120 throughout, as 7209 / 60 is 120.15.
        Assert.Matches(@"lastSec:720\d  lastMin:120", run.Stdout);
        // Plan 1 in force: 120 minutes × 12 ticks × the level-3 production of 20 coins, no bonus, on top of the 10 held.
        Assert.Equal("28810", Record(dir, "DEFAULT_SAVE_DATA").GetProperty("coin").GetString());
    }

    [Fact]
    public void WithTheFirstHouseCompleteTheMoveButtonLandsInTheSecondHouseAndANewStartGoesStraightThere()
    {
        using var dir = new TempDirectory();
        // Builds "101":1 up to "108":1, the eight entries that make the first house complete.
        var owned = string.Join(",", Enumerable.Range(101, 8).Select(id => "\"" + id + "\":1"));
        File.WriteAllText(dir.File("save.json"), Save(("ORNAMENT_SAVE_DATA", "{\"scene\":1,\"dicOrnament\":{" + owned + "}}")));
        Assert.Equal(0, ProgramRun.Run("--data-dir", dir.File("data"), "--import-save", dir.File("save.json")).ExitCode);

        var move = Play(dir, "at 1 click btnEnter\nat 2 click btnOrnament\nat 3 click btnBanJia\n", 4);
        Assert.True(move.ExitCode == 0, move.ToString());
        Assert.Contains("Loaded scene name = MainHouse1", move.Stdout, StringComparison.Ordinal);
        Assert.Contains("Loaded scene name = MainHouse2", move.Stdout, StringComparison.Ordinal);
        Assert.Equal(2, Record(dir, "ORNAMENT_SAVE_DATA").GetProperty("scene").GetInt32());

        // Same data folder and no new import, so the scene comes from what the move saved.
        var again = Play(dir, "at 1 click btnEnter\n", 2);
        Assert.True(again.ExitCode == 0, again.ToString());
        Assert.Contains("Loaded scene name = MainHouse2", again.Stdout, StringComparison.Ordinal);
        Assert.DoesNotContain("Loaded scene name = MainHouse1", again.Stdout, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("btnOrnament", "UIOrnament", 106)]
    [InlineData("btnEquip", "UIEquip", 106)]
    [InlineData("btnPlan", "UIPlan", 106)]
    [InlineData("btnTask", "UITask", 166)]
    [InlineData(null, "UIOffLine", 121)]
    public void InTheWindowEachScreenOpensWithItsFramedTitleAndEveryPicture(string? button, string panel, int ribbonY)
    {
        using var dir = new TempDirectory();
        // Without a button the offline panel must open on entering, so the last login lies two
        // hours back; the other cases carry 0 and click their button at 2 s.
        var last = button == null ? WallClock - 7200 : 0;
        File.WriteAllText(dir.File("save.json"), Save(("DEFAULT_SAVE_DATA", "{\"level\":1,\"coin\":\"52000\",\"jade\":\"15\",\"vit\":200,\"stage\":1,\"lastLoginTime\":\"" + last + "\"}")));
        Assert.Equal(0, ProgramRun.Run("--data-dir", dir.File("data"), "--import-save", dir.File("save.json")).ExitCode);
        File.WriteAllText(dir.File("input.txt"), "at 1 click btnEnter\n" + (button == null ? "" : "at 2 click " + button + "\n"));

        var shot = dir.File("screen.png");
        var run = ProgramRun.Run(["--fast", "--platform", "pc", "--seconds", "3", "--wall-clock", WallClock.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", dir.File("data"), "--input", dir.File("input.txt"), "--screenshot", shot], window: true);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("---打开面板----panelName:" + panel, run.Stdout, StringComparison.Ordinal);
        Assert.DoesNotContain("missing sprite", run.Stdout, StringComparison.Ordinal);
        // Left of the title, on the orange ribbon over the frame.
        var (r, g, b) = PngPixels.Load(shot)[150, ribbonY];
        // Ranges rather than one exact colour: (255, 150, 40) passes, while white fails on green
        // and blue.
        Assert.True(r > 200 && g is > 90 and < 210 && b < 130, $"{panel}: the ribbon should be orange at (150,{ribbonY}), it is #{r:X2}{g:X2}{b:X2}");
    }
}
