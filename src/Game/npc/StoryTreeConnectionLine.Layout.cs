using Engine;
using Engine.Templates;
using Engine.UI;

namespace WinterSurvival.Npc;

public partial class StoryTreeConnectionLine
{
    const float Thickness = 4;
    static readonly Color LineColor = Color.Hex("#5B7F9E");

    RectTransform zheTop = null!, zheDown = null!, zheBottom = null!;

    public Node BuildLayout()
    {
        // Both pieces start on the upper node's middle row; the upper node's own view covers the first stretch.
        float mid = StoryTreeNodeView.Height / 2;
        rectTrans_heng = Ui.Rect("rectTrans_heng", Place.At(Anchor.TopLeft, 300, minHeight, 0, -mid + minHeight / 2f),
            Ui.Image("bar", Place.Fill(0, (minHeight - Thickness) / 2, 0, (minHeight - Thickness) / 2), LineColor, raycast: false));
        zheTop = Ui.Image("top", Place.At(Anchor.TopLeft, 0, Thickness, 0, Thickness / 2), LineColor, raycast: false).RectTransform;
        zheDown = Ui.Image("down", Place.At(Anchor.TopLeft, Thickness, 0), LineColor, raycast: false).RectTransform;
        zheBottom = Ui.Image("bottom", Place.At(Anchor.TopLeft, 0, Thickness), LineColor, raycast: false).RectTransform;
        rectTrans_zhe = Ui.Rect("rectTrans_zhe", Place.At(Anchor.TopLeft, 300, 125, 0, -mid), zheTop, zheDown, zheBottom);
        return Ui.Rect(nameof(StoryTreeConnectionLine), Place.At(Anchor.TopLeft, 0, 0), rectTrans_heng, rectTrans_zhe).Node;
    }

    // The elbow runs across to the middle of the gap before the lower node, down to its row, and across into it.
    void ShapeElbow(float width, float height)
    {
        float turn = Math.Max(0, width - (width % 350 == 0 ? 40 : Math.Min(40, width / 2)));
        zheTop.SizeDelta = new System.Numerics.Vector2(turn + Thickness / 2, Thickness);
        zheDown.AnchoredPosition = new System.Numerics.Vector2(turn - Thickness / 2, 0);
        zheDown.SizeDelta = new System.Numerics.Vector2(Thickness, height + Thickness / 2);
        zheBottom.AnchoredPosition = new System.Numerics.Vector2(turn - Thickness / 2, -height + Thickness / 2);
        zheBottom.SizeDelta = new System.Numerics.Vector2(width - turn + Thickness / 2, Thickness);
    }
}
