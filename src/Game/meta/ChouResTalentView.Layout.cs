using Engine;
using Engine.Templates;
using WinterSurvival.Core;

namespace WinterSurvival.Meta;

public partial class ChouResTalentView
{
    public override Node BuildLayout()
    {
        // The glow sits behind the card face, so it is the root's first child.
        ske = Ui.Image("ske", Place.Fill(-10), new Color(Palette.Amber.R, Palette.Amber.G, Palette.Amber.B, 0.16f), raycast: false).Node;
        var face = Card("face", out _, withFunctionDes: false);
        return Ui.Group(nameof(ChouResTalentView), (CardWidth, CardHeight), ske, face);
    }
}
