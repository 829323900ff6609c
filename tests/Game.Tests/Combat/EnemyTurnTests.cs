/*
 * Drives the enemies' turn, which runs as a chain of continuations and not as a loop.
 * OnNextEnemyAction picks the next enemy in list order, stores it in curActiveEnemy, applies its
 * action at once and sends an event carrying the continuation. Nothing more happens until a test
 * runs that continuation with f.Continue, naming the event it was sent with; this checks the
 * player's health and then moves on to the next enemy. After the last one, curActiveEnemy is
 * cleared and the finish callback runs. Other tests call the hit rate, hit damage or EnemyHitP
 * directly, without a turn around them.
 */
namespace Game.Tests.Combat;

/// <summary>The enemies' turn: who acts, hits on the player with gear absorbing, moves, the kinds' own effects and death.</summary>
public class EnemyTurnTests
{
    [Theory]
    [InlineData(0, 100f)]
    [InlineData(100, 68.3f)]
    public void Agility_lowers_the_chance_to_be_hit(long agility, float rate)
    {
        using var f = new CombatFixture();
        f.Set(PropertyIdType.MinJie, agility);
        Assert.Equal(rate, f.B.CalcEnemyHitRate(f.Enemy(EnemyIDType.LiuLangHan)), 2);
    }

    [Fact]
    public void Talents_and_a_bond_lower_the_chance_to_be_hit_never_below_0()
    {
        using var f = new CombatFixture();
        var enemy = f.Enemy(EnemyIDType.LiuLangHan);
        // The three sources together take 20 points off the full 100. With them in place, agility
        // of 10000 would push the rate under zero, so the second check meets the floor.
        f.Talent(TalentIDType.ShenQingRuYan);
        f.Talent(TalentIDType.TuiWuJunRen);
        f.Bond(NPCHaoGanBeiDongType.WangWangWang2);
        Assert.Equal(80f, f.B.CalcEnemyHitRate(enemy), 3);
        f.Set(PropertyIdType.MinJie, 10000);
        Assert.Equal(0f, f.B.CalcEnemyHitRate(enemy));
    }

    /// <summary>
    /// At agility 100 the rate is 68.3, so a draw of 68 is beaten and hits, while 69 is not and
    /// misses.
    /// </summary>
    [Theory]
    [InlineData(68, true)]
    [InlineData(69, false)]
    public void An_attack_hits_when_the_rate_beats_the_draw(int draw, bool hit)
    {
        using var f = new CombatFixture();
        f.Set(PropertyIdType.MinJie, 100);
        var enemy = f.Enemy(EnemyIDType.ZhengGuiJun);
        f.Draws.Enqueue(draw);
        Action done = () => { };
        f.B.EnemyHitP(enemy, done);

        Assert.Equal([hit ? TheEventType.OnEnemyHitP : TheEventType.EnemyMiss], f.Types());
        // The continuation travels inside the event and has not run yet; whoever shows the hit or
        // miss has to call it, or the turn stands still.
        Assert.Same(done, f.Next(f.Types()[0]));
        Assert.Equal(hit ? 94 : 100, f.Num(PropertyIdType.Health));
    }

    // Level 2 vagrant: 10 + 1 × 2 = 12 before stamina.
    [Theory]
    [InlineData(0, false, 12f)]
    [InlineData(25, false, 9.6f)]
    [InlineData(625, false, 0f)]
    [InlineData(0, true, 11f)]
    public void Stamina_and_a_bond_soften_an_enemys_hit(long stamina, bool baiXue1, float damage)
    {
        using var f = new CombatFixture();
        f.Set(PropertyIdType.TiNeng, stamina);
        if (baiXue1) f.Bond(NPCHaoGanBeiDongType.BaiXue1);
        // Stamina 25 removes a fifth, 12 × 0.8 = 9.6, and 625 brings the hit to 0. The bond takes
        // one point off the 12.
        Assert.Equal(damage, f.B.CalcEnemyHitDamage(f.Enemy(EnemyIDType.LiuLangHan, level: 2)), 3);
    }

