/*
 * Opens the workbench panel on a ShelterFixture and drives it by button clicks. Each test first
 * puts a building into the fixture and then opens the panel with that building as its argument, so
 * the recipes, level and orders on show come from it. Outcomes are read from the window's cells
 * and price grids, from the building's makingItemList and isUpgrading, from the stocks and from
 * the float messages. A closed window is recognised by Open<GongZuoTaiPanel>() on the fixture
 * coming back empty.
 */
using static Game.Tests.Inventory.InventoryFixture;
using static Game.Tests.Shelter.ShelterFixture;

namespace Game.Tests.Shelter;

/// <summary>The recipe-only workbench window, which nothing in the game opens yet.</summary>
public class WorkbenchWindowTests
{
    static GongZuoTaiPanel Open(ShelterFixture s, BuildingData building)
    {
        // One frame runs before the window is handed back, so tests read it after its first step.
        var w = s.Panels.OpenPanel<GongZuoTaiPanel>(s.Panels.trans_layer3, building)!;
        s.Step();
        return w;
    }

    [Fact]
    public void It_lists_one_cell_per_recipe_selects_the_first_and_offers_the_upgrade_only_while_one_is_left()
    {
        using var s = new ShelterFixture();
        var bench = s.Have(Bench, 1);
        var w = Open(s, bench);
        // A recipe with two material choices fills two cells, so a cell is identified by the pair
        // of recipe id and makeMatIndex, not by the id alone.
        Assert.Equal([(Recipe, 0), (Recipe, 1), (UnstackRecipe, 0)], w.itemViewList.Select(c => (c.data.settingId, c.makeMatIndex)));
        Assert.Same(w.itemViewList[0], w.choosedItemView);
        Assert.Equal([true, false, false], w.itemViewList.Select(c => c.obj_choosed.ActiveSelf));
        Assert.Equal("陷阱夹", w.txt_choosedItemName.Content);
        Assert.Equal(Recipe, w.trans_choosedItemGrid.GetChild(0).GetComponent<ItemView>()!.data.settingId);
        Assert.Equal(["20001x2", "20002x1", "P10001x4"], Costs(w.grid_makeCost));
        Assert.True(w.btn_upgrade.Node.ActiveSelf);
        s.Panels.ClosePanel(w);

        // The level changes while the window is closed; the next window reads it on opening and,
        // at index 2, hides the upgrade button.
        bench.curLevelIndex = 2;
        Assert.False(Open(s, bench).btn_upgrade.Node.ActiveSelf);
    }

    [Fact]
    public void A_bench_without_recipes_opens_empty()
    {
        using var s = new ShelterFixture();
        var w = Open(s, s.Have(Cook));
        Assert.Empty(w.itemViewList);
        Assert.Null(w.choosedItemView);
        Assert.Equal(0, w.grid_makeCost.ChildCount);
    }

    [Fact]
    public void The_quantity_scales_the_price_and_an_order_closes_the_window()
    {
        using var s = new ShelterFixture();
        var bench = s.Have(Bench);
        s.Items.GetItem(MatB, 12);
        var w = Open(s, bench);
        w.itemViewList[1].btn!.Click();
        // This bench lists two cells where the one made with Have(Bench, 1) lists three, so the
        // building's state decides which recipes appear.
        Assert.Equal([false, true], w.itemViewList.Select(c => c.obj_choosed.ActiveSelf));
        w.btn_numAdd.Click();
        w.btn_numAdd.Click();
        // One piece costs 5 of 20002 and 4 of P10001, so two clicks up from 1 give 3 pieces at 15
        // and 12. Only 12 of 20002 are held, so the order is turned down, nothing is queued and
        // the window stays open.
        Assert.Equal(["20002x15", "P10001x12"], Costs(w.grid_makeCost));
        w.btn_startMake.Click();
        Assert.Equal(["铁片不够"], s.Floats());
        Assert.Empty(bench.makingItemList);

        // Three clicks down from 3 go 2, 1, 1, because the quantity stops at 1. One click up then
        // makes the order for 2.
        w.btn_numDe.Click();
        w.btn_numDe.Click();
        w.btn_numDe.Click();
        Assert.Equal("1", w.txt_num.Content);
        w.btn_numAdd.Click();
        w.btn_startMake.Click();
        var order = Assert.Single(bench.makingItemList);
        Assert.Equal((Recipe, 2), (order.id, order.num));
        // Two pieces take 2 x 5 = 10 of the 12 held, leaving 2, and 2 x 4 = 8 of property 10001,
        // leaving 42.
        Assert.Equal((2L, 42L), (s.Items.FindItemNum(MatB), s.F.Pro(10001)));
        Assert.Empty(s.Open<GongZuoTaiPanel>());
    }

    [Fact]
    public void The_upgrade_page_shows_the_next_price_and_upgrades_after_testing_it()
    {
        using var s = new ShelterFixture();
        var bench = s.Have(Bench, 1);
        var w = Open(s, bench);
        w.btn_upgrade.Click();
        Assert.True(w.trans_upgrade.ActiveSelf);
        Assert.Equal(["20002x2"], Costs(w.grid_upgradeConsume));
        // The colour flag is false because none of the 2 needed are held yet; confirming in that
        // state floats a message and starts nothing.
        Assert.Equal([false], CostColours(w.grid_upgradeConsume));
        w.btn_confirmUpgrade.Click();
        Assert.Equal(["铁片不够"], s.Floats());
        Assert.False(bench.isUpgrading);

        w.btn_closeUpgrade.Click();
        Assert.False(w.trans_upgrade.ActiveSelf);
        // Closing the page also empties its price grid, while the window itself stays open for the
        // second try.
        Assert.Equal(0, w.grid_upgradeConsume.ChildCount);

        s.Items.GetItem(MatB, 2);
        w.btn_upgrade.Click();
        w.btn_confirmUpgrade.Click();
        Assert.Equal((true, 2), (bench.isUpgrading, bench.buildRemainDay));
        Assert.Empty(s.Open<GongZuoTaiPanel>());
    }

    [Fact]
    public void An_order_that_finishes_closes_the_window()
    {
        using var s = new ShelterFixture();
        var bench = s.Have(Bench, 1);
        // With one day left, the order finishes on the next day start. That single call must both
        // hand over the item and close the window, as no frame is stepped before the checks.
        bench.makingItemList.Add(new ItemMakeData { id = UnstackRecipe, remainDay = 1, buildingId = Bench, num = 1 });
        Open(s, bench);
        BuildingManager.Instance.OnStartNewDay();
        Assert.Empty(s.Open<GongZuoTaiPanel>());
        Assert.Equal(1, s.Items.FindItemNum(UnstackRecipe));
    }
}
