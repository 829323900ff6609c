/*
 * Checks the phone game inside a run: idling, upgrading, draws, top-ups and selling, all through
 * SmallGameManager. A test builds its tables with Fixture, starts a run with NewGame and then
 * compares the returned data object, which the manager keeps changing, with the expected bag,
 * counters and toasts. Crystals and gold are entries of the game's own bag, while top-ups are paid
 * from and sales paid into item 10001 of ItemManager. Days pass only by calls to OnNewDayStart,
 * and the loading of a top-up by stepping the windows.
 */
using Game.Tests.Config;
using Game.Tests.Core;

namespace Game.Tests.Meta;

public class SmallGameTests
{
    const int YuanShi = 130001, JinBi = 130002, Top = 130007, White = 130011;

    /// <summary>
    /// The talents' param1 acts as a percentage on top: 50 turns 100 crystals into 150, and 10
    /// turns a sale of 150 into 165. The stages need 50 and 500 power, so a new run with 50 can use
    /// the first one only.
    /// </summary>
    static MetaFixture Fixture() =>
        new(new TableSet()
            .Rows("item_tbitem", MetaFixture.Items())
            .Rows("tbtalent",
                new { id = 10070, name = "心悦特权", param1 = "0" },
                new { id = 10071, name = "打金工作室", param1 = "50" },
                new { id = 10072, name = "强度党", param1 = "50" },
                new { id = 10073, name = "游戏商人", param1 = "10" })
            .Rows("tbsmallgamelevel",
                // Equipment rates of exactly 1 give one piece of each rarity a day, without chance.
                new { id = 1, name = "关卡一", zuanShi = 100, jinBi = 300, equipRateMin = "1|0", equipRateMax = "1|0", zhanLiNeed = 50 },
                new { id = 2, name = "关卡二", zuanShi = 200, jinBi = 600, equipRateMin = "1", equipRateMax = "1", zhanLiNeed = 500 }));

    /// <summary>
    /// The talents must be on the run before the game starts. Theories pass 0 for no talent: it
    /// lands in the list but matches no row of the talent table.
    /// </summary>
    static AllSmallGameData NewGame(MetaFixture f, params int[] talents)
    {
        f.StartRun(talents);
        SmallGameManager.Instance.StartNewGame();
        return f.Info.singleGameData!.smallGameData!;
    }

    static ItemData Item(int id, long num) => new() { settingId = id, num = num };

    [Fact]
    public void A_new_run_can_idle_on_the_first_stage_at_once_and_not_on_the_second()
    {
        using var f = Fixture();
        var data = NewGame(f);
        Assert.Equal(50, data.curZhanLi);
        Assert.Equal([6, 36, 64, 128, 328, 648], data.chongZhiList.Select(t => t.price));
        Assert.All(data.chongZhiList, t => Assert.False(t.shouChonged));
        Assert.Equal([1, 2], data.levelList.Select(l => l.levelId));
        Assert.Equal((0, 0), (data.chouJiangData!.totalBoughtNum, data.chouJiangData.baoDi100Num));

        // The locked stage is tried first, so the toasts prove the order refused, then accepted.
        // Power equal to the need, 50 against 50, is enough.
        SmallGameManager.Instance.StartGuaJi(data.levelList[1]);
        SmallGameManager.Instance.StartGuaJi(data.levelList[0]);
        Assert.Equal(["战力不够", "在关卡一挂机成功，请明天收取挂机奖励"], f.Toasts);
        Assert.Equal(1, data.curGuaJiLevel);
    }

    [Fact]
    public void Three_idle_days_pay_three_days_at_once_and_collecting_empties_the_wait()
    {
        using var f = Fixture();
        var data = NewGame(f);
        SmallGameManager.Instance.ReceiveAward();
        Assert.Equal(["没有任何物品，请先挂机"], f.Toasts);

        // Each new day adds to receivedItemList, and ReceiveAward moves the sum to the bag: 3 ×
        // 100 crystals and 3 × 300 gold.
        SmallGameManager.Instance.StartGuaJi(data.levelList[0]);
        for (int day = 0; day < 3; day++) SmallGameManager.Instance.OnNewDayStart();
        SmallGameManager.Instance.ReceiveAward();

        Assert.Empty(data.receivedItemList);
        Assert.Equal(300, SmallGameManager.Instance.FindItemNum(YuanShi));
        Assert.Equal(900, SmallGameManager.Instance.FindItemNum(JinBi));
        // Equipment does not stack: one entry per day.
        Assert.Equal(3, data.knapsackItemList.Count(e => e.settingId == White));
        Assert.Equal("收获成功，明天可继续收获", f.Toasts[^1]);
    }

