/*
 * Builds a talent card that can be chosen, from the shared Card of the base class with a mark laid
 * on top. The mark starts hidden and Choose switches it, while a click anywhere on the card goes
 * to the button on its root, which Init hooks.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Meta;

public partial class SingleChooseTalentView
{
    public override Node BuildLayout()
    {
        const float edge = 5;
        // The negative inset puts the frame 5 outside the card on each side, so the four 5 thick
        // bars surround the face instead of covering its rim.
        var mark = Ui.Group("frame", Place.Fill(-edge),
            Ui.Image("top", Place.Top(edge), Palette.Amber, raycast: false),
            Ui.Image("bottom", Place.Bottom(edge), Palette.Amber, raycast: false),
            Ui.Image("left", Place.Left(edge), Palette.Amber, raycast: false),
            Ui.Image("right", Place.Right(edge), Palette.Amber, raycast: false));
        // Hangs over the top edge so it never covers the stars.
        var badge = Ui.Image("badge", Place.At(Anchor.TopRight, 84, 40, 22, 22), Palette.Amber, raycast: false).With(
            CommonLook.Label("txt_choosed", Place.Fill(), "已选", TextSize.Body, Palette.Screen));
        // Frame and badge share one parent, so a single SetActive shows or hides both.
        obj_choose = Ui.Group("obj_choose", Place.Fill(), mark, badge).Hidden();
        var face = Card("SingleChooseTalentView", out _, withFunctionDes: true, obj_choose);
        btn_choose = face.Node.AddComponent<Button>();
        return face.Node;
    }
}
