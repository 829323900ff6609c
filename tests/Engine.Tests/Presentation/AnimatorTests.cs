/*
 * Checks an animator that plays named timed states, raises events at points within them and picks
 * the picture to show. Tests add states, play one and advance the scene; scene.Step(n) runs n
 * frames of 0.1 s, while Runtime.Step makes one long frame in which several things must happen
 * together. Times are read as NormalizedTime, the elapsed time divided by the state's length. The
 * names passed to StateEnded are gathered in the ended list.
 */
using Engine.Presentation;
using Engine.Tests.Services;

namespace Engine.Tests.Presentation;

public class AnimatorTests : IDisposable
{
    readonly SteppedScene scene = new();
    readonly List<string> ended = [];

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Hooks the ended list up before any state is added, so that no end is missed. Handlers a test
    /// adds itself come after this one.
    /// </summary>
    Animator Make()
    {
        var animator = scene.Add<Animator>();
        animator.StateEnded += ended.Add;
        return animator;
    }

    [Fact]
    public void AOneShotStateEndsOnceAndHoldsAtItsEnd()
    {
        var animator = Make();
        animator.AddState("open", 0.5f, loop: false);
        animator.Play("open");

        scene.Step(3);
        Assert.Empty(ended);
        Assert.True(animator.IsPlaying);
        // Brings the total to 1.3 s, far past the 0.5 s length, to show that the end is not
        // reported again and the time stays at 1.
        scene.Step(10);

        Assert.Equal(["open"], ended);
        Assert.Equal(1f, animator.NormalizedTime);
        Assert.False(animator.IsPlaying);
        Assert.Equal("open", animator.CurrentState);
    }

    [Fact]
    public void ALoopingStateEndsAtEveryWrapEvenSeveralInOneFrame()
    {
        var animator = Make();
        animator.AddState("idle", 0.25f, loop: true);
        animator.Play("idle");

        scene.Step(11); // 1.1 s
        Assert.Equal(4, ended.Count);
        // 1.1 s / 0.25 s = 4.4: a looping state's time goes on counting past 1, and its whole part
        // is the number of wraps.
        Assert.Equal(4.4f, animator.NormalizedTime, 3);

        ended.Clear();
        animator.AddState("blink", 0.1f, loop: true);
        animator.Play("blink");
        scene.Runtime.Step(1f); // held to the runtime's longest frame, a third of a second
        // A third of a second holds three full cycles of 0.1 s, so one frame must report three
        // ends.
        Assert.Equal(["blink", "blink", "blink"], ended);
    }

    /// <summary>
    /// The state lasts 1 s and runs for 2.3 s. Looping, point 0.5 is passed at 0.5 and 1.5 s, point
    /// 0 at 0, 1 and 2 s, and point 1 at 1 and 2 s. Without a loop there is one pass, so each point
    /// fires once.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 1)]
    [InlineData(true, 0.5f, 2)]
    [InlineData(true, 0f, 3)]  // at each cycle's start, the first included
    [InlineData(true, 1f, 2)]  // at each cycle's end
    [InlineData(false, 1f, 1)]
    [InlineData(false, 0f, 1)]
    public void EventsFireOncePerPassOfTheirPoint(bool loop, float at, int expected)
    {
        var animator = Make();
        animator.AddState("attack", 1f, loop);
        int fired = 0;
        animator.AddEvent("attack", at, () => fired++);
        animator.Play("attack");

        scene.Step(23); // 2.3 s

        Assert.Equal(expected, fired);
    }

    [Fact]
    public void EventsComeInTimeOrderBeforeTheEnd()
    {
        var animator = Make();
        animator.AddState("hit", 0.3f, loop: false);
        var order = new List<string>();
        // Added later point first, so the expected order cannot come from the order of adding.
        animator.AddEvent("hit", 1f, () => order.Add("end-event"));
        animator.AddEvent("hit", 0.2f, () => order.Add("early"));
        animator.StateEnded += _ => order.Add("ended");
        animator.Play("hit");

        // One frame of a third of a second covers the whole 0.3 s state, so both events and the
        // end fall in the same update.
        scene.Runtime.Step(1f);

        Assert.Equal(["early", "end-event", "ended"], order);
    }

