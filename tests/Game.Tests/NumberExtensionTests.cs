/*
 * Pins the short text that numbers get on screen, for whole and fractional types and for digit
 * strings. The first class covers the letter signs used when no style is named; the second sets
 * them beside the Chinese signs and checks how an explicit style, the language and the player's
 * setting decide between the two. The constructors create a runtime first, because the setting is
 * looked up through it even by a plain ToLargeNum call.
 */
using Brawnix.Game.Core;
using Brawnix.Game.Data;

namespace Brawnix.Game.Tests;

/// <summary>
/// These cases name no style, so they also rely on a new session starting with the letter style.
/// </summary>
public class NumberExtensionTests
{
    // The short form's style is a setting of the game session, found through the thread's runtime.
    public NumberExtensionTests() => _ = new Brawnix.Engine.Core.Runtime();

    /// <summary>
    /// Digits past the first decimal are cut, not rounded: 999999 gives 999.9K, where rounding
    /// would give 1000.0K. int.MinValue is listed because its magnitude, 2147483648, does not fit
    /// in an int.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(-999, "-999")]
    [InlineData(1000, "1.0K")]
    [InlineData(-1000, "-1.0K")]
    [InlineData(1999, "1.9K")]
    [InlineData(12345, "12.3K")]
    [InlineData(123456, "123.4K")]
    [InlineData(999999, "999.9K")]
    [InlineData(1234567, "1.2M")]
    [InlineData(-1500, "-1.5K")]
    [InlineData(int.MaxValue, "2.1G")]
    [InlineData(int.MinValue, "-2.1G")]
    public void Int32ShortFormsTruncate(int value, string expected) => Assert.Equal(expected, value.ToLargeNum());

    /// <summary>
    /// Each letter stands for three more digits. The extremes of long have 19 digits, which leaves
    /// one digit before the point under E.
    /// </summary>
    [Theory]
    [InlineData(999L, "999")]
    [InlineData(1500L, "1.5K")]
    [InlineData(999_999_999_999L, "999.9G")]
    [InlineData(1_000_000_000_000L, "1.0T")]
    [InlineData(long.MaxValue, "9.2E")]
    [InlineData(long.MinValue, "-9.2E")]
    public void Int64ShortForms(long value, string expected) => Assert.Equal(expected, value.ToLargeNum());

    /// <summary>
    /// Below 1000 the fraction is shown. From there the value is rounded to a whole number before
    /// it is cut: 1999.6 becomes 2000 and shows 2.0K, while 1999.4 becomes 1999 and shows 1.9K.
    /// </summary>
    [Theory]
    [InlineData(999.5, "999.5")]
    [InlineData(-999.5, "-999.5")]
    [InlineData(1000.0, "1.0K")]
    [InlineData(1999.4, "1.9K")]
    [InlineData(1999.6, "2.0K")]
    [InlineData(2_500_000.0, "2.5M")]
    public void FractionalValuesShowInFullOrRoundToTheirShortForm(double value, string expected)
    {
        Assert.Equal(expected, value.ToLargeNum());
        Assert.Equal(expected, ((float)value).ToLargeNum());
    }

    [Fact]
    public void ThirtyDigitsIsTheLongestShortForm()
    {
        // A one with 29 zeros has 30 digits, read as 100 followed by the 27 zeros that B covers.
        // One more digit has no letter left and throws.
        Assert.Equal("100.0B", NumberExtension.GetToLargeNum("1" + new string('0', 29)));
        Assert.Throws<ArgumentOutOfRangeException>(() => NumberExtension.GetToLargeNum("1" + new string('0', 30)));
        Assert.Throws<ArgumentOutOfRangeException>(() => 1e31.ToLargeNum());
    }
}

/// <summary>
/// Compares the letter style, which groups digits by three and starts at 1000, with the WanYi
/// style, which groups them by four and starts at 10000.
/// </summary>
public class NumberStyleTests
{
    // The style is a setting of the game session, found through the thread's runtime.
    public NumberStyleTests() => _ = new Brawnix.Engine.Core.Runtime();

    // Both styles of one value side by side: the same truncation and one digit after the point.
    [Theory]
    [InlineData(0L, "0", "0")]
    [InlineData(999L, "999", "999")]
    [InlineData(1_000L, "1.0K", "1000")]
    [InlineData(9_999L, "9.9K", "9999")]
    [InlineData(-9_999L, "-9.9K", "-9999")]
    [InlineData(10_000L, "10.0K", "1.0万")]
    [InlineData(-10_000L, "-10.0K", "-1.0万")]
    [InlineData(19_999L, "19.9K", "1.9万")]
    [InlineData(123_456L, "123.4K", "12.3万")]
    [InlineData(1_234_567L, "1.2M", "123.4万")]
    [InlineData(99_999_999L, "99.9M", "9999.9万")]
    [InlineData(100_000_000L, "100.0M", "1.0亿")]
    [InlineData(-150_000_000L, "-150.0M", "-1.5亿")]
    [InlineData(999_999_999_999L, "999.9G", "9999.9亿")]
    [InlineData(1_000_000_000_000L, "1.0T", "1.0兆")]
    [InlineData(1_234_567_890_123_456L, "1.2P", "1234.5兆")]
    [InlineData(long.MaxValue, "9.2E", "922.3京")]
    [InlineData(long.MinValue, "-9.2E", "-922.3京")]
    public void EachStyleShortensTheSameValue(long value, string letters, string myriads)
    {
        Assert.Equal(letters, value.ToLargeNum(NumberStyle.Short));
        // With groups of four, up to four digits stand before the point: 1234567 is 1.2M in
        // letters but 123.4万 here.
        Assert.Equal(myriads, value.ToLargeNum(NumberStyle.WanYi));
        // Values that fit go through the int overload too; larger ones are left out because the
        // cast would wrap to another number.
        if (value is >= int.MinValue and <= int.MaxValue)
        {
            Assert.Equal(letters, ((int)value).ToLargeNum(NumberStyle.Short));
            Assert.Equal(myriads, ((int)value).ToLargeNum(NumberStyle.WanYi));
        }
    }

