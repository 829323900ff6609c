/*
 * Builds the store page window: a message above one confirm button, on a backdrop. BuildLayout
 * assigns btn, which Init then gives its click listener, so the layout has to come first.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Meta;

public partial class JumpToSteamPanel
{
    const string Title = "商店页面";
    const string Des = "喜欢这个游戏吗？\n欢迎前往商店页面收藏和评价。";

    public Node BuildLayout()
    {
        layerWeight = 20;
        // The bottom inset clears the button's height and leaves 32 units between it and the text.
        var des = Ui.Text("txt_des", Place.Fill(12, 8, 12, Metrics.ButtonHeight + 32), Des, TextSize.Large, Palette.Text, TextAnchor.MiddleCenter)
            .Set(t => t.LineSpacing = 1.2f);
        CommonLook.Translate(des);
        btn = Look.Button("btn", "前往商店页面", Place.At(Anchor.Bottom, 340, Metrics.ButtonHeight), out var caption, ButtonStyle.Confirm);
        CommonLook.Translate(caption);
        var window = Look.Window("frame", Title, Place.Center(760, 400), out var title, out var close, des, btn);
        CommonLook.Translate(title);
        btn_emptyClose = close;
        trans_content = window.Node;
        return Ui.Group(nameof(JumpToSteamPanel), Place.Fill(), Look.Backdrop(), window);
    }
}
