/*
 * Follows a rewarded-ad request from WatchAD through the local video's answer to the payout. The
 * video only reports its result; the reward itself is paid in a later frame, so tests call
 * WatchAD, then Step, then read the counted payouts, the recorded events and the state of the run.
 * AdScope sets up the network, network time and the run, and a test that needs another video mode,
 * talent or clock arranges it before the request.
 */
using Engine;

namespace Game.Tests.Ads;

public class RewardedAdTests
{
    [Fact]
    public void Without_network_time_a_request_to_a_network_that_needs_it_is_refused_and_changes_nothing()
    {
        using var s = new AdScope();
        s.Video.NeedsNetworkTime = true;
        GameTimeManager.Instance.connectedToFuWuQiTime = false;
        // A different purpose is set beforehand, so a refused request that overwrote it would
        // show.
        s.Ads.curADType = ADType.DoubleGet;
        s.Ads.WatchAD(ADType.JinShouZhi);
        s.Step(frames: 2);
        Assert.Equal(["未连接到网络"], s.Meta.Toasts);
        Assert.Equal(ADType.DoubleGet, s.Ads.curADType);
        Assert.False(s.Ads.finishWatchAD);
        Assert.Equal(0, s.Video.Shows);
        Assert.Equal(0, s.Payouts);
    }

