using System.Net.Http;
using System.Text.Json;
using Brawnix.Engine.Core;
using Brawnix.Game.Core;
using Brawnix.Game.Online;
using Brawnix.Protocol;

namespace Brawnix.Game.Tests.Online;

/// <summary>
/// The phone's side of the native bridge for a game played against the real server: the app
/// information of a made-up phone, and a payment provider that records a confirmed order on the
/// server as created and then paid before it tells the game (as the desktop module does once its
/// player confirms), and the re-issue list read from the server. Answers reach "GM" through
/// <see cref="Runtime.Post"/>, between frames, as the phone's would.
/// </summary>
internal sealed class PhoneStandIn(Runtime runtime, string serverUrl) : INativeModule
{
    public const string Channel = "e2e-phone";
    public const string Ver = "2.3";
    public const string Code = "4";
    public const string Model = "Brawnix Test Phone";
    public const string Brand = "TestBrand";
    public const string SysVersion = "14";

    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(20) };

    private int _answers;

    /// <summary>The calls the game made, by method name, in order.</summary>
    public List<string> Calls { get; } = [];

    /// <summary>How many answers have been delivered to the boot object so far.</summary>
    public int Answers => Volatile.Read(ref _answers);

    /// <summary>Why the provider could not talk to the server, if it could not; a wait that sees it ends at once.</summary>
    public string? Failure { get; private set; }

    public void Call(string methodName, string[] args)
    {
        Calls.Add(methodName);
        switch (methodName)
        {
            case "getAppInfo": Answer("onGetAppInfoCallBack", AppInfo()); break;
            case "pay": Watch(Pay(args[0], args[1], args[2], args[3])); break;
            case "getBudanList": Watch(ReportUndelivered()); break;
        }
    }

    private static string AppInfo() => OnlineJson.Write(new Dictionary<string, string>
    {
        ["qd"] = Channel,
        ["ver"] = Ver,
        ["code"] = Code,
        ["model"] = Model,
        ["brand"] = Brand,
        ["sysVersion"] = SysVersion,
        ["sdk"] = Channel,
        ["uid"] = NATIVE_CONFIG.uid,
    });

    private async Task Pay(string orderId, string payCode, string productName, string price)
    {
        // Read here, on the main thread: the game's settings belong to its session, which the provider's threads cannot see.
        var (uid, sid, qd) = (NATIVE_CONFIG.uid, NATIVE_CONFIG.sid, NATIVE_CONFIG.qd);
        var created = await Post(Routes.OrderCreate, new()
        {
            [FormMembers.Qd] = qd, [FormMembers.Uid] = uid, [FormMembers.Sid] = sid, [FormMembers.OrderId] = orderId,
            [FormMembers.PayCode] = payCode, [FormMembers.ProductName] = productName, [FormMembers.Price] = price,
        }).ConfigureAwait(false);
        // The server runs with simulated payments, so it marks its own order paid as the provider would.
        var paid = Accepted(created) && Accepted(await Post(Routes.OrderSimulatePay, new()
        {
            [FormMembers.Qd] = qd, [FormMembers.Uid] = uid, [FormMembers.Sid] = sid, [FormMembers.OrderId] = orderId,
        }).ConfigureAwait(false));
        Answer("onPayCallback", OnlineJson.Write(paid
            ? new Dictionary<string, string> { ["orderId"] = orderId, ["payCode"] = payCode }
            : new Dictionary<string, string> { ["errMsg"] = "the server did not record the order" }));
    }

    private async Task ReportUndelivered()
    {
        var (uid, sid, qd) = (NATIVE_CONFIG.uid, NATIVE_CONFIG.sid, NATIVE_CONFIG.qd);
        var reply = await Post(Routes.OrderQuery, new() { [FormMembers.Qd] = qd, [FormMembers.Uid] = uid, [FormMembers.Sid] = sid, [FormMembers.Status] = OrderStatus.Paid }).ConfigureAwait(false);
        using var doc = JsonDocument.Parse(reply);
        var ids = doc.RootElement.GetProperty(ReplyMembers.Orders).EnumerateArray().Select(o => o.GetProperty(FormMembers.OrderId).GetString());
        Answer("onBudanCallback", string.Join(";", ids));
    }

    private void Watch(Task exchange) =>
        exchange.ContinueWith(t => Failure = t.Exception!.GetBaseException().Message, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);

    private static bool Accepted(string reply)
    {
        using var doc = JsonDocument.Parse(reply);
        return doc.RootElement.GetProperty(ReplyMembers.Code).GetInt32() == 0;
    }

    private async Task<string> Post(string path, Dictionary<string, string> fields)
    {
        using var response = await Http.PostAsync(serverUrl + path, new FormUrlEncodedContent(fields)).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsStringAsync().ConfigureAwait(false);
    }

    private void Answer(string method, string argument) =>
        runtime.Post(() =>
        {
            runtime.Find(GameSession.BootObjectName)!.SendMessage(method, argument);
            Interlocked.Increment(ref _answers);
        });
}
