using System.Globalization;

namespace Brawnix.Game.Training;

/// <summary>
/// The texts of the small whole numbers the workout counts through (seconds left, points), all
/// made when first needed and reused, so a counter that changes every few frames makes no strings.
/// </summary>
internal static class NumberTexts
{
    public const int Max = 5000;

    private static readonly string[] Texts = [.. Enumerable.Range(0, Max + 1).Select(i => i.ToString(CultureInfo.InvariantCulture))];

    public static string Of(int value) => (uint)value <= Max ? Texts[value] : value.ToString(CultureInfo.InvariantCulture);
}
