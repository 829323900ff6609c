using Engine.UI;

namespace WinterSurvival.Core;

/// <summary>A message on layer 4 with one button that runs its callback (when there is one) and closes.
/// Opened through <see cref="PanelManager.OpenOnlyOkHint"/>.</summary>
public partial class OnlyOkHintPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public const string DefaultOkCaption = "确定";

    public HintData? hintData;
    public Button btn_ok = null!;
    public Text txt_content = null!;

    public override void Init(object[] args)
    {
        Clear();
        hintData = args.Length > 0 ? args[0] as HintData : null;
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        addBtnListener(btn_ok, OnOkClick, true);
        LanguageUtil.SetText(txt_content, hintData?.content ?? "");
        var ok = hintData?.str_okBtn;
        CommonHintPanel.SetCaption(btn_ok, string.IsNullOrWhiteSpace(ok) ? DefaultOkCaption : ok);
    }

    public void OnOkClick()
    {
        var callBack = hintData?.okCallBack;
        callBack?.Invoke();
        PanelManager.Instance.ClosePanel(this);
    }
}
