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

    /// <summary>Logs the request's JSON text, its secret masked and a long one cut; the body itself goes out as it is, neither enciphered nor encoded.</summary>
    public Dictionary<string, string> encData(Dictionary<string, string> dic)
    {
        ShowLog.LogColor(OnlineLog.Of(OnlineJson.Write(dic)), ShowLog.ColorPurple);
        return dic;
    }

    /// <summary>
    /// The exchange itself, on a worker thread: the reply body, or "H" and the body of an error
    /// status. Throws when there is no reply at all (no connection, no reply within
    /// <paramref name="limit"/>, unreadable body) or one larger than <see cref="MaxReplyBytes"/>.
    /// </summary>
    public static async Task<string> GetResponseData(string JSONData, string Url, TimeSpan limit)
    {
        var (status, text) = await Post(JSONData, Url, limit).ConfigureAwait(false);
        return status is >= 200 and < 300 ? text : "H" + text;
    }

    // The status and the body read as UTF-8.
    private static async Task<(int Status, string Text)> Post(string JSONData, string Url, TimeSpan limit)
    {
        var bytes = Encoding.UTF8.GetBytes(JSONData);
        using var request = new HttpRequestMessage(HttpMethod.Post, Url);
        request.Content = new ByteArrayContent(bytes);
        request.Content.Headers.ContentType = new("application/x-www-form-urlencoded");
        request.Content.Headers.ContentLength = bytes.Length;
        request.Headers.ConnectionClose = false;
        request.Headers.TryAddWithoutValidation("paramaters", "no-cache");
        using var timeout = new CancellationTokenSource(limit);
        using var response = await Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
        var body = await ReadCapped(response, timeout.Token).ConfigureAwait(false);
        return ((int)response.StatusCode, Encoding.UTF8.GetString(body));
    }

    private async Task Exchange(Runtime runtime, string pid, string url, string body, TimeSpan limit, Action<NetData> callBack, Action? noReply)
    {
        int status;
        string text;
        try
        {
            (status, text) = await Post(body, url, limit).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // Whatever went wrong on the way, the one thing the game must see is a single line.
            var why = e switch
            {
                ReplyTooLargeException big => big.Message,
                OperationCanceledException => $"no reply within {limit.TotalSeconds:0.#} s",
                _ => e.Message,
            };
            runtime.Post(() =>
            {
                Delivered(pid);
                ShowLog.LogColor($"request {pid} got no reply ({why}); the game goes on without it", ShowLog.ColorPurple);
                noReply?.Invoke();
            });
            return;
        }

        var failed = status is < 200 or >= 300;
        var result = failed ? "H" + text : text;
        runtime.Post(() =>
        {
            Delivered(pid);
            ShowLog.LogColor(OnlineLog.Of(result), ShowLog.ColorPurple);
            callBack(new NetData { status = 0, text = result, httpStatus = failed ? status : 0 });
        });
    }

    private void Delivered(string pid)
    {
        Interlocked.Decrement(ref _inFlight);
        _pendingByPid[pid] = _pendingByPid.GetValueOrDefault(pid) - 1;
    }
}
