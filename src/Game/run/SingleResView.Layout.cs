/*
 * Builds the node tree of one ending row: name and description on the left, award and buttons in a
 * side column on the right. BuildLayout fills the fields that Init wires and OnOpenIng sets. It
 * therefore has to run before both.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

public partial class SingleResView
{
    public const float RowWidth = 960;
    public const float RowHeight = 160;
    const float SideWidth = 260;

    public Node BuildLayout()
    {
        // The width leaves the side column free: the name ends SideWidth + Gap before the right
        // edge, the same inset txt_des uses below.
        txt_name = Ui.Text("txt_name", Place.At(Anchor.TopLeft, RowWidth - SideWidth - 2 * Metrics.Gap, 44, Metrics.Gap, -10), "回家",
            TextSize.Large, Palette.Amber, TextAnchor.MiddleLeft, wrap: false).Outlined(Palette.TextShadow, 1);
        txt_des = Ui.Text("txt_des", Place.Fill(Metrics.Gap, 58, SideWidth + Metrics.Gap, 10), "未达成",
            TextSize.Small, Palette.TextDim, TextAnchor.UpperLeft, wrap: true);

        // The award and its button share the side column; a collected award leaves only the mark there.
        trans_awardGrid = Ui.Group("trans_awardGrid", Place.At(Anchor.TopRight, 240, 52, -Metrics.Gap, -8));
        // Sits 128 further left than btn_des: the 120 width of that button plus a space of 8.
        btn_getAward = CommonLook.TranslateAll(Look.Button("btn_getAward", "领取", Place.At(Anchor.BottomRight, 120, 56, -Metrics.Gap - 128, 10)));
        btn_des = Look.Button("btn_des", "详情", Place.At(Anchor.BottomRight, 120, 56, -Metrics.Gap, 10), ButtonStyle.Secondary);
        CommonLook.TranslateAll(btn_des);
        obj_gotAward = CommonLook.Translate(Ui.Text("obj_gotAward", Place.At(Anchor.TopRight, 240, 52, -Metrics.Gap, -8), "已领取",
            TextSize.Body, Palette.Frost, TextAnchor.MiddleRight, wrap: false).Outlined(Palette.TextShadow, 1)).Node;

        var card = Look.Panel("bg", Place.Fill(), txt_name, txt_des, trans_awardGrid, obj_gotAward, btn_getAward, btn_des);
        return Ui.Rect(nameof(SingleResView), (RowWidth, RowHeight), card).Node;
    }
}
