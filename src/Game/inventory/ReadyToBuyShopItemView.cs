using System.Globalization;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Inventory;

/// <summary>One cart line of the shop window: the units in the cart, the line's total and the buttons that
/// take one or ten units back to the stock, or bring more.</summary>
public partial class ReadyToBuyShopItemView : ShopItemView
{
    public Button btn_de = null!;
    public Button btn_de10 = null!;

    protected override bool leftItem => false;

    public override void Init(object[] args)
    {
        base.Init(args);
        addBtnListener(btn_de, () => shopPanel?.OnDeItem(this, 1));
        addBtnListener(btn_de10, () => shopPanel?.OnDeItem(this, 10));
    }

    public override void OnOpenIng() => base.OnOpenIng();

    public override void RefreshShow() => base.RefreshShow();

    /// <summary>The line's total, with the discount beside it when the line has one.</summary>
    public override void ShowDiscount()
    {
        long total = (long)(int)shopItem.price * (int)data.num;
        var discount = DiscountText(shopItem.discount);
        txt_disCount.Content = discount.Length == 0
            ? total.ToString(CultureInfo.InvariantCulture)
            : total.ToString(CultureInfo.InvariantCulture) + LanguageUtil.Punct("（") + discount + ")";
    }

    public override void Clear() => base.Clear();
}
