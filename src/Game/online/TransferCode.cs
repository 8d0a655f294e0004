using System.Text;

namespace Brawnix.Game.Online;

/// <summary>
/// The account written so a player can type it on another machine: the user id and its secret
/// in one text of the Crockford base-32 letters (no I, L, O or U to mistake), in groups of four,
/// with a check letter, so a slip of one character is refused rather than taken for another account.
/// </summary>
public static class TransferCode
{
    private const string Letters = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    /// <summary>The longest text a typed code may be, separators included.</summary>
    public const int MaxLength = 200;

    public static string format(string uid, string sid)
    {
        var payload = Encoding.UTF8.GetBytes(uid + "\0" + sid);
        var bytes = new byte[payload.Length + 1];
        payload.CopyTo(bytes, 0);
        bytes[^1] = check(payload);
        var letters = encode(bytes);
        var grouped = new StringBuilder(letters.Length + letters.Length / 4);
        for (var i = 0; i < letters.Length; i++)
        {
            if (i > 0 && i % 4 == 0) grouped.Append('-');
            grouped.Append(letters[i]);
        }

        return grouped.ToString();
    }

    /// <summary>The user id and secret of a typed code, or null when it is no code (a slip, a part missing); spaces, dashes and case do not matter.</summary>
    public static (string uid, string sid)? parse(string text)
    {
        var letters = new StringBuilder(text.Length);
        foreach (var c in text.ToUpperInvariant())
        {
            if (c is ' ' or '-' or '\t' or '\n' or '\r') continue;
            var d = c switch { 'O' => '0', 'I' or 'L' => '1', _ => c };
            if (Letters.IndexOf(d, StringComparison.Ordinal) < 0) return null;
            letters.Append(d);
        }

        var bytes = decode(letters.ToString());
        if (bytes is not { Length: >= 2 }) return null;
        var payload = bytes.AsSpan(0, bytes.Length - 1);
        if (check(payload) != bytes[^1]) return null;
        string whole;
        try
        {
            whole = new UTF8Encoding(false, true).GetString(payload);
        }
        catch (ArgumentException)
        {
            return null;
        }

        var cut = whole.IndexOf('\0', StringComparison.Ordinal);
        if (cut <= 0 || cut == whole.Length - 1) return null;
        return (whole[..cut], whole[(cut + 1)..]);
    }

    private static byte check(ReadOnlySpan<byte> payload)
    {
        byte c = 0x5A;
        foreach (var b in payload) c = (byte)((c * 31) ^ b);
        return c;
    }

    private static string encode(byte[] bytes)
    {
        var sb = new StringBuilder((bytes.Length * 8 + 4) / 5);
        int buffer = 0, bits = 0;
        foreach (var b in bytes)
        {
            buffer = (buffer << 8) | b;
            bits += 8;
            while (bits >= 5)
            {
                sb.Append(Letters[(buffer >> (bits - 5)) & 31]);
                bits -= 5;
            }
        }

        if (bits > 0) sb.Append(Letters[(buffer << (5 - bits)) & 31]);
        return sb.ToString();
    }

    private static byte[]? decode(string letters)
    {
        var bytes = new List<byte>(letters.Length * 5 / 8);
        int buffer = 0, bits = 0;
        foreach (var c in letters)
        {
            buffer = (buffer << 5) | Letters.IndexOf(c, StringComparison.Ordinal);
            bits += 5;
            if (bits >= 8)
            {
                bytes.Add((byte)(buffer >> (bits - 8)));
                bits -= 8;
            }

            buffer &= (1 << bits) - 1;
        }

        // The letters left over only pad the last byte: more than that is a letter too many.
        return bits >= 5 || buffer != 0 ? null : [.. bytes];
    }
}
