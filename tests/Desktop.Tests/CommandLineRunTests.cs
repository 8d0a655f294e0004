/*
 * Runs the program as a child process, through ProgramRun, on a temporary directory and judges it
 * from outside: by its exit code, its two output streams and the files it leaves behind. Code 0 is
 * success, 2 a refused option, input script or save, and 3 a data directory that another process
 * holds. The save tests chain several runs over one data directory, so a value that comes back in
 * an export has been stored by one process and read by another.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Brawnix.Desktop.Tests;

/// <summary>The program's own contract: options, exit codes, the log file and one process per data directory.</summary>
public class CommandLineRunTests
{
    [Fact]
    public void HeadlessFastRunEndsAtOnceAndWritesTheLog()
    {
        using var dir = new TempDirectory();
        var run = ProgramRun.Run("--headless", "--fast", "--seconds", "5", "--data-dir", dir.Path);
        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllText(dir.File("brawnix.log"));
        // 300 frames in 5 s is a step of 1/60 s per frame. The count follows from the frame time
        // asked for, not from how long the fast run took.
        Assert.Contains("stopped after 5 s of frame time (300 frames)", log);
        Assert.True(File.Exists(dir.File("brawnix.db")));
    }

    [Fact]
    public void VersionPrintsTheBuildsVersionAndStartsNothing()
    {
        using var dir = new TempDirectory();
        var run = ProgramRun.Run("--version", "--data-dir", dir.Path);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal($"brawnix {Brawnix.Game.Core.GameVersion.Full}", run.Stdout.Trim());
        // Three plain numbers and nothing after them: a suffix in the version would fail here even
        // though the line above compares equal.
        Assert.Matches(@"^\d+\.\d+\.\d+$", Brawnix.Game.Core.GameVersion.Full);
        Assert.False(File.Exists(dir.File("brawnix.log")), "--version must not start the game");
    }

    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option --bogus")]
    [InlineData(new[] { "--seconds" }, "needs a value")]
    [InlineData(new[] { "--seconds", "soon" }, "non-negative number of seconds")]
    [InlineData(new[] { "--platform", "web" }, "unknown platform")]
    [InlineData(new[] { "--seed", "lucky" }, "needs a whole number")]
    [InlineData(new[] { "--input", "/nonexistent/brawnix-input.txt" }, "cannot be read")]
    [InlineData(new[] { "--headless", "--scene", "NoSuchScene" }, "unknown scene \"NoSuchScene\" (accepted: SceneWelcome, story, MainHouse1, MainHouse2, Demotext2, Demotext2:TOP|BOTTOM|CENTER, demo, demo_ui)")]
    [InlineData(new[] { "--headless", "--scene", "Demotext2:ARMS" }, "unknown region \"ARMS\"")]
    [InlineData(new[] { "--server", "127.0.0.1:7340/server" }, "is not host:port or http(s)://host[:port]")]
    [InlineData(new[] { "--server", "ftp://127.0.0.1" }, "is not host:port or http(s)://host[:port]")]
    public void BadCommandLinesAreRefusedWithOneLineAndCode2(string[] args, string message)
    {
        using var dir = new TempDirectory();
        // The data directory comes last on purpose for the bare --seconds case: the next word is
        // then --data-dir, and the program must answer "needs a value" instead of taking that
        // option as the number.
        var run = ProgramRun.Run([.. args, "--data-dir", dir.Path]);
        Assert.Equal(2, run.ExitCode);
        // Single fails on no line as well as on two, so a usage text or a stack trace after the
        // message breaks the test. Removing empty entries drops the piece behind the final line
        // break.
        var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(message, line);
    }

    [Theory]
    [InlineData("MainHouse2", "sceneName:MainHouse2")]
    [InlineData("Demotext2:CENTER", "sceneName:Demotext2")]
    public void AGameSceneIsReachedAfterBootsSetUp(string scene, string arrival)
    {
        using var dir = new TempDirectory();
        var run = ProgramRun.Run("--headless", "--fast", "--seconds", "3", "--data-dir", dir.Path, "--scene", scene);
        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = run.Stdout.Split('\n');
        // This text is the mark that the boot set-up ran; FindIndex gives -1 when no line has it.
        var boot = Array.FindIndex(lines, l => l.Contains("初始化AllManager", StringComparison.Ordinal));
        var arrived = Array.FindIndex(lines, l => l.Contains(arrival, StringComparison.Ordinal));
        // One comparison covers a missing arrival too: arrived is then -1, which is not above any
        // boot index from 0 up.
        Assert.True(boot >= 0 && arrived > boot, run.ToString());
        // The scene option must lead straight to the scene asked for, without passing through the
        // story.
        Assert.DoesNotContain(lines, l => l.Contains("sceneName:story", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("at x click btnStart", ":1: \"x\" is not a time")]
    [InlineData("# fine\nat 1 jump btnStart", ":2: unknown action \"jump\"")]
    [InlineData("at 1 key Hyper", "unknown key \"Hyper\"")]
    [InlineData("at 1 resize 1280", "\"1280\" is not a window size")]
    [InlineData("at 1 resize 0x720", "\"0x720\" is not a window size")]
    [InlineData("at 1 click", "action \"click\" needs exactly one name")]
    [InlineData("at 1 type   # nothing", ":1: action \"type\" needs the text to type")]
    [InlineData("click btnStart", "expected \"at SECONDS ACTION [NAME]\"")]
    [InlineData("at 1 scroll ScrollView", "action \"scroll\" needs a name and a number of wheel notches")]
    [InlineData("at 1 scroll ScrollView down", "\"down\" is not a number of wheel notches")]
    [InlineData("at 1 scroll ScrollView 0", "\"0\" is not a number of wheel notches")]
    [InlineData("at 1 click btnPick#0", "\"btnPick#0\" is not NAME or NAME#K")]
    [InlineData("at 1 scroll btnPick#x 2", "\"btnPick#x\" is not NAME or NAME#K")]
    public void MalformedInputFilesAreRefusedWithTheirLine(string script, string message)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("input.txt"), script);
        var run = ProgramRun.Run("--headless", "--fast", "--seconds", "1", "--data-dir", dir.Path, "--input", dir.File("input.txt"));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Stderr);
    }

    /// <summary>
    /// A click on a name that is not shown is skipped and logged, and the run still ends with code
    /// 0. The run lasts 1.5 s so that the click due at 1 s falls inside it.
    /// </summary>
    [Fact]
    public void ANameThatIsNotShownIsReportedWithTheNamesThatAre()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("input.txt"), "at 1 click btnNowhere\n");
        var run = ProgramRun.Run("--headless", "--fast", "--seconds", "1.5", "--data-dir", dir.Path, "--scene", "MainHouse1", "--input", dir.File("input.txt"));
        Assert.True(run.ExitCode == 0, run.ToString());
        var line = run.Stdout.Split('\n').Single(l => l.Contains("\"btnNowhere\" is not shown at 1 s; click skipped"));
        // The names follow the marker to the end of the line, separated by single spaces, so the
        // slice starts just behind the marker.
        var shown = line[(line.IndexOf("shown now: ", StringComparison.Ordinal) + "shown now: ".Length)..].Trim().Split(' ');
        // The hub's buttons a player sees, each once; the name asked for is not among them.
        Assert.Contains("btnEquip", shown);
        Assert.Contains("btnOrnament", shown);
        Assert.Equal(shown.Length, shown.Distinct().Count());
        Assert.DoesNotContain("btnNowhere", shown);
    }

    [Fact]
    public void ASecondInstanceOnTheSameDataDirectoryIsRefusedWithCode3()
    {
        using var dir = new TempDirectory();
        // Started without --fast and for 60 s, so that it is still holding the directory while the
        // second instance tries. Process.Start is used because ProgramRun.Run only comes back with
        // an exit code, which this process must not have yet.
        using var first = Process.Start(ProgramRun.StartInfo(["--headless", "--seconds", "60", "--data-dir", dir.Path]))!;
        try
        {
            var log = dir.File("brawnix.log");
            // The second instance may only start once the first has got as far as its log;
            // otherwise the two would race for the directory. The wait polls every 50 ms and gives
            // up after 60 s.
            var waited = Stopwatch.StartNew();
            while (!(File.Exists(log) && File.ReadAllText(log).Contains("starting")) && waited.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(50);
            Assert.False(first.HasExited, "the first instance should still be running");

            var second = ProgramRun.Run("--headless", "--fast", "--seconds", "1", "--data-dir", dir.Path);
            Assert.Equal(3, second.ExitCode);
            Assert.Contains("already running", second.Stderr);
        }
        finally
        {
            // Disposing a Process object does not end the process, so it is killed here even when
            // an assertion failed. Kill does not wait for the end; WaitForExit does, and the last
            // run below needs the directory released.
            first.Kill();
            first.WaitForExit();
        }

        // Once the holder is gone (even killed), the directory is free again.
        Assert.Equal(0, ProgramRun.Run("--headless", "--fast", "--seconds", "0.1", "--data-dir", dir.Path).ExitCode);
    }

    [Fact]
    public void ExportAndImportRoundTripEveryValueType()
    {
        using var dir = new TempDirectory();
        // The values sit where a conversion would show: 9007199254740993 is 2^53 + 1, which a
        // double cannot hold, -2147483648 is the smallest int, the user id has characters outside
        // ASCII, and 0.1 has no exact binary form, so a float widened to double would come out
        // with extra digits.
        const string save = """
            {"version":1,"entries":[
              {"key":"1_1_brawnix_DEFAULT_SAVE_DATA","type":"text","value":"{\"level\":1,\"coin\":\"9007199254740993\"}"},
              {"key":"Language","type":"int","value":-2147483648},
              {"key":"tazu_brawnix_userid","type":"text","value":"1766400000000_uid_1234567 肌肉"},
              {"key":"volume","type":"float","value":0.1}
            ]}
            """;
        File.WriteAllText(dir.File("in.json"), save);
        var import = ProgramRun.Run("--data-dir", dir.File("data"), "--import-save", dir.File("in.json"));
        Assert.True(import.ExitCode == 0, import.ToString());
        var export = ProgramRun.Run("--data-dir", dir.File("data"), "--export-save", dir.File("out.json"));
        Assert.True(export.ExitCode == 0, export.ToString());

        // Parsing and writing again evens out white space and the way characters are escaped. The
        // order of entries and the digits of a number still count, so the export has to list the
        // keys in the order of the text above, which is their ordinal order.
        static string Canonical(string json) => JsonSerializer.Serialize(JsonDocument.Parse(json).RootElement);
        Assert.Equal(Canonical(save), Canonical(File.ReadAllText(dir.File("out.json"))));
    }

    [Fact]
    public void AMalformedImportChangesNothing()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("good.json"), """{"version":1,"entries":[{"key":"a","type":"int","value":7}]}""");
        // The good import puts a known value in place; without it an unchanged save could not be
        // told from an empty one.
        Assert.Equal(0, ProgramRun.Run("--data-dir", dir.File("data"), "--import-save", dir.File("good.json")).ExitCode);
        // 1.5 is declared an int, which makes the entry invalid although the file is well-formed
        // JSON.
        File.WriteAllText(dir.File("bad.json"), """{"version":1,"entries":[{"key":"b","type":"int","value":1.5}]}""");

        var bad = ProgramRun.Run("--data-dir", dir.File("data"), "--import-save", dir.File("bad.json"));
        Assert.Equal(2, bad.ExitCode);
        Assert.Single(bad.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal(0, ProgramRun.Run("--data-dir", dir.File("data"), "--export-save", dir.File("out.json")).ExitCode);
        // Spaces are removed so that the check does not depend on how the export is laid out.
        Assert.Contains("\"key\":\"a\"", File.ReadAllText(dir.File("out.json")).Replace(" ", ""));
        Assert.DoesNotContain("\"b\"", File.ReadAllText(dir.File("out.json")));
    }

    /// <summary>
    /// Each version is pasted into the JSON as it stands, so the quotes in "\"x\"" make it a JSON
    /// string, and null leaves the property out altogether. Versions above 1 are reported as newer,
    /// while 0, -1 and a string are reported as wrong values.
    /// </summary>
    [Theory]
    [InlineData("1", 0, null)]
    [InlineData("2", 2, "this save was made by a newer version of Brawnix (format 2; this version reads up to 1)")]
    [InlineData("99", 2, "this save was made by a newer version of Brawnix (format 99; this version reads up to 1)")]
    [InlineData("0", 2, "\"version\" must be 1, found 0")]
    [InlineData("-1", 2, "\"version\" must be 1, found -1")]
    [InlineData("\"x\"", 2, "\"version\" must be 1, found a string")]
    [InlineData(null, 2, "the file: missing \"version\"")]
    public void AnImportReadsOnlyAFormatThisVersionKnowsAndSaysWhenASaveIsNewer(string? version, int exitCode, string? refusal)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("in.json"), "{" + (version is null ? "" : "\"version\":" + version + ",") + "\"entries\":[{\"key\":\"a\",\"type\":\"int\",\"value\":7}]}");

        var import = ProgramRun.Run("--data-dir", dir.File("data"), "--import-save", dir.File("in.json"));

        Assert.True(import.ExitCode == exitCode, import.ToString());
        if (refusal is null)
        {
            Assert.Contains("save imported from " + dir.File("in.json") + " (1 values)", import.Stdout);
            return;
        }

        // A file that is wrong names itself after what is wrong; a newer one is refused whole.
        var named = refusal.StartsWith("this save", StringComparison.Ordinal) ? refusal : $"{refusal} (in {dir.File("in.json")})";
        // For version 0 the line ends in "found 0 (in", the path and a closing bracket; for
        // version 2 it ends with the refusal itself. Equal compares the whole line, so the promise
        // that nothing was changed is part of the contract.
        Assert.Equal("brawnix: save not imported, nothing was changed: " + named, Assert.Single(import.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
