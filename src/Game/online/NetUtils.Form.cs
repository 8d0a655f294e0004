using System.Collections;
using System.Globalization;
using System.Net.Http;
using System.Text;
using Brawnix.Game.Core;

namespace Brawnix.Game.Online;

public sealed partial class NetUtils
{
    /// <summary>
    /// The form post, a timed routine: posts the fields of <paramref name="dic"/> in order and
    /// hands <paramref name="callBack"/> status 0 with the reply, 1 for a network failure, a
    /// timeout or a status of 400 or above, 2 for any other status than 200.
    /// </summary>
    public IEnumerator PosHttpData(string httpUrl, Dictionary<string, string> dic, Action<NetData>? callBack, bool needDecode)
    {
        foreach (var (k, v) in dic) ShowLog.Log(k, OnlineLog.Field(k, v));
        ShowLog.LogColor("netUtils---PosHttpData---" + httpUrl, ShowLog.ColorPurple);
        var exchange = PostForm(Runtime, httpUrl, dic, formTimeout);
        yield return exchange;

        var net = new NetData();
        var (code, body) = exchange.IsCompletedSuccessfully ? exchange.GetAwaiter().GetResult() : (0, null);
        if (body is null || code >= 400) net.status = 1;
        else if (code != 200) net.status = 2;
        else
        {
            var text = Encoding.UTF8.GetString(body);
            ShowLog.Log(string.Join("", "--net back--- ", OnlineLog.Of(text), " -------", text.Length.ToString(CultureInfo.InvariantCulture)));
            if (needDecode) text = decData(text);
            net.text = text;
            net.data = body;
        }

        ShowLog.LogColor("netUtils---pos back data---status---" + net.status, ShowLog.ColorPurple);
        ShowLog.LogColor(string.Join("", "netUtils---pos back data---", net.status.ToString(CultureInfo.InvariantCulture), "----->>>", OnlineLog.Of(net.text), "<<<-----"), ShowLog.ColorPurple);
        callBack?.Invoke(net);
    }

    /// <summary>Starts <see cref="PosHttpData"/> on this component for an endpoint of the configured server.</summary>
    private void PostToServer(string path, Dictionary<string, string> fields, Action<NetData>? callBack)
    {
        ShowLog.LogColor(OnlineLog.Of(OnlineJson.Write(fields)), ShowLog.ColorPurple);
        var url = UrlFor(path);
        if (url is null)
        {
            ShowLog.LogColor($"{path} not posted: no server host is set", ShowLog.ColorPurple);
            callBack?.Invoke(new NetData { status = 1 });
            return;
        }

        StartRoutine(PosHttpData(url, fields, callBack, false));
    }

    // The status and body, or no body after a network failure or the time limit.
    private static async Task<(int Code, byte[]? Body)> PostForm(Engine.Core.Runtime runtime, string url, Dictionary<string, string> fields, TimeSpan limit)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(fields) };
            request.Headers.ExpectContinue = false;
            using var timeout = new CancellationTokenSource(limit);
            using var response = await Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            var body = await ReadCapped(response, timeout.Token).ConfigureAwait(false);
            return ((int)response.StatusCode, body);
        }
        catch (ReplyTooLargeException e)
        {
            var why = e.Message;
            runtime.Post(() => ShowLog.LogColor($"{url}: {why}", ShowLog.ColorPurple));
            return (0, null);
        }
        catch (Exception)
        {
            return (0, null);
        }
    }
}
