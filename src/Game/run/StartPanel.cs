using Engine;
using Engine.Rendering;
using Engine.UI;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Inventory;
using WinterSurvival.Meta;

namespace WinterSurvival.Run;

/// <summary>
/// The title screen on layer 2: start a story or novice run, continue the run in progress, open the growth hub,
/// the endings collection and the settings, follow the chat-group link (once for 500 reincarnation coins), open the
/// store page, or quit. A run marked dead counts as no run here. The main buttons grow and show their underline
/// while the pointer is on them.
/// </summary>
public partial class StartPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public const string XinShouQuestion = "进入新手关卡？";
    public const string QuitQuestion = "退出游戏";
    public const string SetLanguagePref = "setLanguage";
    public const int ChatGroupAward = 500;
    public const string Background = "pos_home_night";

    const float RestScale = 0.8f;

    public List<OnExitBtnView> btnViewList = new();
    public List<Node> btnLineList = new();
    public OnExitBtnView btn_continue = null!;
    public OnExitBtnView btn_xinShou = null!;
    public OnExitBtnView btn_start = null!;
    public OnExitBtnView btn_yangCheng = null!;
    public OnExitBtnView btn_res = null!;
    public OnExitBtnView btn_quit = null!;
    public Node grid_lunHuiBi = null!;
    public Text txt_edition = null!;
    public Button btn_jiaQun = null!;
    public Node obj_jiaQunAwardObj = null!;
    public Node obj_resRedPoint = null!;
    public Button btn_setting = null!;
    public Button btn_goToSteam = null!;
    public Button btn_adTest = null!;

    // Layout-only parts whose texts and picture are set at open.
    public Image img_bg = null!;
    public Text txt_title = null!;
    public Text txt_subtitle = null!;
    public Text txt_lunHuiBiLabel = null!;
    public Text txt_jiaQunAward = null!;
    public readonly List<(Text Text, string Source)> captions = new();

    // These depend on no state of the window, so every instance shares them.
    static readonly Action ContinueClick = OnContinueClick;
    static readonly Action StartClick = OnStartClick;
    static readonly Action XinShouClick = OnXinShouClick;
    static readonly Action YangChengClick = OnYangChengClick;
    static readonly Action ResClick = OnResClick;
    static readonly Action SettingClick = OnSettingClick;
    static readonly Action GoToSteamClick = OnGoToSteamClick;
    static readonly Action AdTestClick = OnAdTestClick;
    static readonly Action QuitClick = OnQuitClick;

    /// <summary>A run exists when the save holds one that has not died; a dead run waiting for its settlement
    /// counts as none.</summary>
    public static bool RunExists => RoleManager.Instance._CurGameInfo.singleGameData is { dead: false };

    public override void Init(object[] args)
    {
        base.Init(args);
        foreach (var button in btnViewList)
        {
            var b = button;
            b.onAction = () => OnEnterBtn(b);
            b.exitAction = () => OnExitBtn(b);
        }
        addBtnListener(btn_continue, ContinueClick);
        addBtnListener(btn_start, StartClick);
        addBtnListener(btn_xinShou, XinShouClick);
        addBtnListener(btn_yangCheng, YangChengClick);
        addBtnListener(btn_res, ResClick);
        addBtnListener(btn_setting, SettingClick);
        addBtnListener(btn_jiaQun, OnJiaQunClick);
        addBtnListener(btn_goToSteam, GoToSteamClick);
        addBtnListener(btn_adTest, AdTestClick);
        addBtnListener(btn_quit, QuitClick);
        ShowTexts();
        RefreshLunHuiBiShow();
        txt_edition.Content = Application.Version;
        RefreshJiaQunShow();
        RefreshResRedPointShow();
        RegisterEvent(TheEventType.GetResultAward, RefreshResRedPointShow);
        // Nothing of its own to do: its texts are set through the language helper, which redraws them on a change.
        RegisterEvent(TheEventType.OnLanguageChange, OnLanguageChanged);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        CheckIfGoToXinShou();
        if (!PlayerPrefs.Store.HasKey(SetLanguagePref))
        {
            // Only the first title screen of an installation opens the settings by itself, for the language.
            btn_setting.Click();
            PlayerPrefs.SetInt(SetLanguagePref, 1);
        }
        btn_continue.Node.SetActive(RunExists);
        foreach (var button in btnViewList) OnExitBtn(button);
    }

    public override void Clear()
    {
        base.Clear();
        if (grid_lunHuiBi != null) ClearCertainParentAllSingle<NoKuangItemView>(grid_lunHuiBi);
    }

    void OnLanguageChanged() { }

    void ShowTexts()
    {
        if (img_bg.Sprite == null) img_bg.Sprite = ResourceManager.Instance.GetObj<Sprite>(ConstantVal.PosImgPath + Background);
        foreach (var (text, source) in captions) LanguageUtil.SetText(text, source);
    }

    /// <summary>Offers the novice mode while no task has ever been finished.</summary>
    public void CheckIfGoToXinShou()
    {
        if (RoleManager.Instance._CurGameInfo.accomplishedTaskList.Count == 0)
            PanelManager.Instance.OpenPanel(nameof(GuideToXinShouPanel), PanelManager.Instance.trans_layer2);
    }

    /// <summary>The entered button at full size with its underline; every other one at rest.</summary>
    public void OnEnterBtn(OnExitBtnView button)
    {
        for (int i = 0; i < btnViewList.Count; i++)
        {
            bool on = btnViewList[i] == button;
            SetLook(i, on);
        }
    }

    /// <summary>Every button at rest; which one was left does not matter.</summary>
    public void OnExitBtn(OnExitBtnView button)
    {
        for (int i = 0; i < btnViewList.Count; i++) SetLook(i, false);
    }

    void SetLook(int i, bool on)
    {
        var view = btnViewList[i];
        if (view == null || view.IsDestroyed || view.Node == null || view.Node.IsDestroyed) return;
        float scale = on ? 1f : RestScale;
        view.Node.LocalScale = new System.Numerics.Vector2(scale, scale);
        if (i < btnLineList.Count && btnLineList[i] is { IsDestroyed: false } line) line.SetActive(on);
    }

    /// <summary>The reincarnation coins, when the inventory holds any; the count follows later gains by itself.</summary>
    public void RefreshLunHuiBiShow()
    {
        ClearCertainParentAllSingle<NoKuangItemView>(grid_lunHuiBi);
        var coins = ItemManager.Instance.FindItemBySettingId((int)ItemIdType.LunHuiBi);
        if (coins != null) AddSingle<NoKuangItemView>(grid_lunHuiBi, coins);
        obj_lunHuiBi.SetActive(coins != null);
    }

    /// <summary>The first-time award mark of the chat-group link.</summary>
    public void RefreshJiaQunShow() => obj_jiaQunAwardObj.SetActive(!RoleManager.Instance._CurGameInfo.jiaQunClicked);

    /// <summary>The dot on the endings button while a reached ending still pays its award.</summary>
    public void RefreshResRedPointShow() => obj_resRedPoint.SetActive(IfHaveCanGetAwardRes());

    /// <summary>Some reached ending still has its collection award to take.</summary>
    public static bool IfHaveCanGetAwardRes() => ResultManager.Instance.IfHaveCanGetAwardRes();

    // ---- buttons ----

    static void OnContinueClick()
    {
        if (RunExists) SingleGameManager.Instance.ContinueGame();
    }

    static void OnStartClick()
    {
        if (RunExists) SingleGameManager.Instance.CheckIfContinueGame();
        else SingleGameManager.Instance.GoToStory();
    }

    static void OnXinShouClick() =>
        PanelManager.Instance.OpenCommonHint(XinShouQuestion, () =>
        {
            if (RunExists) SingleGameManager.Instance.CheckIfContinueGame();
            else SingleGameManager.Instance.GoToXinShou();
        }, null);

    static void OnYangChengClick() => OpenUnlessRun("YangChengPanel");

    static void OnResClick() => OpenUnlessRun("AllResPanel");

    // With a run in progress every way out of the title first offers to continue it.
    static void OpenUnlessRun(string className)
    {
        if (RunExists) SingleGameManager.Instance.CheckIfContinueGame();
        else PanelManager.Instance.OpenPanel(className, PanelManager.Instance.trans_layer2);
    }

    static void OnSettingClick() => PanelManager.Instance.OpenPanel("SettingPanel", PanelManager.Instance.trans_layer3);

    static void OnGoToSteamClick() => Application.OpenURL(BuildSettings.Current.links.storePage);

    static void OnAdTestClick() => ADManager.Instance.WatchAD(ADType.None);

    static void OnQuitClick() => PanelManager.Instance.OpenCommonHint(QuitQuestion, Application.Quit, null);

    /// <summary>The chat-group link: the first click grants the coins; every click opens the link and saves.</summary>
    public void OnJiaQunClick()
    {
        var info = RoleManager.Instance._CurGameInfo;
        if (!info.jiaQunClicked)
        {
            info.jiaQunClicked = true;
            ItemManager.Instance.GetItemWithAwardPanel([new ItemData { settingId = (int)ItemIdType.LunHuiBi, num = ChatGroupAward }]);
        }
        Application.OpenURL(BuildSettings.Current.links.chatGroup);
        RefreshJiaQunShow();
        ArchiveManager.Instance.Save();
    }
}
