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

    /// <summary>The player's secret (<see cref="ReplyMembers.Sid"/>), in the player's own order steps: delivered and query.</summary>
    public const string Sid = "sid";

    /// <summary>
    /// The payment provider's callbacks (paid, cancelled) carry the time they were signed, in
    /// Unix seconds, and an HMAC-SHA256 over the order's fields and that time (lower-case hex).
    /// </summary>
    public const string Timestamp = "ts";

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
