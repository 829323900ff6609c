/*
 * Checks the fight arithmetic by building a CombatFixture, setting the properties, talents, bonds
 * or stacks a case needs, and calling the battle manager it holds as f.B. Rates, prices, ranges
 * and bonuses are read straight from the calculating methods, while OnCauseEnemyDamage also takes
 * health from the enemy. Random results are steered through f.Draws, which must be filled before
 * the call that draws; with nothing queued, the lowest value comes out.
 */
namespace Game.Tests.Combat;

/// <summary>The numbers the battle page shows and the attack charges: hit rate, price, damage range and the blow.</summary>
public class DamageFormulaTests
{
    static WeaponData Make(CombatFixture f, int weapon) =>
        weapon == (int)WeaponIDType.QuanTou ? BattleManager.QuanTou() : f.Weapon(weapon);

    // Skills: blade 2, gun 5, blunt and boxing 0. The blade's weapon row is rarity 3 while its item is green (2):
    // the hit rate takes the row's rarity, the damage the item's.
    static void Skills(CombatFixture f)
    {
        f.Set(PropertyIdType.RuiQi, 2);
        f.Set(PropertyIdType.QiangXie, 5);
    }

    /// <summary>
    /// Against the vagrant, head, body and leg start at 45, 75 and 65, and a skill point adds 0.1
    /// to the factor. The blade at skill 2 has 1.2 + 0.2 = 1.4, so its head is 45 × 1.4 = 63, while
    /// its body, 75 × 1.4 = 105, is cut to 100. The None position lands on the lower bound, 1.
    /// </summary>
    [Theory]
    [InlineData((int)WeaponIDType.QuanTou, HitPosType.Head, 45f)]
    [InlineData((int)WeaponIDType.QuanTou, HitPosType.Body, 75f)]
    [InlineData(CombatFixture.Blade, HitPosType.Head, 63f)]
    [InlineData(CombatFixture.Blade, HitPosType.Body, 100f)]
    [InlineData(CombatFixture.Blade, HitPosType.Leg, 91f)]
    [InlineData(CombatFixture.Blunt, HitPosType.Leg, 65f)]
    [InlineData(CombatFixture.Gun, HitPosType.Head, 76.5f)]
    [InlineData(CombatFixture.Gun, HitPosType.Leg, 100f)]
    [InlineData(CombatFixture.Blade, HitPosType.None, 1f)]
    public void Hit_rate_scales_the_positions_chance_by_class_rarity_and_skill_within_1_to_100(int weapon, HitPosType pos, float expected)
    {
        using var f = new CombatFixture();
        Skills(f);
        var enemy = f.Enemy(EnemyIDType.LiuLangHan);
        Assert.Equal(expected, f.B.CalcHitRate(pos, enemy, Make(f, weapon)), 3);
    }

    [Fact]
    public void Talents_and_bonds_add_points_to_the_hit_rate()
    {
        using var f = new CombatFixture();
        var enemy = f.Enemy(EnemyIDType.LiuLangHan);
        var gun = f.Weapon(CombatFixture.Gun);
        var blade = f.Weapon(CombatFixture.Blade);
        // The points go on after the factor. Inside it the gun would get (45 + 26) × 1.2 = 85.2
        // instead of 80.
        f.Talent(TalentIDType.YanJiShouKuai);
        f.Talent(TalentIDType.MiaoZhun);
        f.Bond(NPCHaoGanBeiDongType.WangWangWang3);
        f.Bond(NPCHaoGanBeiDongType.DeMiTeLi3);
        f.B.zhuWeiLayer = 2;

        // Gun head: 45 × 1.2 = 54, + 7 + 9 (aimed shot is for guns) + 10 cheers; its small type is not 1.
        Assert.Equal(80f, f.B.CalcHitRate(HitPosType.Head, enemy, gun), 3);
        // Blade head: 45 × 1.2 = 54, + 7 + 10 cheers + 20 for a small-type-1 weapon.
        Assert.Equal(91f, f.B.CalcHitRate(HitPosType.Head, enemy, blade), 3);
    }

