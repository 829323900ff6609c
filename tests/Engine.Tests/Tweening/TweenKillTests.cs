/*
 * Ends tweens early in different ways and checks which callbacks fire, which value remains and
 * what the kill count says. Probe holds a value and counts its OnComplete and OnKill calls, so a
 * second call would show as 2. Several tests rely on tweens being stepped in the order they were
 * created, and the last two destroy the node under a tween.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenKillTests : IDisposable
{
    readonly TweenClock clock = new();

    public void Dispose() => clock.Dispose();

    sealed class Probe
    {
        public float Value;
        public int Completed, Killed;

        public Tween Tween(float to, float duration, object target) =>
            Tweens.To(() => Value, v => Value = v, to, duration).SetEase(Ease.Linear).SetTarget(target)
                .OnComplete(() => Completed++).OnKill(() => Killed++);
    }

    [Fact]
    public void Kill_without_completing_calls_nothing_but_OnKill_and_leaves_the_value()
    {
        var p = new Probe();
        var tween = p.Tween(10, 0.4f, this);
        clock.Step(2);
        tween.Kill();
        clock.Step(5);

        // Two frames of 0.1 s out of 0.4 s on a linear ease give half of 10, and the five frames
        // after the kill must not move it.
        Assert.Equal(5f, p.Value, 4);
        Assert.Equal(0, p.Completed);
        Assert.Equal(1, p.Killed);
        Assert.False(tween.IsComplete);
        Assert.Equal(0, Tweens.Count);
    }

    [Theory]
    [InlineData(0)]   // not stepped at all yet
    [InlineData(1)]   // still in its delay
    [InlineData(3)]   // half way
    public void Kill_with_complete_sets_the_end_value_and_calls_back_once(int framesFirst)
    {
        var p = new Probe();
        var tween = p.Tween(10, 0.4f, this).SetDelay(0.1f);
        clock.Step(framesFirst);
        tween.Kill(complete: true);
        Assert.Equal(10f, p.Value);
        Assert.Equal(1, p.Completed);
        Assert.Equal(1, p.Killed);

        // The tween is over by now, so further kills and completes must do nothing: both counters
        // stay at 1.
        tween.Kill(complete: true);
        tween.Complete();
        clock.Step(6);
        Assert.Equal(1, p.Completed);
        Assert.Equal(1, p.Killed);
    }

    [Fact]
    public void Kill_by_target_counts_and_completes_only_that_targets_tweens()
    {
        var target = new object();
        var a = new Probe();
        var b = new Probe();
        var other = new Probe();
        a.Tween(1, 0.5f, target);
        b.Tween(2, 0.5f, target);
        other.Tween(3, 0.5f, this);
        clock.Step();

        Assert.True(Tweens.IsTweening(target));
        Assert.Equal(2, Tweens.Kill(target, complete: true));
        Assert.False(Tweens.IsTweening(target));
        Assert.Equal((1f, 2f), (a.Value, b.Value));
        Assert.Equal((1, 1), (a.Completed, b.Completed));
        // Tweens already ended are not counted again, so the same target now gives 0.
        Assert.Equal(0, Tweens.Kill(target));

        // With the frame before, this makes 0.5 s, the full duration of the tween on the other
        // target.
        clock.Step(4);
        Assert.Equal(3f, other.Value);
    }

    [Fact]
    public void Killing_a_target_from_another_tweens_callback_in_the_same_step_stops_it_before_it_moves()
    {
        var victimTarget = new object();
        var before = new Probe();
        var after = new Probe();
        var bystander = new Probe();
        // Creation order matters here: before is stepped ahead of the delay and after behind it.
        before.Tween(10, 1f, victimTarget);
        // Starts at -1 so that a callback that never ran differs from one that killed nothing.
        int killedByCallback = -1;
        Tweens.Delay(0.2f, () => killedByCallback = Tweens.Kill(victimTarget));
        after.Tween(10, 1f, victimTarget);
        bystander.Tween(10, 0.3f, this);

        clock.Step(2);
        // In the second frame before moves to 2, then the delay fires and kills both, so after
        // keeps the 1 from its first frame.
        Assert.Equal(2, killedByCallback);
        Assert.Equal(2f, before.Value, 4); // it stepped before the delay in both frames
        Assert.Equal(1f, after.Value, 4);  // killed before its second step
        Assert.Equal((0, 0), (before.Completed, after.Completed));

        clock.Step();
        Assert.Equal(10f, bystander.Value);
        Assert.Equal(1, bystander.Completed);
    }

    [Fact]
    public void KillAll_from_inside_a_callback_ends_everything_including_the_caller()
    {
        var p = new Probe();
        p.Tween(1, 1f, this);
        // OnUpdate runs in the middle of a step, so the tween list is emptied while it is being
        // walked, the calling tween included.
        var killer = Tweens.To(() => 0f, _ => { }, 1f, 1f).OnUpdate(() => Tweens.KillAll());
        var q = new Probe();
        q.Tween(1, 1f, this);

        clock.Step();
        Assert.False(killer.IsActive);
        Assert.Equal(0, Tweens.Count);
        // q was created after the killer, so it is ended before its first move.
        Assert.Equal(0f, q.Value);
        Assert.Equal(0, p.Completed + q.Completed);
    }

    [Fact]
    public void A_tween_on_a_destroyed_node_is_dropped_silently()
    {
        var errors = 0;
        void Capture(Log.Level level, string _) { if (level == Log.Level.Error) errors++; }
        // Log.Line is shared by all tests, so the handler has to come off again in the finally
        // block, even when an assertion fails.
        Log.Line += Capture;
        try
        {
            var node = new Node("panel");
            int completed = 0;
            var move = node.MoveLocal(new Vector2(100, 0), 0.4f).SetEase(Ease.Linear).OnComplete(() => completed++);
            var shake = node.ShakeRotation(0.4f, 10);
            clock.Step();
            Assert.True(Tweens.IsTweening(node));

            Node.Destroy(node);
            clock.Step(6);

            Assert.False(move.IsActive);
            Assert.False(shake.IsActive);
            Assert.Equal(0, completed);
            Assert.Equal(0, errors);
            // The single frame before the node went covers a quarter of 0.4 s: 25 of 100. No later
            // frame may write to the destroyed node.
            Assert.Equal(25f, node.LocalPosition.X, 3);
            Assert.Equal(0, Tweens.Count);
        }
        finally
        {
            Log.Line -= Capture;
        }
    }

    [Fact]
    public void Completing_a_tween_whose_node_is_gone_only_kills_it()
    {
        var node = new Node("icon");
        int completed = 0;
        node.Scale(2f, 0.3f).OnComplete(() => completed++);
        Node.Destroy(node);

        // The kill still counts the tween, but with its node gone it writes no end value and skips
        // OnComplete, so the scale stays at one.
        Assert.Equal(1, Tweens.Kill(node, complete: true));
        Assert.Equal(0, completed);
        Assert.Equal(Vector2.One, node.LocalScale);
    }
}
