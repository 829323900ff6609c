/*
 * Builds the novice-offer window's node tree and fills the button fields that Init later attaches
 * actions to, so the layout has to be built before Init runs. Each text is also stored in captions
 * with its source string, and Init passes every pair to LanguageUtil.SetText.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

public partial class GuideToXinShouPanel
{
    const string Title = "新手引导";
    const string Message = "第一次来到这座冰封的城市？\n建议先进入新手教学，熟悉搜集物资、取暖和熬过寒夜的方法。";
    const string XinShouCaption = "进入新手教学";
    const string JuQingCaption = "直接开始剧情";

    public Node BuildLayout()
    {
        layerWeight = 10;
        // Building again creates new Text nodes, so pairs from an earlier build must go or Init
        // would still write to the old ones.
        captions.Clear();
        var message = Ui.Text("txt_content", Place.Fill(12, 8, 12, 112), Message, TextSize.Body, Palette.Text, TextAnchor.MiddleCenter);
        captions.Add((message, Message));
        btn_enterJuQing = Look.Button("btn_enterJuQing", JuQingCaption, Place.At(Anchor.BottomLeft, 300, Metrics.ButtonHeight, 24, 8),
            out var juQing, ButtonStyle.Secondary);
        captions.Add((juQing, JuQingCaption));
        btn_enterXinShou = Look.Button("btn_enterXinShou", XinShouCaption, Place.At(Anchor.BottomRight, 300, Metrics.ButtonHeight, -24, 8),
            out var xinShou);
        captions.Add((xinShou, XinShouCaption));
        var frame = Look.Window("frame", Title, (760, 440), out var title, out var close, message, btn_enterJuQing, btn_enterXinShou);
        captions.Add((title, Title));
        btn_emptyClose = close;
        trans_content = frame.Node;
        return Ui.Group(nameof(GuideToXinShouPanel), Place.Fill(), Look.Backdrop(), frame);
    }
}
