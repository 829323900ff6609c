using Game.Tests.Balance;
using WinterSurvival;

namespace Game.Tests.PlayThrough;

/// <summary>
/// The end of day 10 of a story run over the shipped content, with no network time: the day's video gate plays
/// the game's own countdown video, and its reward ends the day.
/// </summary>
public class OfflineVideoGateTests
{
    [Fact]
    public void Offline_the_local_video_lets_a_story_run_pass_the_end_of_day_10()
    {
        using var run = new ScriptedRun(1);
        // The program hooks the video network up at start.
        SDKManager.Instance.Init();
        run.Play(ScriptedRun.CarefulWithAllowance(40), lastDay: 9);
        Assert.False(run.Run.dead, "the run died on day " + run.Run.day);
        Assert.Equal(10, run.Run.day);
        // From here on the gate is met as a player meets it, and no network time is known.
        ADManager.Instance.adUnlocked = false;
        GameTimeManager.Instance.connectedToFuWuQiTime = false;
        var panels = PanelManager.Instance;

        run.EndDayByTheTopBar();
        var gate = panels.GetPanel<ADUnlockPanel>();
        Assert.True(gate != null, "the end of day 10 showed no video gate");
        Assert.Equal(10, run.Run.day);

        gate!.btn_ad.Click();
        run.Windows.Step();
        Assert.DoesNotContain(run.Windows.Open<FloatWindowPanel>(), f => f.str_content == "未连接到网络");
        Assert.True(TOPONSDKManager.Network is LocalRewardedVideo { Window: not null }, "the countdown video did not start");
        run.Windows.Step(1f / 30f, 30 * 6);

        Assert.Equal(11, run.Run.day);
    }
}