    /// <summary>
    /// The prices fit 10 × (100 / rate)^1.65 rounded up: a rate of 50 gives 31.4, so 32, and a rate
    /// of 1 gives 19952.6, so 19953.
    /// </summary>
    [Theory]
    [InlineData(100f, 0, 10)]
    [InlineData(50f, 0, 32)]
    [InlineData(50f, 16, 30)]
    [InlineData(25f, 0, 99)]
    [InlineData(1f, 0, 19953)]
    public void An_attacks_price_climbs_steeply_as_the_hit_rate_falls_and_agility_saves_some(float hitRate, long agility, int expected)
    {
        using var f = new CombatFixture();
        f.Set(PropertyIdType.MinJie, agility);
        Assert.Equal(expected, f.B.HitEnemyCostXingDongLi(hitRate));
    }

    [Fact]
    public void On_the_endless_boss_day_every_fight_action_is_free()
    {
        using var f = new CombatFixture(wuJin: true);
        WuJinManager.Instance.wuJinNextDayChooseType = WuJinNextDayChooseType.Boss;
        // Rate 1 costs 19953 in an ordinary run, so a small price rounded away cannot explain the
        // 0.
        Assert.Equal((0, 0, 0), (f.B.HitEnemyCostXingDongLi(1f), f.B.KaoJinCostXingDongLi(), f.B.PushEnemyCostXingDongLi()));
    }

    // Strength 20 adds 10 % to every class but guns. Positions: head 190 %, body 90 %, leg 40 % after the level.
    [Theory]
    [InlineData((int)WeaponIDType.QuanTou, HitPosType.Body, 4.95f, 9.9f)]   // 0.9 × b × 1.0 × 1.1; no rarity step for fists
    [InlineData(CombatFixture.Blade, HitPosType.Head, 27.17f, 54.34f)]       // 1.9 × b × (1 + 0.1 + 0.2) × 1.1
    [InlineData(CombatFixture.Blunt, HitPosType.Leg, 4.4f, 8.8f)]            // 0.4 × b × 1.0 × 1.1
    [InlineData(CombatFixture.Gun, HitPosType.Body, 30.6f, 61.2f)]           // 0.9 × b × (1 + 0.2 + 0.5), no strength
    public void Damage_range_applies_position_class_item_rarity_skill_and_strength(int weapon, HitPosType pos, float least, float greatest)
    {
        using var f = new CombatFixture();
        Skills(f);
        f.Set(PropertyIdType.LiLiang, 20);
        // The base b behind the expected values is 5 to 10 for fists, 10 to 20 for blade and
        // blunt, and 20 to 40 for the gun. Index 0 holds the least damage and index 1 the
        // greatest.
        var range = f.B.CalcDamageRange(Make(f, weapon), f.Enemy(EnemyIDType.LiuLangHan), pos);
        Assert.Equal(least, range[0], 3);
        Assert.Equal(greatest, range[1], 3);
    }

    [Fact]
    public void Damage_bonuses_add_up_before_multiplying()
    {
        using var f = new CombatFixture();
        var enemy = f.Enemy(EnemyIDType.ZhengGuiJun);
        f.Talent(TalentIDType.TouLuSiLieZhe);
        f.Talent(TalentIDType.BoDouJingTong);
        f.Bond(NPCHaoGanBeiDongType.KeQing3);
        f.Bond(NPCHaoGanBeiDongType.BaDeEr4);
        // Multiplied one after another, the bonuses would give 1.4 × 1.4 × 3 = 5.88, so the
        // expected 3.8 tells the two ways apart.
        f.B.yiRouKeGangLayer = 2;
        f.Set(PropertyIdType.TiNeng, 8);
        f.Set(PropertyIdType.Health, 10);
        var fist = BattleManager.QuanTou();

        // Body of the soldier: 100 %; f = 0.4 stacks + 2 × (0.3 − 0.1) low health + 8 / 4 stamina = 2.8; the
        // head talent does not count for the body.
        Assert.Equal(10f * 3.8f, f.B.CalcDamageRes(10, fist, enemy, HitPosType.Body), 3);
    }

