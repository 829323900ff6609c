/*
 * Runs the battle page, from picking an enemy to handing the chosen move to BattleManager.
 * ShowBattlePage resets the choices and lists the weapons, OnChoosedWeapon settles reach and the
 * moves on offer, OnChoosedHitPos fills in rate and damage, and ShowAttack decides whether the
 * attack can be pressed. These steps pass the enemy, weapon and hit position through shared
 * fields, so a field must be set before the step that reads it. The click handlers test the
 * action-point cost again before they hide the page and start the move.
 */
using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Inventory;
using WinterSurvival.Run;
using cfg;

namespace WinterSurvival.World;

// The battle page: weapon, hit position and action against one enemy of the location. Every number comes from
// the fight rules; the page only decides what is shown, in which order the choices apply, and what is offered.
public partial class SingleGameBGMenuPanel
{
    public const string ThrowQuestion = "确定使用“小赵飞刀”？（近战武器可远程打击，但武器会没掉）";
    public const string NoXingDongLi = "行动力不足";
    public const string RarityTabOn = "BaseUI/btn_tianfu_biaoqian2";
    public const string RarityTabOff = "BaseUI/btn_tianfu_biaoqian1";
    public const string ClassTabOn = "BaseUI/btn_jianzo_xuanze1";
    public const string ClassTabOff = "BaseUI/btn_jianzo_xuanze2";

    public Node trans_battleHandlePage = null!;
    public Button btn_closeBattleHandlePage = null!;
    public Text txt_enemyName = null!;
    public Text txt_enemyMind = null!;
    public Text txt_enemyDistance = null!;
    public Text txt_enemyDamage = null!;
    public Text txt_enemyDanger = null!;
    public Text txt_enemyDes = null!;
    public Text txt_enemyHP = null!;
    public Image img_enemyHPBar = null!;
    public readonly List<Button> weaponRarityBtnList = new();
    public readonly List<Button> weaponTypeBtnList = new();
    public Node grid_candidateWeapon = null!;
    public readonly List<CandidateWeaponView> weaponChooseViewList = new();
    public Node grid_weapon = null!;
    public readonly List<Button> hitPosBtnList = new();
    public Node trans_unChoosedHitPos = null!;
    public Node trans_choosedHitPos = null!;
    public Text txt_hitPos = null!;
    public Text txt_hitRate = null!;
    public Text txt_damagePredict = null!;
    public Image img_hitPos = null!;
    public Image img_hitPosSmallIcon = null!;
    public Node trans_battle_canHit = null!;
    public Node trans_battle_cannotHit = null!;
    public Node grid_kaoJinConsumeXingDongLi = null!;
    public Button btn_confirmAttack = null!;

    /// <summary>The attack's action-point cost, shown with the attack; red, and the attack dimmed, while short.</summary>
    public Node trans_attackConsume = null!;
    public Button btn_kaoJin = null!;
    public Node trans_kaoJinConsume = null!;
    public Button btn_push = null!;
    public Node trans_pushConsume = null!;
    public Button btn_escape = null!;
    public Node trans_escapeConsume = null!;
    public Button btn_taoWang = null!;
    public Node trans_gear = null!;
    public Image icon_gear = null!;
    public Text txt_gearNaiJiu = null!;
    public Image img_gearNaiJiuBar = null!;

    public EnemyData? choosedEnemyData;
    public WeaponData? choosedWeaponData;
    public HitPosType choosedHitPosType;
    /// <summary>
    /// The rarity last drawn, which the class tabs reuse when they redraw the list. Opening the
    /// page replaces it with the remembered weapon's rarity, or NONE when there is no such weapon.
    /// </summary>
    public Rarity choosedWeaponRarity = Rarity.WHITE;

    /// <summary>Kept across resets: the pooled window remembers the class tab for the whole program.</summary>
    public WeaponType choosedWeaponType = WeaponType.None;

    /// <summary>Kept across resets: the weapon last chosen (0 for bare hands or none).</summary>
    public ulong lastChoosedWeaponOnlyId;

    /// <summary>
    /// One decimal place whatever the system's language: 12 gives "12.0" and 0.5 gives "0.5".
    /// </summary>
    static string Dec(float value) => value.ToString("#0.0", CultureInfo.InvariantCulture);

