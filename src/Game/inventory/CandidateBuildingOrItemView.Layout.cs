/*
 * Builds one cell of the candidate list: a square button holding the picture and its marks, with
 * the name underneath. The marks start hidden, and the other half of the class switches them on
 * from the candidate's price, recipes and selection.
 */
using Engine;
using Engine.Templates;
using Engine.UI;

namespace WinterSurvival;

public partial class CandidateBuildingOrItemView
{
    /// <summary>
    /// BuildingPanel derives its list width and grid cells from these two sizes.
    /// </summary>
    public const float CellWidth = 146;
    public const float CellHeight = 184;
    const float Square = 130;

    public Node BuildLayout()
    {
        icon = Ui.Image("icon", Place.Fill(14, 12, 14, 14), Palette.Text, raycast: false).Set(i => i.PreserveAspect = true);
        txt_invalid = Ui.Text("txt_invalid", Place.Bottom(32, 8), "条件不足", TextSize.Small, Palette.Danger, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        // The text is a child of the dimming image, so both show and hide through this one node.
        obj_invalid = Ui.Image("obj_invalid", Place.Fill(), Palette.Backdrop, raycast: false).With(txt_invalid).Node.Hidden();
        obj_choosed = ItemWindowLook.Frame("obj_choosed", Palette.Amber, 4).Hidden();
        // A product with several recipes: the recipe's main material in the corner tells its cells apart, above the
        // unavailable dimming so that it reads on every cell.
        img_mainCost = Ui.Image("img_mainCost", Place.Fill(4, 4, 4, 10), Palette.Text, raycast: false).Set(i => i.PreserveAspect = true);
        txt_mainCost = Ui.Text("txt_mainCost", Place.At(Anchor.BottomRight, 40, 24, -2, 0), "x2", TextSize.Small, Palette.Text, TextAnchor.MiddleRight, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        obj_mainCost = Ui.Image("obj_mainCost", Place.At(Anchor.TopRight, 56, 56, -4, -4), Palette.Window, raycast: false)
            .Outlined(Palette.Amber, 2).With(img_mainCost, txt_mainCost).Node.Hidden();
        // Child order is drawing order: dimming over the picture, the recipe mark over the
        // dimming, the selection frame last. The images ignore raycasts, so clicks reach the
        // button.
        btn = Ui.Button("btn", Place.At(Anchor.Top, Square, Square), Palette.Cell,
            Ui.Image("bg", Place.Fill(), Palette.Cell, raycast: false).Outlined(Palette.Rim, 2), icon, obj_invalid, obj_mainCost, obj_choosed);
        // The name gets 184 - 130 - 4 = 50 below the square.
        txt = Ui.Text("txt", Place.Bottom(CellHeight - Square - 4), "火炉", TextSize.Small, Palette.Text, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        return Ui.Group(nameof(CandidateBuildingOrItemView), (CellWidth, CellHeight), btn, txt);
    }
}
