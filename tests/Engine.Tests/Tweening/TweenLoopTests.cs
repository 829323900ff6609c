/*
 * Checks where looping tweens stand during and after their loops, for the Restart, Yoyo and
 * Incremental types. Every test makes a tween from 0, steps the clock by a worked-out number of
 * 0.1 s frames and compares the value.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenLoopTests : IDisposable
{
    readonly TweenClock clock = new();

    public void Dispose() => clock.Dispose();

    [Theory]
    [InlineData(LoopType.Yoyo, 1, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    [InlineData(LoopType.Yoyo, 4, 0f)]
    [InlineData(LoopType.Restart, 2, 10f)]
    [InlineData(LoopType.Incremental, 3, 30f)]
    public void Loops_end_on_the_end_of_their_last_loop(LoopType type, int count, float expected)
    {
        float value = 0;
        int completed = 0;
        Tweens.To(() => value, v => value = v, 10f, 0.2f).SetLoops(count, type).OnComplete(() => completed++);

        // A loop takes two frames, so this stops one frame short of the end; the next frame must
        // complete it.
        clock.Step(2 * count - 1);
        Assert.Equal(0, completed);
        clock.Step();
        // A yoyo ends at 10 after an odd count and at 0 after an even one; three incremental loops
        // add up to 30.
        Assert.Equal(expected, value);
        Assert.Equal(1, completed);
        clock.Step(3);
        Assert.Equal(expected, value);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2.5f)]
    [InlineData(LoopType.Yoyo, 7.5f)]
    [InlineData(LoopType.Incremental, 12.5f)]
    public void A_second_loop_moves_the_way_its_type_says(LoopType type, float expectedAtQuarter)
    {
        float value = 0;
        Tweens.To(() => value, v => value = v, 10f, 0.4f).SetEase(Ease.Linear).SetLoops(3, type);
        clock.Step(5); // a quarter into the second loop
        // A quarter of the way is 2.5: Restart counts it from 0, Yoyo back from 10 to 7.5, and
        // Incremental on from 10 to 12.5.
        Assert.Equal(expectedAtQuarter, value, 3);
    }

    [Fact]
    public void An_int_tween_with_yoyo_loops_rounds_and_comes_back()
    {
        int value = 0;
        var seen = new List<int>();
        Tweens.To(() => value, v => value = v, 4, 0.4f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnUpdate(() => seen.Add(value));
        clock.Step(8);
        // Four units over four frames is one per frame, up and then back down.
        Assert.Equal(new[] { 1, 2, 3, 4, 3, 2, 1, 0 }, seen);
    }

    [Fact]
    public void Complete_on_an_endless_loop_ends_at_the_end_of_the_loop_it_is_in()
    {
        float value = 0;
        int completed = 0;
        var tween = Tweens.To(() => value, v => value = v, 10f, 0.4f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => completed++);
        clock.Step(46); // 11.5 loops: half way back in the twelfth
        Assert.True(tween.IsPlaying);

        tween.Complete();
        // Odd loops run to 10 and even ones back to 0, so completing within the twelfth lands on
        // 0.
        Assert.Equal(0f, value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Timing_cannot_change_once_a_tween_has_started()
    {
        var tween = Tweens.To(() => 0f, _ => { }, 1f, 1f);
        // The first step starts the tween, and loops and delay are locked from then on.
        clock.Step();
        Assert.Throws<InvalidOperationException>(() => tween.SetLoops(2));
        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1));
    }
}
