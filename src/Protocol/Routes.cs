namespace Brawnix.Protocol;

/// <summary>
/// The server's scripts: each folder ends with a slash and each script is named without one, so a
/// folder and a script make the whole path, as the client posts to it.
/// </summary>
public static class Routes
{
    public const string CodedFolder = "/server/";
    public const string CodedScript = "p.php";
    public const string Coded = CodedFolder + CodedScript;

    /// <summary>The order steps, form posts from the payment flow and the game.</summary>
    public const string OrderFolder = "/gm/callback/";
    public const string OrderCreateScript = "order_create.php";
    public const string OrderPayScript = "order_pay.php";
    public const string OrderCancelScript = "order_cancel.php";
    public const string OrderUpdateScript = "order_update.php";
    public const string OrderQueryScript = "order_query.php";
    public const string OrderCreate = OrderFolder + OrderCreateScript;
    public const string OrderPay = OrderFolder + OrderPayScript;
    public const string OrderCancel = OrderFolder + OrderCancelScript;
    public const string OrderUpdate = OrderFolder + OrderUpdateScript;
    public const string OrderQuery = OrderFolder + OrderQueryScript;

    /// <summary>
    /// Local play only: the server, started with simulated payments, marks one of the player's own
    /// orders paid as the provider would. Without that mode the route does not exist (404).
    /// </summary>
    public const string OrderSimulatePayScript = "order_simulate_pay.php";
    public const string OrderSimulatePay = OrderFolder + OrderSimulatePayScript;

    /// <summary>Advertising: two parameter scripts and the log.</summary>
    public const string AdFolder = "/gm/ad/";
    public const string AdLoggerScript = "logger.php";
    public const string AdLogger = AdFolder + AdLoggerScript;

    /// <summary>The two parameter scripts; the operator's advertising file keys its parameters by these names.</summary>
    public static readonly IReadOnlyList<string> AdParamScripts = ["getParams_v3.php", "getParams_v_v3.php"];
}
