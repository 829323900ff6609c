/*
 * Assembles the window the story graph is drawn in: a scrolling well, a colour legend and a
 * full-screen button behind both. The fields set here carry the drawing code: OpenNode and
 * OpenLine add views under trans_nodeParent and trans_lineParent, CursorPosition counts cells from
 * trans_startPos, and OnOpenIng sizes rectTrans_content. The layout therefore has to exist before
 * the panel opens.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Npc;

public partial class StoryTreePanel
{
    public Node BuildLayout()
    {
        // Opened from the dialog window, so above it.
        layerWeight = 95;
        // Lines under nodes; both parents share the content's top-left space, where the cells are laid out.
        trans_startPos = Ui.NewRect("trans_startPos", Place.At(Anchor.TopLeft, StoryTreeNodeView.Width, StoryTreeNodeView.Height, 36, -24));
        trans_lineParent = Ui.Group("trans_lineParent", Place.Fill());
        trans_nodeParent = Ui.Group("trans_nodeParent", Place.Fill());
        // One cell in size at first; OnOpenIng stretches it to the drawn tree, so a maxWidth of 4
        // gives five columns, 350 * 5 = 1750 units.
        rectTrans_content = Ui.Rect("rectTrans_content", Place.At(Anchor.TopLeft, nodeXOffset, nodeYOffset), trans_startPos, trans_lineParent, trans_nodeParent);
        var viewport = Ui.Rect("viewport", Place.Fill(10), rectTrans_content);
        viewport.Node.AddComponent<RectMask>();
        // The 56 units left free at the bottom hold the 44-high legend and a gap of 12.
        var well = Ui.Image("scroll", Place.Fill(0, 0, 0, 56), Palette.Inset).Outlined(Palette.Divider, 1).With(viewport);
        var scroll = well.Node.AddComponent<ScrollView>();
        scroll.Viewport = viewport;
        scroll.Content = rectTrans_content;
        scroll.Horizontal = true;

        // Four entries of 260 and three gaps of 36 take 1148 units, inside the window's 1840.
        var legend = Ui.Row("legend", Place.Bottom(44), spacing: 36, align: TextAnchor.MiddleLeft, children:
        [
            Legend("legend_first", StoryTreeNodeView.SceneColor, "已见剧情"),
            Legend("legend_choose", StoryTreeNodeView.ChoiceColor, "做过的选择"),
            Legend("legend_res", StoryTreeNodeView.EndingColor, "达成的结局"),
            Legend("legend_un", StoryTreeNodeView.HiddenColor, "尚未解锁"),
        ]);

        // Wide enough that the widest stories' five columns show whole; their rows scroll.
        var window = Look.Window("content", "剧情树", Place.Center(1840, 960), out var title, out var close, well, legend);
        CommonLook.Translate(title);
        close.OnClick.Add(() => PanelManager.Instance.ClosePanel(this));
        trans_content = window.Node;
        btn_emptyClose = Ui.Button("btn_emptyClose", Place.Fill(), Palette.Backdrop);
        // The button comes before the window, so it lies underneath and does not cover the
        // window's controls.
        return Ui.Group(nameof(StoryTreePanel), Place.Fill(), btn_emptyClose, window);
    }

    static Node Legend(string name, Color color, string caption) =>
        Ui.Group(name, (260, 44),
            Ui.Image("swatch", Place.At(Anchor.Left, 28, 28), color, raycast: false).Outlined(Palette.Rim, 1),
            CommonLook.Label("txt", Place.Fill(40, 0, 0, 0), caption, TextSize.Body, Palette.TextDim, TextAnchor.MiddleLeft));
}
