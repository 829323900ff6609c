/*
 * Builds a full-size black image at alpha zero, the starting state that Init fades to opaque.
 */
using Engine;
using Engine.Templates;

namespace WinterSurvival.Meta;

public partial class EnterGameMaskPanel
{
    public Node BuildLayout()
    {
        layerWeight = 1000;
        return Ui.Group("EnterGameMaskPanel", Place.Fill(),
            img = Ui.Image("img", Place.Fill(), Color.Black.WithAlpha(0f)));
    }
}
