using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;

namespace Brawnix.Game.UI;

/// <summary>The player's text size, as the canvases apply it: every text drawn that many times its designed size.</summary>
public static class TextSize
{
    /// <summary>The text sizes the game offers, in percent.</summary>
    public static readonly int[] offered = [100, 125, 150];

    /// <summary>The offered size nearest to <paramref name="percent"/>.</summary>
    public static int nearest(int percent) => offered.MinBy(t => Math.Abs(t - percent));

    /// <summary>The scale of the player's text size, 1 at 100 %.</summary>
    public static float scale => Math.Clamp(GameSettings.current.TextSize, 100, 150) / 100f;

    /// <summary>Gives every canvas of the runtime the player's text size; the layouts follow on the next frame.</summary>
    public static void apply(Runtime runtime)
    {
        foreach (var root in runtime.Roots)
            if (root.GetComponent<Canvas>() is { } canvas) canvas.TextScale = scale;
    }
}
