/*
 * Opens the knapsack over a fixture's inventory, clicks its real buttons and compares the cells
 * and the card of the chosen item with the inventory behind them. Two kinds of update run through
 * the tests: a changed count redraws the existing cell, while an entry that appears or disappears
 * rebuilds the list. The tests tell them apart by checking whether a cell is still the same
 * object. The inventory is filled before the window opens, except where a test is about changes
 * made while it is open.
 */
using Framework.Data;
using Game.Tests.Inventory;
using WinterSurvival;
using static Game.Tests.Inventory.InventoryFixture;
using Game.Tests.Support;

namespace Game.Tests.ItemWindows;

public class KnapsackWindowTests
{
    /// <summary>One entry of every kind the tabs sort, plus an item hidden from the window.</summary>
    static InventoryFixture Stocked()
    {
        var f = new InventoryFixture().Start();
        // The flag sits on the item's setting, not on the entry, so the bag does hold Torch while
        // no tab may show it.
        DataTable.FindItemSetting(Torch).HideInKnapsack = true;
        // The expected lists in Tabs follow this order, so moving an id here means moving it there
        // too.
        foreach (var id in new[] { MatA, Food, Torch, Medicine, Tool10, Weapon, Gear, OtherLunchBox, AddPro, Bike, MedBox })
            f.Items.GetItem(id, 2);
        return f;
    }

    static KnapsackPanel Open(InventoryFixture f) => f.Window.Panels.OpenPanel<KnapsackPanel>(f.Window.Panels.trans_layer2)!;

    /// <summary>
    /// Reads the ids from the drawn cells rather than from the inventory, so a comparison covers
    /// both the filter and the order on screen.
    /// </summary>
    static List<int> Shown(KnapsackPanel w) => w.viewList.Select(v => v.data.settingId).ToList();

    /// <summary>
    /// Pairs a tab button's node name with the ids it must show. Apart from the hidden Torch, each
    /// stocked id stands in the first row and in exactly one other, so an item sorted under the
    /// wrong tab fails two cases.
    /// </summary>
    public static TheoryData<string, int[]> Tabs => new()
    {
        { "btn_allTag", [MatA, Food, Medicine, Tool10, Weapon, Gear, OtherLunchBox, AddPro, Bike, MedBox] },
        { "btn_buJiTag", [Food] },
        { "btn_matTag", [MatA] },
        { "btn_medicineTag", [Medicine] },
        { "btn_toolTag", [Tool10] },
        { "btn_weaponTag", [Weapon] },
        { "btn_gearTag", [Gear] },
        { "btn_otherTag", [OtherLunchBox, AddPro, Bike, MedBox] },
    };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void Each_tab_shows_its_kinds_in_inventory_order_and_chooses_the_first(string tab, int[] expected)
    {
        using var pictures = new PackagedPictures();
        // Declared after the pictures, so the fixture is disposed before them.
        using var f = Stocked();
        var w = Open(f);
        var button = w.tagBtnList.Single(b => b.Node.Name == tab);
        button.Click();

        Assert.Equal(expected, Shown(w));
        Assert.Same(w.viewList[0], w.choosedItemView);
        // Only the first cell carries the choice mark: ten expected ids give one true and nine
        // false, and a single id gives just true.
        Assert.Equal([true, .. Enumerable.Repeat(false, expected.Length - 1)], w.viewList.Select(v => v.obj_choose.ActiveSelf));
        Assert.Equal(DataTable.FindItemSetting(expected[0]).Name, w.txt_choosedItemName.Content);
        Assert.Equal(ItemManager.Instance.ItemDesStr(w.viewList[0].data), w.txt_choosedItemDes.Content);
        // The card draws its own ItemView inside the grid, so it is checked apart from the chosen
        // cell.
        Assert.Equal(expected[0], w.grid_choosedItem.GetComponentInChildren<ItemView>()!.data.settingId);
        // First exactly one tab is lit, then it is the clicked one; the second check alone would
        // miss a tab left lit from before.
        Assert.Single(w.tagBtnList, b => b.Node.Find("img_on")!.ActiveSelf);
        Assert.True(button.Node.Find("img_on")!.ActiveSelf);
        Assert.Equal(w.tagBtnList.Select(b => b == button ? "btn_tianfu_biaoqian2" : "btn_tianfu_biaoqian1"),
            PackagedPictures.Faces([.. w.tagBtnList]));
    }

