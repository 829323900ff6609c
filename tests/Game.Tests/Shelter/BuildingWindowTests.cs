/*
 * Checks what the building window lists, what it charges and when it closes, by clicking its
 * buttons and reading its views. Each test builds its own ShelterFixture, gives the run the
 * buildings, items and action points it needs, and opens the window with OpenWindow. The static
 * helpers Candidates, Costs and CostColours turn the views into short strings and flags that a
 * whole list can be compared with. Expected numbers come from the fixture's table rows, so a
 * change to a price, a day count or an unlock there changes the results here.
 */
using WinterSurvival;
using static Game.Tests.Inventory.InventoryFixture;
using static Game.Tests.Shelter.ShelterFixture;

namespace Game.Tests.Shelter;

public class BuildingWindowTests
{
    [Fact]
    public void The_workbench_lists_unlocked_buildings_first_then_one_candidate_per_recipe()
    {
        using var s = new ShelterFixture();
        s.Have(Stove);
        s.Items.GetItem(MatB, 1);
        // The bench is not added with Have here: the list expected below shows that the run
        // already holds one at level 0. OpenWindow looks the id up among the run's buildings, so
        // an id that is not found would pass null to the window.
        var w = s.OpenWindow(Bench);
        Assert.True(w.trans_tags.ActiveSelf);
        Assert.Equal("简易工作台", w.txt_buildingName.Content);
        // Level 0 offers the stove (built) and the cooking bench (payable), and both recipes of the trap clip.
        Assert.Equal(["B10002!已建造", "B10003", "I20010#0!条件不足", "I20010#1!条件不足"], Candidates(w));
        Assert.True(w.trans_haveItems.ActiveSelf);
        Assert.False(w.trans_noItems.ActiveSelf);
        // Nothing has been clicked, so opening the window selects the first candidate by itself.
        // Tests that press the build button straight after opening depend on this.
        Assert.Same(w.buildingOrItemList[0], w.choosedView);
        Assert.True(w.buildingOrItemList[0].obj_choosed.ActiveSelf);
        Assert.False(w.buildingOrItemList[1].obj_choosed.ActiveSelf);
        Assert.Equal("CandidateBuildingOrItemView_10002", w.buildingOrItemList[0].Node.Name);
    }

    [Fact]
    public void Recipes_of_one_product_are_told_apart_by_their_costliest_material_and_buildings_carry_no_mark()
    {
        using var s = new ShelterFixture();
        var w = s.OpenWindow(Bench);
        // The trap clip's first recipe is two of wood (45 each) and one iron sheet; its second five iron sheets.
        var marks = w.buildingOrItemList.Select(c => c.obj_mainCost.ActiveSelf ? c.txt_mainCost.Content : "-").ToList();
        // The mark is the needed count of the chosen material, not its price: 2 for the wood of
        // the first recipe, 5 for the iron of the second. The two dashes are the stove and the
        // cooking bench, whose mark object is switched off.
        Assert.Equal(["-", "-", "x2", "x5"], marks);
        s.Panels.ClosePanel(w);

        // A product with one recipe needs no mark.
        s.Have(Pharmacy);
        Assert.False(s.OpenWindow(Pharmacy).buildingOrItemList.Single().obj_mainCost.ActiveSelf);
    }

    [Fact]
    public void Another_building_shows_no_tabs_and_only_its_recipes_and_an_empty_one_shows_the_empty_state()
    {
        using var s = new ShelterFixture();
        s.Have(Pharmacy);
        s.Have(Cook);
        var pharmacy = s.OpenWindow(Pharmacy);
        Assert.False(pharmacy.trans_tags.ActiveSelf);
        // The pharmacy's row unlocks item 20011, which has a single recipe, so the list holds only
        // index 0.
        Assert.Equal(["I20011#0!条件不足"], Candidates(pharmacy));
        Assert.Equal("制药台", pharmacy.txt_buildingName.Content); // no level names: the row's name
        s.Panels.ClosePanel(pharmacy);

        var cook = s.OpenWindow(Cook);
        // The cooking bench's row unlocks no item. With an empty list nothing can be selected, so
        // there must be no card either.
        Assert.Empty(cook.buildingOrItemList);
        Assert.False(cook.trans_haveItems.ActiveSelf);
        Assert.True(cook.trans_noItems.ActiveSelf);
        Assert.Null(cook.choosedView);
        Assert.Equal(0, cook.grid_choosedBuilding.ChildCount);
        s.Panels.ClosePanel(cook);

        // An argument that is not a building opens the window with nothing to offer.
        var none = s.Panels.OpenPanel<BuildingPanel>(s.Panels.trans_layer3, "工作台")!;
        Assert.Null(none.buildingData);
        Assert.Empty(none.buildingOrItemList);
        Assert.True(none.trans_noItems.ActiveSelf);
        Assert.False(none.trans_haveItems.ActiveSelf);
    }

