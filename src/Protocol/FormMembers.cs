namespace Brawnix.Protocol;

/// <summary>The fields of the form posts to the order and advertising scripts (<see cref="Routes"/>).</summary>
public static class FormMembers
{
    /// <summary>The channel, in every form.</summary>
    public const string Qd = "qd";

    // Orders.
    public const string OrderId = "orderId";
    public const string Uid = "uid";
    public const string PayCode = "payCode";
    public const string ProductName = "productName";
    public const string Price = "price";
    public const string Status = "status";

    /// <summary>
    /// The player's secret (<see cref="ReplyMembers.Sid"/>), beside "uid" in the player's own order
    /// steps: create, delivered, query and the local payment route. For a uid bound to a secret a
    /// step without it is refused (<see cref="ReplyCodes.WrongCredential"/>).
    /// </summary>
    public const string Sid = "sid";

    /// <summary>
    /// The payment provider's callbacks (paid, cancelled) carry the time they were signed, in
    /// Unix seconds, and an HMAC-SHA256 over the order's fields and that time (lower-case hex).
    /// </summary>
    public const string Timestamp = "ts";

    /// <summary>
    /// The provider's signature: HMAC-SHA256, keyed with the provider's secret as UTF-8 bytes, over
    /// the canonical text of the form, written as 64 lower-case hex digits. The canonical text is
    /// every field of the post except "sign" itself (so "ts" is in it), sorted by name in ordinal
    /// order, each written name=value with the values as they are (not URL-encoded), joined by
    /// '&amp;', in UTF-8: for a paid callback "orderId=o-1&amp;qd=test&amp;ts=1800000000". A field
    /// that is not in the text cannot be sent, so nothing rides along unsigned.
    /// </summary>
    public const string Signature = "sign";

    /// <summary>The order query's comma-separated order ids.</summary>
    public const string Ids = "ids";

    // Advertising parameters and log.
    public const string ClientVer = "clientVer";
    public const string Sdk = "sdk";
    public const string Ver = "ver";
    public const string AdId = "adId";
    public const string DeviceId = "deviceId";
}
