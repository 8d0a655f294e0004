using System.Text;

namespace Brawnix.Game.Online;

/// <summary>
/// The Corrected Block TEA (XXTEA) cipher over byte arrays, in the common "with length" framing:
/// the plain bytes become little-endian 32-bit words (the last one zero-filled) followed by one
/// word holding the plain length, and the whole block is enciphered at once. The key is the
/// text's UTF-8 bytes as four little-endian words, zero-filled when shorter than 16 bytes.
/// It depends on nothing but the base library. Our own server answers in plain JSON, which the
/// reply reading takes as it is; the cipher serves servers that encipher their replies.
/// </summary>
public sealed class XXTEA
{
    private const uint Delta = 0x9E3779B9;

    private uint[] _key = KeyWords([]);

    public XXTEA()
    {
    }

    public XXTEA(string key)
    {
        SetKey(key);
    }

    public void SetKey(string key) => _key = KeyWords(Encoding.UTF8.GetBytes(key ?? ""));

    /// <summary>The UTF-8 text enciphered and Base64-encoded.</summary>
    public string EncryptToBase64(string text) => Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(text)));

    /// <summary>The plain text of a Base64 cipher text, or null when it is not Base64, not a whole number of words or not framed by this key.</summary>
    public string? DecryptFromBase64(string base64)
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(base64);
        }
        catch (FormatException)
        {
            return null;
        }

        var plain = Decrypt(bytes);
        if (plain is null) return null;
        try
        {
            return new UTF8Encoding(false, true).GetString(plain);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    public byte[] Encrypt(byte[] data)
    {
        if (data.Length == 0) return [];
        var words = ToWords(data, withLength: true);
        Encipher(words, _key);
        return ToBytes(words, words.Length * 4);
    }

    /// <summary>The plain bytes, or null when the length word points beyond the data.</summary>
    public byte[]? Decrypt(byte[] data)
    {
        if (data.Length == 0) return [];
        var words = ToWords(data, withLength: false);
        Decipher(words, _key);
        var length = words[^1];
        var room = (long)(words.Length - 1) * 4;
        if (length > room) return null;
        return ToBytes(words, (int)length);
    }

    /// <summary>Enciphers the words in place; fewer than two words stay as they are.</summary>
    public static void Encipher(uint[] v, uint[] k)
    {
        var n = v.Length;
        if (n < 2) return;
        var rounds = 6 + 52 / n;
        uint sum = 0, z = v[n - 1];
        while (rounds-- > 0)
        {
            sum += Delta;
            var e = (sum >> 2) & 3;
            for (var p = 0; p < n; p++)
            {
                var y = v[(p + 1) % n];
                z = v[p] += Mx(sum, y, z, p, e, k);
            }
        }
    }

    /// <summary>Deciphers the words in place; fewer than two words stay as they are.</summary>
    public static void Decipher(uint[] v, uint[] k)
    {
        var n = v.Length;
        if (n < 2) return;
        var rounds = 6 + 52 / n;
        var sum = unchecked((uint)(rounds * Delta));
        var y = v[0];
        while (rounds-- > 0)
        {
            var e = (sum >> 2) & 3;
            for (var p = n - 1; p >= 0; p--)
            {
                var z = v[(p + n - 1) % n];
                y = v[p] -= Mx(sum, y, z, p, e, k);
            }

            sum -= Delta;
        }
    }

    private static uint Mx(uint sum, uint y, uint z, int p, uint e, uint[] k) =>
        (((z >> 5) ^ (y << 2)) + ((y >> 3) ^ (z << 4))) ^ ((sum ^ y) + (k[(p & 3) ^ e] ^ z));

    private static uint[] KeyWords(byte[] key)
    {
        var words = ToWords(key, withLength: false);
        if (words.Length >= 4) return words;
        Array.Resize(ref words, 4);
        return words;
    }

    private static uint[] ToWords(byte[] data, bool withLength)
    {
        var n = (data.Length + 3) / 4;
        var words = new uint[withLength ? n + 1 : n];
        for (var i = 0; i < data.Length; i++) words[i >> 2] |= (uint)data[i] << ((i & 3) << 3);
        if (withLength) words[n] = (uint)data.Length;
        return words;
    }

    private static byte[] ToBytes(uint[] words, int length)
    {
        var bytes = new byte[length];
        for (var i = 0; i < length; i++) bytes[i] = (byte)(words[i >> 2] >> ((i & 3) << 3));
        return bytes;
    }
}
