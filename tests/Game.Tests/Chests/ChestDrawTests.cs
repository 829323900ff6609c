/*
 * Checks the chest rules from the weighted draw to the granted loot. DrawAward picks ten entries
 * from a pool, OnOpenBaoXiang draws and shows them in a window while counting tasks, and
 * GetBaoXiangAward puts entries in the bag. Tests use the small tables of ChestFixture and steer
 * the draws through WeightRolls, Rolls or Seeded, which must be set before the draw they are meant
 * for. Talents and upgrades likewise go on the run first.
 */
using static Game.Tests.Chests.ChestFixture;

namespace Game.Tests.Chests;

public class ChestDrawTests
{
    /// <summary>
    /// Reduces entries to item id and count, so that whole awards compare by value and in draw
    /// order.
    /// </summary>
    static List<(int Id, long Num)> Pairs(IEnumerable<ItemData> award) => award.Select(e => (e.settingId, e.num)).ToList();

    /// <summary>
    /// The ten rolls sit on the edges of each weight range, so a pick that is off by one shows at
    /// once: 50 must still give the can and 51 the hard currency.
    /// </summary>
    [Fact]
    public void A_chest_is_ten_draws_with_replacement_by_weight_from_its_own_pool_in_table_order()
    {
        using var f = new ChestFixture();
        // The pool's rows in table order hold weights 50, 30, 20: r 1-50 is the first, 51-80 the second, 81-100 the third.
        f.WeightRolls(1, 50, 51, 80, 81, 100, 1, 1, 100, 60);

        var award = BaoXiangManager.Instance.DrawAward(DirtPile)!;

        // A count of 0 in the table counts as 1; rows of other pools never come up.
        Assert.Equal(
            [(Can, 2), (Can, 2), (HardCurrency, 1), (HardCurrency, 1), (Crowbar, 1), (Crowbar, 1), (Can, 2), (Can, 2), (Crowbar, 1), (HardCurrency, 1)],
            Pairs(award));
        // Plain pairs, not inventory entries: no unique id, the row bound for the cells.
        Assert.All(award, e => Assert.Equal(0UL, e.onlyId));
        Assert.All(award, e => Assert.Equal(e.settingId, e.itemSetting!.Id));
        // Drawing alone grants nothing; the bag fills only when the award is taken.
        Assert.Empty(f.Bag);
    }

    /// <summary>
    /// The seed makes the run repeatable, but the assertions hold for whatever it draws: ten
    /// entries, each from one of the pool's two rows. The can's count of −4 in the table comes out
    /// as 1.
    /// </summary>
    [Fact]
    public void A_seeded_draw_gives_ten_entries_of_the_pool_with_repeats_and_opens_the_result_window_with_them()
    {
        using var f = new ChestFixture();
        f.Seeded(20261227);
        var closes = 0;

        var panel = f.Open(EnemyBag, () => closes++);

        Assert.Same(f.Windows.Layer3, panel.Node.Parent);
        Assert.Equal(EnemyBag, panel.npcId);
        Assert.False(panel.gaoJi);
        Assert.Equal(BaoXiangManager.DrawNum, panel.award.Count);
        // Two rows, ten draws: repeats are certain; a negative count counts as 1.
        Assert.All(panel.award, e => Assert.Contains((e.settingId, e.num), new[] { (Bandage, 1L), (Can, 1L) }));
        // The sacks must stand in the order of the award, since they are compared position by
        // position.
        Assert.Equal(panel.award.Select(e => e.settingId), f.Sacks(panel).Select(s => s.data.settingId));
        // The close action has to wait until the window closes, so it has not run while the chest
        // is open.
        Assert.Equal(0, closes);
    }

    /// <summary>
    /// With a weight sum of 0 there is no range to roll in, so the bandage row with count 3 wins
    /// over the can row that follows it.
    /// </summary>
    [Fact]
    public void A_pool_whose_weights_are_all_zero_gives_its_first_row_every_time()
    {
        using var f = new ChestFixture();
        f.Seeded(5);
        var award = BaoXiangManager.Instance.DrawAward(ZeroPool)!;
        Assert.All(award, e => Assert.Equal((Bandage, 3L), (e.settingId, e.num)));
    }

    /// <summary>
    /// The follow-up must run exactly once even though there is no window to close, or the caller
    /// would wait for it in vain. An empty pool does not count as a searched chest.
    /// </summary>
    [Fact]
    public void A_pool_without_rows_opens_nothing_but_still_runs_the_follow_up()
    {
        using var f = new ChestFixture();
        var closes = 0;
        BaoXiangManager.Instance.OnOpenBaoXiang(424242, false, () => closes++);
        Assert.Null(f.Chest);
        Assert.Equal(1, closes);
        Assert.Equal(0, f.TaskCount(TaskType.SouGuaNum));
    }

