using System.Text.Json.Nodes;
using Brawnix.Engine.Input;
using Brawnix.Game.Online;
using Brawnix.Game.UI;
using Brawnix.Protocol;

namespace Brawnix.Game.Tests.Online;

/// <summary>
/// The game against the real server: the headless game on driven frames, the server as its own
/// process on loopback on SQLite, and between them only the game's own online code. Frame time
/// stays driven; the waits for replies are bounded in real time.
/// </summary>
public sealed class RealServerTests : IAsyncLifetime
{
    private const string Gift = "E2E-GIFT";

    // Each differs from the game's own default, so a value read proves the operator's file was served.
    private static JsonObject Switches() => new()
    {
        [SwitchKeys.HeartBeat] = "1",
        [SwitchKeys.HeartTime] = "2",
        // Frame time runs far ahead of real time while a test waits for a reply; a wide tolerance keeps the heartbeat's time check passing.
        [SwitchKeys.DevTime] = "600",
        [SwitchKeys.IsSaveDisk] = "1",
        [SwitchKeys.SaveDiskTime] = "3",
        [SwitchKeys.IsShowLog] = "1",
        [SwitchKeys.IsCheckVersion] = "0",
        [SwitchKeys.CheckVersion] = "",
        [SwitchKeys.IsCheckPayTotal] = "0",
        [SwitchKeys.ReyunAppId] = "ry-e2e",
    };

    private RealServer? _server;
    private GameFixture? _game;
    private PhoneStandIn? _phone;

