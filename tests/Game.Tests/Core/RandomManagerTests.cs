/*
 * Checks the ranges and seeding of RandomManager's whole-number and decimal draws. Since draws are
 * random, the range tests repeat them many times and compare the set of values seen. SeededRandom
 * swaps in a fixed generator for its lifetime through a static hook.
 */
namespace Game.Tests.Core;

public class RandomManagerTests
{
    /// <summary>
    /// The upper bound is exclusive, so 7 to 8 leaves just 7. Equal or reversed bounds give the
    /// first argument and do not throw.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(-4, -4, -4)]
    [InlineData(5, 3, 5)]
    [InlineData(7, 8, 7)]
    public void EmptyOrSingleRangesGiveTheLowerBound(int a, int b, int expected)
    {
        for (int i = 0; i < 50; i++) Assert.Equal(expected, RandomManager.Next(a, b));
    }

    [Fact]
    public void UpperBoundIsNeverDrawn()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(RandomManager.Next(0, 2));
        Assert.Equal([0, 1], seen.Order());

        seen.Clear();
        for (int i = 0; i < 2000; i++) seen.Add(RandomManager.Next(-3, 1));
        Assert.Equal([-3, -2, -1, 0], seen.Order());
    }

    [Fact]
    public void NonZeroSeedRepeatsAndZeroSeedDoesNot()
    {
        for (int seed = 1; seed < 30; seed++)
            Assert.Equal(RandomManager.Next(0, 1_000_000, seed), RandomManager.Next(0, 1_000_000, seed));

        var fresh = Enumerable.Range(0, 50).Select(_ => RandomManager.Next(0, 1_000_000, 0)).Distinct().Count();
        // Among 50 draws from a million values a few may repeat by chance, so the check leaves
        // room and does not demand 50.
        Assert.True(fresh > 40);
    }

    [Fact]
    public void SeededDrawsIgnoreTheTestHook()
    {
        var expected = RandomManager.Next(0, 1_000_000, 77);
        // The hook is in force for the second draw, yet an explicit seed must still give the value
        // drawn without it.
        using var _ = new SeededRandom(1);
        Assert.Equal(expected, RandomManager.Next(0, 1_000_000, 77));
    }

    [Fact]
    public void TestHookMakesUnseededDrawsRepeatable()
    {
        List<int> Draw()
        {
            // Each call starts a new generator with the same seed and removes the hook on return,
            // so both lists start from the same state.
            using var _ = new SeededRandom(42);
            return Enumerable.Range(0, 20).Select(_ => RandomManager.Next(0, 1000)).ToList();
        }
        Assert.Equal(Draw(), Draw());
    }

    [Fact]
    public void DecimalDrawHasTwoDecimalsBelowTheUpperBound()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            var v = RandomManager.Next(0.5f, 1.0f);
            var hundredths = (int)MathF.Round(v * 100);
            Assert.Equal(hundredths / 100f, v);
            seen.Add(hundredths);
        }
        // The values are 0.50 to 0.99. 1.00 must not appear, as the upper bound is exclusive here
        // too.
        Assert.Equal(Enumerable.Range(50, 50), seen.Order());
    }

    [Theory]
    [InlineData(1.239f, 1.25f, 1.23f)]   // bounds are truncated: [123, 125)
    [InlineData(2f, 2f, 2f)]
    [InlineData(0.1f, 0.2f, 0.1f)]
    public void DecimalBoundsAreTruncated(float a, float b, float lowest)
    {
        // The larger of the two limits is used because equal bounds return the bound itself: for 2
        // and 2, b - 0.001 would lie below the correct result.
        for (int i = 0; i < 200; i++) Assert.InRange(RandomManager.Next(a, b), lowest, MathF.Max(lowest, b - 0.001f));
    }
}
