/*
 * Builds the tips window in code: a centred frame with name, description and count, over a
 * full-screen close button. BuildLayout must run before OnOpenIng, which writes to these text
 * fields without a null check.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Inventory;

public partial class ItemTipsPanel
{
    const float TipWidth = 560;
    const float TipHeight = 380;

    public Node BuildLayout()
    {
        layerWeight = 150;
        // Sample wording; OnOpenIng replaces all three texts.
        txt_label = Ui.Text("txt_label", Place.Top(52, 18, 24, 24), "罐头", TextSize.Large, Palette.Amber, TextAnchor.MiddleLeft, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        // The top inset of 80 clears the title, which ends at 18 + 52 = 70, and the divider at 74
        // to 76.
        txt_content = Ui.Text("txt_content", Place.Fill(24, 80, 24, 64), "一罐肉罐头。\n恢复饱腹度。\n耐久：25", TextSize.Body, Palette.Text,
            TextAnchor.UpperLeft).Set(t => t.LineSpacing = 1.1f);
        txt_myNum = Ui.Text("txt_myNum", Place.Bottom(40, 16, 24, 24), "拥有：3", TextSize.Body, Palette.TextDim, TextAnchor.MiddleRight, wrap: false);
        var frame = Ui.Image("trans_content", Place.Center(TipWidth, TipHeight), Palette.Window).Shadowed(6, 10).Outlined(Palette.Rim, Metrics.Rim).With(
            Ui.Image("edge", Place.Top(3), Palette.Frost, raycast: false),
            txt_label,
            Look.Divider("divider", Place.Top(2, 74, 24, 24)),
            txt_content,
            txt_myNum);
        trans_content = frame.Node;
        // A click anywhere outside (or on) the tips closes them.
        var cover = Ui.Button("btn_emptyClose", Place.Fill(), Color.Clear);
        btn_emptyClose = cover;
        // The cover comes before the frame so that the frame draws over it.
        return Ui.Group("ItemTipsPanel", Place.Fill(), cover, frame);
    }
}
