/*
 * Covers ShopManager: selling percentages, the stocking of three traders, prices, and the
 * purchases and sales themselves. Tests that need their own rows set Tables or StoreRow before
 * Start and then look a trader up by id: 10002 is the general store, 10074 the pharmacy, 10003 the
 * black market. Random draws are fixed to one value, seeded, or left free where the asserts hold
 * for any draw. Transactions are judged by the money, entries, messages and task counters they
 * leave in the fixture.
 */
using Framework.Data;
using Game.Tests.Core;
using static Game.Tests.Inventory.InventoryFixture;

namespace Game.Tests.Inventory;

public class ShopTests
{
    /// <summary>
    /// The low and the high draw have to reach the two ends of the range: 50 and 150 as a rule, 40
    /// and 160 with the bond. Items without a price get no percentage at all.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 50)]
    [InlineData(false, 999, 150)]
    [InlineData(true, 0, 40)]
    [InlineData(true, 999, 160)]
    public void Sell_percentages_are_drawn_for_every_priced_item_within_their_range(bool bond, int draw, int expected)
    {
        using var f = new InventoryFixture().Start();
        if (bond) f.Run.npcBeiDongList.Add(NPCHaoGanBeiDongType.ZhaoXiaoHua1);
        f.Window.FixRandom(draw);
        ShopManager.Instance.BrushShop(true);
        var priced = DataTable.table.TbItem.DataList.Where(r => r.Price > 0).Select(r => r.Id).ToList();
        Assert.Equal(priced.OrderBy(i => i), f.Run.itemSellDiscountDic.Keys.OrderBy(i => i));
        Assert.All(f.Run.itemSellDiscountDic.Values, p => Assert.Equal(expected, p));
    }

    [Fact]
    public void Seeded_percentages_stay_within_50_and_150()
    {
        using var f = new InventoryFixture().Start();
        // Declared after the fixture, so it is disposed before it.
        using var seeded = new SeededRandom(7);
        for (int i = 0; i < 20; i++)
        {
            ShopManager.Instance.BrushShop(true);
            Assert.All(f.Run.itemSellDiscountDic.Values, p => Assert.InRange(p, 50, 150));
        }
    }

    [Fact]
    public void The_general_store_stocks_its_fixed_lines_then_draws_the_rest_among_the_allowed_rows()
    {
        using var f = new InventoryFixture();
        // MatA and MatB must appear and take the first two of 5 lines. Torch needs store level 1,
        // and Capped is an onlyOnce row whose item is already held, so neither may be drawn; with
        // a weight of 50 they would soon turn up in ten rounds if a filter failed.
        f.Tables.Rows("tbshop",
            new { id = MatA, weight = 5, mustAppear = true, num = "2" },
            new { id = MatB, weight = 5, mustAppear = true, num = "1|3" },
            new { id = Torch, weight = 50, levelUnlock = 1, num = "1" },
            new { id = Capped, weight = 50, onlyOnce = true, num = "1" },
            new { id = Food, weight = 5, num = "1" },
            new { id = Medicine, weight = 5, num = "1" },
            new { id = Bike, weight = 5, num = "1" },
            new { id = Suit, weight = 5, num = "1" });
        f.StoreRow = new { id = 10002, name = "杂货店", param1 = "100|300|600", param2 = "5|6" };
        f.Start();
        f.Items.GetItem(Capped, 1);
        using var seeded = new SeededRandom(3);
        for (int round = 0; round < 10; round++)
        {
            ShopManager.Instance.BrushShop(false);
            var lines = f.Trader(10002).shopItemList;
            Assert.Equal(5, lines.Count);
            Assert.Equal([MatA, MatB], lines.Take(2).Select(l => l.itemId));
            Assert.Equal(3, lines.Skip(2).Select(l => l.itemId).Distinct().Count());
            Assert.All(lines.Skip(2), l => Assert.Contains(l.itemId, new[] { Food, Medicine, Bike, Suit }));
            // A num of 2 is an exact count, while 1|3 is a range with both ends included.
            Assert.Equal(2, lines[0].remainNum);
            Assert.InRange(lines[1].remainNum, 1, 3);
            Assert.Equal(90, lines[0].price);
            Assert.All(lines, l => Assert.Equal(0f, l.discount));
        }
    }

