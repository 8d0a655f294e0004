using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Brawnix.Desktop.Logging;

/// <summary>
/// The player's Brawnix.exe on Windows is a window program: started from the desktop it has no
/// stderr at all, so a line there saying why the game did not start would reach nobody. Then the
/// line is shown in a message box instead. A console build, or a run whose stderr goes to a file
/// or a pipe (a script that reads it, and would otherwise wait on a box nobody clicks), keeps the
/// line on stderr only.
/// </summary>
internal static partial class StartFailureBox
{
    private const int StdErrorHandle = -12;
    private const uint IconError = 0x10;

    /// <summary>Shows the message when nothing receives stderr; false when something does.</summary>
    public static bool ShowIfNoConsole(string title, string message)
    {
        if (!OperatingSystem.IsWindows()) return false;
        return ShowOnWindows(title, message);
    }

    [SupportedOSPlatform("windows")]
    private static bool ShowOnWindows(string title, string message)
    {
        try
        {
            // Console.IsErrorRedirected cannot tell: it calls a missing handle redirected too.
            if (GetStdHandle(StdErrorHandle) is not (0 or -1)) return false;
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
    private static partial nint GetStdHandle(int which);

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    [SupportedOSPlatform("windows")]
    private static partial int MessageBoxW(nint owner, string text, string caption, uint type);
}
