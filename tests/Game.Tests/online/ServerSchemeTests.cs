/*
 * Checks how a configured host becomes the base URL, first by calling OnlineSettings.ToBaseUrl
 * directly and then by booting a game whose host asks for plain http.
 */
using Brawnix.Game.Online;

namespace Brawnix.Game.Tests.Online;

/// <summary>The game speaks https to every server but one on this machine, unless the settings allow plain http for a test server.</summary>
public sealed class ServerSchemeTests
{
    public static TheoryData<string, bool, string> Hosts => new()
    {
        { "game.example:8443", false, "https://game.example:8443" },
        { "game.example", false, "https://game.example" },
        { "http://game.example:8080", false, "https://game.example:8080" },
        { "https://game.example", false, "https://game.example" },
        { "10.0.0.7:7340", false, "https://10.0.0.7:7340" },
        { "127.0.0.1:7340", false, "http://127.0.0.1:7340" },
        { "127.8.9.1:7340", false, "http://127.8.9.1:7340" },
        { "localhost:7340", false, "http://localhost:7340" },
        { "[::1]:7340", false, "http://[::1]:7340" },
        { "http://localhost:7340", false, "http://localhost:7340" },
        { "game.example:8080", true, "http://game.example:8080" },
        { "http://10.0.0.7:7340", true, "http://10.0.0.7:7340" },
        { "https://10.0.0.7:7340", true, "https://10.0.0.7:7340" },
    };

    [Theory]
    [MemberData(nameof(Hosts))]
    public void EveryHostButLoopbackIsSpokenToOverHttps(string host, bool allowPlainHttp, string baseUrl) =>
        Assert.Equal(baseUrl, OnlineSettings.ToBaseUrl(host, allowPlainHttp));

    [Fact]
    public void AnHttpHostTheSettingsDoNotAllowSaysOnceThatItIsSpokenToOverHttps()
    {
        using var game = new GameFixture { ServerHost = "http://game.example:8080" };
        game.Boot();
        Assert.Equal("https://game.example:8080", OnlineSettings.baseUrl);
        // Exactly one line, so the changed scheme is reported without being repeated.
        Assert.Single(game.Logs.Lines("plain http is kept for loopback"));
    }
}
