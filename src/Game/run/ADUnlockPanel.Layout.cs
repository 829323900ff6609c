/*
 * Lays out the dialog that stands between the player and the next day: a message, a smaller hint,
 * the video button and a title bar with a cross. Init attaches the video request to btn_ad, so the
 * layout must be built before Init runs.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

public partial class ADUnlockPanel
{
    const string Title = "继续前行";
    const string Message = "今天的结束需要观看一段短视频才能继续。\n看完后，新的一天就会到来。";
    const string WatchCaption = "观看视频";
    const string LaterHint = "关闭窗口不会结束今天，稍后可以再次结束今天。";

    public Node BuildLayout()
    {
        layerWeight = 30;
        // The bottom inset keeps the message off the button and the hint: the hint is 36 high and
        // starts at ButtonHeight + GapLarge, so ButtonHeight + 80 clears it while GapLarge is at
        // most 44.
        txt = Ui.Text("txt", Place.Fill(12, 8, 12, Metrics.ButtonHeight + 80), Message, TextSize.Large, Palette.Text, TextAnchor.MiddleCenter)
            .Set(t => t.LineSpacing = 1.2f);
        CommonLook.Translate(txt);
        var later = Ui.Text("txt_later", Place.Bottom(36, Metrics.ButtonHeight + Metrics.GapLarge), LaterHint, TextSize.Small, Palette.TextDim,
            TextAnchor.MiddleCenter, wrap: false);
        CommonLook.Translate(later);
        btn_ad = Look.Button("btn_ad", WatchCaption, Place.At(Anchor.Bottom, 300, Metrics.ButtonHeight), out var caption, ButtonStyle.Confirm);
        CommonLook.Translate(caption);
        var window = Look.Window("frame", Title, Place.Center(820, 460), out var title, out var close, txt, later, btn_ad);
        CommonLook.Translate(title);
        // The title bar's cross is the window's one way out besides the video.
        btn_emptyClose = close;
        trans_content = window.Node;
        return Ui.Group(nameof(ADUnlockPanel), Place.Fill(), Look.Backdrop(), window);
    }
}
