/*
 * Covers how enemies enter a fight and which weapons can be used on them. Spawning takes its
 * random choices from f.Draws in a fixed order, group entry, level, then distance for a single
 * enemy, so the queue must be filled in that order. BrushAEnemy and BrushGroupEnemy add to the
 * run's enemy list first and then send one event with the newcomers. The weapon tests ask
 * FindWeaponList and CheckIfDistanceValid directly.
 */
using cfg;

namespace Game.Tests.Combat;

/// <summary>Enemies joining a fight, their levels, the weapon pages and a weapon's reach.</summary>
public class SpawnTests
{
    /// <summary>
    /// Danger d spans ten levels, from 10 × (d − 1) + 1 to 10 × d, so 2 gives 11 to 20. An endless
    /// run spans five levels either side of the day: day 40 starts at 35, and day 3 runs from −2 to
    /// 8 with results under 1 raised to 1. Draws outside a span are held to its ends.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 0, 0, 11)]
    [InlineData(false, 2, 1000, 0, 20)]
    [InlineData(false, 3, 0, 0, 21)]
    [InlineData(true, 3, 0, 3, 1)]       // endless day 3: from -2, every result up to 1 is level 1
    [InlineData(true, 3, 1000, 3, 8)]
    [InlineData(true, 1, 0, 40, 35)]     // endless: the danger is ignored
    public void Levels_come_from_the_danger_or_in_an_endless_run_from_the_day(bool wuJin, int danger, int draw, int day, int level)
    {
        using var f = new CombatFixture(wuJin: wuJin);
        f.Run.day = day;
        f.Draws.Enqueue(draw);
        Assert.Equal(level, f.B.EnemyLevelInWeiXianDu(danger));
    }

    [Theory]
    [InlineData(false, 0, 5f)]
    [InlineData(true, 0, 5f)]
    [InlineData(true, 1000, 15f)]
    public void A_spawned_enemy_joins_the_end_of_the_list_moving_towards_the_player(bool wuJin, int distanceDraw, float distance)
    {
        using var f = new CombatFixture(wuJin: wuJin, enemyGroup: "1|2");
        f.Run.day = 12;
        var first = f.Enemy(EnemyIDType.ZhengGuiJun, distance: 3);
        f.Draws.Enqueue(1);       // the second entry of the group
        f.Draws.Enqueue(0);       // the lowest level
        f.Draws.Enqueue(distanceDraw);
        int done = 0;
        Action next = () => done++;

        f.B.BrushAEnemy(f.Here, next);

        var enemy = f.Run.curEnemyList.Last();
        // Day 12 in an endless run gives 12 − 5 = 7, and danger 2 gives 11. Maximum health follows
        // from it, 20 + 2 × 11 = 42.
        int level = wuJin ? 7 : 11;
        Assert.Equal((EnemyIDType.FengZi, level, 20f + 2f * level, distance, EnemyMindType.Moving),
            ((EnemyIDType)enemy.enemyId, enemy.level, enemy.maxHP, enemy.distance, enemy.mind));
        Assert.Equal(enemy.maxHP, enemy.curHP);
        Assert.Same(first, f.Run.curEnemyList[0]);
        Assert.Equal(1, f.Here.todayAppearedEnemyNum);
        var sent = f.Of(TheEventType.BrushAEnemy).Single();
        Assert.Equal(((object)enemy, (object)next), (sent[0], sent[1]));
        // Spawning only hands the continuation to the event; it does not run it.
        Assert.Equal(0, done);
    }

    [Fact]
    public void A_group_draws_each_enemy_on_its_own_and_is_shown_once()
    {
        using var f = new CombatFixture();
        // Per enemy: the group entry, then the level (danger 2: 11 to 20).
        f.Draws.Enqueue(0); f.Draws.Enqueue(11);
        // A group takes two draws per enemy and none for distance, so a third one here would shift
        // the levels of those after it.
        f.Draws.Enqueue(0); f.Draws.Enqueue(20);
        f.Draws.Enqueue(0); f.Draws.Enqueue(15);
        f.B.BrushGroupEnemy(f.Here, 3, () => { });

        var list = (List<EnemyData>)f.Of(TheEventType.BrushGroupEnemy).Single()[0];
        Assert.Equal([11, 20, 15], list.Select(e => e.level));
        Assert.All(list, e => Assert.Equal((int)EnemyIDType.LiuLangHan, e.enemyId));
        Assert.Equal(list, f.Run.curEnemyList);
        Assert.Equal(3, f.Here.todayAppearedEnemyNum);

        f.B.BrushGroupEnemy(f.Here, 0, () => { });
        // A group of 0 is still announced, with an empty list, so the continuation reaches the
        // screen.
        Assert.Empty((List<EnemyData>)f.Of(TheEventType.BrushGroupEnemy).Last()[0]);
    }

    [Theory]
    [InlineData(Rarity.NONE, WeaponType.None, new[] { 160042, CombatFixture.Blade, CombatFixture.Blunt, CombatFixture.Gun })]
    [InlineData(Rarity.WHITE, WeaponType.None, new[] { 160042, CombatFixture.Blunt })]
    [InlineData(Rarity.GREEN, WeaponType.None, new[] { CombatFixture.Blade })]
    [InlineData(Rarity.NONE, WeaponType.RuiQi, new[] { CombatFixture.Blade })]
    [InlineData(Rarity.PURPLE, WeaponType.None, new int[0])]
    public void Weapon_pages_filter_by_item_rarity_and_class_with_bare_hands_on_the_all_and_white_pages(Rarity rarity, WeaponType type, int[] ids)
    {
        using var f = new CombatFixture();
        // The gear is put in to show that an item which is not a weapon stays off the pages. The
        // expected ids keep this order, with bare hands (160042) in front where they appear.
        foreach (var id in new[] { CombatFixture.Blade, CombatFixture.Gear, CombatFixture.Blunt, CombatFixture.Gun }) f.Item(id);
        var list = f.B.FindWeaponList(rarity, type);
        Assert.Equal(ids, list.Select(w => w.weaponId));
        Assert.All(list, w => Assert.Equal(w.weaponId, w.weaponSetting.Id));
    }

    [Theory]
    [InlineData(0, 0f, false, true)]
    [InlineData(0, 0.5f, true, false)]
    [InlineData(CombatFixture.Gun, 9f, false, true)]
    [InlineData(CombatFixture.Blade, 0.5f, false, false)]
    [InlineData(CombatFixture.Blade, 0.5f, true, true)]
    public void Guns_reach_any_distance_and_the_throwing_bond_lets_melee_weapons_but_not_fists_reach(int weapon, float distance, bool bond, bool reaches)
    {
        using var f = new CombatFixture();
        if (bond) f.Bond(NPCHaoGanBeiDongType.ZhaoLei2);
        // Here 0 stands for fists, which reach only distance 0 even with the bond; the blade at
        // 0.5 depends on it, and the gun reaches 9 without it.
        var w = weapon == 0 ? BattleManager.QuanTou() : f.Weapon(weapon);
        Assert.Equal(reaches, f.B.CheckIfDistanceValid(w, f.Enemy(EnemyIDType.LiuLangHan, distance: distance)));
    }
}
