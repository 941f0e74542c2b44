/*
 * Checks that RandomSource repeats its draws for a given seed and keeps them within the requested
 * bounds. The seeds are fixed, so each run of the tests sees the same numbers.
 */
using Sandsprint.Engine.Core;

namespace Sandsprint.Engine.Tests.Core;

public class RandomSourceTests
{
    [Fact]
    public void SameSeedSameDrawsAndOtherSeedOtherDraws()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var c = new RandomSource(43);
        var da = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(da, Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)).ToArray());
        Assert.NotEqual(da, Enumerable.Range(0, 20).Select(_ => c.Range(0, 1000)).ToArray());
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(1, 2)]
    public void IntegerRangeExcludesTheMaximumAndCoversEveryValue(int min, int max)
    {
        var r = new RandomSource(7);
        var seen = new HashSet<int>();
        // With at most ten possible values, 5000 draws make a missed one practically impossible.
        // For (-5, 5) the set must hold the ten values -5 to 4.
        for (var i = 0; i < 5000; i++)
        {
            var v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }

        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void EmptyIntegerRangeGivesTheMinimumAndFloatRangeStaysInside()
    {
        var r = new RandomSource(1);
        Assert.Equal(4, r.Range(4, 4));
        // A reversed range counts as empty too and returns its first argument.
        Assert.Equal(4, r.Range(4, 1));
        for (var i = 0; i < 5000; i++)
        {
            Assert.InRange(r.Range(1f, 3f), 1f, 3f);
            Assert.InRange(r.Value, 0f, 1f);
        }
    }
}
