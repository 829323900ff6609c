/*
 * Opens the pawn window over a stocked bag and drives it by its buttons: order the offers, choose
 * units per entry, sell, close. The chosen units live in the window's choosedItemList, and the
 * inventory changes only when btn_sell is clicked. After a sale the offers, counts, total and
 * money are read again from the window and compared with the inventory. Prices come from the item
 * setting and the day's percentage in itemSellDiscountDic, which a test must set before it opens
 * the window.
 */
using Engine;
using Framework.Data;
using Game.Tests.Inventory;
using static Game.Tests.Inventory.InventoryFixture;

namespace Game.Tests.ItemWindows;

public class SellWindowTests
{
    static SellPanel Open(InventoryFixture f) => f.Window.Panels.OpenPanel<SellPanel>(f.Window.Panels.trans_layer2)!;

    static List<int> Offered(SellPanel w) => w.knapsackItemViewList.Select(v => v.data.settingId).ToList();

    /// <summary>
    /// Takes the first match, so it cannot pick between several entries of one item, and it throws
    /// when the item is not offered.
    /// </summary>
    static SellItemView Cell(SellPanel w, int id) => w.knapsackItemViewList.First(v => v.data.settingId == id);

    /// <summary>
    /// Null means that no total is drawn at all, which is how the window shows an empty choice.
    /// </summary>
    static long? TotalShown(SellPanel w) => w.grid_totalPrice.GetComponentInChildren<NoKuangItemView>()?.data.num;

    /// <summary>Unit prices without percentages: MatB 5, Torch 25, MatA 22, Weapon 11.</summary>
    static InventoryFixture Stocked()
    {
        var f = new InventoryFixture().Start();
        f.Items.GetItem(Money, 10);
        f.Items.GetItem(MatB, 4);
        f.Items.GetItem(Torch, 1);
        f.Items.GetItem(MatA, 2);
        f.Items.GetItem(Weapon, 1);
        return f;
    }

    [Fact]
    public void The_window_opens_sorted_by_price_high_to_low_and_the_order_buttons_resort_and_drop_the_choice()
    {
        using var f = Stocked();
        var w = Open(f);
        // Money is in the bag too but is not among the offers.
        Assert.Equal([Torch, MatA, Weapon, MatB], Offered(w));
        Assert.Equal(["25", "22", "11", "5"], w.knapsackItemViewList.Select(v => v.txt_price.Content));

        Cell(w, MatA).btn_add.Click();
        w.btn_arrangeLowToHigh.Click();
        Assert.Equal([MatB, Weapon, MatA, Torch], Offered(w));
        // Sorting again empties the choice made just before, in the list as well as in the marks
        // on the cells.
        Assert.Empty(w.choosedItemList);
        Assert.All(w.knapsackItemViewList, v => Assert.False(v.obj_choose.ActiveSelf));

        w.btn_arrangeByNum.Click();
        // The direction stays low to high when the key changes to the count: 1, 1, 2, 4. Torch and
        // Weapon tie and stand in bag order, not in the price order shown before.
        Assert.Equal([Torch, Weapon, MatA, MatB], Offered(w));
        w.btn_arrangeHighToLow.Click();
        // The tie keeps Torch before Weapon here as well, so this is not the previous list
        // reversed.
        Assert.Equal([MatB, MatA, Torch, Weapon], Offered(w));
    }

    [Fact]
    public void Equipped_gear_hidden_items_and_items_without_a_price_are_not_offered()
    {
        using var f = new InventoryFixture().Start();
        DataTable.FindItemSetting(MatB).HideInKnapsack = true;
        // Gear needs a price here, or the unworn piece would be left out too and the test could
        // not tell why. The 40 comes out as 20 a unit.
        DataTable.FindItemSetting(Gear).Price = 40;
        var worn = f.Items.GetItem(Gear, 1)!;
        f.Items.GetItem(Gear, 1);
        f.Items.OnEquip(worn);
        f.Items.GetItem(MatB, 1);
        f.Items.GetItem(Food, 1);                         // no price
        f.Items.GetItem(MatA, 1);
        var w = Open(f);
        Assert.Equal([MatA, Gear], Offered(w));           // 22 and 20 a unit
        // Both pieces share one setting id, so only the reference shows that the offered one is
        // not the worn one.
        Assert.NotSame(worn, Cell(w, Gear).data);
    }