    /// <summary>
    /// The can's table count is 2. A novice run makes every entry 4, and a wanderer roll below 50
    /// doubles only the first entry: 2 × 2 = 4 alone, or 2 × 2 × 2 = 8 together. A roll of 50
    /// changes nothing.
    /// </summary>
    [Theory]
    // novice run, wanderer talent, the talent's roll (its Param1 is 50), first count, every other count
    [InlineData(false, false, 0, 2, 2)]
    [InlineData(true, false, 0, 4, 4)]
    [InlineData(false, true, 49, 4, 2)]
    [InlineData(false, true, 50, 2, 2)]
    [InlineData(true, true, 49, 8, 4)]
    public void Novice_runs_double_every_count_and_the_wanderer_may_double_the_first_entry_once_more(
        bool xinShou, bool wanderer, int roll, long first, long others)
    {
        using var f = new ChestFixture();
        f.Run.xinShou = xinShou;
        if (wanderer) f.Talent((int)TalentIDType.LiuLangZhe);
        // Weighted picks start at 1 and get the first row, the can. A draw with another lower
        // bound is the talent's and gets the roll under test.
        f.Rolls = (low, high) => low == 1 ? 1 : roll;

        var award = BaoXiangManager.Instance.DrawAward(DirtPile)!;

        Assert.Equal(first, award[0].num);
        Assert.All(award.Skip(1), e => Assert.Equal(others, e.num));
        // This talent leaves no trace in the log of talents that took effect.
        Assert.DoesNotContain((int)TalentIDType.LiuLangZhe, f.Info.functiondedTalentList);
    }

    /// <summary>
    /// Without the talent 81 lies in the crowbar's range of 81 to 100. Doubling 30 to 60 stretches
    /// the hard currency's range to 51 to 110, so the same roll now finds it.
    /// </summary>
    [Fact]
    public void The_sharp_eye_talent_doubles_the_weight_of_the_row_whose_own_id_is_the_hard_currency()
    {
        using var f = new ChestFixture();
        // r 81 is the third row at weights 50, 30, 20, but the second at 50, 60, 20.
        f.WeightRolls(81);
        Assert.Equal(Crowbar, BaoXiangManager.Instance.DrawAward(DirtPile)![0].settingId);
        Assert.Empty(f.Info.functiondedTalentList);

        f.Talent((int)TalentIDType.ChaYanGuanSe);
        // The first award used up the queued roll, so it is queued again. The nine draws after it
        // get 1 and land on the first row.
        f.WeightRolls(81);
        Assert.Equal(HardCurrency, BaoXiangManager.Instance.DrawAward(DirtPile)![0].settingId);
        Assert.Contains((int)TalentIDType.ChaYanGuanSe, f.Info.functiondedTalentList);
    }

    /// <summary>
    /// The weight is percent × total / 100, rounded. In exact arithmetic 5 % of 30 is 1.5, which
    /// half to even would turn into 2; the expected 1 therefore holds the method to single
    /// precision.
    /// </summary>
    [Theory]
    // percent of the lucky talent, weight sum of the pool, weight of the gold bar
    [InlineData(5f, 200L, 10)]
    [InlineData(50f, 5L, 2)]      // exactly 2.5: half to even
    [InlineData(5f, 30L, 1)]      // just under 1.5 in single precision
    [InlineData(70f, 5L, 4)]      // 3.5 in single precision: half to the even 4
    [InlineData(0f, 100L, 0)]
    public void The_gold_bar_weight_is_a_single_precision_share_of_the_pool_rounded_half_to_even(float percent, long total, int weight) =>
        Assert.Equal(weight, BaoXiangManager.GoldWeight(percent, total));

    [Fact]
    public void The_lucky_talent_adds_one_gold_bar_candidate_after_the_pool_rows()
    {
        using var f = new ChestFixture();
        f.Talent((int)TalentIDType.OuHuang);
        // Weights 50, 30, 20 and 5 % of 100 for the bar: the highest r lands on it.
        f.Rolls = (low, high) =>
        {
            // The upper bound is exclusive: 50 + 30 + 20 + 5 = 105, so 106. Checking it inside the
            // roll covers each of the ten draws and proves that the bar is added once, not once
            // per draw.
            Assert.Equal(106, high);
            return high - 1;
        };

        var award = BaoXiangManager.Instance.DrawAward(DirtPile)!;

        Assert.All(award, e => Assert.Equal((GoldBar, 1L), (e.settingId, e.num)));
        Assert.Contains((int)TalentIDType.OuHuang, f.Info.functiondedTalentList);
    }

    /// <summary>
    /// The pool holds only fingers, so opening draws ten at 2 sanity each: 50 − 20 = 30. Taking two
    /// costs another 4 and leaves 26; the eight left behind cost nothing more.
    /// </summary>
    [Fact]
    public void Severed_fingers_cost_sanity_when_drawn_and_again_when_taken()
    {
        using var f = new ChestFixture();
        var panel = f.Open(FingerPool);
        Assert.Equal(50 - 10 * FingerSanity, f.Sanity);

        var sacks = f.Sacks(panel);
        panel.OnFan(sacks[0]);
        panel.OnFan(sacks[1]);
        panel.CommonTake();
        // Runs about 18 frames so that the take has gone through before sanity and bag are read.
        f.Wait(0.6f);

        Assert.Equal(50 - 12 * FingerSanity, f.Sanity);
        Assert.Equal([(Finger, 2)], f.Bag);
    }

