using System.Security.Cryptography;
using System.Text;

namespace Brawnix.Server.Tests;

/// <summary>
/// The payment provider as the server's tests play it: it signs its callbacks the way its
/// documentation says, written out here on its own rather than borrowed from the server.
/// </summary>
public static class Provider
{
    /// <summary>The secret every test server is started with.</summary>
    public const string Secret = "provider-secret-of-the-tests";

    /// <summary>The fields with "ts" = <paramref name="now"/> and "sign" over all of them.</summary>
    public static (string Key, string Value)[] Signed(long now, params (string Key, string Value)[] fields) => SignedWith(Secret, now, fields);

    public static (string Key, string Value)[] SignedWith(string secret, long now, params (string Key, string Value)[] fields)
    {
        (string Key, string Value)[] all = [.. fields, ("ts", now.ToString(System.Globalization.CultureInfo.InvariantCulture))];
        var text = string.Join("&", all.OrderBy(f => f.Key, StringComparer.Ordinal).Select(f => $"{f.Key}={f.Value}"));
        var sign = Convert.ToHexString(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(text))).ToLowerInvariant();
        return [.. all, ("sign", sign)];
    }
}
