namespace WinterSurvival;

// The moves of a fight besides the attack: approaching and pushing an enemy, the escape and the flight.
public sealed partial class BattleManager
{
    // ---- approach and push ----

    /// <summary>Action points of an approach, and of opening a dead enemy's bag; free on the endless boss day.</summary>
    public int KaoJinCostXingDongLi() => IsWuJinBossDay() ? 0 : GlobalInt(GlobalIDType.KaoJinXingDongLiConsume);

    /// <summary>Action points of a push; free on the endless boss day.</summary>
    public int PushEnemyCostXingDongLi() => IsWuJinBossDay() ? 0 : GlobalInt(GlobalIDType.PushEnemyCostXingDongLi);

    /// <summary>Metres a push with the talent JingChangJiDiTie adds; also where a push that would reach
    /// <see cref="PushWrapDistance"/> lands.</summary>
    public const float PushTalentDistance = 5f;

    /// <summary>A push never leaves an enemy this far or farther: it lands at 5 metres instead.</summary>
    public const float PushWrapDistance = 15f;

    /// <summary>Steps up to the enemy; the intent stays as it was, so a moving enemy spends its turn arriving.</summary>
    public void OnKaoJin(EnemyData enemy)
    {
        if (!TryPay(KaoJinCostXingDongLi())) return;
        Sound(AudioClipType.JiaoBuSheng);
        StepBonds();
        enemy.distance = 0;
        EventCenter.Broadcast(TheEventType.OnKaoJin, enemy, AfterMove(enemy));
    }

    /// <summary>Shoves an adjacent enemy away; an enemy about to strike still strikes from its new distance.</summary>
    public void OnPush(EnemyData enemy)
    {
        if (!TryPay(PushEnemyCostXingDongLi())) return;
        Sound(AudioClipType.Push);
        StepBonds();
        enemy.distance += Talents.CheckIfHaveTalent(TalentIDType.JingChangJiDiTie) ? PushTalentDistance : GlobalInt(GlobalIDType.PushEnemyDistance);
        if (enemy.distance >= PushWrapDistance) enemy.distance = PushTalentDistance;
        EventCenter.Broadcast(TheEventType.OnPush, enemy, AfterMove(enemy));
    }

    void StepBonds()
    {
        if (HasBond(NPCHaoGanBeiDongType.WangWangWang3)) zhuWeiLayer++;
        if (HasBond(NPCHaoGanBeiDongType.BaDeEr3)) Pro.AddRealProperty(PropertyIdType.Health, 1);
    }

    // The enemies answer an approach or push, then the battle page opens on the enemy again.
    Action AfterMove(EnemyData enemy) =>
        () => OnNextEnemyAction(() => EventCenter.Broadcast(TheEventType.TryClickTheEnemy, enemy));

    // ---- escape ----

    public const string BossDayEscapeQuestion = "敌潮来袭，无法逃跑，是否放弃生存";
    public const string SmokeEscapeQuestion = "是否使用烟雾弹逃跑(无逃跑惩罚）";
    public const string EscapeQuestionHead = "你已惊动敌人，花费";
    public const string EscapeQuestionTail = "行动力可以逃走，但会受伤且今日无法进入该区域，确定逃走吗？";
    public const string TaoWangNotice = "行动力不足以逃走，需要损失饱腹X10；健康X10；精神X10进行逃亡";

    /// <summary>Satiety, health and sanity each lost by a flight.</summary>
    public const int TaoWangLoss = 10;

    /// <summary>An endless run whose plan for today is the boss: fighting costs no action points and there is no escape.</summary>
    public bool IsWuJinBossDay() =>
        Run?.wuJin == true && WuJinManager.Instance.wuJinNextDayChooseType == WuJinNextDayChooseType.Boss;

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
