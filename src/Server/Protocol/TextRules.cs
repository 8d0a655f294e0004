namespace Brawnix.Server.Protocol;

/// <summary>
/// Text the server takes in: well-formed UTF-16 without NUL. A lone surrogate cannot be written
/// as UTF-8 and PostgreSQL takes no NUL in a text, so either would fail deep in a write; refusing
/// it here gives the same plain 400 on both databases.
/// </summary>
public static class TextRules
{
    public static bool IsClean(string s)
    {
        // Nearly every text has no surrogate at all: then one vectorised search for NUL settles it.
        if (s.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF') < 0) return !s.Contains('\0');
        for (var i = 0; i < s.Length; i++)
        {
            var ch = s[i];
            if (ch == '\0') return false;
            if (char.IsHighSurrogate(ch))
            {
                if (i + 1 >= s.Length || !char.IsLowSurrogate(s[i + 1])) return false;
                i++;
            }
            else if (char.IsLowSurrogate(ch))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A name fit for a refusal's line: short, and with nothing that could break the line.</summary>
    public static string Shown(string s)
    {
        var t = s.Length <= 40 ? s : s[..40] + "…";
        return IsClean(t) && !t.Any(char.IsControl) ? t : "(a name that is not clean text)";
    }
}
