/*
 * Follows the chain that starts once a blow has been shown. Attack makes the first blow through
 * OnHit and hands back the continuation; calling it removes a killed target, then runs the
 * follow-up of the weapon class, then the enemies' turn, and last sends TryClickTheEnemy for the
 * target. A kill or follow-up along the way sends its own event and pauses the chain until
 * f.Continue is called for it. Tests compare f.ChainTypes() with the expected order, and skills,
 * bonds and health decide which links appear.
 */
namespace Game.Tests.Combat;

/// <summary>What follows a shown blow: kills, the follow-up strike of each weapon class, the enemies' turn and the
/// battle page opening on the target again.</summary>
public class FollowUpTests
{
    /// <summary>Attacks the target and returns the after-hit continuation the screen would invoke.</summary>
    static Action Attack(CombatFixture f, WeaponData weapon, EnemyData target, int blow = 0)
    {
        // Lets the enemies' turn run through without a Continue for each enemy. The draws queue in
        // order: two of 99 come before the blow, and the default blow of 0 gives the least damage.
        // Draws meant for a follow-up must be queued after this helper returns.
        f.AutoEnemyTurn = true;
        f.Draws.Enqueue(99);
        f.Draws.Enqueue(99);
        f.Draws.Enqueue(blow);
        f.B.OnHit(weapon, HitPosType.Body, target);
        var next = f.Next(TheEventType.OnHit);
        // Clearing drops the first OnHit, so a later OnHit in the list is a second blow. The
        // continuation has to be fetched before this.
        f.Sent.Clear();
        return next;
    }

    [Theory]
    [InlineData(25, 10f, true)]
    [InlineData(24, 10f, false)]
    [InlineData(25, 10.1f, false)]
    public void A_skilled_blade_executes_a_target_left_at_a_tenth_of_its_health(long skill, float left, bool execute)
    {
        using var f = new CombatFixture();
        f.Set(PropertyIdType.RuiQi, skill);
        var target = f.Enemy(EnemyIDType.ZhengGuiJun, hp: 100);
        var next = Attack(f, f.Weapon(CombatFixture.Blade), target);
        // Health is set between the blow and its continuation, so the blow's own damage plays no
        // part and the limit is tested exactly: 10 of 100 is executed, 10.1 is not.
        target.curHP = left;

        next();

        if (!execute)
        {
            Assert.Equal([TheEventType.TryClickTheEnemy], f.ChainTypes());
            Assert.Contains(target, f.Run.curEnemyList);
            return;
        }
        var res = (DamageResData)f.Of(TheEventType.OnHit).Single()[0];
        Assert.Equal((999f, true, WeaponFunctionType.RuiQi), (res.damage, res.crit, res.weaponFunctionType));
        // The execution is shown first; the target leaves the list only when that second blow's
        // continuation runs, which then sends KillEnemy.
        Assert.Contains(target, f.Run.curEnemyList);
        f.Continue(TheEventType.OnHit);
        Assert.DoesNotContain(target, f.Run.curEnemyList);
        f.Continue(TheEventType.KillEnemy);
        Assert.Equal([TheEventType.OnHit, TheEventType.KillEnemy, TheEventType.TryClickTheEnemy], f.ChainTypes());
        // The page is asked to open on the target even though it is dead and off the list.
        Assert.Same(target, f.Of(TheEventType.TryClickTheEnemy).Single()[0]);
    }

