using Engine;
using Engine.Templates;
using Engine.Tweening;
using Engine.UI;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Inventory;
using WinterSurvival.Meta;
using WinterSurvival.Npc;
using WinterSurvival.Run;

namespace WinterSurvival.World;

/// <summary>
/// The in-run command bar under every location screen: bag, leave, search, the bonus and pause buttons, the
/// golden finger, the battle-item strip and the battle page. It keeps no rule state: it reads the run and the
/// scene state and calls the managers, and it plays the short waits the rules hand their next step to.
/// </summary>
public partial class SingleGameBGMenuPanel : PanelBase, ILayoutTemplate
{
    public const string BagInFightRefusal = "解决掉敌人才能打开背包";
    public const string EscapedTodayRefusal = "今日无法进入该地区";

    /// <summary>Length of every wait, also of the exposure shake of the top bar.</summary>
    public const float WaitLength = 0.5f;

    /// <summary>Flight time of a taken chest cell into the bag button.</summary>
    public const float FlyTime = 0.5f;

    public Button btn_knapsack = null!;
    public Button btn_giveUp = null!;
    public Button btn_jinShouZhi = null!;
    public Button btn_out = null!;
    public Button btn_moonCard = null!;
    public Button btn_zhanLing = null!;
    public Button btn_shouChong = null!;
    public Button btn_searchRes = null!;
    public Node grid_item = null!;
    public Node trans_effectParent = null!;
    public Node trans_proLow = null!;

    public float enemyAppearTime = WaitLength;
    public float enemyAppearTimer;
    public bool startEnemyAppear;
    Action? finishInfluenceCallBack;

    // Whether the running wait holds the input block, so a reset can give it back and a second wait never takes
    // it twice.
    bool holdsWaitBlock;

    public Action? FinishInfluenceCallBack { get => finishInfluenceCallBack; set => finishInfluenceCallBack = value; }

    static SingleGameData? Run => RoleManager.Instance._CurGameInfo.singleGameData;

    static GameSceneManager Scenes => GameSceneManager.Instance;

    public override void Init(object[] args)
    {
        base.Init(args);
        addBtnListener(btn_knapsack, OnClickKnapsack);
        addBtnListener(btn_out, OnClickOut);
        addBtnListener(btn_searchRes, () => MapManager.Instance.OnSearchRes(Scenes.curSceneType));
        addBtnListener(btn_moonCard, () => PanelManager.Instance.OpenPanel("MoonCardAwardPanel", PanelManager.Instance.trans_layer2));
        addBtnListener(btn_shouChong, () => PanelManager.Instance.OpenPanel("ShouChongPanel", PanelManager.Instance.trans_layer2));
        addBtnListener(btn_zhanLing, () => PanelManager.Instance.OpenPanel("ZhanLingPanel", PanelManager.Instance.trans_layer3));
        addBtnListener(btn_giveUp, () => PanelManager.Instance.OpenQuitMenuPanel());
        addBtnListener(btn_jinShouZhi, OnClickJinShouZhi);
        BindBattlePageButtons();

        RegisterEvent(TheEventType.OnGetDailyMoonCard, RefreshBtnShow);
        RegisterEvent(TheEventType.OnJinShouZhi, RefreshBtnShow);
        RegisterEvent(TheEventType.ShouChong, RefreshBtnShow);
        RegisterEvent(TheEventType.OnOpenMap, RefreshBtnShow);
        RegisterEvent(TheEventType.EnterInsideScene, OnEnterInside);
        RegisterEvent(TheEventType.RefreshProperty, ShowLowPro);
        RegisterEvent(TheEventType.GetItem, OnGetOrLoseItem);
        RegisterEvent(TheEventType.LoseItem, OnGetOrLoseItem);
        RegisterEvent(TheEventType.AddBaoLuZhi, OnAddBaoLuZhi);
        RegisterEvent(TheEventType.OnSearchRes, OnSearchRes);
        RegisterEvent(TheEventType.FlyItemFly, OnItemFly);
        RegisterEvent(TheEventType.GearShield, OnGearShield);
        RegisterEvent(TheEventType.OnChoosedEnemy, OnChoosedEnmey);
        RegisterEvent(TheEventType.OnEscape, OnEscape);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        FitCaptions();
        RefreshBtnShow();
        ShowLowPro();
        RefreshItemShow();
    }

