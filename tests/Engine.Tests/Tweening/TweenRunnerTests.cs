/*
 * Measures the managed memory allocated while a mix of running tweens is stepped, and requires it
 * to be zero. It steps the runtime's TweenRunner directly, so the rest of a frame does not enter
 * the figure.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenRunnerTests : IDisposable
{
    readonly TweenClock clock = new();

    public void Dispose() => clock.Dispose();

    [Fact]
    public void Stepping_running_tweens_allocates_nothing()
    {
        var node = new Node("busy");
        float f = 0;
        int n = 0, calls = 0;
        var color = Color.White;
        // Endless loops here and durations of 1000 s below keep everything alive through the
        // measured 10 s, so no tween ends midway.
        for (int i = 0; i < 20; i++) Tweens.To(() => f, v => f = v, 1f, 0.3f + i * 0.01f).SetLoops(-1, LoopType.Yoyo);
        Tweens.To(() => n, v => n = v, 100, 0.7f).SetLoops(-1, LoopType.Incremental);
        Tweens.To(() => color, c => color = c, Color.Black, 0.5f).SetLoops(-1).OnUpdate(() => calls++);
        node.ShakePosition(1000f, 3f);
        node.Rotate(90, 1000f);
        Tweens.Sequence()
            .Append(Tweens.To(() => f, v => f = v, 2f, 0.2f))
            .AppendCallback(() => calls++)
            .Join(Tweens.Sequence().Append(Tweens.To(() => f, v => f = v, 0f, 0.1f)).AppendInterval(0.1f))
            .SetLoops(-1, LoopType.Yoyo);
        var runner = TweenRunner.For(clock.Runtime);
        for (int i = 0; i < 30; i++) runner.Step(1 / 30f, 1 / 30f); // warm up: first starts take their start values

        // The counter covers the current thread, the one the steps run on.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) runner.Step(1 / 30f, 1 / 30f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(calls > 0);
        // 20 floats, the int, the color, the shake, the rotation and the outer sequence; tweens
        // inside the sequence are not counted.
        Assert.Equal(25, Tweens.Count);
    }
}