    [Fact]
    public void A_blunt_splash_hits_the_other_adjacent_enemies_with_half_of_fresh_draws_and_kills_those_it_empties()
    {
        using var f = new CombatFixture();
        f.Set(PropertyIdType.DunQi, 15);
        var target = f.Enemy(EnemyIDType.ZhengGuiJun, hp: 100);
        var near = f.Enemy(EnemyIDType.ZhengGuiJun, hp: 100);
        var away = f.Enemy(EnemyIDType.ZhengGuiJun, distance: 2, hp: 100);
        var weak = f.Enemy(EnemyIDType.ZhengGuiJun, hp: 1);
        var next = Attack(f, f.Weapon(CombatFixture.Blunt), target);
        // The blunt range against a soldier at skill 15 is [25, 50]: the highest draw, 49.99, splashes 24.995; the
        // lowest, 25, splashes 12.5.
        f.Draws.Enqueue(int.MaxValue);
        next();

        var splash = f.Of(TheEventType.JianSheEnemy).Single();
        // The two lists run in parallel, enemy i taking result i. The target is left out, and so
        // is the soldier at distance 2. One draw was queued, so the near soldier gets the highest
        // value and the weak one the lowest.
        Assert.Equal([near, weak], (List<EnemyData>)splash[0]);
        var results = (List<DamageResData>)splash[1];
        Assert.Equal([(24.995f, WeaponFunctionType.DunQi), (12.5f, WeaponFunctionType.DunQi)],
            results.Select(r => (MathF.Round(r.damage, 3), r.weaponFunctionType)));
        Assert.Equal(100f, away.curHP);

        f.Continue(TheEventType.JianSheEnemy);
        Assert.Equal([weak], (List<EnemyData>)f.Of(TheEventType.KillGroupEnemy).Single()[0]);
        // The weak soldier is already off the list when the group kill is shown.
        Assert.Equal([target, near, away], f.Run.curEnemyList);
        f.Continue(TheEventType.KillGroupEnemy);
        Assert.Single(f.Of(TheEventType.TryClickTheEnemy));
    }

    [Fact]
    public void A_splash_that_kills_nobody_goes_straight_on_and_a_lower_skill_splashes_nothing()
    {
        using var f = new CombatFixture();
        f.Set(PropertyIdType.DunQi, 15);
        var target = f.Enemy(EnemyIDType.ZhengGuiJun, hp: 100);
        f.Enemy(EnemyIDType.ZhengGuiJun, hp: 100);
        var blunt = f.Weapon(CombatFixture.Blunt);
        Attack(f, blunt, target)();
        f.Continue(TheEventType.JianSheEnemy);
        Assert.Equal([TheEventType.JianSheEnemy, TheEventType.TryClickTheEnemy], f.ChainTypes());

        f.Sent.Clear();
        // Skill 15 is the least that splashes. The blows of 25 and then 24 leave the target alive
        // at 100 health, so no kill enters either chain.
        f.Set(PropertyIdType.DunQi, 14);
        Attack(f, blunt, target)();
        Assert.Equal([TheEventType.TryClickTheEnemy], f.ChainTypes());
    }

    [Fact]
    public void A_gun_pierces_every_other_enemy_at_least_as_far_as_the_target()
    {
        using var f = new CombatFixture();
        // At skill 35 the gun's least blow on a soldier's body is 20 × (1 + 0.2 + 3.5) = 94, so
        // 500 health keeps everyone alive and no kill event disturbs the chain.
        f.Set(PropertyIdType.QiangXie, 35);
        var target = f.Enemy(EnemyIDType.ZhengGuiJun, distance: 3, hp: 500);
        var same = f.Enemy(EnemyIDType.ZhengGuiJun, distance: 3, hp: 500);
        f.Enemy(EnemyIDType.ZhengGuiJun, distance: 1, hp: 500);
        var farther = f.Enemy(EnemyIDType.ZhengGuiJun, distance: 5, hp: 500);
        var gun = f.Weapon(CombatFixture.Gun);
        Attack(f, gun, target)();

        var pierce = f.Of(TheEventType.JianSheEnemy).Single();
        // Equal distance counts as pierced, 3 against 3, while the soldier at 1 stands in front of
        // the target and is spared.
        Assert.Equal([same, farther], (List<EnemyData>)pierce[0]);
        Assert.All((List<DamageResData>)pierce[1], r => Assert.Equal(WeaponFunctionType.QiangXie, r.weaponFunctionType));

        // The bond that empowers small guns of kind 3 gives up the pierce.
        f.Sent.Clear();
        f.Bond(NPCHaoGanBeiDongType.DeMiTeLi4);
        Attack(f, gun, target)();
        Assert.Equal([TheEventType.TryClickTheEnemy], f.ChainTypes());
    }

