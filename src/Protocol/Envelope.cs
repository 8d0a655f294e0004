namespace Brawnix.Protocol;

/// <summary>
/// The members every coded request ends with, in this order, after its own: who sends it and
/// which request it is. A request that sends its own client version keeps it.
/// </summary>
public static class Envelope
{
    /// <summary>The request code, one of <see cref="RequestCodes"/>.</summary>
    public const string Pid = "pid";

    public const string Uid = "uid";

    /// <summary>The player's secret, issued by the server at the uid's first login (<see cref="ReplyMembers.Sid"/>); empty until then.</summary>
    public const string Sid = "sid";

    /// <summary>The channel the game was shipped through.</summary>
    public const string Qd = "qd";

    public const string ClientVer = "client_ver";
}