    /// <summary>
    /// The rounding rule is the one for letters, only with a higher threshold: 19999.6 becomes
    /// 20000 and then 2.0万, while 9999.5 keeps its fraction.
    /// </summary>
    [Theory]
    [InlineData(9_999.5, "9999.5")]
    [InlineData(-9_999.5, "-9999.5")]
    [InlineData(10_000.0, "1.0万")]
    [InlineData(19_999.6, "2.0万")]
    [InlineData(2.5e8, "2.5亿")]
    public void FractionsShowInFullBelowTenThousandAndRoundAboveIt(double value, string expected)
    {
        Assert.Equal(expected, value.ToLargeNum(NumberStyle.WanYi));
        Assert.Equal(expected, ((float)value).ToLargeNum(NumberStyle.WanYi));
    }

    [Fact]
    public void MyriadsReachFurtherThanLettersBeforeRunningOutOfSigns()
    {
        // These 32 digits are 9000 followed by the 28 zeros of the last sign, so the longest text
        // still has four digits before the point.
        var thirtyTwo = "9" + new string('0', 31);
        Assert.Equal("9000.0穰", NumberExtension.GetToLargeNum(thirtyTwo, NumberStyle.WanYi));
        // The minus sign is not part of the digits to be grouped: 29 digits remain, one of them
        // before the point.
        Assert.Equal("-1.0穰", NumberExtension.GetToLargeNum("-1" + new string('0', 28), NumberStyle.WanYi));
        Assert.Throws<ArgumentOutOfRangeException>(() => NumberExtension.GetToLargeNum("1" + new string('0', 32), NumberStyle.WanYi));
        // The string form takes only numbers long enough to shorten; four digits are shown in full
        // in this style, so they are refused here.
        Assert.Throws<ArgumentOutOfRangeException>(() => NumberExtension.GetToLargeNum("9999", NumberStyle.WanYi));
        Assert.Throws<ArgumentOutOfRangeException>(() => 1e32.ToLargeNum(NumberStyle.WanYi));
    }

    // English has no myriads: there the myriad style reads as the letters, chosen or not.
    [Theory]
    [InlineData(12_345L, LanguageBase.CHINESE, "1.2万")]
    [InlineData(12_345L, LanguageBase.ENGLISH, "12.3K")]
    [InlineData(9_999L, LanguageBase.CHINESE, "9999")]
    [InlineData(9_999L, LanguageBase.ENGLISH, "9.9K")]
    [InlineData(-150_000_000L, LanguageBase.CHINESE, "-1.5亿")]
    [InlineData(-150_000_000L, LanguageBase.ENGLISH, "-150.0M")]
    [InlineData(long.MaxValue, LanguageBase.ENGLISH, "9.2E")]
    public void TheMyriadStyleIsShownOnlyInALanguageThatReadsMyriads(long value, int language, string expected)
    {
        using var game = EconomyGame.Create();
        // The language goes into the store before Boot so that the game starts in it; the style is
        // set afterwards on the running game's settings.
        game.Store.SetInt("Language", language);
        game.Boot();
        game.Settings.NumberStyle = NumberStyle.WanYi;
        Assert.Equal(expected, value.ToLargeNum());
        // Naming the style explicitly does not get round the language: in English it still yields
        // letters.
        Assert.Equal(expected, value.ToLargeNum(NumberStyle.WanYi));
        Assert.Equal(value.ToLargeNum(NumberStyle.Short), language == LanguageBase.ENGLISH ? expected : value.ToLargeNum(NumberStyle.Short));
    }

    [Fact]
    public void WithoutAStyleThePlayersSettingDecides()
    {
        var settings = new MemoryGameSettings();
        GameSettings.current = settings;
        try
        {
            Assert.Equal("12.3K", 12_345L.ToLargeNum());
            // The same settings object is changed between two calls, which shows that the setting
            // is read on each call and not remembered from the first.
            settings.NumberStyle = NumberStyle.WanYi;
            Assert.Equal("1.2万", 12_345L.ToLargeNum());
            Assert.Equal("1.2万", 12_345.ToLargeNum());
            Assert.Equal("1.2万", 12_345.0.ToLargeNum());
        }
        finally
        {
            // Runs even after a failed assertion, so the WanYi setting does not stay behind in the
            // session.
            GameSettings.current = new MemoryGameSettings();
        }
    }
}
