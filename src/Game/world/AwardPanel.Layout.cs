using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;
using WinterSurvival.Inventory;

namespace WinterSurvival.World;

public partial class AwardPanel
{
    const string Title = "获得物品";
    const string CloseHint = "点击空白处关闭";
    const int Columns = 5;
    const float CellSpacing = 28;
    const float CellHeight = ItemCellLook.Size + ItemCellLook.NameHeight;
    const float HintHeight = 56;
    // Everything of the window but the rows of cells: title bar, body padding, the list's inset and the hint.
    const float FrameHeight = Metrics.TitleBarHeight + 2 * Metrics.Pad + 20 + 16 + HintHeight;

    /// <summary>The rows the window grows to; longer awards scroll.</summary>
    public const int MaxShownRows = 3;

    /// <summary>How much of the first row past the shown ones peeks out, so a longer award plainly scrolls.</summary>
    const float PeekHeight = 0.3f * CellHeight;

    /// <summary>The window's height for an award of <paramref name="lines"/> lines.</summary>
    public static float WindowHeight(int lines)
    {
        int needed = (lines + Columns - 1) / Columns;
        int rows = Math.Clamp(needed, 1, MaxShownRows);
        float height = FrameHeight + rows * CellHeight + (rows - 1) * CellSpacing;
        return needed > MaxShownRows ? height + CellSpacing + PeekHeight : height;
    }

    public Node BuildLayout()
    {
        layerWeight = 20;
        const float gridWidth = Columns * ItemCellLook.Size + (Columns - 1) * CellSpacing;
        var grid = Ui.Grid("trans_grid", Place.Top(0), new Vector2(ItemCellLook.Size, CellHeight),
            new Vector2(CellSpacing, CellSpacing), Columns, fitHeight: true);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        trans_grid = grid.Node;
        var list = Look.ScrollList("list_award", Place.Fill(0, 0, 0, HintHeight), out var content, trans_grid);
        var hint = Ui.Text("txt_hint", Place.Bottom(40), CloseHint, TextSize.Small, Palette.TextDim, TextAnchor.MiddleCenter, wrap: false);
        CommonLook.Translate(hint);
        var window = Look.Window("frame", Title, Place.Center(gridWidth + 2 * Metrics.Pad + 40, WindowHeight(1)), out var title, out var close, list, hint);
        CommonLook.Translate(title);
        title.Color = Palette.Amber;
        close.Node.SetActive(false);
        trans_content = window.Node;
        // A click beside the window closes it; the cells take their own clicks (the item tips).
        btn_emptyClose = Ui.Button("btn_emptyClose", Place.Fill(), Palette.Backdrop);
        return Ui.Group(nameof(AwardPanel), Place.Fill(), btn_emptyClose, window);
    }
}
