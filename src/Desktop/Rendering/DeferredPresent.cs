using Raylib_cs;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Ends a painted frame in two halves. <see cref="Submit"/> sends the frame's last batch, hands
/// the commands to the driver without waiting for them (<see cref="GlFlush"/>) and collects the
/// window's events, as the end of a frame would; <see cref="Present"/> swaps that frame onto the
/// screen and is called once the next frame has been stepped and its draw lists built. A software
/// renderer rasterises on its own threads once the commands are flushed, so the game's update and
/// list building happen while the previous frame is being drawn instead of before it: the swap,
/// which waits for the drawing, finds most of it done. A frame reaches the screen one step later
/// at most; the input is still read every frame. A hardware renderer already draws apart from the
/// game's thread, so there the wait would buy nothing but the step of delay: with
/// <see cref="Defers"/> off a frame is swapped as soon as it is submitted.
/// </summary>
public sealed class DeferredPresent
{
    /// <summary>Whether the swap waits for the next step (a software renderer) or follows the submit at once.</summary>
    public bool Defers { get; set; } = true;

    /// <summary>A frame has been submitted and not yet swapped onto the screen.</summary>
    public bool Pending { get; private set; }

    public void Submit()
    {
        Rlgl.DrawRenderBatchActive();
        if (!Defers)
        {
            Raylib.SwapScreenBuffer();
            Raylib.PollInputEvents();
            return;
        }

        GlFlush.Now();
        Raylib.PollInputEvents();
        Pending = true;
    }

    public void Present()
    {
        if (!Pending) return;
        Pending = false;
        Raylib.SwapScreenBuffer();
    }
}
