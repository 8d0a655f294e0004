using System.Net.Http;
using System.Text.Json;
using Brawnix.Engine.Logging;
using Brawnix.Game;
using Brawnix.Game.Online;
using Brawnix.Protocol;

namespace Brawnix.Desktop.Native;

public sealed partial class DesktopNativeModule
{
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(5) };

    private NativeOverlay.PayPanel? _payPanel;

    /// <summary>Whether the payment confirmation is on screen.</summary>
    public bool PayShowing => _payPanel is { Root.IsDestroyed: false };

    // The player confirms or cancels; a confirmed order is recorded on the game server as created
    // and then paid, as a payment provider would report it, before the game hears of it.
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

            _ = RecordPaidOrder(orderId, payCode, productName, price);
        });
    }

    private async Task RecordPaidOrder(string orderId, string payCode, string productName, string price)
    {
        // Read on the main thread: the game's settings belong to its session, which worker threads cannot see.
        var uid = NATIVE_CONFIG.uid;
        var qd = NATIVE_CONFIG.qd;
        var server = OnlineSettings.baseUrl;
        var created = await PostForm(server, Routes.OrderCreate, new()
        {
            [FormMembers.Qd] = qd, [FormMembers.Uid] = uid, [FormMembers.OrderId] = orderId, [FormMembers.PayCode] = payCode,
            [FormMembers.ProductName] = productName, [FormMembers.Price] = price,
        }).ConfigureAwait(false);
        var paid = Accepted(created) && Accepted(await PostForm(server, Routes.OrderPay, new() { [FormMembers.Qd] = qd, [FormMembers.OrderId] = orderId }).ConfigureAwait(false));
        if (!paid)
        {
            runtime.Post(() => Log.Warning($"native: payment {orderId} failed: the game server did not record the order"));
            Answer("onPayCallback", ErrMsg("支付失败，请稍后再试"));
            return;
        }

        runtime.Post(() => Log.Info($"native: payment {orderId} paid"));
        Answer("onPayCallback", OnlineJson.Write(new Dictionary<string, string> { ["orderId"] = orderId, ["payCode"] = payCode }));
    }

    // The orders of this player that the server holds as paid and not yet delivered.
    private void ReportUndelivered() => _ = ReportUndeliveredAsync();

    private async Task ReportUndeliveredAsync()
    {
        var reply = await PostForm(OnlineSettings.baseUrl, Routes.OrderQuery, new() { [FormMembers.Qd] = NATIVE_CONFIG.qd, [FormMembers.Uid] = NATIVE_CONFIG.uid, [FormMembers.Status] = OrderStatus.Paid }).ConfigureAwait(false);
        var ids = reply is null ? null : PaidOrderIds(reply);
        if (ids is null) runtime.Post(() => Log.Warning("native: the undelivered orders could not be fetched from the game server"));
        Answer("onBudanCallback", string.Join(";", ids ?? []));
    }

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
    private static async Task<string?> PostForm(string server, string path, Dictionary<string, string> fields)
    {
        if (server.Length == 0) return null;
        try
        {
            using var response = await Http.PostAsync(server + path, new FormUrlEncodedContent(fields)).ConfigureAwait(false);
            return response.IsSuccessStatusCode ? await response.Content.ReadAsStringAsync().ConfigureAwait(false) : null;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return null;
        }
    }

    private static string ErrMsg(string text) => OnlineJson.Write(new Dictionary<string, string> { ["errMsg"] = text });
}
