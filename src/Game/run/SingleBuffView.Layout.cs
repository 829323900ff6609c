/*
 * Builds the buff tag's nodes in code and sets txt, btn and rect, which Init and OnOpenIng then
 * read, so it has to run before them.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

public partial class SingleBuffView
{
    public const float TagHeight = 44;

    public Node BuildLayout()
    {
        txt = Ui.Text("txt", Place.Fill(), "寒冷", TextSize.Small, Palette.Text, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        var face = Ui.Image("bg", Place.Fill(), Palette.FrostDeep.WithAlpha(0.85f), raycast: false).Outlined(Palette.Frost, 1);
        btn = Ui.Button("btn", Place.Fill(), Color.Clear, face, txt);
        // The width of 120 is provisional: OnOpenIng replaces it with the name's preferred width
        // plus offset.
        var root = Ui.Rect(nameof(SingleBuffView), (120, TagHeight), btn);
        rect = root;
        return root.Node;
    }
}
