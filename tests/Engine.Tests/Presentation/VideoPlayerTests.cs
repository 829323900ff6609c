/*
 * Checks when VideoPlayer ends, which picture it leaves showing and which clock it follows. Tests
 * subscribe to Ended, call Play with a length in seconds, then step the scene in frames of 0.1
 * seconds and count the events. A natural end raises Ended and keeps the still, while Stop raises
 * nothing and clears it.
 */
using Engine.Presentation;

namespace Engine.Tests.Presentation;

public class VideoPlayerTests : IDisposable
{
    readonly SteppedScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void ShowsTheStillForItsLengthThenEndsOnce()
    {
        var video = scene.Add<VideoPlayer>();
        var still = SteppedScene.Picture("opening");
        int ended = 0;
        video.Ended += () => ended++;

        video.Play("opening", 1f, still);
        Assert.Same(still, video.CurrentFrame);
        scene.Step(5);
        Assert.True(video.IsPlaying);
        Assert.Equal(0, ended);

        scene.Step(10);

        Assert.Equal(1, ended);
        Assert.False(video.IsPlaying);
        Assert.Same(still, video.CurrentFrame);
    }

    [Fact]
    public void StoppingEndsWithoutTheEventAndTakesTheStillAway()
    {
        var video = scene.Add<VideoPlayer>();
        int ended = 0;
        video.Ended += () => ended++;
        video.Play("ad", 1f, SteppedScene.Picture("ad"));
        scene.Step(3);

        video.Stop();
        // Two more seconds, twice the clip's length, so an end that was still pending would show
        // up here.
        scene.Step(20);

        Assert.Equal(0, ended);
        Assert.False(video.IsPlaying);
        Assert.Null(video.CurrentFrame);
    }

    [Fact]
    public void PlayingAgainFromTheEndHandlerRunsAFreshClip()
    {
        var video = scene.Add<VideoPlayer>();
        var names = new List<string?>();
        video.Ended += () =>
        {
            // ClipName must still name the clip that just ended while the handler runs. The count
            // check restarts only after the first end; without it each end would start another
            // clip.
            names.Add(video.ClipName);
            if (names.Count == 1) video.Play("second", 0.5f);
        };
        video.Play("first", 0.3f);

        scene.Step(3);
        Assert.True(video.IsPlaying);
        scene.Step(10);

        Assert.Equal(["first", "second"], names);
    }

    [Theory]
    [InlineData(0f, false, 1f, 0)]  // the game paused: a film on game time waits
    [InlineData(0f, true, 1f, 1)]   // on real time it runs on
    [InlineData(1f, false, 0f, 1)]  // no length: over at the next frame
    [InlineData(1f, false, -2f, 1)]
    public void TimeSourceAndEmptyLengths(float timeScale, bool unscaled, float length, int expectedEnds)
    {
        var video = scene.Add<VideoPlayer>();
        video.UseUnscaledTime = unscaled;
        int ended = 0;
        video.Ended += () => ended++;
        scene.Runtime.TimeScale = timeScale;

        video.Play("clip", length);
        // 1.5 seconds of real time: enough for the 1 second film on unscaled time, while scaled
        // time stays at 0. A length of -2 ends once, just as 0 does.
        scene.Step(15);

        Assert.Equal(expectedEnds, ended);
    }
}
