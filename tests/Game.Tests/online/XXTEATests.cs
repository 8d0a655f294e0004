/*
 * Pins down the XXTEA cipher mainly through its Base64 methods. One test holds it to a fixed
 * output, the others to round trips, to null for unreadable input and to a wrong key. The last
 * test skips the text layer and hands Encipher an array of words directly.
 */
using System.Text;
using Brawnix.Game;
using Brawnix.Game.Online;

namespace Brawnix.Game.Tests.Online;

public sealed class XXTEATests
{
    // The published example output of a widely used "with length" XXTEA library, Base64-encoded.
    [Theory]
    [InlineData("Hello World", "This is the key", "GEvbeEorvUJmCT2A2j5bGw==")]
    public void PublishedVectorsEncipherAndDecipher(string plain, string key, string cipherBase64)
    {
        var cipher = new XXTEA(key);
        Assert.Equal(cipherBase64, cipher.EncryptToBase64(plain));
        Assert.Equal(plain, cipher.DecryptFromBase64(cipherBase64));
    }

    [Theory]
    [InlineData("")]
    [InlineData("a")]
    [InlineData("abcd")]
    [InlineData("{\"serverTime\":1700000000}")]
    public void EveryLengthRoundTrips(string plain)
    {
        var cipher = new XXTEA("0123456789abcdef");
        var once = cipher.EncryptToBase64(plain);
        Assert.Equal(plain, cipher.DecryptFromBase64(once));
        // The UTF-8 bytes are rounded up to whole four-byte words and a length word is added: "a"
        // gives (1 + 3) / 4 + 1 = 2 words, so 8 bytes. Empty text has no length word and stays at
        // 0 bytes.
        Assert.Equal(plain.Length == 0 ? 0 : ((Encoding.UTF8.GetByteCount(plain) + 3) / 4 + 1) * 4, Convert.FromBase64String(once).Length);
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("QUJD")]
    public void UnreadableInputIsNull(string base64)
    {
        // "QUJD" is three bytes: not a whole number of words, so its length word reads past the data.
        Assert.Null(new XXTEA("0123456789abcdef").DecryptFromBase64(base64));
    }

    [Fact]
    public void AnotherKeyDoesNotGiveThePlainTextBack()
    {
        var sealedText = new XXTEA("0123456789abcdef").EncryptToBase64("{\"a\":\"secret reply\"}");
        // Null or garbled text would both pass here; only getting the plain text back fails.
        Assert.NotEqual("{\"a\":\"secret reply\"}", new XXTEA("fedcba9876543210").DecryptFromBase64(sealedText));
    }

    [Fact]
    public void BlocksOfFewerThanTwoWordsAreLeftAsTheyAre()
    {
        uint[] one = [0x12345678];
        XXTEA.Encipher(one, [1, 2, 3, 4]);
        Assert.Equal([0x12345678u], one);
    }
}
