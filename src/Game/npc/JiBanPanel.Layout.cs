using Engine;
using Engine.Templates;
using WinterSurvival.Core;

namespace WinterSurvival.Npc;

public partial class JiBanPanel
{
    public const string NoBonds = "无任何羁绊";

    public Node BuildLayout()
    {
        layerWeight = 95;
        // The window's body is padded already and sized for the four rows: padding the column again cut the last row.
        var column = Ui.Column("grid", Place.Fill(), Metrics.Gap);
        grid = column.Node;
        txt_none = CommonLook.Label("txt_none", Place.Fill(), NoBonds, TextSize.Large, Palette.TextMuted);
        var window = Look.Window("content", "角色羁绊", Place.Center(JiBanTxtView.RowWidth + 2 * Metrics.Pad, Metrics.TitleBarHeight + 4 * JiBanTxtView.RowHeight + 3 * Metrics.Gap + 2 * Metrics.Pad), out var title, out var close, grid, txt_none);
        CommonLook.Translate(title);
        btn_emptyClose = close;
        trans_content = window.Node;
        return Ui.Group(nameof(JiBanPanel), Place.Fill(), Look.Backdrop(), window);
    }
}
