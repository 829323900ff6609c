/*
 * Plays the local video in its countdown window, once to the end and once closed early, and checks
 * payout, window and reload. Frames are stepped by hand, so the three-second video runs on
 * simulated time.
 */
namespace Game.Tests.Ads;

public class LocalVideoWindowTests
{
    [Fact]
    public void The_countdown_video_pays_when_it_runs_out_then_closes_and_loads_the_next()
    {
        using var s = new AdScope(LocalVideoMode.Play);
        s.Run.remainJinShouZhiNum = 2;
        var loads = s.Video.Loads;
        s.Ads.WatchAD(ADType.FuHuo);
        var window = s.Video.Window!;
        Assert.NotNull(window);
        // Frames of 1/30 s: half a second, then two more seconds of a three-second video.
        s.Step(frames: 15);
        // After 0.5 s, 2.5 s are left and shown as 3: the countdown rounds up. After 2.5 s the
        // remaining 0.5 s shows as 1.
        Assert.Equal("广告剩余 3 秒", window.txt_countdown.Content);

        s.Step(frames: 60);
        Assert.Equal(0, s.Payouts);
        Assert.Equal("广告剩余 1 秒", window.txt_countdown.Content);
        // Brings the total to 95 frames, about 3.17 s, just past the end of the video.
        s.Step(frames: 20);
        Assert.Equal(1, s.Payouts);
        Assert.Equal(1, s.Run.remainJinShouZhiNum);
        Assert.Null(s.Video.Window);
        Assert.True(window.Node is null || window.Node.IsDestroyed);
        Assert.Equal(loads + 1, s.Video.Loads);
        Assert.Contains(s.Meta.Windows.Log.Infos, l => l.StartsWith("Developer onAdVideoStartEvent------->", StringComparison.Ordinal));
        Assert.Contains(s.Meta.Windows.Log.Infos, l => l.StartsWith("Developer onAdVideoEndEvent------->", StringComparison.Ordinal));
    }

    [Fact]
    public void Closing_the_video_early_gives_no_reward()
    {
        using var s = new AdScope(LocalVideoMode.Play);
        var loads = s.Video.Loads;
        s.Ads.WatchAD(ADType.DoubleGet);
        var window = s.Video.Window!;
        s.Step(frames: 30);
        window.btn_close.Click();
        // Five more seconds outlast the whole video, so a countdown still running after the close
        // would have paid by now.
        s.Step(frames: 150);
        Assert.Equal(0, s.Payouts);
        Assert.Null(s.Video.Window);
        Assert.Equal(loads + 1, s.Video.Loads);
        Assert.Contains(s.Meta.Windows.Log.Infos, l => l.StartsWith("Developer onAdVideoClosedEvent------->", StringComparison.Ordinal));
    }
}
