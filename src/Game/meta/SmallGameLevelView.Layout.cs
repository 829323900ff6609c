/*
 * Builds one stage row as a single large button holding the texts, the idling badge and the
 * selection frame. OnOpenIng and the refresh methods replace the sample level, name and power
 * texts. The badge and the frame are switched separately, since the stage being idled on need not
 * be the selected one.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Meta;

public partial class SmallGameLevelView
{
    public const float Width = 640, Height = 112;

    public Node BuildLayout()
    {
        txt_level = Ui.Text("txt_level", Place.At(Anchor.Left, 110, 84, 14), "Lv.1", TextSize.Large, PhoneLook.Gold, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(PhoneLook.Ink, 2);
        // The left inset of 136 is the level well's 14 + 110 plus a gap of 12.
        txt_name = Ui.Text("txt_name", Place.Top(44, 12, 136, 170), "新手村", TextSize.Large, Palette.Text, wrap: false).Outlined(PhoneLook.Ink, 2);
        // The two power texts split the bottom line: this one ends at 640 - 330 = 310, and the
        // next starts at 330.
        txt_requireZhanLi = Ui.Text("txt_requireZhanLi", Place.Bottom(34, 12, 136, 330), "需要战力：100", TextSize.Small, Palette.TextDim, wrap: false);
        txt_curZhanLi = Ui.Text("txt_curZhanLi", Place.Bottom(34, 12, 330, 20), "当前战力：100", TextSize.Small, new Color(0, 1, 0, 1), wrap: false)
            .Outlined(PhoneLook.Ink, 1);
        txt_guaJiIng = CommonLook.Label("txt_guaJiIng", Place.Fill(0, 0, 0, 3), "挂机中", TextSize.Body, PhoneLook.Ink);
        // No field keeps this badge. RefreshGuaJiIng reaches it as the parent of txt_guaJiIng, so
        // the text must stay its direct child.
        var idlingHolder = Ui.Image("trans_guaJiIng", Place.At(Anchor.TopRight, 130, 42, -14, -12), PhoneLook.Lime, raycast: false)
            .Outlined(PhoneLook.Ink, 2).With(txt_guaJiIng);
        // A gold frame of four bars around the row.
        obj_choose = Ui.Group("obj_choose", Place.Fill(),
            Ui.Image("top", Place.Top(5), PhoneLook.Gold, raycast: false),
            Ui.Image("bottom", Place.Bottom(5), PhoneLook.Gold, raycast: false),
            Ui.Image("left", Place.Left(5), PhoneLook.Gold, raycast: false),
            Ui.Image("right", Place.Right(5), PhoneLook.Gold, raycast: false)).Hidden();
        // The level text comes after level_well, which has the same place, and the frame comes
        // last, so neither is covered. The images skip raycasts to leave clicks to the button.
        btn_choose = Ui.Button("btn_choose", Place.Fill(), PhoneLook.CardFace,
            Ui.Image("stripe", Place.Left(8), PhoneLook.Pink, raycast: false),
            Ui.Image("level_well", Place.At(Anchor.Left, 110, 84, 14), PhoneLook.Ink, raycast: false).Outlined(PhoneLook.Cyan, 2),
            txt_level, txt_name, txt_requireZhanLi, txt_curZhanLi, idlingHolder, obj_choose);
        btn_choose.Node.GetComponent<Image>()!.Outlined(PhoneLook.CardRim, 2);
        btn_choose.HighlightedColor = new Color(1.15f, 1.15f, 1.15f);
        return Ui.Group(nameof(SmallGameLevelView), (Width, Height), btn_choose);
    }
}
