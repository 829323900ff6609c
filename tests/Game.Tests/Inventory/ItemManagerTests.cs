/*
 * Pins down how ItemManager grants, removes, finds and indexes inventory entries. Each test starts
 * a fresh InventoryFixture, acts through f.Items and compares records of the same act: the entries
 * in f.Info.itemList, the parallel lists settingList and onlyIdList, the broadcast events, the log
 * lines or the task counters. A gain joins a stack or adds an entry; a loss names either a setting
 * id with a count or a unique id.
 */
using static Game.Tests.Inventory.InventoryFixture;

namespace Game.Tests.Inventory;

public class ItemManagerTests
{
    /// <summary>
    /// Collects the argument arrays of gain and loss broadcasts; element 0 is the entry concerned.
    /// Only events after this call are caught, so call it before the first gain or loss that
    /// matters.
    /// </summary>
    static (InventoryFixture F, List<object[]> Gains, List<object[]> Losses) Watch(InventoryFixture f)
    {
        var gains = new List<object[]>();
        var losses = new List<object[]>();
        EventCenter.Register(TheEventType.GetItem, a => gains.Add(a));
        EventCenter.Register(TheEventType.LoseItem, a => losses.Add(a));
        return (f, gains, losses);
    }

    [Fact]
    public void A_negative_gain_is_refused_silently()
    {
        using var f = new InventoryFixture().Start();
        var (_, gains, _) = Watch(f);
        Assert.Null(f.Items.GetItem(MatA, -1));
        Assert.Empty(f.Info.itemList!);
        Assert.Empty(gains);
        Assert.Empty(f.Log);
    }

    /// <summary>
    /// Zero is not refused as -1 is: one and the same entry object is returned, listed and
    /// broadcast.
    /// </summary>
    [Fact]
    public void A_gain_of_zero_makes_an_empty_entry_and_broadcasts_but_writes_no_line()
    {
        using var f = new InventoryFixture().Start();
        var (_, gains, _) = Watch(f);
        var entry = f.Items.GetItem(Money, 0);
        Assert.NotNull(entry);
        Assert.Equal(0, entry!.num);
        Assert.Same(entry, Assert.Single(f.Info.itemList!));
        Assert.Same(entry, Assert.Single(gains)[0]);
        Assert.Empty(f.Log);
    }

    [Fact]
    public void Items_that_do_not_stack_make_one_entry_per_gain_with_unique_ids()
    {
        using var f = new InventoryFixture().Start();
        // The gains stay apart with their own counts, 3, 1 and 1, and FindItemNum sums them to 5.
        // onlyIdList must keep the order of itemList.
        f.Items.GetItem(Torch, 3);
        f.Items.GetItem(Torch, 1);
        f.Items.GetItem(Torch, 1);
        Assert.Equal([3L, 1L, 1L], f.Info.itemList!.Select(e => e.num));
        Assert.Equal(3, f.Info.itemList!.Select(e => e.onlyId).Distinct().Count());
        Assert.Equal(f.Info.itemList!.Select(e => e.onlyId), f.Items.onlyIdList);
        Assert.Equal(5, f.Items.FindItemNum(Torch));
    }

    [Fact]
    public void Stackable_items_join_the_first_stack()
    {
        using var f = new InventoryFixture().Start();
        var first = f.Items.GetItem(MatA, 2);
        var again = f.Items.GetItem(MatA, 5);
        Assert.Same(first, again);
        Assert.Equal(7, Assert.Single(f.Info.itemList!).num);
        Assert.Equal(["获得木材X2", "获得木材X5"], f.Log);
    }

    [Fact]
    public void The_stack_limit_caps_a_new_entry_and_a_later_gain_and_the_log_gives_what_was_kept()
    {
        using var f = new InventoryFixture().Start();
        // The limit is 10, so 15 of the 25 are dropped and the log line says 10.
        var entry = f.Items.GetItem(Capped, 25)!;
        Assert.Equal(10, entry.num);
        f.Items.GetItem(Capped, 1);
        Assert.Equal(10, entry.num);
        // The full stack kept nothing of the second gain, which writes no line.
        Assert.Equal(["获得绷带X10"], f.Log);
    }

