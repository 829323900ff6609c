/*
 * Builds the dialog's nodes and fills the text and button fields that OnOpenIng uses, so it must
 * run before opening.
 */
using Engine;
using Engine.Templates;

namespace WinterSurvival.Core;

public partial class CommonHintPanel
{
    public Node BuildLayout()
    {
        layerWeight = 100;
        // The sample question is only a placeholder: ShowTexts overwrites it and both captions at
        // each open.
        var root = CommonLook.HintDialog("CommonHintPanel", "确定结束今天吗？", out txt_content, out var frame,
            btn_cancel = Look.Button("btn_cancel", DefaultCancelCaption, (CommonLook.HintButtonWidth, Metrics.ButtonHeight), ButtonStyle.Secondary),
            btn_ok = Look.Button("btn_ok", DefaultOkCaption, (CommonLook.HintButtonWidth, Metrics.ButtonHeight)));
        trans_content = frame;
        return root;
    }
}
