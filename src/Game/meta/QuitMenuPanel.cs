using Engine;
using Engine.UI;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Run;
using WinterSurvival.World;

namespace WinterSurvival.Meta;

/// <summary>
/// The in-run pause menu on layer 3, held by <see cref="PanelManager.OpenQuitMenu"/> so only one is ever open:
/// continue (close), the settings, back to the title, give up the run, or quit the game.
/// </summary>
public partial class QuitMenuPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public const string QuitQuestion = "退出游戏？(每天的进度会自动保存)";

    public Button btn_backStartPanel = null!;
    public Button btn_setting = null!;
    public Button btn_giveUp = null!;
    public Button btn_quit = null!;
    public Button btn_close = null!;

    static readonly Action BackStartClick = OnBackStartClick;
    static readonly Action SettingClick = OnSettingClick;
    static readonly Action GiveUpClick = OnGiveUpClick;
    static readonly Action QuitClick = OnQuitClick;
    static readonly Action CloseClick = OnCloseClick;

    public override void Init(object[] args)
    {
        base.Init(args);
        addBtnListener(btn_backStartPanel, BackStartClick);
        addBtnListener(btn_setting, SettingClick);
        addBtnListener(btn_giveUp, GiveUpClick);
        addBtnListener(btn_quit, QuitClick);
        addBtnListener(btn_close, CloseClick);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        // Over a settled run's judge or settlement window there is nothing left to give up.
        btn_giveUp.Node.SetActive(RoleManager.Instance._CurGameInfo.singleGameData is not { dead: true });
    }

    // No question and no save: the run stays as it was last saved or changed.
    static void OnBackStartClick() => GameSceneManager.Instance.GoToScene(SceneType.Main);

    // The menu stays open beneath the settings.
    static void OnSettingClick() => PanelManager.Instance.OpenPanel(nameof(SettingPanel), PanelManager.Instance.trans_layer3);

    static void OnGiveUpClick() => SingleGameManager.Instance.OnGiveUp(null);

    static void OnQuitClick() => PanelManager.Instance.OpenCommonHint(QuitQuestion, Application.Quit, null);

    static void OnCloseClick() => PanelManager.Instance.CloseQuitMenuPanel();
}