    [Fact]
    public void A_gain_never_lowers_a_stack_already_above_its_limit()
    {
        using var f = new InventoryFixture().Start();
        // Added past the manager at 15, over the limit of 10, so Init has to run for the index to
        // know the entry. Cutting the sum of 16 to the limit would take 5 away; the count must
        // stay at 15.
        f.Info.itemList!.Add(new ItemData { settingId = Capped, num = 15, onlyId = 77 });
        f.Items.Init();
        f.Items.GetItem(Capped, 1);
        Assert.Equal(15, f.Items.FindItemNum(Capped));
    }

    [Fact]
    public void A_stack_that_would_overflow_is_refused()
    {
        using var f = new InventoryFixture().Start();
        // Room is left for 1 more, so adding 5 would pass the range of a long. The gain is refused
        // as a whole rather than cut to what fits.
        f.Items.GetItem(MatA, long.MaxValue - 1);
        Assert.Null(f.Items.GetItem(MatA, 5));
        Assert.Equal(long.MaxValue - 1, f.Items.FindItemNum(MatA));
    }

    [Fact]
    public void Lookups_by_id_see_the_first_entry_and_only_the_count_sums_them_all()
    {
        using var f = new InventoryFixture().Start();
        f.Items.GetItem(Torch, 1);
        var second = f.Items.GetItem(Torch, 4)!;
        f.Log.Clear();
        RecordManagerLines.Clear();
        Assert.Equal(5, f.Items.FindItemNum(Torch));
        // The first entry holds 1, less than 2, so the check fails although 5 are held in all.
        // Needs of 0 or below count as met.
        Assert.False(f.Items.CheckIfItemEnough(Torch, 2));
        Assert.True(f.Items.CheckIfItemEnough(Torch, 0));
        Assert.True(f.Items.CheckIfItemEnough(Torch, -3));
        Assert.False(f.Items.CheckIfItemEnough(MatB, 1));

        // The loss ends with the first entry: its 1 is used up, the entry goes, and the second is
        // not touched for the other 1. The line gives the requested 2.
        f.Items.LoseItem(Torch, 2);
        Assert.Same(second, Assert.Single(f.Info.itemList!));
        Assert.Equal(4, second.num);
        Assert.Equal(["失去手电X2"], f.Log);
        Assert.Equal(["失去手电X2"], RecordManagerLines);
    }

    /// <summary>
    /// Tests clear this list after their setup gains and then expect f.Log to hold nothing but
    /// lines of the act under test.
    /// </summary>
    static List<string> RecordManagerLines => RecordManager.Instance.recordList;

    /// <summary>
    /// Upgrade level 1 adds a quarter: 10 × 1.25 = 12.5 becomes 12, and 6 × 1.25 = 7.5 becomes 8.
    /// With the talent it is 10 × 2 × 1.25 = 25; doubling after the rounding would give 24. MatA
    /// has no durability and stays at 0.
    /// </summary>
    [Theory]
    [InlineData(Tool10, 1, false, 12)] // 12.5 goes to the even neighbour
    [InlineData(Tool6, 1, false, 8)] // 7.5 goes to the even neighbour
    [InlineData(Tool10, 1, true, 25)] // the talent doubles the base before the upgrade
    [InlineData(Tool10, 0, false, 10)]
    [InlineData(Weapon, 1, false, 100)] // weapons start at 100 whatever their Param1
    [InlineData(Gear, 1, false, 30)]
    [InlineData(MatA, 1, false, 0)]
    public void A_new_entry_starts_with_its_durability(int id, int upgradeLevel, bool paoDing, int expected)
    {
        using var f = new InventoryFixture().Start();
        f.Upgrade(1, upgradeLevel);
        if (paoDing) f.Talent((int)TalentIDType.PaoDingJieNiu);
        var entry = f.Items.GetItem(id, 1)!;
        Assert.Equal(expected, entry.maxNaiJiu);
        Assert.Equal(expected, entry.naiJiu);
        Assert.Equal(paoDing, f.Info.functiondedTalentList.Contains((int)TalentIDType.PaoDingJieNiu));
    }

