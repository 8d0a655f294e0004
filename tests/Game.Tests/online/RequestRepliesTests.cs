/*
 * Calls the online requests directly, without the settings panel, against a server that gives one
 * fixed reply to everything. Each test makes one call or ends one story, waits for the exchange,
 * and then checks the body that was sent together with the log line or tip that followed. Tests
 * that set NATIVE_CONFIG do so after creating the OnlineGame and before the step that depends on
 * it.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;
using Brawnix.Game.Online;
using Brawnix.Game.Screens;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.Online;

public sealed class RequestRepliesTests
{
    /// <summary>
    /// A success value may come as a number or as text: "4" gives the same tip as 3. A null tip
    /// means that none may appear, as for 1 and 0 when doExchange is called directly.
    /// </summary>
    [Theory]
    [InlineData("{\"success\":3}", "您已经使用过兑换码")]
    [InlineData("{\"success\":\"4\"}", "您已经使用过兑换码")]
    [InlineData("{\"success\":2}", "无效的兑换码")]
    [InlineData("{\"success\":1,\"goods\":\"x\"}", null)]
    [InlineData("{\"success\":0}", null)]
    public void ARedeemReplyShowsItsTipAndGrantsNothing(string reply, string? tip)
    {
        using var o = new OnlineGame(platform: "android", handler: _ => Reply.Json(reply));
        o.Game.RunUntilRouted();
        var coins = TreasManager.getResByType(1);
        o.Online.doExchange("CODE-1");
        // Waits for the reply without running frames, so no production tick changes the coins meanwhile.
        o.DeliverExchanges();
        Assert.Equal(tip is null ? [] : [tip], Tips(o));
        Assert.Equal("CODE-1", OnlineGame.Members(Assert.Single(o.Server!.Received)).ToDictionary()["code"]);
        Assert.Equal(coins, TreasManager.getResByType(1));
        if (reply.Contains("goods")) Assert.Single(o.Game.GameLines, l => l == "goods:x");
    }

    /// <summary>
    /// The expected body stops after pid without a closing brace, because only the start is
    /// compared: the call's own members come first, in this order, and pid follows them.
    /// </summary>
    [Theory]
    [InlineData("dupRec", "2005", "{\"dupId\":\"3\",\"result\":\"1\",\"useTime\":\"42\",\"pid\":\"2005\"", "闯关记录提交成功:{}")]
    [InlineData("doTrace", "101", "{\"point\":\"story_end\",\"pid\":\"101\"", "监控点提交成功:{}")]
    [InlineData("doSave", "2100", "{\"userData\":\"{}\",\"pid\":\"2100\"", "存盘提交成功:{}")]
    public void EachRecordRequestSendsItsMembersAndLogsTheReply(string call, string pid, string bodyStart, string logged)
    {
        using var o = new OnlineGame(handler: _ => Reply.Json("{}"));
        switch (call)
        {
            case "dupRec": o.Online.dupRec("3", "1", "42"); break;
            case "doTrace": o.Online.doTrace("story_end"); break;
            default: o.Online.doSave("{}"); break;
        }

        o.RunUntilNetwork(() => o.Net.pendingRequests == 0);
        Assert.Equal([pid], o.Pids());
        Assert.StartsWith(bodyStart, o.Server!.Received.Single().Body);
        Assert.Single(o.Game.GameLines, l => l == logged);
    }

    [Fact]
    public void AStoryThatEndsWhileLoggedInSendsItsTracePoint()
    {
        using var o = new OnlineGame(handler: _ => Reply.Json("{}"));
        // Set by hand, so the trace does not depend on a login exchange having run.
        NATIVE_CONFIG.isLogin = true;
        o.Game.RunUntilRouted();
        new SceneObject(o.Runtime, "story").AddComponent<StoryEvent>().PlayComplete();
        // Other requests may arrive as well, so the trace is picked out by its pid and not by its
        // position.
        o.RunUntilNetwork(() => o.Pids().Contains("101"));
        Assert.Contains("\"point\":\"story_end\"", o.Server!.To("/server/p.php").Single(r => r.Body.Contains("\"pid\":\"101\"")).Body);
    }

    /// <summary>
    /// Reads the tips from the live UI tree; destroyed items are left out, so a tip counts only
    /// while it is still shown.
    /// </summary>
    private static List<string> Tips(OnlineGame o) =>
        o.Runtime.Find(UIManager.UIRootName)!.Children.Where(c => c.Name == "TipsItem" && !c.IsDestroyed)
            .Select(t => TransformHelper.FindChildByName(t, "Content")!.GetComponent<Text>()!.Content).ToList();
}
