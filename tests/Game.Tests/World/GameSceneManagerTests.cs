/*
 * Checks GameSceneManager's morning rules for locations (unlocking, exposure, alertness, daily
 * resets), its scene changes and its lookups. Scope builds a run from small tables, and its save
 * callback edits the run data before the test acts. Tests then call CheckAndUnlockPos,
 * OnNewDayStart or GoToScene and read the results back from posList, the panels or the manager's
 * own fields. Tests whose outcome depends on a draw create a SeededRandom first, so they repeat
 * exactly.
 */
using Game.Tests.Core;

namespace Game.Tests.World;

public class GameSceneManagerTests
{
    // Scene 12 stands for the rows marked as open from the start.
    static RunScope Scope(Action<GameInfo>? save = null, string scheduleDays = "", string scheduleAmounts = "", string talentParam = "") =>
        new(t => t
            .Rows("tbscene", Enumerable.Range(1, 14).Select(id => (object)new
            {
                // Ids 2 to 13 are locations, while 1 and 14 are not. Only scene 8 gets the
                // alertness schedule, so the schedule test reads that one location.
                id, name = "场景" + id, isPos = id is >= 2 and <= 13, initUnlocked = id == 12, baoLuZhi = 30,
                jingJieZhiAddPerPeriod = id == 8 ? scheduleDays : "", perPeriodJingJieZhiAddNum = id == 8 ? scheduleAmounts : "",
            }).ToArray())
            .Rows("tbtalent",
                new { id = 1, name = "天赋一", rarity = 1, initHave = true },
                new { id = (int)TalentIDType.WeiZhuangZhe, name = "伪装者", rarity = 1, param1 = talentParam, functionDes = "警戒增长变少" },
                new { id = (int)TalentIDType.DiaoHuLiShan, name = "调虎离山", rarity = 1, functionDes = "多一处暴露度下降" }), save);

    /// <summary>
    /// Sorted by id, so expected lists can be written in ascending order whatever the order of
    /// posList.
    /// </summary>
    static int[] Unlocked(RunScope s) =>
        s.Run.posList.Where(p => p.unlocked).Select(p => (int)p.sceneType).Order().ToArray();

    /// <summary>
    /// The columns are the reason, xinShou, wuJin, the day, the ids open before and the ids open
    /// after. For example, on day 7 with nothing open before, 3, 6, 9 and 11 join 8 and 12.
    /// </summary>
    public static TheoryData<string, bool, bool, int, int[], int[]> UnlockCases => new()
    {
        { "story run, day 0", false, false, 0, [], [8, 12] },
        { "endless run", false, true, 0, [2], [3, 4, 6, 8, 9, 10, 11, 13] },
        { "endless run keeps the shelter locked whatever the day", false, true, 9, [2], [3, 4, 6, 8, 9, 10, 11, 13] },
        { "endless run touches nothing else", false, true, 3, [5], [3, 4, 5, 6, 8, 9, 10, 11, 13] },
        { "novice run, day 2: only the hospital joins", true, false, 2, [], [3, 8, 12] },
        { "novice run never opens supermarket, prison, barracks", true, false, 9, [], [3, 8, 12] },
        { "day 7 opens supermarket, prison and barracks", false, false, 7, [], [3, 6, 8, 9, 11, 12] },
        { "every group open: day 3 adds nothing", false, false, 3, [3, 4, 10, 13], [3, 4, 8, 10, 12, 13] },
        { "hospital open, station locked: group A opens the station on day 3", false, false, 3, [3, 4, 10], [3, 4, 8, 10, 12, 13] },
        { "camp open alone: group C opens the bombed district on day 5", false, false, 5, [3, 4, 13], [3, 4, 8, 10, 12, 13] },
        { "a group is drawn only on days 1, 3 and 5", false, false, 4, [3, 4, 10], [3, 4, 8, 10, 12] },
        { "an opened location stays open", false, false, 0, [6, 9], [6, 8, 9, 12] },
    };