    void BindBattlePageButtons()
    {
        addBtnListener(btn_closeBattleHandlePage, HideBattlePage);
        for (int i = 0; i < weaponRarityBtnList.Count; i++)
        {
            // The button's place in the list is its enum value, so the layout must add the buttons
            // in enum order. The local is declared inside the loop, so each listener keeps its own
            // value.
            var rarity = (Rarity)i;
            addBtnListener(weaponRarityBtnList[i], () => ShowRarityWeapons(rarity, choosedWeaponType));
        }
        for (int i = 0; i < weaponTypeBtnList.Count; i++)
        {
            var type = (WeaponType)i;
            addBtnListener(weaponTypeBtnList[i], () =>
            {
                // ShowRarityWeapons stores the rarity but not the class, so the class has to be
                // kept here.
                choosedWeaponType = type;
                ShowRarityWeapons(choosedWeaponRarity, type);
            });
        }
        for (int i = 0; i < hitPosBtnList.Count; i++)
        {
            // The buttons start at the value after None, hence the shift by one; OnChoosedHitPos
            // uses the same shift to light the right button.
            var pos = (HitPosType)(i + 1);
            addBtnListener(hitPosBtnList[i], () => OnChoosedHitPos(pos));
        }
        addBtnListener(btn_confirmAttack, OnClickAttack);
        addBtnListener(btn_kaoJin, OnClickKaoJin);
        addBtnListener(btn_push, OnClickPush);
        addBtnListener(btn_escape, () => BattleManager.Instance.TryEscape());
        addBtnListener(btn_taoWang, () => BattleManager.Instance.OnTaoWang());
    }

    /// <summary>
    /// Takes the enemy from an event's arguments and opens the page for it; a call whose first
    /// argument is not an enemy is ignored.
    /// </summary>
    public void OnChoosedEnmey(object[] args)
    {
        if (args.Length == 0 || args[0] is not EnemyData enemy) return;
        choosedEnemyData = enemy;
        ShowBattlePage(enemy);
    }

    public void OnEscape() => HideBattlePage();

    /// <summary>
    /// Only hides the page. The chosen enemy, weapon and position stay set until the page is opened
    /// again or the window is reset.
    /// </summary>
    public void HideBattlePage() => trans_battleHandlePage.SetActive(false);

