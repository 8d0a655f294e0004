/*
 * Drives the native module through its Call method and reads the answers from an Inbox component
 * on an object named "GM", which has a method for each callback the tests expect. Calls only start
 * work: frames must be stepped before an answer or a simulated screen appears, and payments and
 * order queries also need a loopback server to reply. Clicks go in as input events on the runtime,
 * so they pass through the same UI as a player's. The server address, uid and sid are static state
 * shared with the game code, so tests that change them put them back.
 */
using System.Text.Json;
using Brawnix.Desktop.Native;
using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.UI;
using Brawnix.Game;
using Brawnix.Game.Boot;
using Brawnix.Game.Core;
using Brawnix.Game.Online;

namespace Brawnix.Desktop.Tests;

/// <summary>The desktop native module on a headless runtime: its answers arrive as messages to "GM", between frames.</summary>
public sealed class NativeModuleTests : IDisposable
{
    private readonly Runtime _rt = Frames.NewRuntime();
    private readonly Inbox _inbox;
    private readonly DesktopNativeModule _module;
    private readonly LoopbackHttpServer _server = new();

    /// <summary>
    /// Runs before each test, as xUnit builds a new instance per test. The inbox and the canvas
    /// exist before the first step, so answers have a receiver and the simulated screens have a UI
    /// root. The static server host is pointed at this instance's own server.
    /// </summary>
    public NativeModuleTests()
    {
        _rt.Resources.RootDirectory = RepoPaths.Resources;
        _inbox = new SceneObject(_rt, "GM").AddComponent<Inbox>();
        var canvas = UiFactory.Create(_rt, "UIRoot");
        canvas.AddComponent<Canvas>().ReferenceSize = Brawnix.Game.Content.Ui.ReferenceSize;
        UiEventSystem.Get(_rt).SetScreenSize(720, 1280);
        OnlineSettings.configure(_server.Host, GameStartOptions.DefaultReplyKey);
        // Two seconds keeps the video short; the waits in the tests below are chosen against this
        // length.
        _module = new DesktopNativeModule(_rt) { VideoSeconds = 2f };
        _rt.Step(0);
    }

    /// <summary>Stands in for the boot object's online services: records every message by method.</summary>
    private sealed class Inbox : Component
    {
        /// <summary>
        /// Holds the messages in order of arrival, each with the frame number it arrived in, so
        /// tests can check timing as well as content.
        /// </summary>
        public List<(string Method, string Text, long Frame)> Got { get; } = [];

        /// <summary>
        /// The callbacks are found by method name, so renaming one of these methods would stop its
        /// message from being recorded.
        /// </summary>
        public void onGetAppInfoCallBack(string s) => Note(nameof(onGetAppInfoCallBack), s);

        public void onRewardsVideoAdCallback(string s) => Note(nameof(onRewardsVideoAdCallback), s);

        public void onPayCallback(string s) => Note(nameof(onPayCallback), s);

        public void onBudanCallback(string s) => Note(nameof(onBudanCallback), s);

        public void onExitCallBack(string s) => Note(nameof(onExitCallBack), s);

        private void Note(string m, string s) => Got.Add((m, s, Runtime.Clock.FrameCount));
    }

    /// <summary>
    /// Clears the static host and key, so later tests do not talk to a server that has been shut
    /// down.
    /// </summary>
    public void Dispose()
    {
        OnlineSettings.configure("", "");
        _server.Dispose();
    }

