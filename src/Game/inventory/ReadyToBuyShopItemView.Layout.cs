using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Inventory;

public partial class ReadyToBuyShopItemView
{
    /// <summary>
    /// The height of the line's root node; the top and bottom offsets below are chosen to fit in
    /// it.
    /// </summary>
    public const float LineHeight = 118;

    public override Node BuildLayout()
    {
        // Made before the button because it is passed in as the button's child. With raycast off,
        // the picture does not take the pointer from the button.
        icon = Ui.Image("icon", Place.Fill(8), Palette.Text, raycast: false).Set(i => i.PreserveAspect = true);
        btn = Ui.Button("btn", Place.At(Anchor.Left, 96, 96, 12), Palette.Cell, icon);
        btn.Node.GetComponent<Image>()!.Outlined(Palette.Rim, 2);
        // The left inset of 124 clears the picture button, which ends at 12 + 96 = 108.
        txt_name = Ui.Text("txt_name", Place.Top(40, 12, 124, 250), "罐头", TextSize.Body, Palette.Text, TextAnchor.MiddleLeft, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        // Despite its name it holds the line's total; ShowDiscount appends the discount in
        // brackets only when there is one.
        txt_disCount = Ui.Text("txt_disCount", Place.At(Anchor.TopRight, 240, 40, -16, -12), "60", TextSize.Body, Palette.Amber,
            TextAnchor.MiddleRight, wrap: false).Outlined(Palette.TextShadow, 1);
        // Starts at 184, after the label that spans 124 to 180, and ends at 294. The step row
        // begins there as well: 640 - 16 - 330 = 294.
        txt_price = Ui.Text("txt_price", Place.At(Anchor.BottomLeft, 110, 40, 184, 14), "30", TextSize.Small, Palette.Text, TextAnchor.MiddleLeft,
            wrap: false);
        txt_num = Ui.Text("txt_num", (64, 46), "2", TextSize.Large, Palette.Text, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        btn_de10 = ItemWindowLook.Step("btn_de10", "-10", (64, 46));
        btn_de = ItemWindowLook.Step("btn_de", "-1", (56, 46));
        btn_add = ItemWindowLook.Step("btn_add", "+1", (56, 46), ButtonStyle.Primary);
        btn_add10 = ItemWindowLook.Step("btn_add10", "+10", (64, 46), ButtonStyle.Primary);
        // The five parts take 64 + 56 + 64 + 56 + 64 = 304, and the four gaps of 6 add 24. That is
        // 328 of the 330 available, so a wider step needs a wider row.
        var steps = Ui.Row("steps", Place.At(Anchor.BottomRight, 330, 46, -16, 12), spacing: 6, align: TextAnchor.MiddleRight,
            children: [btn_de10, btn_de, txt_num, btn_add, btn_add10]);
        return Ui.Image(nameof(ReadyToBuyShopItemView), (640, LineHeight), Palette.Window).Outlined(Palette.Divider, 1).With(
            btn,
            txt_name,
            txt_disCount,
            CommonLook.Label("txt_priceLabel", Place.At(Anchor.BottomLeft, 56, 40, 124, 14), "单价", TextSize.Small, Palette.TextDim, TextAnchor.MiddleLeft),
            txt_price,
            steps).Node;
    }
}
