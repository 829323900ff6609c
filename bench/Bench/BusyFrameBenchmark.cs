using BenchmarkDotNet.Attributes;
using Engine;
using Engine.MonoGame;
using Engine.UI;

namespace Bench;

/// <summary>
/// One frame of the busy scene: update plus draw. "Offscreen" draws through MonoGame into a 1920x1080 render
/// target (here Mesa's software GL, so some rasterising lands in the submission); "ChangingText" also rewrites
/// one line each frame, as a ticking counter does. "TinyTarget" submits the same batches into a 96x54 target,
/// so the pixel filling of the software rasteriser drops out and what is left is our CPU work plus the GL calls.
/// "EngineOnly" runs the same scene on the headless host into a counting renderer: updates, layout with the real
/// font's measurements, the draw list and every draw call, without GL (glyph quads are not emitted headless).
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
        session = OffscreenRenderer.Shared.Open(new OffscreenOptions
        {
            ClearColor = Color.Hex("#1B232C"),
            Entry = _ => ticking = BusyScene.Build(BusyScene.AnyTexture()),
        });
        session.Step(frames: 3); // glyphs rasterised once, layout settled
        tiny = OffscreenRenderer.Shared.Open(new OffscreenOptions
        {
            Width = 96,
            Height = 54,
            Entry = _ => BusyScene.Build(BusyScene.AnyTexture()),
        });
        tiny.Step(frames: 3);
        headless = new HeadlessHost();
        BusyScene.Build(BusyScene.AnyTexture());
        for (int i = 0; i < 3; i++) headless.Runtime.Step(1 / 30f, counting);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        headless.Dispose();
        tiny.Dispose();
        session.Dispose();
    }

    [Benchmark]
    public void TinyTarget() => tiny.Step();

    [Benchmark]
    public void EngineOnly() => headless.Runtime.Step(1 / 30f, counting);

    [Benchmark(Baseline = true)]
    public void Offscreen() => session.Step();

    [Benchmark]
    public void OffscreenChangingText()
    {
        session.Run(() => ticking.Content = (++frame & 1) == 0 ? "第1天 tick" : "第2天 tock");
        session.Step();
    }
}