    /// <summary>Fills and opens the page for <paramref name="enemy"/>.</summary>
    public void ShowBattlePage(EnemyData enemy)
    {
        choosedEnemyData = enemy;
        var battle = BattleManager.Instance;
        // The table is asked only when the enemy carries no row of its own; if that fails too,
        // name and description fall back to empty text.
        var row = enemy.enemySetting ?? DataTable.table.TbEnemy.GetOrDefault(enemy.enemyId);
        txt_enemyName.Content = LanguageUtil.GetLanguageStr(row?.Name ?? "");
        txt_enemyMind.Content = LanguageUtil.GetLanguageStr("意图") + LanguageUtil.Colon + battle.MindIconName(enemy.mind);
        txt_enemyDistance.Content = LanguageUtil.GetLanguageStr("距离") + LanguageUtil.Colon + Dec(enemy.distance);
        txt_enemyDamage.Content = LanguageUtil.GetLanguageStr("伤害") + LanguageUtil.Colon + Dec(battle.CalcEnemyHitDamage(enemy));
        txt_enemyDanger.Content = LanguageUtil.GetLanguageStr(battle.EnemyDanger(enemy));
        txt_enemyDes.Content = LanguageUtil.GetLanguageStr(row?.Des ?? "");
        // A maximum of zero would divide by zero, so the bar is then empty; 30 of 40 fills it to
        // 0.75.
        img_enemyHPBar.FillAmount = enemy.maxHP > 0 ? enemy.curHP / enemy.maxHP : 0;
        txt_enemyHP.Content = Dec(enemy.curHP) + "/" + Dec(enemy.maxHP);

        trans_battleHandlePage.SetActive(true);
        trans_choosedHitPos.SetActive(false);
        trans_unChoosedHitPos.SetActive(true);
        // Both choices are dropped before the weapon list is drawn, because drawing it chooses a
        // card, and a position left from another enemy would make that card offer an attack at
        // once.
        choosedWeaponData = null;
        choosedHitPosType = HitPosType.None;
        foreach (var button in hitPosBtnList) ShowTab(button, false, null, null);

        // Looked up before the list is drawn: drawing chooses the first card, and that choice
        // overwrites lastChoosedWeaponOnlyId. An item that no longer exists gives null and is
        // treated like bare hands.
        var remembered = lastChoosedWeaponOnlyId != 0 ? ItemManager.Instance.FindItemByOnlyId(lastChoosedWeaponOnlyId) : null;
        var rarity = remembered == null ? Rarity.NONE : (remembered.itemSetting ?? DataTable.FindItemSetting(remembered.settingId)).Rarity;
        ShowRarityWeapons(rarity, choosedWeaponType);
        // The class tab outlives the page, so it may filter out every weapon of this rarity; the
        // list is then drawn again with the class None.
        if (weaponChooseViewList.Count == 0)
        {
            choosedWeaponType = WeaponType.None;
            ShowRarityWeapons(rarity, WeaponType.None);
        }
        // The remembered weapon, or bare hands; when neither is listed the first card, chosen by the refresh, stays.
        var card = weaponChooseViewList.FirstOrDefault(v => remembered != null
            ? v.weaponData.itemData == remembered
            : v.weaponData.itemData == null);
        if (card != null) OnChoosedWeapon(card);

        // Exactly one of the two ways out is shown: btn_escape with its cost while the action
        // points cover it, btn_taoWang without a cost otherwise.
        if (PropertyManager.Instance.CheckIfPropertyEnough((int)PropertyIdType.XingDongLi, battle.EscapeCostXingDongLi()))
        {
            btn_taoWang.Node.SetActive(false);
            btn_escape.Node.SetActive(true);
            ShowCost(trans_escapeConsume, battle.EscapeCostXingDongLi());
        }
        else
        {
            btn_taoWang.Node.SetActive(true);
            btn_escape.Node.SetActive(false);
        }
        // Fills both costs, although only one area may be visible; OnChoosedWeapon decides which.
        ShowCost(trans_kaoJinConsume, battle.KaoJinCostXingDongLi());
        ShowCost(trans_pushConsume, battle.PushEnemyCostXingDongLi());

        // Choosing the weapon above may already have restored the enemy's last position. This call
        // blanks its pictures, so the next line has to choose that position again.
        ShowHitPosPictures(HitPosType.None);
        if (enemy.lastChoosedHitPos != HitPosType.None) OnChoosedHitPos(enemy.lastChoosedHitPos);
        ShowGear();
    }

    /// <summary>
    /// Shows the equipped item with its naiJiu as bar and text. The area is hidden when
    /// equippedItem is 0 or the item can't be found.
    /// </summary>
    void ShowGear()
    {
        var run = Run;
        var gear = run == null || run.equippedItem == 0 ? null : ItemManager.Instance.FindItemByOnlyId(run.equippedItem);
        trans_gear.SetActive(gear != null);
        if (gear == null) return;
        var row = gear.itemSetting ?? DataTable.FindItemSetting(gear.settingId);
        ShowSprite(icon_gear, ConstantVal.itemIconPath + row.Icon);
        // A maximum of zero gives an empty bar instead of a division by zero. The text below drops
        // any fraction, so 7.9 reads as 7.
        img_gearNaiJiuBar.FillAmount = gear.maxNaiJiu > 0 ? (float)gear.naiJiu / gear.maxNaiJiu : 0;
        txt_gearNaiJiu.Content = (long)gear.naiJiu + "/" + (long)gear.maxNaiJiu;
    }

    /// <summary>Empties a cost area and adds one action-point line.</summary>
    void ShowCost(Node area, int cost)
    {
        // The area is emptied first, so repeated calls for one area leave a single line in it
        // rather than a growing list.
        ClearCertainParentAllSingle<ConsumePropertyView>(area);
        AddSingle<ConsumePropertyView>(area, new PropertyData { id = (int)PropertyIdType.XingDongLi, num = cost });
    }

