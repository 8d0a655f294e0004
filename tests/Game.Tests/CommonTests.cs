/*
 * Checks both forms of Common.RandomRange by drawing 2000 numbers from a seeded generator put into
 * Common.random. The earlier generator is put back in a finally block, so a failed assertion does
 * not leave the seeded one behind.
 */
using Brawnix.Game.Core;

namespace Brawnix.Game.Tests;

public class CommonTests
{
    // The generator belongs to a game session, found through the runtime current on the thread.
    public CommonTests() => _ = new Brawnix.Engine.Core.Runtime();

    [Theory]
    [InlineData(5, 5)]
    [InlineData(0, 1)]
    [InlineData(3, 7)]
    [InlineData(-3, 2)]
    public void IntRangeExcludesTheUpperBoundAndReachesEveryOtherValue(int min, int max)
    {
        var saved = Common.random;
        Common.random = new Random(1234);
        try
        {
            // The widest case has five possible values, so 2000 draws practically must hit every
            // one; a missing value means the range is wrong.
            var seen = new HashSet<int>();
            for (var i = 0; i < 2000; i++) seen.Add(Common.RandomRange(min, max));
            // Equal bounds return the bound itself: (5, 5) gives 5, where Enumerable.Range(5, 0)
            // would expect nothing.
            var expected = max == min ? [min] : Enumerable.Range(min, max - min).ToHashSet();
            Assert.Equal(expected.Order(), seen.Order());
        }
        finally
        {
            Common.random = saved;
        }
    }

    [Fact]
    public void FloatRangeStaysWithinMinInclusiveMaxExclusive()
    {
        var saved = Common.random;
        Common.random = new Random(99);
        try
        {
            for (var i = 0; i < 2000; i++)
            {
                var v = Common.RandomRange(-2f, 3f);
                Assert.InRange(v, -2f, 3f);
                // InRange accepts both ends, so the excluded upper bound needs its own check.
                Assert.NotEqual(3f, v);
            }
            Assert.Equal(4f, Common.RandomRange(4f, 4f));
        }
        finally
        {
            Common.random = saved;
        }
    }
}
