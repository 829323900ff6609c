using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

/// <summary>The shared look of the property rows: icon on the left, name and value on one line, the bar beneath.
/// The frameless variant drops the backing so it sits on a dialog button or a cost list.</summary>
public static class PropertyRowLook
{
    /// <param name="withBar">Cost and gain lines leave the bar out: a bar of an amount says nothing, and the
    /// texts then sit centred on the row.</param>
    public static Node Build(SinglePropertyView view, string name, bool framed, bool withBar = true)
    {
        const float h = SinglePropertyView.RowHeight;
        float below = withBar ? 22 : 6;
        view.icon = Ui.Image("icon", Place.At(Anchor.Left, h - 16, h - 16, 8, 0), Palette.Text, raycast: false)
            .Set(i => i.PreserveAspect = true);
        view.txt = Ui.Text("txt", Place.Fill(h, 6, 104, below), "饱食度", TextSize.Body, Palette.Text, TextAnchor.MiddleLeft, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        view.txt_num = Ui.Text("txt_num", Place.Fill(h + 80, 6, 10, below), "100/100", TextSize.Body, Palette.Text, TextAnchor.MiddleRight,
            wrap: false).Outlined(Palette.TextShadow, 1);
        var face = framed ? Palette.Cell.WithAlpha(0.9f) : Color.Clear;
        var back = Ui.Image("bg", Place.Fill(), face, raycast: false);
        if (framed) back.Outlined(Palette.Rim, 2);
        var parts = new List<Child> { back, view.icon, view.txt, view.txt_num };
        if (withBar)
        {
            view.bar = Ui.Image("bar", Place.Fill(), SinglePropertyView.BarWhite, raycast: false)
                .Set(i => { i.Type = ImageType.Filled; i.FillMethod = FillMethod.Horizontal; i.FillAmount = 1; });
            var barGroup = Ui.Image("obj_bar", Place.Bottom(8, 8, h, 10), Palette.Inset, raycast: false).Outlined(Palette.Rim, 1).With(view.bar);
            view.obj_bar = barGroup.Node;
            parts.Add(barGroup);
        }
        view.btn = Ui.Button("btn", Place.Fill(), Color.Clear, parts.ToArray());
        return Ui.Group(name, (SinglePropertyView.RowWidth, h), view.btn);
    }
}
