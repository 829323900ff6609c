/*
 * Builds the countdown window's node tree and fills the text, image and button fields that Play
 * and ShowCountdown work on.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Services;

public partial class LocalAdVideoWindow
{
    /// <summary>
    /// Must run before Play, which hooks both buttons without a null check.
    /// </summary>
    public Node BuildLayout()
    {
        // Placeholder wording: Play calls ShowCountdown, which overwrites it with the real seconds
        // at once.
        txt_countdown = Ui.Text("txt_countdown", Place.Bottom(56, 8), "广告剩余 5 秒", TextSize.Body, Palette.TextDim, TextAnchor.MiddleCenter, wrap: false);
        btn_video = Ui.Button("btn_video", Place.Fill(0, 0, 0, 130), Palette.Inset,
            CommonLook.Label("txt_video", Place.Fill(), "视频广告播放中", TextSize.Title, Palette.Frost).Outlined(Palette.TextShadow, 2));
        var window = Look.Window("frame", "视频广告", (900, 620), out var title, out btn_close,
            btn_video,
            Look.Bar("bar", Place.Bottom(Metrics.BarHeight, 70), 0f, out img_progress, out _, Palette.Frost),
            txt_countdown);
        title.Node.AddComponent<Localization>().initCNLanguage = "视频广告";
        return Ui.Group("LocalAdVideoWindow", Place.Fill(), Look.Backdrop(), window);
    }
}
