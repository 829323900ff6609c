/*
 * Checks the battle-pass window against the three levels of the GrowthFixture tables. PassWindow
 * starts a run, writes the pass progress into it and opens the window; Cell and State then turn a
 * level and a side into a word the tests can compare. Awards are claimed through the buttons or
 * through ZhanLingManager, and both the item counts and the cell states are checked, so that
 * payment and display must agree. The left side is the free track and the right side is the one
 * opened by the video.
 */
using Game.Tests.Meta;
using static Game.Tests.GrowthHub.GrowthFixture;

namespace Game.Tests.GrowthHub;

public class BattlePassWindowTests
{
    /// <summary>
    /// The progress is written before the window opens, so its first display already shows it. Both
    /// lists need one flag per level, three here to match the table. The caller owns the returned
    /// fixture and must dispose it.
    /// </summary>
    static (MetaFixture f, ZhanLingPanel panel) PassWindow(int level, int exp = 0, bool ad = false)
    {
        var f = Open();
        var run = f.StartRun((int)TalentIDType.DaYueKa);
        run.zhanLingGetAwardLeftList = [false, false, false];
        run.zhanLingGetAwardRightList = [false, false, false];
        run.curZhanLingLevel = level;
        run.curZhanLingExp = exp;
        run.adZhanLingActivated = ad;
        var pm = PanelManager.Instance;
        var panel = pm.OpenPanel<ZhanLingPanel>(pm.trans_layer3)!;
        f.Step();
        return (f, panel);
    }

    /// <summary>
    /// Levels count from 1 and grid children from 0, so level 2 is row 1. The cell is the first
    /// child of the side asked for.
    /// </summary>
    static SingleZhanLingItemView Cell(ZhanLingPanel panel, int level, bool left)
    {
        var row = panel.grid.GetChild(level - 1).GetComponent<SingleLevelZhanLingView>()!;
        return (left ? row.grid_left : row.grid_right).GetChild(0).GetComponent<SingleZhanLingItemView>()!;
    }

    /// <summary>
    /// The take button is tested first and wins over the other marks. A cell that shows none of the
    /// three gives "?", which matches no expected state.
    /// </summary>
    static string State(SingleZhanLingItemView c) =>
        c.btn_getAward.Node.ActiveSelf ? "take" : c.obj_haveGetAward.ActiveSelf ? "taken" : c.obj_locked.ActiveSelf ? "locked" : "?";

    [Fact]
    public void The_window_shows_the_level_its_progress_and_a_row_per_level_locked_above_the_reached_one()
    {
        var (f, panel) = PassWindow(level: 1, exp: 2);
        using var _ = f;
        Assert.Equal("Lv.1", panel.txt_level.Content);
        Assert.Equal("开宝箱次数：2/5", panel.txt_process.Content);
        // The bar is filled to experience over need: 2 / 5 = 0.4.
        Assert.Equal(0.4f, panel.img_process.FillAmount, 3);
        Assert.Equal(3, panel.grid.ChildCount);
        var rows = Enumerable.Range(0, 3).Select(i => panel.grid.GetChild(i).GetComponent<SingleLevelZhanLingView>()!).ToList();
        Assert.Equal([false, true, true], rows.Select(r => r.obj_lock.ActiveSelf));
        Assert.Equal(["take", "locked", "locked"], Enumerable.Range(1, 3).Select(l => State(Cell(panel, l, true))));
        Assert.Equal(["locked", "locked", "locked"], Enumerable.Range(1, 3).Select(l => State(Cell(panel, l, false))));

        // Three more chest awards reach level 2 (the table asks five points).
        for (int i = 0; i < 3; i++) ZhanLingManager.Instance.OnAddExp();
        // 2 + 3 = 5 meets the need of level 1 exactly, so the level rises and the count starts
        // again from 0.
        Assert.Equal("Lv.2", panel.txt_level.Content);
        Assert.Equal("开宝箱次数：0/5", panel.txt_process.Content);
        Assert.False(rows[1].obj_lock.ActiveSelf);
    }

    [Fact]
    public void A_free_award_is_taken_once_through_its_cell()
    {
        var (f, panel) = PassWindow(level: 2);
        using var _ = f;
        var cell = Cell(panel, 2, true);
        f.Windows.Click(cell.btn_getAward);
        // The free award of level 2 is 20 of item 10001. Level 1 is also due but stays
        // uncollected, since a cell pays just its own award.
        Assert.Equal(20, ItemManager.Instance.FindItemNum(10001));
        Assert.Equal("taken", State(cell));
        Assert.True(ZhanLingManager.Instance.CheckIfHaveGetAward(2, true));
        // The button is gone; a second request through the rules pays nothing either.
        ZhanLingManager.Instance.GetZhanLingAward(2, true);
        Assert.Equal(20, ItemManager.Instance.FindItemNum(10001));
    }

    [Fact]
    public void The_ad_track_opens_with_its_video_and_take_all_pays_each_due_award_once()
    {
        var (f, panel) = PassWindow(level: 2);
        using var _ = f;
        ADManager.Instance.OnFinishWatchAD(ADType.UnlockADZhanLing);
        f.Step();
        Assert.False(panel.btn_adUnlock.Node.ActiveSelf);
        Assert.Equal(["take", "take", "locked"], Enumerable.Range(1, 3).Select(l => State(Cell(panel, l, false))));

        f.Windows.Click(panel.btn_getAll);
        // Levels 1 and 2 are due on both tracks: 10 + 20 of item 10001 and 1 + 2 coins. Level 3 is
        // above the reached level and stays out.
        Assert.Equal(30, ItemManager.Instance.FindItemNum(10001));
        Assert.Equal(3, Coins);
        Assert.Equal(["taken", "taken", "locked"], Enumerable.Range(1, 3).Select(l => State(Cell(panel, l, true))));
        Assert.Equal(["taken", "taken", "locked"], Enumerable.Range(1, 3).Select(l => State(Cell(panel, l, false))));

        // The award pop-up closed, a second press opens an empty one and pays nothing.
        foreach (var p in f.Windows.Open<AwardPanel>()) PanelManager.Instance.ClosePanel(p);
        f.Windows.Click(panel.btn_getAll);
        // Single needs the earlier pop-up to be gone, which is why it was closed before this
        // second press.
        Assert.Empty(Assert.Single(f.Windows.Open<AwardPanel>()).award);
        Assert.Equal(30, ItemManager.Instance.FindItemNum(10001));
        Assert.Equal(3, Coins);
    }
}
