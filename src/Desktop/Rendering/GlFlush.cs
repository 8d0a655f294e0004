using System.Runtime.InteropServices;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// glFlush, which the window library does not expose: it hands the commands sent so far to the
/// driver without waiting for them. Looked up once in the system's OpenGL library; where it
/// cannot be found the call does nothing (the swap flushes anyway).
/// </summary>
public static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Flush = Find();

    public static bool Available => Flush != null;

    public static void Now()
    {
        if (Flush != null) Flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var export))
                return (delegate* unmanaged<void>)export;
        return null;
    }
}
