/*
 * Builds the gift window: a line of explanation, an empty grid for the items and the button that
 * asks for the video. It must run before Init and OnOpenIng, since the first hooks the button and
 * the second fills the grid with one cell for each configured item. The window's close button is
 * handed to btn_emptyClose, and the claim button stays a separate field.
 */
using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;
using WinterSurvival.Inventory;

namespace WinterSurvival.Meta;

public partial class ShouChongPanel
{
    const string Title = "首充福利";
    const string Des = "观看一段短视频，即可领取以下物资（每局一次）";
    const float CellSpacing = 28;

    public Node BuildLayout()
    {
        layerWeight = 20;
        var des = CommonLook.Label("txt_des", Place.Top(48), Des, TextSize.Large, Palette.Text);
        // The insets reserve 64 above for the explanation and the button's height plus 28 below,
        // so the grid gets what lies between.
        var cells = Ui.Grid("grid", Place.Fill(0, 64, 0, Metrics.ButtonHeight + 28),
            new Vector2(ItemCellLook.Size, ItemCellLook.Size + ItemCellLook.NameHeight), new Vector2(CellSpacing, CellSpacing), 5);
        cells.ChildAlignment = TextAnchor.MiddleCenter;
        grid = cells.Node;
        btn = Look.Button("btn", "观看视频领取", Place.At(Anchor.Bottom, 340, Metrics.ButtonHeight), out var caption, ButtonStyle.Confirm);
        CommonLook.Translate(caption);
        // Repeats the grid's insets, so the two must change together. What remains for the grid is
        // one cell with its name plus 40, enough for a single row; a second would need another
        // cell and the 28 spacing.
        float height = Metrics.TitleBarHeight + 2 * Metrics.Pad + 64 + ItemCellLook.Size + ItemCellLook.NameHeight + 40 + Metrics.ButtonHeight + 28;
        var window = Look.Window("frame", Title, Place.Center(900, height), out var title, out var close, des, grid, btn);
        CommonLook.Translate(title);
        title.Color = Palette.Amber;
        // Closing without claiming leaves the offer for later in the run.
        btn_emptyClose = close;
        trans_content = window.Node;
        return Ui.Group(nameof(ShouChongPanel), Place.Fill(), Look.Backdrop(), window);
    }
}