    // Tab and hit-position pictures may be missing from the package: the tint carries the state then, and a
    // picture the package lacks is not asked for at all, so no fight fills the log with missing-picture errors.
    static void ShowSprite(Image image, string path)
    {
        var sprite = Engine.Assets.Resources.Exists(path) ? ResourceManager.Instance.GetObj<Sprite>(path) : null;
        // A placeholder counts as missing and leaves the sprite null, which ShowHitPosPictures
        // tests to decide on its fallback.
        image.Sprite = sprite is { IsPlaceholder: false } ? sprite : null;
    }

    /// <summary>Redraws the tabs and the candidate cards for rarity <paramref name="rarity"/> and class <paramref name="type"/>.</summary>
    public void ShowRarityWeapons(Rarity rarity, WeaponType type)
    {
        // Tabs are matched by list position, so a rarity without a button of its own leaves the
        // whole row unlit.
        for (int i = 0; i < weaponRarityBtnList.Count; i++) ShowTab(weaponRarityBtnList[i], i == (int)rarity, RarityTabOn, RarityTabOff);
        for (int i = 0; i < weaponTypeBtnList.Count; i++) ShowTab(weaponTypeBtnList[i], i == (int)type, ClassTabOn, ClassTabOff);

        ClearCertainParentAllSingle<CandidateWeaponView>(grid_candidateWeapon);
        weaponChooseViewList.Clear();
        foreach (var weapon in BattleManager.Instance.FindWeaponList(rarity, type))
        {
            var card = AddSingle<CandidateWeaponView>(grid_candidateWeapon, weapon, this);
            if (card != null) weaponChooseViewList.Add(card);
        }
        // The first card is chosen at once, so a filled list comes with a chosen weapon.
        // ShowBattlePage may then replace that choice with the remembered one.
        if (weaponChooseViewList.Count > 0)
        {
            ClearCertainParentAllSingle<SingleWeaponChooseView>(grid_weapon);
            OnChoosedWeapon(weaponChooseViewList[0]);
        }
        choosedWeaponRarity = rarity;
    }

    /// <summary>
    /// Draws one button as chosen or not. The hit positions pass null paths, which leaves their
    /// picture alone and changes only the tint and caption colour.
    /// </summary>
    static void ShowTab(Button tab, bool on, string? onPath, string? offPath)
    {
        var image = tab.Node.GetComponent<Image>();
        if (image == null) return;
        var path = on ? onPath : offPath;
        if (path != null) ShowSprite(image, path);
        image.Color = on ? TabOnColor : TabOffColor;
        var caption = tab.Node.GetComponentInChildren<Text>();
        if (caption != null) caption.Color = on ? TabOnText : TabOffText;
    }

    /// <summary>Chooses the card's weapon: reach, the offered actions and the chosen-weapon view follow it.</summary>
    public void OnChoosedWeapon(CandidateWeaponView card)
    {
        foreach (var other in weaponChooseViewList) other.OnChoose(other == card);
        var weapon = card.weaponData;
        // Bare hands have no item behind them and are stored as 0, the same value as no memory at
        // all.
        lastChoosedWeaponOnlyId = weapon.itemData?.onlyId ?? 0;
        var enemy = choosedEnemyData;
        var battle = BattleManager.Instance;
        bool reach = enemy != null && battle.CheckIfDistanceValid(weapon, enemy);
        // This cost belongs to the out-of-reach area, so it is filled only when that area is about
        // to show.
        if (!reach) ShowCost(grid_kaoJinConsumeXingDongLi, battle.KaoJinCostXingDongLi());
        trans_battle_canHit.SetActive(reach);
        trans_battle_cannotHit.SetActive(!reach);
        // Approach and push share a row: only the move on offer shows, with its own cost.
        bool far = enemy != null && enemy.distance > 0;
        // This depends on distance alone, not on reach: at distance 2 the approach is offered even
        // if the weapon already reaches, and at 0 the push takes its place. Without an enemy
        // neither shows.
        btn_kaoJin.Node.SetActive(far);
        trans_kaoJinConsume.SetActive(far);
        btn_push.Node.SetActive(enemy != null && !far);
        trans_pushConsume.SetActive(enemy != null && !far);
        ClearCertainParentAllSingle<SingleWeaponChooseView>(grid_weapon);
        // Set before ShowAttack, which reads the field to work out the hit rate and from it the
        // cost.
        choosedWeaponData = weapon;
        ShowAttack(reach && choosedHitPosType != HitPosType.None);
        AddSingle<SingleWeaponChooseView>(grid_weapon, weapon, this);
        // Choosing the enemy's last position again recalculates rate, damage range and attack cost
        // for the new weapon.
        if (enemy != null && enemy.lastChoosedHitPos != HitPosType.None) OnChoosedHitPos(enemy.lastChoosedHitPos);
    }

