using System.Text.Json.Nodes;
using Brawnix.Engine.Storage;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Online;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;
using Brawnix.Protocol;

namespace Brawnix.Game.Tests.Online;

/// <summary>
/// An account carried from one install to another by its transfer code, through the real server:
/// two games, each with its own store and save folder, on the same server.
/// </summary>
public sealed class TransferCodeTests : IAsyncLifetime
{
    private RealServer? _server;
    private readonly TempDirectory _dirA = new("brawnix-a-");
    private readonly TempDirectory _dirB = new("brawnix-b-");
    private static readonly StoreFileNames Names = new("brawnix");

    public async Task InitializeAsync() => _server = await RealServer.StartAsync(new JsonObject
    {
        [SwitchKeys.IsSaveDisk] = "1",
        [SwitchKeys.SaveDiskTime] = "2",
        [SwitchKeys.DevTime] = "600",
    });

    public async Task DisposeAsync()
    {
        if (_server is not null) await _server.DisposeAsync();
        _dirA.Dispose();
        _dirB.Dispose();
    }

    private RealServer Server => _server!;

    // Each install its own random source, so each makes its own user id.
    private GameFixture Start(TempDirectory dir, long coins, int seed, bool refused = false)
    {
        var game = new GameFixture { ServerHost = Server.Url, SaveFiles = new SaveFolder(dir.Path, Names), Seed = seed };
        game.Seed("HAS_SHOW_STORY", "true");
        game.Seed("DEFAULT_SAVE_DATA", $"{{\"level\":1,\"coin\":\"{coins}\",\"jade\":\"0\",\"vit\":200,\"stage\":1,\"lastLoginTime\":\"0\"}}");
        game.Boot();
        Platforms.nativeModule = new PhoneStandIn(game.Runtime, Server.Url);
        if (refused) Wait(game, () => NATIVE_CONFIG.needsTransferCode, "the refusal of the login");
        else Wait(game, () => NATIVE_CONFIG.isLogin && NATIVE_CONFIG.sid.Length > 0, "the login");
        game.RunUntilRouted();
        return game;
    }

    private void Wait(GameFixture game, Func<bool> done, string what)
    {
        try
        {
            game.Runtime.RunUntilNetwork(done, realSeconds: 20, what: what);
        }
        catch (Xunit.Sdk.XunitException e)
        {
            throw new Xunit.Sdk.XunitException(e.Message + $"\nserver output: {Server}\ngame: " + string.Join("\n", game.GameLines.Where(l => l.Contains("登录", StringComparison.Ordinal) || l.Contains("request", StringComparison.Ordinal) || l.Contains("login", StringComparison.Ordinal)).Take(20)));
        }
    }

