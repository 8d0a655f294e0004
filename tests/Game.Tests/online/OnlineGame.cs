using System.Text.Json;
using Brawnix.Engine.Core;
using Brawnix.Game.Online;

namespace Brawnix.Game.Tests.Online;

/// <summary>
/// A booted game whose online layer talks to a real HTTP server on loopback inside the test.
/// "ios" by default: the online services exist but their start chain stays still, so each test
/// sends exactly what it means to.
/// </summary>
internal sealed class OnlineGame : IDisposable
{
    /// <summary>The fixture runs <c>prepare</c>, when given, before it boots (records seeded into the store, say).</summary>
    public OnlineGame(string platform = "ios", Func<ReceivedRequest, Reply>? handler = null, bool withServer = true, Action<GameFixture>? prepare = null)
    {
        Server = withServer ? new LoopbackHttpServer(handler) : null;
        Game = new GameFixture(platform: platform) { ServerHost = Server?.Host ?? "127.0.0.1:" + LoopbackHttpServer.FreePort() };
        prepare?.Invoke(Game);
        Game.Boot();
        Game.RunUntil(() => GmInf.hasInstance, 2);
        // The game's 3 s for a form post is real time; on a loaded machine a loopback exchange can
        // take longer than that, and the tests that mean to see a timeout set their own.
        Net.formTimeout = TimeSpan.FromSeconds(15);
    }

    public GameFixture Game { get; }

    public LoopbackHttpServer? Server { get; }

    public Runtime Runtime => Game.Runtime;

    public NetUtils Net => NetUtils.getInstance;

    public GmInf Online => GmInf.getInstance;

    public void RunUntilNetwork(Func<bool> done, string what = "reply") => Runtime.RunUntilNetwork(done, what: what);

    /// <summary>
    /// Waits in real time for every coded request sent so far, then runs the one frame that
    /// delivers their replies: frame time moves by exactly one frame, however slow the exchange.
    /// </summary>
    public void DeliverExchanges()
    {
        if (!Net.outgoing.Wait(TimeSpan.FromSeconds(15))) throw new Xunit.Sdk.XunitException("the exchanges did not end within 15 s");
        Game.RunFrames(1);
    }

    /// <summary>Sends a coded request and runs frames until its callback has run; the reply it got.</summary>
    public NetData Send(string pid, Dictionary<string, string>? dic = null)
    {
        NetData? got = null;
        Net.sendHTTPRequest(pid, dic, r => got = r);
        RunUntilNetwork(() => got is not null);
        return got!;
    }

    /// <summary>Runs a form post and its routine until the callback has run.</summary>
    public NetData Post(string path, Dictionary<string, string> fields, bool needDecode = false)
    {
        NetData? got = null;
        Net.StartRoutine(Net.PosHttpData("http://" + Server!.Host + path, fields, r => got = r, needDecode));
        RunUntilNetwork(() => got is not null);
        return got!;
    }

    /// <summary>The members of a received coded request, in order.</summary>
    public static List<KeyValuePair<string, string>> Members(ReceivedRequest request)
    {
        using var doc = JsonDocument.Parse(request.Body);
        return doc.RootElement.EnumerateObject().Select(p => KeyValuePair.Create(p.Name, p.Value.GetString()!)).ToList();
    }

    public List<string> Pids() => Server!.To("/server/p.php").Select(r => Members(r).Single(m => m.Key == "pid").Value).ToList();

    public void Dispose()
    {
        Game.Dispose();
        Server?.Dispose();
    }
}