    // ---- buttons shown ----

    public void RefreshBtnShow()
    {
        var talents = TalentManager.Instance;
        var run = Run;
        bool map = Scenes.openMap;
        btn_moonCard.Node.SetActive(talents.CheckIfHaveTalent(TalentIDType.MoonCard) && run is { todayGetMoonCardAward: false } && !map);
        bool shouChong = talents.CheckIfHaveTalent(TalentIDType.ShouChongFuLi) && run is { shouChonged: false } && !map;
        btn_shouChong.Node.SetActive(shouChong);
        if (shouChong) talents.OnTalentFunction(TalentIDType.ShouChongFuLi, null);
        btn_zhanLing.Node.SetActive(talents.CheckIfHaveTalent(TalentIDType.DaYueKa) && !map);
        btn_knapsack.Node.SetActive(!map);
        RefreshSearchResBtnShow();
        RefreshOutBtnShow();
        btn_giveUp.Node.SetActive(!map);
        ArrangeButtons();
    }

    static WuJinNextDayChooseType EndlessPlan => Run?.wuJin == true ? WuJinManager.Instance.wuJinNextDayChooseType : WuJinNextDayChooseType.None;

    public void RefreshSearchResBtnShow()
    {
        bool hide = EndlessPlan == WuJinNextDayChooseType.Boss || Scenes.curSceneType == SceneType.Home || Scenes.openMap;
        btn_searchRes.Node.SetActive(!hide);
        ArrangeButtons();
    }

    public void RefreshOutBtnShow()
    {
        var plan = EndlessPlan;
        bool hide = plan == WuJinNextDayChooseType.Home || plan == WuJinNextDayChooseType.Boss || Scenes.openMap || Scenes.EnterInside;
        btn_out.Node.SetActive(!hide);
        ArrangeButtons();
    }

    public void OnEnterInside()
    {
        RefreshOutBtnShow();
        RefreshSearchResBtnShow();
    }

    /// <summary>The low-property warning, shown while satiety, temperature, health or sanity is below 20.</summary>
    public void ShowLowPro() => trans_proLow.SetActive(PropertyManager.Instance.CheckIfProLow());

    // ---- clicks ----

