/*
 * Follows BattleManager.OnHit from the action point check to the OnHit broadcast, without running
 * the continuation that would carry the fight on. The random values an attack consumes are queued
 * beforehand through Draws, and their order must match the order in which OnHit asks for them.
 * Results are read from the enemy, the weapon's item, the player's properties and the recorded
 * broadcasts.
 */
namespace Game.Tests.Combat;

/// <summary>The player's attack up to the shown blow: price, refusal, skill gain, healing bond and weapon wear.</summary>
public class AttackTests
{
    // OnHit draws, in order: the skill gain, the daily strength chance, the blow, and the maintainer talent's roll.
    static void Draws(CombatFixture f, int skill = 99, int strength = 99, int blow = 0, int? keep = null)
    {
        // A blow is drawn in hundredths, so 750 means 7.5 damage. Values outside the asked range
        // are clamped, which makes the default 0 the weakest possible blow.
        f.Draws.Enqueue(skill);
        f.Draws.Enqueue(strength);
        f.Draws.Enqueue(blow);
        // Queued only when a test asks for it, because a value nobody draws would be taken as the
        // skill draw of the next attack.
        if (keep != null) f.Draws.Enqueue(keep.Value);
    }

    [Fact]
    public void Too_few_action_points_refuse_the_attack_and_change_nothing()
    {
        using var f = new CombatFixture();
        var enemy = f.Enemy(EnemyIDType.ZhengGuiJun, hp: 30);
        // With one point of durability left, a single worn hit would break the blade, so the
        // checks below also show that a refusal causes no wear.
        var blade = f.Weapon(CombatFixture.Blade, naiJiu: 1);
        f.Set(PropertyIdType.XingDongLi, CombatFixture.HitCost - 1);

        f.B.OnHit(blade, HitPosType.Body, enemy);

        Assert.Equal(["行动力不足"], f.Floats());
        Assert.Equal((CombatFixture.HitCost - 1L, 30f, 1), (f.Num(PropertyIdType.XingDongLi), enemy.curHP, blade.itemData!.naiJiu));
        Assert.True(f.Holds(blade.itemData));
        Assert.Empty(f.Sent);
        Assert.Equal(0, f.Num(PropertyIdType.RuiQi));
    }

    [Fact]
    public void A_paid_attack_always_lands_and_is_shown_with_its_continuation()
    {
        using var f = new CombatFixture();
        var enemy = f.Enemy(EnemyIDType.ZhengGuiJun, hp: 30);
        Draws(f, blow: 750);
        f.B.OnHit(BattleManager.QuanTou(), HitPosType.Body, enemy);

        // Soldier body 100 % hit rate: the base price.
        Assert.Equal(100 - CombatFixture.HitCost, f.Num(PropertyIdType.XingDongLi));
        var hit = f.Of(TheEventType.OnHit).Single();
        var res = (DamageResData)hit[0];
        Assert.Equal((7.5f, false, WeaponFunctionType.None), (res.damage, res.crit, res.weaponFunctionType));
        // The second argument is the continuation; the damage is already off the enemy's health
        // before it is invoked.
        Assert.IsType<Action>(hit[1]);
        Assert.Equal(22.5f, enemy.curHP);
    }

    /// <summary>
    /// The draw must be strictly below the chance: at chance 50, 49 raises the skill and 50 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(0, 99, true)]    // skill 0: chance 100 beats every draw
    [InlineData(3, 49, true)]    // skill 3: chance 50
    [InlineData(3, 50, false)]
    public void An_attack_may_raise_the_weapon_class_skill(long skill, int draw, bool gained)
    {
        using var f = new CombatFixture();
        f.Set(PropertyIdType.RuiQi, skill);
        var enemy = f.Enemy(EnemyIDType.ZhengGuiJun, hp: 300);
        Draws(f, skill: draw);
        f.B.OnHit(f.Weapon(CombatFixture.Blade), HitPosType.Body, enemy);

        Assert.Equal(skill + (gained ? 1 : 0), f.Num(PropertyIdType.RuiQi));
        Assert.Equal(gained, f.Floats().Contains("使用锐器的技能提升了！"));
    }

