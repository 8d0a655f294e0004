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

    /// <summary>Asked when the player closes the window; true means the game will answer (and quit) itself, false closes at once.</summary>
    public Func<bool>? CloseRequested { get; init; }

    /// <summary>Told, between frames, when the window loses focus or is minimised.</summary>
    public Action? FocusLost { get; init; }
}
