/*
 * Pins down the rules for meeting enemies: how exposure turns into a chance, what a hit or a miss
 * does to it, and how caps, leaving an area and endless boss days change the roll. Most tests set
 * exposure and queue rolls on a MapFixture, call CheckIfMeetEnemy, then read back the position,
 * the enemy list and the events seen. A roll hits when it is below the chance. The fixture's
 * listeners run continuations carried by events, so a count of one shows that the callback ran
 * exactly once by whichever route.
 */
namespace Game.Tests.Map;

public class EncounterTests
{
    const SceneType YiYuan = SceneType.YiYuan, ZaiMinQu = SceneType.ZaiMinQu;

    /// <summary>
    /// The chance is 2 × (exposure − 50), never below zero: 75 gives 50, and 50 or less gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(50, 0)]
    [InlineData(51, 2)]
    [InlineData(75, 50)]
    [InlineData(99, 98)]
    [InlineData(100, 100)]
    public void Encounter_chance_is_twice_the_exposure_over_fifty(int baoLuZhi, int chance) =>
        Assert.Equal(chance, GameSceneManager.EncounterChance(baoLuZhi));

    // The hospital's danger is 3: 15 a miss before the talents' cuts (20 % and 40 %).
    [Theory]
    [InlineData(MapActionType.SouGua, new int[0], 15)]
    [InlineData(MapActionType.SouGua, new[] { 10127 }, 12)]
    [InlineData(MapActionType.SouGua, new[] { 10127, 10128 }, 6)]
    [InlineData(MapActionType.HitEnemy, new[] { 10127 }, 15)]
    [InlineData(MapActionType.HitEnemy, new[] { 10128 }, 9)]
    [InlineData(MapActionType.Others, new[] { 10127, 10128 }, 15)]
    [InlineData(MapActionType.OutMapInside, new[] { 10128 }, 9)]
    public void Exposure_gain_is_five_per_danger_less_the_talents_that_apply(MapActionType action, int[] talents, int gain)
    {
        using var f = new MapFixture();
        foreach (var t in talents) f.Run.choosedTalentList.Add(t);
        // Leaving an area multiplies the gain by the number of counted actions, so one is counted
        // here to get a single action's gain: 15, less 40 %, is 9.
        if (action == MapActionType.OutMapInside) MapManager.Instance.useInsideNPCNum = 1;
        Assert.Equal(gain, GameSceneManager.Instance.BaoLuZhiAdd(YiYuan, action));
    }

    [Fact]
    public void Cuts_of_a_hundred_percent_or_more_leave_no_gain()
    {
        // The cuts are added together, not applied in turn: 20 % and 40 % leave 6 of 15 in the
        // test above. Here 70 % and 60 % make 130 %, which would turn the gain negative, so it is
        // held at zero.
        using var f = new MapFixture(t => t.Rows("tbtalent",
            new { id = 10127, name = "快速搬运", param1 = "70" }, new { id = 10128, name = "手势达人", param1 = "60" }));
        f.Give(TalentIDType.KuaiSuBanYun, TalentIDType.ShouShiDaRen);
        Assert.Equal(0, GameSceneManager.Instance.BaoLuZhiAdd(YiYuan, MapActionType.SouGua));
    }

    [Fact]
    public void A_miss_raises_exposure_and_hands_the_continuation_to_the_screen()
    {
        using var f = new MapFixture();
        f.Pos(YiYuan).baoLuZhi = 50;
        // Zero is the lowest roll there is, yet it misses because exposure 50 gives a chance of 0.
        // The miss then adds 15.
        f.Rolls.Then(0);
        int ran = 0;
        GameSceneManager.Instance.CheckIfMeetEnemy(YiYuan, () => ran++, MapActionType.SouGua);

        Assert.Equal(65, f.Pos(YiYuan).baoLuZhi);
        Assert.Equal(new[] { TheEventType.AddBaoLuZhi }, f.Events);
        Assert.Equal(1, ran);
        Assert.Empty(f.Run.curEnemyList);
    }

    [Fact]
    public void A_miss_never_lifts_exposure_above_a_hundred()
    {
        using var f = new MapFixture();
        f.Pos(YiYuan).baoLuZhi = 95;
        // At 95 the chance is 90, so 99 misses, and 95 + 15 would be 110 without the limit. The
        // null continuation must be accepted.
        f.Rolls.Then(99);
        GameSceneManager.Instance.CheckIfMeetEnemy(YiYuan, null, MapActionType.Others);
        Assert.Equal(100, f.Pos(YiYuan).baoLuZhi);
    }

    [Fact]
    public void Full_exposure_always_brings_an_enemy_and_falls_by_the_spawn_decrease()
    {
        using var f = new MapFixture();
        f.Pos(YiYuan).baoLuZhi = 100;
        // The highest roll, 99, is still below the chance of 100, so no roll can miss at full
        // exposure.
        f.Rolls.Then(99);
        int ran = 0;
        GameSceneManager.Instance.CheckIfMeetEnemy(YiYuan, () => ran++, MapActionType.HitEnemy);

        Assert.Equal(100 - MapFixture.BrushDecrease, f.Pos(YiYuan).baoLuZhi);
        Assert.Equal(new[] { TheEventType.BrushAEnemy }, f.Events);
        Assert.Single(f.Run.curEnemyList);
        Assert.Equal(1, f.Pos(YiYuan).todayAppearedEnemyNum);
        Assert.Equal(1, ran);
    }

