/*
 * Builds one scratch cell as a button whose stacked children are the winner highlight, the number
 * and the foil cover. The cell starts covered and unlit, the same state Clear restores, and
 * CaiPiaoNumberView then only switches the highlight and the cover on or off.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Meta;

public partial class CaiPiaoNumberView
{
    /// <summary>
    /// CaiPiaoView sizes its number grid from these two constants, so a change here also moves the
    /// ticket's layout.
    /// </summary>
    public const float CellWidth = 84;
    public const float CellHeight = 66;

    public Node BuildLayout()
    {
        obj_award = Ui.Image("obj_award", Place.Fill(), Palette.Amber, raycast: false).Hidden().Node;
        txt = Ui.Text("txt", Place.Fill(), "88", TextSize.Large, Palette.Text, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        // Silver foil with a few scratch lines, so it reads as something to rub off.
        mask = Ui.Image("mask", Place.Fill(3), GrowthLook.Foil, raycast: false).With(
            Ui.Image("line_a", Place.Center(48, 4, -4, 8), GrowthLook.FoilLine, raycast: false),
            Ui.Image("line_b", Place.Center(36, 4, 6, -6), GrowthLook.FoilLine, raycast: false),
            Ui.Text("txt_mask", Place.Fill(), "?", TextSize.Large, GrowthLook.FoilText, TextAnchor.MiddleCenter, wrap: false)).Node;
        // Child order is draw order: the highlight lies behind the number and the foil hides both.
        // None of the images takes raycasts, so a tap on the foil reaches btn.
        btn = Ui.Button("btn", Place.Fill(), GrowthLook.TicketWell, obj_award, txt, mask);
        return Ui.Group(nameof(CaiPiaoNumberView), (CellWidth, CellHeight), btn);
    }
}
