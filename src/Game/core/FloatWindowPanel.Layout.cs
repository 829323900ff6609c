/*
 * Builds the toast's node tree and fills the image and text fields that the rest of the class
 * fades, sizes and places.
 */
using Engine;
using Engine.Templates;
using Engine.UI;

namespace WinterSurvival.Core;

public partial class FloatWindowPanel
{
    /// <summary>
    /// OnOpenIng sets the pill back to this alpha, since ShowThenFade leaves it at 0.
    /// </summary>
    const float BgAlpha = 0.94f;

    public Node BuildLayout()
    {
        layerWeight = 500;
        txt_content = Ui.Text("txt_content", Place.Fill(SidePadding, 0, SidePadding, 2), "行动力不足", TextSize.Large, Palette.Text,
            TextAnchor.MiddleCenter, wrap: false).Outlined(Palette.TextShadow, 1);
        // The toast passes every click through: it only tells.
        img_bg = Ui.Image("FloatWindowPanel", Place.Center(420, 84, 0, 140), Palette.Inset.WithAlpha(BgAlpha), raycast: false)
            .Shadowed(6, 10, 0.45f).With(
                img_edge = Ui.Image("edge", Place.Bottom(3), Palette.Amber, raycast: false),
                txt_content);
        return img_bg.Node;
    }
}
