/*
 * Checks the pass track: chest awards add points that raise the level, and each level opens a free
 * award and an ad award. Fixture loads three levels, and PassRun starts a run with the pass
 * talent, clean award flags and a chosen level. The tests then claim awards one by one or all at
 * once and read the item counts, the flags and the events.
 */
using Game.Tests.Config;

namespace Game.Tests.Meta;

public class ZhanLingTests
{
    // Three levels of 5 points each; free awards in money, ad awards in coins.
    static MetaFixture Fixture() =>
        new(new TableSet().Rows("item_tbitem", MetaFixture.Items()).Rows("tbzhanling",
            new { id = 1, nextLvNeedExp = 5, award1 = "10001|10", award2 = "50001|1" },
            new { id = 2, nextLvNeedExp = 5, award1 = "10001|20", award2 = "50001|2" },
            new { id = 3, nextLvNeedExp = 5, award1 = "10001|30", award2 = "50001|3" }));

    /// <summary>
    /// Each flag list needs one entry per table level, here three. The left list marks free awards
    /// as taken, the right list ad awards.
    /// </summary>
    static SingleGameData PassRun(MetaFixture f, int level = 0)
    {
        var run = f.StartRun((int)TalentIDType.DaYueKa);
        run.zhanLingGetAwardLeftList = [false, false, false];
        run.zhanLingGetAwardRightList = [false, false, false];
        run.curZhanLingLevel = level;
        return run;
    }

    [Fact]
    public void Every_fifth_chest_award_raises_the_level_and_the_top_level_takes_no_more()
    {
        using var f = Fixture();
        var run = PassRun(f);
        int events = 0;
        EventCenter.Register(TheEventType.OnAddZhanLingExp, () => events++);
        var seen = new List<(int, int)>();
        // Three levels of 5 points take 15 awards, and the sixteenth tests the cap.
        for (int i = 0; i < 16; i++)
        {
            ZhanLingManager.Instance.OnAddExp();
            seen.Add((run.curZhanLingLevel, run.curZhanLingExp));
        }
        // Entry i is the state after i + 1 awards, so index 4 is the fifth award, which raises the
        // level and sets the points back to 0.
        Assert.Equal((0, 4), seen[3]);
        Assert.Equal((1, 0), seen[4]);
        Assert.Equal((2, 0), seen[9]);
        Assert.Equal((3, 0), seen[14]);
        Assert.Equal((3, 0), seen[15]);
        // The award at the top level is ignored entirely, so it raises no event either.
        Assert.Equal(15, events);
    }

    [Fact]
    public void A_run_without_the_pass_still_gains_levels()
    {
        using var f = Fixture();
        var run = f.StartRun();
        for (int i = 0; i < 5; i++) ZhanLingManager.Instance.OnAddExp();
        Assert.Equal(1, run.curZhanLingLevel);
    }

    [Fact]
    public void An_award_above_the_level_is_refused_and_a_taken_one_is_not_paid_twice()
    {
        using var f = Fixture();
        var run = PassRun(f, level: 1);
        // The second argument picks the track: true for the free award, false for the ad award.
        ZhanLingManager.Instance.GetZhanLingAward(2, true);
        Assert.Equal([ZhanLingManager.LevelTooLowText], f.Toasts);
        Assert.Equal("等级不够，请夜里多搜寻些“宝箱”", ZhanLingManager.LevelTooLowText);

        ZhanLingManager.Instance.GetZhanLingAward(1, true);
        ZhanLingManager.Instance.GetZhanLingAward(1, true);
        // The second claim pays nothing, so the count is 10 and not 20.
        Assert.Equal(10, ItemManager.Instance.FindItemNum(10001));
        Assert.True(ZhanLingManager.Instance.CheckIfHaveGetAward(1, true));

        // The ad track is shut until the ad: silently nothing.
        ZhanLingManager.Instance.GetZhanLingAward(1, false);
        Assert.Equal(0, ItemManager.Instance.FindItemNum(50001));
        run.adZhanLingActivated = true;
        ZhanLingManager.Instance.GetZhanLingAward(1, false);
        Assert.Equal(1, ItemManager.Instance.FindItemNum(50001));
        // The one toast is from the level refusal. Neither the repeated claim nor the shut ad
        // track shows a message.
        Assert.Single(f.Toasts);
    }

    [Theory]
    [InlineData(false, 60, 0)]
    [InlineData(true, 60, 6)]
    public void Taking_all_pays_every_open_award_of_the_reached_levels_once(bool ad, long money, long coins)
    {
        using var f = Fixture();
        var run = PassRun(f, level: 3);
        run.adZhanLingActivated = ad;
        int events = 0;
        EventCenter.Register(TheEventType.OnGetZhanLingAward, () => events++);
        ZhanLingManager.Instance.GetAllZhanLingAward();
        ZhanLingManager.Instance.GetAllZhanLingAward();
        // Money is 10 + 20 + 30 = 60 and coins are 1 + 2 + 3 = 6, unchanged by the second call.
        Assert.Equal(money, ItemManager.Instance.FindItemNum(10001));
        Assert.Equal(coins, ItemManager.Instance.FindItemNum(50001));
        // The event is raised by both calls, even though the second has nothing left to pay.
        Assert.Equal(2, events);
        Assert.Equal([true, true, true], run.zhanLingGetAwardLeftList);
        // Without the ad the right flags stay false, so unpaid awards are not marked as taken.
        Assert.Equal([ad, ad, ad], run.zhanLingGetAwardRightList);
    }
}