    [Fact]
    public void A_draw_that_runs_out_of_candidates_stops()
    {
        using var f = new InventoryFixture();
        // 20 lines are asked for, but only six rows can be drawn and none may come twice, so the
        // draw has to end there.
        f.StoreRow = new { id = 10002, name = "杂货店", param1 = "100", param2 = "20|20" };
        f.Start();
        ShopManager.Instance.BrushShop(false);
        Assert.Equal(6, f.Trader(10002).shopItemList.Count);
        Assert.Equal(6, f.Trader(10002).shopItemList.Select(l => l.itemId).Distinct().Count());
    }

    [Fact]
    public void The_pharmacy_stocks_three_lines_of_its_list()
    {
        using var f = new InventoryFixture().Start();
        // Three lines come from four possible items, so one is left out and none repeats.
        ShopManager.Instance.BrushYaoFangShop();
        var lines = f.Trader(10074).shopItemList;
        Assert.Equal(3, lines.Count);
        Assert.All(lines, l => Assert.Contains(l.itemId, new[] { Food, Medicine, MatA, MatB }));
        Assert.Equal(3, lines.Select(l => l.itemId).Distinct().Count());
    }

    /// <summary>
    /// The upgrade takes off a flat 10: 2 × 50 - 10 = 90. For a price of 3 that is 6 - 10 = -4,
    /// which is lifted to 1.
    /// </summary>
    [Theory]
    [InlineData(50, 1, 90)]
    [InlineData(50, 0, 100)]
    [InlineData(0, 1, 1)]
    [InlineData(3, 1, 1)]
    public void The_buying_price_is_twice_the_price_less_the_upgrade_and_at_least_1(long price, int upgradeLevel, int expected)
    {
        using var f = new InventoryFixture().Start();
        f.Upgrade(2, upgradeLevel);
        var row = DataTable.FindItemSetting(MatA);
        row.Price = price;
        Assert.Equal(expected, ShopManager.Instance.BasePrice(row));
    }

    /// <summary>
    /// The discount counts in tenths, so 10 means full price. Day 15 gives a factor of 1.5: 100 ×
    /// 1.5 = 150, or 75 at a discount of 5. From day 30 on the clamp holds the factor at 2.
    /// </summary>
    [Theory]
    [InlineData(15, 10f, 150)]
    [InlineData(15, 5f, 75)]
    [InlineData(30, 10f, 200)]
    [InlineData(45, 10f, 200)]
    [InlineData(0, 10f, 100)]
    public void Black_market_prices_rise_with_the_day_until_day_30(int day, float discount, long expected)
    {
        float factor = 1 + (2 - 1) * Math.Clamp(day / 30f, 0f, 1f);
        Assert.Equal(expected, ShopManager.BlackMarketPrice(discount, 100, factor));
    }

    [Fact]
    public void The_black_market_restock_prices_its_lines_by_the_day_and_discounts_the_first_half()
    {
        using var f = new InventoryFixture().Start();
        f.Run.day = 15;
        f.Window.FixRandom(50); // every discount draw gives 5.0
        ShopManager.Instance.BrushHeiShiShop();
        var lines = f.Trader(10003).shopItemList;
        Assert.Equal(6, lines.Count);
        Assert.Equal(3, lines.Count(l => l.discount == 5f));
        Assert.All(lines.Take(3), l => Assert.Equal(5f, l.discount));
        Assert.All(lines.Skip(3), l => Assert.Equal(10f, l.discount));
        // The suit may stand in either half of the shuffled list, so the expected price follows
        // the discount its line got.
        var suit = lines.Single(l => l.itemId == Suit); // Price 50: base 100, day factor 1.5
        Assert.Equal(suit.discount == 5f ? 75 : 150, suit.price);
    }

    /// <summary>
    /// Days 9 and 10 pin the edge: both items are held back through day 9 and stocked from the next
    /// day.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void The_black_market_stocks_no_bicycle_or_suit_up_to_day_9(int day, bool offered)
    {
        using var f = new InventoryFixture().Start();
        f.Run.day = day;
        using var seeded = new SeededRandom(11);
        ShopManager.Instance.BrushHeiShiShop();
        var ids = f.Trader(10003).shopItemList.Select(l => l.itemId).ToList();
        Assert.Equal(offered, ids.Contains(Bike));
        Assert.Equal(offered, ids.Contains(Suit));
    }

