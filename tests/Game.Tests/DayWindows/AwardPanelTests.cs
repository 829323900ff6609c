/*
 * Checks the award window both as the item manager opens it and as a bare panel. The first test
 * goes through ItemManager.GetItemWithAwardPanel, which grants the items and opens the window; the
 * second calls PanelManager.OpenPanel directly, so only display is exercised. Each test starts a
 * run in its own MetaFixture and reads the result back through Cells.
 */
using Game.Tests.Config;
using Game.Tests.Meta;

namespace Game.Tests.DayWindows;

public class AwardPanelTests
{
    static MetaFixture Fixture()
    {
        var f = new MetaFixture(new TableSet().Rows("item_tbitem", MetaFixture.Items()));
        f.StartRun();
        return f;
    }

    /// <summary>
    /// Inactive children are skipped, so a cell left hidden in the grid does not count as shown.
    /// Child order is kept, which lets the tests compare order as well as content.
    /// </summary>
    static List<(int Id, string Name, string Count)> Cells(AwardPanel panel) => panel.trans_grid.Children
        .Where(c => c.ActiveSelf)
        .Select(c => c.GetComponent<AwardItemView>()!)
        .Select(v => (v.data.settingId, v.txt_name!.Content, v.txt_count.Content))
        .ToList();

    [Fact]
    public void The_award_window_shows_one_cell_per_line_in_the_order_given_and_the_items_are_granted()
    {
        using var f = Fixture();

        ItemManager.Instance.GetItemWithAwardPanel([
            new ItemData { settingId = 10001, num = 2 },
            new ItemData { settingId = 20001, num = 1 },
            new ItemData { settingId = 10001, num = 300000 },
        ]);

        var panel = Assert.Single(f.Windows.Open<AwardPanel>());
        Assert.Same(f.Windows.Layer4, panel.Node.Parent);
        // Two lines of one item stay two cells, each with its own count.
        Assert.Equal([(10001, "钱", "2"), (20001, "罐头", "1"), (10001, "钱", "30.00万")], Cells(panel));
        // Both lines of item 10001 add up in the inventory although the window keeps them apart: 2
        // + 300000 = 300002.
        Assert.Equal(300002, ItemManager.Instance.FindItemNum(10001));
        Assert.Equal(1, ItemManager.Instance.FindItemNum(20001));
    }

    [Fact]
    public void A_reopened_award_window_shows_only_its_new_award_and_the_screen_closes_it()
    {
        using var f = Fixture();
        var pm = f.Windows.Panels;
        // Opening and closing a two-line award first gives the second opening something stale to
        // show if old cells were kept.
        pm.ClosePanel(pm.OpenPanel<AwardPanel>(pm.trans_layer4, new List<ItemData>
        {
            new() { settingId = 10001, num = 5 }, new() { settingId = 20001, num = 6 },
        }));

        var panel = pm.OpenPanel<AwardPanel>(pm.trans_layer4, new List<ItemData> { new() { settingId = 50001, num = 9 } })!;
        Assert.Equal([(50001, "轮回币", "9")], Cells(panel));

        f.Windows.Click(new System.Numerics.Vector2(60, 60));   // beside the window
        Assert.Empty(f.Windows.Open<AwardPanel>());
        // Showing is all it does: nothing was granted by the window.
        Assert.Equal(0, ItemManager.Instance.FindItemNum(50001));
    }
}