    [Fact]
    public void Selecting_shows_the_card_and_every_cost_line_in_its_colour()
    {
        using var s = new ShelterFixture();
        s.Have(Bench, 2); // everything up to the metal bench is unlocked
        s.Items.GetItem(MatA, 2);
        s.F.SetPro(10001, 4);
        var w = s.OpenWindow(Bench);
        var metal = w.buildingOrItemList.Single(c => c.id == Metal);
        metal.btn.Click();
        Assert.Same(metal, w.choosedView);
        Assert.Single(w.buildingOrItemList, c => c.obj_choosed.ActiveSelf);
        var card = w.grid_choosedBuilding.GetChild(0).GetComponent<BuildingView>()!;
        Assert.Equal((BuildingOrItemType.Building, Metal, 0), (card.type, card.id, card.levelIndex));
        Assert.Equal("一级", card.txt_name!.Content);
        Assert.Equal(["20001x2", "20002x1", "P10001x5"], Costs(w.grid_choosedBuildingConsume));
        // Two wood cover the first line exactly, no iron is held, and 4 action points are one
        // short of 5. A single short line is enough to make the candidate invalid.
        Assert.Equal([true, false, false], CostColours(w.grid_choosedBuildingConsume));
        Assert.False(w.trans_chooseMakeNum.ActiveSelf);
        Assert.True(metal.invalid);
    }

    /// <summary>
    /// The metal bench costs 2 wood, 1 iron and 5 action points, and each row falls short
    /// somewhere. The third row lacks everything yet expects one message, so the check stops at the
    /// first shortage, in the order of the cost lines.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 50, "木材不够")]
    [InlineData(2, 0, 50, "铁片不够")]
    [InlineData(0, 0, 0, "木材不够")] // the items are named before the action points
    [InlineData(2, 1, 4, "属性10001不够")]
    public void A_construction_the_player_cannot_pay_is_refused_and_nothing_is_paid(int wood, int iron, long actionPoints, string message)
    {
        using var s = new ShelterFixture();
        s.Have(Bench, 2);
        s.F.SetPro(10001, actionPoints);
        if (wood > 0) s.Items.GetItem(MatA, wood);
        if (iron > 0) s.Items.GetItem(MatB, iron);
        var w = s.OpenWindow(Bench);
        w.buildingOrItemList.Single(c => c.id == Metal).btn.Click();
        w.btn_build.Click();
        Assert.Equal([message], s.Floats());
        Assert.False(s.Rules.CheckIfExistedBuilding(Metal));
        // Comparing all three with their starting amounts catches a part payment, such as the 2
        // wood of the second row being taken before the iron is found missing.
        Assert.Equal((wood, iron, actionPoints), (s.Items.FindItemNum(MatA), s.Items.FindItemNum(MatB), s.F.Pro(10001)));
        Assert.Equal([w], s.Open<BuildingPanel>());
    }

    [Fact]
    public void A_building_the_run_already_has_is_refused_from_its_marked_candidate()
    {
        using var s = new ShelterFixture();
        s.Have(Stove);
        // The stove costs 1 wood and 3 action points, so five wood rule out a refusal for lack of
        // means; the only reason left is that the stove exists.
        s.Items.GetItem(MatA, 5);
        var w = s.OpenWindow(Bench);
        Assert.Equal("已建造", w.choosedView!.txt_invalid.Content);
        w.btn_build.Click();
        Assert.Equal(["已经有火炉了"], s.Floats());
        Assert.Equal(5, s.Items.FindItemNum(MatA));
        Assert.Single(s.Run.myBuildingDataList, b => b.id == Stove);
    }

    [Fact]
    public void A_paid_construction_closes_the_window_and_waits_its_days()
    {
        using var s = new ShelterFixture();
        s.Have(Bench, 2);
        s.Items.GetItem(MatA, 3);
        s.Items.GetItem(MatB, 1);
        var w = s.OpenWindow(Bench);
        w.buildingOrItemList.Single(c => c.id == Metal).btn.Click();
        w.btn_build.Click();
        Assert.Empty(s.Open<BuildingPanel>());
        var built = s.Rules.FindMyBuildingDataById(Metal)!;
        Assert.Equal((true, 2), (built.isBuilding, built.buildRemainDay));
        // What is left is 3 - 2 = 1 wood, 1 - 1 = 0 iron and 50 - 5 = 45 action points. The whole
        // price is taken at the start, while two days of building remain.
        Assert.Equal((1, 0L, 45L), (s.Items.FindItemNum(MatA), s.Items.FindItemNum(MatB), s.F.Pro(10001)));
        Assert.Empty(s.Floats());
    }