    [Fact]
    public void The_window_opens_on_all_items_and_an_empty_tab_says_there_is_nothing()
    {
        using var f = new InventoryFixture().Start();
        f.Items.GetItem(Food, 1);
        var w = Open(f);
        // None is the filter value of the tab with all items, not a missing choice.
        Assert.Equal(ItemTagType.None, w.curShowType);
        Assert.Equal([Food], Shown(w));

        // Only food is held, so this tab has no cell to choose: the choice becomes null, the name
        // gives way to a placeholder and the card loses its picture and its use button.
        w.btn_gearTag.Click();
        Assert.Empty(w.viewList);
        Assert.Null(w.choosedItemView);
        Assert.Equal("还没有任何物品", w.txt_choosedItemName.Content);
        Assert.Equal("", w.txt_choosedItemDes.Content);
        Assert.False(w.btn_use.Node.ActiveSelf);
        Assert.Null(w.grid_choosedItem.GetComponentInChildren<ItemView>());
    }

    [Fact]
    public void Clicking_the_chosen_tab_again_keeps_the_choice_except_on_the_tab_of_all_items()
    {
        using var f = Stocked();
        var w = Open(f);
        w.btn_otherTag.Click();
        // The second cell is taken because the first is chosen by default, and a reset would then
        // go unnoticed.
        var second = w.viewList[1];
        second.btn!.Click();
        Assert.Same(second, w.choosedItemView);

        w.btn_otherTag.Click();
        Assert.Same(second, w.choosedItemView);
        Assert.True(second.obj_choose.ActiveSelf);

        w.btn_allTag.Click();
        w.viewList[1].btn!.Click();
        // Here the repeated click does reset the choice, from the second cell back to the first.
        w.btn_allTag.Click();
        Assert.Same(w.viewList[0], w.choosedItemView);
    }

    /// <summary>
    /// OtherLunchBox, MedBox and AddPro share a tab yet differ here, so the tab an item falls under
    /// does not decide whether it can be used.
    /// </summary>
    [Theory]
    [InlineData(Food, true)]
    [InlineData(Medicine, true)]
    [InlineData(OtherLunchBox, true)]
    [InlineData(MedBox, true)]
    [InlineData(MatA, false)]
    [InlineData(Weapon, false)]
    [InlineData(Gear, false)]
    [InlineData(AddPro, false)]
    public void The_use_button_shows_only_for_items_that_can_be_used(int id, bool usable)
    {
        using var f = Stocked();
        var w = Open(f);
        w.viewList.Single(v => v.data.settingId == id).btn!.Click();
        Assert.Equal(usable, w.btn_use.Node.ActiveSelf);
        // Nothing is worn in this stock, so gear offers the equip button and the unequip button
        // stays hidden for each id.
        Assert.Equal(id == Gear, w.btn_equip.Node.ActiveSelf);
        Assert.False(w.btn_unEquip.Node.ActiveSelf);
    }

    [Fact]
    public void Eating_redraws_the_stack_and_eating_the_last_rebuilds_the_list()
    {
        using var f = new InventoryFixture().Start();
        f.Items.GetItem(MatA, 3);
        f.Items.GetItem(Food, 2);
        var w = Open(f);
        var cell = w.viewList.Single(v => v.data.settingId == Food);
        cell.btn!.Click();

        // One of two is eaten: the entry survives, so the same cell must show 1 and stay chosen.
        w.btn_use.Click();
        Assert.Equal(1, f.Items.FindItemNum(Food));
        Assert.Equal("1", cell.txt_num.Content);
        Assert.Same(cell, w.choosedItemView);

        // The last unit takes the entry with it, so the list is rebuilt and the choice falls to
        // the first cell left.
        w.btn_use.Click();
        Assert.Equal([MatA], Shown(w));
        Assert.Equal(MatA, w.choosedItemView!.data.settingId);
        Assert.Equal(0, f.Items.FindItemNum(Food));
    }

