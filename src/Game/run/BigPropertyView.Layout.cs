using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

public partial class BigPropertyView
{
    /// <summary>The width of the description window's list, so the description wraps at its final width.</summary>
    public const float RowWidth = 760;

    public Node BuildLayout()
    {
        grid = Ui.Group("grid", Place.At(Anchor.TopLeft, SinglePropertyView.RowWidth, SinglePropertyView.RowHeight, 0, -6));
        // Description margins add up to the 10 units the height adds to the text.
        txt_des = Ui.Text("txt_des", Place.Fill(14, 5, 14, 5), "饥饿会让人失去理智。", TextSize.Small, Palette.TextDim, TextAnchor.UpperLeft,
            wrap: true);
        txtBgRect = Ui.Image("txtBg", Place.Top(40, 76, 0, 0), Palette.Inset, raycast: false).Outlined(Palette.Divider, 1).With(txt_des)
            .RectTransform;
        var bg = Ui.Image("bg", Place.Fill(), Palette.Cell.WithAlpha(0.6f), raycast: false);
        rect = Ui.Rect(nameof(BigPropertyView), (RowWidth, 120), bg, grid, txtBgRect);
        return rect.Node;
    }
}