    [Fact]
    public void An_armed_rebel_hits_harder_while_the_player_has_two_bad_buffs()
    {
        using var f = new CombatFixture();
        var rebel = f.Enemy(EnemyIDType.WuZhuangPanJun);
        Assert.Equal(7.5f, f.B.CalcEnemyHitDamage(rebel), 3);
        f.T.F.C.Give(BuffIdType.ShouShang);
        f.T.F.C.Give(BuffIdType.HanLeng);
        // Guards the setup: if either buff stopped counting as bad, this line would fail before
        // the damage check could mislead. The increase is 30 %, 7.5 × 1.3 = 9.75.
        Assert.True(BuffManager.Instance.FindBadBuffList().Count >= 2);
        Assert.Equal(9.75f, f.B.CalcEnemyHitDamage(rebel), 3);
    }

    // The armed rebel hits for 7.5 (rounded to 8), the soldier for 6.5 (rounded to 6).
    [Theory]
    // A durability left of -1 means the gear broke; an absorbed amount of 0 means no gear-wear broadcast.
    [InlineData(EnemyIDType.WuZhuangPanJun, 20, 0, 12, 8)]
    [InlineData(EnemyIDType.WuZhuangPanJun, 8, 0, -1, 0)]
    [InlineData(EnemyIDType.WuZhuangPanJun, 5, 3, -1, 0)]
    [InlineData(EnemyIDType.ZhengGuiJun, 6, 0, -1, 0)]
    [InlineData(EnemyIDType.ZhengGuiJun, 100, 0, 94, 6)]
    public void Equipped_gear_absorbs_the_rounded_hit_by_its_durability(EnemyIDType id, int naiJiu, long healthLost, int naiJiuLeft, int absorbed)
    {
        // Halves round to the even number, which is why 7.5 becomes 8 and 6.5 becomes 6. Gear
        // survives only with more durability than the rounded hit: 20 against 8 leaves 12, but 8
        // against 8 breaks it with no health lost, and 5 against 8 breaks it and lets 3 through.
        using var f = new CombatFixture();
        var enemy = f.Enemy(id);
        var gear = f.Item(CombatFixture.Gear, naiJiu);
        f.Run.equippedItem = gear.onlyId;

        f.B.EnemyHitP(enemy, () => { });

        Assert.Equal(100 - healthLost, f.Num(PropertyIdType.Health));
        var shields = f.Of(TheEventType.GearShield);
        if (naiJiuLeft >= 0)
        {
            Assert.Equal(naiJiuLeft, gear.naiJiu);
            Assert.True(f.Holds(gear));
            Assert.Equal(gear.onlyId, f.Run.equippedItem);
            Assert.Empty(f.Floats());
        }
        else
        {
            // Broken gear must leave both places, the inventory and the equipped id, where 0 means
            // nothing is equipped. The player learns of it from the floating text instead of a
            // gear-wear event.
            Assert.False(f.Holds(gear));
            Assert.Equal(0UL, f.Run.equippedItem);
            Assert.Equal([CombatFixture.GearName + BattleManager.GearBroken], f.Floats());
        }
        if (absorbed == 0) Assert.Empty(shields);
        else Assert.Equal(((object)gear, absorbed), (shields.Single()[0], (int)shields.Single()[1]));
        // The card shows the hit as drawn, unrounded.
        Assert.Equal(f.B.CalcEnemyHitDamage(enemy), (float)f.Of(TheEventType.OnEnemyHitP).Single()[1]);
    }