    void OnClickKnapsack()
    {
        var run = Run;
        if (run != null && run.curEnemyList.Count > 0 && !NPCManager.Instance.CheckIfHaveBeiDong(NPCHaoGanBeiDongType.ZhaoLei4))
        {
            PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr(BagInFightRefusal));
            return;
        }
        PanelManager.Instance.OpenPanel("KnapsackPanel", PanelManager.Instance.trans_layer2);
    }

    /// <summary>Back from the map, to the map, or away from the fight; the top bar redraws the alertness after each.</summary>
    void OnClickOut()
    {
        var scenes = Scenes;
        if (scenes.openMap)
        {
            var pos = scenes.FindPosData(scenes.curSceneType);
            if (pos is { todayEscaped: true }) PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr(EscapedTodayRefusal));
            else
            {
                scenes.openMap = false;
                MapManager.Instance.MoveToPos(scenes.curSceneType, scenes.curSceneType);
            }
        }
        else if (Run is not { curEnemyList.Count: > 0 })
        {
            scenes.openMap = true;
            PanelManager.Instance.OpenPanel("MapPanel", PanelManager.Instance.trans_layer1);
        }
        else BattleManager.Instance.TryEscape();
        EventCenter.Broadcast(TheEventType.OnJingJieZhiChange);
    }

    /// <summary>A rewarded video for action points, offered silently only when the golden finger is due today.</summary>
    void OnClickJinShouZhi()
    {
        var run = Run;
        if (run == null || run.nextAppearJinShouZhiDay > 0 || run.remainJinShouZhiNum <= 0 || run.todayUseJinShouZhi) return;
        ADManager.Instance.WatchAD(ADType.JinShouZhi);
    }

    // ---- battle items ----

    void OnGetOrLoseItem(object[] args) => RefreshItemShow();

    /// <summary>One cell per usable fight item in the bag, in bag order.</summary>
    public void RefreshItemShow()
    {
        ClearCertainParentAllSingle<BattleItemView>(grid_item);
        foreach (var entry in ItemManager.Instance.FindBattleItemDataList()) AddSingle<BattleItemView>(grid_item, entry);
    }

    // ---- waits ----

    /// <summary>Exposure changed: the top bar shakes its exposure for the wait, then the rule goes on.</summary>
    public void OnAddBaoLuZhi(object[] args)
    {
        StartWait(args.Length > 0 ? args[0] as Action : null);
        EventCenter.Broadcast(TheEventType.OnRefreshBaoLuZhi, (object)enemyAppearTime);
    }

    /// <summary>A paid search: the radar turns for the wait, then the search goes on.</summary>
    public void OnSearchRes(object[] args)
    {
        StartWait(args.Length > 0 ? args[0] as Action : null);
        OpenEffect(ObjectPoolSingle.RadarView);
        AuditionManager.Instance.PlayVoice(AudioClipType.Radar);
    }

    void StartWait(Action? next)
    {
        finishInfluenceCallBack = next;
        startEnemyAppear = true;
        enemyAppearTimer = 0;
        if (holdsWaitBlock) return;
        holdsWaitBlock = true;
        GameHost.Current?.StartWaitAnim();
    }

    protected override void Update()
    {
        if (!startEnemyAppear) return;
        enemyAppearTimer += Time.DeltaTime;
        if (enemyAppearTimer < enemyAppearTime) return;
        ReleaseWaitBlock();
        startEnemyAppear = false;
        var next = finishInfluenceCallBack;
        finishInfluenceCallBack = null;
        next?.Invoke();
    }

    void ReleaseWaitBlock()
    {
        if (!holdsWaitBlock) return;
        holdsWaitBlock = false;
        GameHost.Current?.StopWaitAnim();
    }

    // ---- effects ----

    /// <summary>A taken chest cell flies into the bag button, shrinking, and closes on arrival.</summary>
    public void OnItemFly(object[] args)
    {
        if (args.Length == 0 || args[0] is not SingleViewBase view || view.Node == null || view.Node.IsDestroyed) return;
        var node = view.Node;
        node.SetParent(trans_effectParent, true);
        Tweens.Kill(node);
        node.Scale(0f, FlyTime);
        node.MoveWorld(btn_knapsack.Node.WorldPosition, FlyTime).OnComplete(() =>
        {
            PanelManager.Instance.CloseSingle(view);
            // Pooled: the next use of this cell must not come back shrunk.
            node.LocalScale = System.Numerics.Vector2.One;
        });
    }

    /// <summary>The gear took a blow: its hit effect with the gear and the amount.</summary>
    public void OnGearShield(object[] args)
    {
        if (args.Length < 2) return;
        OpenEffect(ObjectPoolSingle.GearBeHitEffect, args[0], args[1]);
    }

    void OpenEffect(ObjectPoolSingle kind, params object?[] args)
    {
        // Effects of other screens may not be packaged yet; the rule step must go on without them.
        if (!TemplateRegistry.Has(ConstantVal.GetPanelPath(kind.ToString())))
        {
            Log.Info("effect not registered: " + kind);
            return;
        }
        PanelManager.Instance.OpenSingle(kind, trans_effectParent, args);
    }

    void CloseEffects()
    {
        for (int i = trans_effectParent.ChildCount - 1; i >= 0; i--)
        {
            if (i >= trans_effectParent.ChildCount) continue;
            var child = trans_effectParent.GetChild(i);
            Tweens.Kill(child);
            child.LocalScale = System.Numerics.Vector2.One;
            var view = child.GetComponent<SingleViewBase>();
            if (view != null) PanelManager.Instance.CloseSingle(view);
        }
    }

    public override void Clear()
    {
        base.Clear();
        Scenes.openMap = false;
        if (trans_effectParent != null) CloseEffects();
        ClearBattlePage();
        if (grid_item != null) ClearCertainParentAllSingle<BattleItemView>(grid_item);
        startEnemyAppear = false;
        finishInfluenceCallBack = null;
        // A reset during a wait drops its step; the block it raised goes with it, or every screen would stay locked.
        ReleaseWaitBlock();
    }
}
