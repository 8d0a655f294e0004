using System.Net.Http;
using System.Text;
using Brawnix.Engine.Core;
using Brawnix.Game.Core;

namespace Brawnix.Game.Online;

public sealed partial class NetUtils
{
    private readonly object _queueGate = new();
    private Task _queueTail = Task.CompletedTask;
    private int _inFlight;

    // Touched on the frame thread only: counted when sent, uncounted when the reply (or its absence) is delivered.
    private readonly Dictionary<string, int> _pendingByPid = [];

    /// <summary>
    /// Completes once every coded request sent so far has had its exchange. The program waits
    /// on it briefly when the game quits, so the cloud save sent on exit leaves the machine.
    /// </summary>
    public Task outgoing
    {
        get
        {
            lock (_queueGate) return _queueTail;
        }
    }

    /// <summary>Whether a coded request of this code is still on its way; timers skip a beat rather than pile up behind a slow server.</summary>
    public bool isPending(string pid) => _pendingByPid.GetValueOrDefault(pid) > 0;

    /// <summary>Coded requests sent and not yet delivered (or dropped after a failure).</summary>
    public int pendingRequests => Volatile.Read(ref _inFlight);

    /// <summary>
    /// Sends the coded request <paramref name="pid"/> with the request's own members first and the
    /// envelope after them. The reply reaches <paramref name="callBack"/> on the main thread in a
    /// later frame; a request that gets no reply at all logs one line and calls nothing.
    /// </summary>
    public void sendHTTPRequest(string pid, Dictionary<string, string>? dic, Action<NetData> callBack) => sendHTTPRequest(pid, dic, callBack, null);

    /// <summary>As above; <paramref name="noReply"/> runs on the main thread instead when no reply comes at all.</summary>
    public void sendHTTPRequest(string pid, Dictionary<string, string>? dic, Action<NetData> callBack, Action? noReply)
    {
        var body = OnlineJson.Write(getHttpDic(dic, pid));
        var url = UrlFor(Routes.Coded);
        if (url is null)
        {
            ShowLog.LogColor($"request {pid} not sent: no server host is set", ShowLog.ColorPurple);
            return;
        }

        var runtime = Runtime;
        var limit = codedTimeout;
        Interlocked.Increment(ref _inFlight);
        _pendingByPid[pid] = _pendingByPid.GetValueOrDefault(pid) + 1;
        lock (_queueGate)
            _queueTail = _queueTail.ContinueWith(_ => Exchange(runtime, pid, url, body, limit, callBack, noReply), TaskScheduler.Default).Unwrap();
    }

    /// <summary>The request's members followed by "pid", "uid", "sid", "qd" and, unless it has its own, "client_ver".</summary>
    public Dictionary<string, string> getHttpDic(Dictionary<string, string>? dic, string pid)
    {
        dic ??= [];
        dic.Add(Envelope.Pid, pid);
        dic.Add(Envelope.Uid, NATIVE_CONFIG.uid);
        dic.Add(Envelope.Sid, NATIVE_CONFIG.sid);
        dic.Add(Envelope.Qd, NATIVE_CONFIG.qd);
        if (!dic.ContainsKey(Envelope.ClientVer)) dic.Add(Envelope.ClientVer, NATIVE_CONFIG.clientVer);
        return encData(dic);
    }

    /// <summary>Logs the request's JSON text; the body itself goes out as it is, neither enciphered nor encoded.</summary>
    public Dictionary<string, string> encData(Dictionary<string, string> dic)
    {
        ShowLog.LogColor(OnlineJson.Write(dic), ShowLog.ColorPurple);
        return dic;
    }

    /// <summary>
    /// The exchange itself, on a worker thread: the reply body, or "H" and the body of an error
    /// status. Throws when there is no reply at all (no connection, no reply within
    /// <paramref name="limit"/>, unreadable body).
    /// </summary>
    public static async Task<string> GetResponseData(string JSONData, string Url, TimeSpan limit)
    {
        var bytes = Encoding.UTF8.GetBytes(JSONData);
        using var request = new HttpRequestMessage(HttpMethod.Post, Url);
        request.Content = new ByteArrayContent(bytes);
        request.Content.Headers.ContentType = new("application/x-www-form-urlencoded");
        request.Content.Headers.ContentLength = bytes.Length;
        request.Headers.ConnectionClose = false;
        request.Headers.TryAddWithoutValidation("paramaters", "no-cache");
        using var timeout = new CancellationTokenSource(limit);
        using var response = await Http.SendAsync(request, HttpCompletionOption.ResponseContentRead, timeout.Token).ConfigureAwait(false);
        var text = Encoding.UTF8.GetString(await response.Content.ReadAsByteArrayAsync(timeout.Token).ConfigureAwait(false));
        return response.IsSuccessStatusCode ? text : "H" + text;
    }

    private async Task Exchange(Runtime runtime, string pid, string url, string body, TimeSpan limit, Action<NetData> callBack, Action? noReply)
    {
        string result;
        try
        {
            result = await GetResponseData(body, url, limit).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // Whatever went wrong on the way, the one thing the game must see is a single line.
            var why = e is OperationCanceledException ? $"no reply within {limit.TotalSeconds:0.#} s" : e.Message;
            runtime.Post(() =>
            {
                Delivered(pid);
                ShowLog.LogColor($"request {pid} got no reply ({why}); the game goes on without it", ShowLog.ColorPurple);
                noReply?.Invoke();
            });
            return;
        }

        runtime.Post(() =>
        {
            Delivered(pid);
            ShowLog.LogColor(result, ShowLog.ColorPurple);
            callBack(new NetData { status = 0, text = result });
        });
    }

    private void Delivered(string pid)
    {
        Interlocked.Decrement(ref _inFlight);
        _pendingByPid[pid] = _pendingByPid.GetValueOrDefault(pid) - 1;
    }
}
