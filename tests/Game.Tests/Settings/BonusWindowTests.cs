/*
 * Opens the two bonus windows over a small set of tables and checks what a claim pays, what it
 * records on the run and whether the window closes. Scope joins the fixture, a local video with a
 * chosen outcome and a run holding the given talents, and exposes the item counts and award
 * windows the tests compare. The monthly card pays on the click itself, while the first charge
 * pays only after a rewarded video, so those tests step frames after clicking.
 */
using Game.Tests.Config;
using Game.Tests.Meta;

namespace Game.Tests.Settings;

/// <summary>The monthly-card and first-charge windows over a small table set, with the local video stand-in as the
/// advertising network and network time known.</summary>
public class BonusWindowTests
{
    const int Diamond = (int)ItemIdType.ZuanShi;
    const int Money = (int)ItemIdType.Money;

    sealed class Scope : IDisposable
    {
        public readonly MetaFixture Meta;
        public readonly LocalRewardedVideo Video = new();
        public readonly SingleGameData Run;

        public Scope(LocalVideoMode mode = LocalVideoMode.RewardAtOnce, params int[] talents)
        {
            // The talent parameters carry the amounts the tests expect. "5|30" gives the monthly
            // card its 30 diamonds; in "10001|500$20015|10" the dollar sign parts the gifts and
            // the bar parts item id from count, giving 500 money and then 10 diamonds.
            Meta = new MetaFixture(new TableSet()
                .Rows("item_tbitem", MetaFixture.Items(new { id = Diamond, name = "钻石", icon = "i", type = 2, overLay = "1" }))
                .Rows("tbtalent",
                    new { id = (int)TalentIDType.MoonCard, name = "月卡", param1 = "5|30" },
                    new { id = (int)TalentIDType.ShouChongFuLi, name = "首充福利", param1 = "10001|500$20015|10" }));
            Video.Mode = mode;
            // The video is put in place before Init so that the facade is set up against this
            // instance, whose mode the test controls.
            TOPONSDKManager.Network = Video;
            SDKManager.Instance.Init();
            GameTimeManager.Instance.connectedToFuWuQiTime = true;
            Run = Meta.StartRun(talents);
        }

        public PanelManager Panels => PanelManager.Instance;

        public T Open<T>() where T : PanelBase => (T)Panels.OpenPanel(typeof(T).Name, Panels.trans_layer2)!;

        public long Num(int id) => ItemManager.Instance.FindItemNum(id);

        public List<AwardPanel> Awards => Meta.Windows.Open<AwardPanel>();

        public void Dispose()
        {
            // The time flag and the network are shared by the whole process and are reset here, so
            // that a later test does not inherit a known time or a refusing video.
            GameTimeManager.Instance.connectedToFuWuQiTime = false;
            TOPONSDKManager.Network = new LocalRewardedVideo();
            Meta.Dispose();
        }
    }

    /// <summary>
    /// Reads the window's cells as id and count pairs in list order, so comparing them checks the
    /// order of the gifts as well as the amounts. Cells of another view type are passed over.
    /// </summary>
    static List<(int, long)> Cells<T>(PanelBase panel) where T : WithCountItemView =>
        panel.mySingleList.OfType<T>().Select(v => (v.data.settingId, v.data.num)).ToList();

    [Fact]
    public void The_monthly_card_shows_the_day_s_diamonds_and_pays_them_once_per_day()
    {
        using var s = new Scope(talents: (int)TalentIDType.MoonCard);
        var panel = s.Open<MoonCardAwardPanel>();
        Assert.Equal([(Diamond, 30L)], Cells<AwardItemView>(panel));

        panel.btn.Click();
        Assert.Equal(30, s.Num(Diamond));
        Assert.True(s.Run.todayGetMoonCardAward);
        Assert.Empty(s.Meta.Windows.Open<MoonCardAwardPanel>());
        Assert.Single(s.Awards);

        // The same day again: nothing more, and the window still closes.
        var again = s.Open<MoonCardAwardPanel>();
        again.btn.Click();
        Assert.Equal(30, s.Num(Diamond));
        Assert.Empty(s.Meta.Windows.Open<MoonCardAwardPanel>());

        // The day change clears the flag: the next day pays again.
        s.Run.todayGetMoonCardAward = false;
        s.Open<MoonCardAwardPanel>().btn.Click();
        Assert.Equal(60, s.Num(Diamond));
    }

