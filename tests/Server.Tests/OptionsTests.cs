/*
 * Feeds listen addresses and settings files to a fresh ServerOptions without starting a server.
 * Accepted input is checked through the resulting properties, and refused input must throw
 * OptionsException. For settings files the message matters too, since it tells the operator which
 * key to correct.
 */
using System.Net;
using Brawnix.Tests.Support;

namespace Brawnix.Server.Tests;

/// <summary>The listen address and the settings file, as an operator writes them.</summary>
public sealed class OptionsTests
{
    [Theory]
    [InlineData("127.0.0.1:7340", "127.0.0.1", 7340)]
    [InlineData("http://127.0.0.1:8080/", "127.0.0.1", 8080)]
    [InlineData("localhost:0", "127.0.0.1", 0)]
    [InlineData(":9000", "127.0.0.1", 9000)]
    [InlineData("*:7340", "0.0.0.0", 7340)]
    [InlineData("[::1]:7341", "::1", 7341)]
    public void ListenAddressesAreRead(string text, string address, int port)
    {
        var o = new ServerOptions();
        o.SetListen(text);
        Assert.Equal(IPAddress.Parse(address), o.ListenAddress);
        Assert.Equal(port, o.ListenPort);
    }

    /// <summary>
    /// The rows are a missing port, a port above 65535, a port that is not a number, and a host
    /// name other than localhost.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1")]
    [InlineData("127.0.0.1:70000")]
    [InlineData("127.0.0.1:port")]
    [InlineData("example.com:7340")]
    public void BadListenAddressesAreRefused(string text) =>
        Assert.Throws<OptionsException>(() => new ServerOptions().SetListen(text));

    /// <summary>
    /// A null error marks the row that must load. The others give a part of the expected message;
    /// maxBodyBytes 10 is a whole number but still refused, so the value's size is checked as well
    /// as its type.
    /// </summary>
    [Theory]
    [InlineData("""{"listen":"127.0.0.1:7400","maxBodyBytes":2048}""", null)]
    [InlineData("""{"listn":"127.0.0.1:7400"}""", "unknown key 'listn'")]
    [InlineData("""{"maxBodyBytes":10}""", "'maxBodyBytes' must be a whole number")]
    [InlineData("""{"dataDir":5}""", "'dataDir' must be a text")]
    [InlineData("""["listen"]""", "is not a JSON object")]
    [InlineData("""{"listen":""", "cannot be read")]
    [InlineData("""{"providerSecret":"short"}""", "'providerSecret' must have at least 16 characters")]
    [InlineData("""{"quotas":{"redeemPerMinute":0}}""", "the quota 'redeemPerMinute' must be a whole number of at least 1")]
    [InlineData("""{"quotas":{"guessesPerMinute":5}}""", "unknown quota 'guessesPerMinute'")]
    [InlineData("""{"quotas":10}""", "'quotas' must be an object")]
    [InlineData("""{"simulatePayments":"yes"}""", "'simulatePayments' must be true or false")]
    [InlineData("""{"keepRecordsDays":0}""", "'keepRecordsDays' must be a whole number of at least 1")]
    public void SettingsFilesAreReadOrRefusedWithTheReason(string content, string? error)
    {
        using var dir = new TempDirectory("brawnix-server-");
        var path = dir.File("server.json");
        File.WriteAllText(path, content);
        var o = new ServerOptions();
        if (error == null)
        {
            o.ApplySettingsFile(path);
            Assert.Equal(7400, o.ListenPort);
            Assert.Equal(2048, o.MaxBodyBytes);
        }
        else
        {
            Assert.Contains(error, Assert.Throws<OptionsException>(() => o.ApplySettingsFile(path)).Message);
        }
    }
}
