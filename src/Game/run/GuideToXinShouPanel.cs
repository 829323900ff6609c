using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

/// <summary>
/// The offer of the novice mode, opened by the title screen while no task has ever been finished: a novice run or
/// straight into the story. Either choice changes the scene, which closes this window with its layer.
/// </summary>
public partial class GuideToXinShouPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public Button btn_enterXinShou = null!;
    public Button btn_enterJuQing = null!;

    public readonly List<(Text Text, string Source)> captions = new();

    static readonly Action EnterXinShou = () => SingleGameManager.Instance.GoToXinShou();
    static readonly Action EnterJuQing = () => SingleGameManager.Instance.GoToStory();

    public override void Init(object[] args)
    {
        base.Init(args);
        addBtnListener(btn_enterXinShou, EnterXinShou);
        addBtnListener(btn_enterJuQing, EnterJuQing);
        foreach (var (text, source) in captions) LanguageUtil.SetText(text, source);
    }
}