    [Fact]
    public void An_idle_talent_multiplies_every_reward_count()
    {
        using var f = Fixture();
        var data = NewGame(f, (int)TalentIDType.DaJinGongZuoShi);
        SmallGameManager.Instance.StartGuaJi(data.levelList[0]);
        SmallGameManager.Instance.OnNewDayStart();
        // 1.5 × 100, 1.5 × 300, and 1.5 × 1 rounds half to even to 2.
        Assert.Equal([(YuanShi, 150L), (JinBi, 450L), (White, 2L)], data.receivedItemList.Select(e => (e.settingId, e.num)));
        // A talent that took effect is also recorded on the game info, outside the run.
        Assert.Contains((int)TalentIDType.DaJinGongZuoShi, f.Info.functiondedTalentList);
    }

    /// <summary>
    /// 300 gold at two power each give 600, or 900 with the talent's 50 percent, so power ends at
    /// 650 or 950.
    /// </summary>
    [Theory]
    [InlineData(0, 600)]
    [InlineData((int)TalentIDType.QiangDuDang, 900)]
    public void Upgrading_spends_all_gold_on_two_power_each(int talent, int gain)
    {
        using var f = Fixture();
        var data = NewGame(f, talent);
        SmallGameManager.Instance.OnUpgrade();
        Assert.Equal(["金币不够，请挂机或充值"], f.Toasts);
        SmallGameManager.Instance.GetItem(Item(JinBi, 300));
        SmallGameManager.Instance.OnUpgrade();
        Assert.Equal(50 + gain, data.curZhanLi);
        Assert.Equal(0, SmallGameManager.Instance.FindItemNum(JinBi));
        // An entry spent down to 0 leaves the bag; it is not kept with a count of 0.
        Assert.DoesNotContain(data.knapsackItemList, e => e.settingId == JinBi);
    }

    /// <summary>
    /// Entries are used up from the front. Asking 4 of [3, 2, 4] empties the first and takes 1 from
    /// the second, leaving [1, 4]; asking 3 removes the first and touches nothing else. Asking 12
    /// of 9 takes what is there and leaves no negative count.
    /// </summary>
    public static TheoryData<long[], int, long[]> LossCases => new()
    {
        // counts of the bag's entries of one item, count asked -> counts left
        { [3, 2, 4], 4, [1, 4] },
        { [3, 2, 4], 3, [2, 4] },
        { [3, 2, 4], 1, [2, 2, 4] },
        { [3, 2, 4], 9, [] },
        { [3, 2, 4], 12, [] },
        { [5], 5, [] },
    };

    [Theory]
    [MemberData(nameof(LossCases))]
    public void A_loss_takes_exactly_the_asked_count_across_the_entries(long[] held, int ask, long[] left)
    {
        using var f = Fixture();
        var data = NewGame(f);
        // A foreign item in front of the others shows that the loss skips entries with another id.
        data.knapsackItemList.Add(Item(YuanShi, 7));
        foreach (var n in held) data.knapsackItemList.Add(Item(White, n));
        SmallGameManager.Instance.LoseItem(White, ask);
        Assert.Equal(left, data.knapsackItemList.Where(e => e.settingId == White).Select(e => e.num));
        Assert.Equal(7, SmallGameManager.Instance.FindItemNum(YuanShi));
    }

    [Fact]
    public void Losing_what_the_bag_does_not_hold_logs_an_error_and_counts_read_the_last_entry()
    {
        using var f = Fixture();
        var data = NewGame(f);
        SmallGameManager.Instance.LoseItem(White, 1);
        Assert.Contains("失去" + White + "物品失败，没有该物品", f.Windows.Log.Errors);
        data.knapsackItemList.Add(Item(White, 3));
        data.knapsackItemList.Add(Item(White, 2));
        // The result is 2, the last entry's count, and not the sum of 5. FindItemNum is therefore
        // a true total only for items kept in a single entry.
        Assert.Equal(2, SmallGameManager.Instance.FindItemNum(White));
    }

