/*
 * Checks what BattleManager answers when an enemy card asks for a danger label, an intent word or
 * picture names, and how a dead enemy's bag is opened. The label tests vary enemy health, action
 * points and the weapon carried. The bag test steps through two broadcasts, the second sent only
 * when the first one's continuation runs.
 */
namespace Game.Tests.Combat;

/// <summary>What the enemy cards ask of the fight rules: the danger label, the intent word and a dead enemy's bag.</summary>
public class CardRuleTests
{
    // The soldier hits for 6.5 at a 100 % chance; bare hands expect 7.5 × 100 per attack, ten of which are affordable.
    [Theory]
    [InlineData(20f, 100, false, "轻松")]
    [InlineData(30f, 100, false, "费力")]
    [InlineData(50f, 100, false, "困难")]
    [InlineData(100f, 100, false, "拼死一搏")]
    [InlineData(100f, 100, true, "困难")]
    [InlineData(120f, 100, false, "无法战胜")]
    [InlineData(20f, 0, false, "无法战胜")]
    public void The_danger_label_weighs_the_best_weapon_against_the_affordable_attacks_and_the_enemys_threat(float hp, long ap, bool blunt, string label)
    {
        using var f = new CombatFixture();
        f.Set(PropertyIdType.XingDongLi, ap);
        // Having the weapon in the bag is enough for it to be weighed; nothing equips it.
        if (blunt) f.Item(CombatFixture.Blunt);
        Assert.Equal(label, f.B.EnemyDanger(f.Enemy(EnemyIDType.ZhengGuiJun, hp: hp)));
    }

    [Theory]
    [InlineData(EnemyMindType.Moving, "移动")]
    [InlineData(EnemyMindType.Attack, "攻击")]
    [InlineData(EnemyMindType.None, "")]
    public void The_intent_word_follows_the_intent(EnemyMindType mind, string word)
    {
        using var f = new CombatFixture();
        Assert.Equal(word, f.B.MindIconName(mind));
    }

    [Theory]
    [InlineData(HitPosType.Head, "img_wuqi_tou", "ui_gongjiweizhi_tou")]
    [InlineData(HitPosType.Leg, "img_wuqi_tui", "ui_gongjiweizhi_tuibu")]
    [InlineData(HitPosType.None, "img_wuqi_kong", "")]
    public void Hit_positions_name_their_pictures(HitPosType pos, string icon, string small)
    {
        using var f = new CombatFixture();
        Assert.Equal((icon, small), (f.B.HitPosIconName(pos), f.B.HitPosSmallIconName(pos)));
    }

    [Fact]
    public void Opening_a_dead_enemys_bag_costs_the_approach_price_and_its_end_tells_the_screen()
    {
        using var f = new CombatFixture();
        var dead = new EnemyData { enemyId = 1, curHP = 0, maxHP = 20 };
        // Two points are one short of the approach price of 3, so the bag stays shut and nothing
        // is broadcast.
        f.Set(PropertyIdType.XingDongLi, CombatFixture.KaoJinCost - 1);
        f.B.OnStartOpenBaoXiang(dead);
        Assert.Equal(["行动力不足"], f.Floats());
        Assert.Empty(f.Sent);

        f.Set(PropertyIdType.XingDongLi, 10);
        f.B.OnStartOpenBaoXiang(dead);
        Assert.Equal(10 - CombatFixture.KaoJinCost, f.Num(PropertyIdType.XingDongLi));
        Assert.Same(dead, f.Of(TheEventType.OnOpenEnemyBaoXiang).Single()[0]);
        // Running the continuation plays the end of the opening, and only then is
        // OnGetEnemyBaoXiang sent, carrying the same enemy.
        f.Continue(TheEventType.OnOpenEnemyBaoXiang);
        Assert.Same(dead, f.Of(TheEventType.OnGetEnemyBaoXiang).Single()[0]);
        // Stops a wait animation that opening the bag may have left running; the null check lets
        // the test run without a Game instance.
        WinterSurvival.Boot.Game.Instance?.StopWaitAnim();
    }
}