    [Fact]
    public void Without_the_talent_a_monthly_card_claim_pays_nothing_and_closes()
    {
        using var s = new Scope();
        var panel = s.Open<MoonCardAwardPanel>();
        panel.btn.Click();
        Assert.Equal(0, s.Num(Diamond));
        Assert.False(s.Run.todayGetMoonCardAward);
        Assert.Empty(s.Awards);
        Assert.Empty(s.Meta.Windows.Open<MoonCardAwardPanel>());
    }

    [Fact]
    public void The_first_charge_window_lists_the_gifts_in_order_and_a_paid_video_grants_them_and_closes_it()
    {
        using var s = new Scope(talents: (int)TalentIDType.ShouChongFuLi);
        var panel = s.Open<ShouChongPanel>();
        Assert.Equal([(Money, 500L), (Diamond, 10L)], Cells<WithCountItemView>(panel));

        panel.btn.Click();
        // The reward arrives through the video's events, so the frames are stepped before the
        // items are counted.
        s.Meta.Step(frames: 2);

        Assert.Equal((500L, 10L), (s.Num(Money), s.Num(Diamond)));
        Assert.True(s.Run.shouChonged);
        Assert.Empty(s.Meta.Windows.Open<ShouChongPanel>());
        Assert.Single(s.Awards);
    }

    /// <summary>
    /// The first row is refused before a video plays, because network time is required and unknown,
    /// and the player sees a toast. In the other two the video starts its course but gives no
    /// reward, and no toast is expected.
    /// </summary>
    [Theory]
    [InlineData(false, LocalVideoMode.RewardAtOnce, "未连接到网络")]
    [InlineData(true, LocalVideoMode.CloseWithoutReward, null)]
    [InlineData(true, LocalVideoMode.FailToPlay, null)]
    public void A_first_charge_claim_that_is_refused_or_not_paid_leaves_the_window_and_changes_nothing(
        bool network, LocalVideoMode mode, string? toast)
    {
        using var s = new Scope(mode, (int)TalentIDType.ShouChongFuLi);
        s.Video.NeedsNetworkTime = true;
        GameTimeManager.Instance.connectedToFuWuQiTime = network;
        var panel = s.Open<ShouChongPanel>();

        panel.btn.Click();
        s.Meta.Step(frames: 3);

        Assert.Equal((0L, 0L), (s.Num(Money), s.Num(Diamond)));
        Assert.False(s.Run.shouChonged);
        // It must be the same window object, still open, so that the player can try the claim
        // again.
        Assert.Same(panel, Assert.Single(s.Meta.Windows.Open<ShouChongPanel>()));
        Assert.Equal(toast == null ? [] : [toast], s.Meta.Toasts);
    }

    [Fact]
    public void A_reopened_first_charge_window_lists_each_gift_once()
    {
        using var s = new Scope(talents: (int)TalentIDType.ShouChongFuLi);
        var panel = s.Open<ShouChongPanel>();
        s.Panels.ClosePanel(panel);
        // Closing has to empty the list; otherwise the reopened window would hold four entries
        // instead of two.
        Assert.Empty(panel.itemList);

        var again = s.Open<ShouChongPanel>();
        Assert.Equal(2, again.itemList.Count);
        // The grid's nodes are counted apart from the list, since cells left behind on screen
        // would not show in the list's count.
        Assert.Equal(2, again.grid.ChildCount);
    }
}
