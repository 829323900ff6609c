using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

/// <summary>
/// Announces a cleared boss stage. Its button asks for the next plan; this window stays under the plan window
/// until the morning's scene change closes both.
/// </summary>
public partial class WuJinNextPhasePanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public Button btn_nextPhase = null!;

    public readonly List<(Text Text, string Source)> captions = new();

    static readonly Action NextPhaseClick = WuJinManager.OpenChoosePanel;

    public override void Init(object[] args)
    {
        base.Init(args);
        addBtnListener(btn_nextPhase, NextPhaseClick);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        foreach (var (text, source) in captions) LanguageUtil.SetText(text, source);
    }
}
