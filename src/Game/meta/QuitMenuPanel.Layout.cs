/*
 * Builds the pause menu: five equal buttons in a centred column with an autosave hint under them,
 * on a backdrop. BuildLayout also sets the panel's layer weight and makes it stop the game clock.
 * Each button comes from MenuButton, which fixes the size and translates the caption.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Meta;

public partial class QuitMenuPanel
{
    const string Title = "暂停";
    const float ButtonWidth = 420;
    const float Spacing = 22;

    public Node BuildLayout()
    {
        layerWeight = 30;
        // A pause menu: the game clock stands still while it is open.
        blockTime = true;
        btn_close = MenuButton("btn_close", "继续游戏", ButtonStyle.Confirm);
        btn_setting = MenuButton("btn_setting", "设置", ButtonStyle.Secondary);
        btn_backStartPanel = MenuButton("btn_backStartPanel", "返回标题", ButtonStyle.Secondary);
        btn_giveUp = MenuButton("btn_giveUp", "放弃逃生", ButtonStyle.Danger);
        btn_quit = MenuButton("btn_quit", "退出游戏", ButtonStyle.Secondary);
        var hint = CommonLook.Label("txt_hint", Place.Bottom(36), "每天结束时自动保存进度", TextSize.Small, Palette.TextDim);
        // The bottom inset of 52 holds the 36-unit hint and a 16-unit gap.
        var column = Ui.Column("buttons", Place.Fill(40, 16, 40, 52), spacing: Spacing, align: TextAnchor.MiddleCenter,
            children: [btn_close, btn_setting, btn_backStartPanel, btn_giveUp, btn_quit]);
        // Must match the column: 16 and 52 are its insets, and five buttons have four gaps of 22,
        // or 88 units. Adding or removing a button means changing both counts.
        float height = Metrics.TitleBarHeight + 2 * Metrics.Pad + 16 + 52 + 5 * Metrics.ButtonHeight + 4 * Spacing;
        // The extra 80 in the width is the column's 40-unit inset on each side.
        var window = Look.Window("frame", Title, Place.Center(ButtonWidth + 80 + 2 * Metrics.Pad, height), out var title, out var cross,
            column, hint);
        CommonLook.Translate(title);
        // Continuing is the first button; the title bar's cross would only repeat it.
        cross.Node.SetActive(false);
        trans_content = window.Node;
        return Ui.Group(nameof(QuitMenuPanel), Place.Fill(), Look.Backdrop(), window);
    }

    static Button MenuButton(string name, string caption, ButtonStyle style)
    {
        var button = Look.Button(name, caption, (ButtonWidth, Metrics.ButtonHeight), out var text, style);
        CommonLook.Translate(text);
        return button;
    }
}
