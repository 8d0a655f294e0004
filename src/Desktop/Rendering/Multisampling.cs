using System.Runtime.InteropServices;

namespace Brawnix.Desktop.Rendering;

/// <summary>How the player set the window's 4x multisampling: left to the game, or forced.</summary>
public enum MultisampleSetting
{
    Auto,
    On,
    Off,
}

/// <summary>
/// Whether the window asks for 4x multisampling. On a graphics card it is nearly free and smooths
/// the rig's edges; under a software rasteriser (Mesa's llvmpipe or softpipe, what a machine
/// without a working driver falls back to) it more than doubles the processor time of every frame,
/// so there it is left off unless the player's setting forces it. The window is asked before it
/// exists, so the renderer is told by the environment that picks it, or by the one a previous run
/// found (<see cref="Settings.RendererNote"/>).
/// </summary>
public static partial class Multisampling
{
    public static bool Choose(MultisampleSetting setting, bool softwareRenderer) => setting switch
    {
        MultisampleSetting.On => true,
        MultisampleSetting.Off => false,
        _ => !softwareRenderer,
    };

    /// <summary>Whether a GL renderer string names a software rasteriser.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("software rasterizer", StringComparison.OrdinalIgnoreCase));

    /// <summary>Whether the environment makes Mesa draw in software (LIBGL_ALWAYS_SOFTWARE, or a software Gallium driver named).</summary>
    public static bool SoftwareRequested(Func<string, string?> environment)
    {
        var always = environment("LIBGL_ALWAYS_SOFTWARE");
        if (always is not null && always.Trim() is { Length: > 0 } a && a != "0" && !a.Equals("false", StringComparison.OrdinalIgnoreCase)) return true;
        return environment("GALLIUM_DRIVER")?.Trim().ToLowerInvariant() is "llvmpipe" or "softpipe" or "swr";
    }

    /// <summary>The setting's name in the settings file.</summary>
    public static MultisampleSetting? Parse(string name) => name switch
    {
        "auto" => MultisampleSetting.Auto,
        "on" => MultisampleSetting.On,
        "off" => MultisampleSetting.Off,
        _ => null,
    };

    /// <summary>The current GL context's renderer string, or null where it cannot be read.</summary>
    public static string? CurrentRenderer()
    {
        try
        {
            var p = OperatingSystem.IsWindows() ? WindowsGl.glGetString(GlRenderer) : LinuxGl.glGetString(GlRenderer);
            return p == 0 ? null : Marshal.PtrToStringUTF8(p);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private const uint GlRenderer = 0x1F01;

    private static partial class LinuxGl
    {
        [LibraryImport("libGL.so.1")]
        public static partial nint glGetString(uint name);
    }

    private static partial class WindowsGl
    {
        [LibraryImport("opengl32.dll")]
        public static partial nint glGetString(uint name);
    }
}
