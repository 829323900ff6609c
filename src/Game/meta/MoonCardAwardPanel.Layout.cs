/*
 * Builds the monthly card window: a line of text, a grid for the gift and a claim button.
 * BuildLayout fills grid and btn, which the panel needs later, as Init attaches the claim listener
 * and OnOpenIng adds the award cell to the grid.
 */
using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;
using WinterSurvival.Inventory;

namespace WinterSurvival.Meta;

public partial class MoonCardAwardPanel
{
    const string Title = "月卡";
    const string Des = "月卡特权：每天可领取一次钻石";

    public Node BuildLayout()
    {
        layerWeight = 20;
        var des = CommonLook.Label("txt_des", Place.Top(48), Des, TextSize.Large, Palette.Text);
        // One column is enough, since OnOpenIng adds a single cell.
        var cells = Ui.Grid("grid", Place.Fill(0, 64, 0, Metrics.ButtonHeight + 28),
            new Vector2(ItemCellLook.Size, ItemCellLook.Size + ItemCellLook.NameHeight), default, 1);
        cells.ChildAlignment = TextAnchor.MiddleCenter;
        grid = cells.Node;
        btn = Look.Button("btn", "领取", Place.At(Anchor.Bottom, 280, Metrics.ButtonHeight), out var caption, ButtonStyle.Confirm);
        CommonLook.Translate(caption);
        // Repeats the grid's insets of 64 above and button height plus 28 below, so the cell keeps
        // 40 spare units.
        float height = Metrics.TitleBarHeight + 2 * Metrics.Pad + 64 + ItemCellLook.Size + ItemCellLook.NameHeight + 40 + Metrics.ButtonHeight + 28;
        var window = Look.Window("frame", Title, Place.Center(720, height), out var title, out var close, des, grid, btn);
        CommonLook.Translate(title);
        title.Color = Palette.Amber;
        btn_emptyClose = close;
        trans_content = window.Node;
        return Ui.Group(nameof(MoonCardAwardPanel), Place.Fill(), Look.Backdrop(), window);
    }
}
