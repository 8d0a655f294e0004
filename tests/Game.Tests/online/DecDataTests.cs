/*
 * Checks how decData turns a reply into text: plain JSON is returned as it is, other text is read
 * as base64 XXTEA with the key held in xTEA, and what cannot be deciphered gives null.
 */
using Brawnix.Game.Boot;
using Brawnix.Game.Online;

namespace Brawnix.Game.Tests.Online;

public sealed class DecDataTests : IDisposable
{
    private readonly OnlineGame _o = new(withServer: false);

    public void Dispose() => _o.Dispose();

    /// <summary>
    /// The opening decides, not validity: the unfinished third case passes, while {x}, which lacks
    /// the quote after its brace, is null further down.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1}")]
    [InlineData("  \t{\"serverTime\":5}")]
    [InlineData("\n{\"\"")]
    public void PlainJsonPassesThroughUnchanged(string reply) => Assert.Equal(reply, _o.Net.decData(reply));

    [Fact]
    public void AnEncipheredReplyIsReadWithTheConfiguredKey()
    {
        var cipher = new XXTEA(GameStartOptions.DefaultReplyKey).EncryptToBase64("{\"x\":\"中文\"}");
        Assert.Equal("{\"x\":\"中文\"}", _o.Net.decData(cipher));
    }

    [Fact]
    public void OneStrayLeadingCharacterIsDropped()
    {
        var cipher = new XXTEA(GameStartOptions.DefaultReplyKey).EncryptToBase64("{\"x\":1}");
        // Base64 comes in groups of four, so the added # leaves a remainder of 1, which no valid
        // base64 text has.
        Assert.Equal(0, cipher.Length % 4);
        Assert.Equal("{\"x\":1}", _o.Net.decData("#" + cipher));
    }

    /// <summary>
    /// QUJD is well-formed base64 but holds only three bytes, fewer than the two 32-bit words XXTEA
    /// needs.
    /// </summary>
    [Theory]
    [InlineData("!!!!not-base64")]
    [InlineData("QUJD")]
    [InlineData("{x}")]
    public void AReplyThatCannotBeDecipheredIsNull(string reply) => Assert.Null(_o.Net.decData(reply));

    [Fact]
    public void TheCipherIsTheCorrectedBlockTeaOfThePublishedVector()
    {
        _o.Net.xTEA.SetKey("This is the key");
        Assert.Equal("Hello World", _o.Net.decData("GEvbeEorvUJmCT2A2j5bGw=="));
    }
}
