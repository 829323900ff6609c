/*
 * Opens the busy scene offscreen, optionally switches off outlines or text through environment
 * variables, and times each frame by hand at four points. Comparing runs with and without those
 * parts shows what they cost.
 */
using System.Diagnostics;
using Engine;
using Engine.MonoGame;

namespace Bench;

/// <summary>Splits a busy frame's cost: the engine's own step (updates, layout, draw list, batching) against the
/// whole frame with the GPU submission. Prints medians of 300 frames.</summary>
static class BusyProbe
{
    /// <summary>
    /// Read again on each pass of the loop. A missing or non-numeric value means 300; the medians
    /// need at least 1.
    /// </summary>
    static int FrameCount => int.TryParse(Environment.GetEnvironmentVariable("BUSY_FRAMES"), out var n) ? n : 300;

    public static int Run()
    {
        using var session = OffscreenRenderer.Shared.Open(new OffscreenOptions
        {
            Entry = _ => BusyScene.Build(BusyScene.AnyTexture()),
        });
        // Five untimed frames run first, so first-use work stays out of the medians.
        session.Step(frames: 5);
        if (Environment.GetEnvironmentVariable("BUSY_NO_OUTLINE") == "1")
            session.Run(() => { foreach (var r in session.Runtime.Scene.Roots) foreach (var o in r.GetComponentsInChildren<Engine.UI.Outline>()) o.Enabled = false; });
        if (Environment.GetEnvironmentVariable("BUSY_NO_TEXT") == "1")
            session.Run(() => { foreach (var r in session.Runtime.Scene.Roots) foreach (var o in r.GetComponentsInChildren<Engine.UI.Text>()) o.Enabled = false; });
        var stepOnly = new List<double>();
        var whole = new List<double>();
        session.Run(() =>
        {
            var renderer = OffscreenRenderer.Shared.Renderer;
            for (int i = 0; i < FrameCount; i++)
            {
                // t1 to t2 is the engine step alone; t0 to t3 adds Begin and End around it. No
                // glFinish follows, so rasterising still pending after End is not counted.
                var t0 = Stopwatch.GetTimestamp();
                renderer.Begin(session.Width, session.Height);
                var t1 = Stopwatch.GetTimestamp();
                session.Runtime.Step(1 / 30f, renderer);
                var t2 = Stopwatch.GetTimestamp();
                renderer.End();
                var t3 = Stopwatch.GetTimestamp();
                stepOnly.Add(Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds);
                whole.Add(Stopwatch.GetElapsedTime(t0, t3).TotalMilliseconds);
            }
            Console.WriteLine($"draw calls per frame: {renderer.LastFrameDrawCalls}");
        });
        // Sorts the list in place and takes the upper middle value, index 150 of 300.
        static double Median(List<double> v) { v.Sort(); return v[v.Count / 2]; }
        Console.WriteLine($"engine step (update, layout, draw list, batching, flushes on the way): median {Median(stepOnly):F3} ms");
        Console.WriteLine($"whole frame incl. final flush: median {Median(whole):F3} ms");
        return 0;
    }
}
