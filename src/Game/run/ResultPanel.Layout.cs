/*
 * Builds the settlement screen: a card on a dark full-screen background, with a win or lose
 * banner, the ending's name, the amount earned, an item grid and the buttons. BuildLayout creates
 * the nodes once with placeholder words and stores them in the panel's fields, through which they
 * can be filled and switched later. No click handler is attached here.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

public partial class ResultPanel
{
    static readonly Color Night = Color.Hex("#0A0F14");
    static readonly Color WinBanner = Color.Hex("#B9822A");
    static readonly Color LoseBanner = Color.Hex("#7E2C30");

    public Text txt_resName = null!;
    public Text txt_itemName = null!;
    public Image img_icon = null!;

    public Node BuildLayout()
    {
        // Under the pause menu (30) and its settings, which the Escape key opens over the settlement.
        layerWeight = 25;
        // Both banners occupy the same place, so only one should be visible at a time; the layout
        // starts with the win banner shown.
        obj_win = Banner("obj_win", "逃生成功", WinBanner);
        obj_lose = Banner("obj_lose", "逃生失败", LoseBanner).Hidden();
        txt_resName = Ui.Text("txt_resName", Place.Top(50, 110), "「回家」", TextSize.Title, Palette.Text, TextAnchor.MiddleCenter, wrap: false);

        img_icon = Ui.Image("img_icon", (120, 120), Palette.Amber, raycast: false).Set(i => i.PreserveAspect = true).Prefer(120, 120);
        txt_awardNum = Ui.Text("txt_awardNum", (400, 130), "0", 96, Palette.Amber, TextAnchor.MiddleLeft, wrap: false)
            .Outlined(Palette.TextShadow, 2);
        // Sits under the award row: in the 220-high well the row covers 22 to 152 from the top,
        // and this text 164 to 204.
        txt_itemName = Ui.Text("txt_itemName", Place.Bottom(40, 16), "轮回币", TextSize.Large, Palette.TextDim, TextAnchor.MiddleCenter, wrap: false);
        // Icon and number centred together whatever the number's width.
        var row = Ui.Row("award_row", Place.At(Anchor.Top, 0, 130, 0, -22), spacing: 28, align: TextAnchor.MiddleCenter, fitWidth: true,
            children: [img_icon, txt_awardNum]).Set(r => r.ChildControlWidth = true);
        var awardWell = Look.Panel("award", Place.Top(220, 216, 200, 200), row, txt_itemName);
        grid = Ui.Group("grid", Place.Top(0, 400));

        // Starts hidden, which leaves the take button as the only visible one in the centred row.
        btn_doubleGet = Look.Button("btn_doubleGet", "双倍领取", (300, Metrics.ButtonHeight), out var doubleCaption, ButtonStyle.Secondary).Hidden();
        CommonLook.Translate(doubleCaption);
        btn_getAndQuit = Look.Button("btn_getAndQuit", "领取", (300, Metrics.ButtonHeight), out var takeCaption, ButtonStyle.Confirm);
        CommonLook.Translate(takeCaption);
        var buttons = Ui.Row("buttons", Place.Bottom(Metrics.ButtonHeight, 48), spacing: 48, align: TextAnchor.MiddleCenter,
            children: [btn_doubleGet, btn_getAndQuit]);

        // The fixed parts stack from the card's top: name 110 to 160, caption 168 to 204, award
        // well 216 to 436. Changing one height means moving those below it. The banners come last
        // so they are drawn over the card.
        var card = Ui.Image("content", Place.Center(1100, 640, 0, -20), Palette.Window).Shadowed(14, 24).Outlined(Palette.Rim, Metrics.Rim).With(
            txt_resName,
            CommonLook.Label("txt_caption", Place.Top(36, 168), "本局获得", TextSize.Body, Palette.TextDim),
            awardWell,
            grid,
            buttons,
            obj_win,
            obj_lose);
        trans_content = card.Node;
        return Ui.Group(nameof(ResultPanel), Place.Fill(), Ui.Image("img_bg", Place.Fill(), Night), card);
    }

    /// <summary>
    /// Hangs over the card's top edge: raised by 60, half its height of 120.
    /// </summary>
    static Node Banner(string name, string caption, Color face) =>
        Ui.Image(name, Place.At(Anchor.Top, 720, 120, 0, 60), face, raycast: false).Shadowed(8, 14).Outlined(Palette.TextShadow, 2).With(
            Ui.Image("sheen", Place.Top(40), new Color(1, 1, 1, 0.10f), raycast: false),
            CommonLook.Label("txt_banner", Place.Fill(0, 0, 0, 6), caption, TextSize.Huge + 8, Palette.Text).Outlined(Palette.TextShadow, 2)).Node;
}
