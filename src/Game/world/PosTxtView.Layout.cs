/*
 * Builds one line of the map's NPC list: a 12 by 12 square turned 45 degrees into a diamond, then
 * a text starting 28 in, clear of the dot. The text does not wrap, so FitLine shrinks long names.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.World;

public partial class PosTxtView
{
    public const float LineWidth = 284;
    public const float LineHeight = 40;

    Image img_dot = null!;

    public Node BuildLayout()
    {
        img_dot = Ui.Image("img_dot", Place.At(Anchor.Left, 12, 12, 8), Palette.Frost, raycast: false);
        img_dot.Node.LocalRotation = 45;
        txt = Ui.Text("txt", Place.Fill(28, 0, 2, 0), "老陈", TextSize.Body, Palette.Text, TextAnchor.MiddleLeft, wrap: false);
        return Ui.Group(nameof(PosTxtView), (LineWidth, LineHeight), img_dot, txt);
    }
}
