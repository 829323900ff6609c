/*
 * Checks the endings list against a save holding two id lists, endings reached and awards taken,
 * which the fixture fills from its arguments. Opening the panel sorts the entries from those
 * lists; clicking an entry pays its award or opens its details. Payment is also driven directly
 * through ResultManager, without a window, to pin down the rule behind the button. Results are
 * read from the panel, the coin balance and the save's own lists.
 */
namespace Game.Tests.Endings;

public class EndingsCollectionTests
{
    /// <summary>
    /// The empty case is handled apart because splitting an empty string gives one empty piece, on
    /// which int.Parse throws.
    /// </summary>
    static int[] Ids(string list) => list.Length == 0 ? [] : list.Split(',').Select(int.Parse).ToArray();

    /// <summary>
    /// The first row gives the table order, 8,2,3,4,5,7. With 7,4,2 reached and 4 taken, 4 leads,
    /// then 2 and 7 in table order although passed as 7 before 2, then 8,3,5.
    /// </summary>
    [Theory]
    [InlineData("", "", "8,2,3,4,5,7")]                   // nothing reached: table order
    [InlineData("5,3", "", "3,5,8,2,4,7")]             // reached move up, table order kept
    [InlineData("7,4,2", "4", "4,2,7,8,3,5")]             // collected, then still paying, then never reached
    [InlineData("8,7,5,4,3,2", "2,8", "8,2,3,4,5,7")]     // every one reached: collected first in table order
    [InlineData("1", "", "8,2,3,4,5,7")]                  // reached ending without an award is not listed
    [InlineData("", "3", "8,2,3,4,5,7")]                  // a taken award of an unreached ending changes nothing
    public void The_list_shows_collected_then_paying_then_unreached_each_in_table_order(string reached, string taken, string order)
    {
        using var f = new EndingsFixture(Ids(reached), Ids(taken));

        var panel = f.Open();

        // The order must hold both in the panel's data and in the entries read back from the
        // window.
        Assert.Equal(Ids(order), panel.dataList.Select(t => (int)t).ToList());
        Assert.Equal(Ids(order), f.Shown(panel));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void An_entry_shows_its_state(bool reached, bool taken)
    {
        using var f = new EndingsFixture(reached ? [8] : [], taken ? [8] : []);

        var entry = f.Entry(f.Open(), 8);

        Assert.Equal("兄妹情深", entry.txt_name.Content);
        Assert.Equal(reached ? "兄妹俩相依度过了寒冬。" : "未达成", entry.txt_des.Content);
        Assert.Equal(reached && !taken, entry.btn_getAward.Node.ActiveSelf);
        Assert.Equal(reached && taken, entry.obj_gotAward.ActiveSelf);
        // Counts active children alone, so a hidden cell left in the grid does not pass for an
        // award on show.
        var cells = entry.trans_awardGrid.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<NoKuangItemView>()!).ToList();
        if (reached && !taken)
        {
            var cell = Assert.Single(cells);
            Assert.Equal(EndingsFixture.Coin, cell.data.settingId);
            Assert.Equal(1000, cell.data.num);
        }
        else Assert.Empty(cells);
    }

    [Fact]
    public void Taking_an_award_pays_once_and_moves_the_entry_to_the_collected_group()
    {
        // Starts as 3,5,8,2,4,7. Taking 5 leaves it the sole collected ending, so it passes 3,
        // which still pays.
        using var f = new EndingsFixture([5, 3]);
        var panel = f.Open();
        var before = f.Coins;

        f.F.C.Windows.Click(f.Entry(panel, 5).btn_getAward);

        Assert.Equal(before + 1000, f.Coins);
        Assert.True(f.AwardPopUpAsked);
        Assert.Equal([ResultType.XiaLuoBuMing], f.Info.getAwardResList);
        Assert.Equal([5, 3, 8, 2, 4, 7], f.Shown(panel));
        // Looked up again after the click, because the entry for 5 has moved from second place to
        // first.
        var entry = f.Entry(panel, 5);
        Assert.False(entry.btn_getAward.Node.ActiveSelf);
        Assert.True(entry.obj_gotAward.ActiveSelf);
        Assert.True(f.Entry(panel, 3).btn_getAward.Node.ActiveSelf);
        // The click is expected to change the save data in memory without triggering a save.
        Assert.Equal(0, f.F.Saves);
    }