    /// <summary>
    /// The amount is 7 per gain, not per unit: 5 units lift the value from 50 to 57, not to 85.
    /// Losing them takes the same 7 off once.
    /// </summary>
    [Fact]
    public void A_property_item_applies_its_amount_once_per_gain_and_takes_it_back_on_loss()
    {
        using var f = new InventoryFixture().Start();
        f.Items.GetItem(AddPro, 5);
        Assert.Equal(57, f.Pro(10005));
        f.Items.LoseItem(AddPro, 5);
        Assert.Equal(50, f.Pro(10005));
    }

    [Fact]
    public void Money_and_coins_report_their_tasks()
    {
        using var f = new InventoryFixture().Start();
        f.Items.GetItem(Money, 30);
        f.Items.GetItem(LunHuiBi, 4);
        Assert.Equal(30, f.Task(TaskType.ZhuanQianGaoShou)!.intParam);
        Assert.Equal(30, f.Task(TaskType.CaiYuanGunGun)!.intParam);
        Assert.Equal(4, f.Task(TaskType.LunHuiDaShi)!.intParam);
    }

    [Fact]
    public void A_loss_by_unique_id_removes_the_whole_entry_without_a_log_line()
    {
        using var f = new InventoryFixture().Start();
        var (_, _, losses) = Watch(f);
        var entry = f.Items.GetItem(MatA, 7)!;
        RecordManagerLines.Clear();
        // The unique id picks this overload, which takes the entry with its full count of 7 and
        // broadcasts it. The second call finds no such id and must not broadcast again.
        f.Items.LoseItem(entry.onlyId);
        Assert.Empty(f.Info.itemList!);
        Assert.Empty(f.Items.settingList);
        Assert.Same(entry, Assert.Single(losses)[0]);
        Assert.Empty(f.Log);
        f.Items.LoseItem(entry.onlyId);
        Assert.Single(losses);
    }

    [Fact]
    public void A_loss_of_zero_from_an_empty_entry_removes_it_without_a_line()
    {
        using var f = new InventoryFixture().Start();
        var (_, _, losses) = Watch(f);
        f.Items.GetItem(Money, 0);
        RecordManagerLines.Clear();
        // A count of 0 after the loss is what removes an entry, even if nothing was taken from it.
        f.Items.LoseItem(Money, 0);
        Assert.Empty(f.Info.itemList!);
        Assert.Single(losses);
        Assert.Empty(f.Log);
    }

    [Fact]
    public void A_loss_with_a_negative_count_or_of_an_item_not_held_does_nothing()
    {
        using var f = new InventoryFixture().Start();
        var (_, _, losses) = Watch(f);
        f.Items.GetItem(MatA, 3);
        RecordManagerLines.Clear();
        f.Items.LoseItem(MatA, -5);
        f.Items.LoseItem(MatB, 1);
        Assert.Equal(3, f.Items.FindItemNum(MatA));
        Assert.Empty(losses);
        Assert.Empty(f.Log);
    }

    [Fact]
    public void Removing_the_equipped_entry_by_either_road_clears_the_equipped_reference()
    {
        using var f = new InventoryFixture().Start();
        var coat = f.Items.GetItem(Gear, 1)!;
        f.Items.OnEquip(coat);
        Assert.Same(coat, f.Items.FindEquippedItem());
        f.Items.LoseItem(Gear, 1);
        // 0 stands for nothing equipped. A removal that kept the old id would leave the run
        // pointing at an entry that is gone.
        Assert.Equal(0UL, f.Run.equippedItem);

        var second = f.Items.GetItem(Gear, 1)!;
        f.Items.OnEquip(second);
        f.Items.LoseItem(second.onlyId);
        Assert.Equal(0UL, f.Run.equippedItem);
        Assert.Null(f.Items.FindEquippedItem());
    }

