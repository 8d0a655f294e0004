using System.Globalization;
using System.Numerics;

namespace Brawnix.Game.Core;

/// <summary>
/// Short forms of large numbers for display: 1.5K, 12.3M, or in the myriad style 1.5万, 12.3亿.
/// Digits are dropped, never rounded up, and every short form has one digit after the point in
/// both styles. Without a style the player's setting decides. The myriad signs are Chinese
/// numerals: where the player's language has no myriads the letters stand in for them.
/// </summary>
internal static class NumberExtension
{
    public static readonly string[] toLargeNumSign = ["K", "M", "G", "T", "P", "E", "Z", "Y", "B"];

    /// <summary>
    /// One sign per four digits, the old myriad names past 亿, so each step stays one character
    /// wide as the letters do; 穰 reaches 32 digits, past everything the letters can show.
    /// </summary>
    public static readonly string[] wanYiSign = [.. "万亿兆京垓秭穰".Select(c => c.ToString())];

    public static NumberStyle style => GameSettings.current.NumberStyle;

    /// <summary>
    /// Whether the language in use reads myriads; unset (true) the myriad style is shown as it
    /// is. Boot wires it to the language, which lives in a layer above this one.
    /// </summary>
    public static Func<bool>? readsMyriads
    {
        get => GameSession.Current.Find<Myriads>()?.reads;
        set => GameSession.Current.Set(value is null ? null : new Myriads(value));
    }

    private sealed record Myriads(Func<bool> reads);

    // The style a number is drawn in: the myriads only for a language that reads them.
    private static NumberStyle inUse(NumberStyle numberStyle) =>
        numberStyle == NumberStyle.WanYi && readsMyriads?.Invoke() == false ? NumberStyle.Short : numberStyle;

    public static string ToLargeNum(this int value) => ToLargeNum((long)value, style);

    public static string ToLargeNum(this long value) => ToLargeNum(value, style);

    public static string ToLargeNum(this float value) => ToLargeNum(value, style);

    public static string ToLargeNum(this double value) => ToLargeNum(value, style);

    public static string ToLargeNum(this int value, NumberStyle numberStyle) => ToLargeNum((long)value, numberStyle);

    public static string ToLargeNum(this long value, NumberStyle numberStyle)
    {
        var full = FullBelow(numberStyle);
        if (value > -full && value < full) return value.ToString(CultureInfo.InvariantCulture);
        return GetToLargeNum(value.ToString(CultureInfo.InvariantCulture), numberStyle);
    }

    public static string ToLargeNum(this float value, NumberStyle numberStyle)
    {
        var full = FullBelow(numberStyle);
        if (value > -full && value < full) return value.ToString(CultureInfo.InvariantCulture);
        return GetToLargeNum(RoundedDigits(value), numberStyle);
    }

    public static string ToLargeNum(this double value, NumberStyle numberStyle)
    {
        var full = FullBelow(numberStyle);
        if (value > -full && value < full) return value.ToString(CultureInfo.InvariantCulture);
        return GetToLargeNum(RoundedDigits(value), numberStyle);
    }

    /// <summary>Short form of a text of decimal digits (optionally signed) with 4 to 30 digits.</summary>
    public static string GetToLargeNum(string str) => GetToLargeNum(str, NumberStyle.Short);

    /// <summary>
    /// Short form of a text of decimal digits (optionally signed): 4 to 30 digits in thousands,
    /// 5 to 32 in myriads (a four-digit number is read whole there).
    /// </summary>
    public static string GetToLargeNum(string str, NumberStyle numberStyle)
    {
        numberStyle = inUse(numberStyle);
        var negative = str.StartsWith('-');
        if (negative) str = str[1..];
        var (signs, group) = numberStyle == NumberStyle.WanYi ? (wanYiSign, 4) : (toLargeNumSign, 3);
        var n = str.Length;
        if (n <= group || n > group * signs.Length + group)
            throw new ArgumentOutOfRangeException(nameof(str), $"no short form for a number of {n} digits");

        var step = (n - group - 1) / group;
        var lead = (n - group - 1) % group + 1;
        var text = str[..lead] + "." + str[lead] + signs[step];
        return negative ? "-" + text : text;
    }

    private static long FullBelow(NumberStyle numberStyle) => inUse(numberStyle) == NumberStyle.WanYi ? 10_000 : 1_000;

    // Floats and doubles above the int64 range still need their exact integer digits.
    private static string RoundedDigits(double value) =>
        new BigInteger(Math.Round(value)).ToString(CultureInfo.InvariantCulture);
}
