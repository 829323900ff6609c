using Engine;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

/// <summary>One buff tag of the top bar; a click shows its description. The tag's width is fitted to the name at
/// opening only, so a threshold buff that later changes its name keeps its width.</summary>
public partial class SingleBuffView : SingleViewBase, Engine.Templates.ILayoutTemplate
{
    public Text txt = null!;
    public BuffData? buff;
    public Button? btn;
    public RectTransform? rect;

    /// <summary>Width added to the name's width.</summary>
    public float offset = 30;

    public override void Init(object[] args)
    {
        base.Init(args);
        buff = args.Length > 0 ? args[0] as BuffData : null;
        if (btn != null) addBtnListener(btn, OpenTips);
        // A threshold buff's name depends on its property.
        RegisterEvent(TheEventType.AddProperty, RefreshBuffNameShow);
        RegisterEvent(TheEventType.DeProperty, RefreshBuffNameShow);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        RefreshBuffNameShow();
        rect?.SetSize(0, txt.PreferredWidth + offset);
    }

    public void RefreshBuffNameShow()
    {
        if (buff == null) return;
        LanguageUtil.SetText(txt, BuffManager.Instance.BuffNameShow(buff));
    }

    void OpenTips()
    {
        if (buff == null) return;
        PanelManager.Instance.OpenPanel<TipsPanel>(PanelManager.Instance.trans_layer3, BuffManager.Instance.BuffDesShow(buff), Node.WorldPosition);
    }
}
