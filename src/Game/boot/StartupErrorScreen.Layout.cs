/*
 * Builds the node tree of the start-up message and fills the fields that Awake and Show rely on.
 * BuildLayout nests a centred card in a full-screen backdrop and assigns each text and button as
 * it creates it, so it has to run before Awake hooks the clicks or Show writes the texts. Until
 * Show replaces them, the title, message and hint hold the texts of Sample.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Boot;

public partial class StartupErrorScreen
{
    /// <summary>
    /// The offsets in BuildLayout are fixed numbers fitted to this height: with 172 kept above the
    /// message panel and 236 below it, 640 leaves 232 for the panel, so a change here has to be
    /// carried into them.
    /// </summary>
    const float CardWidth = 1180, CardHeight = 640;

    // What the template shows until Show fills it: the most common problem, so the layout can be judged as it is.
    static readonly StartupProblem Sample =
        StartupProblem.DataFilesDamaged(["res/DataTable/item_tbitem.json", "res/DataTable/tbtask.json"]);

    /// <summary>
    /// The retry button starts hidden because Show turns it on only for a problem that has an
    /// action, and Show also sets its caption, which is why only the quit button is translated
    /// here.
    /// </summary>
    public Node BuildLayout() =>
        Ui.Image("StartupErrorScreen", Place.Fill(), Palette.Screen).With(
            CommonLook.Translate(Ui.Text("txt_game", Place.Top(80, 60), "寒冬求生", TextSize.Title, Palette.TextMuted, TextAnchor.MiddleCenter, wrap: false)),
            Ui.Image("card", Place.Center(CardWidth, CardHeight, 0, -20), Palette.Window).Shadowed(12, 18).Outlined(Palette.Rim, Metrics.Rim).With(
                Ui.Image("stripe", Place.Top(8), Palette.DangerDeep, raycast: false),
                Ui.Image("badge", Place.At(Anchor.TopLeft, 88, 88, Metrics.Pad + 8, -52), Palette.DangerDeep, raycast: false)
                    .Outlined(Palette.Danger, 2).With(
                        Ui.Text("txt_mark", Place.Fill(0, 0, 0, 4), "!", TextSize.Huge, Palette.Text, TextAnchor.MiddleCenter, wrap: false)),
                txt_title = Ui.Text("txt_title", Place.Top(88, 52, Metrics.Pad + 8 + 88 + 28, Metrics.Pad), Sample.Title, TextSize.Title, Palette.Text,
                    TextAnchor.MiddleLeft, wrap: false).Outlined(Palette.TextShadow, 1),
                Look.Panel("message", Place.Fill(Metrics.Pad + 8, 172, Metrics.Pad + 8, 236),
                    txt_message = Ui.Text("txt_message", Place.Fill(24, 20, 24, 20), Sample.Message + "\n" + Sample.Detail, TextSize.Body, Palette.TextDim, TextAnchor.UpperLeft)
                        .Set(t => t.LineSpacing = 1.15f)),
                txt_hint = Ui.Text("txt_hint", Place.Bottom(56, 140, Metrics.Pad + 8, Metrics.Pad + 8), Sample.Repair, TextSize.Large, Palette.Amber,
                    TextAnchor.MiddleLeft),
                Look.Divider("divider", Place.Bottom(2, 118, Metrics.Pad, Metrics.Pad)),
                Ui.Row("buttons", Place.Bottom(Metrics.ButtonHeight, Metrics.Pad, Metrics.Pad, Metrics.Pad), spacing: 20,
                    align: TextAnchor.MiddleRight, children: [
                        btn_retry = Look.Button("btn_retry", "重试", (Metrics.ButtonWidth + 40, Metrics.ButtonHeight), out txt_retry).Hidden(),
                        btn_quit = CommonLook.TranslateAll(Look.Button("btn_quit", "退出游戏", (Metrics.ButtonWidth + 40, Metrics.ButtonHeight), ButtonStyle.Danger)),
                    ]))).Node;
}