    [Fact]
    public void A_lunch_box_that_stays_grants_food_once_a_day_and_the_new_entry_rebuilds_the_list()
    {
        using var f = new InventoryFixture().Start();
        // Pins the random roll before the box is used, so that what it grants is known: one Food.
        f.Window.FixRandom(0);
        var box = f.Items.GetItem(OtherLunchBox, 1)!;
        var w = Open(f);

        // No cell needs a click first, since the box is the only entry and is chosen on opening.
        w.btn_use.Click();
        Assert.Equal(1, f.Items.FindItemNum(Food));
        Assert.Equal([OtherLunchBox, Food], Shown(w));
        Assert.Same(box, w.choosedItemView!.data);

        // The second use on the same day only floats a message; the box stays and the food count
        // does not move.
        w.btn_use.Click();
        Assert.Equal(["今天已经使用过了"], f.Floats());
        Assert.Equal(1, f.Items.FindItemNum(Food));
    }

    [Fact]
    public void Equipping_swaps_the_card_buttons_and_marks_the_cell()
    {
        using var f = new InventoryFixture().Start();
        var coat = f.Items.GetItem(Gear, 1)!;
        // Two separate gains of gear make two entries with their own onlyId, which lets the test
        // tell equal coats apart.
        var second = f.Items.GetItem(Gear, 1)!;
        var w = Open(f);
        Assert.True(w.btn_equip.Node.ActiveSelf);

        w.btn_equip.Click();
        Assert.Equal(coat.onlyId, f.Run.equippedItem);
        Assert.False(w.btn_equip.Node.ActiveSelf);
        Assert.True(w.btn_unEquip.Node.ActiveSelf);
        Assert.Equal([true, false], w.viewList.Select(v => v.obj_equipped.ActiveSelf));

        w.viewList[1].btn!.Click();
        // Equipping the second coat replaces the first without an unequip in between, since the
        // run holds a single equipped id.
        w.btn_equip.Click();
        Assert.Equal(second.onlyId, f.Run.equippedItem);
        Assert.Equal([false, true], w.viewList.Select(v => v.obj_equipped.ActiveSelf));

        w.btn_unEquip.Click();
        // Zero in equippedItem means that nothing is worn.
        Assert.Equal(0ul, f.Run.equippedItem);
        Assert.True(w.btn_equip.Node.ActiveSelf);
        Assert.All(w.viewList, v => Assert.False(v.obj_equipped.ActiveSelf));
    }

    [Fact]
    public void Gains_and_losses_elsewhere_redraw_the_counts_in_place()
    {
        using var f = new InventoryFixture().Start();
        f.Items.GetItem(MatA, 3);
        f.Items.GetItem(Food, 2);
        var w = Open(f);
        var mat = w.viewList[0];
        // Chooses the second cell, so that a redraw which fell back to the first would show in the
        // check on the choice below.
        w.viewList[1].btn!.Click();

        // 3 + 120 = 123 in the same cell object, and losing 100 leaves 23: counts change without a
        // rebuild.
        f.Items.GetItem(MatA, 120);
        Assert.Same(mat, w.viewList[0]);
        Assert.Equal("123", mat.txt_num.Content);
        f.Items.LoseItem(MatA, 100);
        Assert.Equal("23", mat.txt_num.Content);
        Assert.Equal(Food, w.choosedItemView!.data.settingId);

        // MatB was not held before, so this gain makes a new entry and the list grows at its end.
        f.Items.GetItem(MatB, 1);
        Assert.Equal([MatA, Food, MatB], Shown(w));
    }

    [Fact]
    public void An_entry_removed_whole_by_its_unique_id_leaves_the_list()
    {
        using var f = new InventoryFixture().Start();
        var knife = f.Items.GetItem(Weapon, 1)!;
        f.Items.GetItem(Food, 2);
        var w = Open(f);

        // Given only an onlyId, LoseItem removes that entry whole. The knife was first and
        // therefore chosen, so the choice has to move on to the food.
        f.Items.LoseItem(knife.onlyId);
        Assert.Equal([Food], Shown(w));
        Assert.Equal(Food, w.choosedItemView!.data.settingId);
    }

    [Fact]
    public void Closing_releases_the_cells_and_their_listeners()
    {
        using var f = new InventoryFixture().Start();
        f.Items.GetItem(Food, 2);
        var w = Open(f);
        f.Window.Panels.ClosePanel(w);
        // The test keeps its reference to the closed panel, so it can see that the cells and the
        // choice were let go.
        Assert.Empty(w.viewList);
        Assert.Null(w.choosedItemView);

        // A gain after the close reaches no stale cell or window.
        f.Items.GetItem(Food, 1);
        Assert.Empty(w.viewList);
    }
}
