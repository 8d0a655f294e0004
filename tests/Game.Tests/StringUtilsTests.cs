/*
 * Pins what StringUtils.isNull counts as empty: null, blank text, the number 0, and the exact
 * texts "0" and "null" once trimmed, while "00", "0.0" and "NULL" remain values.
 */
using Brawnix.Game.Core;

namespace Brawnix.Game.Tests;

public class StringUtilsTests
{
    public static TheoryData<object?, bool> Cases => new()
    {
        { null, true }, { "", true }, { " ", true }, { "\t\n", true }, { "0", true }, { " 0 ", true },
        { "null", true }, { " null ", true }, { 0, true },
        { "00", false }, { "0.0", false }, { "NULL", false }, { "nul", false }, { "a", false }, { 1, false },
        { "{\"coin\":\"10\"}", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void IsNullTreatsBlankZeroAndNullTextAsEmpty(object? v, bool expected) => Assert.Equal(expected, StringUtils.isNull(v));
}