    [Fact]
    public void A_first_blow_that_kills_is_shown_and_then_the_splash_still_hits_the_others()
    {
        using var f = new CombatFixture();
        f.Set(PropertyIdType.DunQi, 15);
        var target = f.Enemy(EnemyIDType.ZhengGuiJun, hp: 1);
        var near = f.Enemy(EnemyIDType.ZhengGuiJun, hp: 100);
        Attack(f, f.Weapon(CombatFixture.Blunt), target)();

        // The kill pauses the chain, so the splash is not there yet; it follows once the kill's
        // continuation runs, from a target no longer on the list.
        Assert.Equal([TheEventType.KillEnemy], f.ChainTypes());
        Assert.Equal([near], f.Run.curEnemyList);
        f.Continue(TheEventType.KillEnemy);
        Assert.Equal([near], (List<EnemyData>)f.Of(TheEventType.JianSheEnemy).Single()[0]);
    }

    [Theory]
    [InlineData(49, 300f, true)]
    [InlineData(50, 300f, false)]
    [InlineData(0, 1f, false)]
    public void Bare_hands_with_the_bond_strike_a_living_target_a_second_time_half_the_time(int draw, float hp, bool second)
    {
        using var f = new CombatFixture();
        f.Bond(NPCHaoGanBeiDongType.BaiXue3);
        var target = f.Enemy(EnemyIDType.ZhengGuiJun, hp: hp);
        var next = Attack(f, BattleManager.QuanTou(), target);
        // The second strike needs a draw below 50. The dying case queues 0, which would succeed,
        // so only the target's death can be what prevents the strike.
        f.Draws.Enqueue(draw);
        next();
        // The least fist blow is 5, so the target with 1 health dies and its kill has to be
        // continued first.
        if (hp <= 10) f.Continue(TheEventType.KillEnemy);

        Assert.Equal(second ? 1 : 0, f.Of(TheEventType.OnHit).Count);
        if (second)
        {
            // The kind is None, so this is an ordinary blow at full strength, without the scaling
            // of a weapon class follow-up.
            Assert.Equal(WeaponFunctionType.None, ((DamageResData)f.Of(TheEventType.OnHit)[0][0]).weaponFunctionType);
            f.Continue(TheEventType.OnHit);
        }
        Assert.Single(f.Of(TheEventType.TryClickTheEnemy));
    }

    [Fact]
    public void Killing_soldiers_raises_the_locations_danger_for_the_day_and_the_bonds_pay_action_points()
    {
        using var f = new CombatFixture();
        f.Talent(TalentIDType.YueZhanYueYong);
        f.Bond(NPCHaoGanBeiDongType.KeQing4);
        f.Set(PropertyIdType.Health, 20);
        f.Set(PropertyIdType.XingDongLi, 50);
        int before = f.Here.WeiXianDu;
        foreach (var _ in Enumerable.Range(0, 2))
        {
            // One health means the least blow kills, and nobody is left to strike back. Health
            // therefore stays at 20, and the bond pays the same 10 for both kills.
            var soldier = f.Enemy(EnemyIDType.ZhengGuiJun, hp: 1);
            Attack(f, BattleManager.QuanTou(), soldier)();
            f.Continue(TheEventType.KillEnemy);
        }
        Assert.Equal(before + 2, f.Here.WeiXianDu);
        Assert.Empty(f.Run.curEnemyList);
        // Two attacks of 10, each giving back 1 (the talent) and 10 (the bond at 20 % health).
        Assert.Equal(50 - 20 + 22, f.Num(PropertyIdType.XingDongLi));
    }
}
