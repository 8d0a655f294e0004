namespace Brawnix.Game.Tests;

public class NumberExtensionTests
{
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

    [Theory]
    [InlineData(999L, "999")]
    [InlineData(1500L, "1.5K")]
    [InlineData(999_999_999_999L, "999.9G")]
    [InlineData(1_000_000_000_000L, "1.0T")]
    [InlineData(long.MaxValue, "9.2E")]
    [InlineData(long.MinValue, "-9.2E")]
    public void Int64ShortForms(long value, string expected) => Assert.Equal(expected, value.ToLargeNum());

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
        Assert.Equal("100.0B", NumberExtension.GetToLargeNum("1" + new string('0', 29)));
        Assert.Throws<ArgumentOutOfRangeException>(() => NumberExtension.GetToLargeNum("1" + new string('0', 30)));
        Assert.Throws<ArgumentOutOfRangeException>(() => 1e31.ToLargeNum());
    }
}
