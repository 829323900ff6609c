/*
 * Builds the hint's node tree and sets the button and text fields that OnOpenIng later uses.
 */
using Engine;
using Engine.Templates;

namespace WinterSurvival.Core;

public partial class OnlyOkHintPanel
{
    public Node BuildLayout()
    {
        // ArrangeAllPanel sorts ascending, so this window draws above any lighter one on its
        // layer.
        layerWeight = 100;
        var root = CommonLook.HintDialog("OnlyOkHintPanel", "未连接到网络", out txt_content, out var frame,
            btn_ok = Look.Button("btn_ok", DefaultOkCaption, (CommonLook.HintButtonWidth, Metrics.ButtonHeight)));
        trans_content = frame;
        return root;
    }
}
