using Engine.UI;

namespace WinterSurvival.Core;

/// <summary>The yes-or-no question on layer 4: a message with an OK and a cancel button, each running its
/// callback (when there is one) before the dialog closes. Opened through <see cref="PanelManager.OpenCommonHint"/>.</summary>
public partial class CommonHintPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public const string DefaultOkCaption = "确定";
    public const string DefaultCancelCaption = "取消";

    public HintData? hintData;
    public Button btn_ok = null!;
    public Button btn_cancel = null!;
    public Text txt_content = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        // Set at every open: a pooled dialog must never answer with the callbacks of its previous question.
        hintData = args.Length > 0 ? args[0] as HintData : null;
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        addBtnListener(btn_ok, OnOkClick, true);
        addBtnListener(btn_cancel, OnCancelClick, true);
        ShowTexts();
    }

    void ShowTexts()
    {
        LanguageUtil.SetText(txt_content, hintData?.content ?? "");
        var ok = hintData?.str_okBtn;
        var cancel = hintData?.str_cancelBtn;
        SetCaption(btn_ok, string.IsNullOrEmpty(ok) ? DefaultOkCaption : ok);
        SetCaption(btn_cancel, string.IsNullOrEmpty(cancel) ? DefaultCancelCaption : cancel);
    }

    internal static void SetCaption(Button button, string caption)
    {
        var text = button.Node.GetComponentInChildren<Text>(includeInactive: true);
        if (text != null) LanguageUtil.SetText(text, caption);
    }

    /// <summary>Runs the OK callback, then closes; a dialog the callback opened stays open.</summary>
    public void OnOkClick()
    {
        var callBack = hintData?.okCallBack;
        callBack?.Invoke();
        PanelManager.Instance.ClosePanel(this);
    }

    public void OnCancelClick()
    {
        var callBack = hintData?.cancelCallBack;
        callBack?.Invoke();
        PanelManager.Instance.ClosePanel(this);
    }
}
