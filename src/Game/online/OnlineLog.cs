using System.Globalization;
using System.Text.RegularExpressions;

namespace Brawnix.Game.Online;

/// <summary>
/// What of a request or a reply reaches the log: the player's secret never, and of a long text
/// only its start with its whole length, so a huge reply costs the log a line, not its size.
/// </summary>
public static partial class OnlineLog
{
    /// <summary>The characters of a request or reply the log keeps.</summary>
    public const int Kept = 512;

    public const string Masked = "***";

    /// <summary><paramref name="text"/> with every "sid" member's value masked, cut to its first <see cref="Kept"/> characters.</summary>
    public static string Of(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        var masked = text.Contains(Envelope.Sid, StringComparison.Ordinal)
            ? EscapedSidMember().Replace(SidMember().Replace(text, "$1" + Masked + "\""), "$1" + Masked + "\\\"")
            : text;
        return masked.Length <= Kept
            ? masked
            : string.Concat(masked.AsSpan(0, Kept), "… (", text.Length.ToString(CultureInfo.InvariantCulture), " characters)");
    }

    /// <summary>A form field's value as the log shows it.</summary>
    public static string Field(string name, string value) => name == FormMembers.Sid ? (value.Length == 0 ? "" : Masked) : Of(value);

    // "sid" as a JSON member, up to its value's closing quote.
    [GeneratedRegex(@"(""sid""\s*:\s*"")(?:[^""\\]|\\.)*""")]
    private static partial Regex SidMember();

    // The same inside a JSON text carried as a string (a save within a reply), its quotes escaped.
    [GeneratedRegex(@"(\\""sid\\""\s*:\s*\\"")(?:[^""\\]|\\[^""])*\\""")]
    private static partial Regex EscapedSidMember();
}
