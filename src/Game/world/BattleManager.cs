using cfg;
using cfg.item;
using Framework.Data;

namespace WinterSurvival;

/// <summary>
/// The rules of turn-based fights at the current location: spawning enemies, the enemies' turn, the player's
/// attack with its follow-up strikes and kills, approach, push, escape and flight. Rules never wait for the screen:
/// every step is broadcast with the continuation the location screen invokes once it has shown the step.
/// </summary>
public sealed class BattleManager : CommonInstance<BattleManager>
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

    // ---- the enemies' turn ----

    /// <summary>
    /// Lets the next enemy of the list act by its intent; the screen's continuation of that action lets the one
    /// after it act, and after the last <paramref name="allFinishCallBack"/> runs. A death after any action ends
    /// the run there.
    /// </summary>
    public void OnNextEnemyAction(Action? allFinishCallBack)
    {
        var run = Run;
        var list = run?.curEnemyList;
        // An empty fight has nobody to act; this also drops an enemy left over from a fight that ended in death.
        if (list == null || list.Count == 0) curActiveEnemy = null;
        else
        {
            if (curActiveEnemy == null) curActiveEnemy = list[0];
            else
            {
                // An enemy no longer listed (left over from an ended fight) counts as before the first.
                int next = list.IndexOf(curActiveEnemy) + 1;
                curActiveEnemy = next < list.Count ? list[next] : null;
            }
        }
        var enemy = curActiveEnemy;
        if (enemy == null || run == null)
        {
            allFinishCallBack?.Invoke();
            return;
        }

        Action step = () =>
        {
            if (!run.xinShou && Real(PropertyIdType.Health) < 1)
            {
                SingleGameManager.Instance.OnResult(false, ResultType.BingSi);
                run.dead = true;
                ArchiveManager.Instance.Save();
                return;
            }
            OnNextEnemyAction(allFinishCallBack);
        };

        if (enemy.mind == EnemyMindType.Attack)
        {
            Engine.Log.Info("攻击人");
            EnemyHitP(enemy, step);
            enemy.GenerateMind();
        }
        else
        {
            enemy.distance -= enemy.enemySetting?.Speed ?? 0f;
            if (enemy.distance <= 0)
            {
                enemy.distance = 0;
                enemy.GenerateMind();
            }
            EventCenter.Broadcast(TheEventType.OnEnemyMove, enemy, step);
            Sound(AudioClipType.JiaoBuSheng);
        }

        switch ((EnemyIDType)enemy.enemyId)
        {
            case EnemyIDType.FengZi:
                if (CurPos is { } pos) pos.baoLuZhi = Math.Min(100, pos.baoLuZhi + FengZiBaoLuZhiAdd);
                break;
            case EnemyIDType.PanJun:
                foreach (var other in list!.ToList())
                {
                    if (other == enemy) continue;
                    if (other.enemyId != (int)EnemyIDType.PanJun && other.enemyId != (int)EnemyIDType.WuZhuangPanJun) continue;
                    float amount = other.maxHP * PanJunHealRate;
                    other.curHP += amount;
                    EventCenter.Broadcast(TheEventType.EnemyAddHP, other, amount);
                }
                break;
        }
    }

    /// <summary>Exposure a madman raises in each of its turns.</summary>
    public const int FengZiBaoLuZhiAdd = 5;

    /// <summary>Share of its health a rebel heals each other rebel in its turn.</summary>
    public const float PanJunHealRate = 0.05f;

    /// <summary>Invokes the continuation; the turn itself ends through <see cref="OnNextEnemyAction"/>.</summary>
    public void FinishAllEnemyAction(Action? callBack) => callBack?.Invoke();

    /// <summary>Percent chance that an enemy's attack hits; agility and a few talents and a bond lower it.</summary>
    public float CalcEnemyHitRate(EnemyData enemy)
    {
        float t = 0f;
        if (Talents.CheckIfHaveTalent(TalentIDType.ShenQingRuYan)) t += TalentFloat(TalentIDType.ShenQingRuYan);
        if (Talents.CheckIfHaveTalent(TalentIDType.TuiWuJunRen)) t += TalentFloat(TalentIDType.TuiWuJunRen);
        if (HasBond(NPCHaoGanBeiDongType.WangWangWang2)) t += 5f;
        float rate = 100f - 2f * MathF.Pow(Real(PropertyIdType.MinJie), 0.6f) - t;
        return rate <= 0 ? 0f : rate;
    }

    /// <summary>Damage of one hit of the enemy, softened by stamina.</summary>
    public float CalcEnemyHitDamage(EnemyData enemy)
    {
        var row = enemy.enemySetting;
        if (row == null) return 0f;
        float damage = (row.Atk + row.LvAtk * enemy.level) * (100f - 4f * MathF.Sqrt(Real(PropertyIdType.TiNeng))) / 100f;
        if (enemy.enemyId == (int)EnemyIDType.WuZhuangPanJun && BuffManager.Instance.FindBadBuffList().Count >= 2) damage *= 1.3f;
        if (HasBond(NPCHaoGanBeiDongType.BaiXue1)) damage -= 1f;
        return damage <= 0 ? 0f : damage;
    }

    public const string GearBroken = "损坏了";

    /// <summary>
    /// One attack of an enemy on the player: a miss, or a hit whose rounded damage the equipped gear absorbs by its
    /// durability before the rest reaches health.
    /// </summary>
    public void EnemyHitP(EnemyData enemy, Action? callBack)
    {
        int r = RandomManager.Next(0, 100);
        if (!(CalcEnemyHitRate(enemy) > r))
        {
            EventCenter.Broadcast(TheEventType.EnemyMiss, enemy, callBack!);
            return;
        }
        float damage = CalcEnemyHitDamage(enemy);
        if (enemy.enemyId == (int)EnemyIDType.LiuLangHan) Pro.DeRealProperty(PropertyIdType.San, 1);
        long d = PropertyManager.RoundEven(damage);
        long taken = d;
        var run = Run!;
        if (run.equippedItem != 0)
        {
            var items = ItemManager.Instance;
            var gear = items.FindItemByOnlyId(run.equippedItem);
            if (gear == null)
            {
                // The worn entry went elsewhere: nothing absorbs, and the stale reference is dropped.
                run.equippedItem = 0;
            }
            else
            {
                bool broken;
                if (gear.naiJiu < d)
                {
                    taken = d - gear.naiJiu;
                    gear.naiJiu = 0;
                    broken = true;
                }
                else
                {
                    Sound(AudioClipType.Dang);
                    gear.naiJiu -= (int)d;
                    taken = 0;
                    broken = gear.naiJiu <= 0;
                    if (!broken) EventCenter.Broadcast(TheEventType.GearShield, gear, (int)d);
                }
                if (broken)
                {
                    items.LoseItem(gear.onlyId);
                    Float(LanguageUtil.GetLanguageStr(ItemRow(gear)?.Name ?? "") + LanguageUtil.GetLanguageStr(GearBroken));
                    run.equippedItem = 0;
                }
            }
        }
        if (taken > 0) Pro.DeRealProperty(PropertyIdType.Health, taken);
        EventCenter.Broadcast(TheEventType.OnEnemyHitP, enemy, damage, callBack!);
        if (HasBond(NPCHaoGanBeiDongType.KeQing3) && yiRouKeGangLayer < MaxYiRouKeGangLayer) yiRouKeGangLayer++;
    }

    // ---- the player's attack ----

    readonly record struct ClassFactors(PropertyIdType Skill, GlobalIDType Base, GlobalIDType Step, GlobalIDType PerSkill, string Name, AudioClipType HitSound);

    static ClassFactors? Factors(WeaponType type) => type switch
    {
        WeaponType.None => new(PropertyIdType.BoJi, GlobalIDType.BoJiJiChuFaHuiDu, GlobalIDType.BoJiPinZhiFaHuiDu, GlobalIDType.BoJiJiNengFaHuiDu, "搏击", AudioClipType.Hit_BoJi),
        WeaponType.RuiQi => new(PropertyIdType.RuiQi, GlobalIDType.RuiQiJiChuFaHuiDu, GlobalIDType.RuiQiPinZhiFaHuiDu, GlobalIDType.RuiQiJiNengFaHuiDu, "锐器", AudioClipType.Hit_RuiQi),
        WeaponType.DunQi => new(PropertyIdType.DunQi, GlobalIDType.DunQiJiChuFaHuiDu, GlobalIDType.DunQiPinZhiFaHuiDu, GlobalIDType.DunQiJiNengFaHuiDu, "钝器", AudioClipType.Hit_DunQi),
        WeaponType.Qiang => new(PropertyIdType.QiangXie, GlobalIDType.QiangXieJiChuFaHuiDu, GlobalIDType.QiangXiePinZhiFaHuiDu, GlobalIDType.QiangXieJiNengFaHuiDu, "枪械", AudioClipType.Gun),
        _ => null,
    };

    /// <summary>The class's base factor + rarity-step factor × step + skill × skill factor (percent rows × 0.01).</summary>
    static float ClassFactor(WeaponType type, float step)
    {
        if (Factors(type) is not { } f) return 0f;
        return GlobalFloat(f.Base) * 0.01f + GlobalFloat(f.Step) * 0.01f * step + Real(f.Skill) * (GlobalFloat(f.PerSkill) * 0.01f);
    }

    /// <summary>The class name shown with skill gains; empty for an unknown class.</summary>
    public string FindWeaponTypeName(WeaponType type) => Factors(type)?.Name ?? "";

    /// <summary>Base hit rate and damage percent of a hit position against this enemy, after its level.</summary>
    static (float HitRate, float DamagePercent) PosValues(HitPosType pos, EnemyData enemy)
    {
        var row = enemy.enemySetting!;
        float level = enemy.level;
        var (hit, damage) = pos switch
        {
            HitPosType.Head => (row.HitRateHead, row.DamageHead),
            HitPosType.Body => (row.HitRateBody, row.DamageBody),
            HitPosType.Leg => (row.HitRateLeg, row.DamageLeg),
            _ => (0f, 0f),
        };
        return (hit - row.LvDodge * level, damage - row.LvDef * level);
    }

    /// <summary>The hit rate of an attack in percent, 1 to 100. It never decides whether a paid attack lands; it
    /// only sets the price.</summary>
    public float CalcHitRate(HitPosType pos, EnemyData enemy, WeaponData weapon)
    {
        var (b, _) = PosValues(pos, enemy);
        float hit = b * ClassFactor(weapon.Type, weapon.weaponSetting.Rarity - 1);
        hit += TalentIfChosen(TalentIDType.YanJiShouKuai);
        if (weapon.Type == WeaponType.Qiang) hit += TalentIfChosen(TalentIDType.MiaoZhun);
        if (HasBond(NPCHaoGanBeiDongType.WangWangWang3)) hit += 5 * zhuWeiLayer;
        if (HasBond(NPCHaoGanBeiDongType.DeMiTeLi3) && weapon.weaponSetting.SmallType == 1) hit += 20;
        hit += UpgradeManager.Instance.HitRateAdd();
        return Math.Clamp(hit, 1f, 100f);
    }

    static int TalentIfChosen(TalentIDType id) => Talents.CheckIfHaveTalent(id) ? TalentInt(id) : 0;

    /// <summary>Action points of an attack at hit rate <paramref name="hitRate"/>: a poor chance costs steeply,
    /// agility saves some. Free on the endless boss day.</summary>
    public int HitEnemyCostXingDongLi(float hitRate)
    {
        float c = IsWuJinBossDay() ? 0f : GlobalInt(GlobalIDType.HitEnemyCostXingDongLi);
        float a = Base(PropertyIdType.MinJie);
        float cost = c / MathF.Pow(hitRate / 100f, 1.65f) * (100f - MathF.Pow(a, 0.7f)) / 100f;
        return (int)MathF.Ceiling(cost);
    }

    /// <summary>The damage a base value <paramref name="baseDamage"/> of the weapon does at that position.</summary>
    public float CalcDamageRes(float baseDamage, WeaponData weapon, EnemyData enemy, HitPosType pos)
    {
        var (_, p) = PosValues(pos, enemy);
        var type = weapon.Type;
        float step = 0f;
        if (weapon.itemData != null && ItemRow(weapon.itemData) is { } itemRow) step = (int)itemRow.Rarity - 1;
        float s = type == WeaponType.Qiang ? 0f : 0.005f * Base(PropertyIdType.LiLiang);

        float f = 0f;
        var posTalent = pos switch
        {
            HitPosType.Head => TalentIDType.TouLuSiLieZhe,
            HitPosType.Body => TalentIDType.WaiKeShouShu,
            HitPosType.Leg => TalentIDType.XiaDuanGongJi,
            _ => TalentIDType.None,
        };
        if (posTalent != TalentIDType.None && Talents.CheckIfHaveTalent(posTalent)) f += TalentInt(posTalent) * 0.01f;
        if (HasBond(NPCHaoGanBeiDongType.KeQing3)) f += 0.2f * yiRouKeGangLayer;
        if (HasBond(NPCHaoGanBeiDongType.BaDeEr4))
        {
            float limit = Pro.FindRealProperty(PropertyIdType.Health)?.limit ?? 0;
            float ratio = Real(PropertyIdType.Health) / limit;
            if (ratio < 0.3f) f += 2f * (0.3f - ratio);
        }
        if (HasBond(NPCHaoGanBeiDongType.DeMiTeLi4) && type == WeaponType.Qiang && weapon.weaponSetting.SmallType == 3) f += 2f;
        f += UpgradeManager.Instance.UltraWeaponDamageAdd(type) * 0.01f;
        if (type == WeaponType.None && Talents.CheckIfHaveTalent(TalentIDType.BoDouJingTong))
            f += Base(PropertyIdType.TiNeng) / TalentFloat(TalentIDType.BoDouJingTong);
        if (type == WeaponType.RuiQi && Talents.CheckIfHaveTalent(TalentIDType.RuiQiJingTong))
            f += Base(PropertyIdType.MinJie) / TalentFloat(TalentIDType.RuiQiJingTong);
        if (type == WeaponType.DunQi && Talents.CheckIfHaveTalent(TalentIDType.DunQiJingTong))
            f += Base(PropertyIdType.LiLiang) / TalentFloat(TalentIDType.DunQiJingTong);

        return p * 0.01f * baseDamage * ClassFactor(type, step) * (1f + f + s);
    }

    /// <summary>[least, greatest] damage of the weapon row's two base values at that position.</summary>
    public List<float> CalcDamageRange(WeaponData weapon, EnemyData enemy, HitPosType pos)
    {
        var parts = (weapon.weaponSetting.Damage ?? "").Split('|');
        float least = CommonUtil.ToInt32(parts[0]);
        float greatest = parts.Length > 1 ? CommonUtil.ToInt32(parts[1]) : least;
        return [CalcDamageRes(least, weapon, enemy, pos), CalcDamageRes(greatest, weapon, enemy, pos)];
    }

    /// <summary>Damage of an execute, whatever the target has left.</summary>
    public const float ExecuteDamage = 999f;

    /// <summary>
    /// Draws one blow over the weapon's range against this enemy, scaled by the follow-up kind, and takes it from
    /// the enemy's health. A blow above 80 % of the greatest damage is critical and ends the cheer stacks.
    /// </summary>
    public DamageResData OnCauseEnemyDamage(WeaponData weapon, HitPosType pos, EnemyData enemy, WeaponFunctionType kind)
    {
        var range = CalcDamageRange(weapon, enemy, pos);
        // A reversed range (enemy defence above the position's damage) draws its lower bound: the draw gives the
        // lower end whenever the upper is not above it.
        float d = RandomManager.Next(range[0], range[1]);
        d = kind switch
        {
            WeaponFunctionType.RuiQi => ExecuteDamage,
            WeaponFunctionType.DunQi => d * 0.5f,
            WeaponFunctionType.QiangXie => d * 0.7f,
            _ => d,
        };
        d = Math.Max(d, 0f);
        bool crit = d / range[1] > 0.8f;
        if (crit) zhuWeiLayer = 0;
        enemy.curHP = Math.Max(0f, enemy.curHP - d);
        if (Factors(weapon.Type) is { } f) Sound(f.HitSound);
        return new DamageResData { crit = crit, damage = d, weaponFunctionType = kind };
    }

    /// <summary>Percent chance that an attack raises the class's skill; falls as the skill grows.</summary>
    public float CalLevelChance(WeaponData weapon)
    {
        float k = Factors(weapon.Type) is { } f ? Real(f.Skill) : 0f;
        return MathF.Floor(100f / MathF.Sqrt(k + 1f));
    }

    /// <summary>The skill-up message; {0} is the weapon class.</summary>
    public const string SkillUpText = "使用{0}的技能提升了！";
    public const string WeaponBroken = "已损坏";
    public const string WeaponLost = "已丢失";

    /// <summary>
    /// The attack: paid by its hit rate, it always lands. Skills may grow, the blow is shown, and the weapon wears
    /// (or, thrown at a distance, is lost) while the screen shows the blow. The kill and any follow-up run from the
    /// screen's continuation.
    /// </summary>
    public void OnHit(WeaponData weapon, HitPosType pos, EnemyData enemy)
    {
        float h = CalcHitRate(pos, enemy, weapon);
        if (!TryPay(HitEnemyCostXingDongLi(h))) return;

        if (CalLevelChance(weapon) > RandomManager.Next(0, 100) && Factors(weapon.Type) is { } f)
        {
            Pro.AddRealProperty(f.Skill, 1);
            Float(LanguageUtil.GetLanguageStr(SkillUpText).Replace("{0}", LanguageUtil.GetLanguageStr(f.Name)));
        }
        Pro.TryImproveBattlePro(PropertyIdType.LiLiang);

        var res = OnCauseEnemyDamage(weapon, pos, enemy, WeaponFunctionType.None);
        if (HasBond(NPCHaoGanBeiDongType.KeQing2))
        {
            long heal = PropertyManager.RoundEven(res.damage * 0.1f);
            if (heal > 0) Pro.AddRealProperty(PropertyIdType.Health, heal);
        }
        var chain = new AttackChain(this, weapon, pos, enemy);
        EventCenter.Broadcast(TheEventType.OnHit, res, (Action)chain.AfterHit);

        WearWeapon(weapon, enemy);
    }

    void WearWeapon(WeaponData weapon, EnemyData enemy)
    {
        var item = weapon.itemData;
        if (item == null) return;
        float w = weapon.weaponSetting.NaiJiuPerHit;
        if (Talents.CheckIfHaveTalent(TalentIDType.WeiHuZhe) && RandomManager.Next(0, 100) < TalentInt(TalentIDType.WeiHuZhe)) w = 0f;
        item.naiJiu -= (int)PropertyManager.RoundEven(w);
        string name = LanguageUtil.GetLanguageStr(ItemRow(item)?.Name ?? "");
        if (item.naiJiu <= 0)
        {
            ItemManager.Instance.LoseItem(item.onlyId);
            Float(name + LanguageUtil.GetLanguageStr(WeaponBroken) + LanguageUtil.Punct("！"));
        }
        else if (enemy.distance > 0 && weapon.Type is WeaponType.RuiQi or WeaponType.DunQi)
        {
            ItemManager.Instance.LoseItem(item.onlyId);
            Float(name + LanguageUtil.GetLanguageStr(WeaponLost) + LanguageUtil.Punct("！"));
        }
    }

    // ---- kills and follow-up strikes ----

    /// <summary>Least blade skill for an execute, and the share of health at or below which it strikes.</summary>
    public const int ExecuteSkill = 25;
    public const float ExecuteHpRate = 0.1f;

    /// <summary>Least blunt skill for a splash and gun skill for a pierce.</summary>
    public const int SplashSkill = 15;
    public const int PierceSkill = 35;

    /// <summary>A killed enemy leaves the fight at once; a soldier's death raises the location's danger for the day.</summary>
    public void RemoveAEnemy(EnemyData enemy)
    {
        Run?.curEnemyList.Remove(enemy);
        if (enemy.enemyId == (int)EnemyIDType.ZhengGuiJun && CurPos is { } pos) pos.todayWeiXianDuAdd++;
    }

    /// <summary>The other adjacent enemies a blunt blow splashes onto.</summary>
    public List<EnemyData> FindDunQiFunctionEnemyList(EnemyData target) =>
        (Run?.curEnemyList ?? []).Where(e => e != target && e.distance <= 0).ToList();

    /// <summary>The other enemies at least as far as the target, which a bullet pierces.</summary>
    public List<EnemyData> FindQiangXieFunctionEnemyList(EnemyData target) =>
        (Run?.curEnemyList ?? []).Where(e => e != target && e.distance >= target.distance).ToList();

    /// <summary>The steps that follow one attack, each run by the screen once it has shown the one before.</summary>
    sealed class AttackChain(BattleManager battle, WeaponData weapon, HitPosType pos, EnemyData target)
    {
        public void AfterHit()
        {
            if (Talents.CheckIfHaveTalent(TalentIDType.YueZhanYueYong)) Pro.AddRealProperty(PropertyIdType.XingDongLi, 1);
            if (target.curHP > 0) FollowUp();
            else Kill(FollowUp);
        }

        void Kill(Action next)
        {
            battle.RemoveAEnemy(target);
            Sound(AudioClipType.BeKilled);
            EventCenter.Broadcast(TheEventType.KillEnemy, next);
            if (HasBond(NPCHaoGanBeiDongType.KeQing4))
            {
                float limit = Pro.FindRealProperty(PropertyIdType.Health)?.limit ?? 0;
                if (Real(PropertyIdType.Health) / limit < 0.3f) Pro.AddRealProperty(PropertyIdType.XingDongLi, 10);
            }
        }

        void FollowUp()
        {
            var type = weapon.Type;
            bool alive = target.curHP > 0;
            if (type == WeaponType.RuiQi && Real(PropertyIdType.RuiQi) >= ExecuteSkill && alive && target.curHP / target.maxHP <= ExecuteHpRate)
            {
                var res = battle.OnCauseEnemyDamage(weapon, pos, target, WeaponFunctionType.RuiQi);
                EventCenter.Broadcast(TheEventType.OnHit, res, (Action)(() => Kill(End)));
                return;
            }
            if (type == WeaponType.DunQi && Real(PropertyIdType.DunQi) >= SplashSkill)
            {
                var list = battle.FindDunQiFunctionEnemyList(target);
                if (list.Count > 0)
                {
                    Group(list, WeaponFunctionType.DunQi);
                    return;
                }
            }
            if (type == WeaponType.Qiang && Real(PropertyIdType.QiangXie) >= PierceSkill
                && !(HasBond(NPCHaoGanBeiDongType.DeMiTeLi4) && weapon.weaponSetting.SmallType == 3))
            {
                var list = battle.FindQiangXieFunctionEnemyList(target);
                if (list.Count > 0)
                {
                    Group(list, WeaponFunctionType.QiangXie);
                    return;
                }
            }
            if (type == WeaponType.None && HasBond(NPCHaoGanBeiDongType.BaiXue3) && alive && RandomManager.Next(0, 100) < 50)
            {
                var res = battle.OnCauseEnemyDamage(weapon, pos, target, WeaponFunctionType.None);
                EventCenter.Broadcast(TheEventType.OnHit, res, (Action)(() =>
                {
                    if (target.curHP > 0) End();
                    else Kill(End);
                }));
                return;
            }
            End();
        }

        void Group(List<EnemyData> list, WeaponFunctionType kind)
        {
            var results = list.Select(e => battle.OnCauseEnemyDamage(weapon, pos, e, kind)).ToList();
            EventCenter.Broadcast(TheEventType.JianSheEnemy, list, results, (Action)(() =>
            {
                var dead = new List<EnemyData>();
                foreach (var enemy in list)
                {
                    if (enemy.curHP > 0) continue;
                    battle.RemoveAEnemy(enemy);
                    Sound(AudioClipType.BeKilled);
                    dead.Add(enemy);
                }
                if (dead.Count == 0) End();
                else EventCenter.Broadcast(TheEventType.KillGroupEnemy, dead, (Action)End);
            }));
        }

        void End()
        {
            var scenes = GameSceneManager.Instance;
            scenes.CheckIfMeetEnemy(scenes.curSceneType, () => EventCenter.Broadcast(TheEventType.TryClickTheEnemy, target), MapActionType.HitEnemy);
        }
    }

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
