/*
 * Keeps the knapsack window in step with the run's item list and with the player's choice of tab
 * and cell. A tab click sets curShowType and calls ShowItems, which rebuilds the cells and passes
 * the first one to OnChoosedItem to fill the card. Use, equip and unequip go to ItemManager with
 * the chosen cell's data. Gain and loss events either redraw the matching cells or rebuild the
 * list. viewList, choosedItemView and the nodes under trans_grid describe the same cells and must
 * be changed together.
 */
using Engine;
using Engine.UI;
using WinterSurvival.Core;
using WinterSurvival.Run;
using cfg;

namespace WinterSurvival.Inventory;

/// <summary>
/// The run's inventory window: the item cells of the chosen tab, the chosen item's card and the buttons to use,
/// equip or unequip it. It changes nothing itself; it follows the inventory through the gain and loss events.
/// </summary>
public partial class KnapsackPanel : PanelBase, Engine.Templates.ILayoutTemplate, IKnapsackChooser
{
    public Button btn_allTag = null!;
    public Button btn_buJiTag = null!;
    public Button btn_matTag = null!;
    public Button btn_medicineTag = null!;
    public Button btn_toolTag = null!;
    public Button btn_weaponTag = null!;
    public Button btn_gearTag = null!;
    public Button btn_otherTag = null!;

    /// <summary>The tab buttons whose look marks the chosen tab.</summary>
    public readonly List<Button> tagBtnList = new();

    /// <summary>
    /// None stands for the tab of all items, not for "no tab".
    /// </summary>
    public ItemTagType curShowType = ItemTagType.None;

    public Node trans_grid = null!;
    /// <summary>
    /// The cells now in the grid, in grid order; ShowItems chooses the first one after a rebuild.
    /// </summary>
    public readonly List<KnapsackItemView> viewList = new();
    /// <summary>
    /// Null while the tab shows no cells, so the button handlers test it before use.
    /// </summary>
    public KnapsackItemView? choosedItemView;

