namespace Brawnix.Protocol;

/// <summary>
/// The members of the replies. Every reply is a JSON object with <see cref="Code"/> (0 when the
/// request went through) and, on a refusal, <see cref="Msg"/>; the client reads the members it
/// knows and passes over the rest.
/// </summary>
public static class ReplyMembers
{
    public const string Code = "code";
    public const string Msg = "msg";

    // Login.
    public const string UserData = "userData";
    public const string LoginDay = "loginDay";
    public const string ServerTime = "serverTime";
    public const string PayTotal = "payTotal";
    public const string HasFreeAd = "hasFreeAd";

    /// <summary>
    /// The player's secret, in the login reply that binds a uid to it (its first login). From
    /// then on the client sends it as the envelope's <see cref="Envelope.Sid"/> and the order
    /// forms' <see cref="FormMembers.Sid"/>; a request for a bound uid without it changes nothing.
    /// </summary>
    public const string Sid = "sid";

    // Save.
    public const string SaveTime = "saveTime";

    // Exchange: the outcome's number and what the code grants.
    public const string Success = "success";
    public const string Goods = "goods";

    // Orders: one order, or a list of them; an order's members are named as the fields of the
    // form that creates it (FormMembers), with the times of its steps.
    public const string Order = "order";
    public const string Orders = "orders";
    public const string CreatedAt = "createdAt";
    public const string PaidAt = "paidAt";
    public const string DeliveredAt = "deliveredAt";

    // Advertising parameters: those of the script asked, beside the form's channel and sdk.
    public const string Params = "params";
}
