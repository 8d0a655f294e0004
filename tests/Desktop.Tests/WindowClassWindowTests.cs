/*
 * Starts the real game in a window and reads that window's properties back from the X server with
 * xwininfo and xprop. The test polls until the versioned title shows, then checks class and title
 * and ends the game. Windows are matched to the game by process id, so others on the same display
 * do not disturb it.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Brawnix.Desktop.Tests;

/// <summary>The window as the X server has it: the versioned title, and the class launchers match it by.</summary>
public partial class WindowClassWindowTests
{
    /// <summary>
    /// Matches lines whose indentation is followed directly by a hexadecimal id, which is how
    /// xwininfo lists children; the captured id goes to xprop.
    /// </summary>
    [GeneratedRegex(@"^\s+(0x[0-9a-f]+) ", RegexOptions.Multiline)]
    private static partial Regex ChildWindow();

    [Fact]
    public void TheWindowsClassIsBrawnixWithoutTheVersionAndItsTitleHasTheVersion()
    {
        using var dir = new TempDirectory();
        using var game = Process.Start(ProgramRun.StartInfo(["--seconds", "60", "--data-dir", dir.File("data")], window: true))!;
        try
        {
            // The window is made under its class's name and given its versioned title straight after.
            var title = $"WM_NAME(STRING) = \"Brawnix {Brawnix.Game.Core.GameVersion.Full}\"";
            string? props = null;
            var waited = Stopwatch.StartNew();
            // Waits for the title and not just for a window, as an early read may still find the
            // first name. It gives up after 60 seconds or once the game has exited, and the
            // assertions below then report what was last read.
            while (props?.Contains(title, StringComparison.Ordinal) != true && !game.HasExited && waited.Elapsed < TimeSpan.FromSeconds(60))
            {
                props = WindowOf(game.Id);
                Thread.Sleep(100);
            }

            Assert.True(props is not null, $"no window of process {game.Id} appeared on {VirtualDisplay.Display}");
            Assert.Contains("WM_CLASS(STRING) = \"Brawnix\", \"Brawnix\"", props);
            Assert.Contains(title, props);
        }
        finally
        {
            // The game would otherwise play on for its 60 seconds. Waiting for its end comes
            // before the temporary directory is deleted.
            if (!game.HasExited) game.Kill();
            game.WaitForExit();
        }
    }

    /// <summary>The class and title of the top-level window the process owns, or null while it has none.</summary>
    private static string? WindowOf(int pid)
    {
        var tree = X("xwininfo", "-root", "-children");
        foreach (Match m in ChildWindow().Matches(tree))
        {
            var props = X("xprop", "-id", m.Groups[1].Value, "_NET_WM_PID", "WM_CLASS", "WM_NAME");
            // The line break after the id keeps process 123 from matching 1234. A window without a
            // class is passed over.
            if (props.Contains($"_NET_WM_PID(CARDINAL) = {pid}\n", StringComparison.Ordinal) && props.Contains("WM_CLASS(STRING)", StringComparison.Ordinal)) return props;
        }

        return null;
    }

    private static string X(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Reading Display starts a private Xvfb on first use when the session has no display.
        psi.Environment["DISPLAY"] = VirtualDisplay.Display;
        Process p;
        try
        {
            p = Process.Start(psi)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException($"this test reads the window's properties with {tool}: apt-get install x11-utils");
        }

        using (p)
        {
            // Output is read to its end before the wait, since a tool blocked on a full pipe would
            // never exit.
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return output;
        }
    }
}