    // Each test starts its own server, with the redeem codes it needs: a code costs the server's program one more run.
    private async Task Serve(params (string Code, string Goods, int MaxUses)[] codes) => _server = await RealServer.StartAsync(Switches(), codes);

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        _game?.Dispose();
        if (_server is not null) await _server.DisposeAsync();
    }

    private RealServer Server => _server!;

    private GameFixture Game => _game!;

    private PhoneStandIn Phone => _phone!;

    /// <summary>Boots the game on the default platform with the phone's side installed, and waits for the start chain to log in.</summary>
    private void StartAndLogIn(bool storySeen = false)
    {
        _game = new GameFixture { ServerHost = Server.Url };
        if (storySeen) Game.Seed("HAS_SHOW_STORY", "true");
        BootAndLogIn();
    }

    private void BootAndLogIn()
    {
        Game.Boot();
        // As the program does, right after the install: the online services ask for the app information half a second in.
        _phone = new PhoneStandIn(Game.Runtime, Server.Url);
        Platforms.nativeModule = _phone;
        Wait(() => NATIVE_CONFIG.isLogin, "the login");
    }

    private void Wait(Func<bool> done, string what) =>
        Game.Runtime.RunUntilNetwork(() => Phone.Failure is null ? done() : throw new Xunit.Sdk.XunitException("the phone could not reach the server: " + Phone.Failure),
            realSeconds: 20, what: what + $" (server output: {Server})");

    /// <summary>Runs until every request the game has sent is answered and delivered; nothing new goes out after.</summary>
    private void WaitUntilQuiet(Func<bool> done, string what) => Wait(() => done() && NetUtils.getInstance.pendingRequests == 0, what);

    private int Lines(string start) => Game.GameLines.Count(l => l.StartsWith(start, StringComparison.Ordinal));

    [Fact]
    public async Task TheOperatorsSwitchesAreAppliedThePlayerLogsInAndHeartbeatsAndCloudSavesAreStored()
    {
        var startedAt = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        await Serve();
        StartAndLogIn();
        Assert.Equal(["getAppInfo"], Phone.Calls);
        Assert.Equal((2, 600, 3, true, true, "ry-e2e"),
            (NATIVE_CONFIG.heartTime, NATIVE_CONFIG.devTime, NATIVE_CONFIG.saveDiskTime, NATIVE_CONFIG.isShowLog, NATIVE_CONFIG.isSaveDisk, NATIVE_CONFIG.reyunAppId));
        Assert.Equal("1", GmInf.getInstance.getConf(SwitchKeys.HeartBeat));
        // A player the server has never seen: the first login day, no cloud save yet, the server's own clock.
        Assert.Equal((1, (string?)null), (NATIVE_CONFIG.loginDay, NATIVE_CONFIG.userData));
        Assert.InRange(NATIVE_CONFIG.serverTime, startedAt, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        Assert.Equal(NATIVE_CONFIG.serverTime, NATIVE_CONFIG.loginTime);
        var uid = NATIVE_CONFIG.uid;
        var pairAtLogin = (NATIVE_CONFIG.serverTime, NATIVE_CONFIG.localTime);

        WaitUntilQuiet(() => Lines("心跳发送成功:") >= 3 && Lines("存盘提交成功:") >= 2, "three heartbeats and two cloud saves");
        Assert.False(GmInf.getInstance.isLostLink);
        // The heartbeat replies carry the server's time, and the time check moved the pair on with them.
        Assert.True(NATIVE_CONFIG.localTime > pairAtLogin.localTime, $"the pair stayed at its login value {pairAtLogin}");
        Assert.InRange(NATIVE_CONFIG.serverTime, pairAtLogin.serverTime, DateTimeOffset.UtcNow.ToUnixTimeSeconds());

        var saved = NATIVE_CONFIG.userData;
        Assert.NotNull(saved);
        Assert.Contains(uid, saved);
        var player = Server.PlayerWithHeartbeats(uid, Lines("心跳发送成功:"));
        Assert.NotNull(player);
        Assert.Equal(new StoredPlayer(PhoneStandIn.Channel, PhoneStandIn.Ver + "." + PhoneStandIn.Code, PhoneStandIn.Model, PhoneStandIn.Brand, PhoneStandIn.SysVersion,
            Logins: 1, Heartbeats: Lines("心跳发送成功:"), UserData: saved), player);
        Assert.Empty(Game.Logs.Errors());

        // The next start of the game gets its cloud save back with the login.
        Game.Restart(TimeSpan.FromHours(2));
        BootAndLogIn();
        Assert.Equal(uid, NATIVE_CONFIG.uid);
        Assert.Equal(saved, NATIVE_CONFIG.userData);
        Assert.Equal(2, Server.Player(uid)!.Logins);
    }

    [Fact]
    public async Task ACodeTheOperatorAddedIsGrantedOnceThroughTheSettingsPanel()
    {
        await Serve((Gift, "jade:50", 10));
        StartAndLogIn(storySeen: true);
        Game.RunUntilRouted();
        var panel = Game.OpenFromHub("btnSetting", EnumUIType.UISetting);
        var field = panel.FindDescendant("inputCode")!.GetComponent<Brawnix.Engine.UI.InputField>()!;

        string Redeem(string typed)
        {
            var tips = Game.Tips().Count;
            Game.Click("inputCode");
            // What the last answer left in the field goes as a player removes it, key by key.
            foreach (var key in (Key[])[Key.End, .. Enumerable.Repeat(Key.Backspace, field.Text.Length)])
            {
                Game.Runtime.Input.Post(InputEvent.KeyDown(key));
                Game.Runtime.Input.Post(InputEvent.KeyUp(key));
            }

            Game.Runtime.Input.PostText(typed);
            Game.RunFrames(1);
            Game.Click("btnRedeem");
            WaitUntilQuiet(() => Game.Tips().Count > tips, "the answer to " + typed);
            return Game.Tips()[^1];
        }

        Assert.Equal(UISetting.TipGranted + "|False", Redeem(" " + Gift + " "));
        Assert.Single(Game.GameLines, l => l == "goods:jade:50");
        Assert.Equal("", field.Text);
        Assert.Equal("您已经使用过兑换码|False", Redeem(Gift));
        Assert.Equal("无效的兑换码|False", Redeem("NO-SUCH-CODE"));
        // A refused code stays in the field for the player to correct.
        Assert.Equal("NO-SUCH-CODE", field.Text);
        Assert.Single(Game.GameLines, l => l.StartsWith("goods:", StringComparison.Ordinal));

        var (uses, players) = Server.Redeemed(Gift);
        Assert.Equal(1, uses);
        Assert.Equal([NATIVE_CONFIG.uid], players);
        Assert.Empty(Game.Logs.Errors());
    }

    [Fact]
    public async Task PaidOrdersAreQueriedReissuedUntilDeliveredAndNeverDeliveredTwice()
    {
        await Serve();
        StartAndLogIn();
        var uid = NATIVE_CONFIG.uid;
        foreach (var (id, code) in new[] { ("order-a", "pc-6"), ("order-b", "pc-30") })
        {
            GmInf.getInstance.pay(id, code, "钻石礼包", code == "pc-6" ? "6" : "30");
            Wait(() => Lines($"orderId:{id},payCode:{code}") == 1, "the payment of " + id);
            Assert.Equal((id, code), (GmInf.orderId, GmInf.payCode));
        }

        Assert.Equal(["order-a", "order-b"], Reissued());
        var paid = Orders(Form(done => NetUtils.getInstance.getOrderRequest("order-a,order-b", done)));
        Assert.Equal([("order-a", OrderStatus.Paid, "6.00", "pc-6"), ("order-b", OrderStatus.Paid, "30.00", "pc-30")],
            paid.Select(o => (Text(o, FormMembers.OrderId), Text(o, FormMembers.Status), Text(o, FormMembers.Price), Text(o, FormMembers.PayCode))));
        Assert.All(paid, o => Assert.Equal((uid, PhoneStandIn.Channel, "钻石礼包"), (Text(o, FormMembers.Uid), Text(o, FormMembers.Qd), Text(o, FormMembers.ProductName))));
        Assert.All(paid, o => Assert.Null(o[ReplyMembers.DeliveredAt]));

        // The game grants order-a and marks it delivered; from then on only order-b waits to be re-issued.
        var delivered = Body(Form(done => NetUtils.getInstance.updateOrder("order-a", done)));
        Assert.Equal((0, OrderStatus.Delivered), ((int)delivered[ReplyMembers.Code]!, Text(delivered[ReplyMembers.Order]!, FormMembers.Status)));
        Assert.Equal(["order-b"], Reissued());
        // A second delivery of the same order is refused as "in another state".
        var again = Body(Form(done => NetUtils.getInstance.updateOrder("order-a", done)));
        Assert.Equal((2, OrderStatus.Delivered), ((int)again[ReplyMembers.Code]!, Text(again[ReplyMembers.Order]!, FormMembers.Status)));

        var after = Orders(Form(done => NetUtils.getInstance.getOrderRequest("order-a,order-b", done)));
        Assert.Equal([OrderStatus.Delivered, OrderStatus.Paid], after.Select(o => Text(o, FormMembers.Status)));
        Assert.Equal((long)delivered[ReplyMembers.Order]![ReplyMembers.DeliveredAt]!, (long)after[0][ReplyMembers.DeliveredAt]!);
        Assert.Empty(Game.Logs.Errors());
    }

    /// <summary>Asks the phone for the re-issue list through the game and returns the orders the game was told of.</summary>
    private List<string> Reissued()
    {
        var (answers, before) = (Phone.Answers, Lines("Budan:"));
        GmInf.getInstance.getBudanList();
        Wait(() => Phone.Answers > answers, "the re-issue list");
        return [.. Game.GameLines.Where(l => l.StartsWith("Budan:", StringComparison.Ordinal)).Skip(before).Select(l => l["Budan:".Length..])];
    }

    /// <summary>Starts one of the game's form posts and runs until its callback has the reply.</summary>
    private NetData Form(Action<Action<NetData>> post)
    {
        NetData? got = null;
        post(r => got = r);
        Wait(() => got is not null, "the form post's reply");
        Assert.Equal(0, got!.status);
        return got;
    }

    private static JsonObject Body(NetData reply) => JsonNode.Parse(reply.text!)!.AsObject();

    private static string Text(JsonNode order, string member) => (string)order[member]!;

    private static List<JsonObject> Orders(NetData reply)
    {
        var body = Body(reply);
        Assert.Equal(0, (int)body[ReplyMembers.Code]!);
        return [.. body[ReplyMembers.Orders]!.AsArray().Select(o => o!.AsObject()).OrderBy(o => Text(o, FormMembers.OrderId), StringComparer.Ordinal)];
    }
}
