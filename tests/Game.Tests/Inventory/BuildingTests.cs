/*
 * Checks how BuildingManager pays for, builds, upgrades and uses buildings in a run made by
 * InventoryFixture. Start has to come first, because it loads the table rows and lets the
 * manager's Init put the workbench, 10005, into the run. Other buildings are either built through
 * OnBuilding or placed straight into the run with Add. Refusals are read from the floating
 * messages, and effects from item counts, properties (which start at 50) and task counters. Time
 * passes only through OnStartNewDay, which moves both building work and item orders on.
 */
using Framework.Data;
using static Game.Tests.Inventory.InventoryFixture;

namespace Game.Tests.Inventory;

public class BuildingTests
{
    static BuildingManager Buildings => BuildingManager.Instance;

    /// <summary>
    /// Returns the live list that the two listeners go on filling, so it has to be called before
    /// the action under test. Entries stand in the order in which the events fired.
    /// </summary>
    static List<string> Watch()
    {
        var seen = new List<string>();
        EventCenter.Register(TheEventType.StartBuilding, a => seen.Add("start " + ((BuildingData)a[0]).id));
        EventCenter.Register(TheEventType.FinishBuilding, a => seen.Add("finish " + ((BuildingData)a[0]).id));
        return seen;
    }

    /// <summary>
    /// Skips cost, waiting time and events. The row is attached by hand to setting, as the manager
    /// is not involved, and level is a zero-based index into the row's per-level lists.
    /// </summary>
    static BuildingData Add(InventoryFixture f, int id, int level = 0)
    {
        var b = new BuildingData { id = id, setting = DataTable.table.TbBuilding.Get(id), curLevelIndex = level };
        f.Run.myBuildingDataList.Add(b);
        return b;
    }

    [Fact]
    public void A_run_without_a_workbench_gains_one_and_a_run_with_one_keeps_it()
    {
        using var f = new InventoryFixture().Start();
        var bench = Assert.Single(f.Run.myBuildingDataList);
        Assert.Equal(10005, bench.id);
        Assert.Equal(0, bench.curLevelIndex);
        // Raises the level first, so that a workbench replaced or reset by the second Init would
        // show up as level 0.
        bench.curLevelIndex = 2;
        Buildings.Init();
        Assert.Same(bench, Assert.Single(f.Run.myBuildingDataList));
        Assert.Equal(2, bench.curLevelIndex);
    }

    [Fact]
    public void Building_with_no_days_pays_starts_and_finishes_within_the_call()
    {
        using var f = new InventoryFixture().Start();
        var seen = Watch();
        // Row 10001 costs two MatA, one MatB and 5 action points and has no costTime. From 3, 1
        // and 50 that leaves 1, none and 45, and without days to wait the finish follows the start
        // at once.
        f.Items.GetItem(MatA, 3);
        f.Items.GetItem(MatB, 1);
        Buildings.OnBuilding(DataTable.table.TbBuilding.Get(10001));
        Assert.Equal(["start 10001", "finish 10001"], seen);
        var built = Buildings.FindMyBuildingDataById(10001)!;
        Assert.False(built.isBuilding);
        Assert.Equal(1, f.Items.FindItemNum(MatA));
        Assert.False(f.Items.CheckIfHaveIdItem(MatB));
        Assert.Equal(45, f.Pro(10001));
        Assert.Equal(1, f.Task(TaskType.Building)!.idNumDic[10001]);
    }

    /// <summary>
    /// Costs are tested in the order wood, iron, action points. In the last row both materials
    /// suffice and 4 points fall short of 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 50, "木材不够")]
    [InlineData(2, 0, 50, "铁片不够")]
    [InlineData(0, 0, 0, "木材不够")] // an item line is tested before the action points
    [InlineData(2, 1, 4, "属性10001不够")]
    public void The_first_short_cost_line_is_named_and_nothing_is_paid(int wood, int iron, long actionPoints, string message)
    {
        using var f = new InventoryFixture().Start();
        f.SetPro(10001, actionPoints);
        // A zero stands for not having the item at all, so nothing is added then.
        if (wood > 0) f.Items.GetItem(MatA, wood);
        if (iron > 0) f.Items.GetItem(MatB, iron);
        Buildings.OnBuilding(DataTable.table.TbBuilding.Get(10001));
        Assert.Equal([message], f.Floats());
        Assert.False(Buildings.CheckIfExistedBuilding(10001));
        // The order of checking and paying matters here: in the second row the two wood would
        // cover their line, but they must stay because iron is missing.
        Assert.Equal(wood, f.Items.FindItemNum(MatA));
        Assert.Equal(iron, f.Items.FindItemNum(MatB));
        Assert.Equal(actionPoints, f.Pro(10001));
    }