    /// <summary>
    /// Both results end in a half to show the rounding: 9.5 goes up to 10 and 8.5 down to 8, taking
    /// health from 50 to 60 and then 68.
    /// </summary>
    [Fact]
    public void The_healing_bond_returns_a_tenth_of_the_blow_rounded_half_to_even()
    {
        using var f = new CombatFixture();
        f.Bond(NPCHaoGanBeiDongType.KeQing2);
        f.Set(PropertyIdType.Health, 50);
        // Boxing 99: a fist ranges over [54.5, 109] against the soldier and gains no skill on a draw of 99.
        f.Set(PropertyIdType.BoJi, 99);
        // 300 health outlasts both blows, which take 95 and 85.
        var enemy = f.Enemy(EnemyIDType.ZhengGuiJun, hp: 300);
        Draws(f, blow: 9500);   // 95 → 9.5 → 10
        f.B.OnHit(BattleManager.QuanTou(), HitPosType.Body, enemy);
        Assert.Equal(60, f.Num(PropertyIdType.Health));
        Draws(f, blow: 8500);   // 85 → 8.5 → 8
        f.B.OnHit(BattleManager.QuanTou(), HitPosType.Body, enemy);
        Assert.Equal(68, f.Num(PropertyIdType.Health));
    }

    // Outcome: "stays", "已损坏" or "已丢失".
    [Theory]
    [InlineData(CombatFixture.Blade, 1, 0.5f, 0f, "stays", 1)]
    [InlineData(CombatFixture.Blade, 1, 1.5f, 0f, "已损坏", -1)]
    [InlineData(CombatFixture.Blade, 10, 1.5f, 0f, "stays", 8)]
    [InlineData(CombatFixture.Blade, 10, 1f, 3f, "已丢失", 9)]
    [InlineData(CombatFixture.Blunt, 10, 1f, 3f, "已丢失", 9)]
    [InlineData(CombatFixture.Gun, 10, 1f, 3f, "stays", 9)]
    [InlineData(CombatFixture.Blade, 1, 1f, 3f, "已损坏", 0)]
    public void A_weapon_wears_by_its_row_and_a_melee_weapon_used_at_a_distance_is_thrown_away(int weapon, int naiJiu, float perHit, float distance, string outcome, int naiJiuLeft)
    {
        using var f = new CombatFixture();
        var w = f.Weapon(weapon, naiJiu);
        // The wear is written into the weapon's row before the attack, since OnHit reads it from
        // there.
        w.weaponSetting.NaiJiuPerHit = perHit;
        var enemy = f.Enemy(EnemyIDType.ZhengGuiJun, distance: distance, hp: 300);
        Draws(f);
        f.B.OnHit(w, HitPosType.Body, enemy);

        Assert.Single(f.Of(TheEventType.OnHit));
        Assert.True(enemy.curHP < 300f);
        // The item object remains readable after it has left the bag, so its final durability can
        // be checked in every case.
        Assert.Equal(naiJiuLeft, w.itemData!.naiJiu);
        Assert.Equal(outcome == "stays", f.Holds(w.itemData));
        var name = LanguageUtil.GetLanguageStr(w.weaponSetting.Name);
        // Skill messages are filtered out: at skill 0 the chance is 100, so even the draw of 99
        // raises it and adds a message beside the outcome.
        Assert.Equal(outcome == "stays" ? Array.Empty<string>() : new[] { name + outcome + "！" }, f.Floats().Where(t => !t.StartsWith("使用", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The talent's row sets 50, and the draw must be below it to spare the weapon: 49 keeps 10, 50
    /// wears it to 9.
    /// </summary>
    [Theory]
    [InlineData(49, 10)]
    [InlineData(50, 9)]
    public void The_maintainer_talent_sometimes_spares_the_wear(int draw, int naiJiuLeft)
    {
        using var f = new CombatFixture();
        f.Talent(TalentIDType.WeiHuZhe);
        var w = f.Weapon(CombatFixture.Gun, 10);
        Draws(f, keep: draw);
        f.B.OnHit(w, HitPosType.Body, f.Enemy(EnemyIDType.ZhengGuiJun, hp: 300));
        Assert.Equal(naiJiuLeft, w.itemData!.naiJiu);
    }

    [Fact]
    public void On_the_endless_boss_day_an_attack_is_free_whatever_the_hit_rate()
    {
        using var f = new CombatFixture(wuJin: true);
        WuJinManager.Instance.wuJinNextDayChooseType = WuJinNextDayChooseType.Boss;
        f.Set(PropertyIdType.XingDongLi, 0);
        // This enemy's row has no position with a 100 % hit rate, so the free attack does not
        // depend on a certain hit.
        var enemy = f.Enemy(EnemyIDType.LiuLangHan, hp: 300);
        Draws(f);
        f.B.OnHit(BattleManager.QuanTou(), HitPosType.None, enemy);
        Assert.Single(f.Of(TheEventType.OnHit));
        Assert.Equal(0, f.Num(PropertyIdType.XingDongLi));
    }
}
