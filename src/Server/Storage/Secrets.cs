using System.Security.Cryptography;
using System.Text;

namespace Brawnix.Server.Storage;

/// <summary>The players' secrets: made from the system's random source, kept only as their SHA-256, compared in constant time.</summary>
public static class Secrets
{
    /// <summary>128 random bits as 32 lower-case hex digits: easy to group for typing, and never guessed.</summary>
    public static string NewSecret() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    public static string HashOf(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <summary>
    /// Whether <paramref name="secret"/> hashes to <paramref name="hash"/>, in a time that does not
    /// tell how much of them matched: <see cref="HashOf"/> and <see cref="SameHash"/> in one, with
    /// nothing allocated, since every request of a bound player asks it.
    /// </summary>
    public static bool IsSecretOf(string secret, string hash)
    {
        var max = Encoding.UTF8.GetMaxByteCount(secret.Length);
        var utf8 = max <= 1024 ? stackalloc byte[max] : new byte[max];
        var n = Encoding.UTF8.GetBytes(secret, utf8);
        Span<byte> digest = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(utf8[..n], digest);
        Span<char> hex = stackalloc char[2 * SHA256.HashSizeInBytes];
        Convert.TryToHexStringLower(digest, hex, out _);
        return CryptographicOperations.FixedTimeEquals(System.Runtime.InteropServices.MemoryMarshal.AsBytes(hex),
            System.Runtime.InteropServices.MemoryMarshal.AsBytes(hash.AsSpan()));
    }

    /// <summary>Equal hashes, in a time that does not tell how much of them matched.</summary>
    public static bool SameHash(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(a), Encoding.ASCII.GetBytes(b));
}
