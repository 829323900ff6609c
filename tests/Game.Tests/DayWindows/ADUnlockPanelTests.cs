/*
 * Follows the window that stands between ending day 10 and waking on day 11. NextDay opens the
 * gate instead of moving the day on, a click on its button shows a video, and the reward then ends
 * the day. GateScope builds the game, installs a local video that rewards at once and sets the
 * network-time flag. Clicks need a few frames afterwards before their results can be checked.
 */
namespace Game.Tests.DayWindows;

/// <summary>The end-of-day video gate window over the live day road, with the local video stand-in as the network.</summary>
public class ADUnlockPanelTests
{
    sealed class GateScope : IDisposable
    {
        public readonly DayWindowsFixture D;
        public readonly LocalRewardedVideo Video = new() { Mode = LocalVideoMode.RewardAtOnce };

        public GateScope(bool network = true)
        {
            D = new DayWindowsFixture(day: 10);
            // The network is put in place before Init is called, so the SDK starts with this
            // video.
            TOPONSDKManager.Network = Video;
            SDKManager.Instance.Init();
            GameTimeManager.Instance.connectedToFuWuQiTime = network;
        }

        public void Click(Engine.Component c) => D.F.C.Windows.Click(c);

        public void Dispose()
        {
            // The flag and the video network are shared beyond this scope, so both are put back
            // before the fixture is taken down.
            GameTimeManager.Instance.connectedToFuWuQiTime = false;
            TOPONSDKManager.Network = new LocalRewardedVideo();
            D.Dispose();
        }
    }

    [Fact]
    public void Watching_the_video_from_the_gate_ends_the_day()
    {
        using var s = new GateScope();
        GameTimeManager.Instance.NextDay(EndDayType.Sleep);
        var panel = Assert.Single(s.D.Open<ADUnlockPanel>());
        Assert.Equal(ADType.UnlockLevel, panel.type);
        // Ending the day has so far only opened the gate; the date must not move before the
        // reward.
        Assert.Equal(10, s.D.Run.day);

        s.Click(panel.btn_ad);
        s.D.F.C.Windows.Step(frames: 3);

        Assert.Equal(1, s.Video.Shows);
        Assert.Equal(11, s.D.Run.day);
        // The unlock is used up by this one day end, so it does not carry over to the next.
        Assert.False(ADManager.Instance.adUnlocked);
        // The morning's scene change closed the gate; the summary of the new day is up.
        Assert.Empty(s.D.Open<ADUnlockPanel>());
        Assert.Single(s.D.Open<DailyResultPanel>());
        Assert.Equal(1, s.D.F.Saves);
    }

    [Fact]
    public void The_button_asks_for_the_end_of_day_video_whatever_purpose_the_window_was_given()
    {
        using var s = new GateScope();
        // A known count that must be unchanged at the end, to show that the FuHuo purpose given to
        // the window has no effect on it.
        s.D.Run.remainJinShouZhiNum = 3;
        var panel = s.D.Panels.OpenPanel<ADUnlockPanel>(s.D.Panels.trans_layer3, ADType.FuHuo)!;

        s.Click(panel.btn_ad);
        s.D.F.C.Windows.Step(frames: 3);

        // The day moved on although NextDay was not called here, so the button itself leads to the
        // end of the day.
        Assert.Equal(11, s.D.Run.day);
        Assert.Equal(3, s.D.Run.remainJinShouZhiNum);
    }

    [Fact]
    public void Without_network_time_a_network_that_needs_it_is_refused_and_the_gate_stays()
    {
        using var s = new GateScope(network: false);
        // Both conditions are needed for the refusal: the video asks for network time and the
        // scope says there is none.
        s.Video.NeedsNetworkTime = true;
        GameTimeManager.Instance.NextDay(EndDayType.Sleep);
        var panel = Assert.Single(s.D.Open<ADUnlockPanel>());

        s.Click(panel.btn_ad);
        s.D.F.C.Windows.Step(frames: 3);

        // The refusal comes before the video is shown; the player gets a message and the gate
        // stays open for another try.
        Assert.Equal(0, s.Video.Shows);
        Assert.Contains(s.D.Open<FloatWindowPanel>(), w => w.str_content == "未连接到网络");
        Assert.Equal(10, s.D.Run.day);
        Assert.Single(s.D.Open<ADUnlockPanel>());
    }

    [Fact]
    public void Closing_the_gate_leaves_the_day_and_the_day_can_be_ended_again()
    {
        using var s = new GateScope();
        GameTimeManager.Instance.NextDay(EndDayType.Sleep);
        var panel = Assert.Single(s.D.Open<ADUnlockPanel>());

        s.Click(panel.btn_emptyClose!);
        s.D.F.C.Windows.Step(frames: 3);

        Assert.Empty(s.D.Open<ADUnlockPanel>());
        Assert.Equal(0, s.Video.Shows);
        Assert.Equal(10, s.D.Run.day);
        // Closing is a plain cancel: no video, no new day and no save.
        Assert.Equal(0, s.D.F.Saves);

        // Cancelling must not leave the day end half started, or this second call would not open
        // the gate again.
        GameTimeManager.Instance.NextDay(EndDayType.Sleep);
        Assert.Single(s.D.Open<ADUnlockPanel>());
        Assert.Equal(10, s.D.Run.day);
    }
}
