using Engine;
using Engine.Templates;

namespace WinterSurvival.Core;

public partial class BlackMaskPanel
{
    public Node BuildLayout()
    {
        // Above everything else on its layer; it also takes the clicks while the screen is dark.
        layerWeight = 1000;
        return Ui.Group("BlackMaskPanel", Place.Fill(),
            img = Ui.Image("img", Place.Fill(), Color.Black));
    }
}
