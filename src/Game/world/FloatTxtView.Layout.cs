/*
 * Builds one text filling a 240 by 60 group; the "+5.0" is a sample that Init overwrites.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.World;

public partial class FloatTxtView
{
    public Node BuildLayout()
    {
        txt = Ui.Text("txt", Place.Fill(), "+5.0", TextSize.Title, Palette.Ok, TextAnchor.MiddleCenter, wrap: false).Outlined(Palette.TextShadow, 3);
        return Ui.Group(nameof(FloatTxtView), (240, 60), txt);
    }
}
