/*
 * Builds the selection card: a framed picture on the left, with the name above the description to
 * its right, for OnOpenIng to fill.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Inventory;

public partial class BuildingView
{
    public const float CardWidth = 860;
    /// <summary>
    /// BuildingPanel stacks its cost and quantity rows below this height, so a change moves them
    /// too.
    /// </summary>
    public const float CardHeight = 196;
    const float Well = 150;

    public Node BuildLayout()
    {
        icon = Ui.Image("icon", Place.Fill(12), Palette.Text, raycast: false).Set(i => i.PreserveAspect = true);
        var well = Ui.Image("icon_well", Place.At(Anchor.Left, Well, Well, 16), Palette.Cell, raycast: false).Outlined(Palette.Rim, 2).With(icon);
        // 16 + 150 + 24 = 190, which leaves the name 860 - 190 - 16 = 654 wide.
        const float textLeft = 16 + Well + 24;
        txt_name = Ui.Text("txt_name", Place.Top(44, 16, textLeft, 16), "简易工作台", TextSize.Large, Palette.Amber, TextAnchor.MiddleLeft, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        txt_des = Ui.Text("txt_des", Place.Fill(textLeft, 68, 16, 12), "能建造火炉、灶台和床。", TextSize.Body, Palette.Text, TextAnchor.UpperLeft)
            .Set(t => t.LineSpacing = 1.15f);
        return Ui.Image(nameof(BuildingView), (CardWidth, CardHeight), Palette.Window, raycast: false).With(well, txt_name, txt_des).Node;
    }
}