    /// <summary>
    /// Five ways to answer, on the calling thread and on another one, make ten cases. A video that
    /// reports its reward twice still pays once.
    /// </summary>
    public static TheoryData<LocalVideoMode, bool, int> ModeCases()
    {
        var data = new TheoryData<LocalVideoMode, bool, int>();
        foreach (var thread in new[] { false, true })
        {
            // how the video answers, callbacks from a worker thread -> rewards paid
            data.Add(LocalVideoMode.RewardAtOnce, thread, 1);
            data.Add(LocalVideoMode.RewardTwice, thread, 1);
            data.Add(LocalVideoMode.CloseWithoutReward, thread, 0);
            data.Add(LocalVideoMode.FailToPlay, thread, 0);
            data.Add(LocalVideoMode.FailToLoad, thread, 0);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ModeCases))]
    public void A_request_pays_at_most_once_and_only_on_the_next_frame(LocalVideoMode mode, bool otherThread, int paid)
    {
        using var s = new AdScope(mode, otherThread);
        s.Run.remainJinShouZhiNum = 3;
        s.Ads.WatchAD(ADType.FuHuo);
        // No frame has run since the request, so even a video that rewards at once must not have
        // paid or used up the allowance yet.
        Assert.Equal(0, s.Payouts);
        Assert.Equal(3, s.Run.remainJinShouZhiNum);

        // More than the one frame a payout needs, so a second payout from a repeated report would
        // show up.
        s.Step(frames: 3);
        Assert.Equal(paid, s.Payouts);
        Assert.Equal(3 - paid, s.Run.remainJinShouZhiNum);
        // The purpose is compared only where a payout happened; otherwise both sides are None.
        Assert.Equal(ADType.None, paid == 1 ? s.Ads.curADType : ADType.None);
    }

    /// <summary>
    /// The payout uses up the waiting request and takes the allowance from 3 to 2. A later report
    /// finds no request, so it is logged and ignored and the allowance stays at 2.
    /// </summary>
    [Fact]
    public void A_reward_report_with_no_request_waiting_pays_nothing()
    {
        using var s = new AdScope();
        s.Run.remainJinShouZhiNum = 3;
        s.Ads.WatchAD(ADType.FuHuo);
        s.Step();
        Assert.Equal(1, s.Payouts);

        // A stray report after the payout, and one before any request of a new scope.
        ADManager.ReportReward();
        s.Step(frames: 2);
        Assert.Equal(1, s.Payouts);
        Assert.Equal(2, s.Run.remainJinShouZhiNum);
        Assert.Contains("没有等待中的广告请求，忽略奖励", s.Meta.Windows.Log.Infos);
    }

    /// <summary>
    /// A null means that no event of its own is expected for the purpose, only FinishWatchAD.
    /// </summary>
    public static TheoryData<ADType, TheEventType?> DispatchCases => new()
    {
        { ADType.None, null },
        { ADType.FuHuo, TheEventType.FuHuo },
        { ADType.RegenerateTalent, TheEventType.OnRegenerateTalent },
        { ADType.ChooseAllTalent, TheEventType.OnChoosedAllTalent },
        { ADType.ShouChong, TheEventType.ShouChong },
        { ADType.JinShouZhi, TheEventType.OnJinShouZhi },
        { ADType.DoubleGet, TheEventType.DoubleGet },
        { ADType.ADGetLunHuiBi, TheEventType.ADGetLunHuiBi },
        { ADType.TakeAllBaoXiangAward, TheEventType.TakeAllBaoXiangAward },
        { ADType.UnlockADZhanLing, TheEventType.UnlockADZhanLing },
        { (ADType)42, null },
    };

    [Theory]
    [MemberData(nameof(DispatchCases))]
    public void Each_purpose_broadcasts_its_event_and_then_FinishWatchAD_once(ADType type, TheEventType? expected)
    {
        using var s = new AdScope();
        s.Ads.WatchAD(type);
        s.Step();
        // Cuts the list at the first FinishWatchAD. If only that one entry remains, it was
        // broadcast once and last, so the purpose's own event, found below, must have come before
        // it.
        var after = s.Events.SkipWhile(e => e != TheEventType.FinishWatchAD).ToList();
        Assert.Equal([TheEventType.FinishWatchAD], after);
        if (expected != null) Assert.Contains(expected.Value, s.Events);
        Assert.Contains("结束看广告！", s.Meta.Windows.Log.Infos);
    }

    public static TheoryData<LocalVideoMode, string[]> HandlerLogCases => new()
    {
        // how the video answers -> log lines the wrapper writes, by their start
        { LocalVideoMode.RewardAtOnce, ["Developer show video....", "Developer onAdVideoStartEvent------->", "Developer onAdVideoEndEvent------->",
            "Developer onReward------->", "Developer onAdVideoClosedEvent------->", "Developer callback onAdLoad :"] },
        { LocalVideoMode.CloseWithoutReward, ["Developer show video....", "Developer onAdVideoStartEvent------->",
            "Developer onAdVideoClosedEvent------->", "Developer callback onAdLoad :"] },
        { LocalVideoMode.FailToPlay, ["Developer show video....", "Developer onAdVideoPlayFail------->", "播放失败 重新加载倒计时：",
            "播放失败超过10秒，重新加载", "Developer callback onAdLoad :"] },
    };

    [Theory]
    [MemberData(nameof(HandlerLogCases))]
    public void The_wrapper_logs_each_callback_it_gets(LocalVideoMode mode, string[] expected)
    {
        using var s = new AdScope(mode);
        // Setup writes log lines too; only those added by the request are compared.
        var before = s.Meta.Windows.Log.Infos.Count;
        s.Ads.WatchAD(ADType.DoubleGet);
        var lines = s.Meta.Windows.Log.Infos.Skip(before).ToList();
        // The count must match as well, so an extra callback fails the test. No frame is stepped:
        // these lines are written during WatchAD itself.
        Assert.Equal(expected.Length, lines.Count);
        for (int i = 0; i < expected.Length; i++) Assert.StartsWith(expected[i], lines[i]);
    }

    [Fact]
    public void A_failed_load_is_logged_with_its_code_and_message()
    {
        using var s = new AdScope(LocalVideoMode.FailToLoad);
        TOPONSDKManager.Instance.loadVideo();
        Assert.Contains(s.Meta.Windows.Log.Infos, l => l.StartsWith("Developer callback onAdLoadFail :", StringComparison.Ordinal) && l.Contains("--erg.code:-2--msg:"));
    }

    [Fact]
    public void The_ad_track_opens_for_the_battle_pass()
    {
        using var s = new AdScope();
        s.Ads.WatchAD(ADType.UnlockADZhanLing);
        s.Step();
        Assert.True(s.Run.adZhanLingActivated);
    }

    /// <summary>
    /// The allowance starts at 6 and the wait is 30 divided by it in whole days: 30 / 6 = 5 and 30
    /// / 7 = 4. A talent value of -6 brings the allowance to 0, where the wait is 0 and no division
    /// by zero may occur.
    /// </summary>
    public static TheoryData<string?, int, int> GoldenFingerCases => new()
    {
        // the Param1 of 10037 (null: the run lacks it) -> allowance, days until the next offer
        { null, 6, 5 },
        { "1", 7, 4 },
        { "-6", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(GoldenFingerCases))]
    public void The_golden_finger_gives_50_action_points_and_waits_30_over_the_allowance_days(string? extra, int allowance, int nextDay)
    {
        using var s = new AdScope(tianShengZhuJueParam: extra ?? "", talents: extra == null ? [] : [10037]);
        // Read before the video, because the wait is expected to follow from this number and not
        // from what is left after one use.
        Assert.Equal(allowance, s.Ads.RemainJinShouZhiNum());
        s.Ads.WatchAD(ADType.JinShouZhi);
        s.Step();
        Assert.Equal(50, s.Run.realProList[0].num);
        Assert.True(s.Run.todayUseJinShouZhi);
        Assert.Equal(nextDay, s.Run.nextAppearJinShouZhiDay);
    }

    /// <summary>
    /// The scope's table gives 10037 the value 2 and 10038 the value 5, so both together make 6 + 2
    /// + 5 = 13.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 6)]
    [InlineData(new[] { 10037 }, 8)]
    [InlineData(new[] { 10038 }, 11)]
    [InlineData(new[] { 10037, 10038 }, 13)]
    public void Two_talents_add_2_and_5_revives_to_the_allowance(int[] talents, int allowance)
    {
        using var s = new AdScope(talents: talents);
        Assert.Equal(allowance, s.Ads.RemainJinShouZhiNum());
        Assert.Equal(talents.Order(), s.Meta.Info.functiondedTalentList.Order());
    }

    [Fact]
    public void The_end_of_day_video_lets_the_day_past_the_gate_once()
    {
        using var s = new AdScope();
        s.Run.day = 10;
        // Day 10 is held back by the gate, so this call leaves the day as it is. The payout below
        // then moves the day on without a second call, and the unlock is already spent.
        GameTimeManager.Instance.NextDay(EndDayType.Sleep);
        Assert.Equal(10, s.Run.day);

        s.Ads.WatchAD(ADType.UnlockLevel);
        s.Step();
        Assert.Equal(11, s.Run.day);
        Assert.False(s.Ads.adUnlocked);
    }

    [Fact]
    public void Play_failures_reload_at_most_once_per_10_seconds_of_device_time()
    {
        using var s = new AdScope(LocalVideoMode.FailToPlay);
        var t = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        // The lambda captures the variable, not its value, so assigning t moves the device clock.
        // AdScope resets the clock when disposed.
        DeviceClock.SetSource(() => t);
        var loads = s.Video.Loads;

        s.Ads.WatchAD(ADType.DoubleGet);
        Assert.Equal(loads + 1, s.Video.Loads);
        // Five seconds after the first reload is too soon, so this failure only logs. The next
        // attempt comes 11 seconds after that reload and loads again, storing its own time.
        t = t.AddSeconds(5);
        s.Ads.WatchAD(ADType.DoubleGet);
        Assert.Equal(loads + 1, s.Video.Loads);
        Assert.Contains("播放失败 重新加载倒计时：5", s.Meta.Windows.Log.Infos);
        t = t.AddSeconds(6);
        s.Ads.WatchAD(ADType.DoubleGet);
        Assert.Equal(loads + 2, s.Video.Loads);
        Assert.Equal(new DateTimeOffset(t).ToUnixTimeSeconds(), s.Meta.Info.lastLoadADTime);
        s.Step(frames: 2);
        Assert.Equal(0, s.Payouts);
    }
}