    [Fact]
    public void AppInformationIsThisBuildAndMachineAndArrivesOnTheNextFrame()
    {
        NATIVE_CONFIG.uid = "123_uid_4567890";
        var frame = _rt.Clock.FrameCount;
        _module.Call("getAppInfo", []);
        // Nothing may arrive inside the call itself; the answer comes with the next step, which
        // the frame number below confirms as frame + 1.
        Assert.Empty(_inbox.Got);
        _rt.Step(0);
        var (method, text, at) = Assert.Single(_inbox.Got);
        Assert.Equal(("onGetAppInfoCallBack", frame + 1), (method, at));
        var info = JsonDocument.Parse(text).RootElement;
        // Compares the names in sequence, so a reordered, missing or extra property fails too.
        Assert.Equal(["qd", "ver", "code", "model", "brand", "sysVersion", "sdk", "uid"], info.EnumerateObject().Select(p => p.Name));
        Assert.Equal("desktop", info.GetProperty("qd").GetString());
        Assert.Equal("123_uid_4567890", info.GetProperty("uid").GetString());
        // The build's one version, as Directory.Build.props sets it.
        Assert.Equal((GameVersion.Name, GameVersion.Code), (info.GetProperty("ver").GetString(), info.GetProperty("code").GetString()));
        Assert.Matches(@"^\d+$", info.GetProperty("code").GetString());
        Assert.False(string.IsNullOrWhiteSpace(info.GetProperty("model").GetString()));
        NATIVE_CONFIG.uid = "0";
    }

    [Fact]
    public void AWatchedVideoCountsDownThenAnswersFinishedOnce()
    {
        _module.Call("showVideoAd", ["ad-1"]);
        _rt.Step(0);
        Assert.True(_module.VideoShowing);
        Assert.NotNull(UiQueries.FindFrontMost(_rt, "btnVideoClose"));
        _rt.RunSeconds(1);
        // One of the two seconds has passed, so the countdown reads one second and no reward has
        // been sent yet.
        Assert.Equal("1 秒", _rt.Find("txtVideoCountdown")!.GetComponent<Text>()!.Content);
        Assert.Empty(_inbox.Got);
        // Brings the total to 2.2 seconds, past the end of the video. The three seconds after it
        // would expose a second reward, since the inbox must hold exactly one.
        _rt.RunSeconds(1.2);
        _rt.RunSeconds(3);
        Assert.Equal([("onRewardsVideoAdCallback", "finished")], _inbox.Got.Select(g => (g.Method, g.Text)));
        Assert.False(_module.VideoShowing);
        Assert.Null(_rt.Find(NativeOverlay.RootName));
    }

    [Theory]
    [InlineData("showVideoAd")]
    [InlineData("showInterstitialAd")]
    public void AVideoClosedEarlyOrAnInterstitialGivesNoReward(string method)
    {
        _module.Call(method, ["ad-2"]);
        _rt.Step(0);
        if (method == "showVideoAd") Click("btnVideoClose");
        // Four seconds is longer than the video, so a reward that was merely late would also be
        // caught. The interstitial is not clicked and has to go away by itself.
        _rt.RunSeconds(4);
        Assert.Empty(_inbox.Got);
        Assert.False(_module.VideoShowing);
    }

    [Theory]
    [InlineData(0, "广告视频（模拟）", "确认支付（模拟）", "支付")]
    [InlineData(2, "Video Ad (Simulated)", "Confirm Payment (Simulated)", "Pay")]
    public void TheSimulatedScreensSpeakThePlayersLanguage(int language, string videoTitle, string payTitle, string pay)
    {
        // The language is stored before the call, so the screen is built with it: 0 gives the
        // Chinese texts and 2 the English ones.
        _rt.Store.SetInt("Language", language);
        _module.Call("showVideoAd", ["ad-9"]);
        _rt.Step(0);
        Assert.Equal(videoTitle, _rt.Find("txtVideoTitle")!.GetComponent<Text>()!.Content);

        // Lets the two-second video finish, so that the payment panel opens with no video over it.
        _rt.RunSeconds(3);
        _module.Call("pay", ["ord-9", "pc-6", "礼包", "6"]);
        _rt.Step(0);
        Assert.Equal(payTitle, _rt.Find("txtPayTitle")!.GetComponent<Text>()!.Content);
        Assert.Equal(pay, _rt.Find("btnPayConfirm")!.GetComponentInChildren<Text>()!.Content);
    }

