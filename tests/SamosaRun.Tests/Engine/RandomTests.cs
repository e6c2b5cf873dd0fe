/*
 * Checks SeededRandom through its two Range overloads: with integers the upper bound is left out,
 * with floats both ends belong to the range, and two instances given equal seeds draw equal
 * sequences.
 */
using SamosaRun.Runtime.Device;

namespace SamosaRun.Tests.Engine;

public class RandomTests
{
    [Fact]
    public void Range_IntegerExcludesUpperBoundAndReachesLower()
    {
        var random = new SeededRandom(7);
        var seen = new HashSet<int>();
        // Two thousand draws over three values make a missing value practically impossible, and
        // the fixed seed repeats the same draws on every run.
        for (var i = 0; i < 2000; i++) seen.Add(random.Range(3, 6));
        Assert.Equal(new[] { 3, 4, 5 }, seen.OrderBy(v => v));
        Assert.Equal(4, random.Range(4, 4)); // an empty range answers its lower bound
    }

    [Fact]
    public void Range_FloatIncludesBothEnds()
    {
        var random = new SeededRandom(11);
        for (var i = 0; i < 1000; i++)
        {
            var v = random.Range(0.5f, 2f);
            Assert.InRange(v, 0.5f, 2f);
        }
        Assert.Equal(2f, random.Range(2f, 2f));
    }

    [Fact]
    public void Range_SameSeedSameSequence()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        for (var i = 0; i < 100; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }
}