    /// <summary>Chooses a hit position: its rate, damage range and pictures, and the attack when the weapon reaches.</summary>
    public void OnChoosedHitPos(HitPosType pos)
    {
        var enemy = choosedEnemyData;
        var weapon = choosedWeaponData;
        // Rate and damage need both an enemy and a weapon, so a press without either changes
        // nothing.
        if (enemy == null || weapon == null) return;
        var battle = BattleManager.Instance;
        trans_unChoosedHitPos.SetActive(false);
        trans_choosedHitPos.SetActive(true);
        txt_hitPos.Content = LanguageUtil.GetLanguageStr("攻击") + LanguageUtil.Space + hitPosNameByHitPosType(pos);
        txt_hitRate.Content = LanguageUtil.GetLanguageStr("命中") + LanguageUtil.Colon + Dec(battle.CalcHitRate(pos, enemy, weapon)) + "%";
        var range = battle.CalcDamageRange(weapon, enemy, pos);
        // The rules must return at least two values, shown in order: 3 and 5.5 read as "3.0-5.5".
        txt_damagePredict.Content = Dec(range[0]) + "-" + Dec(range[1]);
        // Stored before ShowAttack below, which takes the position from this field and not from an
        // argument.
        choosedHitPosType = pos;
        ShowHitPosPictures(pos);
        for (int i = 0; i < hitPosBtnList.Count; i++) ShowTab(hitPosBtnList[i], i + 1 == (int)pos, null, null);
        ShowAttack(battle.CheckIfDistanceValid(weapon, enemy) && pos != HitPosType.None);
        // Kept on the enemy, so changing weapon or reopening the page for the same enemy brings
        // the position back. The broadcast comes last, when listeners can already read the new
        // choice.
        enemy.lastChoosedHitPos = pos;
        EventCenter.Broadcast(TheEventType.OnChoosedHitPos);
    }

    // Without the packaged body pictures the position's first character stands in the picture's place.
    void ShowHitPosPictures(HitPosType pos)
    {
        var battle = BattleManager.Instance;
        ShowSprite(img_hitPos, "BaseUI/" + battle.HitPosIconName(pos));
        bool real = img_hitPos.Sprite != null;
        img_hitPos.Color = real ? Palette.Text : Palette.Cell;
        var name = hitPosNameByHitPosType(pos);
        txt_hitPosMark.Node.SetActive(!real);
        txt_hitPosMark.Content = name.Length > 0 ? name[..1] : "?";
        var small = battle.HitPosSmallIconName(pos);
        ShowSprite(img_hitPosSmallIcon, "BaseUI/" + small);
        // Hidden both when the position has no small icon name and when its picture is missing, as
        // an image without a sprite would have nothing to show.
        img_hitPosSmallIcon.Node.SetActive(small.Length > 0 && img_hitPosSmallIcon.Sprite != null);
    }

    /// <summary>The translated name of a hit position; the empty text for any other value.</summary>
    public static string hitPosNameByHitPosType(HitPosType pos) => LanguageUtil.GetLanguageStr(pos switch
    {
        HitPosType.Head => "头部",
        HitPosType.Body => "身体",
        HitPosType.Leg => "腿部",
        _ => "",
    });

