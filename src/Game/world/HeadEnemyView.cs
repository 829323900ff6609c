using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.Tweening;
using Engine.UI;

namespace WinterSurvival;

/// <summary>
/// One enemy card of a location screen: name, health, distance, intent and danger of the enemy it shows, and the
/// animation of each fight step the screen hands to it. The card slots belong to the screen's template and are
/// reused for every new enemy; a dead enemy's card stays with its loot bag until the bag is opened.
/// </summary>
public partial class HeadEnemyView : SingleViewBase, ILayoutTemplate
{
    // The card's own shakes and fades use the AnimTime values; the screen waits the ShowTxtTime values (and the
    // death fade) before it lets the fight go on.
    public static readonly float pushAnimTime = 0.5f;
    public static readonly float pushShowTxtTime = 1.0f;
    public static readonly float kaoJinAnimTime = 0.5f;
    public static readonly float kaoJinShowTxtTime = 1.0f;
    public static readonly float hitAnimTime = 0.5f;
    public static readonly float hitShowTxtTime = 1.0f;
    public static readonly float critHitAnimTime = 0.8f;
    public static readonly float critHitShowTxtTime = 1.5f;
    public static readonly float missAnimTime = 0.5f;
    public static readonly float missShowTxtTime = 1.0f;
    public static readonly float generateShowTxtTime = 1.0f;
    public static readonly float beKilledAnimTime = 0.5f;

    /// <summary>Largest turn (degrees) of the card's jolt on a step. The card turns in the screen's plane only, where
    /// a quarter turn would spin it over its neighbours.</summary>
    public const float RotationShake = 12f;

    /// <summary>Largest change of the card's scale in a blow's punch. A full unit would swing the card between
    /// nothing and twice its size and cover its neighbours; this much reads as a hit.</summary>
    public const float HitScaleShake = 0.15f;

    /// <summary>Time the bag bar takes to fill before the loot shows.</summary>
    public const float OpenBagTime = 1f;

    public Image icon = null!;
    public Node deadIcon = null!;
    public Text txt_enemyName = null!;
    public Text txt_hp = null!;
    public Image img_hpBar = null!;
    public Text txt_distance = null!;
    public Text txt_mind = null!;
    public Text txt_enemyDanger = null!;
    public Text txt_functionShow = null!;
    public Node trans_content = null!;
    public Button btn = null!;
    public Button btn_bag = null!;
    public Image bar_bag = null!;
    public readonly List<Node> aliveTransList = new();
    public Node trans_effectParent = null!;

    /// <summary>The hit flash over the picture.</summary>
    public ColorOverlay colorOverlay = null!;

    /// <summary>The death fade: the living picture melting away over the dead one.</summary>
    public Dissolve dissolve = null!;

    public EnemyData? enemy;
    public float curDistance;
    public SingleScenePanel? parentPanel;

    /// <summary>The card is free for a new enemy: none shown, or a dead one whose loot was taken.</summary>
    public bool IsFree => enemy == null || (enemy.curHP <= 0 && enemy.getAward);

    static string Num1(float value) => value.ToString("F1", CultureInfo.InvariantCulture);

