/*
 * Tests the top bar through what a player sees and clicks: the next-day question, the property
 * row, the event log, alertness and exposure, buffs, the novice task and the weather. The usual
 * path is to build a TopBarFixture, set the run's state, open the bar, then click or broadcast an
 * event and read the bar's texts, nodes and child views. State set before Open checks the first
 * drawing, while changes after it check that the open bar keeps up. Each fixture is held by a
 * using declaration, because it resets shared managers when disposed.
 */
using Engine.UI;
using Game.Tests.Character;
using Game.Tests.Run;
using WinterSurvival;

namespace Game.Tests.TopBar;

public class TopBarTests
{
    // ---- the next-day button ----

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_next_day_button_asks_first_then_fades_a_normal_run_and_opens_the_plan_window_of_an_endless_run(bool wuJin)
    {
        using var f = new TopBarFixture(wuJin: wuJin);
        var bar = f.Open();

        f.Click(bar.btn_nextDay);
        Assert.Equal([SingleGameMenuPanel.EndDayQuestion], f.Hints());
        // No black mask may appear before the player has answered the question.
        Assert.Empty(f.Windows<BlackMaskPanel>());

        f.Click(f.Hint().btn_ok);
        Assert.Empty(f.Hints());
        // The two kinds of run part here: a normal run gets one black mask and no plan window, an
        // endless run gets the plan window and no mask.
        Assert.Equal(wuJin ? 0 : 1, f.Windows<BlackMaskPanel>().Count);
        Assert.Equal(wuJin, f.IsOpen(TopBarFixture.WuJinChoosePanel));
    }

    [Fact]
    public void Cancelling_the_question_changes_nothing()
    {
        using var f = new TopBarFixture();
        var bar = f.Open();
        int day = f.Run.day;

        f.Click(bar.btn_nextDay);
        f.Click(f.Hint().btn_cancel);
        // Lets a second of game time pass, so that a fade or a day change started by mistake has
        // time to show.
        f.Step(30);

        Assert.Empty(f.Hints());
        Assert.Empty(f.Windows<BlackMaskPanel>());
        Assert.False(f.IsOpen(TopBarFixture.WuJinChoosePanel));
        Assert.Equal(day, f.Run.day);
        // The same instance shows that the bar was neither closed and reopened nor opened twice.
        Assert.Same(bar, f.Windows<SingleGameMenuPanel>().Single());
    }

    [Fact]
    public void With_enemies_present_the_next_day_button_asks_to_escape_instead_and_never_ends_the_day()
    {
        using var f = new TopBarFixture();
        f.AddEnemy();
        var bar = f.Open();

        f.Click(bar.btn_nextDay);

        var question = Assert.Single(f.Hints());
        // The text carries the cost from the global table, here 6. Comparing the whole question
        // also proves that it is not the end-of-day question.
        Assert.Equal(BattleManager.EscapeQuestionHead + TopBarFixture.EscapeCost + BattleManager.EscapeQuestionTail, question);
        f.Click(f.Hint().btn_cancel);
        Assert.Empty(f.Windows<BlackMaskPanel>());
        // Cancelling must leave the enemy in place, since the escape was never agreed to.
        Assert.Single(f.Run.curEnemyList);
    }