    [Fact]
    public void A_building_the_run_has_is_not_built_twice()
    {
        using var f = new InventoryFixture().Start();
        // Init has already put 10005 into the run, so this is a second request for the same
        // building.
        Buildings.OnBuilding(DataTable.table.TbBuilding.Get(10005));
        Assert.Equal(["已经有工作台了"], f.Floats());
        Assert.Single(f.Run.myBuildingDataList);
    }

    [Fact]
    public void An_upgrade_waits_its_days_and_the_next_one_waits_the_next_entry()
    {
        using var f = new InventoryFixture().Start();
        var seen = Watch();
        var b = Add(f, 10001);
        f.Items.GetItem(MatA, 5);
        f.Items.GetItem(MatB, 5);
        // upgradeCost is split by ',' into one group per level, and the current index picks the
        // group: index 0 costs one MatA, index 1 one MatB. upgradeCostTime "2|3" is read the same
        // way, giving 2 days now and 3 for the next upgrade.
        Buildings.OnUpgrade(b);
        Assert.True(b.isUpgrading);
        Assert.Equal(2, b.buildRemainDay);
        Assert.Equal(4, f.Items.FindItemNum(MatA)); // level 0's group
        // The first tick takes the wait from 2 to 1 and leaves the level alone; the second reaches
        // 0, raises the index and clears isUpgrading.
        Buildings.OnStartNewDay();
        Assert.Equal(0, b.curLevelIndex);
        Buildings.OnStartNewDay();
        Assert.Equal(1, b.curLevelIndex);
        Assert.False(b.isUpgrading);
        Assert.Equal(1, f.Task(TaskType.UpgradeBuilding)!.idNumDic[10001]);
        // An upgrade raises the same start and finish events as a new building, so listeners hear
        // both kinds of work.
        Assert.Equal(["start 10001", "finish 10001"], seen);

        Buildings.OnUpgrade(b);
        Assert.Equal(3, b.buildRemainDay);
        Assert.Equal(4, f.Items.FindItemNum(MatB)); // level 1's group
    }

    [Theory]
    [InlineData(10002, 0)] // a single level name
    [InlineData(10003, 0)] // no level names
    [InlineData(10001, 2)] // the last of three levels
    public void A_building_at_its_last_level_is_not_upgraded_and_nothing_is_said(int id, int level)
    {
        using var f = new InventoryFixture().Start();
        var seen = Watch();
        var b = Add(f, id, level);
        // Plenty of material is on hand, so the refusal can only come from the level and not from
        // the cost.
        f.Items.GetItem(MatA, 5);
        f.Items.GetItem(MatB, 5);
        Assert.False(Buildings.CheckIfCanUpgrade(b));
        Buildings.OnUpgrade(b);
        Assert.Empty(seen);
        // Unlike a short cost, this refusal shows no floating message.
        Assert.Empty(f.Floats());
        Assert.Equal(level, b.curLevelIndex);
    }

    [Fact]
    public void The_workbench_level_unlocks_buildings_and_recipes_group_by_group()
    {
        using var f = new InventoryFixture().Start();
        // The workbench row has upgradeUnlock "10002|10006$10003", where '$' separates the levels.
        // Index 0 opens the first group, and index 1 adds the second after it without dropping the
        // first.
        Assert.Equal([10002, 10006], Buildings.FindUnlockedBuildingIdList());
        Assert.Equal([20010], Buildings.FindUnlockedItemIdList(10005));
        Buildings.FindMyBuildingDataById(10005)!.curLevelIndex = 1;
        Assert.Equal([10002, 10006, 10003], Buildings.FindUnlockedBuildingIdList());
        Assert.Equal([20010, 20011], Buildings.FindUnlockedItemIdList(10005));
        // No building 10009 is in the run and its row lists no unlocks; the answer is an empty
        // list, not null or an exception.
        Assert.Empty(Buildings.FindUnlockedItemIdList(10009));
    }

    [Fact]
    public void A_stove_takes_fuel_up_to_its_capacity()
    {
        using var f = new InventoryFixture().Start();
        int loaded = 0;
        EventCenter.Register(TheEventType.OnSetRanLiao, () => loaded++);
        var stove = Add(f, 10002);
        // The stove holds 3 at level index 0, the first entry of param1 "3|5". Starting at 2
        // leaves room for one unit, so the first click loads and the second is refused.
        stove.TotalRanLiaoNum = 2;
        f.Items.GetItem(Fuel, 5);
        Buildings.OnClickedBuilding(stove);
        Assert.Equal(3, stove.TotalRanLiaoNum);
        // Loading fuel also raises property 10003 by one, from 50 to 51.
        Assert.Equal(51, f.Pro(10003));
        Assert.Equal(4, f.Items.FindItemNum(Fuel));
        Buildings.OnClickedBuilding(stove);
        Assert.Equal(["该火炉放不下更多燃料，请升级火炉"], f.Floats());
        Assert.Equal(3, stove.TotalRanLiaoNum);
        Assert.Equal(4, f.Items.FindItemNum(Fuel));
        // The refused click must neither fire the event nor count towards the task, so both stay
        // at 1.
        Assert.Equal(1, loaded);
        Assert.Equal(1, f.Task(TaskType.AddRanLiao)!.intParam);
    }