    // Damage and steps come out of single-precision sums (a pierce's 70 % of 8.64 is 6.0480003): two decimals at
    // most, trailing zeros dropped.
    static string Plain(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    static string Tr(string chinese) => LanguageUtil.GetLanguageStr(chinese);

    public override void Init(object[] args)
    {
        base.Init(args);
        enemy = args.Length > 0 ? args[0] as EnemyData : null;
        parentPanel = args.Length > 1 ? args[1] as SingleScenePanel : null;
        addBtnListener(btn, () => parentPanel?.OnChoosedEnemy(this));
        addBtnListener(btn_bag, () =>
        {
            if (enemy != null && enemy.curHP <= 0) BattleManager.Instance.OnStartOpenBaoXiang(enemy);
        });
        RegisterEvent(TheEventType.ChangeMind, RefreshMindShow);
        RegisterEvent(TheEventType.OnOpenEnemyBaoXiang, OnOpenEnemyBaoXiang);
        RegisterEvent(TheEventType.TryClickTheEnemy, TryClickEnemy);
        RegisterEvent(TheEventType.EnemyAddHP, OnAddHP);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        RefreshShow();
        float shake = parentPanel?.appearTime ?? generateShowTxtTime;
        if (shake > 0) trans_content.ShakeRotation(shake, RotationShake, 10, 90, fadeOut: true);
        ShowDanger();
    }

    public void RefreshShow()
    {
        if (enemy == null) return;
        txt_enemyName.Content = Tr(enemy.enemySetting?.Name ?? "");
        ShowPortrait();
        RefreshHPShow();
        RefreshDistanceShow();
        RefreshMindShow();
    }

    public void RefreshHPShow()
    {
        if (enemy == null) return;
        txt_hp.Content = Num1(enemy.curHP) + "/" + Num1(enemy.maxHP);
        img_hpBar.FillAmount = enemy.maxHP > 0 ? enemy.curHP / enemy.maxHP : 0;
    }

    public void RefreshDistanceShow()
    {
        if (enemy == null) return;
        txt_distance.Content = Tr("距离") + LanguageUtil.Space + Num1(enemy.distance) + Tr("米");
        curDistance = enemy.distance;
    }

    public void RefreshMindShow()
    {
        if (enemy == null) return;
        txt_mind.Content = Tr("意图") + LanguageUtil.Colon + BattleManager.Instance.MindIconName(enemy.mind);
        ShowMindLook(enemy.mind);
    }

    public void ShowDanger()
    {
        if (enemy == null) return;
        string danger = BattleManager.Instance.EnemyDanger(enemy);
        txt_enemyDanger.Content = Tr(danger);
        ShowDangerLook(danger);
    }

    /// <summary>A guide or the battle page asks to choose this enemy: the same as the player's click.</summary>
    public void TryClickEnemy(object[] args)
    {
        if (enemy == null || args.Length == 0 || !ReferenceEquals(args[0], enemy) || enemy.curHP <= 0) return;
        btn.Click();
    }

    /// <summary>The enemy's turn moved it: the step shows as new minus old distance, so closing in reads negative.</summary>
    public void OnMoving()
    {
        if (enemy == null) return;
        string text = Tr("靠近") + LanguageUtil.Space + Plain(enemy.distance - curDistance) + Tr("米");
        if (enemy.enemyId is (int)EnemyIDType.FengZi or (int)EnemyIDType.PanJun)
            text += "\n" + Tr(enemy.enemySetting?.Des ?? "");
        ShowFunction(text);
        RefreshDistanceShow();
        Shake(kaoJinAnimTime);
    }

    public void OnKaoJin()
    {
        ShowFunction(Tr("靠近"));
        Shake(kaoJinAnimTime);
        RefreshDistanceShow();
    }

    public void OnPush()
    {
        ShowFunction(Tr("推开"));
        Shake(pushAnimTime);
        RefreshDistanceShow();
    }

    /// <summary>The enemy struck the player; the three common kinds say their line.</summary>
    public void OnHitP()
    {
        if (enemy != null && enemy.enemyId is >= (int)EnemyIDType.LiuLangHan and <= (int)EnemyIDType.PanJun)
            ShowFunction(Tr(enemy.enemySetting?.Des ?? ""));
        Shake(hitAnimTime);
    }

    public void OnMiss()
    {
        ShowFunction("Miss");
        Shake(missAnimTime);
    }

    public void OnPlayerMiss()
    {
        ShowFunction("Miss");
        Shake(missAnimTime);
    }

    /// <summary>The name of a follow-up strike in front of its damage; a plain hit has none.</summary>
    public static string FunctionName(WeaponFunctionType type) => type switch
    {
        WeaponFunctionType.RuiQi => "处决",
        WeaponFunctionType.DunQi => "挥舞",
        WeaponFunctionType.QiangXie => "穿透",
        _ => "",
    };

    public void BeHit(float damage, bool crit, WeaponFunctionType type)
    {
        string text = "";
        string name = FunctionName(type);
        if (name.Length > 0) text += Tr(name) + " ";
        if (crit) text += Tr("痛击") + LanguageUtil.Colon;
        text += "-" + Plain(damage);
        ShowFunction(text, crit ? Palette.Danger : Palette.Amber);

        float time = crit ? critHitAnimTime : hitAnimTime;
        trans_content.ShakeScale(time, HitScaleShake, 10, 90, fadeOut: true);
        Tweens.Kill(colorOverlay);
        colorOverlay.Amount = 1;
        Tweens.Value(1, 0, time, v => colorOverlay.Amount = v).SetTarget(colorOverlay);
        RefreshHPShow();
    }

    public void OnBeKilled()
    {
        foreach (var node in aliveTransList) node.SetActive(false);
        btn.Node.SetActive(false);
        icon.Node.SetActive(false);
        deadIcon.SetActive(true);
        Tweens.Kill(dissolve);
        dissolve.Node.SetActive(true);
        SetGhostFade(0);
        Tweens.Value(0, 1, beKilledAnimTime, SetGhostFade).SetTarget(dissolve)
            .OnComplete(() => dissolve.Node.SetActive(false));
    }

    public void ShowBag()
    {
        btn_bag.Node.SetActive(true);
        bar_bag.FillAmount = 0;
    }

    /// <summary>The bag of this card's dead enemy opens: the bar fills, then the loot draw shows.</summary>
    public void OnOpenEnemyBaoXiang(object[] args)
    {
        if (enemy == null || args.Length == 0 || !ReferenceEquals(args[0], enemy)) return;
        var close = args.Length > 1 ? args[1] as Action : null;
        var opened = enemy;
        AuditionManager.Instance.PlayVoice(AudioClipType.BaoXiang_ZaWuDui);
        Tweens.Kill(bar_bag);
        bar_bag.FillAmount = 0;
        bar_bag.FillTo(1, OpenBagTime).OnComplete(() =>
        {
            opened.getAward = true;
            BaoXiangManager.Instance.OnOpenBaoXiang(GameSceneManager.Instance.FindPosData(GameSceneManager.Instance.curSceneType)?.setting?.EnemyBaoXiang ?? 0,
                false, close);
            Game.Instance?.StopWaitAnim();
        });
    }

    public void OnAddHP(object[] args)
    {
        if (enemy == null || args.Length < 2 || !ReferenceEquals(args[0], enemy)) return;
        float amount = args[1] switch
        {
            float f => f,
            double d => (float)d,
            int i => i,
            long l => l,
            _ => 0,
        };
        PanelManager.Instance.OpenSingle<FloatTxtView>(trans_effectParent, Num1(amount));
    }

    /// <summary>The screen's wait ended: the action text goes and the card is back at rest.</summary>
    public void OnStopFunction()
    {
        txt_functionShow.Node.SetActive(false);
        ShowFunctionBox(false, false);
        StopTweens();
        trans_content.LocalRotation = 0;
        if (trans_content.Rect is { } rect) rect.AnchoredPosition = Vector2.Zero;
        else trans_content.LocalPosition = Vector2.Zero;
        trans_content.LocalScale = Vector2.One;
    }

    /// <summary>Choosing shows nothing on the card itself; the screen shows the danger.</summary>
    public void OnChoosed(bool choosed) { }

    public override void Clear()
    {
        base.Clear();
        RemoveBtnClick();
        txt_functionShow.Node.SetActive(false);
        ShowFunctionBox(false, false);
        foreach (var node in aliveTransList) node.SetActive(true);
        icon.Node.SetActive(true);
        btn.Node.SetActive(true);
        btn_bag.Node.SetActive(false);
        deadIcon.SetActive(false);
        Tweens.Kill(colorOverlay);
        colorOverlay.Amount = 0;
        Tweens.Kill(dissolve);
        SetGhostFade(0);
        dissolve.Node.SetActive(false);
        Tweens.Kill(bar_bag);
        enemy = null;
        CloseEffects();
    }

    void CloseEffects()
    {
        for (int i = trans_effectParent.ChildCount - 1; i >= 0; i--)
        {
            if (i >= trans_effectParent.ChildCount) continue;
            var view = trans_effectParent.GetChild(i).GetComponent<SingleViewBase>();
            if (view != null) PanelManager.Instance.CloseSingle(view);
        }
    }

    void StopTweens()
    {
        Tweens.Kill(trans_content);
    }

    void Shake(float time)
    {
        if (time > 0) trans_content.ShakeRotation(time, RotationShake, 10, 90, fadeOut: true);
    }

    void ShowFunction(string text) => ShowFunction(text, Palette.Amber);

    void ShowFunction(string text, Color color)
    {
        txt_functionShow.Content = text;
        // An enemy's line under the step needs room; a bare step or number reads big.
        bool lines = text.Contains('\n') || text.Length > 12;
        txt_functionShow.FontSize = lines ? TextSize.Body : text.Length > 7 ? TextSize.Large : TextSize.Title;
        txt_functionShow.Color = color;
        txt_functionShow.Node.SetActive(true);
        ShowFunctionBox(true, lines);
    }
}
