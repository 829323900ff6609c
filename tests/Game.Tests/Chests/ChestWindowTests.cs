/*
 * Drives the chest window through its whole life: opening with scripted draws, picking sacks,
 * taking, re-rolling and closing. Each test builds its own ChestFixture, opens a BaoXiangResPanel
 * (mostly through OpenMixed), clicks its buttons and advances time with Wait, because items,
 * flights and the battle pass point arrive only when the delayed close runs. Upgrades, talents and
 * the beginner flag are set before the chest is opened. Expected bags follow from the fixed
 * layout: sacks 0, 3, 6 and 9 hold cans, 1, 4 and 7 hard currency, 2, 5 and 8 crowbars.
 */
using static Game.Tests.Chests.ChestFixture;

namespace Game.Tests.Chests;

public class ChestWindowTests
{
    /// <summary>A dirt-pile chest whose ten draws run through the pool's three rows in turn.</summary>
    static BaoXiangResPanel OpenMixed(ChestFixture f, Action? onClose = null)
    {
        // The ten rolls of 1, 51 and 81 select can, hard currency and crowbar in turn, so a sack's
        // index modulo 3 tells its item. Changing them shifts the expected bags in the tests
        // below.
        f.WeightRolls(1, 51, 81, 1, 51, 81, 1, 51, 81, 1);
        var panel = f.Open(DirtPile, onClose);
        // The script is dropped once the chest is open, so a test that draws again sets its own
        // rolls first.
        f.Rolls = null;
        return panel;
    }

    /// <summary>
    /// Level 1 adds two picks to the base five. From level 2 the allowance equals the chest's ten
    /// sacks, so there is nothing left to choose and every sack starts picked.
    /// </summary>
    [Theory]
    // level of the chest upgrade, allowance, every sack starts picked
    [InlineData(0, 5, false)]
    [InlineData(1, 7, false)]
    [InlineData(2, 10, true)]
    [InlineData(3, 10, true)]
    public void The_allowance_is_five_plus_the_upgrade_capped_at_the_chest_and_shows_on_the_take_button(int level, int allowance, bool allPicked)
    {
        using var f = new ChestFixture();
        f.Upgrade(level);
        var panel = OpenMixed(f);

        Assert.Equal(allowance, panel.maxFanNum);
        Assert.Equal("拿" + allowance + "个", panel.txt_getAward.Content);
        Assert.Equal("全拿走", panel.txt_takeAll.Content);
        Assert.All(f.Sacks(panel), s => Assert.Equal(allPicked, s.choosed));
        Assert.All(f.Sacks(panel), s => Assert.Equal(allPicked, s.obj_choosed.ActiveSelf));
        // The counter stays 0 even when every sack starts picked, so curFanNum is not the number
        // of sacks whose choosed flag is set.
        Assert.Equal(0, panel.curFanNum);
    }

    [Fact]
    public void Sacks_show_their_count_in_plain_digits_in_award_order()
    {
        using var f = new ChestFixture();
        // With this flag set the counts are twice those of the other tests: a can sack holds 4
        // instead of 2, hard currency and crowbar 2 instead of 1.
        f.Run.xinShou = true;
        var panel = OpenMixed(f);
        Assert.Equal(["4", "2", "2", "4"], f.Sacks(panel).Take(4).Select(s => s.txt_num.Content));
        Assert.Equal(["罐头", "硬通货", "撬棍"], f.Sacks(panel).Take(3).Select(s => s.txt_name!.Content));
    }

    [Fact]
    public void A_pick_beyond_the_allowance_is_refused_and_changes_nothing()
    {
        using var f = new ChestFixture();
        var panel = OpenMixed(f);
        var sacks = f.Sacks(panel);
        // At upgrade level 0 these five clicks use up the whole allowance, so the next click on an
        // unpicked sack must be refused.
        foreach (var s in sacks.Take(5)) f.Windows.Click(s.btn!);
        Assert.Equal(5, panel.curFanNum);

        f.Windows.Click(sacks[5].btn!);

        Assert.Equal(["不能再拾取更多了"], f.Floats);
        Assert.Equal(5, panel.curFanNum);
        Assert.False(sacks[5].choosed);
        Assert.Equal([true, true, true, true, true, false, false, false, false, false], sacks.Select(s => s.choosed));
    }

