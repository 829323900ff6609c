using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Meta;
using WinterSurvival.Run;

namespace WinterSurvival.World;

/// <summary>
/// Base of every location screen and of the shelter screen: the location's background, its NPC slots and its
/// enemy cards. The fight is seen here: each step the fight rules broadcast carries a continuation, and the
/// screen plays the step on the cards, holds input for the step's fixed time, then runs the continuation, from
/// which the rules go on. A kill's sanity cost is charged here too.
/// </summary>
public partial class SingleScenePanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    /// <summary>The NPC slots, each showing one fixed NPC of the location.</summary>
    public readonly List<SingleViewBase> npcViewList = new();

    /// <summary>The background picture; a screen may have none.</summary>
    public Image? img_bg;

    /// <summary>The enemy cards, in display order.</summary>
    public readonly List<HeadEnemyView> headEnemyViewList = new();

    /// <summary>Parent of the screen's effect views.</summary>
    public Node? trans_effectParent;

    public SceneType sceneType;
    public HeadEnemyView? choosedEnemyView;

    /// <summary>The enemies the running step concerns; their cards are put back at rest when it ends.</summary>
    public List<EnemyData> curActiveEnemyList = new();

    // ---- the step wait ----
    public bool startAppear;
    public float appearTimer;
    public float appearTime = 0.5f;
    public Action? FinishInfluenceCallBack;

    /// <summary>Strength of the screen's hard shake when the player is struck.</summary>
    public const float StrongShake = 20;

    public override void Init(object[] args)
    {
        base.Init(args);
        sceneType = args.Length > 0 && args[0] is SceneType t ? t : SceneType.None;
        foreach (var npc in npcViewList)
        {
            npc.Clear();
            npc.Init([sceneType]);
            npc.OnOpenIng();
        }
        RegisterEvent(TheEventType.BrushAEnemy, OnBrushAEnemy);
        RegisterEvent(TheEventType.BrushGroupEnemy, OnBrushGroupEnemy);
        RegisterEvent(TheEventType.OnEnemyHitP, OnEnemyHitPShake);
        RegisterEvent(TheEventType.OnEnemyMove, OnEnemyMove);
        RegisterEvent(TheEventType.OnHit, OnHit);
        RegisterEvent(TheEventType.KillEnemy, OnKillEnemy);
        RegisterEvent(TheEventType.OnGetEnemyBaoXiang, OnGetEnemyBaoXiang);
        RegisterEvent(TheEventType.OnKaoJin, OnKaoJin);
        RegisterEvent(TheEventType.OnPush, OnPush);
        RegisterEvent(TheEventType.OnEnemyHitP, OnEnemyHitP);
        RegisterEvent(TheEventType.EnemyMiss, OnEnemyMiss);
        RegisterEvent(TheEventType.OnMiss, OnPlayerMiss);
        RegisterEvent(TheEventType.OnEscape, OnEscape);
        RegisterEvent(TheEventType.JianSheEnemy, OnJianSheEnemy);
        RegisterEvent(TheEventType.KillGroupEnemy, OnKillGroupEnemy);
        StopShake();
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        ShowBackground();
        ShowPresentEnemies();
        if (BattleManager.Instance.IsWuJinBossDay())
            GameSceneManager.Instance.CheckIfMeetEnemy(sceneType, null, MapActionType.Others);
    }

    public override void Clear()
    {
        base.Clear();
        foreach (var npc in npcViewList) npc.Clear();
        StopShake();
        foreach (var card in headEnemyViewList) HideCard(card);
        choosedEnemyView = null;
        curActiveEnemyList.Clear();
        if (trans_effectParent != null) ClearCertainParentAllSingle<SingleViewBase>(trans_effectParent);
        // A screen closed in the middle of a step gives back its input block; the step is over with it.
        if (startAppear) GameHost.Current?.StopWaitAnim();
        startAppear = false;
        appearTimer = 0;
        FinishInfluenceCallBack = null;
    }

    // ---- cards ----

    public void OnChoosedEnemy(HeadEnemyView view)
    {
        foreach (var card in headEnemyViewList) card.OnChoosed(card == view);
        view.ShowDanger();
        choosedEnemyView = view;
        if (view.enemy != null) EventCenter.Broadcast(TheEventType.OnChoosedEnemy, view.enemy);
    }

    public HeadEnemyView? FindHeadEnemyViewByEnemyData(EnemyData? enemy)
    {
        if (enemy == null) return null;
        foreach (var card in headEnemyViewList)
            if (ReferenceEquals(card.enemy, enemy)) return card;
        return null;
    }

    public HeadEnemyView? FindEmptyHeadEnemyView()
    {
        foreach (var card in headEnemyViewList)
            if (card.IsFree) return card;
        return null;
    }

    /// <summary>A new enemy takes the first free card.</summary>
    void ShowNewEnemy(EnemyData enemy)
    {
        var card = FindEmptyHeadEnemyView();
        if (card == null)
        {
            Log.Error("没有空的敌人位置: " + sceneType);
            return;
        }
        card.enemy = enemy;
        card.Node.SetActive(true);
        card.Clear();
        card.Init([enemy, this]);
        card.OnOpenIng();
    }

    // Enemies the run already holds when the screen opens (a fight left through the pause menu's way to the title
    // and then continued) stand here too, so the player sees them and can fight or flee.
    void ShowPresentEnemies()
    {
        var enemies = RoleManager.Instance._CurGameInfo.singleGameData?.curEnemyList;
        if (enemies == null) return;
        foreach (var enemy in enemies)
            if (enemy != null && FindHeadEnemyViewByEnemyData(enemy) == null) ShowNewEnemy(enemy);
    }

    void HideCard(HeadEnemyView card)
    {
        card.Clear();
        card.Node.SetActive(false);
    }

    void RemoveCardOf(EnemyData? enemy)
    {
        var card = FindHeadEnemyViewByEnemyData(enemy);
        if (card != null) HideCard(card);
        choosedEnemyView = null;
    }

    // ---- the step wait ----

    /// <summary>Holds input for <paramref name="time"/> seconds, then puts the concerned cards back at rest and
    /// runs <paramref name="callBack"/>.</summary>
    public void StartWait(Action? callBack, IEnumerable<EnemyData?> enemies, float time)
    {
        FinishInfluenceCallBack = callBack;
        curActiveEnemyList = enemies.Where(e => e != null).Select(e => e!).ToList();
        appearTime = time;
        appearTimer = 0;
        // One block per running wait: a step started over a running one keeps the block it already holds.
        if (!startAppear) GameHost.Current?.StartWaitAnim();
        startAppear = true;
    }

    protected override void Update()
    {
        if (!startAppear) return;
        appearTimer += Time.DeltaTime;
        if (appearTimer < appearTime) return;
        startAppear = false;
        GameHost.Current?.StopWaitAnim();
        foreach (var enemy in curActiveEnemyList) FindHeadEnemyViewByEnemyData(enemy)?.OnStopFunction();
        var callBack = FinishInfluenceCallBack;
        FinishInfluenceCallBack = null;
        callBack?.Invoke();
    }

    // ---- fight steps ----

    static T? Arg<T>(object[] args, int index) where T : class => args.Length > index ? args[index] as T : null;

    void OnBrushAEnemy(object[] args)
    {
        var enemy = Arg<EnemyData>(args, 0);
        StartWait(Arg<Action>(args, 1), [enemy], HeadEnemyView.generateShowTxtTime);
        if (enemy != null) ShowNewEnemy(enemy);
    }

    void OnBrushGroupEnemy(object[] args)
    {
        var enemies = Arg<List<EnemyData>>(args, 0) ?? [];
        StartWait(Arg<Action>(args, 1), enemies, HeadEnemyView.generateShowTxtTime);
        foreach (var enemy in enemies) ShowNewEnemy(enemy);
        EventCenter.Broadcast(TheEventType.OnRefreshBaoLuZhi, appearTime);
    }

    void OnEnemyMove(object[] args)
    {
        var enemy = Arg<EnemyData>(args, 0);
        StartWait(Arg<Action>(args, 1), [enemy], enemy == null || enemy.distance <= 0 ? 0 : HeadEnemyView.kaoJinShowTxtTime);
        FindHeadEnemyViewByEnemyData(enemy)?.OnMoving();
    }

    void OnHit(object[] args)
    {
        var res = Arg<DamageResData>(args, 0);
        var card = choosedEnemyView;
        StartWait(Arg<Action>(args, 1), [card?.enemy], res?.crit == true ? HeadEnemyView.critHitShowTxtTime : HeadEnemyView.hitShowTxtTime);
        if (card == null || res == null) return;
        card.BeHit(res.damage, res.crit, res.weaponFunctionType);
        OpenHitEffect(card);
    }

    void OnJianSheEnemy(object[] args)
    {
        var enemies = Arg<List<EnemyData>>(args, 0) ?? [];
        var results = Arg<List<DamageResData>>(args, 1) ?? [];
        bool anyCrit = results.Any(r => r != null && r.crit);
        StartWait(Arg<Action>(args, 2), enemies, anyCrit ? HeadEnemyView.critHitShowTxtTime : HeadEnemyView.hitShowTxtTime);
        for (int i = 0; i < enemies.Count && i < results.Count; i++)
        {
            var card = FindHeadEnemyViewByEnemyData(enemies[i]);
            var res = results[i];
            if (card == null || res == null) continue;
            card.BeHit(res.damage, res.crit, res.weaponFunctionType);
            OpenHitEffect(card);
        }
    }

    void OpenHitEffect(HeadEnemyView card) => AddSingle<HitEnemyEffectView>(trans_effectParent ?? Node, card.trans_content.WorldPosition);

    void OnKillEnemy(object[] args)
    {
        var card = choosedEnemyView;
        var callBack = Arg<Action>(args, 0);
        StartWait(() => OnKillFinish(card == null ? [] : [card], 1, callBack), [card?.enemy], HeadEnemyView.beKilledAnimTime);
        card?.OnBeKilled();
    }

    void OnKillGroupEnemy(object[] args)
    {
        var enemies = Arg<List<EnemyData>>(args, 0) ?? [];
        var callBack = Arg<Action>(args, 1);
        var cards = enemies.Select(FindHeadEnemyViewByEnemyData).Where(c => c != null).Select(c => c!).ToList();
        StartWait(() => OnKillFinish(cards, enemies.Count, callBack), enemies, HeadEnemyView.beKilledAnimTime);
        foreach (var card in cards) card.OnBeKilled();
    }

    /// <summary>After the death fade: the bags show (or, on the endless boss day, the cards go at once), and the
    /// kills are paid in sanity; a run that cannot pay ends there.</summary>
    void OnKillFinish(List<HeadEnemyView> cards, int kills, Action? callBack)
    {
        bool bossDay = BattleManager.Instance.IsWuJinBossDay();
        foreach (var card in cards)
        {
            if (bossDay) RemoveCardOf(card.enemy);
            else card.ShowBag();
        }
        long cost = KillSanCost(kills);
        var run = RoleManager.Instance._CurGameInfo.singleGameData;
        var pro = PropertyManager.Instance;
        if (run?.xinShou != true && pro.FindRealProNum(PropertyIdType.San) < cost)
        {
            SingleGameManager.Instance.OnResult(false, ResultType.JingShenShiChang);
            return;
        }
        if (cost > 0) pro.DeRealProperty(PropertyIdType.San, cost);
        callBack?.Invoke();
    }

    /// <summary>Sanity paid for <paramref name="kills"/> kills; nothing with the cold-blood talent.</summary>
    public static long KillSanCost(int kills)
    {
        if (TalentManager.Instance.CheckIfHaveTalent(TalentIDType.LengXie)) return 0;
        long each = CommonUtil.ToInt32(DataTable.table.TbGlobal.GetOrDefault((int)GlobalIDType.KillEnemyDeSan)?.Param);
        return each * kills;
    }

    void OnGetEnemyBaoXiang(object[] args) => RemoveCardOf(Arg<EnemyData>(args, 0));

    void OnKaoJin(object[] args)
    {
        var card = choosedEnemyView;
        StartWait(Arg<Action>(args, 1), [card?.enemy], HeadEnemyView.kaoJinShowTxtTime);
        card?.OnKaoJin();
    }

    void OnPush(object[] args)
    {
        var card = choosedEnemyView;
        StartWait(Arg<Action>(args, 1), [card?.enemy], HeadEnemyView.pushShowTxtTime);
        card?.OnPush();
    }

    /// <summary>The player was struck (runs first of the two reactions): the card's line, the blow, the red flash
    /// and a light shake.</summary>
    void OnEnemyHitP(object[] args)
    {
        var enemy = Arg<EnemyData>(args, 0);
        float damage = args.Length > 1 ? ToFloat(args[1]) : 0;
        FindHeadEnemyViewByEnemyData(enemy)?.OnHitP();
        AuditionManager.Instance.PlayVoice(AudioClipType.Hit_DunQi);
        StartWait(Arg<Action>(args, 2), [enemy], HeadEnemyView.hitShowTxtTime);
        if (damage > 0) AddSingle<RoleBeHitEffect>(trans_effectParent ?? Node);
        Node.ShakePosition(HeadEnemyView.hitAnimTime, 1, 10, 90, fadeOut: true).OnComplete(ResetPosition);
    }

    /// <summary>The hard shake of a blow on the player (runs second).</summary>
    void OnEnemyHitPShake(object[] args) =>
        Node.ShakePosition(HeadEnemyView.hitAnimTime, StrongShake, 10, 90, fadeOut: true).OnComplete(StopShake);

    void OnEnemyMiss(object[] args)
    {
        var enemy = Arg<EnemyData>(args, 0);
        StartWait(Arg<Action>(args, 1), [enemy], HeadEnemyView.missShowTxtTime);
        FindHeadEnemyViewByEnemyData(enemy)?.OnMiss();
        AuditionManager.Instance.PlayVoice(AudioClipType.Hit_Miss);
        AddSingle<EnemyMissView>(trans_effectParent ?? Node);
    }

    void OnPlayerMiss(object[] args)
    {
        var card = choosedEnemyView;
        StartWait(Arg<Action>(args, 0), [card?.enemy], HeadEnemyView.missShowTxtTime);
        card?.OnPlayerMiss();
    }

    void OnEscape()
    {
        foreach (var card in headEnemyViewList) HideCard(card);
        choosedEnemyView = null;
        curActiveEnemyList.Clear();
    }

    static float ToFloat(object? value) => value switch
    {
        float f => f,
        double d => (float)d,
        int i => i,
        long l => l,
        _ => 0,
    };

    // ---- screen ----

    void StopShake()
    {
        Tweens.Kill(Node);
        ResetPosition();
    }

    void ResetPosition()
    {
        if (Node.Rect is { } rect) rect.AnchoredPosition = Vector2.Zero;
        else Node.LocalPosition = Vector2.Zero;
    }

    /// <summary>The location's day or night picture, when the row names one and the screen has a background.</summary>
    void ShowBackground()
    {
        var row = DataTable.table.TbScene.GetOrDefault((int)sceneType);
        if (img_bg == null || row == null || string.IsNullOrWhiteSpace(row.Bg)) return;
        var names = row.Bg.Split('|');
        bool day = RoleManager.Instance._CurGameInfo.singleGameData?.isDayTime ?? true;
        string name = day || names.Length < 2 ? names[0] : names[1];
        var sprite = ResourceManager.Instance.GetObj<Sprite>("Pos/" + name);
        ShowBackgroundPicture(sprite);
    }
}