    [Theory]
    [InlineData(true, false, 1000)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 0)]
    public void The_award_is_paid_only_for_a_reached_ending_not_yet_collected(bool reached, bool taken, int paid)
    {
        using var f = new EndingsFixture(reached ? [4] : [], taken ? [4] : []);
        var heard = 0;
        EventCenter.Register(TheEventType.GetResultAward, () => heard++);
        var before = f.Coins;

        // The second call must change nothing: a payable ending gives 1000 coins and one event,
        // not 2000 and two.
        ResultManager.Instance.OnGetAward((ResultType)4);
        ResultManager.Instance.OnGetAward((ResultType)4);

        Assert.Equal(before + paid, f.Coins);
        Assert.Equal(paid > 0 ? 1 : 0, heard);
        // One record is right in both reached cases: the unpaid one gains it here, the collected
        // one started with it and must not get a duplicate.
        Assert.Equal(reached || taken ? 1 : 0, f.Info.getAwardResList.Count);
    }

    /// <summary>
    /// In the fifth row 4 and 7 are taken and 1 has no award, so nothing is left; in the last row 7
    /// still pays.
    /// </summary>
    [Theory]
    [InlineData("", "", false)]
    [InlineData("4", "", true)]
    [InlineData("4", "4", false)]
    [InlineData("1", "", false)]          // reached, but its row has no award
    [InlineData("1,4,7", "4,7", false)]
    [InlineData("4,7", "4", true)]
    public void Something_to_collect_means_a_reached_ending_with_an_award_not_taken(string reached, string taken, bool expected)
    {
        using var f = new EndingsFixture(Ids(reached), Ids(taken));

        // The manager and the start panel each answer this question, and the two must agree.
        Assert.Equal(expected, ResultManager.Instance.IfHaveCanGetAwardRes());
        Assert.Equal(expected, StartPanel.IfHaveCanGetAwardRes());
    }

    [Fact]
    public void Details_of_an_unreached_ending_are_refused_with_a_message()
    {
        using var f = new EndingsFixture([4]);
        var panel = f.Open();

        // Ending 4 is reached but 2 is not, so the refusal has to depend on the entry clicked, not
        // on whether anything was reached.
        f.F.C.Windows.Click(f.Entry(panel, 2).btn_des);

        Assert.Empty(f.F.C.Windows.Open<ResDetailPanel>());
        Assert.Equal("达成后可查看结局", Assert.Single(f.F.C.Windows.Open<FloatWindowPanel>()).txt_content.Content);
    }

    [Fact]
    public void Details_of_a_reached_ending_open_its_full_text_above_the_list()
    {
        using var f = new EndingsFixture([8]);
        var panel = f.Open();

        f.F.C.Windows.Click(f.Entry(panel, 8).btn_des);

        var detail = Assert.Single(f.F.C.Windows.Open<ResDetailPanel>());
        // Being parented to layer 3 is what places the detail window over the list.
        Assert.Same(f.Panels.trans_layer3, detail.Node.Parent);
        Assert.Equal("兄妹情深", detail.txt_label.Content);
        Assert.Equal("兄妹俩相依度过了寒冬。", detail.txt_content.Content);
    }

    [Fact]
    public void Reopening_rebuilds_the_list_from_the_save()
    {
        using var f = new EndingsFixture();
        var panel = f.Open();
        f.Panels.ClosePanel(panel);
        // Changes the save while the panel is closed, so 7 can come first only if opening reads
        // the list afresh.
        f.Info.triggeredNPCResList.Add((ResultType)7);

        panel = f.Open();

        Assert.Equal([7, 8, 2, 3, 4, 5], f.Shown(panel));
        // Six entries, not twelve: those from the first opening must not stay visible beside the
        // new ones.
        Assert.Equal(6, panel.grid.Children.Count(c => c.ActiveSelf));
    }
}