    // The attack with its cost for the chosen weapon and position; it cannot be pressed while the cost is short.
    void ShowAttack(bool shown)
    {
        // Button and cost area switch together, even when the method returns early and leaves the
        // old cost line in the hidden area.
        btn_confirmAttack.Node.SetActive(shown);
        trans_attackConsume.SetActive(shown);
        var enemy = choosedEnemyData;
        var weapon = choosedWeaponData;
        if (!shown || enemy == null || weapon == null) return;
        var battle = BattleManager.Instance;
        // The cost comes from the hit rate, so it must be worked out again whenever weapon or
        // position changes.
        int cost = battle.HitEnemyCostXingDongLi(battle.CalcHitRate(choosedHitPosType, enemy, weapon));
        ShowCost(trans_attackConsume, cost);
        btn_confirmAttack.Interactable = HasXingDongLi(cost);
    }

    static bool HasXingDongLi(int cost) => PropertyManager.Instance.CheckIfPropertyEnough((int)PropertyIdType.XingDongLi, cost);

    void OnClickAttack()
    {
        var enemy = choosedEnemyData;
        var weapon = choosedWeaponData;
        // The choice is copied into locals, so an attack confirmed later in the hint window still
        // uses what was chosen at the press.
        if (enemy == null || weapon == null || choosedHitPosType == HitPosType.None) return;
        var battle = BattleManager.Instance;
        var pos = choosedHitPosType;
        // Worked out again at the press, since the button's state dates from the last time the
        // attack was drawn.
        int cost = battle.HitEnemyCostXingDongLi(battle.CalcHitRate(pos, enemy, weapon));
        if (!HasXingDongLi(cost))
        {
            PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr(NoXingDongLi));
            return;
        }
        // Runs at once or when the player confirms the throw. The page is hidden before the hit is
        // resolved, so a page opened during OnHit would not be closed again.
        void Attack()
        {
            HideBattlePage();
            battle.OnHit(weapon, pos, enemy);
        }
        // Asks first only when a weapon other than None or Qiang is used at a distance above 0. At
        // distance 0, or with those two types, the attack starts directly; declining runs no
        // callback.
        if (enemy.distance > 0 && weapon.Type != WeaponType.None && weapon.Type != WeaponType.Qiang)
            PanelManager.Instance.OpenCommonHint(LanguageUtil.GetLanguageStr(ThrowQuestion), Attack, null);
        else Attack();
    }

    void OnClickKaoJin()
    {
        var enemy = choosedEnemyData;
        if (enemy == null) return;
        // This button is not dimmed when points are short, unlike the attack, so the shortage is
        // reported here and the page stays open.
        if (!HasXingDongLi(BattleManager.Instance.KaoJinCostXingDongLi()))
        {
            PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr(NoXingDongLi));
            return;
        }
        HideBattlePage();
        BattleManager.Instance.OnKaoJin(enemy);
    }

    void OnClickPush()
    {
        var enemy = choosedEnemyData;
        if (enemy == null) return;
        // The same test as for the approach, but with the push's own cost; the page is hidden only
        // once it passes.
        if (!HasXingDongLi(BattleManager.Instance.PushEnemyCostXingDongLi()))
        {
            PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr(NoXingDongLi));
            return;
        }
        HideBattlePage();
        BattleManager.Instance.OnPush(enemy);
    }

    /// <summary>The page's part of the window reset: hidden, no enemy, no weapon, the rarity tab back to white.</summary>
    void ClearBattlePage()
    {
        // The null checks let the reset run even when the layout has not filled these fields.
        trans_battleHandlePage?.SetActive(false);
        if (grid_weapon != null) ClearCertainParentAllSingle<SingleWeaponChooseView>(grid_weapon);
        weaponChooseViewList.Clear();
        choosedWeaponData = null;
        if (grid_candidateWeapon != null) ClearCertainParentAllSingle<CandidateWeaponView>(grid_candidateWeapon);
        // Empties each area that ShowCost fills; a new cost area has to be added to this list, or
        // its line would survive the reset.
        foreach (var area in new[] { grid_kaoJinConsumeXingDongLi, trans_attackConsume, trans_escapeConsume, trans_kaoJinConsume, trans_pushConsume })
            if (area != null) ClearCertainParentAllSingle<ConsumePropertyView>(area);
        // Drops the page's hold on the enemy but leaves the enemy's own lastChoosedHitPos
        // untouched, so that position returns when the enemy is chosen again.
        choosedEnemyData = null;
        choosedHitPosType = HitPosType.None;
        choosedWeaponRarity = Rarity.WHITE;
    }
}