    [Fact]
    public void Without_gear_the_player_takes_the_rounded_hit_and_a_vagrant_also_takes_sanity()
    {
        using var f = new CombatFixture();
        f.Bond(NPCHaoGanBeiDongType.KeQing3);
        // The stack starts close to its limit, so that two hits taken with the bond end exactly on
        // the constant. If the limit is raised, this start must follow it.
        f.B.yiRouKeGangLayer = 14;
        var vagrant = f.Enemy(EnemyIDType.LiuLangHan, level: 2);
        f.B.EnemyHitP(vagrant, () => { });
        f.B.EnemyHitP(vagrant, () => { });

        // Two level 2 hits of 12 leave 100 − 24 = 76 health, and each also takes 1 sanity.
        Assert.Equal((76L, 98L), (f.Num(PropertyIdType.Health), f.Num(PropertyIdType.San)));
        Assert.Equal(BattleManager.MaxYiRouKeGangLayer, f.B.yiRouKeGangLayer);
    }

    [Fact]
    public void Each_enemy_acts_once_in_list_order_and_a_moving_enemy_that_arrives_does_not_strike()
    {
        using var f = new CombatFixture();
        var mover = f.Enemy(EnemyIDType.ZhengGuiJun, distance: 1);
        var striker = f.Enemy(EnemyIDType.WuZhuangPanJun);
        int finished = 0;

        f.B.OnNextEnemyAction(() => finished++);
        Assert.Same(mover, f.B.curActiveEnemy);
        // The soldier covers 2 a turn, but from 1 it stops at 0 and not at −1. Arriving changes
        // its mind to Attack, which counts from its next turn, so health is still full below.
        Assert.Equal((0f, EnemyMindType.Attack, 1), (mover.distance, mover.mind, f.ChangeMindCount));
        Assert.Equal([TheEventType.OnEnemyMove], f.Types());
        Assert.Equal(100, f.Num(PropertyIdType.Health));

        f.Continue(TheEventType.OnEnemyMove);
        Assert.Same(striker, f.B.curActiveEnemy);
        Assert.Equal(92, f.Num(PropertyIdType.Health));
        Assert.Equal(0, finished);

        // The callback waits for the last enemy's continuation, not for its hit, so the finished
        // count was still 0 after the damage was done.
        f.Continue(TheEventType.OnEnemyHitP);
        Assert.Equal(1, finished);
        Assert.Null(f.B.curActiveEnemy);
    }

    [Fact]
    public void A_pushed_attacker_still_strikes_then_turns_to_moving_and_a_far_mover_only_closes_in()
    {
        using var f = new CombatFixture();
        // The mind decides the action, not the distance: at 8 away this soldier still strikes
        // because it is set to Attack, and only afterwards is it turned to Moving.
        var pushed = f.Enemy(EnemyIDType.ZhengGuiJun, distance: 8, mind: EnemyMindType.Attack);
        var far = f.Enemy(EnemyIDType.LiuLangHan, distance: 5);
        f.B.OnNextEnemyAction(null);
        Assert.Equal(94, f.Num(PropertyIdType.Health));
        Assert.Equal(EnemyMindType.Moving, pushed.mind);

        f.Continue(TheEventType.OnEnemyHitP);
        // The vagrant covers 3 a turn, from 5 to 2, and stays in Moving because it has not
        // arrived.
        Assert.Equal((2f, EnemyMindType.Moving), (far.distance, far.mind));
        Assert.Equal(94, f.Num(PropertyIdType.Health));
    }

    [Fact]
    public void A_madman_raises_exposure_in_every_turn_up_to_100_and_a_rebel_heals_other_rebels_past_their_maximum()
    {
        using var f = new CombatFixture();
        // Starting at 97 brings exposure up to the limit of 100 in one action. The enemies stand
        // at distance 6, so the effects of their kinds show up on turns spent moving.
        f.Here.baoLuZhi = 97;
        var madman = f.Enemy(EnemyIDType.FengZi, distance: 6);
        var rebel = f.Enemy(EnemyIDType.PanJun, distance: 6, hp: 40);
        var armed = f.Enemy(EnemyIDType.WuZhuangPanJun, distance: 6, hp: 20);
        var vagrant = f.Enemy(EnemyIDType.LiuLangHan, distance: 6, hp: 20);

        f.B.OnNextEnemyAction(null);
        Assert.Equal(100, f.Here.baoLuZhi);
        f.Continue(TheEventType.OnEnemyMove);

        // Only the other kind of rebel gains the 1 point; the healer keeps 40 and the vagrant 20.
        // The armed rebel has not had its own turn yet, so the rise from 20 to 21 is the rebel's
        // doing.
        Assert.Equal((40f, 21f, 20f), (rebel.curHP, armed.curHP, vagrant.curHP));
        var heal = f.Of(TheEventType.EnemyAddHP).Single();
        Assert.Equal(((object)armed, 1f), (heal[0], (float)heal[1]));
        Assert.Equal(3f, madman.distance);
    }

