/*
 * Puts known lines on a trader, opens the shop window on it and clicks units between the stock
 * cells and the cart. Until btn_buyAll is clicked the cart exists only in the window: the trader's
 * remainNum, the bag and the money stay as they were. A purchase then takes the money, hands over
 * the items, lowers the trader's lines and rebuilds both lists. Stock, Cart and TotalShown read
 * what the cells hold, so the tests compare the window with the trader and the inventory
 * separately.
 */
using Game.Tests.Inventory;
using static Game.Tests.Inventory.InventoryFixture;

namespace Game.Tests.ItemWindows;

public class ShopWindowTests
{
    const int Store = 10002, BlackMarket = 10003, Pharmacy = 10074;

    /// <summary>A trader with the given lines, its window open.</summary>
    static ShopPanel Open(InventoryFixture f, int trader, params ShopItem[] lines)
    {
        var npc = f.Trader(trader);
        // The trader's own stock is dropped before the window opens, so the cells match the given
        // lines by index and count.
        npc.shopItemList.Clear();
        npc.shopItemList.AddRange(lines);
        return f.Window.Panels.OpenPanel<ShopPanel>(f.Window.Panels.trans_layer2, npc)!;
    }

    /// <summary>
    /// The price is what one unit costs with the discount already in it; a discount of 0 means
    /// none.
    /// </summary>
    static ShopItem Line(int id, int remain, long price, float discount = 0) => new() { itemId = id, remainNum = remain, price = price, discount = discount };

    /// <summary>
    /// The number is what the cell still has to offer, so units moved to the cart are already taken
    /// off.
    /// </summary>
    static List<(int Id, long Num)> Stock(ShopPanel w) => w.candidateShopItemViewList.Select(v => (v.data.settingId, v.data.num)).ToList();

    static List<(int Id, long Num)> Cart(ShopPanel w) => w.readyToBuyShopItemViewList.Select(v => (v.data.settingId, v.data.num)).ToList();

    /// <summary>
    /// Null means that no total is drawn, which holds for an empty cart and for one that costs
    /// nothing.
    /// </summary>
    static long? TotalShown(ShopPanel w) => w.grid_totalPrice.GetComponentInChildren<NoKuangItemView>()?.data.num;

    [Fact]
    public void The_stock_shows_every_line_with_its_price_and_units_and_the_cart_starts_empty()
    {
        using var f = new InventoryFixture().Start();
        var w = Open(f, Pharmacy, Line(MatA, 7, 20), Line(Food, 2, 30));
        Assert.Equal([(MatA, 7L), (Food, 2L)], Stock(w));
        Assert.Equal(["20", "30"], w.candidateShopItemViewList.Select(v => v.txt_price.Content));
        Assert.Equal(["7", "2"], w.candidateShopItemViewList.Select(v => v.txt_num.Content));
        Assert.Empty(w.readyToBuyShopItemViewList);
        Assert.Null(TotalShown(w));
        Assert.Equal("药房", w.txt_title.Content);
    }

    [Fact]
    public void Units_move_between_stock_and_cart_within_what_the_line_holds()
    {
        using var f = new InventoryFixture().Start();
        var w = Open(f, Store, Line(MatA, 7, 20), Line(Food, 2, 30));
        var mat = w.candidateShopItemViewList[0];

        // Ten is more than the 7 in stock. The click is refused whole, with a message, rather than
        // moving the 7 there are.
        mat.btn_add10.Click();
        Assert.Equal(["物品不够"], f.Floats());
        Assert.Empty(w.readyToBuyShopItemViewList);

        mat.btn_add.Click();
        mat.btn_add.Click();
        // The two lists always add up to the line: 5 left and 2 in the cart make 7.
        Assert.Equal([(MatA, 5L), (Food, 2L)], Stock(w));
        Assert.Equal([(MatA, 2L)], Cart(w));
        Assert.Equal(40, TotalShown(w));

        var cartLine = w.readyToBuyShopItemViewList[0];
        cartLine.btn_add10.Click();                       // 2 + 10 would pass the 7 the line holds
        Assert.Equal([(MatA, 2L)], Cart(w));
        cartLine.btn_add.Click();
        Assert.Equal([(MatA, 3L)], Cart(w));
        Assert.Equal([(MatA, 4L), (Food, 2L)], Stock(w));
        Assert.Equal("3", cartLine.txt_num.Content);
        // A cart line shows its total here, 3 x 20 = 60, not the unit price.
        Assert.Equal("60", cartLine.txt_disCount.Content);

        cartLine.btn_de10.Click();                        // more than the cart holds: nothing
        Assert.Equal([(MatA, 3L)], Cart(w));
        cartLine.btn_de.Click();
        Assert.Equal([(MatA, 2L)], Cart(w));
        Assert.Equal([(MatA, 5L), (Food, 2L)], Stock(w));
        Assert.Equal(40, TotalShown(w));
        // Still just the message from the first refusal: the two refused clicks on the cart line
        // float nothing.
        Assert.Single(f.Floats());
    }