    /// <summary>
    /// A draw costs 160 crystals, so ten cost 1600, and the two rows test the exact price and one
    /// below it.
    /// </summary>
    [Theory]
    [InlineData(1600, true, 0)]
    [InlineData(1599, false, 1599)]
    public void A_ten_draw_needs_1600_crystals_or_offers_the_top_up(int crystals, bool drawn, int crystalsLeft)
    {
        using var f = Fixture();
        var data = NewGame(f);
        SmallGameManager.Instance.GetItem(Item(YuanShi, crystals));
        object[]? result = null;
        // The result stays null unless a draw was really made. The event carries the top prize
        // flag first and the list of prizes second.
        EventCenter.Register(TheEventType.OnChou, (object[] a) => result = a);
        SmallGameManager.Instance.OnChou(data.chouJiangData!, 10);

        Assert.Equal(crystalsLeft, SmallGameManager.Instance.FindItemNum(YuanShi));
        Assert.Equal(drawn, result != null);
        Assert.Equal(drawn ? 0 : 1, f.Windows.Open<CommonHintPanel>().Count);
        if (drawn)
        {
            Assert.DoesNotContain(data.knapsackItemList, e => e.settingId == YuanShi);
            Assert.Equal(10, ((List<ItemData>)result![1]).Count);
        }
        else
        {
            var hint = f.Windows.Open<CommonHintPanel>()[0];
            Assert.Equal("元石不够，是否前往充值？", hint.txt_content.Content);
            int toTopUp = 0;
            EventCenter.Register(TheEventType.GoToSmallGameChongZhiPage, () => toTopUp++);
            // Confirming the hint only raises the event that leads to the top-up page; the draw is
            // not repeated.
            hint.OnOkClick();
            Assert.Equal(1, toTopUp);
        }
    }

    /// <summary>
    /// With 99 draws behind it, the next is the 100th and gives the top prize even though the
    /// random value 1 would give gold. A top prize won by weight also resets the counter, and other
    /// prizes move it from 5 to 6.
    /// </summary>
    public static TheoryData<int, int, int, int, int> DrawCases => new()
    {
        // draws since the top prize, fixed random value -> prize item, its count, counter after
        { 99, 1, Top, 1, 0 },
        { 5, 100, Top, 1, 0 },
        { 5, 1, JinBi, 100, 6 },
        { 5, 0, White, 1, 6 },
    };

    [Theory]
    [MemberData(nameof(DrawCases))]
    public void A_single_draw_gives_the_top_prize_on_the_100th_draw_or_by_weight(int before, int random, int prize, int count, int after)
    {
        using var f = Fixture();
        var data = NewGame(f);
        data.chouJiangData!.baoDi100Num = before;
        SmallGameManager.Instance.GetItem(Item(YuanShi, 160));
        // Fixed before the draw, so the prize follows from the weights alone.
        f.Windows.FixRandom(random);
        object[]? result = null;
        EventCenter.Register(TheEventType.OnChou, (object[] a) => result = a);
        SmallGameManager.Instance.OnChou(data.chouJiangData, 1);

        var got = Assert.Single((List<ItemData>)result![1]);
        Assert.Equal((prize, (long)count), (got.settingId, got.num));
        Assert.Equal(prize == Top, result[0]);
        Assert.Equal(after, data.chouJiangData.baoDi100Num);
    }

    [Fact]
    public void The_pity_counter_never_reaches_100_over_many_draws()
    {
        using var f = Fixture();
        var data = NewGame(f);
        // A fixed seed makes the 300 draws repeatable. Their price, 30 × 1600 = 48000, is exactly
        // the crystals given, so a bag ending at 0 proves that each round was paid and drawn.
        using var seeded = new SeededRandom(12);
        SmallGameManager.Instance.GetItem(Item(YuanShi, 160 * 300));
        for (int i = 0; i < 30; i++)
        {
            SmallGameManager.Instance.OnChou(data.chouJiangData!, 10);
            Assert.InRange(data.chouJiangData!.baoDi100Num, 0, 99);
        }
        Assert.Equal(0, SmallGameManager.Instance.FindItemNum(YuanShi));
    }

