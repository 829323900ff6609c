/*
 * Checks ItemMakeManager: what a recipe costs, how an order is placed and delivered, and the
 * extras that some buildings give. StartMake pays and either adds an order to the building or
 * delivers within the call, and BuildingManager.OnStartNewDay counts waiting orders down. The rows
 * come from InventoryFixture, so Start must run before a manager or building is used. Special
 * buildings are placed with Add at a chosen level index, and index 2 is where their extras are
 * seen to apply.
 */
using Framework.Data;
using static Game.Tests.Inventory.InventoryFixture;

namespace Game.Tests.Inventory;

public class CraftingTests
{
    static ItemMakeManager Make => ItemMakeManager.Instance;

    /// <summary>
    /// The workbench that BuildingManager.Init puts into the run. It is looked up on each use, so
    /// it needs a started fixture.
    /// </summary>
    static BuildingData Bench => BuildingManager.Instance.FindMyBuildingDataById(10005)!;

    static BuildingData Add(InventoryFixture f, int id, int level)
    {
        var b = new BuildingData { id = id, setting = DataTable.table.TbBuilding.Get(id), curLevelIndex = level };
        f.Run.myBuildingDataList.Add(b);
        return b;
    }

    /// <summary>
    /// Turns cost lines into tuples that can be compared. A line holds either an item or a
    /// property; the flag tells them apart, since the ids of both are plain numbers.
    /// </summary>
    static List<(int Id, long Num, bool Item)> Lines(List<MakeCostData> costs) =>
        costs.Select(c => c.item != null ? (c.item.settingId, c.item.num, true) : (c.pro!.id, c.pro.num, false)).ToList();

    [Fact]
    public void A_recipe_costs_its_materials_and_action_points_times_the_quantity()
    {
        using var f = new InventoryFixture().Start();
        var row = DataTable.FindItemSetting(Recipe);
        // In makeCost "20001|2$20002|1,20002|5" the ',' separates alternative costs, picked by the
        // second argument, and '$' the materials within one. Three units of the first cost 6 and
        // 3, and two of the second cost 10. Action points, 4 per unit, come last.
        Assert.Equal([(MatA, 6L, true), (MatB, 3L, true), (10001, 12L, false)], Lines(Make.FindMakeCost(row, 0, 3)));
        Assert.Equal([(MatB, 10L, true), (10001, 8L, false)], Lines(Make.FindMakeCost(row, 1, 2)));
    }

    [Fact]
    public void An_order_is_paid_at_once_and_delivered_when_its_days_run_out()
    {
        using var f = new InventoryFixture().Start();
        var events = new List<string>();
        EventCenter.Register(TheEventType.StartMakeItem, _ => events.Add("start"));
        EventCenter.Register(TheEventType.FinishMakeItem, _ => events.Add("finish"));
        f.Items.GetItem(MatA, 6);
        f.Items.GetItem(MatB, 3);
        Make.StartMake(Bench, DataTable.FindItemSetting(Recipe), 0, 3);
        Assert.False(f.Items.CheckIfHaveIdItem(MatA));
        // Three units at 4 action points take 12 of the 50.
        Assert.Equal(38, f.Pro(10001));
        var order = Assert.Single(Bench.makingItemList);
        Assert.Equal((Recipe, 3, 2, 10005), (order.id, order.num, order.remainDay, order.buildingId));
        BuildingManager.Instance.OnStartNewDay();
        // The recipe needs two days, so after the first tick the order waits with one day left and
        // nothing has arrived.
        Assert.Equal(0, f.Items.FindItemNum(Recipe));
        BuildingManager.Instance.OnStartNewDay();
        Assert.Equal(3, f.Items.FindItemNum(Recipe));
        // The item stacks, so three units arrive as a single entry.
        Assert.Single(f.Info.itemList!, e => e.settingId == Recipe);
        Assert.Empty(Bench.makingItemList);
        Assert.Equal(["start", "finish"], events);
        // The task counts finished orders, not units: three pieces in one order make 1.
        Assert.Equal(1, f.Task(TaskType.MakeItem)!.idNumDic[Recipe]);
    }

    [Fact]
    public void A_short_line_names_what_is_missing_and_places_no_order()
    {
        using var f = new InventoryFixture().Start();
        f.Items.GetItem(MatA, 6);
        // Six wood cover the first line but there is no iron for the second; the wood must still
        // be there afterwards.
        Make.StartMake(Bench, DataTable.FindItemSetting(Recipe), 0, 3);
        Assert.Equal(["铁片不够"], f.Floats());
        Assert.Equal(6, f.Items.FindItemNum(MatA));
        Assert.Empty(Bench.makingItemList);
    }

