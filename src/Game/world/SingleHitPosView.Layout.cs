/*
 * Builds the panel of three texts, left empty here because OnOpenIng writes their content through
 * the fields set below, so BuildLayout has to run before the view opens.
 */
using Engine;
using Engine.Templates;
using WinterSurvival.Core;

namespace WinterSurvival.World;

public partial class SingleHitPosView
{
    public Node BuildLayout()
    {
        txt_hitPos = Ui.Text("txt_hitPos", Place.Top(40, 8, 14, 14), "", TextSize.Body, Palette.Text, wrap: false).Outlined(Palette.TextShadow, 1);
        txt_hitRate = Ui.Text("txt_hitRate", Place.Top(34, 52, 14, 14), "", TextSize.Small, Palette.Frost, wrap: false);
        txt_damagePredict = Ui.Text("txt_damagePredict", Place.Top(34, 88, 14, 14), "", TextSize.Small, Palette.Amber, wrap: false);
        // The panel's name follows the class name, so renaming the class changes it too.
        return Look.Panel(nameof(SingleHitPosView), (300, 130), txt_hitPos, txt_hitRate, txt_damagePredict).Node;
    }
}
