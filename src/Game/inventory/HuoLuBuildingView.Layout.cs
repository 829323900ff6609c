/*
 * Builds the stove's icon from the shared building icon plus a fuel count in the lower right
 * corner, which ShowHaveBuildingDataInfo overwrites with the loaded total.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Inventory;

public partial class HuoLuBuildingView
{
    public override Node BuildLayout()
    {
        txt_curRanLiao = Ui.Text("txt_curRanLiao", Place.At(Anchor.BottomRight, Square - 12, 34, -8, 6), "X0", TextSize.Large, Palette.Amber,
            TextAnchor.MiddleRight, wrap: false).Outlined(Palette.TextShadow, 2);
        return BuildIcon(nameof(HuoLuBuildingView), txt_curRanLiao);
    }
}
