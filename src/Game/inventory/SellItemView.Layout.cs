/*
 * Builds the node tree of one sell card and fills the text and button fields that the rest of
 * SellItemView reads and changes. BuildLayout puts the item cell at the top, price and held count
 * under it, and the choosing buttons along the bottom. The price, count and percentage texts are
 * samples until RefreshShow writes the real ones, so the layout has to exist before Init or
 * RefreshShow runs.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Inventory;

public partial class SellItemView
{
    public const float CardWidth = 240;
    public const float CardHeight = 318;

    public override Node BuildLayout()
    {
        var square = ItemCellLook.Build(this, "cell");
        Place.At(Anchor.Top, ItemCellLook.Size, ItemCellLook.Size + ItemCellLook.NameHeight, 0, -14).ApplyTo(square.Rect!);
        // A margin of 14, the cell with its name and a gap of 6; the held count sits 40 lower, so
        // both rows follow a change of cell size.
        const float rowTop = 14 + ItemCellLook.Size + ItemCellLook.NameHeight + 6;
        txt_discount = Ui.Text("txt_discount", Place.At(Anchor.TopRight, 70, 30, -8, -10), "+20%", TextSize.Small, Palette.Ok,
            TextAnchor.MiddleRight, wrap: false).Outlined(Palette.TextShadow, 2);
        txt_price = Ui.Text("txt_price", Place.Top(38, rowTop, 14, 14), "12", TextSize.Large, Palette.Amber, TextAnchor.MiddleRight, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        txt_num = Ui.Text("txt_num", Place.Top(30, rowTop + 40, 14, 14), "拥有数量：3", TextSize.Small, Palette.TextDim, TextAnchor.MiddleLeft,
            wrap: false);
        btn_de = ItemWindowLook.Step("btn_de", "-", (44, 46), textSize: TextSize.Large);
        txt_choosedNum = Ui.Text("txt_choosedNum", (44, 46), "0", TextSize.Large, Palette.Text, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        btn_add = ItemWindowLook.Step("btn_add", "+", (44, 46), ButtonStyle.Primary, TextSize.Large);
        btn_chooseAll = CommonLook.TranslateAll(ItemWindowLook.Step("btn_chooseAll", "全部", Place.At(Anchor.BottomRight, 68, 46, -10, 12), ButtonStyle.Primary));
        // Shares its spot with btn_chooseAll, so one of the two must be hidden; a new card has
        // nothing chosen, hence this one.
        btn_unChooseAll = CommonLook.TranslateAll(ItemWindowLook.Step("btn_unChooseAll", "清空", Place.At(Anchor.BottomRight, 68, 46, -10, 12))).Hidden();
        // Three parts 44 wide plus two gaps of 6 make 144; from the margin of 12 the row ends at
        // 156, short of btn_chooseAll at 240 - 10 - 68 = 162.
        var steps = Ui.Row("steps", Place.At(Anchor.BottomLeft, 144, 46, 12, 12), spacing: 6, children: [btn_de, txt_choosedNum, btn_add]);
        obj_choose = ItemWindowLook.Frame("obj_choose", Palette.Amber, 4).Hidden();
        btn_bigBtn = Ui.Button("btn_bigBtn", Place.Fill(), Palette.Window);
        btn_bigBtn.Node.GetComponent<Image>()!.Outlined(Palette.Divider, 1);
        return Ui.Group(nameof(SellItemView), (CardWidth, CardHeight),
            btn_bigBtn,
            square,
            txt_discount,
            CommonLook.Label("txt_priceLabel", Place.Top(38, rowTop, 14, 14), "单价", TextSize.Small, Palette.TextDim, TextAnchor.MiddleLeft),
            txt_price,
            txt_num,
            steps,
            btn_chooseAll,
            btn_unChooseAll,
            obj_choose);
    }
}