    /// <summary>
    /// The same click has three outcomes: on an unpicked sack it picks, on a picked sack whose tip
    /// is not showing it shows the tip, and on the sack whose tip is showing it hides the tip and
    /// drops the pick.
    /// </summary>
    [Fact]
    public void A_picked_sack_shows_its_tip_another_switches_it_and_the_same_again_hides_it_and_unpicks()
    {
        using var f = new ChestFixture();
        // Seven cans are owned before the chest opens, so the tip's owned count can be told apart
        // from the amount in the sack.
        ItemManager.Instance.GetItem(Can, 7);
        var panel = OpenMixed(f);
        var sacks = f.Sacks(panel);
        f.Windows.Click(sacks[0].btn!);
        f.Windows.Click(sacks[1].btn!);
        Assert.False(panel.trans_tips.ActiveSelf);

        f.Windows.Click(sacks[0].btn!);
        Assert.True(panel.trans_tips.ActiveSelf);
        Assert.Equal(("罐头", "一罐肉。", "拥有：7"), (panel.txt_tipsItemName.Content, panel.txt_tipsItemDes.Content, panel.txt_tipsmyNum.Content));
        // The description box is resized to its text plus 10 units, compared to one decimal place.
        Assert.Equal(panel.txt_tipsItemDes.PreferredHeight + 10, panel.txt_tipsItemDes.RectTransform.Height, 1);

        f.Windows.Click(sacks[1].btn!);
        Assert.Equal(("硬通货", "拥有：0"), (panel.txt_tipsItemName.Content, panel.txt_tipsmyNum.Content));
        Assert.Same(sacks[1].data, panel.curShowTipsItem);
        // Moving the tip to another sack leaves the first one picked; only a click on the sack
        // being shown unpicks.
        Assert.True(sacks[0].choosed);

        f.Windows.Click(sacks[1].btn!);
        Assert.False(panel.trans_tips.ActiveSelf);
        Assert.Null(panel.curShowTipsItem);
        Assert.False(sacks[1].choosed);
        Assert.Equal(1, panel.curFanNum);
    }

    [Fact]
    public void Taking_five_grants_exactly_those_in_sack_order_flies_them_and_closes_half_a_second_later()
    {
        using var f = new ChestFixture();
        var closes = 0;
        var panel = OpenMixed(f, () => closes++);
        var sacks = f.Sacks(panel);
        // Clicked out of order on purpose: the cells, flights and bag must come out as 1, 2, 4, 8,
        // 9, so click order has no influence.
        var picks = new[] { 9, 1, 2, 4, 8 };
        foreach (var i in picks) f.Windows.Click(sacks[i].btn!);

        f.Windows.Click(panel.btn_getAward);

        // The sacks are gone, the picked entries wait as award cells where their sacks were.
        Assert.False(panel.trans_btns.ActiveSelf);
        Assert.Empty(f.Sacks(panel));
        var cells = panel.trans_awardItemParent.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<BaoXiangAwardItemView>()!).ToList();
        Assert.Equal([1, 2, 4, 8, 9], cells.Select(c => panel.award.IndexOf(c.data)));
        Assert.All(cells, c => Assert.Equal(1f, c.img_choosed.Color.A));
        // Taking only swaps sacks for cells; nothing is granted until the window closes.
        Assert.Empty(f.Bag);

        // At 0.3 s the window is still open and nothing has flown. The second wait brings the
        // total to 0.6 s, just past the half-second delay.
        f.Wait(0.3f);
        Assert.NotNull(f.Chest);
        Assert.Empty(f.Flown);

        f.Wait(0.3f);
        Assert.Null(f.Chest);
        Assert.Equal(1, closes);
        Assert.Equal(cells, f.Flown.Select(a => a[0]));
        // Sack order: the hard currency (1), crowbar (2), hard currency (4), crowbar (8), can (9).
        Assert.Equal([(HardCurrency, 2), (Crowbar, 1), (Crowbar, 1), (Can, 2)], f.Bag);
        Assert.Equal(1, f.Exp);