    [Fact]
    public void The_upgrade_tab_lists_only_ready_buildings_below_their_last_level()
    {
        using var s = new ShelterFixture();
        s.Have(Bench, 1); // ready, one level to go
        var stove = s.Have(Stove); // would have a level to go, but is still being built
        stove.isBuilding = true;
        stove.buildRemainDay = 1;
        var metal = s.Have(Metal); // already being upgraded
        metal.isUpgrading = true;
        metal.buildRemainDay = 2;
        s.Have(Gym, 1); // at its last level
        s.Have(Cook); // no level names: never upgraded
        var w = s.OpenWindow(Bench);
        w.btn_upgradingTag.Click();
        Assert.Equal(["U10005!条件不足"], Candidates(w));
        Assert.True(w.btn_confirmUpgrade.Node.ActiveSelf);
        Assert.False(w.btn_build.Node.ActiveSelf);
        // The card shows the level the upgrade reaches.
        var card = w.grid_choosedBuilding.GetChild(0).GetComponent<BuildingView>()!;
        Assert.Equal((2, "精工工作台", "还能建造金属工作台。"), (card.levelIndex, card.txt_name!.Content, card.txt_des.Content));
        // The price is looked up by the level the bench has now, not the one it reaches: level 1
        // takes the second entry of the row's upgrade costs, 2 iron. None is held, hence the mark
        // on the candidate.
        Assert.Equal(["20002x2"], Costs(w.grid_choosedBuildingConsume));

        w.btn_buildingTag.Click();
        Assert.False(w.btn_confirmUpgrade.Node.ActiveSelf);
        Assert.True(w.btn_build.Node.ActiveSelf);
        // The gym is listed here although the upgrade tab left it out: this tab goes by what the
        // bench's level unlocks, not by whether a building has a level to go.
        Assert.Contains("B10006!已建造", Candidates(w));
    }

    [Fact]
    public void An_upgrade_from_the_tab_is_tested_in_full_before_it_is_paid()
    {
        using var s = new ShelterFixture();
        var bench = s.Have(Bench, 1);
        // One iron is one less than the step from level 1 to level 2 costs.
        s.Items.GetItem(MatB, 1);
        var w = s.OpenWindow(Bench);
        w.btn_upgradingTag.Click();
        w.btn_confirmUpgrade.Click();
        Assert.Equal(["铁片不够"], s.Floats());
        Assert.Equal((1, false, 1L), (bench.curLevelIndex, bench.isUpgrading, s.Items.FindItemNum(MatB)));
        Assert.Equal([w], s.Open<BuildingPanel>());

        // The window stays open, and its candidate was drawn while only one iron was held. The
        // second click must therefore test the bag afresh and not rely on the mark from opening.
        s.Items.GetItem(MatB, 1);
        w.btn_confirmUpgrade.Click();
        Assert.Empty(s.Open<BuildingPanel>());
        Assert.Equal((true, 2), (bench.isUpgrading, bench.buildRemainDay));
        Assert.False(s.Items.CheckIfHaveIdItem(MatB));
    }

    [Fact]
    public void An_upgrade_of_no_days_completes_at_once_and_the_next_window_offers_its_unlocks()
    {
        using var s = new ShelterFixture();
        var bench = s.Have(Bench);
        // The step from level 0 uses the first entries of the row: 1 iron and 0 days. With no days
        // to wait, the level rises within the click and the building is never left in the
        // upgrading state.
        s.Items.GetItem(MatB, 1);
        var w = s.OpenWindow(Bench);
        w.btn_upgradingTag.Click();
        w.btn_confirmUpgrade.Click();
        Assert.Equal((1, false), (bench.curLevelIndex, bench.isUpgrading));
        Assert.Empty(s.Open<BuildingPanel>());
        var again = s.OpenWindow(Bench);
        Assert.Equal("工作台", again.txt_buildingName.Content);
        // Level 1 adds the gym and item 20011 to what level 0 offered, so unlocks add up over the
        // levels. The gym's row names no price and stays available, while the cooking bench is now
        // out of reach because the upgrade spent the only iron.
        Assert.Equal(["B10002!条件不足", "B10003!条件不足", "B10006", "I20010#0!条件不足", "I20010#1!条件不足", "I20011#0!条件不足"],
            Candidates(again));
    }