    [Fact]
    public void Choosing_counts_stays_within_what_is_held_and_swaps_the_choose_all_button()
    {
        using var f = Stocked();
        var w = Open(f);
        var mat = Cell(w, MatB);
        Assert.Equal("拥有数量：4", mat.txt_num.Content);
        Assert.Equal("0", mat.txt_choosedNum.Content);
        Assert.True(mat.btn_chooseAll.Node.ActiveSelf);

        // A click on the cell's big button adds one unit, just as btn_add does: two clicks choose
        // 2, worth 2 x 5 = 10.
        mat.btn_bigBtn.Click();
        mat.btn_add.Click();
        Assert.Equal(2, w.ChoosedNum(mat.data));
        Assert.True(mat.obj_choose.ActiveSelf);
        Assert.Equal(10, TotalShown(w));

        // Goes from 2 to all 4 units; at the full count the button to choose all gives way to the
        // one that undoes it.
        mat.btn_chooseAll.Click();
        Assert.Equal(4, w.ChoosedNum(mat.data));
        Assert.False(mat.btn_chooseAll.Node.ActiveSelf);
        Assert.True(mat.btn_unChooseAll.Node.ActiveSelf);
        // All 4 held are already chosen, so a further add is ignored.
        mat.btn_add.Click();
        Assert.Equal(4, w.ChoosedNum(mat.data));
        Assert.Equal("4", mat.txt_choosedNum.Content);

        // One below the full count brings the button to choose all back.
        mat.btn_de.Click();
        Assert.Equal(3, w.ChoosedNum(mat.data));
        Assert.True(mat.btn_chooseAll.Node.ActiveSelf);
        mat.btn_chooseAll.Click();
        mat.btn_unChooseAll.Click();
        Assert.Empty(w.choosedItemList);
        Assert.False(mat.obj_choose.ActiveSelf);
        Assert.Equal("0", mat.txt_choosedNum.Content);
        Assert.Null(TotalShown(w));

        mat.btn_de.Click();                               // nothing chosen: nothing happens
        Assert.Empty(w.choosedItemList);
    }

    /// <summary>
    /// The text is the percentage less 100: 120 gives +20% in green, 80 gives -20% in red, and 100
    /// gives no text in white. With null the day has no entry for the item, and the label reads
    /// -100%.
    /// </summary>
    [Theory]
    [InlineData(120, "+20%", 0f, 1f, 0f)]
    [InlineData(100, "", 1f, 1f, 1f)]
    [InlineData(80, "-20%", 203 / 255f, 26 / 255f, 21 / 255f)]
    [InlineData(null, "-100%", 203 / 255f, 26 / 255f, 21 / 255f)]
    public void The_days_percentage_shows_as_a_coloured_difference(int? percentage, string text, float r, float g, float b)
    {
        using var f = Stocked();
        if (percentage is int p) f.Run.itemSellDiscountDic[MatA] = p;
        var w = Open(f);
        var cell = Cell(w, MatA);
        Assert.Equal(text, cell.txt_discount.Content);
        Assert.Equal(new Color(r, g, b), cell.txt_discount.Color);
    }