    [Fact]
    public void A_stove_without_fuel_items_refuses()
    {
        using var f = new InventoryFixture().Start();
        var stove = Add(f, 10002);
        Buildings.AddRanLiao(stove);
        Assert.Equal(["燃料不够"], f.Floats());
        Assert.Equal(0, stove.TotalRanLiaoNum);
    }

    [Theory]
    [InlineData(50, 50, "已达最大属性限制，请提升健身区等级")] // the cap comes first, even with points enough
    [InlineData(49, 4, "行动力不足")]
    public void Gym_training_is_refused_at_the_cap_or_without_action_points(long strength, long actionPoints, string message)
    {
        using var f = new InventoryFixture().Start();
        f.SetPro(10006, strength);
        f.SetPro(10001, actionPoints);
        // The number 10006 has two meanings here: passed to Add it is the gym's building id, and
        // in SetPro it is the property that LiLiang trains. At index 0 the cap is 50 and the cost
        // 5.
        Buildings.OnJianShen(Add(f, 10006), PropertyIdType.LiLiang);
        Assert.Equal([message], f.Floats());
        Assert.Equal(strength, f.Pro(10006));
        Assert.Equal(actionPoints, f.Pro(10001));
        Assert.Empty(f.Narration);
    }

    [Fact]
    public void Gym_training_costs_action_points_and_raises_the_property_by_the_level_gain()
    {
        using var f = new InventoryFixture().Start();
        f.SetPro(10008, 40);
        // Level index 1 reads the second entries of the gym's row: a gain of 3 instead of 2, a
        // cost of 5 and a cap of 80. So 40 becomes 43 and the action points go from 50 to 45.
        Buildings.OnJianShen(Add(f, 10006, 1), PropertyIdType.MinJie);
        Assert.Equal(43, f.Pro(10008));
        Assert.Equal(45, f.Pro(10001));
        Assert.Equal(["锻炼过后，感觉自己又强大了\n属性10008+3"], f.Narration);
    }

    [Fact]
    public void A_building_under_way_or_with_orders_cannot_be_clicked_into()
    {
        using var f = new InventoryFixture().Start();
        var stove = Add(f, 10002);
        stove.buildRemainDay = 1;
        stove.isBuilding = true;
        // With fuel in hand and an empty stove, a click would normally load one unit, so the zero
        // at the end shows that both states block it.
        f.Items.GetItem(Fuel, 1);
        Buildings.OnClickedBuilding(stove);
        stove.buildRemainDay = 0;
        stove.isBuilding = false;
        // The build state is cleared before the order is added, so the second message comes from
        // the order alone.
        stove.makingItemList.Add(new ItemMakeData { id = Food, remainDay = 1 });
        Buildings.OnClickedBuilding(stove);
        Assert.Equal(["请等待建造完成", "请等待制作完成"], f.Floats());
        Assert.Equal(0, stove.TotalRanLiaoNum);
    }

    [Fact]
    public void A_day_tick_finishing_the_last_two_of_three_orders_keeps_the_first()
    {
        using var f = new InventoryFixture().Start();
        var bench = Buildings.FindMyBuildingDataById(10005)!;
        // Two neighbouring orders finish on the same tick. A loop that removed entries while
        // counting upwards would skip the third one, so this guards how the list is walked. The
        // first order merely drops from 3 days to 2.
        bench.makingItemList.Add(new ItemMakeData { id = MatA, num = 1, remainDay = 3, buildingId = 10005 });
        bench.makingItemList.Add(new ItemMakeData { id = MatB, num = 2, remainDay = 1, buildingId = 10005 });
        bench.makingItemList.Add(new ItemMakeData { id = Food, num = 3, remainDay = 1, buildingId = 10005 });
        Buildings.OnStartNewDay();
        var left = Assert.Single(bench.makingItemList);
        Assert.Equal(MatA, left.id);
        Assert.Equal(2, left.remainDay);
        Assert.Equal(2, f.Items.FindItemNum(MatB));
        Assert.Equal(3, f.Items.FindItemNum(Food));
    }
}
