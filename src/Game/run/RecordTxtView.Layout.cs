using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

public partial class RecordTxtView
{
    public const float LineWidth = 520;

    // The text is the view's own rectangle, so a list that lays out its children sees the grown height.
    public Node BuildLayout()
    {
        txt = Ui.Text(nameof(RecordTxtView), (LineWidth, 40), "第1天，饱食度-10", TextSize.Small, Palette.TextDim, TextAnchor.MiddleLeft, wrap: true)
            .Outlined(Palette.TextShadow, 1);
        return txt.Node;
    }
}
