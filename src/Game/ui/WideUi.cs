using Brawnix.Engine.UI;

namespace Brawnix.Game.UI;

/// <summary>
/// The sizes of the wide form, shared by every screen. A wide window keeps the portrait canvas's
/// 1280 units of height, which at 720 window pixels is too small to read, so in its wide form a
/// panel or a bar of the hub is drawn <see cref="Scale"/> times larger than in portrait, and no
/// text of theirs is smaller than <see cref="SmallestText"/> units: 14.6 window pixels at
/// 1280 x 720, 15 at 540 x 960, more on larger windows.
/// </summary>
public static class WideUi
{
    /// <summary>How much larger panels and bars are drawn on a wide canvas than on the portrait one.</summary>
    public const float Scale = 1.3f;

    /// <summary>The smallest font size, in canvas units, of any text on a panel or a bar.</summary>
    public const float SmallestText = 20f;

    /// <summary>Whether the canvas is in its wide form (a window wider than tall).</summary>
    public static bool IsWide(Canvas? canvas) => canvas is { IsWide: true };

    /// <summary>The scale for panels and bars on this canvas: <see cref="Scale"/> when wide, else 1.</summary>
    public static float ScaleFor(Canvas? canvas) => IsWide(canvas) ? Scale : 1f;
}
