/*
 * Builds the endings window, a titled scroll list over a full-screen button that lies behind it.
 * RefreshShow fills grid, the list's content node, with one view per ending, so grid must be set
 * before the panel opens.
 */
using Engine;
using Engine.Templates;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

public partial class AllResPanel
{
    public Node BuildLayout()
    {
        layerWeight = 30;
        var list = Look.ScrollList("list", Place.Fill(), out var content);
        grid = content.Node;
        // The width is derived from SingleResView.RowWidth, so a wider row widens the window too.
        var window = Look.Window("content", "结局图鉴", Place.Center(SingleResView.RowWidth + 20 + 2 * Metrics.Pad, 900),
            out var title, out var close, list);
        CommonLook.Translate(title);
        close.OnClick.Add(() => PanelManager.Instance.ClosePanel(this));
        trans_content = window.Node;
        btn_emptyClose = Ui.Button("btn_emptyClose", Place.Fill(), Palette.Backdrop);
        return Ui.Group(nameof(AllResPanel), Place.Fill(), btn_emptyClose, window);
    }
}