    [Theory]
    [MemberData(nameof(UnlockCases))]
    public void Unlocking_follows_the_run_mode_and_day(string why, bool xinShou, bool wuJin, int day, int[] before, int[] expected)
    {
        using var s = Scope(info =>
        {
            var run = info.singleGameData!;
            run.xinShou = xinShou;
            run.wuJin = wuJin;
            run.day = day;
            // Overwrites every location's state, including the one open from the start, so 8 and
            // 12 in a result were opened by the call under test.
            foreach (var p in run.posList) p.unlocked = before.Contains((int)p.sceneType);
        });
        GameSceneManager.Instance.CheckAndUnlockPos();
        // The reason and the actual ids go into the failure message, as bare arrays would not tell
        // which rule broke.
        Assert.True(expected.SequenceEqual(Unlocked(s)), why + ": " + string.Join(",", Unlocked(s)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Day_one_opens_exactly_one_whole_group(int seed)
    {
        using var s = Scope(info => info.singleGameData!.day = 1);
        using var random = new SeededRandom(seed);
        GameSceneManager.Instance.CheckAndUnlockPos();
        // 8 and 12 open in a story run without any draw, so removing them leaves just the drawn
        // group.
        var opened = Unlocked(s).Except([8, 12]).ToArray();
        // Different seeds may draw different groups, so any one of the three is accepted, but not
        // a mixture or part of "3,13".
        Assert.Contains(string.Join(",", opened), new[] { "3,13", "4", "4,10" });
    }

    [Fact]
    public void A_run_from_day_0_opens_the_first_group_on_day_1_and_the_hospital_on_day_2()
    {
        using var s = Scope();
        using var random = new SeededRandom(7);
        var scenes = GameSceneManager.Instance;
        // On day 0 neither call may add anything beyond 8 and 12.
        scenes.OnNewDayStart();
        scenes.CheckAndUnlockPos();
        Assert.Equal([8, 12], Unlocked(s));
        s.Run.day = 1;
        scenes.OnNewDayStart();
        int afterDay1 = Unlocked(s).Length;
        // A group has one or two locations, so the two already open become 3 or 4.
        Assert.True(afterDay1 is 3 or 4);
        s.Run.day = 2;
        scenes.OnNewDayStart();
        // Holds whichever group was drawn: the hospital, id 3, is either open from day 1 or joins
        // now.
        Assert.Contains(3, Unlocked(s));
    }

    /// <summary>
    /// Relief takes off 60 and stops at 0, so 100 becomes 40, while 60 and 40 both become 0.
    /// </summary>
    public static TheoryData<int, bool, int, int> ReliefCases => new()
    {
        // start exposure, talent 10033, relieved value, relieved count
        { 40, false, 0, 1 },
        { 100, false, 40, 1 },
        { 100, true, 40, 2 },
        { 60, true, 0, 2 },
    };

    [Theory]
    [MemberData(nameof(ReliefCases))]
    public void Morning_relief_lowers_exposure_by_60_at_one_location_or_two_with_the_talent(int start, bool talent, int relieved, int count)
    {
        using var s = Scope(info =>
        {
            foreach (var p in info.singleGameData!.posList) p.baoLuZhi = start;
            // Holding this talent raises the number of relieved locations from one to two.
            if (talent) info.singleGameData!.choosedTalentList.Add((int)TalentIDType.DiaoHuLiShan);
        });
        using var random = new SeededRandom(11);
        GameSceneManager.Instance.OnNewDayStart();
        // Relieved locations are found by their difference from the start value, so a start of 0
        // would hide them.
        var changed = s.Run.posList.Where(p => p.baoLuZhi != start).ToList();
        Assert.Equal(count, changed.Count);
        Assert.All(changed, p => Assert.Equal(relieved, p.baoLuZhi));
        // The talent is listed as having worked only in the cases where the run holds it.
        Assert.Equal(talent, s.Info.functiondedTalentList.Contains((int)TalentIDType.DiaoHuLiShan));
    }

    /// <summary>
    /// A single amount serves every listed day, so "10" gives 10, 20, 30. A list pairs up with the
    /// days: "5|7|9" gives 5, then 12, then 21. Talent parameter "50" halves each step of 10 to 5,
    /// and an empty day list adds nothing.
    /// </summary>
    public static TheoryData<string, string, string, int[]> ScheduleCases => new()
    {
        // days, amounts, talent 10028 Param1 ("" = no talent), alertness after each of the mornings of days 1..10
        { "3|6|9", "10", "", [0, 0, 10, 10, 10, 20, 20, 20, 30, 30] },
        { "3|6|9", "5|7|9", "", [0, 0, 5, 5, 5, 12, 12, 12, 21, 21] },
        { "2", "8", "", [0, 8, 8, 8, 8, 8, 8, 8, 8, 8] },
        { "3|6|9", "10", "50", [0, 0, 5, 5, 5, 10, 10, 10, 15, 15] },
        { "", "10", "", [0, 0, 0, 0, 0, 0, 0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(ScheduleCases))]
    public void Scheduled_alertness_grows_on_the_listed_days(string days, string amounts, string talentParam, int[] expected)
    {
        using var s = Scope(info =>
        {
            if (talentParam != "") info.singleGameData!.choosedTalentList.Add((int)TalentIDType.WeiZhuangZhe);
        }, days, amounts, talentParam);
        var pos = s.Pos(SceneType.ZaiMinQu);
        var seen = new int[10];
        for (int day = 1; day <= 10; day++)
        {
            // The day must be set before the call, because the schedule is matched against the
            // run's current day.
            s.Run.day = day;
            GameSceneManager.Instance.OnNewDayStart();
            seen[day - 1] = pos.jingJieZhi;
        }
        Assert.Equal(expected, seen);
        // With three listed days the last index is 2, and it stays there after day 9 instead of
        // running past the end.
        if (days == "3|6|9") Assert.Equal(2, pos.nextAddJingJieZhiIndex);
    }

    [Theory]
    [InlineData(25, 15)]
    [InlineData(5, 0)]
    [InlineData(0, 0)]
    public void Extra_alertness_falls_by_10_each_morning_not_below_0(int before, int after)
    {
        // All locations start with the same value: 25 falls to 15, while 5 stops at 0 instead of
        // reaching -5.
        using var s = Scope(info => info.singleGameData!.posList.ForEach(p => p.ultraAddJingJieZhi = before));
        GameSceneManager.Instance.OnNewDayStart();
        Assert.All(s.Run.posList, p => Assert.Equal(after, p.ultraAddJingJieZhi));
    }

    [Theory]
    [InlineData(31, 0)]
    [InlineData(32, 1)]
    [InlineData(51, 2)]
    public void Morning_clears_the_daily_fields_and_adds_the_endless_danger_of_the_day(int day, int wuJinAdd)
    {
        using var s = Scope(info =>
        {
            info.singleGameData!.day = day;
            foreach (var p in info.singleGameData.posList)
            {
                // Every daily field starts with a value other than its cleared one, so a field the
                // morning skips is noticed.
                p.weatherClosed = p.todayEscaped = p.todayTingJueLingMinFunctioned = true;
                p.todayWeiXianDuAdd = 4;
                p.todayAppearedEnemyNum = 3;
                p.todayRelaxNum = 7;
            }
        });
        GameSceneManager.Instance.OnNewDayStart();
        Assert.All(s.Run.posList, p =>
        {
            Assert.False(p.weatherClosed || p.todayEscaped || p.todayTingJueLingMinFunctioned);
            Assert.Equal((0, 0, 0), (p.todayWeiXianDuAdd, p.todayAppearedEnemyNum, p.todayRelaxNum));
            // This one follows the day instead of being cleared: day 31 gives 0, day 32 gives 1
            // and day 51 gives 2.
            Assert.Equal(wuJinAdd, p.wuJinWeiXianDuAdd);
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Going_home_clears_the_inside_flag_and_broadcasts_it_even_when_already_clear(bool insideBefore)
    {
        using var s = Scope();
        var scenes = GameSceneManager.Instance;
        scenes.EnterInside = insideBefore;
        int broadcasts = 0;
        // Registered after the flag is set, so only broadcasts made during GoToScene are counted.
        EventCenter.Register(TheEventType.EnterInsideScene, () => broadcasts++);
        scenes.GoToScene(SceneType.Home);
        Assert.False(scenes.EnterInside);
        // Exactly one is expected in both cases, so listeners hear about the trip home even if the
        // flag does not change.
        Assert.Equal(1, broadcasts);
        Assert.Equal(SceneType.Home, scenes.curSceneType);
        Assert.Equal(SceneType.Home, scenes.toGotToSceneType);
    }

    [Fact]
    public void Travel_elsewhere_keeps_the_inside_flag()
    {
        using var s = Scope();
        var scenes = GameSceneManager.Instance;
        scenes.EnterInside = true;
        scenes.GoToScene(SceneType.ZaiMinQu);
        // The destination is not Home, so the flag must survive the trip.
        Assert.True(scenes.EnterInside);
    }

    [Fact]
    public void A_scene_change_closes_layers_1_to_3_and_opens_the_talent_choice_on_layer_2()
    {
        using var s = Scope();
        var panels = s.Window.Panels;
        var tip = panels.OpenPanel<TipsPanel>(panels.trans_layer3, "提示", System.Numerics.Vector2.Zero)!;
        var fade = panels.OpenPanel<TipsPanel>(panels.trans_layer1, "地点", System.Numerics.Vector2.Zero)!;
        GameSceneManager.Instance.GoToScene(SceneType.ChooseTalent);
        // Compared by reference, so this asks about these two windows and not about any other
        // TipsPanel.
        Assert.DoesNotContain(panels.panelList, p => ReferenceEquals(p, tip));
        Assert.DoesNotContain(panels.panelList, p => ReferenceEquals(p, fade));
        var choice = Assert.Single(s.Window.Open<ChooseTalentPanel>());
        Assert.Same(panels.trans_layer2, choice.Node.Parent);
        Assert.Equal(SceneType.ChooseTalent, GameSceneManager.Instance.curSceneType);

        // Going to the same scene again must not stack a second choice window on the first.
        GameSceneManager.Instance.GoToScene(SceneType.ChooseTalent);
        Assert.Single(s.Window.Open<ChooseTalentPanel>());
    }

    [Fact]
    public void The_title_scene_forgets_the_held_quit_menu()
    {
        using var s = Scope();
        var panels = s.Window.Panels;
        // The field is filled by hand with an ordinary window, since the test only needs something
        // held there to be forgotten.
        panels.quitMenuPanel = panels.OpenPanel<TipsPanel>(panels.trans_layer3, "菜单", System.Numerics.Vector2.Zero);
        GameSceneManager.Instance.GoToScene(SceneType.Main);
        Assert.Null(panels.quitMenuPanel);
        Assert.Equal(SceneType.Main, GameSceneManager.Instance.curSceneType);
    }

    [Fact]
    public void Location_lookups_answer_by_scene_in_run_order()
    {
        using var s = new RunScope(t => t.Rows("tbnpc",
            new { id = 10060, name = "甲", belongScene = 8 },
            new { id = 10059, name = "乙", belongScene = 3 },
            new { id = 10046, name = "丙", belongScene = 8 }));
        var scenes = GameSceneManager.Instance;
        // The result keeps the order of the table rows, 10060 before 10046, and is not sorted by
        // id.
        Assert.Equal([10060, 10046], scenes.FindPosNPCList(SceneType.ZaiMinQu).Select(n => n.settingId));
        // A scene without characters gives an empty result, while a scene without a location row
        // gives null below.
        Assert.Empty(scenes.FindPosNPCList(SceneType.JunYing));
        Assert.Equal(SceneType.YiYuan, scenes.FindPosData(SceneType.YiYuan)!.sceneType);
        Assert.Null(scenes.FindPosData(SceneType.ChooseTalent));
    }
}
