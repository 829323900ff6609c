namespace WinterSurvival;

// The player's attack: its price by hit rate, the damage of a blow, skill gains and weapon wear, then the kill and
// the follow-up strikes of each weapon class.
public sealed partial class BattleManager
{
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
}
