/*
 * Builds the node tree of one stock card in the shop: the item cell with a discount badge, a price
 * row, a stock row and two buttons for adding 1 or 10 units. BuildLayout fills the fields that
 * ShopItemView wires in Init and writes in OnOpenIng and RefreshShow, which replace the sample
 * figures.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Inventory;

public partial class ShopItemView
{
    public const float CardWidth = 210;
    public const float CardHeight = 318;

    public override Node BuildLayout()
    {
        var square = ItemCellLook.Build(this, "cell");
        Place.At(Anchor.Top, ItemCellLook.Size, ItemCellLook.Size + ItemCellLook.NameHeight, 0, -14).ApplyTo(square.Rect!);
        var badge = ItemWindowLook.Badge("img_disCount", Place.At(Anchor.TopLeft, 78, 30, 6, -6), out txt_disCount);
        // Margin 14, cell, name and a gap of 8. Each row's label and figure share one area, the
        // label aligned left and the figure right, so a long figure grows towards its label.
        const float rowTop = 14 + ItemCellLook.Size + ItemCellLook.NameHeight + 8;
        txt_price = Ui.Text("txt_price", Place.Top(38, rowTop, 14, 14), "30", TextSize.Large, Palette.Amber, TextAnchor.MiddleRight, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        txt_num = Ui.Text("txt_num", Place.Top(30, rowTop + 40, 14, 14), "3", TextSize.Body, Palette.Text, TextAnchor.MiddleRight, wrap: false);
        // Two buttons of 88 with margins of 12 leave a gap of 10 in the card's 210.
        btn_add = ItemWindowLook.Step("btn_add", "+1", Place.At(Anchor.BottomLeft, 88, 46, 12, 12), ButtonStyle.Primary);
        btn_add10 = ItemWindowLook.Step("btn_add10", "+10", Place.At(Anchor.BottomRight, 88, 46, -12, 12), ButtonStyle.Primary);
        return Ui.Image(nameof(ShopItemView), (CardWidth, CardHeight), Palette.Window).Outlined(Palette.Divider, 1).With(
            square,
            badge,
            CommonLook.Label("txt_priceLabel", Place.Top(38, rowTop, 14, 14), "单价", TextSize.Small, Palette.TextDim, TextAnchor.MiddleLeft),
            txt_price,
            CommonLook.Label("txt_numLabel", Place.Top(30, rowTop + 40, 14, 14), "库存", TextSize.Small, Palette.TextDim, TextAnchor.MiddleLeft),
            txt_num,
            btn_add,
            btn_add10).Node;
    }
}
