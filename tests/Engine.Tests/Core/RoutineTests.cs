/*
 * Checks routines: iterators that a component starts and the runtime resumes frame by frame
 * according to what they yield. Tests start them on an empty host component, step the runtime by
 * hand and read a log that the routine bodies write. StartRoutine runs a body up to its first
 * yield at once, and later parts run inside Step. A routine ends when its body finishes, when it
 * throws or when its host is destroyed.
 */
using System.Collections;

namespace Engine.Tests.Core;

public class RoutineTests
{
    sealed class Host : Component { }

    /// <summary>
    /// Logs a line on each side of one wait. The wait object is made by a call when the body
    /// reaches the yield, and the end line carries the frame number it resumed in.
    /// </summary>
    static IEnumerator Script(List<string> log, Func<object?> wait, string name)
    {
        log.Add(name + ":begin");
        yield return wait();
        log.Add(name + ":end@" + Time.FrameCount);
    }

    [Fact]
    public void Waiting_a_frame_resumes_on_the_next_frame_not_the_same_one()
    {
        var rt = TestRuntime.Create();
        var host = new Node("h").AddComponent<Host>();
        var log = new List<string>();
        rt.Step(1 / 30f); // frame 1
        host.StartRoutine(Script(log, () => null, "r"));
        Assert.Equal(new[] { "r:begin" }, log);
        rt.Step(1 / 30f);
        Assert.Equal("r:end@2", log[^1]);
    }

    /// <summary>
    /// The frame count is seconds divided by dt: 1 s at 1/30 is 30 frames and 0.5 s at 0.1 is 5. A
    /// wait of 0 s still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 1 / 30f, 30)]
    [InlineData(0.5f, 0.1f, 5)]
    [InlineData(0f, 0.1f, 1)]
    public void Waiting_seconds_counts_scaled_frame_time(float seconds, float dt, int framesToResume)
    {
        var rt = TestRuntime.Create();
        var host = new Node("h").AddComponent<Host>();
        var log = new List<string>();
        host.StartRoutine(Script(log, () => new WaitForSeconds(seconds), "r"));
        // Stops one frame short, where only the begin line may be present.
        for (int i = 1; i < framesToResume; i++) rt.Step(dt);
        Assert.Single(log);
        rt.Step(dt);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_while_realtime_waits_go_on()
    {
        var rt = TestRuntime.Create();
        var host = new Node("h").AddComponent<Host>();
        var log = new List<string>();
        rt.TimeScale = 0;
        host.StartRoutine(Script(log, () => new WaitForSeconds(0.2f), "scaled"));
        host.StartRoutine(Script(log, () => new WaitForSecondsRealtime(0.2f), "real"));
        // Five steps make 0.5 s of real time, well past the 0.2 s wait, but no scaled time at all.
        for (int i = 0; i < 5; i++) rt.Step(0.1f);
        Assert.Contains(log, l => l.StartsWith("real:end", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.StartsWith("scaled:end", StringComparison.Ordinal));
    }

    [Fact]
    public void Waits_for_a_task_a_condition_and_a_nested_routine()
    {
        var rt = TestRuntime.Create();
        var host = new Node("h").AddComponent<Host>();
        var tcs = new TaskCompletionSource();
        bool flag = false;
        var log = new List<string>();
        IEnumerator Body()
        {
            yield return tcs.Task;
            log.Add("task");
            yield return new WaitUntil(() => flag);
            log.Add("flag");
            yield return Script(log, () => null, "nested");
            log.Add("done");
        }
        var r = host.StartRoutine(Body());
        rt.Step(0.1f);
        rt.Step(0.1f);
        Assert.Empty(log);
        tcs.SetResult();
        rt.Step(0.1f);
        flag = true;
        rt.Step(0.1f);
        rt.Step(0.1f);
        // Frames 1 and 2 wait on the task. Frame 3 logs task, frame 4 logs flag and enters the
        // nested routine, and frame 5 ends it and carries on in the outer body within the same
        // frame.
        Assert.Equal(new[] { "task", "flag", "nested:begin", "nested:end@5", "done" }, log);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Routines_end_with_their_host_and_several_run_at_once()
    {
        var rt = TestRuntime.Create();
        var a = new Node("a").AddComponent<Host>();
        var b = new Node("b").AddComponent<Host>();
        var log = new List<string>();
        IEnumerator Forever(string name) { while (true) { log.Add(name); yield return null; } }
        var ra = a.StartRoutine(Forever("a"));
        b.StartRoutine(Forever("b"));
        rt.Step(0.1f);
        Node.Destroy(a.Node);
        rt.Step(0.1f);
        Assert.True(ra.IsDone);
        // The first pair comes from starting the routines, the second from the first step, and the
        // last b from the step after a was destroyed.
        Assert.Equal(new[] { "a", "b", "a", "b", "b" }, log);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_stopped_without_disturbing_the_frame()
    {
        var rt = TestRuntime.Create();
        var host = new Node("h").AddComponent<Host>();
        var errors = new List<string>();
        void Capture(Log.Level l, string m) { if (l == Log.Level.Error) errors.Add(m); }
        // The log event is static, so the handler is taken off in the finally block; otherwise it
        // would go on collecting after this test.
        Log.Line += Capture;
        try
        {
            // Yields first, so that the exception is thrown inside Step and not inside
            // StartRoutine.
            IEnumerator Bad() { yield return null; throw new InvalidOperationException("boom"); }
            var r = host.StartRoutine(Bad());
            rt.Step(0.1f);
            Assert.True(r.IsDone);
            Assert.Contains(errors, e => e.Contains("boom"));
        }
        finally { Log.Line -= Capture; }
    }
}
