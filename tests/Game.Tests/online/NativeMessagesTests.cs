/*
 * Checks both directions of the link with the native module: the calls that the online object and
 * GmInf make, and the answers that reach the GM object as named messages. Android builds a game
 * with a RecordingModule in place, a test triggers a call, and Message then plays the module's
 * answer. Pending state, such as the video callback or the started order, lives in the game
 * between the two steps. Other platforms skip the module, and the tests pin down what each does
 * instead.
 */
using Brawnix.Engine.Core;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;
using Brawnix.Game.Online;
namespace Brawnix.Game.Tests.Online;

/// <summary>Calls to the native module and the messages it answers with, as the boot object receives them.</summary>
public sealed class NativeMessagesTests
{
    /// <summary>A module that only records; the answers are sent by each test, as the module would.</summary>
    private sealed class RecordingModule : INativeModule
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Written as name(arg,arg), or the bare name when there are no arguments, so one string
        /// comparison covers method, arguments and their order.
        /// </summary>
        public void Call(string methodName, string[] args) => Calls.Add(args.Length == 0 ? methodName : methodName + "(" + string.Join(",", args) + ")");
    }

    /// <summary>
    /// The module is put in after the game is built, so Calls holds nothing from the start-up. The
    /// caller must dispose the returned game.
    /// </summary>
    private static (OnlineGame Game, RecordingModule Module) Android()
    {
        var o = new OnlineGame(platform: "android", withServer: false);
        var module = new RecordingModule();
        Platforms.nativeModule = module;
        return (o, module);
    }

    /// <summary>
    /// Delivery is by method name, so renaming a receiving method breaks these tests at run time,
    /// not when compiling.
    /// </summary>
    private static void Message(OnlineGame o, string method, string text) => o.Game.Find("GM")!.SendMessage(method, text);

    [Fact]
    public void APendingVideoCallbackRunsOnceOnFinishedAndSurvivesOtherAnswers()
    {
        var (o, module) = Android();
        // A using declaration makes _ a real local here, not a discard, so the game is disposed at
        // the end of the test.
        using var _ = o;
        var rewarded = 0;
        o.Online.showVideoAd("ad-1", "double", () => rewarded++);
        Assert.Equal(["showVideoAd(ad-1)"], module.Calls);
        Assert.Equal(("ad-1", "double"), (o.Online.adId, o.Online.adPos));
        // Only the exact text "finished" pays out. Other answers, even in another case, leave the
        // callback waiting; the first match runs and clears it, so the repeat finds nothing to
        // run. All four messages are logged.
        Message(o, "onRewardsVideoAdCallback", "closed");
        Message(o, "onRewardsVideoAdCallback", "FINISHED");
        Assert.Equal(0, rewarded);
        Message(o, "onRewardsVideoAdCallback", "finished");
        Message(o, "onRewardsVideoAdCallback", "finished");
        Assert.Equal(1, rewarded);
        Assert.Null(o.Online.videoBackAction);
        Assert.Equal(4, o.Game.GameLines.Count(l => l.StartsWith("in onRewardsVideoAdCallback:", StringComparison.Ordinal)));
    }

    /// <summary>
    /// On pc the callback runs within the call and is cleared. On ios it does not run and stays in
    /// videoBackAction.
    /// </summary>
    [Theory]
    [InlineData("pc", 1)]
    [InlineData("ios", 0)]
    public void OffAndroidTheVideoAnswersAtOnceOrNotAtAll(string platform, int rewarded)
    {
        using var o = new OnlineGame(platform: platform, withServer: false);
        var got = 0;
        o.Online.showVideoAd("ad-1", "p", () => got++);
        Assert.Equal(rewarded, got);
        Assert.Equal(rewarded == 1, o.Online.videoBackAction is null);
    }

    [Fact]
    public void TheGamesRewardVideoStillAnswersAtOnceWithoutTheNativeModule()
    {
        var (o, module) = Android();
        using var _ = o;
        AdResult? result = null;
        // This goes through AdManager, not showVideoAd, and so does not reach the module even on
        // Android.
        AdManager.getInstance.showVideo(r => result = r);
        Assert.Equal(AdResult.SUCC, result);
        Assert.Empty(module.Calls);
    }

    /// <summary>
    /// An errMsg is logged whether or not a payment was started. Otherwise the logged ids are those
    /// given to pay, not the "other" and "p" in the answer, and with no payment started nothing is
    /// logged.
    /// </summary>
    [Theory]
    [InlineData("{\"errMsg\":\"支付已取消\"}", true, "支付已取消")]
    [InlineData("{\"errMsg\":\"x\"}", false, "x")]
    [InlineData("{\"orderId\":\"other\",\"payCode\":\"p\"}", true, "orderId:ord-1,payCode:pc-6")]
    [InlineData("{\"orderId\":\"other\",\"payCode\":\"p\"}", false, null)]
    public void APaymentAnswerLogsItsErrorOrTheOrderStartedHere(string answer, bool paid, string? logged)
    {
        var (o, module) = Android();
        using var _ = o;
        if (paid)
        {
            o.Online.pay("ord-1", "pc-6", "钻石礼包", "6");
            Assert.Equal(["pay(ord-1,pc-6,钻石礼包,6)"], module.Calls);
        }

        // Counted after pay, so that lines logged by starting the payment are left out of the
        // comparison.
        var before = o.Game.GameLines.Count();
        Message(o, "onPayCallback", answer);
        var lines = o.Game.GameLines.Skip(before).ToList();
        Assert.Equal(logged is null ? [] : [logged], lines);
    }

    /// <summary>
    /// Splitting empty text yields one empty entry, so the empty list has to be handled or a bare
    /// "Budan:" would be logged.
    /// </summary>
    [Theory]
    [InlineData("o1;o2", new[] { "Budan:o1", "Budan:o2" })]
    [InlineData("o1", new[] { "Budan:o1" })]
    [InlineData("", new string[0])]
    public void UndeliveredOrdersAreLoggedOneAnEntry(string list, string[] lines)
    {
        var (o, module) = Android();
        using var _ = o;
        o.Online.getBudanList();
        Assert.Equal(["getBudanList"], module.Calls);
        var before = o.Game.GameLines.Count();
        Message(o, "onBudanCallback", list);
        Assert.Equal(lines, o.Game.GameLines.Skip(before));
    }

    [Theory]
    [InlineData("ok", true)]
    [InlineData("OK", false)]
    [InlineData("no", false)]
    public void OnlyExactlyOkQuits(string answer, bool quits)
    {
        var (o, module) = Android();
        using var _ = o;
        // True means the close is held back until the module answers. Only then does an exact "ok"
        // request the stop; any other answer is logged and the game goes on.
        Assert.True(GmInf.requestClose());
        Assert.Equal(["onExit"], module.Calls);
        Message(o, "onExitCallBack", answer);
        Assert.Equal(quits ? new StopRequest(0, "the player closed the game") : null, o.Game.Runtime.StopRequested);
        Assert.Single(o.Game.GameLines, l => l == "onExitCallBack:" + answer);
    }

    [Fact]
    public void ASecondCloseWhileTheFirstWaitsClosesAtOnce()
    {
        var (o, _) = Android();
        using var game = o;
        Assert.True(GmInf.requestClose());
        // False lets the window close, so a module that never answers cannot keep the player in
        // the game.
        Assert.False(GmInf.requestClose());
    }

    [Theory]
    [InlineData("pc")]
    [InlineData("ios")]
    public void OffAndroidTheWindowClosesAtOnceAndNothingIsCalled(string platform)
    {
        using var o = new OnlineGame(platform: platform, withServer: false);
        var module = new RecordingModule();
        Platforms.nativeModule = module;
        Assert.False(GmInf.requestClose());
        // These calls must return quietly off Android even though a module is present, so it is
        // the platform that decides, not the module.
        o.Online.onGamePause();
        o.Online.initAd("app");
        o.Online.showInterstitialAd("ad");
        o.Online.pay("a", "b", "c", "d");
        Assert.Empty(module.Calls);
    }

    [Fact]
    public void PauseAndTheAdServiceReachTheModuleOnAndroid()
    {
        var (o, module) = Android();
        using var _ = o;
        o.Online.onGamePause();
        o.Online.initAd("app-9");
        o.Online.showInterstitialAd("ad-2");
        // One list checks all three calls, so their order and their unchanged arguments are
        // covered as well.
        Assert.Equal(["onGamePause", "initAd(app-9)", "showInterstitialAd(ad-2)"], module.Calls);
    }
}
