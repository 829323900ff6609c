/*
 * Builds the loading screen's node tree and, through the bar's out arguments, fills the
 * img_progress and txt_progress fields that ShowProgress writes to.
 */
using Engine;
using Engine.Templates;

namespace WinterSurvival.Core;

public partial class FakeLoadingPanel
{
    public Node BuildLayout()
    {
        layerWeight = 900;
        // The bar's 0.35 fill and 35% text are only a starting look: ShowProgress overwrites both
        // from timer / totalTime, so 0.6 s of 2.4 s shows 25%.
        return Ui.Image("FakeLoadingPanel", Place.Fill(), Palette.Screen).With(
            Ui.Image("glow", Place.Center(1920, 300, 0, 40), new Color(0.53f, 0.81f, 0.97f, 0.05f), raycast: false),
            Ui.Image("line_top", Place.Center(1920, 2, 0, 190), new Color(0.53f, 0.81f, 0.97f, 0.18f), raycast: false),
            Ui.Image("line_bottom", Place.Center(1920, 2, 0, -110), new Color(0.53f, 0.81f, 0.97f, 0.18f), raycast: false),
            CommonLook.Label("txt_loading", Place.Center(900, 80, 0, 70), "加载中…", TextSize.Huge, Palette.Text).Outlined(Palette.TextShadow, 2),
            Look.Bar("bar", Place.Center(860, Metrics.BarHeight, 0, -30), 0.35f, out img_progress, out txt_progress, Palette.Frost, "35%")).Node;
    }
}
