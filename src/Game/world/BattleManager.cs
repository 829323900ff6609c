using Framework.Data;

namespace WinterSurvival;

/// <summary>
/// Turn-based fights at the current location. So far the save root cached by <see cref="Init"/> and the escape
/// requests with the escape itself; the fight rules come with the fight screens.
/// </summary>
public sealed class BattleManager : CommonInstance<BattleManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    BattleManager() { }

    /// <summary>Cheer stacks of the bond WangWangWang3; not saved.</summary>
    public int zhuWeiLayer;

    /// <summary>Stacks of the bond KeQing3; not saved.</summary>
    public int yiRouKeGangLayer;

    /// <summary>The weapon page last chosen in the battle page; a new run starts at -1.</summary>
    public int lastChoosedRarityWeaponPage = -1;

    /// <summary>A new run: both stack counters start at 0.</summary>
    public void StartNewGame()
    {
        zhuWeiLayer = 0;
        yiRouKeGangLayer = 0;
    }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
        // Saved enemies keep only their enemy id: bind the enemy row again.
        var run = gameInfo.singleGameData;
        if (run != null)
        {
            var table = DataTable.table.TbEnemy;
            foreach (var enemy in run.curEnemyList)
                if (enemy != null) enemy.enemySetting = table.GetOrDefault(enemy.enemyId);
        }
    }

    // ---- escape ----

    public const string BossDayEscapeQuestion = "敌潮来袭，无法逃跑，是否放弃生存";
    public const string SmokeEscapeQuestion = "是否使用烟雾弹逃跑(无逃跑惩罚）";
    public const string EscapeQuestionHead = "你已惊动敌人，花费";
    public const string EscapeQuestionTail = "行动力可以逃走，但会受伤且今日无法进入该区域，确定逃走吗？";
    public const string TaoWangNotice = "行动力不足以逃走，需要损失饱腹X10；健康X10；精神X10进行逃亡";

    /// <summary>Satiety, health and sanity each lost by a flight.</summary>
    public const int TaoWangLoss = 10;

    /// <summary>The enemy the battle page is on; none once the fight is left.</summary>
    public EnemyData? curActiveEnemy;

    SingleGameData? Run => (gameInfo ?? RoleManager.Instance._CurGameInfo).singleGameData;

    /// <summary>An endless run whose plan for today is the boss: fighting costs no action points and there is no escape.</summary>
    public bool IsWuJinBossDay() =>
        Run?.wuJin == true && WuJinManager.Instance.wuJinNextDayChooseType == WuJinNextDayChooseType.Boss;

    static int GlobalInt(GlobalIDType id) => CommonUtil.ToInt32(DataTable.table.TbGlobal.GetOrDefault((int)id)?.Param);

    /// <summary>Action points an escape costs: 0 on the boss day, halved (whole numbers) with the bond ZhaoXiaoHua2.</summary>
    public int EscapeCostXingDongLi()
    {
        if (IsWuJinBossDay()) return 0;
        int cost = GlobalInt(GlobalIDType.EscapeCostXingDongLi);
        if (NPCManager.Instance.CheckIfHaveBeiDong(NPCHaoGanBeiDongType.ZhaoXiaoHua2)) cost /= 2;
        return cost;
    }

    /// <summary>
    /// The request to leave the fight here. The boss day only offers to give up the run; a smoke bomb in the bag is
    /// offered first; otherwise the costed escape is asked. Never ends the day.
    /// </summary>
    public void TryEscape()
    {
        var panels = PanelManager.Instance;
        if (IsWuJinBossDay())
        {
            panels.OpenCommonHint(LanguageUtil.GetLanguageStr(BossDayEscapeQuestion) + "？",
                () => SingleGameManager.Instance.OnResult(false, ResultType.XiaLuoBuMing), null);
            return;
        }
        if (ItemManager.Instance.CheckIfHaveIdItem((int)ItemIdType.YanWuDan))
        {
            panels.OpenCommonHint(LanguageUtil.GetLanguageStr(SmokeEscapeQuestion) + "？",
                () => TryEscape(true), () => TryEscape(false),
                LanguageUtil.GetLanguageStr("使用"), LanguageUtil.GetLanguageStr("不用"));
            return;
        }
        TryEscape(false);
    }

    /// <summary>With the smoke bomb the escape runs at once; without, the cost is asked first, and too few action
    /// points turn the confirmation into the flight notice.</summary>
    public void TryEscape(bool useSmoke)
    {
        if (useSmoke)
        {
            OnReallyEscape(true);
            return;
        }
        int cost = EscapeCostXingDongLi();
        PanelManager.Instance.OpenCommonHint(
            LanguageUtil.GetLanguageStr(EscapeQuestionHead) + cost + LanguageUtil.GetLanguageStr(EscapeQuestionTail),
            () =>
            {
                if (PropertyManager.Instance.FindRealProNum(PropertyIdType.XingDongLi) >= EscapeCostXingDongLi()) OnReallyEscape(false);
                else OnTaoWang();
            }, null);
    }

    /// <summary>
    /// The escape: a smoke bomb is spent, or else the action points (as many as there are), the exposure and an
    /// injury. The bottom menu shows the exposure and then finishes the escape.
    /// </summary>
    public void OnReallyEscape(bool useSmoke)
    {
        zhuWeiLayer = 0;
        yiRouKeGangLayer = 0;
        var pos = GameSceneManager.Instance.FindPosData(GameSceneManager.Instance.curSceneType);
        if (useSmoke)
        {
            ItemManager.Instance.LoseItem((int)ItemIdType.YanWuDan, 1);
        }
        else
        {
            PropertyManager.Instance.DeRealProperty(PropertyIdType.XingDongLi, EscapeCostXingDongLi());
            var talents = TalentManager.Instance;
            if (talents.CheckIfHaveTalent(TalentIDType.ZouWeiShangJi)) talents.OnTalentFunction(TalentIDType.ZouWeiShangJi, null);
            else if (pos != null) pos.baoLuZhi = Math.Min(100, pos.baoLuZhi + GlobalInt(GlobalIDType.EscapeBaoLuZhiAdd));
            BuffManager.Instance.AddBuff(BuffIdType.ShouShang);
        }
        Action end = () => OnEscapeEnd(pos);
        EventCenter.Broadcast(TheEventType.AddBaoLuZhi, end);
    }

    void OnEscapeEnd(PosData? pos)
    {
        if (pos != null) pos.todayEscaped = true;
        curActiveEnemy = null;
        Run?.curEnemyList.Clear();
        EventCenter.Broadcast(TheEventType.OnEscape);
        GameSceneManager.Instance.openMap = true;
        PanelManager.Instance.OpenPanel("MapPanel", PanelManager.Instance.trans_layer1);
    }

    /// <summary>The flight offered when the action points do not cover the escape.</summary>
    public void OnTaoWang() => PanelManager.Instance.OpenOnlyOkHint(LanguageUtil.GetLanguageStr(TaoWangNotice), OnReallyTaoWang);

    /// <summary>The flight: satiety, health and sanity pay (each at most what it holds), then the costed escape,
    /// which also resets the stack counters.</summary>
    public void OnReallyTaoWang()
    {
        var pro = PropertyManager.Instance;
        pro.DeRealProperty(PropertyIdType.Health, TaoWangLoss);
        pro.DeRealProperty(PropertyIdType.Hungry, TaoWangLoss);
        pro.DeRealProperty(PropertyIdType.San, TaoWangLoss);
        OnReallyEscape(false);
    }
}
