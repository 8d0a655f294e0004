/*
 * Runs the program in a window against a loopback HTTP server and follows one redeem code from
 * typed keys to request body. The server answers by the pid in the body, the input script drives
 * the settings panel, and the checks then read the log file and the requests the server recorded.
 */
using System.Text.Json;

namespace Brawnix.Desktop.Tests;

/// <summary>The settings panel's redeem field in the real program: a scripted player types a code and the game server hears it.</summary>
public sealed class RedeemRunTests
{
    [Fact]
    public void ACodeTypedIntoTheFieldInTheWindowReachesTheServer()
    {
        using var server = new LoopbackHttpServer(req =>
        {
            if (req.Path != "/server/p.php") return Reply.Json("{}");
            using var doc = JsonDocument.Parse(req.Body);
            return doc.RootElement.GetProperty("pid").GetString() switch
            {
                "2000" => Reply.Json("{\"loginDay\":1,\"serverTime\":1700000000}"),
                "8000" => Reply.Json("{\"success\":1,\"goods\":\"coin:500\"}"),
                _ => Reply.Json("{}"),
            };
        });
        using var dir = new TempDirectory();
        // The field is clicked before the typing so that it has the keyboard, and the button comes
        // last, when the code is complete.
        File.WriteAllText(dir.File("input.txt"), """
            at 2 click btnSetting
            at 2.6 click inputCode
            at 2.8 type VIP 2026  # a code with a space inside; the blanks around it are not typed
            at 3.2 click btnRedeem
            """);
        var run = ProgramRun.Run(["--scene", "MainHouse1", "--seconds", "7", "--server", server.Host, "--data-dir", dir.File("data"), "--input", dir.File("input.txt")], window: true);

        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllText(Path.Combine(dir.File("data"), "brawnix.log"));
        Assert.Contains("input: type VIP 2026 at 2.8 s", log);
        Assert.Contains("doExchange code:VIP 2026", log);
        Assert.Contains("兑换返回:{\"success\":1", log);
        // Comparing the whole list shows that the code arrived unchanged, inner space included,
        // and that it was sent exactly once.
        var codes = server.To("/server/p.php").Select(r => JsonDocument.Parse(r.Body).RootElement)
            .Where(b => b.GetProperty("pid").GetString() == "8000").Select(b => b.GetProperty("code").GetString()).ToList();
        Assert.Equal(["VIP 2026"], codes);
    }
}
