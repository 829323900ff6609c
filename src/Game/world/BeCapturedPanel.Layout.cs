/*
 * Builds the capture window's node tree in code and fills the button and text fields that the
 * other half of the class works with. BuildLayout has to run before Init, which hooks its
 * listeners to those buttons.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.World;

public partial class BeCapturedPanel
{
    public Node BuildLayout()
    {
        layerWeight = 10;
        var line = CommonLook.Label("txt_content", Place.Top(120), "你被巡逻的人抓住了……", TextSize.Large, Palette.Text);
        // Starts empty because OnOpenIng writes the remaining and maximum counts at opening.
        txt_remainADNum = Ui.Text("txt_remainADNum", Place.Top(44, 130), "", TextSize.Body, Palette.Amber,
            TextAnchor.MiddleCenter, wrap: false);
        btn_giveUp = CommonLook.TranslateAll(Look.Button("btn_giveUp", "放弃", (Metrics.ButtonWidth, Metrics.ButtonHeight), ButtonStyle.Danger));
        btn_adRevive = CommonLook.TranslateAll(Look.Button("btn_adRevive", "金手指", (Metrics.ButtonWidth, Metrics.ButtonHeight)));
        // Built regardless of talents; OnOpenIng then hides it unless the player has
        // ShangTouYouRen.
        btn_shangTouYouRen = CommonLook.TranslateAll(Look.Button("btn_shangTouYouRen", "上头有人", (Metrics.ButtonWidth, Metrics.ButtonHeight),
            ButtonStyle.Secondary));
        var buttons = Ui.Row("buttons", Place.Bottom(Metrics.ButtonHeight), spacing: 40, align: TextAnchor.MiddleCenter,
            children: [btn_giveUp, btn_shangTouYouRen, btn_adRevive]);
        var window = Look.Window("frame", "被抓住了", Place.Center(900, 420), out var title, out var close, line, txt_remainADNum, buttons);
        CommonLook.Translate(title);
        title.Color = Palette.Danger;
        // With the close button hidden, the player must answer through the buttons in the row.
        close.Node.SetActive(false);
        trans_content = window.Node;
        return Ui.Group(nameof(BeCapturedPanel), Place.Fill(), Look.Backdrop(), window);
    }
}