        // A further second shows that neither the point nor the close action is repeated.
        f.Wait(1f);
        Assert.Equal(1, f.Exp);
        Assert.Equal(1, closes);
    }

    /// <summary>
    /// Two picks out of five leave three, the number named in the question. Cancelling must keep
    /// both the sacks and the picks, because the second attempt confirms and grants those same
    /// picks.
    /// </summary>
    [Fact]
    public void Taking_with_picks_left_asks_first_and_cancelling_keeps_the_window_as_it_was()
    {
        using var f = new ChestFixture();
        var panel = OpenMixed(f);
        var sacks = f.Sacks(panel);
        f.Windows.Click(sacks[0].btn!);
        f.Windows.Click(sacks[3].btn!);

        f.Windows.Click(panel.btn_getAward);

        var hint = Assert.Single(f.Windows.Open<CommonHintPanel>());
        Assert.Equal("还能拿3个，确定就拿这些吗？", hint.txt_content.Content);
        f.Windows.Click(hint.btn_cancel);
        Assert.Same(panel, f.Chest);
        Assert.True(panel.trans_btns.ActiveSelf);
        Assert.Equal(10, f.Sacks(panel).Count);
        Assert.Equal(2, panel.curFanNum);

        f.Windows.Click(panel.btn_getAward);
        f.Windows.Click(Assert.Single(f.Windows.Open<CommonHintPanel>()).btn_ok);
        f.Wait(0.6f);
        // Sacks 0 and 3 hold two cans each, merged into one bag entry of four.
        Assert.Equal([(Can, 4)], f.Bag);
    }

    /// <summary>
    /// Zero picks go through the same question as a partial choice. Confirming still counts as
    /// taking the chest, so the point is given and the close action runs.
    /// </summary>
    [Fact]
    public void Taking_nothing_after_confirming_grants_nothing_but_the_battle_pass_point_and_the_close_action()
    {
        using var f = new ChestFixture();
        var closes = 0;
        var panel = OpenMixed(f, () => closes++);

        f.Windows.Click(panel.btn_getAward);
        f.Windows.Click(Assert.Single(f.Windows.Open<CommonHintPanel>()).btn_ok);
        f.Wait(0.6f);

        Assert.Null(f.Chest);
        Assert.Empty(f.Bag);
        Assert.Empty(f.Flown);
        Assert.Equal((1, 1), (f.Exp, closes));
    }

    [Fact]
    public void Closing_the_window_another_way_grants_nothing_and_runs_the_close_action_once()
    {
        using var f = new ChestFixture();
        var closes = 0;
        var panel = OpenMixed(f, () => closes++);
        f.Windows.Click(f.Sacks(panel)[0].btn!);

        f.Windows.Panels.ClosePanel(panel);
        // Closing a second time must not run the close action again.
        f.Windows.Panels.ClosePanel(panel);
        f.Wait(1f);

        // No point is earned here, unlike confirming with no picks: the point belongs to taking,
        // the close action to closing.
        Assert.Equal((0, 1), (f.Exp, closes));
        Assert.Empty(f.Bag);
        // The object goes back to the pool tidy: a reopened chest starts fresh.
        var again = OpenMixed(f);
        Assert.Equal(0, again.curFanNum);
        Assert.Equal(10, f.Sacks(again).Count);
        Assert.All(f.Sacks(again), s => Assert.False(s.choosed));
    }

    [Fact]
    public void The_re_roll_lays_out_a_fresh_draw_with_the_same_allowance_once_and_counts_as_another_chest()
    {
        using var f = new ChestFixture();
        // The talent must be held before the chest opens, since opening decides whether the button
        // shows and records the talent in functiondedTalentList.
        f.Talent((int)TalentIDType.ShiJianZhangKongZhe);
        f.Upgrade(1);
        var panel = OpenMixed(f);
        Assert.True(panel.btn_regenerate.Node.ActiveSelf);
        Assert.Contains((int)TalentIDType.ShiJianZhangKongZhe, f.Info.functiondedTalentList);
        var first = panel.award;
        // The first click picks and the second opens the tip, leaving both kinds of state for the
        // re-roll to clear.
        f.Windows.Click(f.Sacks(panel)[0].btn!);
        f.Windows.Click(f.Sacks(panel)[0].btn!);
        Assert.True(panel.trans_tips.ActiveSelf);

        // A roll of 100 falls on the crowbar row, as 81 does, so ten crowbars can only come from
        // the new draw.
        f.WeightRolls(100, 100, 100, 100, 100, 100, 100, 100, 100, 100);
        f.Windows.Click(panel.btn_regenerate);

        Assert.Same(panel, f.Chest);
        Assert.NotSame(first, panel.award);
        Assert.Equal(Enumerable.Repeat(Crowbar, 10), f.Sacks(panel).Select(s => s.data.settingId));
        Assert.All(f.Sacks(panel), s => Assert.False(s.choosed));
        Assert.Equal((0, 7), (panel.curFanNum, panel.maxFanNum));
        Assert.False(panel.btn_regenerate.Node.ActiveSelf);
        // Opening counts one chest and the re-roll another, for both the general and the dirt-pile
        // task.
        Assert.Equal(2, f.TaskCount(TaskType.SouGuaNum));
        Assert.Equal(2, f.TaskCount(TaskType.SouGuaTuDui));

        f.Windows.Click(f.Sacks(panel)[0].btn!);
        // Calling CommonTake directly skips the question that the button would ask with six of the
        // seven picks unused.
        panel.CommonTake();
        f.Wait(0.6f);
        Assert.Equal([(Crowbar, 1)], f.Bag);
    }

    [Fact]
    public void Without_the_talent_there_is_no_re_roll_button()
    {
        using var f = new ChestFixture();
        var panel = OpenMixed(f);
        Assert.False(panel.btn_regenerate.Node.ActiveSelf);
        Assert.DoesNotContain((int)TalentIDType.ShiJianZhangKongZhe, f.Info.functiondedTalentList);
    }

    [Fact]
    public void The_take_all_video_takes_every_sack_whatever_the_allowance()
    {
        using var f = new ChestFixture();
        var panel = OpenMixed(f);
        f.Windows.Click(f.Sacks(panel)[0].btn!);

        // The broadcast stands for the finished video. One sack is already picked, and all ten
        // must be granted once each, with no question asked.
        EventCenter.Broadcast(TheEventType.TakeAllBaoXiangAward);
        f.Wait(0.6f);

        Assert.Null(f.Chest);
        // Four can sacks of 2 give 8 and three hard currency sacks of 1 give 3, while crowbars do
        // not stack and take an entry each.
        Assert.Equal([(Can, 8), (HardCurrency, 3), (Crowbar, 1), (Crowbar, 1), (Crowbar, 1)], f.Bag);
        Assert.Equal(10, f.Flown.Count);
        // Once closed, a late reward changes nothing.
        EventCenter.Broadcast(TheEventType.TakeAllBaoXiangAward);
        f.Wait(0.6f);
        Assert.Equal(1, f.Exp);
    }

    [Fact]
    public void The_take_all_button_s_video_from_a_real_network_needs_network_time()
    {
        using var f = new ChestFixture();
        using var network = new Ads.NetworkNeedingTime();
        // Without network time the click must end in the message alone, with the chest left open
        // and nothing taken.
        GameTimeManager.Instance.connectedToFuWuQiTime = false;
        var panel = OpenMixed(f);
        f.Windows.Click(panel.btn_getAllAward);
        Assert.Equal(["未连接到网络"], f.Floats);
        Assert.Same(panel, f.Chest);
    }

    /// <summary>
    /// Closed cells are reused, so each opening must reset what the last use changed. The first
    /// round leaves a picked look and a shrunken scale, and the second opens the same objects
    /// unpicked.
    /// </summary>
    [Fact]
    public void Cells_come_back_from_the_pool_fresh_whatever_the_flight_did_to_them()
    {
        using var f = new ChestFixture();
        var parent = f.Windows.Layer3;
        var pm = f.Windows.Panels;
        var entry = new ItemData { settingId = Can, num = 12000 };

        var sack = pm.OpenSingle<MaDaiView>(parent, entry, null, true)!;
        Assert.Equal(("12000", true), (sack.txt_num.Content, sack.obj_choosed.ActiveSelf));
        pm.CloseSingle(sack);
        var cell = pm.OpenSingle<BaoXiangAwardItemView>(parent, entry, null, true)!;
        Assert.Equal(1f, cell.img_choosed.Color.A);
        // Imitates the shrinking left behind by a flight.
        cell.Node.LocalScale = new System.Numerics.Vector2(0.3f);
        pm.CloseSingle(cell);

        var again = pm.OpenSingle<BaoXiangAwardItemView>(parent, new ItemData { settingId = Bandage, num = 1 }, null, false)!;
        var sackAgain = pm.OpenSingle<MaDaiView>(parent, new ItemData { settingId = Bandage, num = 1 }, null, false)!;
        // Getting the same objects back is what gives the checks below their meaning; new ones
        // would look fresh anyway.
        Assert.Same(cell, again);
        Assert.Same(sack, sackAgain);
        Assert.Equal((System.Numerics.Vector2.One, 0f, false), (again.Node.LocalScale, again.img_choosed.Color.A, again.choosed));
        Assert.Equal(("1", false, false), (sackAgain.txt_num.Content, sackAgain.choosed, sackAgain.obj_choosed.ActiveSelf));
    }
}
