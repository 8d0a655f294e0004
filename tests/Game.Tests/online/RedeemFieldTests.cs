/*
 * Drives the redeem row with injected clicks, text and keys, then checks the tips, the field's
 * text, the button's caption and the codes the server received. Start boots a game, logs in if
 * asked and returns the opened settings panel; it sets _online, so it must run before any helper
 * that goes through Game. On the server's side Answer replies to each request, holding an exchange
 * until _answer is open and then returning what _redeemReply yields. A test therefore sets those
 * two fields before it clicks, and afterwards waits for the reply before it reads the outcome.
 */
using Brawnix.Engine.Input;
using Brawnix.Engine.UI;
using Brawnix.Game.Economy;
using Brawnix.Game.Online;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.Online;

/// <summary>
/// The settings panel's redeem row, played as a player would: a press on the field, the code
/// typed through the frame's input, 兑换 clicked (or Enter), against a server on loopback that
/// logs the player in and answers the code.
/// </summary>
public sealed class RedeemFieldTests : IDisposable
{
    /// <summary>
    /// Gate in front of the exchange replies. It starts open, so a code stays on its way only in a
    /// test that resets it.
    /// </summary>
    private readonly ManualResetEventSlim _answer = new(true);
    private OnlineGame? _online;
    private Func<Reply> _redeemReply = () => Reply.Json("{\"success\":1}");

    public void Dispose()
    {
        // Opened before the server goes away, so an Answer still waiting at the gate after a
        // failed test is let go at once instead of sitting out its 20 seconds.
        _answer.Set();
        _online?.Dispose();
        _answer.Dispose();
    }

    private GameFixture Game => _online!.Game;

    private Brawnix.Engine.Core.SceneObject Start(bool logIn = true, bool withServer = true)
    {
        _online = new OnlineGame(platform: "android", handler: Answer, withServer: withServer, prepare: g => g.Seed("HAS_SHOW_STORY", "true"));
        Game.RunUntilRouted();
        if (logIn)
        {
            // On android this message from the native side sets off the switches and the login.
            // Without it the game stays logged out even though the server is up.
            Game.Find("GM")!.SendMessage("onGetAppInfoCallBack", "{\"ver\":\"1.1\",\"code\":\"1\"}");
            if (withServer) _online.RunUntilNetwork(() => NATIVE_CONFIG.isLogin, "login");
            else _online.RunUntilNetwork(() => Game.Logs.Lines("request 1000 got no reply").Count == 1, "the switches' failure");
        }

        return Game.OpenFromHub("btnSetting", EnumUIType.UISetting);
    }

    /// <summary>
    /// Sorts requests by their pid member, which has to be present exactly once or Single throws.
    /// Only an exchange waits at the gate, so a closed gate does not hold up the login, and the
    /// wait is bounded so a forgotten gate delays the reply rather than blocking for good.
    /// </summary>
    private Reply Answer(ReceivedRequest req)
    {
        var pid = OnlineGame.Members(req).Single(m => m.Key == "pid").Value;
        if (pid != GmInf.EXCHANGE_CODE) return Reply.Json(pid == GmInf.LOGIN_CODE ? "{\"serverTime\":1700000000}" : "{}");
        _answer.Wait(TimeSpan.FromSeconds(20));
        return _redeemReply();
    }

    /// <summary>
    /// The click gives the field the focus, without which posted text does not reach it. The frame
    /// afterwards is what takes the text in.
    /// </summary>
    private void TypeCode(string code)
    {
        Game.Click("inputCode");
        Game.Runtime.Input.PostText(code);
        Game.RunFrames(1);
    }

    private void Key(Key key)
    {
        Game.Runtime.Input.Post(InputEvent.KeyDown(key));
        Game.Runtime.Input.Post(InputEvent.KeyUp(key));
        Game.RunFrames(1);
    }

    /// <summary>
    /// Repeats are kept, so comparing with a one-element list also proves that the code was not
    /// sent twice.
    /// </summary>
    private List<string> SentCodes() =>
        [.. _online!.Server!.To("/server/p.php").Select(OnlineGame.Members).Where(m => m.Any(p => p.Key == "pid" && p.Value == GmInf.EXCHANGE_CODE)).Select(m => m.Single(p => p.Key == "code").Value)];

    private string Code(Brawnix.Engine.Core.SceneObject panel) => panel.FindDescendant("inputCode")!.GetComponent<InputField>()!.Text;

    private void RunUntilTip()
    {
        // The reply is waited for without running frames, so no production tick changes the coins meanwhile.
        _online!.DeliverExchanges();
        Game.RunUntil(() => Game.Tips().Count > 0, 1);
    }

