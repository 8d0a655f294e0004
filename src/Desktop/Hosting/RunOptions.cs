using Brawnix.Desktop.Scripting;

namespace Brawnix.Desktop.Hosting;

/// <summary>How one run of the frame loop goes: its length, its pace, its scripted input.</summary>
public sealed record RunOptions
{
    public double? Seconds { get; init; }
    public bool Fast { get; init; }
    public string? Screenshot { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public float Volume { get; init; } = 1f;
    public ScriptPlayer? Script { get; init; }

    /// <summary>Where to open the window (its top-left corner); the system's choice when null or off every screen.</summary>
    public (int X, int Y)? Position { get; init; }

    /// <summary>Told, as the window closes, where it was and how large (never in full screen, whose size is the screen's).</summary>
    public Action<Settings.WindowPlacement>? Closing { get; init; }

    /// <summary>Asked when the player closes the window; true means the game will answer (and quit) itself, false closes at once.</summary>
    public Func<bool>? CloseRequested { get; init; }

    /// <summary>
    /// Read every frame: when true, a frame that paints what the window already shows is not
    /// presented, and while the window is away (unfocused, minimised, hidden) the game steps at
    /// <see cref="WindowHost.AwayFrameRate"/> unless <see cref="KeepsFullRate"/> says otherwise.
    /// </summary>
    public Func<bool> LowPower { get; init; } = static () => true;

    /// <summary>True while the game needs every frame even in the background (a workout running).</summary>
    public Func<bool>? KeepsFullRate { get; init; }

    /// <summary>Whether the window asks for 4x multisampling (<see cref="Rendering.Multisampling.Choose"/>).</summary>
    public bool Multisample { get; init; }

    /// <summary>The start's marks so far; the window adds its own and logs them once its first scenes have shown.</summary>
    public StartupTimeline? Startup { get; init; }

    /// <summary>Told once the start-up's first scenes have shown (see <see cref="StartupTimeline"/>).</summary>
    public Action? StartupShown { get; init; }

    /// <summary>Told once the run's first frame is on screen.</summary>
    public Action? FirstFrameShown { get; init; }

    /// <summary>Told the GL renderer's name once the window is open.</summary>
    public Action<string>? RendererFound { get; init; }

    /// <summary>Told, between frames, when the window loses focus or is minimised.</summary>
    public Action? FocusLost { get; init; }
}
