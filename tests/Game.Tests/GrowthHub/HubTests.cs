/*
 * Checks the growth hub window: its timed coin video, the cool-down text, the video's reward and
 * the switching of its three pages. Each test opens a headless fixture, sets the saved state
 * first, then opens the hub and drives it by clicks or direct calls. The video tests share a
 * frozen device clock and the ad state kept in singletons, so they open through OpenWithClock and
 * must end in Restore. The page test uses neither and runs on packaged pictures instead.
 */
using Engine;
using Game.Tests.Meta;
using WinterSurvival;
using static Game.Tests.GrowthHub.GrowthFixture;
using Game.Tests.Support;

namespace Game.Tests.GrowthHub;

public class HubTests
{
    /// <summary>
    /// A fixed second serves as both device time and network time. Being a constant, it lets the
    /// attribute rows spell out stamps relative to it, such as Now - 600.
    /// </summary>
    const long Now = 1_800_000_000;

    /// <summary>
    /// Freezes the device clock at Now, so that a cool-down text cannot tick over during the test.
    /// The ad fields are cleared here as well because ADManager.Instance outlives a single test,
    /// and a pending request left over would spoil the checks on requestPending.
    /// </summary>
    static MetaFixture OpenWithClock()
    {
        var f = Open();
        DeviceClock.SetSource(() => DateTimeOffset.FromUnixTimeSeconds(Now).UtcDateTime);
        GameTimeManager.Instance.connectedToFuWuQiTime = true;
        ADManager.Instance.requestPending = false;
        ADManager.Instance.curADType = ADType.None;
        return f;
    }

    /// <summary>
    /// Called from a finally block, so a failed assertion cannot leave the frozen clock or a
    /// pending ad to the tests that follow. It runs before the fixture is disposed.
    /// </summary>
    static void Restore()
    {
        DeviceClock.Reset();
        GameTimeManager.Instance.connectedToFuWuQiTime = false;
        ADManager.Instance.requestPending = false;
        ADManager.Instance.curADType = ADType.None;
    }

    /// <summary>
    /// The limit is inclusive: 600 seconds after the last video it is asked for, at 599 it is not.
    /// A stamp of 0 counts as long past.
    /// </summary>
    [Theory]
    [InlineData(0, Now, true)]
    [InlineData(Now - 601, Now, true)]
    [InlineData(Now - 600, Now, true)]
    [InlineData(Now - 599, Now, false)]
    [InlineData(Now, Now, false)]
    // A failed network-time request answers -1: never a video.
    [InlineData(0, -1, false)]
    [InlineData(Now - 5000, -1, false)]
    public void The_coin_video_is_asked_for_only_ten_minutes_after_the_last_one(long last, long networkTime, bool asked)
    {
        using var f = OpenWithClock();
        try
        {
            f.Info.lastADGetLunHuiBiTime = last;
            var hub = OpenHub(f);
            hub.OnAdServiceTime(networkTime);
            Assert.Equal(asked, ADManager.Instance.requestPending);
            Assert.Equal(asked ? ADType.ADGetLunHuiBi : ADType.None, ADManager.Instance.curADType);
        }
        finally { Restore(); }
    }

    /// <summary>
    /// The text shows 600 seconds less the time since the stamp. A stamp of Now - 600 + 545 is 55
    /// seconds old, which leaves 545 seconds, or 9 minutes and 5 seconds: "9:5", not "9:05".
    /// </summary>
    [Theory]
    [InlineData(0, "可领取", YangChengPanel.AdReadyAnim)]
    [InlineData(Now - 600, "可领取", YangChengPanel.AdReadyAnim)]
    [InlineData(Now - 600 + 545, "9:5", YangChengPanel.AdWaitAnim)]
    [InlineData(Now, "10:0", YangChengPanel.AdWaitAnim)]
    [InlineData(Now - 599, "0:1", YangChengPanel.AdWaitAnim)]
    public void The_cool_down_counts_by_the_device_clock_in_unpadded_minutes_and_seconds(long last, string text, string anim)
    {
        using var f = OpenWithClock();
        try
        {
            f.Info.lastADGetLunHuiBiTime = last;
            var hub = OpenHub(f);
            f.Step();
            Assert.Equal(text, hub.txt_adGetLunHuiBiCD.Content);
            Assert.Equal(anim, hub.adAnim);
        }
        finally { Restore(); }
    }

