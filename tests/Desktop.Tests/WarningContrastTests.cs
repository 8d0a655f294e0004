/*
 * Measures whether the warning text colour is readable on the tip pill. The pill's centre pixel is
 * blended over white, black and a cream background, and the contrast ratio of the text against
 * each blend must reach 4.5.
 */
using Brawnix.Game;
using Brawnix.Game.Core;

namespace Brawnix.Desktop.Tests;

public class WarningContrastTests
{
    [Theory]
    [InlineData(255, 255, 255)]
    [InlineData(0, 0, 0)]
    [InlineData(255, 241, 220)]
    public void WarningTipsReadAtFourAndAHalfToOneOnTheTipPillOverAnyBackground(byte r, byte g, byte b)
    {
        // The pill is see-through at its edge of opacity; what is behind it lightens or darkens it.
        var (pr, pg, pb, pa) = PillCentre();
        var backdrop = (Over(pr, r, pa), Over(pg, g, pa), Over(pb, b, pa));
        // The colour's channels run from 0 to 1, so they are scaled to the 0 to 255 range of the
        // picture's pixels; its alpha is left out.
        var (wr, wg, wb, _) = ColorCommon.Color_16;

        var contrast = Contrast((wr * 255, wg * 255, wb * 255), backdrop);

        Assert.True(contrast >= 4.5, $"warning colour contrast {contrast:0.00} : 1");
    }

    private static (float R, float G, float B, float A) PillCentre()
    {
        var png = PngPixels.Load(Path.Combine(RepoPaths.Resources, "UI", "bg_tip.png"));
        var (r, g, b) = png[png.Width / 2, png.Height / 2];
        return (r, g, b, png.Alpha(png.Width / 2, png.Height / 2) / 255f);
    }

    private static float Over(float top, float below, float alpha) => top * alpha + below * (1 - alpha);

    private static double Contrast((float, float, float) a, (float, float, float) b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        // The lighter colour goes on top, so the order of arguments does not matter. White against
        // black gives 1.05 / 0.05 = 21.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance((float R, float G, float B) c)
    {
        static double Channel(float v)
        {
            // Undoes the sRGB curve, because the luminance weights apply to linear light.
            var s = v / 255.0;
            return s <= 0.03928 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }

        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }
}
