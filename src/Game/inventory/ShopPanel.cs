/*
 * Runs a trader's shop window, where units move between stock cells and cart lines before anything
 * is bought. Init takes the trader and hooks the events, OnOpenIng sets the title, and RefreshShow
 * rebuilds the cells from the trader's shop lines. OnAddItem and OnDeItem then shift counts
 * between the two view lists, matching by item id and leaving remainNum alone. BuyAll checks the
 * money for the whole cart and hands the lines to ShopManager; the purchase event brings control
 * back to RefreshShow, which also empties the cart.
 */
using Engine;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.Inventory;

/// <summary>
/// The buying window of the three traders: the stock as cells, a cart with its total, a buy-all button and, for
/// the general store, its level and experience. The cart is only a view state; buying goes through
/// <see cref="ShopManager.OnBuyItem"/>, after which the window rebuilds from the trader's stock.
/// </summary>
public partial class ShopPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public const int GeneralStore = 10002;

    public NPCData npc = null!;

    public Node grid = null!;
    /// <summary>
    /// Mirrors the stock cells under grid; a cell's data.num is what is left after the cart took
    /// its share. Add and remove here whenever a cell is opened or closed.
    /// </summary>
    public readonly List<ShopItemView> candidateShopItemViewList = new();
    public Node grid_readyToBuyShopItem = null!;
    /// <summary>
    /// The cart itself: the total, the empty label and the purchase are all worked out from this
    /// list.
    /// </summary>
    public readonly List<ReadyToBuyShopItemView> readyToBuyShopItemViewList = new();

    public Node grid_totalPrice = null!;
    public Button btn_buyAll = null!;
    public Button btn_close = null!;

    public Node obj_shopLevel = null!;
    public Image img_shopExpBar = null!;
    public Text txt_shopLevel = null!;
    public Text txt_exp = null!;

    /// <summary>The window's title: the trader's name.</summary>
    public Text txt_title = null!;

    /// <summary>Shown over the cart while it is empty.</summary>
    public Node obj_emptyCart = null!;

    /// <summary>
    /// Expects the trader as the first argument; anything else gives a blank NPCData, so later code
    /// can read npc without a null check.
    /// </summary>
    public override void Init(object[] args)
    {
        base.Init(args);
        npc = args.Length > 0 && args[0] is NPCData d ? d : new NPCData();
        RegisterEvent(TheEventType.OnBuyItem, OnBuyItem);
        RegisterEvent(TheEventType.BrushShop, RefreshShow);
        // The level, experience and total are put together from words; the cart stays as it is. As in the bag, only
        // while a run is on with its tables loaded.
        RegisterEvent(TheEventType.OnLanguageChange, () =>
        {
            if (!DataTable.IsLoaded || RoleManager.Instance._CurGameInfo.singleGameData == null) return;
            RefreshExpShow();
            RefreshPriceShow();
        });
        addBtnListener(btn_close, () => PanelManager.Instance.ClosePanel(this));
        addBtnListener(btn_buyAll, BuyAll);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        // The trader's own setting wins and the table is the fallback; with neither, the title is
        // the generic shop word.
        var row = npc.setting ?? DataTable.table.TbNPC.GetOrDefault(npc.settingId);
        LanguageUtil.SetText(txt_title, row?.Name ?? "商店");
        RefreshShow();
    }

    /// <summary>
    /// Drops the cart as well as the stock cells, so a restock event discards what the player had
    /// picked.
    /// </summary>
    public void RefreshShow()
    {
        CloseCells();
        // Walks a copy, so a change to the trader's list while cells are being built cannot break
        // the loop.
        foreach (var line in npc.shopItemList.ToList())
        {
            // Every cell gets a new ItemData starting at remainNum, so moving units to the cart
            // changes the cell's count and not the trader's line.
            var view = AddSingle<ShopItemView>(grid, new ItemData { settingId = line.itemId, num = line.remainNum }, line, npc, this);
            if (view != null) candidateShopItemViewList.Add(view);
        }
        RefreshExpShow();
        RefreshPriceShow();
    }

    /// <summary>
    /// Closes the views and empties both lists together; a list left filled would have later clicks
    /// and totals use closed views.
    /// </summary>
    void CloseCells()
    {
        if (grid != null) ClearCertainParentAllSingle<ShopItemView>(grid);
        if (grid_readyToBuyShopItem != null) ClearCertainParentAllSingle<ReadyToBuyShopItemView>(grid_readyToBuyShopItem);
        candidateShopItemViewList.Clear();
        readyToBuyShopItemViewList.Clear();
    }

    /// <summary>
    /// Shows level and experience for the general store; any other trader, or one without a row,
    /// has the group hidden.
    /// </summary>
    public void RefreshExpShow()
    {
        var row = npc.setting ?? DataTable.table.TbNPC.GetOrDefault(npc.settingId);
        if (row == null || row.Id != GeneralStore)
        {
            obj_shopLevel.SetActive(false);
            return;
        }
        obj_shopLevel.SetActive(true);
        var thresholds = CommonUtil.SplitCfgOneDepth(row.Param1);
        // The threshold is picked by the current level: with thresholds 100 and 300, level 1 and
        // 150 experience fill 150 / 300 = 0.5. A level past the end of the list, or a threshold of
        // zero, shows a full bar and avoids a bad index or division.
        img_shopExpBar.FillAmount = npc.curLevel < thresholds.Count && thresholds[npc.curLevel] > 0
            ? Math.Clamp((float)npc.curExp / thresholds[npc.curLevel], 0f, 1f)
            : 1f;
        txt_shopLevel.Content = LanguageUtil.GetLanguageStr("VIP等级") + LanguageUtil.Colon + npc.curLevel;
        txt_exp.Content = LanguageUtil.GetLanguageStr("经验值") + LanguageUtil.Colon + npc.curExp;
    }

    /// <summary>What the cart costs: count times unit price over its lines.</summary>
    public long CartTotal()
    {
        long total = 0;
        // For example, 3 units at 20 and 2 at 50 give 60 + 100 = 160.
        foreach (var line in readyToBuyShopItemViewList) total += line.data.num * line.shopItem.price;
        return total;
    }

    /// <summary>
    /// Clears the old price first, since a new item view is added per call. A total below 1 shows
    /// no price, while the empty label goes by the number of lines, so a cart of free goods still
    /// hides it.
    /// </summary>
    public void RefreshPriceShow()
    {
        ClearCertainParentAllSingle<NoKuangItemView>(grid_totalPrice);
        long total = CartTotal();
        if (total >= 1) AddSingle<NoKuangItemView>(grid_totalPrice, new ItemData { settingId = (int)ItemIdType.Money, num = total });
        obj_emptyCart.SetActive(readyToBuyShopItemViewList.Count == 0);
    }

    public void OnBuyItem(object[] args)
    {
        RefreshExpShow();
        RefreshShow();
        RefreshPriceShow();
    }

    /// <summary>
    /// Moves n units into the cart. With leftItem the view's count must cover n, or a message
    /// appears; without it the count plus n may not pass remainNum, and a refusal is silent: 4 + 2
    /// against 5 returns.
    /// </summary>
    public void OnAddItem(ShopItemView view, int n, bool leftItem)
    {
        if (leftItem)
        {
            if (view.data.num < n)
            {
                PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr("物品不够"));
                return;
            }
        }
        else if (view.data.num + n > view.shopItem.remainNum) return;

        int id = view.data.settingId;
        // One cart line per item id: a repeated add raises the existing line's count.
        var cart = readyToBuyShopItemViewList.Find(v => v.data.settingId == id);
        if (cart != null)
        {
            cart.data.num += n;
            cart.RefreshShow();
        }
        else
        {
            var line = AddSingle<ReadyToBuyShopItemView>(grid_readyToBuyShopItem, new ItemData { settingId = id, num = n }, view.shopItem, npc, this);
            if (line != null) readyToBuyShopItemViewList.Add(line);
        }

        var stock = candidateShopItemViewList.Find(v => v.data.settingId == id);
        if (stock != null)
        {
            stock.data.num -= n;
            stock.RefreshShow();
            // A used-up cell is closed; OnDeItem opens it again when units come back.
            if (stock.data.num < 1)
            {
                candidateShopItemViewList.Remove(stock);
                CloseView(stock);
            }
        }
        RefreshPriceShow();
    }

    /// <summary>
    /// The reverse of OnAddItem: n units return to stock, and a request for more than the view
    /// holds is ignored.
    /// </summary>
    public void OnDeItem(ReadyToBuyShopItemView view, int n)
    {
        if (view.data.num < n) return;
        int id = view.data.settingId;
        var cart = readyToBuyShopItemViewList.Find(v => v.data.settingId == id);
        if (cart != null)
        {
            cart.data.num -= n;
            if (cart.data.num < 1)
            {
                readyToBuyShopItemViewList.Remove(cart);
                CloseView(cart);
            }
            else cart.RefreshShow();
        }

        var stock = candidateShopItemViewList.Find(v => v.data.settingId == id);
        if (stock != null)
        {
            stock.data.num += n;
            stock.RefreshShow();
        }
        else
        {
            // The stock cell was closed when its last unit left, so the new one starts at n: with
            // all 3 in the cart, returning 1 opens a cell showing 1.
            var cell = AddSingle<ShopItemView>(grid, new ItemData { settingId = id, num = n }, view.shopItem, npc, this);
            if (cell != null) candidateShopItemViewList.Add(cell);
        }
        RefreshPriceShow();
    }

    /// <summary>
    /// Closes one view and takes it off the panel's own record too. Callers remove it from the
    /// stock or cart list themselves.
    /// </summary>
    void CloseView(SingleViewBase view)
    {
        PanelManager.Instance.CloseSingle(view);
        mySingleList.Remove(view);
    }

    void BuyAll()
    {
        long total = CartTotal();
        // Tests the whole cart's price up front, so a shortfall stops the order before its first
        // line is bought.
        if (!ItemManager.Instance.CheckIfItemEnough((int)ItemIdType.Money, total))
        {
            PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr("钱不够"));
            return;
        }
        // Each purchase rebuilds the window and empties the cart, so the cart is read first.
        var order = readyToBuyShopItemViewList.Select(v => (v.shopItem, (int)v.data.num)).ToList();
        foreach (var (line, count) in order) ShopManager.Instance.OnBuyItem(npc, line, count);
    }

    /// <summary>
    /// Null checks here and in CloseCells let this run even when the layout's nodes are not set.
    /// </summary>
    public override void Clear()
    {
        base.Clear();
        CloseCells();
        if (grid_totalPrice != null) ClearCertainParentAllSingle<NoKuangItemView>(grid_totalPrice);
        obj_shopLevel?.SetActive(false);
    }

    public override void OnClose() => base.OnClose();
}
