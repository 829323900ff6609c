using Engine;
using Engine.Templates;
using WinterSurvival.Core;

namespace WinterSurvival.Npc;

public partial class DialogBgPanel
{
    /// <summary>Where the portrait comes from (off the left edge) and where it rests, as anchored x.</summary>
    public const float PortraitStartX = -720;
    public const float PortraitRestX = 60;

    public Node BuildLayout()
    {
        layerWeight = 80;
        img_specialBg = Ui.Image("img_specialBg", Place.Fill(), Color.White, raycast: false).Hidden();
        // Standing on the dialog box's top edge, tall enough to read as the one speaking.
        img_portrait = Ui.Image("img_portrait", Place.At(Anchor.BottomLeft, 640, 800, PortraitRestX, 180), Color.White, raycast: false)
            .Set(i => i.PreserveAspect = true).Hidden();
        // The whole screen is the next button, so the player clicks anywhere to begin.
        btn_next = Ui.Button("btn_next", Place.Fill(), Palette.Backdrop.WithAlpha(0.45f), img_specialBg, img_portrait);
        return Ui.Group(nameof(DialogBgPanel), Place.Fill(), btn_next);
    }
}