    /// <summary>
    /// Half of seven rounds down to 3. Day 12 is late enough for the bicycle and the suit, so all
    /// seven rows can be stocked.
    /// </summary>
    [Fact]
    public void With_seven_rows_the_first_three_of_the_shuffled_order_are_discounted()
    {
        using var f = new InventoryFixture();
        f.Tables.Rows("tbshop", new[] { MatA, MatB, Torch, Food, Medicine, Bike, Suit }.Select(i => (object)new { id = i, weight = 5, num = "1" }).ToArray());
        f.Start();
        f.Run.day = 12;
        f.Talent((int)TalentIDType.JiangHuRen);
        ShopManager.Instance.BrushHeiShiShop();
        var lines = f.Trader(10003).shopItemList;
        Assert.Equal(7, lines.Count);
        Assert.All(lines.Take(3), l => Assert.InRange(l.discount, 3f, 9.8f));
        Assert.All(lines.Skip(3), l => Assert.Equal(10f, l.discount));
    }

    [Fact]
    public void Selling_prices_follow_the_upgrade_talent_and_day_rate()
    {
        using var f = new InventoryFixture().Start();
        f.Upgrade(3, 1); // +3
        f.Talent((int)TalentIDType.BianFeiWeiBao); // +20 %
        f.Run.itemSellDiscountDic[MatA] = 75;
        f.Items.GetItem(MatA, 4);
        // A unit starts at 22 and the upgrade adds 3, so four give 25 × 4 × 1.2 × 0.75 = 90.
        Assert.Equal(90, ShopManager.Instance.CalcSingleItemPrice(new ItemData { settingId = MatA, num = 4 }, true));
        // Five are asked for with four held: the price is 0, not that of the four.
        Assert.Equal(0, ShopManager.Instance.CalcSingleItemPrice(new ItemData { settingId = MatA, num = 5 }, true));
    }

    [Fact]
    public void A_weapon_sells_for_a_quarter_of_its_price_plus_the_upgrade()
    {
        using var f = new InventoryFixture().Start();
        f.Upgrade(3, 1);
        f.Items.GetItem(Weapon, 4);
        // 56 for four is 14 each: 11 for the quarter of the price and 3 for the upgrade, which
        // counts per unit.
        Assert.Equal(56, ShopManager.Instance.PriceOf(DataTable.FindItemSetting(Weapon), 4));
    }

    /// <summary>
    /// Rounding comes once, after multiplying by the units. MatB is 7.5 each, so five make 37.5 and
    /// then 38; rounding each unit first would give 40.
    /// </summary>
    [Theory]
    [InlineData(Torch, 50, 1, 12)] // 12.5 goes to the even neighbour
    [InlineData(MatB, 150, 5, 38)] // 37.5 goes to the even neighbour
    public void Selling_prices_round_half_to_even(int id, int percent, int units, long expected)
    {
        using var f = new InventoryFixture().Start();
        f.Run.itemSellDiscountDic[id] = percent;
        Assert.Equal(expected, ShopManager.Instance.PriceOf(DataTable.FindItemSetting(id), units));
    }

    [Fact]
    public void A_sale_takes_the_chosen_entries_by_unique_id_and_never_the_equipped_one()
    {
        using var f = new InventoryFixture().Start();
        int sold = 0;
        EventCenter.Register(TheEventType.SellItem, () => sold++);
        var first = f.Items.GetItem(Torch, 1)!; // Price 50: 25 each
        var second = f.Items.GetItem(Torch, 1)!;
        var coat = f.Items.GetItem(Gear, 1)!;
        f.Items.OnEquip(second);
        // The torches share a setting id, so only onlyId tells them apart. The equipped one is
        // skipped and the rest of the list still goes through: one torch and the coat count as 2
        // sold, the coat adds no money, and the whole sale raises a single event.
        ShopManager.Instance.OnSellItem([
            new ItemData { settingId = Torch, num = 1, onlyId = second.onlyId },
            new ItemData { settingId = Torch, num = 1, onlyId = first.onlyId },
            new ItemData { settingId = Gear, num = 1, onlyId = coat.onlyId },
        ]);
        Assert.Null(f.Items.FindItemByOnlyId(first.onlyId));
        Assert.NotNull(f.Items.FindItemByOnlyId(second.onlyId));
        Assert.Equal(second.onlyId, f.Run.equippedItem);
        Assert.Null(f.Items.FindItemByOnlyId(coat.onlyId));
        Assert.Equal(25, f.Items.FindItemNum(Money));
        Assert.Equal(2, f.Task(TaskType.SellItemNum)!.intParam);
        Assert.Equal(1, sold);
    }

    [Fact]
    public void A_sale_of_part_of_a_stack_keeps_the_rest()
    {
        using var f = new InventoryFixture().Start();
        var wood = f.Items.GetItem(MatA, 5)!;
        ShopManager.Instance.OnSellItem([new ItemData { settingId = MatA, num = 2, onlyId = wood.onlyId }]);
        Assert.Equal(3, wood.num);
        // Two units at 22 each; the other three stay in the same entry.
        Assert.Equal(44, f.Items.FindItemNum(Money));
    }