    // The fist against the soldier's body ranges over exactly [5, 10].
    [Theory]
    [InlineData(801, WeaponFunctionType.None, 8.01f, true)]
    [InlineData(800, WeaponFunctionType.None, 8f, false)]
    [InlineData(500, WeaponFunctionType.None, 5f, false)]
    [InlineData(999, WeaponFunctionType.DunQi, 4.995f, false)]
    [InlineData(999, WeaponFunctionType.QiangXie, 6.993f, false)]
    [InlineData(500, WeaponFunctionType.RuiQi, 999f, true)]
    public void A_blow_draws_two_decimals_scales_by_follow_up_and_is_critical_above_80_percent(int draw, WeaponFunctionType kind, float damage, bool crit)
    {
        using var f = new CombatFixture();
        // Health of 2000 leaves room for the 999 of the RuiQi blow; a smaller pool would stop at 0
        // and break the subtraction checked below.
        var enemy = f.Enemy(EnemyIDType.ZhengGuiJun, hp: 2000);
        f.B.zhuWeiLayer = 3;
        // The draw counts hundredths: 801 is 8.01, just over 80 % of the top value 10, while 800
        // is not over it. Follow-ups scale it, so 999 becomes 9.99 × 0.5 = 4.995 for DunQi and
        // 9.99 × 0.7 = 6.993 for QiangXie, neither of them critical.
        f.Draws.Enqueue(draw);

        var res = f.B.OnCauseEnemyDamage(BattleManager.QuanTou(), HitPosType.Body, enemy, kind);

        Assert.Equal((damage, crit, kind), (MathF.Round(res.damage, 3), res.crit, res.weaponFunctionType));
        Assert.Equal(2000f - res.damage, enemy.curHP, 3);
        // A critical blow uses up the cheer stacks; other blows leave them.
        Assert.Equal(crit ? 0 : 3, f.B.zhuWeiLayer);
    }

    [Fact]
    public void A_blow_never_takes_health_below_0_and_a_range_with_odd_bounds_draws_whole_hundredths()
    {
        using var f = new CombatFixture();
        var enemy = f.Enemy(EnemyIDType.ZhengGuiJun, hp: 4);
        f.Draws.Enqueue(650);
        var res = f.B.OnCauseEnemyDamage(BattleManager.QuanTou(), HitPosType.Body, enemy, WeaponFunctionType.None);
        // The result keeps the full 6.5 although only 4 health was there to take.
        Assert.Equal((6.5f, 0f), (res.damage, enemy.curHP));

        // [3.456, 7.0]: the bounds cut to 345 and 700, so draws run from 3.45 to 6.99.
        Assert.Equal(3.45f, RandomManager.Next(3.456f, 7.0f), 3);
        // A draw past the end is held to the last allowed hundredth, 699, because the upper bound
        // itself is excluded.
        f.Draws.Enqueue(int.MaxValue);
        Assert.Equal(6.99f, RandomManager.Next(3.456f, 7.0f), 3);
    }

    /// <summary>
    /// The chances fit 100 / √(skill + 1) with the fraction dropped: skill 1 gives 70.7, so 70, and
    /// skill 8 gives 33.3, so 33.
    /// </summary>
    [Theory]
    [InlineData(0, 100f)]
    [InlineData(1, 70f)]
    [InlineData(3, 50f)]
    [InlineData(8, 33f)]
    [InlineData(24, 20f)]
    [InlineData(99, 10f)]
    public void Skill_gain_chance_falls_with_the_skill(long skill, float chance)
    {
        using var f = new CombatFixture();
        f.Set(PropertyIdType.DunQi, skill);
        Assert.Equal(chance, f.B.CalLevelChance(f.Weapon(CombatFixture.Blunt)));
    }
}
