using Brawnix.Engine.Input;

namespace Brawnix.Desktop.Hosting;

/// <summary>
/// Whether a built frame is painted and presented. Without low power, always. With it, only a
/// frame that paints something other than the one on the screen; and once the player has left the
/// game alone for <see cref="AttendedSeconds"/>, a change is shown at most
/// <see cref="IdlePresentRate"/> times a second, so an idle hub's little animations (a coin
/// number floating up) cost a few frames instead of every frame, while a counter changing once a
/// second is still shown the moment it changes. A frame the gate holds back stays pending (it
/// still differs from the screen) and is shown by the first frame allowed. Times are frame-clock seconds.
/// </summary>
public sealed class PresentGate
{
    /// <summary>How long after the last input every change is shown at once.</summary>
    public const double AttendedSeconds = 3.0;

    /// <summary>How often, at most, changes are shown to a player who is not touching the game.</summary>
    public const double IdlePresentRate = 4.0;

    private double _lastInput = double.NegativeInfinity;
    private double _lastPresent = double.NegativeInfinity;
    private bool _mustPresent = true;

    /// <summary>
    /// Whether this frame's input is the player at the game: presses, keys, typed characters, the
    /// wheel and drags. A pointer merely passing over the window (or the window learning where the
    /// pointer already is) is not the player turning to the game.
    /// </summary>
    public static bool PlayerActed(InputState input)
    {
        var events = input.FrameEvents;
        for (var i = 0; i < events.Count; i++)
            if (events[i].Kind != InputEventKind.PointerMove || input.PointerIsDown) return true;
        return false;
    }

    /// <summary>The player did something at this time (a key, the mouse).</summary>
    public void Input(double now) => _lastInput = now;

    /// <summary>The screen's content is no longer known (the window came back, was exposed or resized): the next frame is shown.</summary>
    public void Invalidate() => _mustPresent = true;

    public bool ShouldPresent(double now, bool lowPower, bool changed, bool capture)
    {
        if (!lowPower || _mustPresent || capture) return true;
        if (!changed) return false;
        return now - _lastInput <= AttendedSeconds || now - _lastPresent >= 1.0 / IdlePresentRate - 1e-9;
    }

    public void Presented(double now)
    {
        _lastPresent = now;
        _mustPresent = false;
    }
}