    // The coins of the base record in a cloud save (a save file's entries).
    private static long CloudCoins(string userData)
    {
        using var file = System.Text.Json.JsonDocument.Parse(userData);
        var record = file.RootElement.GetProperty("entries").EnumerateArray()
            .Single(e => e.GetProperty("key").GetString()!.EndsWith("DEFAULT_SAVE_DATA", StringComparison.Ordinal)).GetProperty("value").GetString()!;
        using var data = System.Text.Json.JsonDocument.Parse(record);
        return long.Parse(data.RootElement.GetProperty("coin").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Type(GameFixture game, string field, string text)
    {
        game.Click(field);
        game.Runtime.Input.PostText(text);
        game.RunFrames(1);
    }

    [Fact]
    public void TheTransferCodeCarriesThePlayerToAnotherInstallWhichKeepsTheCloudSaveOrItsOwnAsAFile()
    {
        // Install A plays, is issued its secret and sends its cloud save; its code is all the player takes along.
        string uidA, sidA, code;
        using (var a = Start(_dirA, 7777, 1))
        {
            (uidA, sidA) = (NATIVE_CONFIG.uid, NATIVE_CONFIG.sid);
            Assert.Equal(sidA, a.Store.GetString(GlobalManager.SecretKey));
            Wait(a, () => Server.Player(uidA)?.UserData is not null, "the cloud save of A");
            Assert.DoesNotContain(sidA, Server.Player(uidA)!.UserData!);
            Assert.DoesNotContain(a.GameLines, l => l.Contains(sidA, StringComparison.Ordinal));
            code = UISetting.transferCodeText;
            Assert.Equal((uidA, sidA), TransferCode.parse(code.ToLowerInvariant().Replace("-", " ")));
        }

        using var b = Start(_dirB, 30, 2);
        var (uidB, sidB) = (NATIVE_CONFIG.uid, NATIVE_CONFIG.sid);
        Assert.NotEqual(uidA, uidB);
        b.OpenFromHub("btnSetting", EnumUIType.UISetting);

        // A slip of one letter is no code; the right letters with another secret are refused by the server. The account stays B's.
        var slip = code[..^1] + (code[^1] == 'A' ? 'B' : 'A');
        Type(b, UISetting.Names.inputTransfer, slip);
        b.Click(UISetting.Names.btnAccount);
        Assert.Equal(UISetting.TipBadCode + "|True", b.Tips()[^1]);
        var forged = TransferCode.format(uidA, "not-" + sidA);
        b.Find(UISetting.Names.inputTransfer)!.GetComponent<InputField>()!.Text = forged;
        b.Click(UISetting.Names.btnAccount);
        Wait(b, () => b.Tips().LastOrDefault() == UISetting.TipCodeRefused + "|True", "the refusal of a forged code");
        Assert.Equal((uidB, sidB), (NATIVE_CONFIG.uid, NATIVE_CONFIG.sid));
        Assert.Equal(uidB, b.Store.GetString(GlobalManager.UserIdKey));

        // The real code logs in as A and asks which progress to keep, showing both.
        b.Find(UISetting.Names.inputTransfer)!.GetComponent<InputField>()!.Text = code;
        b.Click(UISetting.Names.btnAccount);
        Wait(b, () => UIManager.getInstance.hasOpen(EnumUIType.UIConfirm), "the choice of progress");
        var choice = b.Find(UIConfirm.Names.txtDesc)!.GetComponent<Text>()!.Content;
        // A's coins as its last cloud save had them: 7777, and 20 more for each production tick A
        // happened to run before it sent the save, which depends on how fast the exchanges went.
        var cloudCoins = CloudCoins(Server.Player(uidA)!.UserData!);
        Assert.InRange(cloudCoins, 7777L, 7777L + 20L * 10);
        Assert.Contains(cloudCoins.ToLargeNum(), choice);
        Assert.Contains("金币 30", choice);
        Assert.Equal((uidA, sidA), (b.Store.GetString(GlobalManager.UserIdKey), b.Store.GetString(GlobalManager.SecretKey)));

        b.Click(UIConfirm.Names.btnSure);
        b.RunUntil(() => TreasManager.getResByType(ITEM.ID_RES_COIN) >= 7777, 10);
        // The cloud save replaced the progress, the account stayed A's, and B's own progress is a file of the save folder.
        Assert.Equal((uidA, sidA), (b.Store.GetString(GlobalManager.UserIdKey), b.Store.GetString(GlobalManager.SecretKey)));
        var kept = Assert.Single(Directory.GetFiles(_dirB.Path, "*.json"));
        var keptEntries = SaveFile.Read(kept);
        Assert.Equal(30, SaveProgress.of(keptEntries).coins);
        Assert.DoesNotContain(keptEntries, e => e.Key == GlobalManager.SecretKey);
        // The game started again on the restored save logs in as A without a word about the code.
        Wait(b, () => NATIVE_CONFIG.isLogin && NATIVE_CONFIG.uid == uidA, "the login as A after the restore");
        Assert.False(NATIVE_CONFIG.needsTransferCode);
        Assert.Empty(b.Logs.Errors());
    }

    [Fact]
    public void AnInstallWhoseUserIdIsBoundElsewherePlaysOfflineSaysOnceInTheSettingsThatItNeedsTheCodeAndTheCodeLetsItIn()
    {
        string uid, code;
        using (var a = Start(_dirA, 500, 1))
        {
            uid = NATIVE_CONFIG.uid;
            code = UISetting.transferCodeText;
            Wait(a, () => Server.Player(uid)?.UserData is not null, "the cloud save of A");
        }

        // The same random source makes the same user id: this install holds the account without its secret, as a copied save would.
        // Its coins differ, so the two saves never come out the same, however many frames each ran.
        using var b = Start(_dirB, 400, 1, refused: true);
        Assert.Equal(uid, NATIVE_CONFIG.uid);
        Assert.False(NATIVE_CONFIG.isLogin);
        Assert.Single(b.Logs.Lines("login refused: the server holds another secret for " + uid));
        b.RunSeconds(5);
        Assert.Equal(1, Server.Player(uid)!.Logins);

        for (var i = 0; i < 2; i++)
        {
            b.OpenFromHub("btnSetting", EnumUIType.UISetting);
            b.RunFrames(2);
            UIManager.getInstance.CloseUI(EnumUIType.UISetting);
            b.RunFrames(2);
        }

        Assert.Single(b.Tips(), t => t == UISetting.NeedsCodeText + "|True");

        b.OpenFromHub("btnSetting", EnumUIType.UISetting);
        Type(b, UISetting.Names.inputTransfer, code);
        b.Click(UISetting.Names.btnAccount);
        Wait(b, () => UIManager.getInstance.hasOpen(EnumUIType.UIConfirm), "the choice of progress");
        Assert.Equal(UISetting.KeepLocal, b.Find(UIConfirm.Names.txtCancel)!.GetComponent<Text>()!.Content);
        // The progress here stays; the cloud save is kept as a save file, without the secret.
        b.Click(UIConfirm.Names.btnCancel);
        b.RunFrames(2);
        Assert.Contains(UISetting.TipCloudKeptAsFile + "|False", b.Tips());
        var kept = SaveFile.Read(Assert.Single(Directory.GetFiles(_dirB.Path, "*.json")));
        Assert.Equal(uid, kept.Single(e => e.Key == GlobalManager.UserIdKey).TextValue);
        Assert.DoesNotContain(kept, e => e.Key == GlobalManager.SecretKey);
        Assert.True(NATIVE_CONFIG.isLogin);
        Assert.False(NATIVE_CONFIG.needsTransferCode);
        Assert.Equal(TransferCode.parse(code)!.Value.sid, b.Store.GetString(GlobalManager.SecretKey));
        Assert.Empty(b.Logs.Errors());
    }
}

/// <summary>The transfer code's text: what it carries comes back exactly, and a slip is no code.</summary>
public sealed class TransferCodeTextTests
{
    public static TheoryData<string, string, int> Accounts => new()
    {
        // The game's own user ids and the server's secrets take the short form.
        { "1766400000000_uid_1234567", "0f3c9a7e5b1d24680f3c9a7e5b1d2468", 12 },
        { "1_uid_0", "ffffffffffffffffffffffffffffffff", 12 },
        // Anything else goes as its text, whatever it holds.
        { "0123_uid_5", "0f3c9a7e5b1d24680f3c9a7e5b1d2468", 0 },
        { "1766400000000_uid_1234567", "0F3C9A7E5B1D24680F3C9A7E5B1D2468", 0 },
        { "dev-9 肌肉", "s1", 0 },
    };

    [Theory]
    [MemberData(nameof(Accounts))]
    public void ACodeGivesBackItsAccountHoweverItIsTyped(string uid, string sid, int groups)
    {
        var code = TransferCode.format(uid, sid);
        Assert.Matches("^[0-9A-HJKMNP-TV-Z]{1,4}(-[0-9A-HJKMNP-TV-Z]{1,4})*$", code);
        if (groups > 0) Assert.Equal(groups, code.Split('-').Length);
        Assert.Equal((uid, sid), TransferCode.parse(code));
        Assert.Equal((uid, sid), TransferCode.parse(" " + code.ToLowerInvariant().Replace("-", " ").Replace('0', 'o').Replace('1', 'l') + "\n"));
    }

    [Fact]
    public void ASlipOfOneLetterOrAMissingPartIsNoCode()
    {
        var code = TransferCode.format("1766400000000_uid_1234567", "0f3c9a7e5b1d24680f3c9a7e5b1d2468").Replace("-", "");
        // Every letter at every place, for every other letter it could have been.
        const string letters = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
        for (var i = 0; i < code.Length; i++)
            foreach (var other in letters.Where(c => c != code[i]))
                Assert.Null(TransferCode.parse(code[..i] + other + code[(i + 1)..]));

        Assert.Null(TransferCode.parse(code[..^4]));
        Assert.Null(TransferCode.parse(code + "0000"));
        Assert.Null(TransferCode.parse(""));
        Assert.Null(TransferCode.parse("UUUU-!!"));
    }
}