    [Fact]
    public void The_coin_reward_pays_at_once_and_only_a_network_answer_starts_the_next_cool_down()
    {
        using var f = OpenWithClock();
        try
        {
            f.Info.lastADGetLunHuiBiTime = Now - 5000;
            SetCoins(10);
            var hub = OpenHub(f);
            ADManager.Instance.OnFinishWatchAD(ADType.ADGetLunHuiBi);
            // The reward is 2000 coins on top of the 10 held.
            Assert.Equal(2010, Coins);
            Assert.Single(f.Windows.Open<AwardPanel>());
            // The reward's own time request fails here (no time site): the stamp stays.
            f.Step(0.5f, 10);
            Assert.Equal(Now - 5000, f.Info.lastADGetLunHuiBiTime);

            // The network answer is handed over directly. Its stamp equals the frozen device time,
            // so the whole 600 seconds are left and the text reads "10:0".
            hub.OnRewardServiceTime(Now);
            Assert.Equal(Now, f.Info.lastADGetLunHuiBiTime);
            Assert.Equal("10:0", hub.txt_adGetLunHuiBiCD.Content);
        }
        finally { Restore(); }
    }

    [Fact]
    public void The_pages_switch_with_their_tabs_and_the_coin_count_shows_only_when_coins_are_held()
    {
        using var pictures = new PackagedPictures();
        using var f = Open();
        var hub = OpenHub(f);
        Assert.Equal(0, hub.grid_lunHuiBi.ChildCount);
        Assert.Equal((true, false, false), (hub.trans_chou.ActiveSelf, hub.trans_upgrade.ActiveSelf, hub.trans_tuJian.ActiveSelf));
        // The hub is closed and opened again so that the second opening builds the coin count from
        // the new amount.
        PanelManager.Instance.ClosePanel(hub);

        SetCoins(300);
        hub = OpenHub(f);
        Assert.Equal(300, hub.grid_lunHuiBi.GetChild(0).GetComponent<NoKuangItemView>()!.data.num);
        // The picture ending in 2 marks the open page's tab, and the one ending in 1 marks the
        // other two.
        Assert.Equal(["btn_tianfu_biaoqian2", "btn_tianfu_biaoqian1", "btn_tianfu_biaoqian1"],
            PackagedPictures.Faces(hub.btn_chouPage, hub.btn_upgradePage, hub.btn_tuJianPage));
        // The ad button shows the coin's own picture, not its sign.
        Assert.Equal(("lunhuibi", false),
            (hub.ske_adGetLunHuiBi.GetComponent<Engine.UI.Image>()!.Sprite?.Name, hub.ske_adGetLunHuiBi.Find("txt_coin")!.ActiveSelf));
        f.Windows.Click(hub.btn_upgradePage);
        Assert.Equal((false, true, false), (hub.trans_chou.ActiveSelf, hub.trans_upgrade.ActiveSelf, hub.trans_tuJian.ActiveSelf));
        Assert.Equal(["btn_tianfu_biaoqian1", "btn_tianfu_biaoqian2", "btn_tianfu_biaoqian1"],
            PackagedPictures.Faces(hub.btn_chouPage, hub.btn_upgradePage, hub.btn_tuJianPage));
        f.Windows.Click(hub.btn_tuJianPage);
        Assert.Equal((false, false, true), (hub.trans_chou.ActiveSelf, hub.trans_upgrade.ActiveSelf, hub.trans_tuJian.ActiveSelf));
        // One card for each of the three starting talents; leaving the page empties this grid
        // again.
        Assert.Equal(3, hub.grid_tuJian.ChildCount);
        f.Windows.Click(hub.btn_chouPage);
        Assert.Equal(0, hub.grid_tuJian.ChildCount);
        // No draw has been made yet, so the first price, 100, is shown.
        Assert.Equal(100, hub.grid_chouNeed.GetChild(0).GetComponent<NoKuangItemView>()!.data.num);
    }
}
