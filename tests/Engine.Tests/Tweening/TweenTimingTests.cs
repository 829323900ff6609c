/*
 * Checks when a tween starts, moves, completes and calls back, frame by frame on a runtime stepped
 * by hand. The tests cover delays, From, time scale, pause, restart, routines and a setter that
 * throws. Expected values follow from frames of 0.1 s and mostly linear eases. Timing depends on
 * the runtime that was current when the tween was made, which one test shows with a second clock.
 */
using System.Collections;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenTimingTests : IDisposable
{
    readonly TweenClock clock = new();

    public void Dispose() => clock.Dispose();

    [Fact]
    public void Fade_reaches_its_end_at_its_duration_and_calls_back_once()
    {
        var color = new Color(0.2f, 0.4f, 0.6f, 1f);
        int completed = 0;
        var tween = Tweens.Fade(() => color, c => color = c, 0f, 0.3f, this).SetEase(Ease.Linear).OnComplete(() => completed++);

        clock.Step(2);
        // Two of three frames leave a third of the alpha, about 0.333; the range allows for float
        // error.
        Assert.InRange(color.A, 0.3f, 0.4f);
        Assert.Equal(0, completed);

        clock.Step();
        Assert.Equal(0f, color.A);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);

        clock.Step(3);
        Assert.Equal(1, completed);
        Assert.Equal(0, Tweens.Count);
        // Only the alpha was the fade's business.
        Assert.Equal((0.2f, 0.4f, 0.6f), (color.R, color.G, color.B));
    }

    [Fact]
    public void OnComplete_sees_the_final_value_already_applied()
    {
        float value = 0, seen = -1;
        Tweens.To(() => value, v => value = v, 5f, 0.2f).OnComplete(() => seen = value);
        clock.Step(2);
        // Had the callback run before the last write, seen would hold an earlier value.
        Assert.Equal(5f, seen);
    }

    [Fact]
    public void Zero_duration_applies_the_end_value_on_its_first_step_even_with_time_stopped()
    {
        // With a scale of 0 no scaled time passes, so only the zero duration itself can end the
        // tween.
        clock.Runtime.TimeScale = 0;
        var v = System.Numerics.Vector2.Zero;
        int completed = 0;
        Tweens.To(() => v, x => v = x, new System.Numerics.Vector2(3, 4), 0f).OnComplete(() => completed++);
        // Creating the tween applies nothing; even a zero duration waits for a step.
        Assert.Equal(System.Numerics.Vector2.Zero, v);

        clock.Step();
        Assert.Equal(new System.Numerics.Vector2(3, 4), v);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Delay_calls_back_once_when_its_time_is_up()
    {
        int calls = 0;
        var delay = Tweens.Delay(0.3f, () => calls++);
        clock.Step(2);
        Assert.Equal(0, calls);
        Assert.True(delay.IsPlaying);
        clock.Step();
        Assert.Equal(1, calls);
        clock.Step(5);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_delayed_tween_takes_its_start_value_when_the_delay_ends()
    {
        float value = 0;
        int starts = 0;
        var tween = Tweens.To(() => value, v => value = v, 10f, 0.2f).SetEase(Ease.Linear).SetDelay(0.2f).OnStart(() => starts++);

        clock.Step();
        Assert.Equal(0f, value);
        value = 4; // someone else moves it during the delay
        // The second frame uses up the 0.2 s delay, so the start value is read now: 4, not the 0
        // from when the tween was made.
        clock.Step();
        Assert.Equal(1, starts);
        Assert.Equal(4f, tween.StartValue);
        clock.Step();
        // Half way from 4 to 10.
        Assert.Equal(7f, value, 3);
        clock.Step();
        Assert.Equal(10f, value);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void From_shows_the_start_value_at_once_even_during_a_delay()
    {
        float alpha = 1;
        Tweens.Fade(() => alpha, a => alpha = a, 1f, 0.2f, this).SetDelay(0.5f).From(0f);
        // From writes its value straight away, before any step, so a delayed fade does not show
        // the old alpha while it waits.
        Assert.Equal(0f, alpha);
        clock.Step(3);
        Assert.Equal(0f, alpha);
        // Seven frames in all make 0.7 s: the delay of 0.5 plus the duration of 0.2.
        clock.Step(4);
        Assert.Equal(1f, alpha);
    }

    [Fact]
    public void An_unscaled_tween_runs_while_time_is_stopped_and_a_scaled_one_does_not()
    {
        clock.Runtime.TimeScale = 0;
        float scaled = 0, unscaled = 0;
        Tweens.To(() => scaled, v => scaled = v, 1f, 0.2f);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 0.2f).SetUnscaled();

        clock.Step(2);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);

        // At double speed one frame brings 0.2 s of scaled time, the whole duration; the stopped
        // frames before must have counted for nothing.
        clock.Runtime.TimeScale = 2;
        clock.Step();
        Assert.Equal(1f, scaled);
    }

    [Fact]
    public void Pause_holds_the_value_and_Play_carries_on()
    {
        float value = 0;
        var tween = Tweens.To(() => value, v => value = v, 4f, 0.4f).SetEase(Ease.Linear).SetTarget(this);
        clock.Step();
        tween.Pause();
        clock.Step(5);
        Assert.Equal(1f, value, 4);
        Assert.False(tween.IsPlaying);
        Assert.True(Tweens.IsTweening(this)); // paused is still alive

        tween.Play();
        // One frame was played before the pause, so three more finish the 0.4 s; the five paused
        // frames do not count.
        clock.Step(3);
        Assert.Equal(4f, value);
    }

    [Fact]
    public void Restart_goes_back_to_the_first_start_value_and_replays_with_its_delay()
    {
        float value = 2;
        var tween = Tweens.To(() => value, v => value = v, 6f, 0.4f).SetEase(Ease.Linear).SetDelay(0.1f);
        clock.Step(3);
        // 0.1 s of delay and half of the 0.4 s duration: half way from 2 to 6.
        Assert.Equal(4f, value, 4);

        tween.Restart();
        // Restart writes the first start value at once, without waiting for a step, and does not
        // read the current 4 as a new start.
        Assert.Equal(2f, value);
        clock.Step();
        Assert.Equal(2f, value); // the delay again
        clock.Step(4);
        Assert.Equal(6f, value);
    }

    [Fact]
    public void A_tween_created_during_a_step_starts_on_the_next_step()
    {
        float second = 0;
        Tween? follower = null;
        // The follower is made inside the runner's step, while the tweens are being walked.
        Tweens.Delay(0.1f, () => follower = Tweens.To(() => second, v => second = v, 1f, 0.3f).SetEase(Ease.Linear));

        clock.Step();
        Assert.NotNull(follower);
        // The step that created it must not also advance it, or it would run a frame ahead.
        Assert.Equal(0f, follower!.Elapsed);
        Assert.False(follower.HasStarted);

        clock.Step();
        Assert.Equal(TweenClock.Frame, follower.Elapsed, 5);
        clock.Step(2);
        Assert.Equal(1f, second);
    }

    [Fact]
    public void Each_runtime_drives_only_its_own_tweens()
    {
        float value = 0;
        var first = clock.Runtime;
        Tweens.To(() => value, v => value = v, 1f, 0.2f);

        // Making a second clock makes its runtime the current one, while the tween above stays
        // with the first.
        using var other = new TweenClock();
        other.Step(5);
        Assert.Equal(0f, value);
        Assert.Equal(0, Tweens.Count); // counts the current runtime's tweens

        // The first runtime still drives its tween, although it is no longer the current one.
        first.Step(0.2f);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void A_routine_can_wait_for_a_tween()
    {
        float value = 0;
        bool after = false;
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.3f);
        clock.Runtime.Routines.Start(WaitFor(tween, () => after = true));

        clock.Step(3);
        Assert.Equal(1f, value);
        // These extra frames give the routine time to resume after the tween's end, without fixing
        // the frame in which it does.
        clock.Step(2);
        Assert.True(after);

        static IEnumerator WaitFor(Tween t, Action then)
        {
            // The routine yields the tween itself and goes on once it has ended.
            yield return t;
            then();
        }
    }

    [Fact]
    public void A_failing_setter_is_logged_and_ends_only_its_own_tween()
    {
        var errors = new List<string>();
        void Capture(Log.Level level, string line) { if (level == Log.Level.Error) errors.Add(line); }
        Log.Line += Capture;
        try
        {
            float good = 0;
            int badCompleted = 0;
            var bad = Tweens.To(() => 0f, _ => throw new InvalidOperationException("broken widget"), 1f, 0.2f)
                .OnComplete(() => badCompleted++);
            Tweens.To(() => good, v => good = v, 1f, 0.2f);

            clock.Step(3);
            Assert.False(bad.IsActive);
            Assert.Equal(0, badCompleted);
            Assert.Equal(1f, good);
            // Three frames but one error: the tween ends at its first failure, so its setter is
            // not called again.
            Assert.Single(errors);
            Assert.Contains("broken widget", errors[0]);
        }
        finally
        {
            Log.Line -= Capture;
        }
    }
}
