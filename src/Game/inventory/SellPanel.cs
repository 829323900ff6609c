/*
 * Keeps the player's choice of items to sell and shows it through one SellItemView per entry. Init
 * resets the state and wires the buttons, then OnOpenIng fills the window. Taps on a card arrive
 * in OnAddItem and OnDeItem, which change the two choice lists, the card and the total. Sell hands
 * the choice to ShopManager, whose SellItem event leads back through SuccessSell to
 * ShowAllKnapsackItem. That method rebuilds the cards from the inventory and drops the choice, and
 * sorting does so too.
 */
using Engine;
using Engine.UI;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.Inventory;

/// <summary>
/// The pawnshop's window: the sellable entries with their unit price and the day's percentage, the counts the
/// player chooses, the money held and the total of the choice, sorting by price or count, and the sale through
/// <see cref="ShopManager.OnSellItem"/>.
/// </summary>
public partial class SellPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public Node grid = null!;
    public Node grid_curMoney = null!;
    public Node grid_totalPrice = null!;
    public Node priceGrid = null!;

    public readonly List<SellItemView> knapsackItemViewList = new();
    /// <summary>
    /// Parallel to choosedItemNumList: the count at an index belongs to the entry at the same
    /// index, so both lists must be added to, removed from and cleared together.
    /// </summary>
    public readonly List<ItemData> choosedItemList = new();
    public readonly List<int> choosedItemNumList = new();

    /// <summary>
    /// Set once a sale is sent off, and read by Close to decide on the record; Clear resets it for
    /// the next opening.
    /// </summary>
    public bool sold;
    public ArrangeType arrangeType = ArrangeType.Price;
    public bool arrangeLowToHigh;

    public Button btn_sell = null!;
    public Button btn_close = null!;
    public Button btn_close2 = null!;
    public Button btn_arrangeByPrice = null!;
    public Button btn_arrangeByNum = null!;
    public Button btn_arrangeLowToHigh = null!;
    public Button btn_arrangeHighToLow = null!;

    /// <summary>Shown over the list while nothing can be sold.</summary>
    public Node obj_empty = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        // Every opening starts sorted by price, high to low, with nothing chosen.
        Clear();
        RegisterEvent(TheEventType.SellItem, SuccessSell);
        // The counts, cash and total are put together from words; the choice stays as it is. As in the bag, only
        // while a run is on with its tables loaded.
        RegisterEvent(TheEventType.OnLanguageChange, () =>
        {
            if (!Framework.Data.DataTable.IsLoaded || RoleManager.Instance._CurGameInfo.singleGameData == null) return;
            foreach (var view in knapsackItemViewList) view.RefreshShow();
            ShowCurMoney();
            RefreshPriceShow();
        });
        addBtnListener(btn_sell, Sell);
        addBtnListener(btn_close, Close);
        addBtnListener(btn_close2, Close);
        // Each button changes one half of the ordering and passes the other half on as it stands
        // at the moment of the tap.
        addBtnListener(btn_arrangeByNum, () => Arrange(ArrangeType.Num, arrangeLowToHigh));
        addBtnListener(btn_arrangeByPrice, () => Arrange(ArrangeType.Price, arrangeLowToHigh));
        addBtnListener(btn_arrangeLowToHigh, () => Arrange(arrangeType, true));
        addBtnListener(btn_arrangeHighToLow, () => Arrange(arrangeType, false));
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        ShowCurMoney();
        ShowAllKnapsackItem();
        RefreshPriceShow();
    }

    /// <summary>
    /// Stores the ordering and rebuilds the list, which also empties the current choice.
    /// </summary>
    void Arrange(ArrangeType type, bool lowToHigh)
    {
        arrangeType = type;
        arrangeLowToHigh = lowToHigh;
        ShowAllKnapsackItem();
    }

    /// <summary>
    /// Both close buttons come here. The record is written only if something was sold since the
    /// last Clear, and sold is read before the panel is closed.
    /// </summary>
    void Close()
    {
        if (sold) RecordManager.Instance.AddRecord("口袋里总算有了点钱，安心不少");
        PanelManager.Instance.ClosePanel(this);
    }

    public void ShowCurMoney()
    {
        // The old view goes first, or each refresh would add another. With no money entry in the
        // inventory the spot stays blank.
        ClearCertainParentAllSingle<NoKuangItemView>(grid_curMoney);
        var money = ItemManager.Instance.FindItemBySettingId((int)ItemIdType.Money);
        if (money != null) AddSingle<NoKuangItemView>(grid_curMoney, money);
    }

    /// <summary>What the pawnshop pays for one unit of the entry today.</summary>
    public static long UnitPrice(ItemData entry) =>
        ShopManager.Instance.PriceOf(entry.itemSetting ??= Framework.Data.DataTable.FindItemSetting(entry.settingId), 1);

    /// <summary>
    /// Rebuilds the cards in the order filter, sort, create, then refreshes the sort marks, the
    /// cash and the total. The choice is cleared first because the old cards that displayed it are
    /// removed.
    /// </summary>
    public void ShowAllKnapsackItem()
    {
        choosedItemList.Clear();
        choosedItemNumList.Clear();
        knapsackItemViewList.Clear();
        ClearCertainParentAllSingle<SellItemView>(grid);

        // The unique id of the equipped item, or 0 for none. The test against 0 below keeps
        // entries whose own id is 0 from passing as equipped.
        var equipped = RoleManager.Instance._CurGameInfo.singleGameData?.equippedItem ?? 0;
        var entries = new List<ItemData>();
        foreach (var entry in RoleManager.Instance._CurGameInfo.itemList ?? new List<ItemData>())
        {
            var row = entry.itemSetting ??= Framework.Data.DataTable.FindItemSetting(entry.settingId);
            // Leaves out rows hidden in the bag, rows priced below 1 and the equipped item.
            // Another entry of the same kind as the equipped one stays in, since the unique id is
            // compared.
            if (row.HideInKnapsack || row.Price < 1 || (equipped != 0 && entry.onlyId == equipped)) continue;
            entries.Add(entry);
        }
        if (arrangeType != ArrangeType.None)
        {
            // A bubble sort keeps equal entries in inventory order.
            long Key(ItemData e) => arrangeType == ArrangeType.Price ? UnitPrice(e) : e.num;
            // Each pass moves one more entry to its final place at the end, so the inner loop gets
            // shorter by i. Price sorting compares today's unit price, percentage included, and
            // not the table's price.
            for (int i = 0; i < entries.Count - 1; i++)
                for (int j = 0; j < entries.Count - 1 - i; j++)
                {
                    long a = Key(entries[j]), b = Key(entries[j + 1]);
                    // Both comparisons are strict, so ties are not swapped: 5, 9, 5 from high to
                    // low becomes 9, 5, 5 with the two fives in their old order.
                    if (arrangeLowToHigh ? a > b : a < b) (entries[j], entries[j + 1]) = (entries[j + 1], entries[j]);
                }
        }
        foreach (var entry in entries)
        {
            var view = AddSingle<SellItemView>(grid, entry, this);
            if (view != null) knapsackItemViewList.Add(view);
        }
        // Counts the cards really created, so the empty notice also shows if AddSingle gave back
        // none.
        obj_empty.SetActive(knapsackItemViewList.Count == 0);
        RefreshArrangeShow();
        ShowCurMoney();
        RefreshPriceShow();
    }

    void RefreshArrangeShow()
    {
        ItemWindowLook.Mark(btn_arrangeByPrice, arrangeType == ArrangeType.Price);
        ItemWindowLook.Mark(btn_arrangeByNum, arrangeType == ArrangeType.Num);
        ItemWindowLook.Mark(btn_arrangeLowToHigh, arrangeLowToHigh);
        ItemWindowLook.Mark(btn_arrangeHighToLow, !arrangeLowToHigh);
    }

    /// <summary>
    /// The chosen count of an entry, or 0 if it is not in the choice.
    /// </summary>
    public int ChoosedNum(ItemData entry)
    {
        int i = choosedItemList.IndexOf(entry);
        return i < 0 ? 0 : choosedItemNumList[i];
    }

    /// <summary>
    /// Adds one unit, or raises the count to everything held when all is true. With 3 held, single
    /// taps give 1, 2, 3 and a fourth changes nothing; choosing all from 1 goes straight to 3.
    /// </summary>
    public void OnAddItem(SellItemView view, bool all)
    {
        var entry = view.data;
        int i = choosedItemList.IndexOf(entry);
        int count;
        if (i >= 0)
        {
            // Keeps the count from passing what is held; returning here skips the redraw because
            // nothing changed.
            if (choosedItemNumList[i] >= entry.num) return;
            count = all ? (int)entry.num : choosedItemNumList[i] + 1;
            choosedItemNumList[i] = count;
        }
        else
        {
            count = all ? (int)entry.num : 1;
            // First tap on this entry: entry and count are added together to keep the lists
            // parallel.
            choosedItemList.Add(entry);
            choosedItemNumList.Add(count);
        }
        if (count > 0) view.OnChoose(true);
        view.RefreshChoosedNumShow(count);
        RefreshPriceShow();
    }

    /// <summary>
    /// Takes one unit off, or all of them. From 3 a tap leaves 2; from 1 it reaches 0, and the
    /// entry leaves both lists and loses its frame. An entry that isn't chosen is ignored.
    /// </summary>
    public void OnDeItem(SellItemView view, bool all)
    {
        int i = choosedItemList.IndexOf(view.data);
        if (i < 0) return;
        int count = all ? 0 : choosedItemNumList[i] - 1;
        if (count <= 0)
        {
            choosedItemList.RemoveAt(i);
            choosedItemNumList.RemoveAt(i);
            view.OnChoose(false);
        }
        else choosedItemNumList[i] = count;
        view.RefreshChoosedNumShow(Math.Max(count, 0));
        RefreshPriceShow();
    }

    /// <summary>The chosen lines as pairs; each names its entry so the sale takes from the entry chosen.</summary>
    public List<ItemData> ChoosedPairs()
    {
        var pairs = new List<ItemData>();
        for (int i = 0; i < choosedItemList.Count; i++)
        {
            var entry = choosedItemList[i];
            // A new pair carries the chosen count, so the entry's own num, the count held, is not
            // changed here. The unique id tells OnSellItem which of several entries of one kind to
            // take from.
            pairs.Add(new ItemData { settingId = entry.settingId, num = choosedItemNumList[i], onlyId = entry.onlyId, itemSetting = entry.itemSetting });
        }
        return pairs;
    }

    /// <summary>What the sale of the choice pays, priced per chosen entry as the sale prices it.</summary>
    public long ChoosedTotal()
    {
        long total = 0;
        for (int i = 0; i < choosedItemList.Count; i++)
        {
            var entry = choosedItemList[i];
            // Priced per line in one call, since PriceOf rounds once per call. At 125 percent with
            // a base of 5, one unit gives 6.25, so 6, but four give 25 and not 24; adding up unit
            // prices could miss the real payout.
            total += ShopManager.Instance.PriceOf(entry.itemSetting ??= Framework.Data.DataTable.FindItemSetting(entry.settingId),
                (int)Math.Min(choosedItemNumList[i], entry.num));
        }
        return total;
    }

    /// <summary>
    /// Redraws the total after each change of the choice. The money entry made here only feeds the
    /// view and isn't put into the inventory; a total below 1 leaves the spot blank.
    /// </summary>
    public void RefreshPriceShow()
    {
        ClearCertainParentAllSingle<NoKuangItemView>(grid_totalPrice);
        long total = ChoosedTotal();
        if (total >= 1) AddSingle<NoKuangItemView>(grid_totalPrice, new ItemData { settingId = (int)ItemIdType.Money, num = total });
    }

    void Sell()
    {
        // A separate list, so the rebuild after the sale can clear the choice lists without
        // touching the lines being sold. An empty choice ends here, before sold is set.
        var pairs = ChoosedPairs();
        if (pairs.Count == 0) return;
        sold = true;
        ShopManager.Instance.OnSellItem(pairs);
    }

    /// <summary>
    /// Held counts have changed and entries may be gone, so the list is built anew and the choice
    /// with it.
    /// </summary>
    public void SuccessSell() => ShowAllKnapsackItem();

    /// <summary>
    /// Returns the panel to its opening state. Init relies on this for the default sorting, and the
    /// null tests let it run while the layout's nodes are not yet set.
    /// </summary>
    public override void Clear()
    {
        base.Clear();
        knapsackItemViewList.Clear();
        choosedItemList.Clear();
        choosedItemNumList.Clear();
        if (grid != null) ClearCertainParentAllSingle<SellItemView>(grid);
        if (priceGrid != null) PanelManager.Instance.CloseAllSingle(priceGrid);
        if (grid_curMoney != null) ClearCertainParentAllSingle<NoKuangItemView>(grid_curMoney);
        if (grid_totalPrice != null) ClearCertainParentAllSingle<NoKuangItemView>(grid_totalPrice);
        sold = false;
        arrangeLowToHigh = false;
        arrangeType = ArrangeType.Price;
    }

    public override void OnClose() => base.OnClose();
}
