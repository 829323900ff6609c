/*
 * Each scene name runs as its own case and is handed to WindowPicture together with a callback to
 * Open. Open first starts a run, restocks the shops, fills the bag and equips a coat, so the
 * scenes share one setup; only then does it branch. Each branch opens one panel and clicks it into
 * the state to be drawn. The managers are singletons that hold the run, so NewRun has to come
 * before anything reads or changes them.
 */
using Game.Tests.Config;
using Game.Tests.Inventory;
using Game.Tests.Support;
using WinterSurvival;

namespace Game.Tests.ItemWindows;

/// <summary>
/// Draws the knapsack on two tabs, the general store with a cart, the black market with its discounts and the
/// pawnshop's window over the shipped items, with the real font and icons, and keeps the pictures for people to
/// look at. Every text shown must fit its box.
/// </summary>
public class ItemWindowPictureTests
{
    /// <summary>
    /// These names are also the switch keys in Open. "sell" has no case of its own and reaches the
    /// default branch, as would a new name added only here.
    /// </summary>
    public static TheoryData<string> Scenes => ["knapsack-all", "knapsack-food", "shop-store-cart", "shop-black-market", "sell"];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_item_windows_draw_with_every_text_inside_its_box(string scene)
    {
        WindowPicture.DrawOverShippedContent(scene, 11, () => Open(scene));
    }

    static void Open(string scene)
    {
        InventoryFixture.NewRun();
        var items = ItemManager.Instance;
        var shops = ShopManager.Instance;
        var pm = PanelManager.Instance;
        shops.BrushShop(true);
        shops.BrushYaoFangShop();
        shops.BrushHeiShiShop();
        items.GetItem(10001, 386);
        foreach (var (id, num) in new[] { (30002, 3), (30006, 5), (20001, 12), (20016, 1), (60002, 2), (60003, 1), (70002, 1), (120002, 1), (160002, 1) })
            items.GetItem(id, num);
        var coat = items.GetItem(170002, 1)!;
        items.GetItem(170001, 1);
        items.OnEquip(coat);
        var run = RoleManager.Instance._CurGameInfo.singleGameData!;
        var store = run.npcList.Single(n => n.settingId == ShopPanel.GeneralStore);
        switch (scene)
        {
            case "knapsack-all":
                pm.OpenPanel<KnapsackPanel>(pm.trans_layer2)!.viewList[^2].btn!.Click();
                break;
            case "knapsack-food":
                pm.OpenPanel<KnapsackPanel>(pm.trans_layer2)!.btn_buJiTag.Click();
                break;
            case "shop-store-cart":
            {
                store.curLevel = 1;
                store.curExp = 320;
                var w = pm.OpenPanel<ShopPanel>(pm.trans_layer2, store)!;
                // Copied first, because moving a cell's last unit closes it and takes it out of
                // the live list, which would shift the later indexes.
                var cells = w.candidateShopItemViewList.ToList();
                cells[0].btn_add.Click();
                if (cells.Count > 2) cells[2].btn_add.Click();
                if (cells.Count > 3) cells[3].btn_add.Click();
                break;
            }
            case "shop-black-market":
            {
                var market = run.npcList.Single(n => n.settingId == 10003);
                var w = pm.OpenPanel<ShopPanel>(pm.trans_layer2, market)!;
                // Only a discount strictly between 0 and 10 is shown as one. If the restock gave
                // no such line, the first cell stands in.
                var discounted = w.candidateShopItemViewList.FirstOrDefault(c => c.shopItem.discount is > 0 and < 10) ?? w.candidateShopItemViewList[0];
                discounted.btn_add.Click();
                break;
            }
            default:
            {
                var w = pm.OpenPanel<SellPanel>(pm.trans_layer2)!;
                // Takes the first entry whole and one unit of the third, so at least three entries
                // must be on offer.
                w.knapsackItemViewList[0].btn_chooseAll.Click();
                w.knapsackItemViewList[2].btn_add.Click();
                break;
            }
        }
    }
}
