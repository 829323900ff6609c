using BenchmarkDotNet.Attributes;
using Engine;
using Engine.MonoGame;

namespace Bench;

/// <summary>
/// The frame cost of the empty canvas at 1920x1080 under SDL's offscreen driver (Mesa's software GL here):
/// one runtime step plus clearing and drawing into the render target. "AndPresent" also swaps the window,
/// which makes the driver finish the queued work, so it shows the whole cost rather than the submission.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EmptyCanvasFrameBenchmark
{
    OffscreenSession session = null!;

    [GlobalSetup]
    public void Setup()
    {
        session = OffscreenRenderer.Shared.Open(new OffscreenOptions { ClearColor = Color.Hex("#1B232C") });
        session.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => session.Dispose();

    [Benchmark(Baseline = true)]
    public void StepAndDraw() => session.Step();

    [Benchmark]
    public void StepDrawAndPresent()
    {
        session.Step();
        session.Run(OffscreenRenderer.Shared.Device.Present);
    }
}
