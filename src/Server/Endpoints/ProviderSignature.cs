using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Brawnix.Protocol;
using Brawnix.Server.Protocol;

namespace Brawnix.Server.Endpoints;

/// <summary>
/// The payment provider's signature on its callbacks (see <see cref="FormMembers.Signature"/> for
/// the text it covers). Only the provider and this server know the secret; a callback signed more
/// than <see cref="WindowSeconds"/> away from the server's time is refused, so a recorded one
/// cannot be played again later, and one played again inside the window finds its order moved.
/// </summary>
public sealed class ProviderSignature(ServerOptions options, TimeProvider clock)
{
    public const int WindowSeconds = 300;

    /// <summary>Refuses (403) a form whose signature is missing, stale or wrong, or any when the server has no provider secret.</summary>
    public void Verify(FormFields f)
    {
        var secret = options.ProviderSecret;
        if (string.IsNullOrEmpty(secret)) throw new ForbiddenException("the server has no provider secret: provider callbacks are refused");
        var sign = f.Optional(FormMembers.Signature, 64);
        if (sign.Length == 0) throw new ForbiddenException("the provider's signature is missing");
        if (!long.TryParse(f.Optional(FormMembers.Timestamp, 20), NumberStyles.None, CultureInfo.InvariantCulture, out var ts))
            throw new ForbiddenException("the provider's time stamp is missing");
        if (Math.Abs(clock.GetUtcNow().ToUnixTimeSeconds() - ts) > WindowSeconds)
            throw new ForbiddenException("the provider's time stamp is outside the window");
        var expected = Encoding.ASCII.GetBytes(Sign(secret, f.All()));
        if (!CryptographicOperations.FixedTimeEquals(expected, Encoding.ASCII.GetBytes(sign)))
            throw new ForbiddenException("the provider's signature does not hold");
    }

    /// <summary>The fields but the signature, sorted by name, as name=value joined by '&amp;'.</summary>
    public static string CanonicalText(IEnumerable<KeyValuePair<string, string>> fields) =>
        string.Join('&', fields.Where(p => p.Key != FormMembers.Signature).OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value));

    public static string Sign(string secret, IEnumerable<KeyValuePair<string, string>> fields) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(CanonicalText(fields))));
}
