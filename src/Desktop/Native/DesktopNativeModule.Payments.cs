using System.Net.Http;
using System.Text.Json;
using Brawnix.Engine.Logging;
using Brawnix.Game;
using Brawnix.Game.Data;
using Brawnix.Game.Online;
using Brawnix.Protocol;

namespace Brawnix.Desktop.Native;

public sealed partial class DesktopNativeModule
{
    // An order reply is a few hundred bytes; a server sending more is not read into memory.
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(5), MaxResponseContentBufferSize = NetUtils.MaxReplyBytes };

    /// <summary>
    /// The error the game hears when the server takes no payments from this stand-in: the module's
    /// own words in its answer, whatever language the panel it shows speaks.
    /// </summary>
    public const string UnavailableTitle = "支付暂不可用";

    private NativeOverlay.PayPanel? _payPanel;
    private bool _paying;

    /// <summary>Whether a payment is on screen or on its way to the server.</summary>
    public bool PayShowing => _paying || _payPanel is { Root.IsDestroyed: false };

    // The player confirms or cancels. The stand-in is no payment provider: a confirmed order is
    // paid only by a server that simulates payments for local play (its own route, which exists
    // only in that mode); any other server takes no payment from here, and nothing is created.
    private void Pay(string orderId, string payCode, string productName, string price)
    {
        if (PayShowing)
        {
            Answer("onPayCallback", ErrMsg("另一笔支付正在进行"));
            return;
        }

        _payPanel = NativeOverlay.Payment(runtime, productName, price, confirmed =>
        {
            _payPanel = null;
            if (!confirmed)
            {
                Log.Info($"native: payment {orderId} cancelled by the player");
                Answer("onPayCallback", ErrMsg("支付已取消"));
                return;
            }

            _paying = true;
            _ = RecordPaidOrder(new Order(NATIVE_CONFIG.qd, NATIVE_CONFIG.uid, NATIVE_CONFIG.sid, OnlineSettings.baseUrl), orderId, payCode, productName, price);
        });
    }

    // Read on the main thread: the game's settings belong to its session, which worker threads cannot see.
    private sealed record Order(string Qd, string Uid, string Sid, string Server)
    {
        public Dictionary<string, string> Form(params (string Name, string Value)[] own)
        {
            var fields = new Dictionary<string, string> { [FormMembers.Qd] = Qd, [FormMembers.Uid] = Uid, [FormMembers.Sid] = Sid };
            foreach (var (name, value) in own) fields[name] = value;
            return fields;
        }
    }

    private async Task RecordPaidOrder(Order order, string orderId, string payCode, string productName, string price)
    {
        // Asked first with no order at all: a server without simulated payments has no such route.
        var probe = await Post(order.Server, Routes.OrderSimulatePay, order.Form((FormMembers.OrderId, ""))).ConfigureAwait(false);
        if (probe.Status is 0 or 404)
        {
            runtime.Post(() =>
            {
                Log.Warning($"native: payment {orderId} not made: {(probe.Status == 0 ? "the game server cannot be reached" : "the game server does not simulate payments")}; no order was created");
                _paying = false;
                _payPanel = NativeOverlay.PaymentUnavailable(runtime, GameTexts.text("NATIVE_PAY_UNAVAILABLE"), GameTexts.text("NATIVE_PAY_UNAVAILABLE_TEXT"), () => _payPanel = null);
            });
            Answer("onPayCallback", ErrMsg(UnavailableTitle));
            return;
        }

        var created = await Post(order.Server, Routes.OrderCreate, order.Form(
            (FormMembers.OrderId, orderId), (FormMembers.PayCode, payCode), (FormMembers.ProductName, productName), (FormMembers.Price, price))).ConfigureAwait(false);
        var paid = Took(created) && Took(await Post(order.Server, Routes.OrderSimulatePay, order.Form((FormMembers.OrderId, orderId))).ConfigureAwait(false));
        if (!paid)
        {
            runtime.Post(() =>
            {
                _paying = false;
                Log.Warning($"native: payment {orderId} failed: the game server did not record the order");
            });
            Answer("onPayCallback", ErrMsg("支付失败，请稍后再试"));
            return;
        }

        runtime.Post(() =>
        {
            _paying = false;
            Log.Info($"native: payment {orderId} paid");
        });
        Answer("onPayCallback", OnlineJson.Write(new Dictionary<string, string> { ["orderId"] = orderId, ["payCode"] = payCode }));
    }

    // The orders of this player that the server holds as paid and not yet delivered.
    private void ReportUndelivered() => _ = ReportUndeliveredAsync();

    private async Task ReportUndeliveredAsync()
    {
        var order = new Order(NATIVE_CONFIG.qd, NATIVE_CONFIG.uid, NATIVE_CONFIG.sid, OnlineSettings.baseUrl);
        var reply = await PostForm(order.Server, Routes.OrderQuery, order.Form((FormMembers.Status, OrderStatus.Paid))).ConfigureAwait(false);
        var ids = reply is null ? null : PaidOrderIds(reply);
        if (ids is null) runtime.Post(() => Log.Warning("native: the undelivered orders could not be fetched from the game server"));
        Answer("onBudanCallback", string.Join(";", ids ?? []));
    }

    private static bool Took((int Status, string? Body) reply) => reply.Status is >= 200 and < 300 && Accepted(reply.Body);

    /// <summary>Whether the server took the order step: a reply whose "code" is 0 (or that has none).</summary>
    public static bool Accepted(string? reply)
    {
        if (reply is null) return false;
        try
        {
            using var doc = JsonDocument.Parse(reply);
            return doc.RootElement.ValueKind == JsonValueKind.Object
                && (!doc.RootElement.TryGetProperty(ReplyMembers.Code, out var code) || (code.ValueKind == JsonValueKind.Number && code.GetInt32() == 0));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The ids of the paid orders in an order list reply, or null when the reply is not one.</summary>
    public static List<string>? PaidOrderIds(string reply)
    {
        try
        {
            using var doc = JsonDocument.Parse(reply);
            if (!doc.RootElement.TryGetProperty(ReplyMembers.Orders, out var orders) || orders.ValueKind != JsonValueKind.Array) return null;
            var ids = new List<string>();
            foreach (var o in orders.EnumerateArray())
                if (o.TryGetProperty(FormMembers.Status, out var st) && st.GetString() == OrderStatus.Paid && o.TryGetProperty(FormMembers.OrderId, out var id) && id.GetString() is { } text)
                    ids.Add(text);
            return ids;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The reply body of a form post to the game server, or null on any failure.</summary>
    private static async Task<string?> PostForm(string server, string path, Dictionary<string, string> fields) =>
        (await Post(server, path, fields).ConfigureAwait(false)) is { Status: >= 200 and < 300 } ok ? ok.Body : null;

    /// <summary>The status and body of a form post to the game server; status 0 and no body when it could not be reached.</summary>
    private static async Task<(int Status, string? Body)> Post(string server, string path, Dictionary<string, string> fields)
    {
        if (server.Length == 0) return (0, null);
        try
        {
            using var response = await Http.PostAsync(server + path, new FormUrlEncodedContent(fields)).ConfigureAwait(false);
            return ((int)response.StatusCode, await response.Content.ReadAsStringAsync().ConfigureAwait(false));
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return (0, null);
        }
    }

    private static string ErrMsg(string text) => OnlineJson.Write(new Dictionary<string, string> { ["errMsg"] = text });
}
