/*
 * Follows the account secret from the login reply into later requests, and checks that it stays
 * out of cloud saves, exports and logs. The constructor builds a game against a scripted server
 * that picks its reply by the request's pid, then waits for the login to finish, so each test
 * starts logged in. From there cloud saves go out on their own timer, and the tests read them back
 * from the server's received requests. The save status is a field the server consults on each
 * request, which lets a test turn refusals on midway.
 */
using Brawnix.Engine.Storage;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Online;
using Brawnix.Protocol;

namespace Brawnix.Game.Tests.Online;

/// <summary>
/// The secret the login reply issues: kept in the store, sent with every request from then on,
/// and in no save the game writes or sends. A cloud save the server refuses waits for a change.
/// </summary>
public sealed class AccountSecretTests : IDisposable
{
    private const string Secret = "0fd96c72ac56cde45d9093fa92b7b421";

    private readonly TempDirectory _dir = new();
    /// <summary>
    /// Read by the handler at each save request, so a new value applies from the next save the
    /// server handles. A value other than 200 also brings the refusal body.
    /// </summary>
    private int _saveStatus = 200;
    private readonly OnlineGame _o;

    public AccountSecretTests()
    {
        // The switches turn cloud saves on with a period of one second, which keeps the waits in
        // the tests short. Save files go to the temporary directory.
        _o = new OnlineGame(platform: "pc", handler: r => OnlineGame.Members(r).Single(m => m.Key == "pid").Value switch
        {
            RequestCodes.Switches => Reply.Json("{\"isSaveDisk\":\"1\",\"saveDiskTime\":\"1\"}"),
            RequestCodes.Login => Reply.Json("{\"code\":0,\"sid\":\"" + Secret + "\"}"),
            RequestCodes.Save => new Reply(_saveStatus, _saveStatus == 200 ? "{\"code\":0}" : "{\"code\":400,\"msg\":\"body is over the limit of 1048576 bytes\"}"),
            _ => Reply.Json("{\"code\":0}"),
        }, prepare: g => g.SaveFiles = new SaveFolder(_dir.Path, new StoreFileNames("brawnix")));
        // Waiting for the queue to empty as well as for the login flag keeps a request of the
        // login sequence from being still under way when the test body starts.
        _o.RunUntilNetwork(() => NATIVE_CONFIG.isLogin && _o.Net.pendingRequests == 0, "the login");
    }

    public void Dispose()
    {
        // The game goes first, since its save folder lies in the directory deleted next.
        _o.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// Single throws when a member is missing or doubled, so this also checks that each request
    /// holds exactly one pid and each selected one exactly one sid. A request without a secret
    /// still carries the member, as empty text.
    /// </summary>
    private List<string> SidsSent(string pid) =>
        [.. _o.Server!.To("/server/p.php").Select(OnlineGame.Members).Where(m => m.Single(x => x.Key == "pid").Value == pid).Select(m => m.Single(x => x.Key == "sid").Value)];

    [Fact]
    public void TheIssuedSecretIsKeptSentFromThenOnAndLeftOutOfEverySaveWrittenOrSent()
    {
        Assert.Equal((Secret, Secret), (NATIVE_CONFIG.sid, _o.Game.Store.GetString(GlobalManager.SecretKey)));
        // The login went without one; the cloud saves after it carry it.
        Assert.Equal([""], SidsSent(RequestCodes.Login));
        // Saves repeat on a timer, so the wait asks for at least one rather than an exact count.
        _o.RunUntilNetwork(() => SidsSent(RequestCodes.Save).Count >= 1, "a cloud save");
        Assert.All(SidsSent(RequestCodes.Save), s => Assert.Equal(Secret, s));

        var cloud = _o.Server!.To("/server/p.php").Select(OnlineGame.Members).First(m => m.Any(x => x.Key == "pid" && x.Value == RequestCodes.Save)).Single(x => x.Key == "userData").Value;
        // Finding the user id shows that a real save was captured; otherwise the absence of the
        // secret would prove nothing.
        Assert.Contains(GlobalManager.UserIdKey, cloud);
        Assert.DoesNotContain(Secret, cloud);
        var exported = SaveBackup.export(_o.Runtime);
        Assert.DoesNotContain(Secret, File.ReadAllText(exported));
        Assert.DoesNotContain(_o.Game.Logs.Messages, l => l.Contains(Secret, StringComparison.Ordinal));

        // A save brought back from elsewhere keeps this install's account, whatever it holds of its own.
        var theirs = SaveFile.Parse(cloud).Where(e => e.Key != GlobalManager.UserIdKey).Append(StoreEntry.Text(GlobalManager.UserIdKey, "someone-else")).Append(StoreEntry.Text(GlobalManager.SecretKey, "their-secret")).ToList();
        // Both foreign values, someone-else and their-secret, must give way to this install's own.
        // The Single calls below also fail if a foreign entry is left beside the replacement.
        var brought = SaveHistory.keepingUserId(theirs, _o.Game.Store);
        Assert.Equal((NATIVE_CONFIG.uid, Secret), (brought.Single(e => e.Key == GlobalManager.UserIdKey).TextValue, brought.Single(e => e.Key == GlobalManager.SecretKey).TextValue));
    }

    [Fact]
    public void ACloudSaveTheServerRefusesIsSaidOnceAndSentAgainOnlyWhenTheProgressChanges()
    {
        _saveStatus = 400;
        var before = SidsSent(RequestCodes.Save).Count;
        _o.RunUntilNetwork(() => _o.Game.Logs.Lines("refused by the server; it is sent again when the progress changes").Count == 1, "the refusal");
        var refusedAt = SidsSent(RequestCodes.Save).Count;
        // Six seconds cover several one-second save periods, so an unchanged save that was retried
        // would raise the count.
        _o.Game.RunSeconds(6);
        _o.RunUntilNetwork(() => _o.Net.pendingRequests == 0);
        Assert.Equal(refusedAt, SidsSent(RequestCodes.Save).Count);
        Assert.Single(_o.Game.Logs.Lines("refused by the server"));

        // A new store entry alters the save's content, which is what allows the next attempt.
        _o.Game.Store.SetString("progress-moved", "1");
        _o.RunUntilNetwork(() => SidsSent(RequestCodes.Save).Count == refusedAt + 1, "the changed save");
        Assert.True(refusedAt > before);
    }
}
