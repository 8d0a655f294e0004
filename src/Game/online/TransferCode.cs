using System.Text;

namespace Brawnix.Game.Online;

/// <summary>
/// The account written so a player can type it on another machine: the user id and its secret
/// in one text of the Crockford base-32 letters (no I, L, O or U to mistake), in groups of four,
/// with a check, so a slip of one character is refused rather than taken for another account.
/// </summary>
public static class TransferCode
{
    private const string Letters = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    /// <summary>The longest text a typed code may be, separators included.</summary>
    public const int MaxLength = 200;

    public static string format(string uid, string sid)
    {
        var payload = compact(uid, sid) ?? [Plain, .. Encoding.UTF8.GetBytes(uid + "\0" + sid)];
        var crc = check(payload);
        var letters = encode([.. payload, (byte)(crc >> 8), (byte)crc]);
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
        if (bytes is not { Length: >= 4 }) return null;
        var payload = bytes.AsSpan(0, bytes.Length - 2);
        if (check(payload) != (bytes[^2] << 8 | bytes[^1])) return null;
        return payload[0] switch
        {
            Compact when payload.Length == CompactLength => fromCompact(payload[1..]),
            Plain => fromPlain(payload[1..]),
            _ => null,
        };
    }

    // The game's own user ids ("<ms>_uid_<7 digits>") and the server's secrets (32 hex digits)
    // take half the letters as numbers and bytes than as text; anything else goes as its text.
    private const byte Plain = 0;
    private const byte Compact = 1;
    private const int CompactLength = 1 + 6 + 4 + 16;
    private const string UidMark = "_uid_";

    private static byte[]? compact(string uid, string sid)
    {
        var mark = uid.IndexOf(UidMark, StringComparison.Ordinal);
        if (mark <= 0 || sid.Length != 32) return null;
        if (!digits(uid[..mark], out var time) || time >= 1L << 48) return null;
        if (!digits(uid[(mark + UidMark.Length)..], out var random) || random > uint.MaxValue) return null;
        var bytes = new byte[CompactLength];
        bytes[0] = Compact;
        for (var i = 0; i < 6; i++) bytes[1 + i] = (byte)(time >> (8 * (5 - i)));
        for (var i = 0; i < 4; i++) bytes[7 + i] = (byte)(random >> (8 * (3 - i)));
        for (var i = 0; i < 16; i++)
        {
            var hi = Hex.IndexOf(sid[2 * i], StringComparison.Ordinal);
            var lo = Hex.IndexOf(sid[2 * i + 1], StringComparison.Ordinal);
            if (hi < 0 || lo < 0) return null;
            bytes[11 + i] = (byte)(hi << 4 | lo);
        }

        return bytes;
    }

    private const string Hex = "0123456789abcdef";

    // Digits only, no leading zero (which the number would not keep), within a long.
    private static bool digits(string text, out long value)
    {
        value = 0;
        if (text.Length is 0 or > 18 || (text.Length > 1 && text[0] == '0')) return false;
        foreach (var c in text)
        {
            if (c is < '0' or > '9') return false;
            value = value * 10 + (c - '0');
        }

        return true;
    }

    private static (string, string) fromCompact(ReadOnlySpan<byte> b)
    {
        long time = 0, random = 0;
        for (var i = 0; i < 6; i++) time = (time << 8) | b[i];
        for (var i = 6; i < 10; i++) random = (random << 8) | b[i];
        var sid = new StringBuilder(32);
        for (var i = 10; i < 26; i++) sid.Append(Hex[b[i] >> 4]).Append(Hex[b[i] & 15]);
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        return (time.ToString(inv) + UidMark + random.ToString(inv), sid.ToString());
    }

    private static (string, string)? fromPlain(ReadOnlySpan<byte> payload)
    {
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

    // CRC-16 (CCITT): any slip within 16 bits in a row, so any one letter mistyped, changes it.
    private static ushort check(ReadOnlySpan<byte> payload)
    {
        ushort crc = 0xFFFF;
        foreach (var b in payload)
        {
            crc ^= (ushort)(b << 8);
            for (var i = 0; i < 8; i++) crc = (crc & 0x8000) != 0 ? (ushort)((crc << 1) ^ 0x1021) : (ushort)(crc << 1);
        }

        return crc;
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
