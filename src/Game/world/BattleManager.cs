using cfg;
using cfg.item;
using Framework.Data;

namespace WinterSurvival;

/// <summary>
/// The rules of turn-based fights at the current location: spawning enemies, the weapons to choose from and what the
/// enemy card shows; the enemies' turn, the player's attack with its follow-up strikes and kills, and approach, push,
/// escape and flight are in the other parts. Rules never wait for the screen: every step is broadcast with the
/// continuation the location screen invokes once it has shown the step.
/// </summary>
public sealed partial class BattleManager : CommonInstance<BattleManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    BattleManager() { }

    /// <summary>Cheer stacks of the bond WangWangWang3; not saved.</summary>
    public int zhuWeiLayer;

    /// <summary>Stacks of the bond KeQing3 (0 to 15); not saved.</summary>
    public int yiRouKeGangLayer;

    /// <summary>Most KeQing3 stacks the enemies' hits can build.</summary>
    public const int MaxYiRouKeGangLayer = 15;

    /// <summary>The weapon page last chosen in the battle page; a new run starts at -1.</summary>
    public int lastChoosedRarityWeaponPage = -1;

    /// <summary>The enemy whose turn is running; none between turns.</summary>
    public EnemyData? curActiveEnemy;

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
            // Null entries (a hand-edited file) are nothing to bind, and later rules would trip on them; an enemy
            // whose row is gone from the tables has nothing to fight with, and the location screen shows every
            // enemy present, so it leaves too.
            run.curEnemyList.RemoveAll(e => e == null || table.GetOrDefault(e.enemyId) == null);
            foreach (var enemy in run.curEnemyList) enemy.enemySetting = table.Get(enemy.enemyId);
        }
    }

    SingleGameData? Run => (gameInfo ?? RoleManager.Instance._CurGameInfo).singleGameData;
    GameInfo Info => gameInfo ?? RoleManager.Instance._CurGameInfo;

    static PropertyManager Pro => PropertyManager.Instance;
    static TalentManager Talents => TalentManager.Instance;

    static bool HasBond(NPCHaoGanBeiDongType type) => NPCManager.Instance.CheckIfHaveBeiDong(type);

    static int GlobalInt(GlobalIDType id) => CommonUtil.ToInt32(DataTable.table.TbGlobal.GetOrDefault((int)id)?.Param);

    static float GlobalFloat(GlobalIDType id) => CommonUtil.ToFloat(DataTable.table.TbGlobal.GetOrDefault((int)id)?.Param);

    static int TalentInt(TalentIDType id) => CommonUtil.ToInt32(Talents.TalentParam1(id));

    static float TalentFloat(TalentIDType id) => CommonUtil.ToFloat(Talents.TalentParam1(id));

    static float Real(PropertyIdType id) => Pro.FindRealProNum(id);

    static float Base(PropertyIdType id) => Pro.FindProNum(id);

    static void Float(string text) => PanelManager.Instance.OpenFloatWindow(text);

    static void Sound(AudioClipType type) => AuditionManager.Instance.PlayVoice(type);

    public const string NotEnoughXingDongLi = "行动力不足";

    PosData? CurPos => GameSceneManager.Instance.FindPosData(GameSceneManager.Instance.curSceneType);

    /// <summary>Pays action points when there are enough; otherwise says so and pays nothing.</summary>
    static bool TryPay(int cost)
    {
        if (Real(PropertyIdType.XingDongLi) < cost)
        {
            Float(LanguageUtil.GetLanguageStr(NotEnoughXingDongLi));
            return false;
        }
        Pro.DeRealProperty(PropertyIdType.XingDongLi, cost);
        return true;
    }

    // ---- spawning ----

    /// <summary>Metres between a new enemy and the player in a normal run.</summary>
    public const float SpawnDistance = 5f;

    /// <summary>One enemy of the location's group joins the fight; the screen shows it and then continues.</summary>
    public void BrushAEnemy(PosData pos, Action? callBack)
    {
        var enemy = SpawnEnemy(pos);
        EventCenter.Broadcast(TheEventType.BrushAEnemy, enemy, callBack!);
    }

    /// <summary><paramref name="num"/> enemies, each drawn on its own, join the fight together.</summary>
    public void BrushGroupEnemy(PosData pos, int num, Action? callBack)
    {
        var list = new List<EnemyData>();
        for (int i = 0; i < num; i++) list.Add(SpawnEnemy(pos));
        EventCenter.Broadcast(TheEventType.BrushGroupEnemy, list, callBack!);
    }

    EnemyData SpawnEnemy(PosData pos)
    {
        var ids = (pos.setting?.EnemyGroup ?? "").Split('|');
        int id = CommonUtil.ToInt32(ids[RandomManager.Next(0, ids.Length)]);
        // An id the enemy table lacks is a configuration error: the lookup throws.
        var row = DataTable.table.TbEnemy.Get(id);
        var run = Run!;
        int level = EnemyLevelInWeiXianDu(pos.WeiXianDu);
        var enemy = new EnemyData
        {
            enemyId = row.Id,
            enemySetting = row,
            level = level,
            distance = run.wuJin ? RandomManager.Next(5, 16) : SpawnDistance,
        };
        enemy.curHP = enemy.maxHP = row.Hp + row.LvHp * level;
        enemy.GenerateMind();
        run.curEnemyList.Add(enemy);
        pos.todayAppearedEnemyNum++;
        return enemy;
    }

    /// <summary>A level drawn from the ten levels of the danger; an endless run draws around its day instead.</summary>
    public int EnemyLevelInWeiXianDu(int weiXianDu)
    {
        var run = Run;
        int level = run?.wuJin == true
            ? RandomManager.Next(run.day - 5, run.day + 6)
            : RandomManager.Next(10 * weiXianDu - 9, 10 * weiXianDu + 1);
        return level < 2 ? 1 : level;
    }

    // ---- weapons ----

    /// <summary>Bare hands: the fist row, no item.</summary>
    public static WeaponData QuanTou() => new()
    {
        weaponId = (int)WeaponIDType.QuanTou,
        weaponSetting = DataTable.table.TbWeapon.Get((int)WeaponIDType.QuanTou),
    };

    /// <summary>The weapon of an inventory entry.</summary>
    public static WeaponData FromItem(ItemData item) => new()
    {
        itemData = item,
        weaponId = item.settingId,
        weaponSetting = DataTable.table.TbWeapon.Get(item.settingId),
    };

    static ItemSetting? ItemRow(ItemData item) => item.itemSetting ?? DataTable.table.TbItem.GetOrDefault(item.settingId);

    /// <summary>
    /// The weapons of one page of the battle page, bare hands first where they belong (all rarities or white, all
    /// classes), then the carried weapons in bag order. A filter of 0 takes every rarity or every class.
    /// </summary>
    public List<WeaponData> FindWeaponList(Rarity rarity, WeaponType type)
    {
        var list = new List<WeaponData>();
        if ((rarity == Rarity.NONE || rarity == Rarity.WHITE) && type == WeaponType.None) list.Add(QuanTou());
        foreach (var item in Info.itemList ?? [])
        {
            var row = ItemRow(item);
            if (row == null || !row.IsWeapon) continue;
            if (rarity != Rarity.NONE && row.Rarity != rarity) continue;
            var weapon = FromItem(item);
            if (type == WeaponType.None || weapon.Type == type) list.Add(weapon);
        }
        return list;
    }

    /// <summary>Guns reach any distance; others need the enemy adjacent, unless the bond ZhaoLei2 lets a melee
    /// weapon be thrown. Bare hands always need adjacency.</summary>
    public bool CheckIfDistanceValid(WeaponData weapon, EnemyData enemy)
    {
        if (enemy.distance <= 0) return true;
        if (weapon.Type == WeaponType.Qiang) return true;
        return weapon.itemData != null && weapon.weaponId != (int)WeaponIDType.QuanTou && HasBond(NPCHaoGanBeiDongType.ZhaoLei2);
    }

    // ---- cards: bag, danger, intent and hit-position pictures ----

    /// <summary>Opens a dead enemy's bag for the approach price; the card fills its bar and hands over the loot.</summary>
    public void OnStartOpenBaoXiang(EnemyData enemy)
    {
        if (!TryPay(KaoJinCostXingDongLi())) return;
        Game.Instance?.StartWaitAnim();
        Action end = () =>
        {
            EventCenter.Broadcast(TheEventType.OnGetEnemyBaoXiang, enemy);
            var scenes = GameSceneManager.Instance;
            scenes.CheckIfMeetEnemy(scenes.curSceneType, null, MapActionType.SouGua);
        };
        EventCenter.Broadcast(TheEventType.OnOpenEnemyBaoXiang, enemy, end);
    }

    /// <summary>
    /// How hard the enemy is for the player: the attacks the best carried weapon needs against the attacks the
    /// player can afford and against the enemy's own expected threat.
    /// </summary>
    public string EnemyDanger(EnemyData enemy)
    {
        var candidates = (Info.itemList ?? []).Where(i => ItemRow(i)?.IsWeapon == true).Select(FromItem).ToList();
        candidates.Add(QuanTou());
        float best = float.NegativeInfinity, bestRate = 1f;
        foreach (var weapon in candidates)
        {
            var range = CalcDamageRange(weapon, enemy, HitPosType.Body);
            float rate = CalcHitRate(HitPosType.Body, enemy, weapon);
            float e = (range[0] + range[1]) / 2f * rate;
            if (e >= best)
            {
                best = e;
                bestRate = rate;
            }
        }
        float n = enemy.curHP / best;
        if (n > Real(PropertyIdType.XingDongLi) / HitEnemyCostXingDongLi(bestRate)) return "无法战胜";
        float m = Real(PropertyIdType.Health) / (CalcEnemyHitDamage(enemy) * CalcEnemyHitRate(enemy));
        if (n >= m) return "无法战胜";
        if (n < m / 5f) return "轻松";
        if (n < m / 3f) return "费力";
        if (n < m / 2f) return "困难";
        return "拼死一搏";
    }

    /// <summary>The intent's word on the card, translated.</summary>
    public string MindIconName(EnemyMindType mind) => LanguageUtil.GetLanguageStr(mind switch
    {
        EnemyMindType.Moving => "移动",
        EnemyMindType.Attack => "攻击",
        _ => "",
    });

    /// <summary>The picture of the aimed body part on the chosen weapon (folder BaseUI/).</summary>
    public string HitPosIconName(HitPosType pos) => pos switch
    {
        HitPosType.Head => "img_wuqi_tou",
        HitPosType.Body => "img_wuqi_shenti",
        HitPosType.Leg => "img_wuqi_tui",
        _ => "img_wuqi_kong",
    };

    /// <summary>The small picture of the aimed body part (folder BaseUI/); empty when none is aimed.</summary>
    public string HitPosSmallIconName(HitPosType pos) => pos switch
    {
        HitPosType.Head => "ui_gongjiweizhi_tou",
        HitPosType.Body => "ui_gongjiweizhi_shenti",
        HitPosType.Leg => "ui_gongjiweizhi_tuibu",
        _ => "",
    };
}