    /// <summary>
    /// Columns are the reply, whether Enter is used, the tip and the text left in the field. Only
    /// success 1 empties the field; after a refusal the text stays as typed, spaces included,
    /// although the code was sent trimmed. A body that is not JSON ends in the general failure tip.
    /// </summary>
    [Theory]
    [InlineData("{\"success\":1,\"goods\":\"coin:500\"}", false, "兑换成功", "")]
    [InlineData("{\"success\":2}", false, "无效的兑换码", "  VIP-2026 ")]
    [InlineData("{\"success\":3}", true, "您已经使用过兑换码", "  VIP-2026 ")]
    [InlineData("{\"success\":4}", false, "您已经使用过兑换码", "  VIP-2026 ")]
    [InlineData("<html>busy</html>", true, "兑换不成功", "  VIP-2026 ")]
    public void TheTrimmedCodeGoesToTheServerAndItsAnswerIsShown(string reply, bool viaEnter, string tip, string left)
    {
        _redeemReply = () => Reply.Json(reply);
        var panel = Start();
        var coins = TreasManager.getResByType(1);
        TypeCode("  VIP-2026 ");
        if (viaEnter) Key(Engine.Input.Key.Enter);
        else Game.Click("btnRedeem");
        RunUntilTip();

        Assert.Equal(["VIP-2026"], SentCodes());
        Assert.Equal([tip + "|False"], Game.Tips());
        Assert.Equal(left, Code(panel));
        Assert.Equal(UISetting.RedeemCaption, panel.TextOf("txtbtnRedeem"));
        Assert.Single(Game.GameLines, l => l == "doExchange code:VIP-2026");
        // Holds for the first row too: its reply names coin:500, yet the coins stay as they were.
        Assert.Equal(coins, TreasManager.getResByType(1));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void AnEmptyCodeAsksForOneAndSendsNothing(string typed)
    {
        var panel = Start();
        TypeCode(typed);
        Game.Click("btnRedeem");
        // Gives a request sent by mistake time to go out before the server is asked what it
        // received.
        Game.RunFrames(30);
        Assert.Equal([UISetting.TipEmptyCode + "|False"], Game.Tips());
        Assert.Empty(SentCodes());
        // Trimming is only for the check: three typed spaces count as empty but remain in the
        // field.
        Assert.Equal(typed, Code(panel));
    }

    [Fact]
    public void ACodeOnItsWayIsNotSentAgain()
    {
        _answer.Reset();
        var panel = Start();
        TypeCode("ONCE");
        Game.Click("btnRedeem");
        Assert.Equal(UISetting.RedeemBusyCaption, panel.TextOf("txtbtnRedeem"));
        // Two more clicks and one Enter while the first code is held give the three pending tips
        // expected below.
        Game.ClickOn(panel.FindDescendant("btnRedeem")!, times: 2);
        Game.Click("inputCode");
        Key(Engine.Input.Key.Enter);
        Assert.Equal([UISetting.TipPending + "|False", UISetting.TipPending + "|False", UISetting.TipPending + "|False"], Game.Tips());

        _answer.Set();
        _online!.RunUntilNetwork(() => Game.Tips().Contains(UISetting.TipGranted + "|False"), "the grant");
        // Runs on after the grant so that a repeat queued during the wait would show up in
        // SentCodes.
        Game.RunFrames(30);
        Assert.Equal(["ONCE"], SentCodes());
        Assert.Equal("", Code(panel));
        Assert.Equal(UISetting.RedeemCaption, panel.TextOf("txtbtnRedeem"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutALoginThePlayerIsToldAndNothingIsSent(bool serverUp)
    {
        // Server up but no login started, or the server down from the start so the login never came.
        var panel = Start(logIn: !serverUp, withServer: serverUp);
        TypeCode("VIP-2026");
        Game.Click("btnRedeem");
        Game.RunFrames(30);
        Assert.False(NATIVE_CONFIG.isLogin);
        Assert.Equal([UISetting.TipOffline + "|False"], Game.Tips());
        // SentCodes reads the Server, so it is asked only when one was started; the missing
        // doExchange line covers both rows.
        if (serverUp) Assert.Empty(SentCodes());
        Assert.DoesNotContain(Game.GameLines, l => l.StartsWith("doExchange", StringComparison.Ordinal));
        Assert.Equal("VIP-2026", Code(panel));
    }

    [Fact]
    public void AnExchangeThatGetsNoReplySaysSoAndKeepsTheCode()
    {
        // The body breaks off midway, which counts as no reply at all. A complete but unreadable
        // body gets a different tip.
        _redeemReply = () => Reply.Truncated("{\"success\":");
        var panel = Start();
        TypeCode("VIP-2026");
        Game.Click("btnRedeem");
        RunUntilTip();
        Assert.Equal([UISetting.TipNoReply + "|False"], Game.Tips());
        Assert.Equal("VIP-2026", Code(panel));
        Assert.Equal(UISetting.RedeemCaption, panel.TextOf("txtbtnRedeem"));
    }

    [Fact]
    public void EscapeFirstLeavesTheFieldThenClosesThePanelAndSpaceIsTyped()
    {
        var panel = Start();
        TypeCode("A B");
        Key(Engine.Input.Key.Escape);
        Assert.True(panel.ActiveInHierarchy, "the first Escape only leaves the field");
        Assert.Equal("A B", Code(panel));
        // The field has lost the focus, so this letter must not be added to it.
        Game.Runtime.Input.PostText("C");
        Game.RunFrames(1);
        Assert.Equal("A B", Code(panel));
        Key(Engine.Input.Key.Escape);
        Game.RunFrames(30);
        Assert.False(UIManager.getInstance.hasOpen(EnumUIType.UISetting));
    }
}