    [Fact]
    public void Selling_pays_the_days_price_and_redraws_the_counts_and_the_money()
    {
        using var f = Stocked();
        f.Run.itemSellDiscountDic[MatA] = 150;            // 22 x 1.5 = 33 a unit
        f.Run.itemSellDiscountDic[MatB] = 50;             // 5 x 0.5 = 2.5, rounded to even: 2
        var w = Open(f);
        var money = w.grid_curMoney.GetComponentInChildren<NoKuangItemView>()!;
        Assert.Equal("钱X10", money.txt_num.Content);
        Assert.Equal("33", Cell(w, MatA).txt_price.Content);
        Assert.Equal("2", Cell(w, MatB).txt_price.Content);

        Cell(w, MatA).btn_add.Click();
        Cell(w, MatB).btn_chooseAll.Click();
        // The lot is priced before rounding: 4 x 2.5 = 10 for MatB, not four times the 2 shown as
        // its unit price.
        Assert.Equal(33 + 10, TotalShown(w));              // 4 units: 20 x 0.5

        w.btn_sell.Click();
        Assert.Equal(10 + 43, f.Items.FindItemNum(Money));
        Assert.Equal(1, f.Items.FindItemNum(MatA));
        Assert.Equal(0, f.Items.FindItemNum(MatB));
        // MatB is sold out and gone; the rest stay ordered by the day's prices 33, 25 and 11.
        Assert.Equal([MatA, Torch, Weapon], Offered(w));
        Assert.Equal("拥有数量：1", Cell(w, MatA).txt_num.Content);
        Assert.Empty(w.choosedItemList);
        Assert.Null(TotalShown(w));
        Assert.Equal("钱X53", w.grid_curMoney.GetComponentInChildren<NoKuangItemView>()!.txt_num.Content);
        Assert.True(w.sold);

        w.btn_close2.Click();
        // Closing after a sale writes this line to the log; the sold flag checked above separates
        // it from a close without one.
        Assert.Equal("口袋里总算有了点钱，安心不少", f.Log[^1]);
        Assert.DoesNotContain(f.Window.Panels.panelList, p => ReferenceEquals(p, w));
    }

    [Fact]
    public void Selling_nothing_does_nothing_and_closing_without_a_sale_writes_no_line()
    {
        using var f = Stocked();
        var w = Open(f);
        // Counted after the opening, so only what the two clicks below write could change it.
        var before = f.Log.Count;
        w.btn_sell.Click();
        Assert.False(w.sold);
        Assert.Equal(10, f.Items.FindItemNum(Money));
        w.btn_close.Click();
        Assert.Equal(before, f.Log.Count);
    }

    [Fact]
    public void The_money_held_appears_with_the_first_coin_a_sale_brings()
    {
        using var f = new InventoryFixture().Start();
        f.Items.GetItem(MatA, 1);
        var w = Open(f);
        // With no money held the grid stays empty instead of showing a zero.
        Assert.Null(w.grid_curMoney.GetComponentInChildren<NoKuangItemView>());

        Cell(w, MatA).btn_add.Click();
        w.btn_sell.Click();
        Assert.Equal("钱X22", w.grid_curMoney.GetComponentInChildren<NoKuangItemView>()!.txt_num.Content);
        Assert.Empty(w.knapsackItemViewList);
        Assert.True(w.obj_empty.ActiveSelf);
    }

    [Fact]
    public void A_sale_takes_from_the_entry_chosen_when_an_item_is_held_as_several()
    {
        using var f = new InventoryFixture().Start();
        var first = f.Items.GetItem(Torch, 1)!;
        var second = f.Items.GetItem(Torch, 3)!;
        var w = Open(f);
        // Two gains of Torch make two entries, so the cell is found by its entry and not by its
        // id.
        var cell = w.knapsackItemViewList.Single(v => v.data == second);
        cell.btn_add.Click();
        cell.btn_add.Click();
        Assert.Equal(50, TotalShown(w));

        w.btn_sell.Click();
        Assert.Equal(50, f.Items.FindItemNum(Money));
        // The first entry is untouched at 1, and the second drops from 3 to 1. Taking the units
        // from the front of the bag would have used up the first.
        Assert.Equal(1, first.num);
        Assert.Equal(1, second.num);
    }

    [Fact]
    public void Every_opening_starts_again_sorted_by_price_high_to_low_with_nothing_chosen()
    {
        using var f = Stocked();
        var w = Open(f);
        // Changes the sort key, the direction and the choice, so that each has something to be
        // reset from.
        w.btn_arrangeByNum.Click();
        w.btn_arrangeLowToHigh.Click();
        Cell(w, MatA).btn_add.Click();
        f.Window.Panels.ClosePanel(w);

        // The checks read whatever panel this opening returns, so they hold whether or not it is
        // the same object as before.
        w = Open(f);
        Assert.Equal(ArrangeType.Price, w.arrangeType);
        Assert.False(w.arrangeLowToHigh);
        Assert.Empty(w.choosedItemList);
        Assert.Equal([Torch, MatA, Weapon, MatB], Offered(w));
    }
}
