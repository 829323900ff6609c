using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.UI;

namespace WinterSurvival.Core;

public partial class TipsPanel
{
    const float TipWidth = 460;

    public Node BuildLayout()
    {
        layerWeight = 200;
        txt_des = Ui.Text("txt_des", Place.Fill(22, 10, 22, TextMargin - 10),
            "饱腹度：每天都会下降，降到0时会饿死。吃下食物可以恢复。", TextSize.Body, Palette.Text, TextAnchor.MiddleLeft)
            .Set(t => t.LineSpacing = 1.1f);
        // Pinned by the middle of its top edge: that is the point placed at the asking element.
        var content = Ui.Image("trans_content", new Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f, 1f), new Vector2(0, 120),
                new Vector2(TipWidth, 120)), Palette.Window)
            .Shadowed(6, 10).Outlined(Palette.Rim, Metrics.Rim).With(
                Ui.Image("edge", Place.Top(3), Palette.Frost, raycast: false),
                txt_des);
        trans_content = content.Node;
        blockParent = content.Node;
        // The clear cover takes every click, so the one beneath is passed on once, by the click test.
        return Ui.Image("TipsPanel", Place.Fill(), Color.Clear).With(content).Node;
    }
}
