/*
 * Builds sequences of tweens, steps them in frames of 0.1 s and checks values, callback order and
 * total duration against the timeline worked out by hand. Slot supplies a float and a linear tween
 * on it, so a part's value is its end value times the share of its duration played. The clock must
 * exist before a tween is made, because its runtime is what drives them, and Dispose kills
 * whatever is left.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class SequenceTests : IDisposable
{
    readonly TweenClock clock = new();

    public void Dispose() => clock.Dispose();

    sealed class Slot
    {
        public float Value;

        public ValueTween<float> To(float to, float duration) =>
            Tweens.To(() => Value, v => Value = v, to, duration).SetEase(Ease.Linear);
    }

    [Fact]
    public void Append_join_interval_and_callbacks_run_in_order_and_on_time()
    {
        var log = new List<string>();
        Slot a = new(), b = new(), c = new();
        var seq = Tweens.Sequence()
            .AppendCallback(() => log.Add("begin"))
            .Append(a.To(1, 0.2f).OnComplete(() => log.Add("a")))
            .Join(b.To(1, 0.1f).OnComplete(() => log.Add("b")))
            .AppendInterval(0.1f)
            .AppendCallback(() => log.Add("callback"))
            .Append(c.To(1, 0.2f).OnComplete(() => log.Add("c")))
            .OnComplete(() => log.Add("done"));
        // 0.2 for a, 0.1 for the interval and 0.2 for c; b is joined to a's start and ends sooner,
        // so it adds nothing.
        Assert.Equal(0.5f, seq.Duration, 5);
        Assert.Equal(1, Tweens.Count); // the parts are driven by the sequence, not on their own

        clock.Step();
        // After 0.1 s b has run its whole duration and a half of its own, so b's callback comes
        // before a's.
        Assert.Equal(new[] { "begin", "b" }, log);
        Assert.Equal((0.5f, 1f), (a.Value, b.Value));

        clock.Step();
        Assert.Equal(new[] { "begin", "b", "a" }, log);

        clock.Step();
        // At 0.3 s the interval has just ended: the callback fires and c stands at its start,
        // still 0.
        Assert.Equal("callback", log[^1]);
        Assert.Equal(0f, c.Value);

        clock.Step();
        Assert.Equal(0.5f, c.Value, 4);
        Assert.Equal(4, log.Count);

        clock.Step();
        Assert.Equal(new[] { "begin", "b", "a", "callback", "c", "done" }, log);
        Assert.Equal(1f, c.Value);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Insert_prepend_and_a_parts_own_delay_shift_it_on_the_timeline()
    {
        Slot a = new(), b = new(), c = new();
        var seq = Tweens.Sequence()
            .Append(a.To(1, 0.2f))
            .Insert(0.1f, b.To(1, 0.2f))
            .PrependInterval(0.1f)
            .Append(c.To(1, 0.1f).SetDelay(0.1f));
        // Before the prepend, a spans 0 to 0.2 and b 0.1 to 0.3. The prepended 0.1 moves them to
        // 0.1–0.3 and 0.2–0.4. Then c is appended at 0.4, waits out its own delay until 0.5 and
        // ends at 0.6.
        Assert.Equal(0.6f, seq.Duration, 5);

        var frames = new List<(float, float, float)>();
        for (int i = 0; i < 6; i++)
        {
            clock.Step();
            // Rounding hides the float error that adding up frames of 0.1 leaves, so the tuples
            // can be compared exactly.
            frames.Add((MathF.Round(a.Value, 3), MathF.Round(b.Value, 3), MathF.Round(c.Value, 3)));
        }
        Assert.Equal(new[]
        {
            (0f, 0f, 0f),
            (0.5f, 0f, 0f),
            (1f, 0.5f, 0f),
            (1f, 1f, 0f),
            (1f, 1f, 0f),
            (1f, 1f, 1f),
        }, frames);
    }

    [Fact]
    public void Restart_loops_replay_from_the_start_values_and_fire_callbacks_each_loop()
    {
        var x = new Slot();
        int starts = 0, ends = 0, completed = 0;
        Tweens.Sequence()
            .AppendCallback(() => starts++)
            .Append(x.To(10, 0.2f))
            .AppendCallback(() => ends++)
            .SetLoops(2)
            .OnComplete(() => completed++);

        // One loop lasts 0.2 s, so 0.3 s is half way through the second: the opening callback has
        // fired twice, the closing one once.
        clock.Step(3);
        Assert.Equal(5f, x.Value, 3); // the second loop moves from 0 again, not on from 10
        Assert.Equal((2, 1), (starts, ends));

        clock.Step(3);
        Assert.Equal(10f, x.Value);
        Assert.Equal((2, 2, 1), (starts, ends, completed));
    }

    [Fact]
    public void Yoyo_loops_play_the_parts_backwards_in_reverse_order_and_an_even_count_ends_at_the_start()
    {
        Slot x = new(), y = new();
        // One pass lasts 0.4 s, so frames 1 to 4 play forwards and 5 to 8 backwards, with y
        // returning before x does.
        Tweens.Sequence().Append(x.To(10, 0.2f)).Append(y.To(10, 0.2f)).SetLoops(2, LoopType.Yoyo);

        var frames = new List<(float, float)>();
        for (int i = 0; i < 8; i++)
        {
            clock.Step();
            frames.Add((MathF.Round(x.Value, 3), MathF.Round(y.Value, 3)));
        }
        Assert.Equal(new[]
        {
            (5f, 0f), (10f, 0f), (10f, 5f), (10f, 10f),
            (10f, 5f), (10f, 0f), (5f, 0f), (0f, 0f),
        }, frames);
    }

    [Fact]
    public void Completing_a_sequence_lands_every_part_and_fires_each_callback_once()
    {
        Slot a = new(), b = new();
        var log = new List<string>();
        var seq = Tweens.Sequence()
            .Append(a.To(1, 0.3f).OnComplete(() => log.Add("a")))
            .AppendCallback(() => log.Add("middle"))
            .Append(b.To(2, 0.3f).OnComplete(() => log.Add("b")))
            .OnComplete(() => log.Add("done"))
            .SetTarget(this);
        // One frame in, a is a third of the way and b has not begun, so completing must finish one
        // part and run the other whole.
        clock.Step();

        // The target is set on the sequence itself, and it counts as one tween however many parts
        // it holds. The log then shows the callbacks in timeline order.
        Assert.Equal(1, Tweens.Kill(this, complete: true));
        Assert.Equal((1f, 2f), (a.Value, b.Value));
        Assert.Equal(new[] { "a", "middle", "b", "done" }, log);
        clock.Step(10);
        Assert.Equal(4, log.Count);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_part_on_a_destroyed_node_is_skipped_and_the_rest_plays_on()
    {
        var node = new Node("badge");
        var after = new Slot();
        bool done = false;
        Tweens.Sequence()
            .Append(node.Scale(2f, 0.2f))
            .Append(after.To(1, 0.2f))
            .OnComplete(() => done = true);
        clock.Step();
        Node.Destroy(node);
        // Together with the frame before, this covers the full 0.4 s timeline, so the second part
        // has to land although the first lost its node half way.
        clock.Step(3);

        Assert.Equal(1f, after.Value);
        Assert.True(done);
    }

    [Fact]
    public void A_sequence_refuses_parts_it_cannot_place()
    {
        // Each of these parts is refused with an ArgumentException: one that has already started,
        // one that loops without end, the sequence itself, and one already placed in another
        // sequence.
        var started = Tweens.To(() => 0f, _ => { }, 1f, 1f);
        clock.Step();
        var seq = Tweens.Sequence();
        Assert.Throws<ArgumentException>(() => seq.Append(started));
        Assert.Throws<ArgumentException>(() => seq.Append(Tweens.To(() => 0f, _ => { }, 1f, 1f).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => seq.Append(seq));

        var placed = Tweens.To(() => 0f, _ => { }, 1f, 1f);
        seq.Append(placed);
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(placed));

        // This step starts the sequence; from then on its timeline is fixed and adding to it
        // throws.
        clock.Step();
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1));
    }

    [Fact]
    public void Sequences_nest()
    {
        Slot a = new(), b = new();
        int innerDone = 0;
        var inner = Tweens.Sequence().Append(a.To(1, 0.2f)).OnComplete(() => innerDone++);
        // One outer loop lasts 0.4 s: the inner sequence for 0.2, then b for 0.2.
        Tweens.Sequence().Append(inner).Append(b.To(1, 0.2f)).SetLoops(2);

        clock.Step(3);
        Assert.Equal((1f, 0.5f), (a.Value, b.Value));
        clock.Step(2);
        Assert.Equal((0.5f, 0f), (a.Value, b.Value)); // second loop: both back to the start
        clock.Step(3);
        Assert.Equal((1f, 1f), (a.Value, b.Value));
        // The inner OnComplete fires in each outer loop, hence two calls.
        Assert.Equal(2, innerDone);
    }
}