    public Node grid_choosedItem = null!;
    public Text txt_choosedItemName = null!;
    public Text txt_choosedItemDes = null!;
    public Button btn_use = null!;
    public Button btn_equip = null!;
    public Button btn_unEquip = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        addBtnListener(btn_allTag, OnClickAllTag);
        BindTag(btn_buJiTag, ItemTagType.BuJi);
        BindTag(btn_matTag, ItemTagType.Material);
        BindTag(btn_medicineTag, ItemTagType.Medicine);
        BindTag(btn_toolTag, ItemTagType.Tool);
        BindTag(btn_weaponTag, ItemTagType.Weapon);
        BindTag(btn_gearTag, ItemTagType.Gear);
        BindTag(btn_otherTag, ItemTagType.Other);
        // Nothing is redrawn here: when the use takes from the entry, the LoseItem event updates
        // the cells.
        addBtnListener(btn_use, () =>
        {
            if (choosedItemView != null) ItemManager.Instance.UseItem(choosedItemView.data);
        });
        addBtnListener(btn_equip, () =>
        {
            if (choosedItemView == null) return;
            // The cell is held in a local because choosedItemView could change during the equip
            // call. Choosing the same cell again then swaps the equip button for the unequip
            // button.
            var cell = choosedItemView;
            ItemManager.Instance.OnEquip(cell.data);
            OnChoosedItem(cell);
        });
        addBtnListener(btn_unEquip, () =>
        {
            if (choosedItemView == null) return;
            var cell = choosedItemView;
            ItemManager.Instance.OnUnEquip(cell.data);
            OnChoosedItem(cell);
        });
        RegisterEvent(TheEventType.LoseItem, OnLoseItem);
        RegisterEvent(TheEventType.GetItem, OnGetItem);
        // The chosen item's description is put together from words, so a language switch writes it again (while a
        // run is on with its tables loaded: nothing is drawn from them otherwise).
        RegisterEvent(TheEventType.OnLanguageChange, () =>
        {
            if (!Framework.Data.DataTable.IsLoaded || RoleManager.Instance._CurGameInfo.singleGameData == null) return;
            if (choosedItemView != null) txt_choosedItemDes.Content = ItemManager.Instance.ItemDesStr(choosedItemView.data);
        });
    }

    /// <summary>
    /// A click on the tab already chosen is ignored, so the chosen cell stays. The new tag is set
    /// before ShowItems because the filter reads it.
    /// </summary>
    void BindTag(Button button, ItemTagType tag) => addBtnListener(button, () =>
    {
        if (curShowType == tag) return;
        curShowType = tag;
        RefreshTagBtnImgShow(button);
        ShowItems();
    });

    // The tab of all items rebuilds even when it is already chosen: it is the window's "refresh".
    void OnClickAllTag()
    {
        curShowType = ItemTagType.None;
        RefreshTagBtnImgShow(btn_allTag);
        ShowItems();
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        // Opening starts on the tab of all items. The same call creates the cells and replaces the
        // card's sample texts.
        OnClickAllTag();
    }

    public void RefreshTagBtnImgShow(Button choosed)
    {
        foreach (var button in tagBtnList)
        {
            ItemWindowLook.Mark(button, button == choosed);
            CommonLook.ShowTabPicture(button, button == choosed ? ConstantVal.xuanZhongTianFuName : ConstantVal.weiXuanZhongTianFuName);
        }
    }

    /// <summary>Whether an item of this kind belongs to the tab.</summary>
    public static bool InTab(ItemTagType tag, ItemType type) => tag switch
    {
        ItemTagType.None => true,
        ItemTagType.BuJi => type == ItemType.Food,
        ItemTagType.Material => type == ItemType.Rubbish,
        ItemTagType.Medicine => type == ItemType.Medicine,
        ItemTagType.Weapon => type == ItemType.Weapon,
        ItemTagType.Tool => type == ItemType.StealTool,
        ItemTagType.Gear => type == ItemType.Gear,
        _ => type is not (ItemType.Rubbish or ItemType.Food or ItemType.Medicine or ItemType.StealTool or ItemType.Weapon or ItemType.Gear),
    };

    /// <summary>
    /// Rebuilds the whole grid for the current tab. The choice is not kept: the first cell becomes
    /// the chosen one, whichever was chosen before. A missing item list is treated as empty.
    /// </summary>
    public void ShowItems()
    {
        // The old choice and list are dropped before their cells are removed, so neither refers to
        // a removed cell.
        choosedItemView = null;
        viewList.Clear();
        ClearCertainParentAllSingle<KnapsackItemView>(trans_grid);
        foreach (var entry in (RoleManager.Instance._CurGameInfo.itemList ?? new List<ItemData>()).ToList())
        {
            var row = entry.itemSetting ??= Framework.Data.DataTable.FindItemSetting(entry.settingId);
            // Entries hidden by their row stay out of the tab of all items too. A kind with no tab
            // of its own lands in the last one: FanHe matches none of the named tabs, so InTab
            // accepts it only for None and Other.
            if (row.HideInKnapsack || !InTab(curShowType, row.Type)) continue;
            var view = AddSingle<KnapsackItemView>(trans_grid, entry, this);
            if (view != null) viewList.Add(view);
        }
        // With no cell there is nothing to choose, so the card is emptied and its buttons hidden
        // here, and OnChoosedItem is not called.
        if (viewList.Count == 0)
        {
            ClearCertainParentAllSingle<ItemView>(grid_choosedItem);
            LanguageUtil.SetText(txt_choosedItemName, "还没有任何物品");
            txt_choosedItemDes.Content = "";
            btn_use.Node.SetActive(false);
            btn_equip.Node.SetActive(false);
            btn_unEquip.Node.SetActive(false);
            return;
        }
        OnChoosedItem(viewList[0]);
    }

    /// <summary>
    /// Makes the given cell the chosen one and fills the card from it. It is called for a click,
    /// after a rebuild and after equipping, so it must also work for the cell that is already
    /// chosen; the old picture is therefore removed before a new one is added.
    /// </summary>
    public void OnChoosedItem(KnapsackItemView view)
    {
        ClearCertainParentAllSingle<ItemView>(grid_choosedItem);
        // Running over the whole list switches the old mark off and the new one on in one pass.
        foreach (var cell in viewList) cell.OnChoose(cell == view);
        AddSingle<ItemView>(grid_choosedItem, view.data);
        var row = view.setting;
        LanguageUtil.SetText(txt_choosedItemName, row.Name);
        txt_choosedItemDes.Content = ItemManager.Instance.ItemDesStr(view.data);
        choosedItemView = view;
        btn_use.Node.SetActive(row.Type is ItemType.Food or ItemType.Medicine or ItemType.FanHe or ItemType.YiYaoXiang);
        // Anything but gear hides both equip buttons, which may still be showing from a gear item
        // chosen before.
        if (row.Type != ItemType.Gear)
        {
            btn_equip.Node.SetActive(false);
            btn_unEquip.Node.SetActive(false);
            return;
        }
        var run = RoleManager.Instance._CurGameInfo.singleGameData;
        // Compared by unique id, so of two entries of the same kind only the worn one offers
        // unequip. Without a run the item counts as not equipped.
        bool equipped = run != null && run.equippedItem == view.data.onlyId;
        btn_equip.Node.SetActive(!equipped);
        btn_unEquip.Node.SetActive(equipped);
    }

    /// <summary>
    /// Chooses between a light redraw and a rebuild. A stack going from 5 to 3 keeps its cell and
    /// the player's choice; one going from 1 to 0 makes ShowItems drop the cell and choose the
    /// first one left.
    /// </summary>
    public void OnLoseItem(object[] args)
    {
        if (args.Length == 0 || args[0] is not ItemData entry) return;
        // A loss by unique id removes an entry whatever its count: a cell must not outlive its entry.
        if (entry.num <= 0 || !(RoleManager.Instance._CurGameInfo.itemList?.Contains(entry) ?? false))
        {
            ShowItems();
            return;
        }
        // The loop walks a copy, so a change of viewList during a refresh would not break it.
        foreach (var cell in viewList.ToList())
            if (cell.data.onlyId == entry.onlyId) cell.RefreshShow();
    }

    /// <summary>
    /// A gain on an entry already shown redraws its cell. Without a match the list is rebuilt, also
    /// when the item belongs to another tab: a weapon gained on the food tab adds no cell, yet the
    /// choice returns to the first one.
    /// </summary>
    public void OnGetItem(object[] args)
    {
        if (args.Length == 0 || args[0] is not ItemData entry) return;
        bool matched = false;
        foreach (var cell in viewList.ToList())
        {
            if (cell.data.onlyId != entry.onlyId) continue;
            cell.RefreshShow();
            matched = true;
        }
        if (!matched) ShowItems();
    }

    public override void Clear()
    {
        base.Clear();
        // The null checks allow clearing a window whose layout was not built. Resetting the tab
        // and the choice leaves nothing of this session for the next.
        if (trans_grid != null) ClearCertainParentAllSingle<KnapsackItemView>(trans_grid);
        viewList.Clear();
        curShowType = ItemTagType.None;
        if (grid_choosedItem != null) ClearCertainParentAllSingle<ItemView>(grid_choosedItem);
        choosedItemView = null;
    }

    public override void OnClose() => base.OnClose();
}