    /// <summary>
    /// The crystals arrive when the loading ends, so the helper steps 26 × 0.1 = 2.6 s; checking
    /// sooner could miss them.
    /// </summary>
    static void TopUp(MetaFixture f, SingleChongZhiData tier)
    {
        SmallGameManager.Instance.ChongZhi(tier);
        // The fake loading lasts at most 2.4 s.
        f.Step(0.1f, 26);
    }

    [Fact]
    public void The_648_tier_pays_double_the_first_time_only()
    {
        using var f = Fixture();
        var data = NewGame(f);
        ItemManager.Instance.GetItem(10001, 2000);
        // Index 5 is the 648 tier. The first payment gives 2 × 6480 = 12960 crystals, the second
        // the plain 6480, and 2000 - 2 × 648 leaves 704 money.
        var tier = data.chongZhiList[5];
        TopUp(f, tier);
        Assert.Equal(12960, SmallGameManager.Instance.FindItemNum(YuanShi));
        TopUp(f, tier);
        Assert.Equal(12960 + 6480, SmallGameManager.Instance.FindItemNum(YuanShi));
        Assert.Equal(2000 - 1296, ItemManager.Instance.FindItemNum(10001));
        Assert.True(tier.shouChonged);
        Assert.Equal(1296, data.todayChongZhiNum);
    }

    /// <summary>
    /// The cap is compared with the sum before the payment, so the last top-up allowed may pass it.
    /// Without the talent 648, 1296 and 1944 go through and the fourth is refused; with it the sum
    /// reaches 3240.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData((int)TalentIDType.XinYueTeQuan, 5)]
    public void Top_ups_pass_while_the_days_sum_is_below_the_cap(int talent, int allowed)
    {
        using var f = Fixture();
        var data = NewGame(f, talent);
        ItemManager.Instance.GetItem(10001, 100000);
        var tier = data.chongZhiList[5];
        var sums = new List<int>();
        for (int i = 0; i < allowed; i++)
        {
            TopUp(f, tier);
            sums.Add(data.todayChongZhiNum);
        }
        Assert.Equal(Enumerable.Range(1, allowed).Select(n => 648 * n), sums);
        SmallGameManager.Instance.ChongZhi(tier);
        Assert.Equal("防沉迷系统提示您，今日充值额度已达上限", f.Toasts[^1]);
        // No loading panel means that the refusal comes before the loading starts.
        Assert.Empty(f.Windows.Open<FakeLoadingPanel>());

        SmallGameManager.Instance.OnNewDayStart();
        Assert.Equal(0, data.todayChongZhiNum);
    }

    [Fact]
    public void A_top_up_without_the_money_is_refused()
    {
        using var f = Fixture();
        var data = NewGame(f);
        // The cheapest tier costs 6, so 5 is one short.
        ItemManager.Instance.GetItem(10001, 5);
        SmallGameManager.Instance.ChongZhi(data.chongZhiList[0]);
        Assert.Equal(["钱不够"], f.Toasts);
        Assert.Empty(f.Windows.Open<FakeLoadingPanel>());
    }

    /// <summary>
    /// Three pieces at price 50 pay 150, and the talent's 10 percent makes it 165.
    /// </summary>
    [Theory]
    [InlineData(0, 150)]
    [InlineData((int)TalentIDType.YouXiShangRen, 165)]
    public void Selling_pays_price_times_count_of_every_piece_of_equipment(int talent, long paid)
    {
        using var f = Fixture();
        var data = NewGame(f, talent);
        SmallGameManager.Instance.OnSell();
        Assert.Equal(["没有装备，请抽奖或挂机获取"], f.Toasts);

        // Crystals are put in the bag to show that the sale takes equipment and leaves other kinds
        // of item alone.
        SmallGameManager.Instance.GetItem(Item(YuanShi, 10));
        SmallGameManager.Instance.GetItem(Item(White, 3));
        SmallGameManager.Instance.OnSell();
        Assert.Equal(paid, ItemManager.Instance.FindItemNum(10001));
        Assert.Equal([YuanShi], data.knapsackItemList.Select(e => e.settingId));
    }
}
