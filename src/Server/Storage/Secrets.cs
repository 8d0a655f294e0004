using System.Security.Cryptography;
using System.Text;

namespace Brawnix.Server.Storage;

/// <summary>The players' secrets: made from the system's random source, kept only as their SHA-256, compared in constant time.</summary>
public static class Secrets
{
    /// <summary>128 random bits as 32 lower-case hex digits: easy to group for typing, and never guessed.</summary>
    public static string NewSecret() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    public static string HashOf(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <summary>Equal hashes, in a time that does not tell how much of them matched.</summary>
    public static bool SameHash(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(a), Encoding.ASCII.GetBytes(b));
}