    [Theory]
    [InlineData("appeared today", 2)]
    [InlineData("cap reached exactly", 2)]
    public void A_location_full_for_the_day_only_runs_the_continuation(string why, int appeared)
    {
        using var f = new MapFixture();
        f.Pos(YiYuan).baoLuZhi = 100;
        // The hospital's maxEnemyNum is 2, so an appeared count equal to it already closes the
        // day, although full exposure would otherwise make a hit certain.
        f.Pos(YiYuan).todayAppearedEnemyNum = appeared;
        int ran = 0;
        GameSceneManager.Instance.CheckIfMeetEnemy(YiYuan, () => ran++, MapActionType.SouGua);
        Assert.True(ran == 1, why);
        Assert.Equal(100, f.Pos(YiYuan).baoLuZhi);
        // With no event sent, the fixture's listeners had nothing to run, so the manager itself
        // called the continuation.
        Assert.Empty(f.Events);
    }

    [Fact]
    public void Leaving_an_inside_area_rolls_once_per_counted_action_against_the_exposure_left()
    {
        using var f = new MapFixture();
        var map = MapManager.Instance;
        // The three counters are summed into InsideActionNum, which sets both the number of rolls
        // and the size of a miss. It goes back to zero afterwards, so the next visit starts
        // afresh.
        map.insideOpenBoxNum = 1;
        map.insideSearchResNum = 1;
        map.useInsideNPCNum = 1;
        // Danger 2 and three actions: 30 a miss. 40 misses whatever the roll (→ 70), 0 hits at 70 (→ 60), 99 misses (→ 90).
        f.Pos(ZaiMinQu).baoLuZhi = 40;
        f.Rolls.Then(0, 0, 99);
        GameSceneManager.Instance.CheckIfMeetEnemy(ZaiMinQu, null, MapActionType.OutMapInside);

        Assert.Equal(90, f.Pos(ZaiMinQu).baoLuZhi);
        Assert.Equal(0, map.InsideActionNum);
        // Three rolls end in a single group event, and the two misses send no exposure event of
        // their own.
        Assert.Equal(new[] { TheEventType.BrushGroupEnemy }, f.Events);
        Assert.Single(f.Run.curEnemyList);
    }

    [Fact]
    public void Leaving_stops_rolling_once_the_location_is_full()
    {
        using var f = new MapFixture();
        MapManager.Instance.insideSearchResNum = 3;
        f.Pos(YiYuan).baoLuZhi = 100;
        // Each hit lowers exposure by 10 before the next roll: 100 gives a chance of 100, then 90
        // gives 80, and exposure ends at 80. The counter is cleared even though one action was
        // left unrolled.
        f.Rolls.Then(0, 0, 0);
        GameSceneManager.Instance.CheckIfMeetEnemy(YiYuan, null, MapActionType.OutMapInside);

        // The hospital holds two: two hits, the third action is not rolled.
        Assert.Equal(2, f.Run.curEnemyList.Count);
        Assert.Equal(80, f.Pos(YiYuan).baoLuZhi);
        Assert.Equal(0, MapManager.Instance.InsideActionNum);
    }

    [Fact]
    public void Leaving_with_nothing_counted_changes_nothing()
    {
        using var f = new MapFixture();
        // Full exposure would make any roll a hit, so an empty enemy list proves that none was
        // made.
        f.Pos(YiYuan).baoLuZhi = 100;
        GameSceneManager.Instance.CheckIfMeetEnemy(YiYuan, null, MapActionType.OutMapInside);
        Assert.Equal(100, f.Pos(YiYuan).baoLuZhi);
        Assert.Empty(f.Events);
        Assert.Empty(f.Run.curEnemyList);
    }

    [Theory]
    [InlineData(30, 10, 20)]
    [InlineData(5, 10, 0)]
    public void A_story_dialog_lowers_exposure_not_below_zero(int before, int amount, int after)
    {
        using var f = new MapFixture();
        f.Pos(YiYuan).baoLuZhi = before;
        GameSceneManager.Instance.NPCDeBaoLuZhi(YiYuan, amount);
        Assert.Equal(after, f.Pos(YiYuan).baoLuZhi);
    }

    /// <summary>
    /// The district's row in the fixture has the alertness schedule columns and the hospital's has
    /// not. The event goes out once in both cases, even when nothing was added.
    /// </summary>
    [Theory]
    [InlineData(SceneType.ZaiMinQu, 7)]
    [InlineData(SceneType.YiYuan, 0)]
    public void Alertness_grows_only_where_there_is_a_schedule_and_is_always_announced(SceneType type, int grown)
    {
        using var f = new MapFixture();
        int told = 0;
        Action count = () => told++;
        EventCenter.Register(TheEventType.OnJingJieZhiChange, count);
        try
        {
            GameSceneManager.Instance.AddJingJieZhi(type, 7);
        }
        finally
        {
            // The event centre is shared between tests, so the same delegate has to be removed
            // even when the call throws.
            EventCenter.Remove(TheEventType.OnJingJieZhiChange, count);
        }
        Assert.Equal(grown, f.Pos(type).ultraAddJingJieZhi);
        Assert.Equal(1, told);
    }