    /// <summary>
    /// Cans merge into the entry made first, 2 + 3 = 5, which keeps its place in the bag. Each
    /// crowbar stays an entry of its own with its own unique id, because durability belongs to the
    /// single tool.
    /// </summary>
    [Fact]
    public void Granting_gives_tools_full_durability_stacks_counted_items_and_adds_one_battle_pass_point()
    {
        using var f = new ChestFixture();
        BaoXiangManager.Instance.GetBaoXiangAward([
            new ItemData { settingId = Crowbar, num = 1 },
            new ItemData { settingId = Can, num = 2 },
            new ItemData { settingId = Crowbar, num = 1 },
            new ItemData { settingId = Can, num = 3 },
        ]);

        var bag = f.Info.itemList!;
        Assert.Equal([(Crowbar, 1), (Can, 5), (Crowbar, 1)], f.Bag);
        Assert.All(bag.Where(e => e.settingId == Crowbar), e => Assert.Equal((ToolNaiJiu, ToolNaiJiu), (e.naiJiu, e.maxNaiJiu)));
        Assert.NotEqual(bag[0].onlyId, bag[2].onlyId);
        // One point for the whole call, not one for each of the four entries.
        Assert.Equal(1, f.Exp);

        // A chest left empty-handed still counts for the battle pass.
        BaoXiangManager.Instance.GetBaoXiangAward([]);
        Assert.Equal(2, f.Exp);
    }

    /// <summary>
    /// A dirt pile is known by the NPC that owns the pool: 900 belongs to one with param2 "1", 901
    /// to one with "2", and 903 has no owner and still counts as a chest.
    /// </summary>
    [Theory]
    // pool, dirt-pile count, chest count
    [InlineData(DirtPile, 1, 1)]
    [InlineData(FingerPool, 0, 1)]
    [InlineData(EnemyBag, 0, 1)]
    public void Every_chest_counts_for_the_tasks_and_dirt_piles_count_on_their_own(int pool, int dirtPiles, int chests)
    {
        using var f = new ChestFixture();
        var seen = 0;
        Action onOpen = () => seen++;
        EventCenter.Register(TheEventType.OnOpenBaoXiang, onOpen);
        try
        {
            f.Open(pool);
            Assert.Equal((dirtPiles, chests, 1), (f.TaskCount(TaskType.SouGuaTuDui), f.TaskCount(TaskType.SouGuaNum), seen));
        }
        finally
        {
            // The event registry outlives the test, so the handler is removed even after a failed
            // assertion.
            EventCenter.Remove(TheEventType.OnOpenBaoXiang, onOpen);
        }
    }

    /// <summary>
    /// The upgrade row's param1 is "2|5|8": level 1 reads the first value, level 3 the last, and
    /// level 0 gives no bonus.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 5)]
    [InlineData(3, 8)]
    public void The_pick_bonus_is_the_value_of_the_chest_upgrade_at_its_level(int level, int bonus)
    {
        using var f = new ChestFixture();
        f.Upgrade(level);
        Assert.Equal(bonus, BaoXiangManager.Instance.BaoXiangUltraAdd());
    }

    /// <summary>
    /// Day 25 with hard currency in the chest still gets the day's line, so the day is looked at
    /// first. On day 3, which has no line of its own, the item decides. An item of 0 leaves only
    /// the can.
    /// </summary>
    [Theory]
    [InlineData(5, 0, "这样的臭味你竟然有些习惯了，翻出好东西时甚至有些惊喜")]
    [InlineData(25, HardCurrency, "警戒越来越严了，钱还不够，这些东西只是杯水车薪")]
    [InlineData(3, HardCurrency, "走大运了，翻到硬通货这个好宝贝")]
    [InlineData(3, Finger, "也许有一天我的手指也会在这里面")]
    public void The_after_chest_line_goes_by_the_day_then_by_what_the_chest_held(int day, int item, string line)
    {
        using var f = new ChestFixture();
        f.Run.day = day;
        var award = new List<ItemData> { new() { settingId = Can, num = 1 } };
        if (item != 0) award.Add(new ItemData { settingId = item, num = 1 });
        Assert.Equal(line, BaoXiangManager.Instance.RecordAfterFanBaoXiang(award));
    }

    [Fact]
    public void An_ordinary_chest_on_an_ordinary_day_gets_one_of_the_common_lines()
    {
        using var f = new ChestFixture();
        var lines = Enumerable.Range(0, 40).Select(_ => BaoXiangManager.Instance.RecordAfterFanBaoXiang([new ItemData { settingId = Can, num = 1 }])).ToHashSet();
        // The superset comes first in Assert.Subset. The test asks that nothing outside these five
        // lines turns up in 40 tries, not that all five do, so it does not depend on chance.
        Assert.Subset(new HashSet<string>
        {
            "还好，今天没翻到那个血淋淋的玩意", "翻到些值钱的东西，有空拿去废品站卖掉好了", "仔细地翻找了一遍，只翻出来这些东西",
            "都是一些不值钱的玩意，没有任何惊喜", "忍受着强烈的恶臭，翻出来不少好东西",
        }, lines);
    }
}
