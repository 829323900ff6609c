/*
 * Builds the start-up loading screen in code: a title and subtitle over a pale band, then a
 * progress bar, a status line and a version label in the corner. Building the tree also fills the
 * class's fields for the parts that change later, so the layout has to be built before progress,
 * status or version can be set.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Boot;

public partial class LoadingScreen
{
    /// <summary>The status line while the data files are checked.</summary>
    public const string LoadingDataText = "正在载入数据…";

    /// <summary>
    /// The band is 420 high and centred at y 110, so it spans 110 + 210 = 320 to 110 - 210 = -100,
    /// exactly where the two lines sit; change these numbers together. The bar starts at 0 and the
    /// version text empty.
    /// </summary>
    public Node BuildLayout() =>
        Ui.Image("LoadingScreen", Place.Fill(), Palette.Screen).With(
            // A faint band of frost behind the title keeps the dark screen from looking empty.
            Ui.Image("glow", Place.Center(1920, 420, 0, 110), new Color(0.53f, 0.81f, 0.97f, 0.05f), raycast: false),
            Ui.Image("line_top", Place.Center(1920, 2, 0, 320), new Color(0.53f, 0.81f, 0.97f, 0.18f), raycast: false),
            Ui.Image("line_bottom", Place.Center(1920, 2, 0, -100), new Color(0.53f, 0.81f, 0.97f, 0.18f), raycast: false),
            txt_title = Ui.Text("txt_title", Place.Center(1200, 170, 0, 140), "寒冬求生", 124, Palette.Text, TextAnchor.MiddleCenter, wrap: false)
                .Outlined(Palette.TextShadow, 2),
            Ui.Text("txt_subtitle", Place.Center(1200, 50, 0, 30), "WINTER SURVIVAL", TextSize.Large, Palette.Frost, TextAnchor.MiddleCenter, wrap: false),
            Look.Bar("bar", Place.Center(960, Metrics.BarHeight, 0, -200), 0, out img_progress, out txt_progress, Palette.FrostDeep),
            txt_status = Ui.Text("txt_status", Place.Center(960, 44, 0, -256), LoadingDataText, TextSize.Body, Palette.TextDim,
                TextAnchor.MiddleCenter, wrap: false),
            txt_version = Ui.Text("txt_version", Place.At(Anchor.BottomRight, 400, 40, -32, 24), "", TextSize.Small, Palette.TextMuted,
                TextAnchor.MiddleRight, wrap: false)).Node;
}