    /// <summary>
    /// Alertness uses the same scale as exposure: 75 gives a chance of 50, so a roll of 49 is
    /// caught and 50 gets away. Being caught also opens the captured panel.
    /// </summary>
    [Theory]
    [InlineData(50, 0, false)]
    [InlineData(75, 49, true)]
    [InlineData(75, 50, false)]
    [InlineData(100, 99, true)]
    public void Capture_check_rolls_against_alertness_over_fifty(int alertness, int roll, bool captured)
    {
        using var f = new MapFixture();
        f.Pos(ZaiMinQu).jingJieZhi = alertness;
        f.Rolls.Then(roll);
        Assert.Equal(captured, GameSceneManager.Instance.CheckIfJingJieZhiFunction(ZaiMinQu));
        Assert.Equal(captured, PanelManager.Instance.GetPanel(ObjectPoolSingle.BeCapturedPanel) != null);
    }

    // An endless boss stage of five enemies at the refugee district, which holds three at once.
    static MapFixture BossDay(int present, int appeared)
    {
        // Scene 8 is the refugee district. Stage 1 is the one played, and stage 2 gives it a
        // successor in the table. The caller owns the returned fixture and must also call
        // EndBossDay.
        var f = new MapFixture(t => t.Rows("tbwujin", new { id = 1, scene = 8, enemyNum = 5 }, new { id = 2, scene = 8, enemyNum = 6 }));
        f.Run.wuJin = true;
        var wuJin = WuJinManager.Instance;
        wuJin.wuJinNextDayChooseType = WuJinNextDayChooseType.Boss;
        wuJin.curWuJinSetting = Framework.Data.DataTable.table.TbWuJin.GetOrDefault(1);
        for (int i = 0; i < present; i++) f.Run.curEnemyList.Add(new EnemyData { enemyId = 1, enemySetting = Framework.Data.DataTable.table.TbEnemy.GetOrDefault(1) });
        f.Pos(ZaiMinQu).todayAppearedEnemyNum = appeared;
        return f;
    }

    /// <summary>
    /// The plan lives on a singleton. MapFixture clears it only for tests that build one, so it is
    /// cleared here as well, in a finally block before the fixture is disposed.
    /// </summary>
    static void EndBossDay()
    {
        WuJinManager.Instance.wuJinNextDayChooseType = WuJinNextDayChooseType.None;
        WuJinManager.Instance.curWuJinSetting = null;
    }

    /// <summary>
    /// The group is the smaller of what the stage has left and what the screen can hold: min(5 − 0,
    /// 3) is 3, and min(5 − 3, 3) is 2. In the second row three have already appeared, the
    /// district's ordinary limit, yet the stage goes on.
    /// </summary>
    [Theory]
    [InlineData("an empty screen takes as many as it holds", 0, 0, 3)]
    [InlineData("the stage's last two", 0, 3, 2)]
    public void An_endless_boss_day_spawns_the_stage_as_a_group_instead_of_rolling(string why, int present, int appeared, int spawned)
    {
        using var f = BossDay(present, appeared);
        try
        {
            // Exposure 0 gives no chance of a hit, so these enemies can only come from the boss
            // plan. It also stays at 0, showing that the spawn neither raises nor lowers it.
            f.Pos(ZaiMinQu).baoLuZhi = 0;
            int ran = 0;
            GameSceneManager.Instance.CheckIfMeetEnemy(ZaiMinQu, () => ran++, MapActionType.Others);
            Assert.True(spawned == f.Run.curEnemyList.Count, why);
            Assert.Equal(new[] { TheEventType.BrushGroupEnemy }, f.Events);
            Assert.Equal(0, f.Pos(ZaiMinQu).baoLuZhi);
            Assert.Equal(1, ran);
        }
        finally
        {
            EndBossDay();
        }
    }

    [Fact]
    public void A_boss_stage_with_every_enemy_appeared_and_none_left_ends_and_opens_the_next_phase()
    {
        // All five of the stage's enemies have appeared and none is on screen, which is what ends
        // it. Had one still been present, the stage would not be beaten.
        using var f = BossDay(0, 5);
        try
        {
            int ran = 0;
            GameSceneManager.Instance.CheckIfMeetEnemy(ZaiMinQu, () => ran++, MapActionType.Others);
            Assert.Equal(1, ran);
            Assert.NotNull(PanelManager.Instance.GetPanel(ObjectPoolSingle.WuJinNextPhasePanel));
            // The log line shows that the game was saved when the stage ended.
            Assert.Contains("保存成功", f.C.Windows.Log.Infos);
        }
        finally
        {
            EndBossDay();
        }
    }
}
