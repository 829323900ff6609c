/*
 * Checks the easing curves by evaluating them directly, with no runtime or clock. One theory runs
 * over every value of the Ease enum, so a newly added ease is covered without touching the tests;
 * the others pin known midpoints and the size of overshoots.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class EasesTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_exactly_0_ends_at_exactly_1_and_stays_near_the_line(Ease ease)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        // Input outside 0 to 1 has to give the nearer end's value exactly, and NaN has to give 0.
        Assert.Equal(0f, Eases.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Eases.Evaluate(ease, 2f));
        Assert.Equal(0f, Eases.Evaluate(ease, float.NaN));
        // Continuous: no jumps near the ends, and overshoots stay moderate.
        Assert.InRange(Eases.Evaluate(ease, 0.001f), -0.05f, 0.05f);
        Assert.InRange(Eases.Evaluate(ease, 0.999f), 0.95f, 1.05f);
        for (float t = 0; t <= 1f; t += 0.01f) Assert.InRange(Eases.Evaluate(ease, t), -0.5f, 1.5f);
    }

    /// <summary>
    /// Values at t = 0.5, compared to five decimals: InCubic gives 0.5³ = 0.125, OutQuad gives 1 -
    /// 0.5² = 0.75, and the symmetric InOut curves cross at 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    public void Known_midpoints(Ease ease, float atHalf) => Assert.Equal(atHalf, Eases.Evaluate(ease, 0.5f), 5);

    [Fact]
    public void Back_eases_overshoot_and_bounce_stays_inside()
    {
        float maxOutBack = 0, minInBack = 0, maxBounce = 0;
        for (float t = 0; t <= 1f; t += 0.01f)
        {
            maxOutBack = MathF.Max(maxOutBack, Eases.Evaluate(Ease.OutBack, t));
            minInBack = MathF.Min(minInBack, Eases.Evaluate(Ease.InBack, t));
            maxBounce = MathF.Max(maxBounce, Eases.Evaluate(Ease.OutBounce, t));
        }
        // The sampled peak must pass the end by 5 to 15 percent; InBack must dip below the start
        // by as much.
        Assert.InRange(maxOutBack, 1.05f, 1.15f);
        Assert.InRange(minInBack, -0.15f, -0.05f);
        Assert.InRange(maxBounce, 0.99f, 1f);
    }
}