    /// <summary>
    /// equippedItem holds a unique id, not the entry, so it can name one that is not in the list;
    /// the lookup then gives null.
    /// </summary>
    [Fact]
    public void A_stale_equipped_reference_reads_as_no_gear()
    {
        using var f = new InventoryFixture().Start();
        f.Run.equippedItem = 123456;
        Assert.Null(f.Items.FindEquippedItem());
    }

    [Fact]
    public void Init_drops_entries_whose_row_is_gone_keeps_the_order_and_rebuilds_the_index()
    {
        using var f = new InventoryFixture().Start();
        // The unknown id sits in the middle, so the later entry has to move up in both lists:
        // settings MatA and MatB beside ids 1 and 3. Init must also fill itemSetting on the
        // entries it keeps.
        f.Info.itemList =
        [
            new ItemData { settingId = MatA, num = 1, onlyId = 1 },
            new ItemData { settingId = 999999, num = 1, onlyId = 2 },
            new ItemData { settingId = MatB, num = 2, onlyId = 3 },
        ];
        f.Items.Init();
        Assert.Equal([MatA, MatB], f.Items.settingList);
        Assert.Equal([1UL, 3UL], f.Items.onlyIdList);
        Assert.All(f.Info.itemList, e => Assert.NotNull(e.itemSetting));
    }

    [Fact]
    public void Init_gives_an_old_save_without_inventory_an_empty_one()
    {
        using var f = new InventoryFixture().Start();
        f.Info.itemList = null;
        f.Items.Init();
        Assert.NotNull(f.Info.itemList);
    }

    [Fact]
    public void Chest_tools_are_those_of_the_kind_and_level_and_the_thief_talent_opens_any_level()
    {
        using var f = new InventoryFixture().Start();
        var crowbar = f.Items.GetItem(Tool10, 1)!; // level 2
        var wire = f.Items.GetItem(Tool6, 1)!; // level 1
        // A tool fits when its kind matches and its level is at least the one asked for: level 1
        // finds both, level 2 the crowbar alone, level 3 neither.
        Assert.Equal([crowbar, wire], f.Items.FindBaoXiangToolList((BaoXiangType)1, 1));
        Assert.Equal([crowbar], f.Items.FindBaoXiangToolList((BaoXiangType)1, 2));
        Assert.Empty(f.Items.FindBaoXiangToolList((BaoXiangType)1, 3));
        Assert.Empty(f.Items.FindBaoXiangToolList((BaoXiangType)2, 1));
        // The talent drops the level condition, so even level 9 finds both tools.
        f.Talent((int)TalentIDType.ShenTou);
        Assert.Equal(2, f.Items.FindBaoXiangToolList((BaoXiangType)1, 9).Count);
    }

    [Fact]
    public void Combine_sums_counts_per_id_in_order_of_first_appearance_without_changing_the_input()
    {
        using var f = new InventoryFixture().Start();
        // MatA appears twice, 1 + 3 = 4, and keeps its place before MatB. The last assert shows
        // that the sum was not written into the caller's entry.
        var input = new List<ItemData> { new() { settingId = MatA, num = 1 }, new() { settingId = MatB, num = 2 }, new() { settingId = MatA, num = 3 } };
        var res = f.Items.CombineItem(input);
        Assert.Equal([(MatA, 4L), (MatB, 2L)], res.Select(r => (r.settingId, r.num)));
        Assert.Equal(1, input[0].num);
    }

    [Fact]
    public void The_tong_zhi_form_grants_and_posts_a_consume_notice()
    {
        using var f = new InventoryFixture().Start();
        f.Items.GetItemWithTongZhiPanel(MatA, 3);
        Assert.Equal(3, f.Items.FindItemNum(MatA));
        Assert.NotNull(PanelManager.Instance.tongZhiPanel);
    }
}
