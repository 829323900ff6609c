/*
 * Builds the gear card: the icon in a well at the left, the name above the durability bar beside
 * it, and a fixed caption at the top right. OnOpenIng replaces the sample name and count.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.World;

public partial class GearBeHitEffect
{
    Text txt_name = null!;

    public Node BuildLayout()
    {
        img_icon = Ui.Image("img_icon", Place.Fill(10), Palette.Text, raycast: false).Set(i => i.PreserveAspect = true);
        var well = Ui.Image("well", Place.At(Anchor.Left, 96, 96, 14, 0), Palette.Cell, raycast: false).Outlined(Palette.Rim, 1).With(img_icon);
        // The well ends 14 + 96 = 110 from the left edge, so the inset of 126 here and on the bar
        // leaves a gap of 16.
        txt_name = Ui.Text("txt_name", Place.Fill(126, 12, 14, 64), "防弹衣", TextSize.Body, Palette.Text, wrap: false).Outlined(Palette.TextShadow, 1);
        var bar = Look.Bar("bar", Place.Bottom(34, 16, 126, 14), 1, out img_bar, out txt_naiJiu, Palette.Frost, "30/30");
        var caption = CommonLook.Label("txt_caption", Place.At(Anchor.TopRight, 120, 30, -14, -14), "抵挡", TextSize.Small, Palette.Amber,
            TextAnchor.MiddleRight);
        return Ui.Image(nameof(GearBeHitEffect), Place.Center(420, 124), Palette.Window.WithAlpha(0.92f), raycast: false)
            .Shadowed(6, 12).Outlined(Palette.Rim, Metrics.Rim).With(well, txt_name, caption, bar).Node;
    }
}