    [Theory]
    [InlineData(1, 1L)]
    [InlineData(2, 0L)]
    public void The_cooking_bench_from_level_index_2_waives_the_fuel_of_cooked_food(int level, long fuel)
    {
        using var f = new InventoryFixture().Start();
        Add(f, 10003, level);
        var cost = Lines(Make.FindMakeCost(DataTable.FindItemSetting(Cooked), 0, 1));
        // A waived fuel line stays in the list with the number 0, so the materials keep their
        // positions. No action point line follows, as this row has no such cost.
        Assert.Equal([(Fuel, fuel, true), (MatA, 2L, true)], cost);
    }

    [Fact]
    public void Cooked_food_at_a_high_bench_starts_without_fuel_and_may_double()
    {
        using var f = new InventoryFixture().Start();
        var bench = Add(f, 10003, 2); // Param1 100: always doubles
        // Ten wood are exactly what five meals need at 2 each, and no fuel is given. The cost
        // follows the 5 ordered, while doubling raises only the number in the order to 10.
        f.Items.GetItem(MatA, 10);
        Make.StartMake(bench, DataTable.FindItemSetting(Cooked), 0, 5);
        var order = Assert.Single(bench.makingItemList);
        Assert.Equal(10, order.num);
        Assert.Equal(0, f.Items.FindItemNum(MatA));
    }

    [Fact]
    public void Raw_food_at_a_high_trap_is_delivered_within_the_call_doubled_with_one_progress()
    {
        using var f = new InventoryFixture().Start();
        var trap = Add(f, 10004, 2);
        var events = new List<string>();
        EventCenter.Register(TheEventType.StartMakeItem, _ => events.Add("start"));
        EventCenter.Register(TheEventType.FinishMakeItem, _ => events.Add("finish " + f.Items.FindItemNum(Raw)));
        f.Items.GetItem(MatA, 5);
        // The row says three days, but the trap at this level delivers before the call returns, so
        // no day tick is needed.
        Make.StartMake(trap, DataTable.FindItemSetting(Raw), 0, 5);
        // The finish event fires before the items reach the inventory, so a listener that counts
        // them still sees 0.
        Assert.Equal(["start", "finish 0"], events);
        Assert.Equal(10, f.Items.FindItemNum(Raw));
        Assert.Empty(trap.makingItemList);
        Assert.Equal(1, f.Task(TaskType.MakeItem)!.idNumDic[Raw]);
        Assert.NotNull(PanelManager.Instance.tongZhiPanel);
    }

    [Fact]
    public void Special_recipes_read_a_missing_building_as_level_0()
    {
        using var f = new InventoryFixture().Start();
        f.Items.GetItem(MatA, 5);
        // No trap or cooking bench is in the run, so the raw food keeps its number and its three
        // days, and the cooked food below keeps its fuel cost.
        Make.StartMake(Bench, DataTable.FindItemSetting(Raw), 0, 2);
        var order = Assert.Single(Bench.makingItemList);
        Assert.Equal((2, 3), (order.num, order.remainDay));
        Assert.Equal((Fuel, 1L, true), Lines(Make.FindMakeCost(DataTable.FindItemSetting(Cooked), 0, 1))[0]);
    }

    [Fact]
    public void An_unstackable_item_becomes_one_entry_per_unit()
    {
        using var f = new InventoryFixture().Start();
        f.Items.GetItem(MatA, 3);
        // This row has no overLay, which makes its units separate entries, and no costTime, so
        // they arrive within the call.
        Make.StartMake(Bench, DataTable.FindItemSetting(UnstackRecipe), 0, 3);
        Assert.Equal(3, f.Info.itemList!.Count(e => e.settingId == UnstackRecipe));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void Pills_made_in_a_high_building_may_bring_a_bonus_medicine(int level, long bonus)
    {
        using var f = new InventoryFixture().Start();
        // The chance in param1 is 100, so the bonus does not depend on luck: index 1 never brings
        // it and index 2 does.
        var table = Add(f, 10009, level); // Param1 100
        f.Items.GetItem(MatA, 1);
        Make.StartMake(table, DataTable.FindItemSetting(Pills), 0, 1);
        Assert.Equal(1, f.Items.FindItemNum(Pills));
        Assert.Equal(bonus, f.Items.FindItemNum(Medicine));
    }
}
