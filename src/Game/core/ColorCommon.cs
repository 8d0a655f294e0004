using System.Globalization;

namespace Brawnix.Game.Core;

/// <summary>Rich-text colour tags. Colours are (r, g, b, a) with channels from 0 to 1.</summary>
public static class ColorCommon
{
    /// <summary>
    /// The warning colour of the floating tips: a light red, because a deep red on the tips' dark
    /// pill is hard to read; this one keeps a contrast above 4.5 : 1 against it.
    /// </summary>
    public static readonly (float r, float g, float b, float a) Color_16 = Normalize(255, 176, 166, 255);

    public static string StartTag(float r, float g, float b, float a) =>
        "<color=#" + Hex(r) + Hex(g) + Hex(b) + Hex(a) + ">";

    public static string EndTag() => "</color>";

    public static string AddHtmlColor(string contentText, float r, float g, float b, float a) =>
        StartTag(r, g, b, a) + contentText + EndTag();

    public static (float r, float g, float b, float a) Normalize(float r, float g, float b, float a) =>
        (r / 255f, g / 255f, b / 255f, a / 255f);

    // Clamped so a channel slightly outside 0..1 still gives exactly two digits.
    private static string Hex(float channel) =>
        ((int)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f)).ToString("X2", CultureInfo.InvariantCulture);
}
