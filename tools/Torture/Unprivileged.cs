/*
 * Each case sets up a place where the program cannot write and checks how it copes. A game start
 * must end in a refusal, judged by Refused, while an export must still succeed and leave the
 * source untouched, judged by Exported. Played prepares a store with real progress for the cases
 * that need one. The barrier is either file permissions, with the program run as another user, or
 * the file system itself, through a read-only mount or used-up inodes.
 */
namespace Brawnix.Tools.Torture;

/// <summary>Data directories the program may not write: an unprivileged user against root's files, a read-only file system, no free inodes.</summary>
internal static class Unprivileged
{
    private const string User = "nobody";

    public static IEnumerable<TortureCase> Cases(BrawnixProgram program, Workspace work)
    {
        yield return new TortureCase("nobody: game in a read-only data dir", () =>
        {
            var data = Played(program, work, "ro-user");
            return Refused(program.Run(["--headless", "--fast", "--seconds", "1", "--data-dir", data], User), data);
        });
        yield return new TortureCase("nobody: export from a read-only data dir", () =>
        {
            var data = Played(program, work, "ro-export");
            return Exported(program, work, data, User);
        });
        yield return new TortureCase("nobody: data dir that cannot be made", () =>
        {
            var data = Path.Combine(work.NewDir("ro-parent"), "data");
            var line = Refused(program.Run(["--headless", "--fast", "--seconds", "1", "--data-dir", data], User), data);
            TortureFailure.Unless(!Directory.Exists(data), "the directory was made after all");
            return line;
        });
        yield return new TortureCase("read-only file system: game", () =>
        {
            // The parent of the played directory is bound, so the store appears under the view as
            // "data". The refusal is checked against the view's path, the one the program was
            // given.
            var view = work.ReadOnlyBind("ro-fs", Path.GetDirectoryName(Played(program, work, "ro-fs-src"))!);
            return Refused(program.Run(["--headless", "--fast", "--seconds", "1", "--data-dir", Path.Combine(view, "data")]), view);
        });
        yield return new TortureCase("read-only file system: export", () =>
        {
            var view = work.ReadOnlyBind("ro-fs-export", Path.GetDirectoryName(Played(program, work, "ro-fs-export-src"))!);
            return Exported(program, work, Path.Combine(view, "data"), null);
        });
        yield return new TortureCase("no free inodes", () =>
        {
            // The data directory is made first, so it has its inode before the loop takes the
            // rest. The files are empty so that the 64 inodes run out and not the 8 MB; the
            // IOException ends the loop.
            var disk = work.Tmpfs("inodes", "size=8m,nr_inodes=64");
            var data = Path.Combine(disk, "data");
            Directory.CreateDirectory(data);
            for (var i = 0; ; i++)
            {
                try
                {
                    File.WriteAllBytes(Path.Combine(disk, $"f{i}"), []);
                }
                catch (IOException)
                {
                    break;
                }
            }
            return Refused(program.Run(["--headless", "--fast", "--seconds", "1", "--data-dir", data]), data);
        });
    }

    /// <summary>A data directory with a played store in it, root's own, that others may read but not write.</summary>
    private static string Played(BrawnixProgram program, Workspace work, string label)
    {
        var data = Path.Combine(work.NewDir(label), "data");
        Seed.Player(program, data, 777);
        Seed.Play(program, data, 6);
        // Capital X adds the right to enter directories without making plain files executable, and
        // go-w leaves writing to the owner alone.
        Shell.Must("chmod", "-R", "a+rX,go-w", data);
        return data;
    }

    /// <summary>
    /// Besides exit 1 and a single stderr line, the message must name the given path or a file
    /// starting with "brawnix.", and must not blame a second running instance, which a lock that
    /// cannot be opened could be mistaken for.
    /// </summary>
    private static string Refused(ProgramResult run, string data)
    {
        var line = run.OneLine(1);
        TortureFailure.Unless(!line.Contains("already running", StringComparison.Ordinal), "reported as a second instance: " + line);
        TortureFailure.Unless(line.Contains(data, StringComparison.Ordinal) || line.Contains("brawnix.", StringComparison.Ordinal), "the line names no file: " + line);
        return "exit 1: " + line;
    }

    private static string Exported(BrawnixProgram program, Workspace work, string data, string? user)
    {
        var before = Snapshot(data);
        var target = Path.Combine(work.NewDir("export-target"), "save.json");
        // These bits are mode 0777, so that the unprivileged user can create the export file in a
        // directory made by root.
        File.SetUnixFileMode(Path.GetDirectoryName(target)!, (UnixFileMode)0b111_111_111);
        var run = program.Run(["--data-dir", data, "--export-save", target], user);
        TortureFailure.Unless(run.ExitCode == 0, $"export failed (exit {run.ExitCode}): {run.Stderr.Trim()}");
        var text = File.ReadAllText(target);
        TortureFailure.Unless(text.Contains("coin", StringComparison.Ordinal), "the export holds no base record");
        TortureFailure.Unless(before == Snapshot(data), "the export changed the data directory");
        return $"exit 0, {text.Length} bytes exported, data directory unchanged";
    }

    /// <summary>
    /// Joins path, length and last write time of each file, so an added, removed, resized or
    /// rewritten file changes the string. Sorting is needed because the listing order is not
    /// guaranteed; contents are not compared.
    /// </summary>
    private static string Snapshot(string dir) => string.Join("|", Directory.GetFiles(dir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
        .Select(f => $"{f}:{new FileInfo(f).Length}:{File.GetLastWriteTimeUtc(f).Ticks}"));
}