    [Fact]
    public void Moving_a_stock_cells_last_unit_closes_it_and_moving_it_back_opens_one_at_the_end()
    {
        using var f = new InventoryFixture().Start();
        var w = Open(f, Store, Line(Food, 1, 30), Line(MatA, 3, 20));
        var food = w.candidateShopItemViewList[0];
        // The line holds a single unit, so its stock cell has nothing left: it leaves the list and
        // its node is switched off.
        food.btn_add.Click();
        Assert.Equal([(MatA, 3L)], Stock(w));
        Assert.False(food.Node.ActiveSelf);

        w.readyToBuyShopItemViewList[0].btn_de.Click();
        Assert.Empty(w.readyToBuyShopItemViewList);
        // The unit comes back in a newly opened cell, so Food now stands behind MatA although the
        // trader lists it first.
        Assert.Equal([(MatA, 3L), (Food, 1L)], Stock(w));
        // Two children for two cells, so the closed cell does not linger in the grid.
        Assert.Equal(2, w.grid.ChildCount);
        Assert.Null(TotalShown(w));
    }

    [Fact]
    public void Buying_the_cart_without_enough_money_changes_nothing()
    {
        using var f = new InventoryFixture().Start();
        // One short of the 20 + 30 = 50 that the cart will cost.
        f.Items.GetItem(Money, 49);
        var w = Open(f, Store, Line(MatA, 3, 20), Line(Food, 2, 30));
        w.candidateShopItemViewList[0].btn_add.Click();
        w.candidateShopItemViewList[1].btn_add.Click();
        var before = f.Log.Count;

        w.btn_buyAll.Click();
        Assert.Equal(["钱不够"], f.Floats());
        Assert.Equal(49, f.Items.FindItemNum(Money));
        Assert.Equal(0, f.Items.FindItemNum(MatA));
        Assert.Equal(0, f.Items.FindItemNum(Food));
        // The trader still has its full 3 and 2, since units in the cart are not taken from it
        // before they are paid for.
        Assert.Equal([3, 2], f.Trader(Store).shopItemList.Select(l => l.remainNum));
        Assert.Equal(0, f.Trader(Store).curExp);
        Assert.Equal(before, f.Log.Count);
        // The refused cart is kept, so the player need not fill it again.
        Assert.Equal([(MatA, 1L), (Food, 1L)], Cart(w));
    }

    [Fact]
    public void Buying_the_cart_pays_its_total_and_rebuilds_from_the_stock()
    {
        using var f = new InventoryFixture().Start();
        f.Items.GetItem(Money, 100);
        var w = Open(f, Pharmacy, Line(MatA, 3, 20), Line(Food, 2, 15));
        w.candidateShopItemViewList[0].btn_add.Click();
        w.candidateShopItemViewList[0].btn_add.Click();
        w.candidateShopItemViewList[1].btn_add.Click();
        w.candidateShopItemViewList[1].btn_add.Click();
        // 2 x 20 + 2 x 15 = 70, which leaves 30 of the 100 after the purchase.
        Assert.Equal(70, TotalShown(w));

        w.btn_buyAll.Click();
        Assert.Equal(30, f.Items.FindItemNum(Money));
        Assert.Equal(2, f.Items.FindItemNum(MatA));
        Assert.Equal(2, f.Items.FindItemNum(Food));
        Assert.Empty(w.readyToBuyShopItemViewList);
        // Food was bought out and its line is gone; MatA keeps the one unit that was not bought.
        Assert.Equal([(MatA, 1L)], Stock(w));
        Assert.Null(TotalShown(w));
        // One message for each cart line, not for each of the four units.
        Assert.Equal(["购买成功", "购买成功"], f.Floats());
    }

