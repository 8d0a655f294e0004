/*
 * Runs the server with its switches and advertising parameter files on disk and checks that
 * replies follow edits made between two requests, with no restart. Each test starts its own
 * server, changes a file through the path in its options, and asks again through the client. The
 * last tests cover the advertising log, which goes to the store instead of a file, and paths that
 * must answer 404.
 */
using System.Net;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;

namespace Brawnix.Server.Tests;

/// <summary>The switches and advertising parameters the operator edits while the server runs.</summary>
public sealed class OperatorFileTests
{
    [Fact]
    public async Task SwitchesComeFromTheFileAndFollowItsEdits()
    {
        await using var s = await TestServer.StartAsync(Backends.Sqlite);
        var (status, first) = await s.Client.Coded("1000", "0");
        Assert.Equal(HttpStatusCode.OK, status);
        // The test has written no switches yet, so this value comes from the file the server has
        // after starting.
        Assert.Equal("1", (string)first["heart_beat"]!);
        Assert.False(first.ContainsKey("code"), "the switches reply carries the switches only");

        await File.WriteAllTextAsync(s.Options.SwitchesPath, """{"heart_beat":"0","isCheckVersion":"1","checkVersion":"1.1.1,1.2.7","devTime":45}""");
        var (_, edited) = await s.Client.Coded("1000", "0");
        // Comparing the whole text also pins key order and value types: devTime must come back as
        // the number 45, not as a string.
        Assert.Equal("""{"heart_beat":"0","isCheckVersion":"1","checkVersion":"1.1.1,1.2.7","devTime":45}""", edited.ToJsonString());

        // A broken edit keeps the last good switches and says so once.
        await File.WriteAllTextAsync(s.Options.SwitchesPath, """{"heart_beat":"1",""");
        Assert.Equal(edited.ToJsonString(), (await s.Client.Coded("1000", "0")).Body.ToJsonString());
        Assert.Equal(edited.ToJsonString(), (await s.Client.Coded("1000", "0")).Body.ToJsonString());
        // Two requests met the broken file, yet exactly one error line may exist, so repeated
        // reads of the same bad content must not fill the log.
        Assert.Single(s.Log.AtLeast(LogLevel.Error), l => l.Contains("switches.json cannot be read"));
    }

    [Fact]
    public async Task AnUnreadableSwitchesFileFromTheStartAnswers503()
    {
        await using var s = await TestServer.StartAsync(Backends.Sqlite, o => o.SwitchesFile = Path.Combine(Path.GetTempPath(), "brawnix-missing-" + Guid.NewGuid().ToString("N"), "sw.json"));
        // File.Delete throws if the directory is missing, so this line also relies on the start
        // having created the new, uniquely named directory. Deleting before the first request
        // means no switches have been served yet.
        File.Delete(s.Options.SwitchesPath);
        var (status, _) = await s.Client.Coded("1000", "0");
        Assert.Equal(HttpStatusCode.ServiceUnavailable, status);
        // Login must go on working without the switches file.
        Assert.Equal(HttpStatusCode.OK, (await s.Client.Login("still")).Status);
        Directory.Delete(Path.GetDirectoryName(s.Options.SwitchesPath)!, true);
    }

    [Theory]
    [InlineData("/gm/ad/getParams_v3.php", "video-1")]
    [InlineData("/gm/ad/getParams_v_v3.php", "video-2")]
    public async Task EachAdScriptAnswersItsOwnParameters(string path, string videoAdId)
    {
        await using var s = await TestServer.StartAsync(Backends.Sqlite);
        var (status, r) = await s.Client.Form(path, ("qd", "test"), ("clientVer", "1.1"), ("sdk", "csj"));
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(videoAdId, (string)r["params"]!["videoAdId"]!);
        Assert.Equal("csj", (string)r["sdk"]!);

        var all = JsonNode.Parse(await File.ReadAllTextAsync(s.Options.AdParamsPath))!.AsObject();
        // The file is keyed by script name, the part after the last slash:
        // "/gm/ad/getParams_v3.php" edits the entry "getParams_v3.php".
        all[path[(path.LastIndexOf('/') + 1)..]]!["videoAdId"] = "changed";
        await File.WriteAllTextAsync(s.Options.AdParamsPath, all.ToJsonString());
        Assert.Equal("changed", (string)(await s.Client.Form(path, ("qd", "test"))).Body["params"]!["videoAdId"]!);
    }

    [Theory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task TheAdvertisingLogKeepsEachEntry(string backend)
    {
        await using var s = await TestServer.StartAsync(backend);
        foreach (var st in new[] { "1", "0", "-1" })
        {
            var (status, r) = await s.Client.Form("/gm/ad/logger.php", ("qd", "test"), ("ver", "1.1"), ("sdk", "csj"), ("adId", "video-1"), ("status", st), ("deviceId", "dev-9"));
            Assert.Equal(HttpStatusCode.OK, status);
            Assert.Equal(0, (int)r["code"]!);
        }

        // The three entries differ only in status, so a count of 3 shows that none replaces
        // another.
        Assert.Equal(3, await s.Store.CountAsync("ad_log", "dev-9"));
    }

    [Fact]
    public async Task UnknownPathsAreNotFound()
    {
        await using var s = await TestServer.StartAsync(Backends.Sqlite);
        Assert.Equal(HttpStatusCode.NotFound, (await s.Client.Form("/gm/ad/getParams_v9.php", ("qd", "test"))).Status);
        Assert.Equal(HttpStatusCode.NotFound, (await s.Client.Raw("/server/x.php", [])).Status);
    }
}
