/*
 * Builds the tooltip's tree: a full-screen clear button with a framed box over it, holding an item
 * cell on the left and the name and description on the right. The fields set here are filled in
 * when the tooltip opens.
 */
using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Inventory;

public partial class FloatTipsPanel
{
    const float TipWidth = 560;
    const float TipHeight = 200;
    const float Pad = 20;

    public Node BuildLayout()
    {
        layerWeight = 200;
        // Padding on both sides of the cell: 2 * 20 + 120 = 160.
        float textLeft = Pad * 2 + ItemCellLook.Size;
        // Centres the cell vertically: (200 - 120 - 34) / 2 leaves 23 above and below.
        trans_itemGrid = Ui.Group("trans_itemGrid", Place.At(Anchor.TopLeft, ItemCellLook.Size, ItemCellLook.Size + ItemCellLook.NameHeight,
            Pad, -(TipHeight - ItemCellLook.Size - ItemCellLook.NameHeight) * 0.5f));
        txt_label = Ui.Text("txt_label", Place.Top(48, 16, textLeft, Pad), "罐头", TextSize.Large, Palette.Amber, TextAnchor.MiddleLeft, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        txt_content = Ui.Text("txt_content", Place.Fill(textLeft, 72, Pad, 16), "一罐肉罐头，打开就能吃。", TextSize.Body, Palette.Text,
            TextAnchor.UpperLeft).Set(t => t.LineSpacing = 1.1f);
        // Pinned by the middle of its top edge: that is the point placed at the given position.
        var content = Ui.Image("trans_content", new Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f, 1f), new Vector2(0, TipHeight * 0.5f),
                new Vector2(TipWidth, TipHeight)), Palette.Window)
            .Shadowed(6, 10).Outlined(Palette.Rim, Metrics.Rim).With(
                Ui.Image("edge", Place.Top(3), Palette.Frost, raycast: false),
                trans_itemGrid,
                txt_label,
                Look.Divider("divider", Place.Top(2, 70, textLeft, Pad)),
                txt_content);
        // Init moves this node to the requested point; until then the offset of 100, half the
        // height, keeps the box centred.
        trans_content = content.Node;
        // A click anywhere closes the tooltip.
        btn_emptyClose = Ui.Button("btn_emptyClose", Place.Fill(), Color.Clear);
        // The box comes after the button so that it is drawn over it.
        return Ui.Group("FloatTipsPanel", Place.Fill(), btn_emptyClose, content);
    }
}