    [Fact]
    public void Health_below_1_after_any_action_ends_the_run_and_the_remaining_enemies_do_not_act()
    {
        using var f = new CombatFixture();
        f.Set(PropertyIdType.Health, 3);
        var first = f.Enemy(EnemyIDType.ZhengGuiJun);
        var second = f.Enemy(EnemyIDType.ZhengGuiJun, distance: 5);
        int finished = 0;
        f.B.OnNextEnemyAction(() => finished++);
        Assert.Equal(0, f.Num(PropertyIdType.Health));

        // Health already stands at 0, 3 minus 6 being held at the floor, but the run is settled
        // only when the continuation of the shown hit runs.
        f.Continue(TheEventType.OnEnemyHitP);

        Assert.Contains("结算：" + ResultType.BingSi + "（未通过）", f.T.F.Infos);
        Assert.Equal((5f, 0), (second.distance, finished));
        // The dead run leaves its last attacker in curActiveEnemy, the leftover that a later fight
        // must cope with.
        Assert.Same(first, f.B.curActiveEnemy);
        Assert.Empty(f.Of(TheEventType.OnEnemyMove));
    }

    [Fact]
    public void In_a_novice_run_the_fight_goes_on_at_health_0()
    {
        // The same blow as in the death case, 6 against 3 health, so the novice flag alone
        // accounts for the different ending.
        using var f = new CombatFixture(xinShou: true);
        f.Set(PropertyIdType.Health, 3);
        f.Enemy(EnemyIDType.ZhengGuiJun);
        int finished = 0;
        f.B.OnNextEnemyAction(() => finished++);
        f.Continue(TheEventType.OnEnemyHitP);

        Assert.Equal(1, finished);
        Assert.False(f.Run.dead);
        Assert.DoesNotContain(f.T.F.Infos, l => l.StartsWith("结算：", StringComparison.Ordinal));
    }

    [Fact]
    public void An_enemy_left_active_by_a_death_neither_acts_again_nor_keeps_the_next_fight_from_starting()
    {
        using var f = new CombatFixture();
        // Built by hand because f.Enemy would also put it into the fight's list, and the point is
        // an active enemy that is not in that list.
        var stale = new EnemyData { enemyId = 5, enemySetting = Framework.Data.DataTable.table.TbEnemy.Get(5), mind = EnemyMindType.Attack };
        f.B.curActiveEnemy = stale;
        int finished = 0;
        f.B.OnNextEnemyAction(() => finished++);
        Assert.Equal((1, 100L), (finished, f.Num(PropertyIdType.Health)));
        Assert.Null(f.B.curActiveEnemy);

        f.B.curActiveEnemy = stale;
        // With a leftover active enemy and a filled list, the turn must start at the head of the
        // list: the fresh soldier moves from 5 to 3.
        var fresh = f.Enemy(EnemyIDType.ZhengGuiJun, distance: 5);
        f.B.OnNextEnemyAction(null);
        Assert.Same(fresh, f.B.curActiveEnemy);
        Assert.Equal(3f, fresh.distance);
    }

    [Fact]
    public void With_no_enemies_the_turn_finishes_at_once()
    {
        using var f = new CombatFixture();
        int finished = 0;
        f.B.OnNextEnemyAction(() => finished++);
        // Both entry points call back before they return and send no event, so a caller must not
        // wait for one.
        f.B.FinishAllEnemyAction(() => finished++);
        Assert.Equal(2, finished);
        Assert.Empty(f.Sent);
    }
}
