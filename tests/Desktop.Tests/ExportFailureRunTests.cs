/*
 * Exports a save while the temporary folder cannot be made: the program must exit with 1, name
 * that folder in its single stderr line and leave no output file.
 */
using System.Diagnostics;

namespace Brawnix.Desktop.Tests;

/// <summary>An export that fails says where: the system's own message may name no path at all.</summary>
public class ExportFailureRunTests
{
    [Fact]
    public async Task AnExportWhoseTemporaryFolderCannotBeMadeNamesIt()
    {
        using var dir = new TempDirectory();
        Assert.Equal(0, ProgramRun.Run("--headless", "--fast", "--seconds", "1", "--data-dir", dir.File("data")).ExitCode);
        File.WriteAllText(dir.File("plain-file"), "a file, not a folder");
        // A path below a regular file cannot be made into a folder, whatever the user's rights.
        var temp = Path.Combine(dir.File("plain-file"), "tmp");
        var psi = ProgramRun.StartInfo(["--data-dir", dir.File("data"), "--export-save", dir.File("out.json")]);
        psi.Environment["TMPDIR"] = temp;

        using var p = Process.Start(psi)!;
        // Both pipes are read together, so the child cannot block on a full stdout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = await p.StandardError.ReadToEndAsync();
        await stdout;
        await p.WaitForExitAsync();

        Assert.Equal(1, p.ExitCode);
        Assert.Contains(temp, Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        Assert.False(File.Exists(dir.File("out.json")));
    }
}
