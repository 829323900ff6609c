/*
 * Builds the workbench window: a scrolling grid of recipe cells on the left, a card for the chosen
 * recipe on the right, and a hidden upgrade page that covers both. The grids and cost rows are
 * left empty and the texts hold samples; the other half of the class fills them when the window
 * opens or a recipe is chosen. Button clicks are also wired there, except for the close button,
 * which is bound here.
 */
using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Inventory;

public partial class GongZuoTaiPanel
{
    const int Columns = 4;
    const float CellGap = 16;
    const float CellHeight = ItemCellLook.Size + ItemCellLook.NameHeight;
    /// <summary>
    /// Four cells, three gaps, the grid's own padding of 10 a side and 20 more: 480 + 48 + 20 + 20
    /// = 568. Changing the grid's columns, gap or padding must be matched here.
    /// </summary>
    const float ListWidth = Columns * ItemCellLook.Size + (Columns - 1) * CellGap + 2 * 10 + 2 * 10;
    const float WindowWidth = 1560;
    const float WindowHeight = 900;
    /// <summary>
    /// The card takes the width left over by the list, so widening the list narrows the card.
    /// </summary>
    const float CardWidth = WindowWidth - 2 * Metrics.Pad - ListWidth - Metrics.GapLarge;

    public Node BuildLayout()
    {
        layerWeight = 20;
        // Starts at height 0 and grows with its rows, which gives the scroll list its content
        // height.
        var grid = Ui.Grid("trans_grid", Place.Top(0), new Vector2(ItemCellLook.Size, CellHeight), new Vector2(CellGap, CellGap), Columns,
            new Padding(10, 10, 10, 10), fitHeight: true);
        trans_grid = grid.Node;
        var list = Look.ScrollList("list_item", Place.Left(ListWidth), out _, trans_grid);

        trans_choosedItemGrid = Ui.Group("trans_choosedItemGrid", Place.At(Anchor.TopLeft, ItemCellLook.Size, CellHeight, 30, -24));
        const float textLeft = 30 + ItemCellLook.Size + 28;
        txt_choosedItemName = Ui.Text("txt_choosedItemName", Place.Top(48, 24, textLeft, 30), "熟食", TextSize.Large, Palette.Amber, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        txt_choosedItemDes = Ui.Text("txt_choosedItemDes", Place.Top(112, 80, textLeft, 30), "热乎乎的一份饭。", TextSize.Body, Palette.Text, TextAnchor.UpperLeft)
            .Set(t => t.LineSpacing = 1.15f);
        // The card is stacked by hand from this value: 24 + 154 + 24 = 202. The cost row then
        // starts at 246 and ends at 400, and the quantity row starts at 424, so a taller cell
        // pushes both down.
        const float costTop = 24 + CellHeight + 24;
        grid_makeCost = Ui.Row("grid_makeCost", Place.Top(CellHeight, costTop + 44, 30, 30), spacing: 12, align: TextAnchor.MiddleLeft).Node;
        btn_numDe = ItemWindowLook.Step("btn_numDe", "-", Place.At(Anchor.Left, 64, 64, 200), textSize: TextSize.Title);
        txt_num = Ui.Text("txt_num", Place.At(Anchor.Left, 120, 64, 276), "1", TextSize.Title, Palette.Text, TextAnchor.MiddleCenter, wrap: false);
        btn_numAdd = ItemWindowLook.Step("btn_numAdd", "+", Place.At(Anchor.Left, 64, 64, 408), textSize: TextSize.Title);
        // The well comes before txt_num and shares its place, so the number is drawn on top of it.
        // The minus button ends at 264, the well spans 276 to 396 and the plus button starts at
        // 408, leaving gaps of 12.
        var numRow = Ui.Group("trans_num", Place.Top(64, costTop + 44 + CellHeight + 24, 30, 30),
            CommonLook.Label("txt_numTitle", Place.At(Anchor.Left, 170, 64, 0), "制作数量", TextSize.Body, Palette.TextDim, TextAnchor.MiddleLeft),
            Ui.Image("img_numWell", Place.At(Anchor.Left, 120, 64, 276), Palette.Window, raycast: false).Outlined(Palette.Divider, 1),
            btn_numDe, txt_num, btn_numAdd);
        btn_startMake = CommonLook.TranslateAll(Look.Button("btn_startMake", "制作", Place.At(Anchor.BottomRight, 300, Metrics.ButtonHeight, -30, 28),
            ButtonStyle.Confirm));
        btn_upgrade = CommonLook.TranslateAll(Look.Button("btn_upgrade", "升级", Place.At(Anchor.BottomLeft, 300, Metrics.ButtonHeight, 30, 28),
            ButtonStyle.Secondary));
        var card = Look.Panel("card", Place.Right(CardWidth),
            trans_choosedItemGrid, txt_choosedItemName, txt_choosedItemDes,
            Look.Divider("divider", Place.Top(2, costTop - 8, 30, 30)),
            CommonLook.Translate(Ui.Text("txt_costTitle", Place.Top(36, costTop, 30, 30), "所需", TextSize.Body, Palette.TextDim, wrap: false)),
            grid_makeCost, numRow, btn_upgrade, btn_startMake);

        grid_upgradeConsume = Ui.Row("grid_upgradeConsume", Place.Top(CellHeight, 110, 40, 40), spacing: 12, align: TextAnchor.MiddleCenter).Node;
        // At 300 wide and 170 off centre, the two page buttons leave a gap of 40 between them.
        btn_confirmUpgrade = CommonLook.TranslateAll(Look.Button("btn_confirmUpgrade", "确认升级", Place.At(Anchor.Bottom, 300, Metrics.ButtonHeight, 170, 40),
            ButtonStyle.Confirm));
        btn_closeUpgrade = CommonLook.TranslateAll(Look.Button("btn_closeUpgrade", "返回", Place.At(Anchor.Bottom, 300, Metrics.ButtonHeight, -170, 40),
            ButtonStyle.Secondary));
        trans_upgrade = Ui.Image("trans_upgrade", Place.Fill(), Palette.Window).With(
            Look.Panel("page", Place.Center(1000, 420),
                CommonLook.Label("txt_upgradeTitle", Place.Top(56, 30), "升级所需", TextSize.Large, Palette.Amber),
                grid_upgradeConsume, btn_closeUpgrade, btn_confirmUpgrade)).Node.Hidden();

        // The upgrade page is passed last so that, once shown, it lies over the list and the card.
        var window = Look.Window("content", "工作台", Place.Center(WindowWidth, WindowHeight), out var title, out var close, list, card, trans_upgrade);
        txt_title = title;
        close.OnClick.Add(() => PanelManager.Instance.ClosePanel(this));
        trans_content = window.Node;
        return Ui.Group(nameof(GongZuoTaiPanel), Place.Fill(), Look.Backdrop(), window);
    }
}
