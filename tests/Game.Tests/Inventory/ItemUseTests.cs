/*
 * Checks what using, equipping and describing an item does to the run. UseItem may consume the
 * entry, grant another item or change a property; a use that goes through is counted in the use
 * statistics and a task and raises a UseItem event, while a refused one must move none of them.
 * Equipping stores the entry's unique id in f.Run.equippedItem, so one entry at most is equipped.
 */
using static Game.Tests.Inventory.InventoryFixture;

namespace Game.Tests.Inventory;

public class ItemUseTests
{
    /// <summary>
    /// A missing key reads as 0, so a test can ask about an item that was never used.
    /// </summary>
    static int Uses(InventoryFixture f, int id) => f.Run.achieveData.useItemNumDic.GetValueOrDefault(id);

    [Fact]
    public void A_lunch_box_stack_gives_one_food_a_day_and_the_named_box_is_used_up()
    {
        using var f = new InventoryFixture().Start();
        int used = 0;
        EventCenter.Register(TheEventType.UseItem, () => used++);
        var boxes = f.Items.GetItem(LunchBox, 2)!;

        f.Items.UseItem(boxes);
        Assert.Equal(1, f.Items.FindItemNum(Food));
        Assert.Equal(1, boxes.num);
        Assert.Equal(1, Uses(f, LunchBox));
        Assert.Equal(1, used);

        // One box is left, but the day's opening is tied to the entry, so the whole stack is
        // refused: no food, no count, no event.
        f.Items.UseItem(boxes);
        Assert.Equal(["今天已经使用过了"], f.Floats());
        Assert.Equal(1, f.Items.FindItemNum(Food));
        Assert.Equal(1, boxes.num);
        Assert.Equal(1, Uses(f, LunchBox));
        Assert.Equal(1, used);
        Assert.Equal(1, f.Task(TaskType.UseItemNum)!.idNumDic[LunchBox]);
    }

    [Fact]
    public void Another_lunch_box_stays_and_opens_again_after_the_daily_reset()
    {
        using var f = new InventoryFixture().Start();
        // Unlike LunchBox, this item is not consumed by its use; todayOpenNum alone holds it back
        // until it is 0 again.
        var box = f.Items.GetItem(OtherLunchBox, 1)!;
        f.Items.UseItem(box);
        Assert.Equal(1, box.num);
        box.todayOpenNum = 0; // what the day change does to every entry
        f.Items.UseItem(box);
        Assert.Equal(2, f.Items.FindItemNum(Food));
        Assert.Empty(f.Floats());
    }

    [Fact]
    public void A_medicine_box_gives_one_medicine_and_stays()
    {
        using var f = new InventoryFixture().Start();
        var box = f.Items.GetItem(MedBox, 1)!;
        f.Items.UseItem(box);
        Assert.Equal(1, f.Items.FindItemNum(Medicine));
        Assert.Equal(1, f.Items.FindItemNum(MedBox));
    }

    [Fact]
    public void Eating_takes_one_and_applies_the_food()
    {
        using var f = new InventoryFixture().Start();
        var cans = f.Items.GetItem(Food, 2)!;
        f.Items.UseItem(cans);
        Assert.Equal(1, cans.num);
        Assert.Equal(60, f.Pro(10002));
    }

    /// <summary>
    /// Both conditions are needed: 50 - 2 = 48 with bond and enemy, else 50. The use itself is
    /// counted in all three cases.
    /// </summary>
    [Theory]
    [InlineData(true, true, 48)]
    [InlineData(true, false, 50)]
    [InlineData(false, true, 50)]
    public void The_ZhaoLei4_bond_costs_two_sanity_per_use_while_enemies_are_present(bool bond, bool enemy, long sanity)
    {
        using var f = new InventoryFixture().Start();
        if (bond) f.Run.npcBeiDongList.Add(NPCHaoGanBeiDongType.ZhaoLei4);
        if (enemy) f.Run.curEnemyList.Add(new EnemyData());
        f.Items.UseItem(f.Items.GetItem(MatA, 1)!);
        Assert.Equal(sanity, f.Pro(10005));
        Assert.Equal(1, Uses(f, MatA));
    }

    [Fact]
    public void Using_an_entry_no_longer_held_moves_no_counter()
    {
        using var f = new InventoryFixture().Start();
        f.Run.npcBeiDongList.Add(NPCHaoGanBeiDongType.ZhaoLei4);
        f.Run.curEnemyList.Add(new EnemyData());
        int used = 0;
        EventCenter.Register(TheEventType.UseItem, () => used++);
        var cans = f.Items.GetItem(Food, 1)!;
        // The caller still holds the object after its entry has left the inventory. UseItem has to
        // notice this before any side effect; the bond and the enemy are there to show that no
        // sanity is lost either.
        f.Items.LoseItem(cans.onlyId);
        f.Items.UseItem(cans);
        Assert.Equal(0, Uses(f, Food));
        Assert.Null(f.Task(TaskType.UseItemNum));
        Assert.Equal(0, used);
        Assert.Equal(50, f.Pro(10005));
    }

    [Fact]
    public void Equipping_holds_one_entry_and_unequipping_clears_it_whatever_is_passed()
    {
        using var f = new InventoryFixture().Start();
        int events = 0;
        EventCenter.Register(TheEventType.OnEquip, () => events++);
        var a = f.Items.GetItem(Gear, 1)!;
        var b = f.Items.GetItem(Gear, 1)!;
        f.Items.OnEquip(a);
        f.Items.OnEquip(b);
        Assert.Equal(b.onlyId, f.Run.equippedItem);
        // b is the one equipped, yet passing a clears the slot. The 3 events are two equips and
        // one unequip, so replacing a by b sends no unequip of its own.
        f.Items.OnUnEquip(a);
        Assert.Equal(0UL, f.Run.equippedItem);
        Assert.Equal(3, events);
    }

    [Fact]
    public void The_description_adds_the_weapon_damage_and_the_durability_left()
    {
        using var f = new InventoryFixture().Start();
        var knife = f.Items.GetItem(Weapon, 1)!;
        knife.naiJiu = 25;
        // Durability is shown as a percentage of the maximum: 25 of the weapon's 100 and 3 of 12
        // below both give 25. With a maximum of 0 the line is left out.
        Assert.Equal("\n伤害：12.5\n耐久：25", f.Items.ItemDesStr(knife));
        var tool = new ItemData { settingId = Food, naiJiu = 3, maxNaiJiu = 12 };
        Assert.Equal("一罐肉。\n耐久：25", f.Items.ItemDesStr(tool));
        Assert.Equal("一罐肉。", f.Items.ItemDesStr(new ItemData { settingId = Food }));
    }
}
