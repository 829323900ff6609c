using BenchmarkDotNet.Attributes;
using Engine.MonoGame;
using Engine.UI;
using GameResources = Engine.Assets.Resources;

namespace Bench;

/// <summary>
/// One frame of the busy scene (<see cref="BusyScene"/>, in the game's look): update plus draw. "Offscreen" draws
/// through MonoGame into a 1920x1080 render target on Mesa's software GL and waits for the rasteriser (glFinish),
/// so the pixels count; "ChangingText" also rewrites one line each frame, as a ticking counter does.
/// "TinyTarget" submits the same batches into a 96x54 target, so the pixel filling drops out and what is left is
/// our CPU work plus the GL calls. "EngineOnly" runs the scene on the headless host into a counting renderer:
/// updates, layout with the real font's measurements, the draw list and every draw call, without GL.
/// The frame probe (<c>frames</c>) measures the game's real screens beside a bare program.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BusyFrameBenchmark
{
    OffscreenSession session = null!;
    OffscreenSession tiny = null!;
    HeadlessHost headless = null!;
    readonly CountingRenderer counting = new();
    Text ticking = null!;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        GameResources.Root = Shipped.Resources;
        session = OffscreenRenderer.Shared.Open(new OffscreenOptions
        {
            ClearColor = Palette.Screen,
            Entry = _ => ticking = BusyScene.Build(),
        });
        session.Step(frames: 3); // glyphs rasterised once, layout settled
        tiny = OffscreenRenderer.Shared.Open(new OffscreenOptions
        {
            Width = 96,
            Height = 54,
            Entry = _ => BusyScene.Build(),
        });
        tiny.Step(frames: 3);
        headless = new HeadlessHost();
        BusyScene.Build();
        for (int i = 0; i < 3; i++) headless.Runtime.Step(1 / 30f, counting);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        headless.Dispose();
        tiny.Dispose();
        session.Dispose();
        GameResources.Root = null;
    }

    [Benchmark]
    public void TinyTarget() => tiny.StepAndFinish(1f / 30f);

    [Benchmark]
    public void EngineOnly() => headless.Runtime.Step(1 / 30f, counting);

    [Benchmark(Baseline = true)]
    public void Offscreen() => session.StepAndFinish(1f / 30f);

    [Benchmark]
    public void OffscreenChangingText()
    {
        session.Run(() => ticking.Content = (++frame & 1) == 0 ? "第1天 tick" : "第2天 tock");
        session.StepAndFinish(1f / 30f);
    }
}
