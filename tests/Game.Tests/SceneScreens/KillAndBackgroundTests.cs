/*
 * Covers what follows a kill and what a location screen shows when it opens. Kill puts enemies on
 * cards, zeroes their health and sends the single or the group kill event; the tests then step
 * time and read sanity, cards and the log. The background and stage tests close the screen the
 * fixture opened and open it again, since what they change is read at opening.
 */
using Engine;
using Game.Tests.Config;

namespace Game.Tests.SceneScreens;

/// <summary>What a kill costs in sanity when its animation ends, the endless boss day's cards, and the location's picture.</summary>
public class KillAndBackgroundTests
{
    static void Kill(SceneFixture f, int kills, Action next)
    {
        var enemies = Enumerable.Range(0, kills).Select(i => f.Enemy(1 + i)).ToList();
        f.Spawn(enemies.ToArray());
        f.Choose(enemies[0]);
        foreach (var e in enemies) e.curHP = 0;
        // KillEnemy carries no enemy, so it acts on the one chosen above; the group event brings
        // its own list.
        if (kills == 1) EventCenter.Broadcast(TheEventType.KillEnemy, next);
        else EventCenter.Broadcast(TheEventType.KillGroupEnemy, enemies, next);
    }

    /// <summary>
    /// A kill costs 5 here, so three cost 15 and 50 becomes 35. A cost that can just be met is
    /// paid, 5 leaving 0, and the fight goes on. Falling short, with 4 against 5 or 12 against 15,
    /// ends the run with sanity untouched, except in a novice run, where it drops to 0 and the
    /// fight continues. The cold-blood talent makes the kills free.
    /// </summary>
    [Theory]
    // novice run, cold-blood talent, kills, sanity before, sanity after, the fight goes on
    [InlineData(false, false, 1, 50, 50 - SceneFixture.KillSan, true)]
    [InlineData(false, false, 3, 50, 50 - 3 * SceneFixture.KillSan, true)]
    [InlineData(false, true, 3, 50, 50, true)]
    [InlineData(false, false, 1, SceneFixture.KillSan, 0, true)]
    [InlineData(true, false, 1, 3, 0, true)]
    [InlineData(true, false, 3, 12, 0, true)]
    [InlineData(false, false, 1, SceneFixture.KillSan - 1, SceneFixture.KillSan - 1, false)]
    [InlineData(false, false, 3, 12, 12, false)]
    // Read on the base value: the effective one also follows the sanity-driven buffs.
    public void A_kill_is_paid_in_sanity_after_its_animation(bool xinShou, bool coldBlood, int kills, long before, long after, bool goesOn)
    {
        using var f = new SceneFixture(xinShou: xinShou);
        if (coldBlood) f.Run.choosedTalentList.Add((int)TalentIDType.LengXie);
        f.R.C.Set(PropertyIdType.San, before);
        int ran = 0;
        Kill(f, kills, () => ran++);
        f.Wait(HeadEnemyView.beKilledAnimTime - 0.05f);
        Assert.Equal(before, f.R.C.BaseNum(PropertyIdType.San));

        f.Wait(0.1f);
        Assert.Equal(after, f.R.C.BaseNum(PropertyIdType.San));
        Assert.Equal(goesOn ? 1 : 0, ran);
        Assert.Equal(!goesOn, f.R.Infos.Contains("结算：JingShenShiChang（未通过）"));
        Assert.Equal(0, f.Blocks);
    }

    [Fact]
    public void A_run_ended_by_a_kill_still_shows_the_kill_and_the_bag()
    {
        using var f = new SceneFixture();
        // 1 is below the cost of 5, so this kill ends the run once its animation is over.
        f.R.C.Set(PropertyIdType.San, 1);
        var enemy = f.Enemy(1);
        f.Spawn(enemy);
        var card = f.Choose(enemy);
        enemy.curHP = 0;
        EventCenter.Broadcast(TheEventType.KillEnemy, (Action)(() => { }));
        Assert.True(card.deadIcon.ActiveSelf);
        // The settlement closes the screen: what it shows is read when the run ends.
        bool? bagAtEnd = null;
        // The handler copies the bag's state at the moment the line is logged. If no such line
        // comes, bagAtEnd stays null and the assertion below fails as well.
        Action<Log.Level, string> probe = (_, line) =>
        {
            if (line.StartsWith("结算：", StringComparison.Ordinal)) bagAtEnd = card.btn_bag.Node.ActiveSelf;
        };
        Log.Line += probe;
        try
        {
            f.Settle();
        }
        finally
        {
            Log.Line -= probe;
        }
        Assert.True(bagAtEnd);
        Assert.Contains("结算：JingShenShiChang（未通过）", f.R.Infos);
    }

