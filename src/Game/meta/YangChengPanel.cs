using Engine;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Inventory;
using WinterSurvival.Run;

namespace WinterSurvival.Meta;

/// <summary>
/// The growth hub between runs, with three pages: the talent draw (a paid draw deals three scratch tickets, the
/// picked one settles it), the permanent upgrades, and the talent collection where owned talents are sealed out
/// of the run's talent choice. It also pays coins for a rewarded video every ten minutes.
/// </summary>
public partial class YangChengPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public const string AdReadyAnim = "jump_1";
    public const string AdWaitAnim = "idle_1";
    public const int TicketCount = 3;

    public Node grid_lunHuiBi = null!;
    public Button btn_chouPage = null!;
    public Button btn_upgradePage = null!;
    public Button btn_tuJianPage = null!;
    public Node trans_chou = null!;
    public Node trans_upgrade = null!;
    public Node trans_tuJian = null!;
    public Button btn_adGetLunHuiBi = null!;
    public Text txt_adGetLunHuiBiCD = null!;

    /// <summary>The bouncing coin on the ad button.</summary>
    public Node ske_adGetLunHuiBi = null!;

    /// <summary>The animation the ad button loops now.</summary>
    public string adAnim = "";

    public Node grid_chouNeed = null!;
    public Button btn_chou = null!;
    public Node trans_chouRes = null!;
    public Node grid_chou3 = null!;
    public Node grid_choosedCaiPiao = null!;
    public Node upgradeItemGrid = null!;
    public Node grid_tuJian = null!;
    public Text txt_lockTuJianNum = null!;
    public Node grid_lockTuJianConsume = null!;

    /// <summary>The caption above the tickets: pick one, then scratch it.</summary>
    public Text txt_chouResTip = null!;

    /// <summary>Opens every cell of the picked ticket at once.</summary>
    public Button btn_scratchAll = null!;

    /// <summary>How many talents the save owns, of those that can be owned.</summary>
    public Text txt_ownedNum = null!;

    public ScrollView scroll_upgrade = null!;
    public ScrollView scroll_tuJian = null!;

    /// <summary>The collection card under the pointer, or none.</summary>
    public TuJianTalentView? choosedTuJianTalentView;

    /// <summary>Which page shows: 0 draw, 1 upgrades, 2 collection.</summary>
    public int curPage;

    float bounce;

    public override void Init(object[] args)
    {
        base.Init(args);
        addBtnListener(btn_chouPage, OnClickChouPage);
        addBtnListener(btn_upgradePage, OnClickUpgradePage);
        addBtnListener(btn_tuJianPage, OnClickTuJianPage);
        addBtnListener(btn_chou, OnClickChou);
        addBtnListener(btn_adGetLunHuiBi, OnClickAdGetLunHuiBi);
        addBtnListener(btn_scratchAll, () => PickedTicket?.RevealAll());
        foreach (var row in DataTable.table.TbUpgrade.DataList)
            if (!row.Abandon) AddSingle<SingleUpgradeNodeView>(upgradeItemGrid, row, this);
        RegisterEvent(TheEventType.OnChouTalent, OnClickChouPage);
        RegisterEvent(TheEventType.ADGetLunHuiBi, OnADGetLunHuiBi);
        RegisterEvent(TheEventType.ReceivedChouRes, OnReceivedChouRes);
        RegisterEvent(TheEventType.CloseChouRes, OnCloseChouRes);
        RegisterEvent(TheEventType.LockTuJian, RefreshLockLine);
        RegisterEvent(TheEventType.UnlockTuJian, RefreshLockLine);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        var coins = ItemManager.Instance.FindItemBySettingId((int)ItemIdType.LunHuiBi);
        if (coins != null) AddSingle<NoKuangItemView>(grid_lunHuiBi, coins);
        ShowAdCoin();
        OnClickChouPage();
        RefreshADCD();
    }

    // ---- pages ----

    void ShowPage(int page)
    {
        curPage = page;
        trans_chou.SetActive(page == 0);
        trans_upgrade.SetActive(page == 1);
        trans_tuJian.SetActive(page == 2);
        GrowthLook.SetTab(btn_chouPage, page == 0);
        GrowthLook.SetTab(btn_upgradePage, page == 1);
        GrowthLook.SetTab(btn_tuJianPage, page == 2);
        ClearCertainParentAllSingle<TuJianTalentView>(grid_tuJian);
        choosedTuJianTalentView = null;
    }

    public void OnClickChouPage()
    {
        ShowPage(0);
        trans_chouRes.SetActive(false);
        ClearCertainParentAllSingle<NoKuangItemView>(grid_chouNeed);
        var tm = TalentManager.Instance;
        AddSingle<NoKuangItemView>(grid_chouNeed, new ItemData { settingId = (int)ItemIdType.LunHuiBi, num = tm.chouLunHuiBiCost });
        int ownable = DataTable.table.TbTalent.DataList.Count(r => !r.Blocked);
        int owned = ownable - tm.NotOwnedTalents().Count;
        txt_ownedNum.Content = LanguageUtil.GetLanguageStr("已拥有天赋：") + owned + "/" + ownable;
    }

    public void OnClickUpgradePage() => ShowPage(1);

    public void OnClickTuJianPage()
    {
        ShowPage(2);
        var table = DataTable.table.TbTalent;
        foreach (var id in RoleManager.Instance._CurGameInfo.candidateTalentList)
        {
            var row = table.GetOrDefault(id);
            if (row != null) AddSingle<TuJianTalentView>(grid_tuJian, row, this);
        }
        ShowLockTuJianConsume(0);
    }

    // ---- the draw and its tickets ----

    public void OnClickChou()
    {
        if (TalentManager.Instance.CheckChouRefused()) return;
        TalentManager.Instance.OnChou();
    }

    void OnReceivedChouRes(object[] args)
    {
        int n = args.Length > 0 && args[0] is int x ? x : 1;
        trans_chouRes.SetActive(true);
        ClearCertainParentAllSingle<CaiPiaoView>(grid_chou3);
        ClearCertainParentAllSingle<CaiPiaoView>(grid_choosedCaiPiao);
        for (int i = 0; i < TicketCount; i++) AddSingle<CaiPiaoView>(grid_chou3, n, this);
        LanguageUtil.SetText(txt_chouResTip, "选择一张刮刮乐");
        btn_scratchAll.Node.SetActive(false);
    }

    /// <summary>The ticket that was picked, or none.</summary>
    public CaiPiaoView? PickedTicket =>
        grid_choosedCaiPiao.ChildCount > 0 ? grid_choosedCaiPiao.GetChild(0).GetComponent<CaiPiaoView>() : null;

    /// <summary>Picks a ticket: it slides to the picked place and the other two go.</summary>
    public void OnChooseCaiPiao(CaiPiaoView ticket)
    {
        ticket.SetOffered(false);
        ticket.Node.SetParent(grid_choosedCaiPiao, keepWorldPlacement: true);
        ticket.MoveToParentOrigin(1f);
        ClearCertainParentAllSingle<CaiPiaoView>(grid_chou3);
        LanguageUtil.SetText(txt_chouResTip, "点击号码刮开，刮出中奖号码即得新天赋");
        btn_scratchAll.Node.SetActive(true);
    }

    void OnCloseChouRes()
    {
        trans_chouRes.SetActive(false);
        ClearCertainParentAllSingle<CaiPiaoView>(grid_choosedCaiPiao);
    }

    // ---- seals ----

    public void OnEnterTuJian(TuJianTalentView card)
    {
        choosedTuJianTalentView = card;
        ShowLockTuJianConsume(card.talentSetting?.Id ?? 0);
    }

    public void OnExitTuJian(TuJianTalentView card)
    {
        if (choosedTuJianTalentView == card) choosedTuJianTalentView = null;
        ShowLockTuJianConsume(0);
    }

    void RefreshLockLine() => ShowLockTuJianConsume(choosedTuJianTalentView?.talentSetting?.Id ?? 0);

    /// <summary>The seal line: slots in use of all, and the first-seal price of the talent <paramref name="id"/> when it has one.</summary>
    public void ShowLockTuJianConsume(int id)
    {
        var tm = TalentManager.Instance;
        ClearCertainParentAllSingle<NoKuangItemView>(grid_lockTuJianConsume);
        bool priced = id > 0 && !tm.CheckIfHistoryTuJianLocked(id) && tm.unlockTuJianNeedLunHuiBi > 0;
        if (priced)
            AddSingle<NoKuangItemView>(grid_lockTuJianConsume, new ItemData { settingId = (int)ItemIdType.LunHuiBi, num = tm.unlockTuJianNeedLunHuiBi });
        grid_lockTuJianConsume.Parent?.SetActive(priced);
        txt_lockTuJianNum.Content = RoleManager.Instance._CurGameInfo.lockedTalentList.Count + "/" + tm.maxLockTuJianNum;
    }

    // ---- coins for an ad ----

    public void OnClickAdGetLunHuiBi() => CGameTime.Instance.GetServiceTime(OnAdServiceTime);

    /// <summary>The network time came for the ad button: the video is asked for only once the cool-down is over.</summary>
    public void OnAdServiceTime(long now)
    {
        var info = RoleManager.Instance._CurGameInfo;
        int left = unchecked((int)(UpgradeManager.Instance.lunHuiBiCD + info.lastADGetLunHuiBiTime - now));
        if (left <= 0) ADManager.Instance.WatchAD(ADType.ADGetLunHuiBi);
    }

    void OnADGetLunHuiBi()
    {
        CGameTime.Instance.GetServiceTime(OnRewardServiceTime);
        ItemManager.Instance.GetItemWithAwardPanel(
            [new ItemData { settingId = (int)ItemIdType.LunHuiBi, num = UpgradeManager.Instance.ADGetLunHuiBiNum }]);
    }

    /// <summary>The network time after a coin video: it starts the next cool-down.</summary>
    public void OnRewardServiceTime(long now)
    {
        if (now <= 0) return;
        RoleManager.Instance._CurGameInfo.lastADGetLunHuiBiTime = now;
        ArchiveManager.Instance.Save();
        RefreshADCD();
    }

    /// <summary>The cool-down text, by the device clock: "可领取" or minutes and seconds, unpadded (9:5).</summary>
    public void RefreshADCD()
    {
        long s = UpgradeManager.Instance.lunHuiBiCD + RoleManager.Instance._CurGameInfo.lastADGetLunHuiBiTime - CGameTime.Instance.GetTimeStamp();
        if (s <= 0)
        {
            LanguageUtil.SetText(txt_adGetLunHuiBiCD, "可领取");
            adAnim = AdReadyAnim;
        }
        else
        {
            txt_adGetLunHuiBiCD.Content = s / 60 + ":" + s % 60;
            adAnim = AdWaitAnim;
        }
    }

    protected override void Update()
    {
        if (closed) return;
        RefreshADCD();
        // The coin pulses while a video can be watched and rests otherwise.
        bounce = adAnim == AdReadyAnim ? (bounce + Engine.Time.DeltaTime * 5f) % MathF.Tau : 0;
        ske_adGetLunHuiBi.LocalScale = new System.Numerics.Vector2(1f + 0.12f * MathF.Abs(MathF.Sin(bounce)));
        FixNaNGrid(upgradeItemGrid, scroll_upgrade);
        FixNaNGrid(grid_tuJian, scroll_tuJian);
        if (Input.GetKeyDown(Key.E) && choosedTuJianTalentView?.talentSetting != null)
            TalentManager.Instance.ToggleTuJianLock(choosedTuJianTalentView.talentSetting.Id);
    }

    // A scroll that ran into a bad number puts its content back at the top.
    static void FixNaNGrid(Node grid, ScrollView scroll)
    {
        if (!float.IsNaN(grid.LocalPosition.Y)) return;
        scroll.Enabled = false;
        grid.LocalPosition = new System.Numerics.Vector2(grid.LocalPosition.X, 0);
        scroll.Enabled = true;
    }

    public override void Clear()
    {
        base.Clear();
        ClearCertainParentAllSingle<SingleUpgradeNodeView>(upgradeItemGrid);
        ClearCertainParentAllSingle<NoKuangItemView>(grid_lunHuiBi);
        ClearCertainParentAllSingle<NoKuangItemView>(grid_chouNeed);
        ClearCertainParentAllSingle<TuJianTalentView>(grid_tuJian);
        ClearCertainParentAllSingle<NoKuangItemView>(grid_lockTuJianConsume);
        ClearCertainParentAllSingle<CaiPiaoView>(grid_chou3);
        ClearCertainParentAllSingle<CaiPiaoView>(grid_choosedCaiPiao);
        trans_chouRes.SetActive(false);
        choosedTuJianTalentView = null;
    }
}
