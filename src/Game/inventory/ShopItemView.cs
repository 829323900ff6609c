using System.Globalization;
using Engine.UI;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.Inventory;

/// <summary>One stock cell of the shop window: the item, its unit price, the units still in stock and the
/// discount; its buttons move one or ten units into the cart.</summary>
public partial class ShopItemView : ItemView
{
    public ShopItem shopItem = null!;
    public NPCData npc = null!;
    public ShopPanel? shopPanel;
    public cfg.item.ItemSetting itemSetting = null!;

    public Text txt_price = null!;
    public Text txt_num = null!;
    public Text txt_disCount = null!;
    public Button btn_add = null!;
    public Button btn_add10 = null!;

    /// <summary>Stock cells move units into the cart; cart lines take more units from the stock.</summary>
    protected virtual bool leftItem => true;

    public override void Init(object[] args)
    {
        base.Init(args);
        shopItem = args.Length > 1 && args[1] is ShopItem line ? line : new ShopItem { itemId = data.settingId };
        npc = args.Length > 2 && args[2] is NPCData n ? n : new NPCData();
        shopPanel = args.Length > 3 ? args[3] as ShopPanel : null;
        itemSetting = setting;
        RegisterEvent(TheEventType.OnBuyItem, RefreshShow);
        addBtnListener(btn_add, () => shopPanel?.OnAddItem(this, 1, leftItem));
        addBtnListener(btn_add10, () => shopPanel?.OnAddItem(this, 10, leftItem));
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        txt_price.Content = shopItem.price.ToString(CultureInfo.InvariantCulture);
    }

    public override void RefreshShow()
    {
        base.RefreshShow();
        txt_num.Content = data.num.ToString(CultureInfo.InvariantCulture);
        ShowDiscount();
    }

    /// <summary>"-25%" for a line sold at 7.5 tenths of its price; empty without a discount.</summary>
    public static string DiscountText(float discount) =>
        discount > 0 && discount < 10
            ? "-" + ((10 - discount) * 10).ToString("#0", CultureInfo.InvariantCulture) + "%"
            : "";

    public virtual void ShowDiscount() => ItemWindowLook.SetBadge(txt_disCount, DiscountText(shopItem.discount));

    public override void Clear() => base.Clear();
}
