/*
 * Builds the task banner: a dark strip with a coloured edge, a square mark and one line of text,
 * whose content here is a sample. The canvas group and the animator sit on the root, so they act
 * on the strip, mark and text together.
 */
using Engine;
using Engine.Presentation;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Meta;

public partial class SingleTaskView
{
    public const float ViewWidth = 620;
    public const float ViewHeight = 64;

    public Node BuildLayout()
    {
        // The left inset of 56 clears the mark, which starts at 18 and is 26 wide, by 12. The text
        // does not wrap, so a long task stays on one line.
        txt = Ui.Text("txt", Place.Fill(56, 0, 16, 2), "搜索三次(0/3)", TextSize.Body, Palette.Text, TextAnchor.MiddleLeft, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        var bg = Ui.Image("bg", Place.Fill(), Palette.Window.WithAlpha(0.85f), raycast: false).Outlined(Palette.Rim, Metrics.Rim).With(
            Ui.Image("img_mark", Place.At(Anchor.Left, 26, 26, 18), Palette.Amber, raycast: false),
            Ui.Image("edge", Place.Left(4), Palette.Frost, raycast: false),
            txt);
        var root = Ui.Group("SingleTaskView", (ViewWidth, ViewHeight), bg);
        group = root.AddComponent<CanvasGroup>();
        anim = root.AddComponent<Animator>();
        // Ends within the 2 s before the view closes.
        anim.AddState(AccomplishState, 1.8f, loop: false);
        return root;
    }
}