    [Fact]
    public void TheVideoTakesEveryClickSoTheGameBehindCannotBePlayed()
    {
        var behind = UiFactory.Create(_rt, "btnBehind", _rt.Find("UIRoot"));
        behind.Rect().SizeDelta = new System.Numerics.Vector2(200, 200);
        behind.AddComponent<Image>();
        var clicks = 0;
        behind.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        _module.Call("showVideoAd", ["ad-3"]);
        _rt.Step(0);
        // The point is worked out once and used for both taps, so the only difference between them
        // is whether the video is still up. The second tap proves that the button could be hit
        // there all along.
        var at = UiQueries.ScreenCenter(behind.Rect());
        Tap(at);
        Assert.Equal(0, clicks);
        _rt.RunSeconds(3);
        Tap(at);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ACancelledPaymentAnswersWithAnErrorAndRecordsNothing()
    {
        _module.Call("pay", ["ord-1", "pc-6", "钻石礼包", "6"]);
        _rt.Step(0);
        Assert.Contains("钻石礼包", _rt.Find("txtPayDesc")!.GetComponent<Text>()!.Content);
        Click("btnPayCancel");
        _rt.Step(0);
        var answer = JsonDocument.Parse(Assert.Single(_inbox.Got).Text).RootElement;
        Assert.True(answer.TryGetProperty("errMsg", out _));
        // Cancelling happens before any request: the server must not have seen even the check for
        // simulated payments.
        Assert.Empty(_server.Received);
        Assert.False(_module.PayShowing);
    }

    [Fact]
    public void AConfirmedPaymentIsRecordedOnTheServerBeforeTheGameHearsOfIt()
    {
        // These values identify the player in the request bodies checked below.
        NATIVE_CONFIG.uid = "u-5";
        NATIVE_CONFIG.sid = "sec-5";
        _module.Call("pay", ["ord-2", "pc-6", "礼包", "6"]);
        _rt.Step(0);
        Click("btnPayConfirm");
        // The answer depends on real loopback replies, so the test runs frames until it arrives
        // instead of counting a fixed number.
        _rt.RunUntilNetwork(() => _inbox.Got.Count == 1);
        var answer = JsonDocument.Parse(_inbox.Got[0].Text).RootElement;
        Assert.Equal(("ord-2", "pc-6"), (answer.GetProperty("orderId").GetString(), answer.GetProperty("payCode").GetString()));
        // The stand-in never calls the provider's own callback: the server's simulated payment marks the order paid.
        Assert.Equal(["/gm/callback/order_simulate_pay.php", "/gm/callback/order_create.php", "/gm/callback/order_simulate_pay.php"], _server.Received.Select(r => r.Path));
        // The product name is sent as percent-encoded UTF-8: 礼包 becomes %E7%A4%BC%E5%8C%85.
        // Element 0 is the request made before the order is created, so the order itself is
        // element 1.
        Assert.Equal("qd=test&uid=u-5&sid=sec-5&orderId=ord-2&payCode=pc-6&productName=%E7%A4%BC%E5%8C%85&price=6", _server.Received.ElementAt(1).Body);
        Assert.Equal("qd=test&uid=u-5&sid=sec-5&orderId=ord-2", _server.Received.ElementAt(2).Body);
        NATIVE_CONFIG.uid = "0";
        NATIVE_CONFIG.sid = "";
    }

    [Fact]
    public void AServerWithoutSimulatedPaymentsGetsNoOrderAndThePanelSaysPaymentsAreNotAvailable()
    {
        // Only the simulated payment path is missing here. Order creation would succeed if it were
        // tried, so the single request seen below shows that the module stopped at the check.
        _server.Handler = r => r.Path == "/gm/callback/order_simulate_pay.php" ? new Reply(404, "") : Reply.Json("{\"code\":0}");
        _module.Call("pay", ["ord-4", "pc-6", "礼包", "6"]);
        _rt.Step(0);
        Click("btnPayConfirm");
        // Waits for both the answer and the close button, as the test needs each of them and
        // should not rely on which comes first.
        _rt.RunUntilNetwork(() => _inbox.Got.Count == 1 && _rt.Find("btnPayClose") is not null);
        Assert.Equal(DesktopNativeModule.UnavailableTitle, JsonDocument.Parse(_inbox.Got[0].Text).RootElement.GetProperty("errMsg").GetString());
        Assert.Equal(DesktopNativeModule.UnavailableTitle, _rt.Find("txtPayTitle")!.GetComponent<Text>()!.Content);
        Assert.Equal(["/gm/callback/order_simulate_pay.php"], _server.Received.Select(r => r.Path));
        // The game has its error already, but the panel stays up until the player closes it.
        Assert.True(_module.PayShowing);
        Click("btnPayClose");
        _rt.Step(0);
        Assert.False(_module.PayShowing);
    }

    [Theory]
    [InlineData(503, "down")]
    [InlineData(200, "{\"code\":3,\"msg\":\"the order id is taken by another order\"}")]
    [InlineData(200, "not json")]
    public void APaymentTheServerDoesNotRecordFails(int status, string body)
    {
        // Each path gets the same reply, so the test covers an error status, a nonzero code and a
        // body that is not JSON without fixing which request the payment fails at.
        _server.Handler = _ => new Reply(status, body);
        _module.Call("pay", ["ord-3", "pc-6", "礼包", "6"]);
        _rt.Step(0);
        Click("btnPayConfirm");
        _rt.RunUntilNetwork(() => _inbox.Got.Count == 1);
        Assert.True(JsonDocument.Parse(_inbox.Got[0].Text).RootElement.TryGetProperty("errMsg", out _));
    }

    /// <summary>
    /// Only orders with status "paid" are listed, joined by semicolons: b is "delivered" and drops
    /// out, leaving "a;c". An unreadable reply gives an empty list, so the game still gets its
    /// callback.
    /// </summary>
    [Theory]
    [InlineData("{\"orders\":[{\"orderId\":\"a\",\"status\":\"paid\"},{\"orderId\":\"b\",\"status\":\"delivered\"},{\"orderId\":\"c\",\"status\":\"paid\"}]}", "a;c")]
    [InlineData("{\"orders\":[]}", "")]
    [InlineData("not json", "")]
    public void TheUndeliveredListHoldsThePaidOrdersTheServerReports(string reply, string list)
    {
        _server.Handler = _ => Reply.Json(reply);
        _module.Call("getBudanList", []);
        _rt.RunUntilNetwork(() => _inbox.Got.Count == 1);
        Assert.Equal(("onBudanCallback", list), (_inbox.Got[0].Method, _inbox.Got[0].Text));
        Assert.Equal("/gm/callback/order_query.php", Assert.Single(_server.Received).Path);
    }

    [Fact]
    public void ExitIsAnsweredOkBetweenFrames()
    {
        _module.Call("onExit", []);
        Assert.Empty(_inbox.Got);
        _rt.Step(0);
        Assert.Equal([("onExitCallBack", "ok")], _inbox.Got.Select(g => (g.Method, g.Text)));
    }

    /// <summary>
    /// Taps the middle of the front-most object with this name, and fails with the name if it is
    /// not shown, which is clearer than a null reference.
    /// </summary>
    private void Click(string name)
    {
        var at = UiQueries.ScreenCenter(UiQueries.FindFrontMost(_rt, name) ?? throw new Xunit.Sdk.XunitException(name + " is not shown"));
        Tap(at);
    }

    /// <summary>
    /// Press and release are posted in separate frames, so the UI sees a full click; each call
    /// therefore advances the runtime by two frames.
    /// </summary>
    private void Tap(System.Numerics.Vector2 at)
    {
        _rt.Input.Post(InputEvent.Down(at));
        _rt.Step(0);
        _rt.Input.Post(InputEvent.Up(at));
        _rt.Step(0);
    }
}
