/*
 * Builds the ending detail window over a full-screen backdrop button; the corner close button is
 * wired here and closes the panel through PanelManager.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

public partial class ResDetailPanel
{
    public Node BuildLayout()
    {
        layerWeight = 40;
        txt_content = Ui.Text("txt_content", Place.Fill(), "回家了。", TextSize.Body, Palette.Text, TextAnchor.UpperLeft, wrap: true);
        var window = Look.Window("content", "回家", Place.Center(820, 520), out txt_label, out var close, txt_content);
        close.OnClick.Add(() => PanelManager.Instance.ClosePanel(this));
        trans_content = window.Node;
        btn_emptyClose = Ui.Button("btn_emptyClose", Place.Fill(), Palette.Backdrop);
        // The backdrop comes before the window, so the window is drawn over it.
        return Ui.Group(nameof(ResDetailPanel), Place.Fill(), btn_emptyClose, window);
    }
}