    [Fact]
    public void On_the_endless_boss_day_the_dead_leave_no_bag_and_free_their_cards_at_once()
    {
        using var f = new SceneFixture();
        f.R.C.Set(PropertyIdType.San, 100);
        var a = f.Enemy(1);
        var b = f.Enemy(2);
        var c = f.Enemy(3);
        f.Spawn(a, b, c);
        // Switched on only after Spawn, so the three cards are filled as on an ordinary day and
        // the mode bears on the kills alone.
        f.Run.wuJin = true;
        WuJinManager.Instance.wuJinNextDayChooseType = WuJinNextDayChooseType.Boss;
        a.curHP = b.curHP = 0;
        EventCenter.Broadcast(TheEventType.KillGroupEnemy, new List<EnemyData> { a, b }, (Action)(() => { }));
        f.Settle();

        Assert.Null(f.Screen.FindHeadEnemyViewByEnemyData(a));
        Assert.Null(f.Screen.FindHeadEnemyViewByEnemyData(b));
        Assert.NotNull(f.Screen.FindHeadEnemyViewByEnemyData(c));
        Assert.Equal(2, f.Screen.headEnemyViewList.Count(v => !v.Node.ActiveSelf));
        Assert.DoesNotContain(f.Screen.headEnemyViewList, v => v.btn_bag.Node.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("pos_hospital_day|pos_hospital_night", true, "pos_hospital_day")]
    [InlineData("pos_hospital_day|pos_hospital_night", false, "pos_hospital_night")]
    [InlineData("pos_hospital_day", false, "pos_hospital_day")]
    [InlineData("", true, null)]
    [InlineData("pos_missing_day|pos_missing_night", true, null)]
    public void The_background_is_the_rows_day_or_night_picture_or_else_the_drawn_street(string bg, bool day, string? picture)
    {
        // The root has to be set before the screen is opened, and is cleared in the finally block
        // because it is static and would outlive the test.
        Engine.Assets.Resources.Root = RepoPaths.Resources;
        try
        {
            using var f = new SceneFixture(bg: bg);
            f.Run.isDayTime = day;
            // The fixture opened the screen before isDayTime was set, so it is opened again to
            // pick the picture for this time of day.
            f.Panels.ClosePanel(f.Screen);
            var screen = (ProbeScene)f.Panels.OpenPanel(SceneFixture.ScreenName, f.Panels.trans_layer1, SceneType.YiYuan)!;

            var sprite = screen.img_bg!.Sprite;
            if (picture == null)
            {
                // An empty or unknown picture name may leave no sprite or a placeholder; both
                // count as missing, and the drawn street must show.
                Assert.True(sprite == null || sprite.IsPlaceholder);
                Assert.True(screen.trans_bgStandIn!.ActiveSelf);
            }
            else
            {
                Assert.NotNull(sprite);
                Assert.Contains(picture, sprite.Name);
                Assert.False(screen.trans_bgStandIn!.ActiveSelf);
            }
        }
        finally
        {
            Engine.Assets.Resources.Root = null;
        }
    }

    /// <summary>
    /// The boss choice and the stage row are set in both cases, so the wuJin flag alone decides
    /// between the row's two enemies and none.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Opening_the_screen_on_the_endless_boss_day_brings_the_stages_enemies(bool bossDay, int cards)
    {
        using var f = new SceneFixture(t => t.Rows("tbwujin", new { id = 1, scene = 3, enemyNum = 2 }));
        f.Run.wuJin = bossDay;
        WuJinManager.Instance.wuJinNextDayChooseType = WuJinNextDayChooseType.Boss;
        WuJinManager.Instance.curWuJinSetting = Framework.Data.DataTable.table.TbWuJin.Get(1);
        try
        {
            f.Panels.ClosePanel(f.Screen);
            var screen = (ProbeScene)f.Panels.OpenPanel(SceneFixture.ScreenName, f.Panels.trans_layer1, SceneType.YiYuan)!;
            f.Settle();

            Assert.Equal(cards, f.Run.curEnemyList.Count);
            Assert.Equal(cards, screen.headEnemyViewList.Count(c => c.Node.ActiveSelf && c.enemy != null));
            Assert.Equal(0, f.Blocks);
        }
        finally
        {
            // The fixture's Dispose does not reset this setting, so it is cleared here to keep it
            // from the next test.
            WuJinManager.Instance.curWuJinSetting = null;
        }
    }
}
