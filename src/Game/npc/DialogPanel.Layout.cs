using Engine;
using Engine.Templates;
using Engine.UI;

namespace WinterSurvival;

public partial class DialogPanel
{
    public Node BuildLayout()
    {
        layerWeight = 90;
        txt_name = Ui.Text("txt_name", Place.At(Anchor.TopLeft, 600, 44, Metrics.Pad * 2, -Metrics.Pad), "赵小花", TextSize.Title,
            Palette.Amber, wrap: false).Outlined(Palette.TextShadow, 1);
        txt_content = Ui.Text("txt_content", Place.Fill(Metrics.Pad * 2, 84, Metrics.Pad * 2, 56), "雪下了一整夜。", TextSize.Large,
            Palette.Text, TextAnchor.UpperLeft, wrap: true);
        var more = CommonLook.Translate(Ui.Text("txt_more", Place.At(Anchor.BottomRight, 300, 40, -Metrics.Pad * 2, Metrics.Pad),
            "点击继续", TextSize.Small, Palette.TextDim, TextAnchor.MiddleRight, wrap: false));
        var box = Look.Panel("box", Place.Bottom(300, 40, 160, 160), txt_name, txt_content, more);
        // The whole screen advances the dialog, so the lines can be read and clicked through anywhere.
        btn_next = Ui.Button("btn_next", Place.Fill(), Palette.Backdrop.WithAlpha(0.35f), box);
        return Ui.Group(nameof(DialogPanel), Place.Fill(), btn_next);
    }
}
