/*
 * Checks the bounds, the spread and the repeatability of SeededRandom. Seeds are fixed, so each
 * test draws the same numbers on every run and cannot fail by chance.
 */
using TwinArmies.Engine.Services;

namespace TwinArmies.Engine.Tests.Services;

public class SeededRandomTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(5, 6)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Integer_range_includes_min_and_excludes_max(int min, int max)
    {
        var random = new SeededRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            // The last row spans 4,294,967,295 values, more than an int holds, so computing max -
            // min as an int would overflow.
            var v = random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }

        // Only narrow ranges can be expected to yield each of their values in 2000 draws: -3 to 3
        // must give six, -3 up to 2.
        if ((long)max - min <= 6)
        {
            Assert.Equal((int)((long)max - min), seen.Count);
        }
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(4, 1)]
    public void Empty_or_reversed_integer_range_gives_min(int min, int max) =>
        Assert.Equal(min, new SeededRandom(1).Range(min, max));

    [Fact]
    public void Real_range_stays_inside_both_ends_and_covers_them()
    {
        var random = new SeededRandom(3);
        float lo = float.MaxValue, hi = float.MinValue;
        for (var i = 0; i < 20000; i++)
        {
            var v = random.Range(-1.5f, -1f);
            lo = Math.Min(lo, v);
            hi = Math.Max(hi, v);
        }

        // The range is 0.5 wide, so 20000 draws should come within 0.01 of both ends.
        Assert.InRange(lo, -1.5f, -1.49f);
        Assert.InRange(hi, -1.01f, -1f);
        Assert.Equal(2f, random.Range(2f, 2f));
    }

    [Fact]
    public void Same_seed_same_sequence_other_seed_other_sequence()
    {
        static List<float> Draw(int seed)
        {
            var r = new SeededRandom(seed);
            // Alternates the integer and real overloads on one generator, so their shared sequence
            // is compared; integers below 1000 survive the conversion to float exactly.
            return Enumerable.Range(0, 20).Select(i => i % 2 == 0 ? r.Range(0, 1000) : r.Range(0f, 1f)).ToList();
        }

        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
        Assert.NotEqual(Draw(0), Draw(1));
    }
}