    [Fact]
    public void Entering_a_location_opens_the_bar_where_the_tutorial_finds_its_buttons()
    {
        using var f = new TopBarFixture();
        // The bar is not opened by the test here; GoToScene has to do it and put it on layer 3.
        f.Scenes.GoToScene(SceneType.ZaiMinQu);
        var bar = f.Windows<SingleGameMenuPanel>().Single();
        Assert.Same(f.Panels.trans_layer3, bar.Node.Parent);
        // The lookup goes by the full node path, so renaming the panel, a button or one of the
        // parent nodes breaks it even if the bar's own fields still work.
        foreach (var name in new[] { "btn_des", "btn_nextDay" })
            Assert.NotNull(Engine.Runtime.Current!.Scene.Find("Canvas/Panel/Layer3/SingleGameMenuPanel/" + name));

        f.Click(bar.btn_des);
        Assert.Single(f.Windows<PropertyDesPanel>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_details_button_draws_its_picture_or_a_question_mark_while_the_picture_is_missing(bool packaged)
    {
        // Declared before the fixture, so the picture setup is in place when the bar is built and
        // is released after the fixture, as using declarations are disposed in reverse order.
        using var pictures = new Game.Tests.Support.PackagedPictures(packaged);
        using var f = new TopBarFixture();
        Game.Tests.BottomMenu.BottomMenuFixture.AssertButtonIcon(f.Open().btn_des, packaged ? "menu_details" : null, "?");
    }

    /// <summary>
    /// The two values are points close to the left and right edges, clicked at height 540.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(1900)]
    public void The_details_window_closes_on_a_click_by_the_screen_edge(float x)
    {
        using var f = new TopBarFixture();
        var bar = f.Open();
        f.Click(bar.btn_des);
        Assert.Single(f.Windows<PropertyDesPanel>());

        // Its whole-screen "click outside" cover shrinks while pressed; the release by the edge is still its click.
        f.F.C.Windows.Click(new System.Numerics.Vector2(x, 540));

        Assert.Empty(f.Windows<PropertyDesPanel>());
    }

    // ---- the property row ----

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_base_properties_show_in_the_run_order_and_the_money_row_comes_last_when_there_is_money(bool money)
    {
        using var f = new TopBarFixture(money: money);
        // A reordered effective list with a stat among the base properties: the bar follows the list, not the table.
        var list = f.Run.realProList;
        // Reversing puts the former last property first. It is taken out and put back with two
        // entries behind it, as Count is read after the removal: a b c d e becomes e d c b a, then
        // d c b a, then d c e b a. The moved entry has to be a non-base property, or the test
        // would not show that the bar skips such entries.
        list.Reverse();
        var stat = list[0];
        list.RemoveAt(0);
        list.Insert(list.Count - 2, stat);
        var bar = f.Open();

        var views = bar.grid_property.Children.Select(c => c.GetComponent<SingleViewBase>()!).ToList();
        // The expected ids come from the same reordered list, filtered by BasePro, so both the
        // order and the filter are checked.
        var expected = f.Run.realProList.Where(p => p.setting!.BasePro).Select(p => p.id).ToList();
        Assert.Equal(expected, views.OfType<SinglePropertyView>().Select(v => v.pro!.id));
        if (money)
        {
            var row = Assert.IsType<TopMoneyItemView>(views[^1]);
            Assert.Equal(TopBarFixture.Money, row.data.num);
            // The extra view is the money row; without money the count below has to match the base
            // properties alone.
            Assert.Equal(expected.Count + 1, views.Count);
        }
        else
        {
            Assert.Equal(expected.Count, views.Count);
        }
    }

    // ---- the event log ----

    [Fact]
    public void A_new_line_in_a_full_log_drops_the_first_view_of_both_logs_and_appends_one()
    {
        using var f = new TopBarFixture();
        var log = RecordManager.Instance;
        // The lines go straight into recordList, so the bar opens on a log that is exactly full
        // and the AddRecord below is the first to exceed the limit.
        for (int i = 1; i <= log.maxRecordNum; i++) log.recordList.Add("第" + i + "行");
        var bar = f.Open();

        log.AddRecord("新的一行");

        // The small log and the full log keep separate views, so both are compared with the
        // records, and each view list is also compared with the nodes in its grid. A view dropped
        // from the list but left in the grid would fail here.
        foreach (var (grid, list) in new[] { (bar.trans_recordGrid, bar.recordTxtViewList), (bar.trans_showRecordScrollGrid, bar.showRecordScrollTxtViewList) })
        {
            Assert.Equal(log.recordList, list.Select(v => v.str));
            Assert.Equal(list, grid.Children.Select(c => c.GetComponent<RecordTxtView>()));
        }
        Assert.Equal(150, bar.recordTxtViewList.Count);
        Assert.Equal("第2行", bar.recordTxtViewList[0].str);
        Assert.Equal("新的一行", bar.showRecordScrollTxtViewList[^1].txt.Content);
    }

    [Fact]
    public void The_full_log_opens_on_its_button_closes_on_its_own_and_is_closed_at_every_opening()
    {
        using var f = new TopBarFixture();
        var bar = f.Open();
        Assert.False(bar.obj_showRecordScroll.ActiveSelf);

        f.Click(bar.btn_openShowRecord);
        Assert.True(bar.obj_showRecordScroll.ActiveSelf);
        f.Click(bar.btn_closeShowRecordScroll);
        Assert.False(bar.obj_showRecordScroll.ActiveSelf);

        // The bar is closed while the full log is still open, which is the case where the open
        // state could carry over to the next opening.
        f.Click(bar.btn_openShowRecord);
        f.Panels.ClosePanel(bar);
        Assert.False(f.Open().obj_showRecordScroll.ActiveSelf);
    }

    // ---- day, alertness and exposure ----

    [Theory]
    [InlineData(SceneType.ZaiMinQu, true, false, "日", false, true)]
    [InlineData(SceneType.ZaiMinQu, false, false, "夜", true, true)]
    [InlineData(SceneType.ZaiMinQu, false, true, "夜", false, false)]
    [InlineData(SceneType.JianYu, false, false, "夜", false, true)]
    [InlineData(SceneType.Home, false, false, "夜", false, false)]
    [InlineData(SceneType.Home, true, false, "日", false, false)]
    public void Alertness_shows_only_at_night_where_it_grows_and_exposure_everywhere_but_the_shelter_and_the_map(
        SceneType scene, bool dayTime, bool mapOpen, string dayText, bool alertness, bool exposure)
    {
        using var f = new TopBarFixture();
        f.Run.isDayTime = dayTime;
        f.Scenes.curSceneType = scene;
        f.Scenes.openMap = mapOpen;
        // One number serves both values: 53 has to read as 53% in the texts and as 0.53 for the
        // bar's fill and the background's alpha.
        f.Pos(scene).jingJieZhi = 53;
        f.Pos(scene).baoLuZhi = 53;

        var bar = f.Open();

        Assert.Equal((f.Run.day.ToString(), dayText), (bar.txt_day.Content, bar.txt_dayTime.Content));
        Assert.Equal(alertness, bar.obj_jingJieZhi.ActiveSelf);
        Assert.Equal(alertness, bar.rect_jingJieZhiBG.Node.ActiveSelf);
        // A hidden alertness also leaves its text empty, so a value written into the hidden node
        // would be noticed.
        Assert.Equal(alertness ? "感染率:53%" : "", bar.txt_jingJieZhi.Content);
        Assert.Equal(exposure, bar.trans_baoLuZhi.ActiveSelf);
        if (alertness)
        {
            Assert.Equal(0.53f, bar.img_jingJieZhiBar.FillAmount, 4);
            Assert.Equal(0.53f, bar.rect_jingJieZhiBG.Node.GetComponent<Image>()!.Color.A, 4);
        }
        if (exposure)
        {
            Assert.Equal("暴露值：53%", bar.txt_baoLuZhi.Content);
            Assert.Equal(53, bar.curBaoLuZhi);
        }
    }

    [Fact]
    public void Alertness_and_exposure_follow_their_events_while_the_bar_is_open()
    {
        using var f = new TopBarFixture();
        f.Run.isDayTime = false;
        var pos = f.Pos(SceneType.ZaiMinQu);
        var bar = f.Open();

        // The fields are set directly, so the bar has to read them again when the events arrive.
        // Alertness of 100 with an extra 7 still has to read 100%.
        pos.jingJieZhi = 100;
        pos.ultraAddJingJieZhi = 7;
        pos.baoLuZhi = 80;
        EventCenter.Broadcast(TheEventType.OnJingJieZhiChange);
        // The argument is how long the text shakes, in seconds; the event that is broadcast with 0
        // further down just refreshes.
        EventCenter.Broadcast(TheEventType.OnRefreshBaoLuZhi, 0.5f);
        Assert.Equal("感染率:100%", bar.txt_jingJieZhi.Content);
        Assert.Equal("暴露值：80%", bar.txt_baoLuZhi.Content);

        // The exposure text shakes for the given time and stands straight again.
        f.Step(3);
        // Three frames are 0.1 seconds, well within the 0.5 of shaking. Thirty more bring the
        // total to 1.1 seconds, by which time the rotation has to be exactly 0 again.
        Assert.NotEqual(0f, bar.txt_baoLuZhi.Node.LocalRotation);
        f.Step(30);
        Assert.Equal(0f, bar.txt_baoLuZhi.Node.LocalRotation);

        // Opening the map changes nothing on the bar by itself in this test; the two broadcasts
        // make it hide both displays.
        f.Scenes.openMap = true;
        EventCenter.Broadcast(TheEventType.OnJingJieZhiChange);
        EventCenter.Broadcast(TheEventType.OnRefreshBaoLuZhi, 0f);
        Assert.False(bar.obj_jingJieZhi.ActiveSelf);
        Assert.False(bar.trans_baoLuZhi.ActiveSelf);
    }

    // ---- buffs ----

    [Fact]
    public void Adding_or_removing_a_buff_rebuilds_the_whole_row_in_the_buff_map_order()
    {
        using var f = new TopBarFixture();
        var buffs = BuffManager.Instance;
        // One buff exists before the bar opens and two are added while it is open, so both the
        // first drawing and the rebuild are covered.
        buffs.AddBuff(BuffIdType.ShiMian);
        var bar = f.Open();

        buffs.AddBuff(BuffIdType.GanRan);
        buffs.AddBuff(BuffIdType.ShouShang);
        // The expected order is read from buffDic on the spot, not from the order of the AddBuff
        // calls.
        Assert.Equal(f.Run.buffDic.Values.Select(buffs.BuffNameShow), Tags(bar));
        Assert.Equal(3, Tags(bar).Count);

        buffs.RemoveBuff(BuffIdType.ShiMian);
        Assert.Equal(f.Run.buffDic.Values.Select(buffs.BuffNameShow), Tags(bar));
        Assert.DoesNotContain("失眠", Tags(bar));

        // Reads the tags from the grid at each call, because a rebuild replaces the row and an
        // earlier list would be out of date.
        static List<string> Tags(SingleGameMenuPanel bar) =>
            bar.trans_buffGrid.Children.Select(c => c.GetComponent<SingleBuffView>()!.txt.Content).ToList();
    }

    [Fact]
    public void The_injury_tag_tells_its_real_penalty_layers_times_its_own_percentage()
    {
        using var f = new TopBarFixture(tables: set => set.Rows("tbbuff", CharacterFixture.BuffRows().Select(r =>
        {
            // At 15 per layer, the three layers of the injury have to add up to the 45% in the
            // tip.
            if ((int)r["id"]! == (int)BuffIdType.ShouShang) r["param2"] = "15";
            return r;
        }).ToArray<object>()));
        BuffManager.Instance.AddBuff(BuffIdType.ShouShang);
        var bar = f.Open();

        // Child 0 is the injury because no other buff was added before the bar opened.
        f.Click(bar.trans_buffGrid.GetChild(0).GetComponent<SingleBuffView>()!.btn!);

        Assert.Equal("行动力上限降低-45%", f.Windows<TipsPanel>().Single().str);
    }

    // ---- the novice task ----

    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 1 }, 2)]
    [InlineData(new[] { 1, 2 }, 0)]
    public void Opening_the_bar_of_a_novice_run_without_a_task_starts_the_chain_at_the_first_unfinished_task(int[] done, int expected)
    {
        using var f = new TopBarFixture(xinShou: true);
        // Cleared first, so that the ids of the case are the whole list of finished tasks.
        f.Info.accomplishedTaskList.Clear();
        f.Info.accomplishedTaskList.AddRange(done);

        var bar = f.Open();

        var views = bar.grid_taskView.Children.Select(c => c.GetComponent<SingleTaskView>()!.setting!.Id).ToList();
        // An expected 0 stands for no task: the grid is empty and the manager's current task is
        // null. That is the case where both tasks are done, while with task 1 done the chain goes
        // on at 2.
        Assert.Equal(expected == 0 ? new List<int>() : [expected], views);
        Assert.Equal(expected == 0 ? null : expected, (int?)TaskManager.Instance.curTaskSetting?.Id);
    }

    [Fact]
    public void A_story_run_without_a_task_shows_no_task_and_starts_none()
    {
        using var f = new TopBarFixture();
        var bar = f.Open();
        Assert.Equal(0, bar.grid_taskView.ChildCount);
        Assert.Null(TaskManager.Instance.curTaskSetting);
    }

    // ---- weather ----

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bar_redraws_the_weather_and_temperature_once_the_new_day_draws_them(bool newWeather)
    {
        using var f = new TopBarFixture(tables: set => set.Rows("tbweather", CharacterFixture.WeatherRows().Select(r =>
        {
            bool blizzard = (int)r["id"]! == (int)WeatherType.BaoXue;
            // With a rate of 10 for the blizzard and 0 for the others, the draw can give no other
            // weather. Its -40 makes the temperature change as well.
            r["rate"] = blizzard ? 10 : 0;
            if (blizzard) r["temperature"] = -40;
            return r;
        }).ToArray<object>()));
        var weather = WeatherManager.Instance;
        var bar = f.Open();
        Assert.Equal(("小雪", weather.ShowTemperature() + "℃"), (bar.txt_weather.Content, bar.txt_temperature.Content));

        // The day road reopens the bar first and draws the weather afterwards.
        if (newWeather) weather.SetNewWeather();
        else f.Run.baseTemperature -= 30;
        // The second case changes a plain field without broadcasting anything, so the bar has to
        // notice the new value by itself within a single frame.
        f.Step();

        // The starting weather stays when just the base temperature falls, so the second case
        // shows that the temperature is redrawn without a change of weather.
        Assert.Equal((newWeather ? "暴雪" : "小雪", weather.ShowTemperature() + "℃"), (bar.txt_weather.Content, bar.txt_temperature.Content));
        Assert.Equal(weather.TemperatureBarFillAmount(), bar.bar_temperature.FillAmount, 4);
    }
}