    [Fact]
    public void PlayingAnotherStateFromAnEndHandlerTakesOver()
    {
        var animator = Make();
        animator.AddState("open", 0.2f, loop: false);
        animator.AddState("idle", 1f, loop: true);
        animator.StateEnded += name => { if (name == "open") animator.Play("idle"); };
        animator.Play("open");

        scene.Step(5);

        // The looping state has run less than its 1 s by now, so it adds no end of its own.
        Assert.Equal(["open"], ended);
        Assert.Equal("idle", animator.CurrentState);
        Assert.True(animator.IsPlaying);
    }

    [Fact]
    public void TheDefaultStatePlaysByItselfAndRestartsWhenShownAgain()
    {
        var animator = Make();
        animator.AddState("show", 1f, loop: false);
        animator.AddState("hide", 1f, loop: false);

        // Play has not been called: the first state added starts by itself.
        scene.Step(5);
        Assert.Equal("show", animator.CurrentState);
        Assert.Equal(0.5f, animator.NormalizedTime, 3);

        animator.Node.SetActive(false);
        animator.Node.SetActive(true);
        scene.Step(1);
        // The state began again from 0 when the node came back, so one step gives 0.1 rather than
        // 0.6.
        Assert.Equal(0.1f, animator.NormalizedTime, 3);

        animator.KeepStateOnDisable = true;
        animator.Play("hide");
        scene.Step(3);
        animator.Node.SetActive(false);
        animator.Node.SetActive(true);
        scene.Step(1);
        Assert.Equal("hide", animator.CurrentState);
        // With the state kept, the 0.3 s before hiding count on: 0.3 + 0.1 = 0.4.
        Assert.Equal(0.4f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void FramesFollowTimeAndAnnounceEachChange()
    {
        var animator = Make();
        var frames = new[] { SteppedScene.Picture("f0"), SteppedScene.Picture("f1"), SteppedScene.Picture("f2"), SteppedScene.Picture("f3") };
        // Four pictures over 0.4 s get 0.1 s each, and the last one stays once the state has
        // ended.
        animator.AddState("walk", 0.4f, loop: false, frames);
        var shown = new List<string?>();
        animator.FrameChanged += s => shown.Add(s?.Name);

        animator.Play("walk");
        // The first picture is current straight after Play, before any step.
        Assert.Same(frames[0], animator.CurrentFrame);
        scene.Step(10);

        Assert.Equal(["f0", "f1", "f2", "f3"], shown);
        Assert.Same(frames[3], animator.CurrentFrame);
    }

    [Fact]
    public void SpeedScalesTimeAndUnscaledTimeIgnoresThePause()
    {
        var slow = Make();
        slow.AddState("s", 1f, loop: false);
        slow.Speed = 0.5f;
        var paused = scene.Add<Animator>("p");
        paused.AddState("s", 1f, loop: false);
        var ui = scene.Add<Animator>("u");
        ui.AddState("s", 1f, loop: false);
        ui.UseUnscaledTime = true;

        scene.Step(4);
        scene.Runtime.TimeScale = 0;
        // The second 0.4 s passes at time scale 0, so only the animator on unscaled time moves on,
        // to 0.8. The slow one stays at 0.4 × 0.5 = 0.2.
        scene.Step(4);

        Assert.Equal(0.2f, slow.NormalizedTime, 3);
        Assert.Equal(0.4f, paused.NormalizedTime, 3);
        Assert.Equal(0.8f, ui.NormalizedTime, 3);
    }

    [Fact]
    public void AnUnknownStateIsLoggedOnceAndChangesNothing()
    {
        var animator = Make();
        animator.AddState("idle", 1f, loop: true);
        animator.Play("idle");
        using var log = new LogCapture();

        animator.Play("dance");
        animator.Play("dance");

        Assert.Equal("idle", animator.CurrentState);
        // Two calls with the same unknown name leave a single error.
        Assert.Single(log.Errors, e => e.Contains("dance"));
    }
}
