using System.Globalization;
using System.Numerics;

namespace Brawnix.Game;

/// <summary>Short forms of large numbers for display: 1.5K, 12.3M. Digits are dropped, never rounded up.</summary>
public static class NumberExtension
{
    public static readonly string[] toLargeNumSign = ["K", "M", "G", "T", "P", "E", "Z", "Y", "B"];

    public static string ToLargeNum(this int value)
    {
        if (value >= -999 && value <= 999) return value.ToString(CultureInfo.InvariantCulture);
        return GetToLargeNum(value.ToString(CultureInfo.InvariantCulture));
    }

    public static string ToLargeNum(this long value)
    {
        if (value >= -999 && value <= 999) return value.ToString(CultureInfo.InvariantCulture);
        return GetToLargeNum(value.ToString(CultureInfo.InvariantCulture));
    }

    public static string ToLargeNum(this float value)
    {
        if (value > -1000f && value < 1000f) return value.ToString(CultureInfo.InvariantCulture);
        return GetToLargeNum(RoundedDigits(value));
    }

    public static string ToLargeNum(this double value)
    {
        if (value > -1000d && value < 1000d) return value.ToString(CultureInfo.InvariantCulture);
        return GetToLargeNum(RoundedDigits(value));
    }

    /// <summary>Short form of a text of decimal digits (optionally signed) with 4 to 30 digits.</summary>
    public static string GetToLargeNum(string str)
    {
        var negative = str.StartsWith('-');
        if (negative) str = str[1..];
        var n = str.Length;
        if (n < 4 || n > 3 * toLargeNumSign.Length + 3)
            throw new ArgumentOutOfRangeException(nameof(str), $"no short form for a number of {n} digits");

        var lead = (n - 4) % 3 + 1;
        var text = str[..lead] + "." + str[lead] + toLargeNumSign[(n - 4) / 3];
        return negative ? "-" + text : text;
    }

    // Floats and doubles above the int64 range still need their exact integer digits.
    private static string RoundedDigits(double value) =>
        new BigInteger(Math.Round(value)).ToString(CultureInfo.InvariantCulture);
}
