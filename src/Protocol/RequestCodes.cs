namespace Brawnix.Protocol;

/// <summary>
/// The "pid" of each coded request. Every coded request goes to <see cref="Routes.Coded"/> as one
/// JSON object of text members: its own ones first, then the <see cref="Envelope"/>.
/// </summary>
public static class RequestCodes
{
    /// <summary>The remote switches; the reply is the operator's switch object as it is.</summary>
    public const string Switches = "1000";

    public const string Login = "2000";

    /// <summary>The cloud save.</summary>
    public const string Save = "2100";

    public const string Heartbeat = "100";

    /// <summary>A trace point of the player's way through the game.</summary>
    public const string Trace = "101";

    /// <summary>A stage record.</summary>
    public const string Stage = "2005";

    /// <summary>A redeem code.</summary>
    public const string Exchange = "8000";
}
