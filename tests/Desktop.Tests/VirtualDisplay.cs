using System.Diagnostics;

namespace Brawnix.Desktop.Tests;

/// <summary>
/// The X display the window tests use: the session's own when DISPLAY is set (CI starts Xvfb),
/// otherwise a private Xvfb started once for the test run, its screen large enough for a
/// 2560 x 1440 window.
/// </summary>
public static class VirtualDisplay
{
    private static readonly Lazy<string> Shared = new(Start);
    private static Process? _xvfb;

    public static string Display => Shared.Value;

    private static string Start()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) return existing;
        for (var n = 140; n < 180; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var psi = new ProcessStartInfo("Xvfb", $":{n} -screen 0 2560x1440x24 -nolisten tcp")
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            try
            {
                _xvfb = Process.Start(psi);
            }
            catch (System.ComponentModel.Win32Exception)
            {
                throw new InvalidOperationException("the window tests need an X display: set DISPLAY or install Xvfb (bash .ci/run does both)");
            }

            for (var i = 0; i < 100 && !File.Exists($"/tmp/.X11-unix/X{n}"); i++) Thread.Sleep(50);
            AppDomain.CurrentDomain.ProcessExit += (_, _) => { try { _xvfb?.Kill(); } catch (InvalidOperationException) { } };
            return $":{n}";
        }

        throw new InvalidOperationException("no free X display number for Xvfb");
    }
}
