/*
 * Exercises the inventory's cell views against live game state: durability bar, counts, costs,
 * marks and the click that opens the tips. Each test starts an InventoryFixture, opens a cell
 * through Open and reads the view's public widgets. Some cells get a loose ItemData that merely
 * describes an item, others the very entry held in the inventory; the counted and knapsack cells
 * that must follow changes get the latter.
 */
using static Game.Tests.Inventory.InventoryFixture;

namespace Game.Tests.Inventory;

public class ItemCellTests
{
    /// <summary>
    /// Opens a cell on Layer4 of the fixture's window and passes args on to the view, the ItemData
    /// first. A null view fails here rather than in the caller.
    /// </summary>
    static T Open<T>(InventoryFixture f, params object[] args) where T : SingleViewBase, new()
    {
        var view = PanelManager.Instance.OpenSingle<T>(f.Window.Layer4, args);
        Assert.NotNull(view);
        return view!;
    }

    /// <summary>
    /// The fill is naiJiu / maxNaiJiu, so 3 of 12 gives 0.25, compared to 3 decimals. With a
    /// maximum of 0 there is no share to show: the bar must be hidden, and its fill is not read.
    /// </summary>
    [Theory]
    [InlineData(3, 12, true, 0.25f)]
    [InlineData(12, 12, true, 1f)]
    [InlineData(0, 0, false, 0f)]
    public void The_durability_bar_shows_the_share_left_and_hides_without_durability(int naiJiu, int max, bool shown, float fill)
    {
        using var f = new InventoryFixture().Start();
        var cell = Open<ItemView>(f, new ItemData { settingId = Tool10, num = 1, naiJiu = naiJiu, maxNaiJiu = max });
        Assert.Equal(shown, cell.trans_naiJiu!.ActiveSelf);
        if (shown) Assert.Equal(fill, cell.bar_naiJiu!.FillAmount, 3);
        Assert.Equal("撬棍", cell.txt_name!.Content);
        Assert.Equal(cfg.ItemType.StealTool, cell.type);
    }

    /// <summary>
    /// Negative counts read as 0. The null case expects whatever UIUtil.ShowBigCount returns, so it
    /// pins that the cell uses the helper, not the helper's own format.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(-5L, "0")]
    [InlineData(42L, "42")]
    [InlineData(123456L, null)]
    public void A_counted_cell_shows_its_record_count(long num, string? expected)
    {
        using var f = new InventoryFixture().Start();
        var cell = Open<WithCountItemView>(f, new ItemData { settingId = MatA, num = num });
        Assert.Equal(expected ?? UIUtil.ShowBigCount(num), cell.txt_count.Content);
    }

    [Fact]
    public void A_counted_cell_of_an_inventory_entry_follows_its_gains_and_losses_until_closed()
    {
        using var f = new InventoryFixture().Start();
        var wood = f.Items.GetItem(MatA, 5)!;
        var cell = Open<WithCountItemView>(f, wood);
        f.Items.GetItem(MatA, 2);
        Assert.Equal("7", cell.txt_count.Content);
        f.Items.LoseItem(MatA, 3);
        Assert.Equal("4", cell.txt_count.Content);
        // Closing must end the cell's reaction to the inventory: the stack goes to 5 afterwards,
        // but the text stays at 4.
        PanelManager.Instance.CloseSingle(cell);
        f.Items.GetItem(MatA, 1);
        Assert.Equal("4", cell.txt_count.Content);
    }

    [Fact]
    public void A_cost_cell_agrees_with_the_cost_test_and_counts_what_the_payment_takes_from()
    {
        using var f = new InventoryFixture().Start();
        // Torch does not stack, so two entries of 2 are held. The cell counts the first alone,
        // which is why a cost of 3 reads 3/2 and is short although 4 are held in all.
        f.Items.GetItem(Torch, 2);
        f.Items.GetItem(Torch, 2);
        var three = Open<ConsumeItemView>(f, new ItemData { settingId = Torch, num = 3 });
        Assert.Equal("3/2", three.txt_count.Content);
        Assert.Equal(ConsumeItemView.ShortColor, three.txt_count.Color);
        var two = Open<ConsumeItemView>(f, new ItemData { settingId = Torch, num = 2 });
        Assert.Equal("2/2", two.txt_count.Content);
        Assert.Equal(ConsumeItemView.EnoughColor, two.txt_count.Color);
        // The open cell recolours by itself: the first entry falls to 1, below the cost of 2.
        f.Items.LoseItem(Torch, 1);
        Assert.Equal(ConsumeItemView.ShortColor, two.txt_count.Color);
    }

    [Fact]
    public void A_frameless_line_shows_the_name_and_count_or_the_given_text()
    {
        using var f = new InventoryFixture().Start();
        var plain = Open<NoKuangItemView>(f, new ItemData { settingId = MatA, num = 5 });
        Assert.Equal("木材X5", plain.txt_num.Content);
        var given = Open<NoKuangItemView>(f, new ItemData { settingId = MatA, num = 5 }, "10");
        Assert.Equal("X10", given.txt_num.Content);
        PanelManager.Instance.CloseSingle(given);
        Assert.Equal("", given.numStr);
    }

    [Fact]
    public void A_knapsack_cell_marks_the_equipped_entry_as_it_changes()
    {
        using var f = new InventoryFixture().Start();
        var coat = f.Items.GetItem(Gear, 1)!;
        var cell = Open<KnapsackItemView>(f, coat);
        Assert.False(cell.obj_equipped.ActiveSelf);
        f.Items.OnEquip(coat);
        Assert.True(cell.obj_equipped.ActiveSelf);
        f.Items.OnUnEquip(coat);
        Assert.False(cell.obj_equipped.ActiveSelf);
        cell.OnChoose(true);
        Assert.True(cell.obj_choose.ActiveSelf);
        PanelManager.Instance.CloseSingle(cell);
        Assert.False(cell.obj_choose.ActiveSelf);
    }

    [Fact]
    public void A_recipe_cell_is_marked_invalid_while_one_unit_cannot_be_paid()
    {
        using var f = new InventoryFixture().Start();
        // The recipe needs MatB as well as MatA. With MatA alone the cell is invalid; after one
        // MatB a newly opened cell is not.
        f.Items.GetItem(MatA, 2);
        var shortCell = Open<CandidateItemView>(f, new ItemData { settingId = Recipe, num = 1 }, null!, 0);
        Assert.True(shortCell.obj_invalid.ActiveSelf);
        f.Items.GetItem(MatB, 1);
        var fine = Open<CandidateItemView>(f, new ItemData { settingId = Recipe, num = 1 }, null!, 0);
        Assert.False(fine.obj_invalid.ActiveSelf);
    }

    [Fact]
    public void A_click_on_a_cell_opens_the_tips_with_name_description_and_count_held()
    {
        using var f = new InventoryFixture().Start();
        // The two gains make 5, and the tips show that total, not the num of 1 in the clicked
        // cell's data.
        f.Items.GetItem(Food, 3);
        f.Items.GetItem(Food, 2);
        var cell = Open<ItemView>(f, new ItemData { settingId = Food, num = 1 });
        f.Window.Click(cell.btn!);
        var tips = Assert.Single(f.Window.Open<ItemTipsPanel>());
        Assert.Equal("罐头", tips.txt_label.Content);
        Assert.Equal("一罐肉。", tips.txt_content.Content);
        Assert.Equal("拥有：5", tips.txt_myNum.Content);
    }
}
