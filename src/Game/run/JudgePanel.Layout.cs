/*
 * Builds the judge window's node tree and assigns the text and button fields that Clear, Init and
 * Update use without null checks, so it must run before them. The ending's name and description
 * come from Init and Update, while the fixed button captions are translated here. Both buttons
 * start hidden: Update reveals skip after waitShowJumpTime, and OnJump reveals confirm.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

public partial class JudgePanel
{
    static readonly Color Night = Color.Hex("#0A0F14");
    static readonly Color Paper = Color.Hex("#18212B");
    static readonly Color Ink = Color.Hex("#E6ECF2");

    public Node BuildLayout()
    {
        // Under the pause menu (30) and its settings, which the Escape key opens over the settlement.
        layerWeight = 25;
        // The caption here is only a placeholder, since Init overwrites it with the ending's name,
        // or with an empty string when the row is missing.
        txt_label = Ui.Text("txt_label", Place.Top(90, 56), "回家", TextSize.Huge + 24, Palette.Amber, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 2);
        // Starts empty because Update writes ever longer prefixes of curContent into it.
        txt = Ui.Text("txt", Place.Fill(120, 240, 120, 160), "", TextSize.Large + 4, Ink, TextAnchor.UpperLeft, wrap: true)
            .Set(t => t.LineSpacing = 1.5f);
        btn_jump = Look.Button("btn_jump", "跳过", Place.At(Anchor.BottomRight, 220, Metrics.ButtonHeight, -56, 44), out txt_jump,
            ButtonStyle.Secondary).Hidden();
        CommonLook.Translate(txt_jump);
        btn_confirm = Look.Button("btn_confirm", "继续", Place.At(Anchor.Bottom, 320, Metrics.ButtonHeight, 0, 44), out var confirmCaption,
            ButtonStyle.Confirm).Hidden();
        CommonLook.Translate(confirmCaption);

        // The 14 by 14 mark turned by 45 degrees becomes a diamond about 20 units across.
        var sheet = Ui.Image("content", Place.Center(1480, 880), Paper).Shadowed(14, 24).Outlined(Palette.Rim, Metrics.Rim).With(
            Ui.Image("edge_top", Place.Top(6), Palette.Amber, raycast: false),
            CommonLook.Label("txt_caption", Place.Top(40, 24), "结局", TextSize.Body, Palette.TextDim),
            txt_label,
            Ui.Image("divider", Place.Top(2, 176, 260, 260), Palette.Divider, raycast: false),
            Ui.Image("mark", Place.At(Anchor.Top, 14, 14, 0, -170), Palette.Amber, raycast: false).Set(i => i.Node.LocalRotation = 45),
            txt,
            Ui.Image("divider_bottom", Place.Bottom(2, 140, 60, 60), Palette.Divider, raycast: false),
            btn_jump,
            btn_confirm);
        trans_content = sheet.Node;
        return Ui.Group(nameof(JudgePanel), Place.Fill(), Ui.Image("img_bg", Place.Fill(), Night), sheet);
    }
}
