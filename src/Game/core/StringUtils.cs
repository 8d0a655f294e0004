namespace Brawnix.Game.Core;

internal static class StringUtils
{
    /// <summary>
    /// The emptiness test for stored values. "0" and "null" count as empty because older records
    /// wrote those for "nothing here"; a value that really is "0" therefore reads as absent.
    /// </summary>
    public static bool isNull(object? v)
    {
        if (v == null) return true;
        var s = (v.ToString() ?? "").Trim();
        return s == "" || s == "0" || s == "null";
    }
}