    [Fact]
    public void The_quantity_multiplies_every_cost_line_and_never_drops_below_one()
    {
        using var s = new ShelterFixture();
        s.Have(Bench);
        var w = s.OpenWindow(Bench);
        var recipe = w.buildingOrItemList.Single(c => c.id == Recipe && c.makeMatIndex == 0);
        recipe.btn.Click();
        Assert.True(w.trans_chooseMakeNum.ActiveSelf);
        Assert.Equal(BuildingOrItemType.Item, w.grid_choosedBuilding.GetChild(0).GetComponent<BuildingView>()!.type);
        Assert.Equal(["20001x2", "20002x1", "P10001x4"], Costs(w.grid_choosedBuildingConsume));
        // Three steps up from 1 give 4, and each line is multiplied by it: 2 x 4 = 8 wood, 4 iron,
        // 4 x 4 = 16 action points. Of the five steps down that follow, three reach 1 and the last
        // two must change nothing.
        for (int i = 0; i < 3; i++) w.btn_addMakeNum.Click();
        Assert.Equal("4", w.txt_itemMakeNum.Content);
        Assert.Equal(["20001x8", "20002x4", "P10001x16"], Costs(w.grid_choosedBuildingConsume));
        for (int i = 0; i < 5; i++) w.btn_deMakeNum.Click();
        Assert.Equal((1, "1"), (w.choosedMakeNum, w.txt_itemMakeNum.Content));
        Assert.Equal(["20001x2", "20002x1", "P10001x4"], Costs(w.grid_choosedBuildingConsume));

        // Another selection starts again at one.
        w.btn_addMakeNum.Click();
        w.buildingOrItemList.Single(c => c.id == Recipe && c.makeMatIndex == 1).btn.Click();
        Assert.Equal(1, w.choosedMakeNum);
        Assert.Equal(["20002x5", "P10001x4"], Costs(w.grid_choosedBuildingConsume));
    }

    [Fact]
    public void An_order_from_the_window_pays_the_quantity_places_the_order_and_closes_the_window()
    {
        using var s = new ShelterFixture();
        var bench = s.Have(Bench);
        s.Items.GetItem(MatA, 5);
        s.Items.GetItem(MatB, 3);
        var w = s.OpenWindow(Bench);
        w.buildingOrItemList.Single(c => c.id == Recipe && c.makeMatIndex == 0).btn.Click();
        w.btn_addMakeNum.Click();
        w.btn_addMakeNum.Click();
        w.btn_addMakeNum.Click(); // 4 would need 8 wood
        w.btn_build.Click();
        Assert.Equal(["木材不够"], s.Floats());
        Assert.Empty(bench.makingItemList);
        Assert.Equal((5, 3), (s.Items.FindItemNum(MatA), s.Items.FindItemNum(MatB)));

        // The refused window kept its quantity of 4, so two steps down leave 2.
        w.btn_deMakeNum.Click();
        w.btn_deMakeNum.Click();
        w.btn_build.Click();
        var order = Assert.Single(bench.makingItemList);
        Assert.Equal((Recipe, 2, 2, Bench), (order.id, order.num, order.remainDay, order.buildingId));
        // Two pieces cost 4 wood, 2 iron and 8 action points, which leaves 5 - 4 = 1, 3 - 2 = 1
        // and 50 - 8 = 42.
        Assert.Equal((1, 1, 42L), (s.Items.FindItemNum(MatA), s.Items.FindItemNum(MatB), s.F.Pro(10001)));
        Assert.Empty(s.Open<BuildingPanel>());
    }

    [Fact]
    public void The_window_opens_again_on_the_construction_tab_with_nothing_left_from_before()
    {
        using var s = new ShelterFixture();
        s.Have(Bench, 1);
        var w = s.OpenWindow(Bench);
        w.btn_upgradingTag.Click();
        s.Panels.ClosePanel(w);
        var again = s.OpenWindow(Bench);
        Assert.True(again.btn_build.Node.ActiveSelf);
        Assert.DoesNotContain(Candidates(again), c => c.StartsWith('U'));
        // Equal counts show that no candidate node from the first opening is still under the grid;
        // the next line asks the same of the card.
        Assert.Equal(again.buildingOrItemList.Count, again.grid_candidate.ChildCount);
        Assert.Equal(1, again.grid_choosedBuilding.ChildCount);
    }
}
