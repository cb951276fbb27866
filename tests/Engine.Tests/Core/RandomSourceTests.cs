/*
 * Checks the range limits and the repeatability of RandomSource, with fixed seeds so that a
 * failure comes back on the next run.
 */
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Tests.Core;

public class RandomSourceTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(10, 20)]
    [InlineData(-3, 3)]
    public void IntRange_ExcludesMax(int min, int max)
    {
        var random = new RandomSource(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var v = random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }

        // Counting distinct values shows that the whole range is reached: from -3 to 3 that is six
        // values, -3 to 2.
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void IntRange_EmptyRangeReturnsMin() => Assert.Equal(5, new RandomSource(1).Range(5, 5));

    [Fact]
    public void FloatRange_StaysWithinBothEnds()
    {
        var random = new RandomSource(3);
        for (var i = 0; i < 5000; i++)
        {
            // InRange accepts both ends, so a draw of exactly 2 passes here, unlike in the integer
            // test.
            Assert.InRange(random.Range(-2f, 2f), -2f, 2f);
        }
    }

    [Fact]
    public void SameSeed_SameSequence()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (var i = 0; i < 100; i++)
        {
            // Integer and float draws alternate, so the sequences must also stay in step across
            // both overloads.
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
            Assert.Equal(a.Range(0f, 1f), b.Range(0f, 1f));
        }
    }
}
