using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Brawnix.Desktop.Logging;

/// <summary>
/// The player's Brawnix.exe on Windows is a window program: it has no console, so a line on
/// stderr saying why the game did not start would reach nobody. There the line is shown in a
/// message box instead. A console build, or a run whose stderr is redirected (a script that reads
/// it, and would otherwise wait on a box nobody clicks), keeps the line on stderr only.
/// </summary>
internal static partial class StartFailureBox
{
    private const uint IconError = 0x10;

    /// <summary>Shows the message when nobody can see stderr; false when the terminal has it.</summary>
    public static bool ShowIfNoConsole(string title, string message)
    {
        if (!OperatingSystem.IsWindows() || Console.IsErrorRedirected) return false;
        return ShowOnWindows(title, message);
    }

    [SupportedOSPlatform("windows")]
    private static bool ShowOnWindows(string title, string message)
    {
        try
        {
            if (GetConsoleWindow() != 0) return false;
            _ = MessageBoxW(0, message, title, IconError);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("kernel32.dll")]
    [SupportedOSPlatform("windows")]
    private static partial nint GetConsoleWindow();

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    [SupportedOSPlatform("windows")]
    private static partial int MessageBoxW(nint owner, string text, string caption, uint type);
}