    [Fact]
    public void A_free_cart_shows_no_total_and_is_bought_without_money()
    {
        using var f = new InventoryFixture().Start();
        // No money is given to the bag here, so the purchase can only succeed because the line
        // costs 0.
        var w = Open(f, BlackMarket, Line(Match, 1, 0, 1));
        w.candidateShopItemViewList[0].btn_add.Click();
        Assert.Null(TotalShown(w));

        w.btn_buyAll.Click();
        Assert.Equal(1, f.Items.FindItemNum(Match));
        // The only unit is sold, so the line leaves the trader's list and not just the window.
        Assert.Empty(f.Trader(BlackMarket).shopItemList);
        Assert.Empty(w.candidateShopItemViewList);
    }

    /// <summary>
    /// The discount counts tenths of the full price: 7.5 is shown as -25% and 3.2 as -68%, while 10
    /// and 0 both show nothing. The price is not reduced again: 2 units at 30 make 60 whatever the
    /// mark beside them says.
    /// </summary>
    [Theory]
    [InlineData(7.5f, 2, 30, "-25%", "60（-25%)")]
    [InlineData(3.2f, 1, 9, "-68%", "9（-68%)")]
    [InlineData(10f, 2, 30, "", "60")]
    [InlineData(0f, 3, 20, "", "60")]
    public void Discounts_show_on_the_stock_cell_and_beside_the_cart_lines_total(float discount, int units, long price, string cellText, string lineText)
    {
        using var f = new InventoryFixture().Start();
        var w = Open(f, BlackMarket, Line(MatA, 5, price, discount));
        var cell = w.candidateShopItemViewList[0];
        Assert.Equal(cellText, cell.txt_disCount.Content);
        // The parent node is switched with the text, so a line without a discount shows no empty
        // tag.
        Assert.Equal(cellText.Length > 0, cell.txt_disCount.Node.Parent!.ActiveSelf);

        // Stays below the 5 units in stock, so the cell is still open for each click.
        for (int i = 0; i < units; i++) cell.btn_add.Click();
        Assert.Equal(lineText, w.readyToBuyShopItemViewList[0].txt_disCount.Content);
    }

    /// <summary>
    /// The bar fills by the experience over what the level needs: 50 fills half at level 0, and 250
    /// of 300 at level 1. At level 3 it is full with 700.
    /// </summary>
    [Theory]
    [InlineData(Store, 0, 50, true, 0.5f)]
    [InlineData(Store, 1, 250, true, 250f / 300f)]
    [InlineData(Store, 3, 700, true, 1f)]
    [InlineData(BlackMarket, 0, 0, false, 0f)]
    [InlineData(Pharmacy, 0, 0, false, 0f)]
    public void Only_the_general_store_shows_its_level_and_experience(int trader, int level, int exp, bool shown, float fill)
    {
        using var f = new InventoryFixture().Start();
        f.Trader(trader).curLevel = level;
        f.Trader(trader).curExp = exp;
        var w = Open(f, trader, Line(MatA, 1, 5));
        Assert.Equal(shown, w.obj_shopLevel.ActiveSelf);
        // For the other traders it is enough that the block is hidden; its texts and bar are not
        // checked.
        if (!shown) return;
        Assert.Equal(fill, w.img_shopExpBar.FillAmount, 3);
        Assert.Equal("VIP等级：" + level, w.txt_shopLevel.Content);
        Assert.Equal("经验值：" + exp, w.txt_exp.Content);
    }

    [Fact]
    public void A_purchase_that_levels_the_store_up_shows_the_new_level_and_the_restocked_lines()
    {
        using var f = new InventoryFixture().Start();
        f.Items.GetItem(Money, 500);
        // Set just below the next level, so that the one purchase of 20 lifts the store from level
        // 0 to 1.
        f.Trader(Store).curExp = 90;
        var w = Open(f, Store, Line(MatA, 5, 20));
        w.candidateShopItemViewList[0].btn_add.Click();

        w.btn_buyAll.Click();
        Assert.Equal(1, f.Trader(Store).curLevel);
        Assert.Equal("VIP等级：1", w.txt_shopLevel.Content);
        // Compares with the trader's list as it stands after the level-up, since the cells must
        // follow the new stock and not the single line it opened with.
        Assert.Equal(f.Trader(Store).shopItemList.Select(l => l.itemId), w.candidateShopItemViewList.Select(v => v.data.settingId));
        Assert.Equal(3, w.candidateShopItemViewList.Count);
    }
}