    /// <summary>
    /// Puts a line straight into the general store's list, past stocking and pricing, so that the
    /// test sets the remaining count and the price itself.
    /// </summary>
    static ShopItem Line(InventoryFixture f, int itemId, int remain, long price)
    {
        var line = new ShopItem { itemId = itemId, remainNum = remain, price = price };
        f.Trader(10002).shopItemList.Add(line);
        return line;
    }

    [Fact]
    public void A_purchase_is_refused_when_sold_out_or_short_of_money()
    {
        using var f = new InventoryFixture().Start();
        var line = Line(f, MatA, 2, 10);
        f.Items.GetItem(Money, 25);
        // Asking for 3 of the 2 left is refused as a whole. The next call buys both for 20 of the
        // 25 held, and the emptied line leaves the list.
        ShopManager.Instance.OnBuyItem(f.Trader(10002), line, 3);
        ShopManager.Instance.OnBuyItem(f.Trader(10002), line, 2);
        // Take(1) because the purchase that went through has already added its own message.
        Assert.Equal(["已售罄"], f.Floats().Take(1));
        Assert.Equal(5, f.Items.FindItemNum(Money));
        Assert.Equal(2, f.Items.FindItemNum(MatA));
        Assert.Empty(f.Trader(10002).shopItemList);
        // 5 is left against a price of 10, so nothing is paid.
        ShopManager.Instance.OnBuyItem(f.Trader(10002), Line(f, MatB, 1, 10), 1);
        Assert.Equal(["已售罄", "购买成功", "钱不够"], f.Floats());
        Assert.Equal(5, f.Items.FindItemNum(Money));
    }

    [Fact]
    public void Experience_past_a_threshold_raises_the_store_level_narrates_and_restocks()
    {
        using var f = new InventoryFixture().Start();
        var store = f.Trader(10002);
        store.curLevel = 1;
        store.curExp = 250;
        f.Items.GetItem(Money, 1000);
        f.Run.itemSellDiscountDic[MatA] = 77;
        // The 100 paid is added as experience: 250 + 100 = 350 lifts the store from level 1 to 2
        // and is not reset. The restock replaces the lines, so the next purchase needs a new one.
        ShopManager.Instance.OnBuyItem(store, Line(f, Food, 1, 100), 1);
        Assert.Equal(350, store.curExp);
        Assert.Equal(2, store.curLevel);
        Assert.Equal(["生意兴隆"], f.Narration);
        Assert.Equal(4, store.shopItemList.Count); // the level-2 line count
        Assert.Equal(77, f.Run.itemSellDiscountDic[MatA]); // the day's percentages are kept
        Assert.Null(f.Task(TaskType.MoRiCaiGouKuang));

        // 350 + 250 = 600 reaches level 3, and the task, still missing at level 2, must now exist.
        ShopManager.Instance.OnBuyItem(store, Line(f, Food, 1, 250), 1);
        Assert.Equal(3, store.curLevel);
        Assert.NotNull(f.Task(TaskType.MoRiCaiGouKuang));
    }

    /// <summary>
    /// No money is held, so a price of 0 has to pass the money check. Experience follows the sum
    /// paid and stays at 0.
    /// </summary>
    [Fact]
    public void A_free_line_costs_nothing_and_earns_no_experience()
    {
        using var f = new InventoryFixture().Start();
        var store = f.Trader(10002);
        ShopManager.Instance.OnBuyItem(store, Line(f, Food, 1, 0), 1);
        Assert.Equal(1, f.Items.FindItemNum(Food));
        Assert.Equal(0, store.curExp);
    }

    [Fact]
    public void Other_traders_earn_no_experience()
    {
        using var f = new InventoryFixture().Start();
        var pharmacy = f.Trader(10074);
        f.Items.GetItem(Money, 500);
        var line = new ShopItem { itemId = Food, remainNum = 1, price = 400 };
        pharmacy.shopItemList.Add(line);
        // 400 is paid here, four times what raised the general store's level above, yet the
        // pharmacy keeps experience and level at 0.
        ShopManager.Instance.OnBuyItem(pharmacy, line, 1);
        Assert.Equal(0, pharmacy.curExp);
        Assert.Equal(0, pharmacy.curLevel);
        Assert.Equal(1, f.Items.FindItemNum(Food));
    }
}
