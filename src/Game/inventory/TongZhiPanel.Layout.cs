using Engine;
using Engine.Templates;
using Engine.UI;

namespace WinterSurvival.Inventory;

public partial class TongZhiPanel
{
    const float RowSpacing = 6;

    public Node BuildLayout()
    {
        layerWeight = 300;
        // No picture of its own: the window never takes a click, only its rows show. The rows' column is placed
        // beside the window in front every frame.
        return Ui.Group("TongZhiPanel", Place.Fill(),
            trans_grid = Ui.Column("trans_grid", Place.At(Anchor.Top, SingleTongZhiView.RowWidth, 0), spacing: RowSpacing,
                align: TextAnchor.UpperCenter).Node);
    }
}
