/*
 * Checks the moves that change distance or end a fight: OnPush, OnKaoJin, OnEscape's and
 * OnTaoWang's final steps. BattleManager broadcasts each step with a continuation as its last
 * argument, and nothing further happens until the fixture's Continue invokes it in place of the
 * screen. The tests therefore check state both before and after each Continue.
 */
namespace Game.Tests.Combat;

/// <summary>Stepping up to an enemy, shoving it away, and leaving a fight.</summary>
public class ApproachPushTests
{
    /// <summary>
    /// The limit is inclusive: 7 + 8 = 15 lands at 5, while 6.5 + 8 = 14.5 stays. With the talent,
    /// the 8-metre push from 0 also lands at 5.
    /// </summary>
    [Theory]
    [InlineData(8, false, 0f, 8f)]
    [InlineData(16, false, 0f, 5f)]
    [InlineData(8, true, 0f, 5f)]
    [InlineData(8, false, 7f, 5f)]
    [InlineData(8, false, 6.5f, 14.5f)]
    public void A_push_adds_its_metres_and_anything_reaching_15_lands_at_5(int pushDistance, bool talent, float from, float to)
    {
        using var f = new CombatFixture(pushDistance);
        if (talent) f.Talent(TalentIDType.JingChangJiDiTie);
        var enemy = f.Enemy(EnemyIDType.ZhengGuiJun, distance: from, mind: EnemyMindType.Attack);

        f.B.OnPush(enemy);

        // The push changes only the distance; an enemy that meant to attack still does, even from
        // afar.
        Assert.Equal((to, EnemyMindType.Attack), (enemy.distance, enemy.mind));
        Assert.Equal(100 - CombatFixture.PushCost, f.Num(PropertyIdType.XingDongLi));
        Assert.Same(enemy, f.Of(TheEventType.OnPush).Single()[0]);
    }

    [Fact]
    public void Approaching_a_moving_enemy_lets_it_spend_its_turn_arriving_then_the_battle_page_reopens_on_it()
    {
        using var f = new CombatFixture();
        f.Bond(NPCHaoGanBeiDongType.WangWangWang3);
        f.Bond(NPCHaoGanBeiDongType.BaDeEr3);
        f.Set(PropertyIdType.Health, 50);
        var enemy = f.Enemy(EnemyIDType.ZhengGuiJun, distance: 3);

        f.B.OnKaoJin(enemy);
        // The distance is already 0 but the intent is still Moving, so the enemy's coming turn
        // goes on arriving instead of striking.
        Assert.Equal((0f, EnemyMindType.Moving), (enemy.distance, enemy.mind));
        // The price is 3, leaving 97 points, and the two bonds together add one health and one
        // layer.
        Assert.Equal((100L - CombatFixture.KaoJinCost, 51L, 1), (f.Num(PropertyIdType.XingDongLi), f.Num(PropertyIdType.Health), f.B.zhuWeiLayer));
        Assert.Equal([TheEventType.OnKaoJin], f.Types());

        f.Continue(TheEventType.OnKaoJin);
        Assert.Equal((0f, EnemyMindType.Attack), (enemy.distance, enemy.mind));
        // Health is still 51: the enemy's turn neither hurt the player nor repeated the bond's
        // healing.
        Assert.Equal(51, f.Num(PropertyIdType.Health));
        f.Continue(TheEventType.OnEnemyMove);
        Assert.Equal([TheEventType.OnKaoJin, TheEventType.OnEnemyMove, TheEventType.TryClickTheEnemy], f.Types());
        Assert.Same(enemy, f.Of(TheEventType.TryClickTheEnemy).Single()[0]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Too_few_action_points_refuse_an_approach_or_a_push_and_change_nothing(bool push)
    {
        using var f = new CombatFixture();
        f.Bond(NPCHaoGanBeiDongType.WangWangWang3);
        var enemy = f.Enemy(EnemyIDType.ZhengGuiJun, distance: push ? 0 : 3);
        // One point below the price, 3 for a push and 2 for an approach, is the highest amount
        // that must be refused.
        f.Set(PropertyIdType.XingDongLi, (push ? CombatFixture.PushCost : CombatFixture.KaoJinCost) - 1);

        if (push) f.B.OnPush(enemy);
        else f.B.OnKaoJin(enemy);

        Assert.Equal(["行动力不足"], f.Floats());
        Assert.Equal((push ? 0f : 3f, 0), (enemy.distance, f.B.zhuWeiLayer));
        Assert.Empty(f.Sent);
    }

    [Fact]
    public void An_escape_or_a_flight_ends_the_fight_and_clears_the_stacks()
    {
        using var f = new CombatFixture();
        // Both ways out run in one fixture. The first round empties the enemy list, so index 0 is
        // the new enemy in the second.
        foreach (var flight in new[] { false, true })
        {
            f.Enemy(EnemyIDType.ZhengGuiJun);
            f.B.zhuWeiLayer = 4;
            f.B.yiRouKeGangLayer = 3;
            f.B.curActiveEnemy = f.Run.curEnemyList[0];
            if (flight) f.B.OnReallyTaoWang();
            else f.B.OnReallyEscape(false);
            // The layers are cleared at once, whereas the active enemy and the enemy list go only
            // when the AddBaoLuZhi continuation runs.
            Assert.Equal((0, 0), (f.B.zhuWeiLayer, f.B.yiRouKeGangLayer));

            f.Continue(TheEventType.AddBaoLuZhi);
            Assert.Null(f.B.curActiveEnemy);
            Assert.Empty(f.Run.curEnemyList);
            Assert.True(f.Here.todayEscaped);
        }
    }
}
