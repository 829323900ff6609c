/*
 * Ends days with GameTimeManager.NextDay and checks what the change leaves behind: the day number,
 * stats, weather, log lines and save count. A test builds a RunFixture, sets the run state its
 * case needs, ends the day and reads the result back through the fixture, so the state has to be
 * in place before the call. Where the run dies or reaches day 31, the settlement waits for the End
 * callback of a dialog, which the test invokes itself. The night test goes through EndDayManager
 * instead and has to step frames for the fade.
 */
using Game.Tests.Character;

namespace Game.Tests.Run;

public class EndOfDayRoadTests
{
    /// <summary>
    /// A request counts when the panel is really open or when an error or info line names it, so
    /// the gate is noticed even if the window could not be built from the test's templates.
    /// </summary>
    static bool AdWindowAsked(RunFixture f) =>
        f.C.Windows.Open<ADUnlockPanel>().Count > 0 || f.Errors.Concat(f.Infos).Any(l => l.Contains("ADUnlockPanel"));

    [Theory]
    [InlineData(9, false, false)]
    [InlineData(10, false, true)]
    [InlineData(15, false, true)]
    [InlineData(12, false, false)]
    [InlineData(10, true, false)]   // novice runs are never gated
    [InlineData(20, true, false)]
    public void The_video_gate_stops_story_runs_on_every_fifth_day_from_ten(int day, bool xinShou, bool gated)
    {
        using var f = new RunFixture(day: day, xinShou: xinShou);
        // Read before the day ends, because a gated call must leave this number as it was.
        long action = f.C.Num(PropertyIdType.XingDongLi);

        GameTimeManager.Instance.NextDay(EndDayType.Sleep);

        Assert.Equal(gated, AdWindowAsked(f));
        // A gated day 10 stays 10, while day 9 moves on to 10 and is gated only when that day ends
        // in turn.
        Assert.Equal(gated ? day : day + 1, f.Run.day);
        if (gated)
        {
            // Nothing else moved: no morning action points, no save.
            Assert.Equal(action, f.C.Num(PropertyIdType.XingDongLi));
            Assert.Equal(0, f.Saves);
        }
        else Assert.Equal(1, f.Saves);
    }

    [Fact]
    public void The_rewarded_video_lets_the_gated_day_end()
    {
        using var f = new RunFixture(day: 10);
        GameTimeManager.Instance.NextDay(EndDayType.Sleep);
        Assert.Equal(10, f.Run.day);

        // The reward callback finishes the day change itself, with no second NextDay call. It also
        // uses the unlock up: adUnlocked is false afterwards, so one video covers one day end.
        ADManager.Instance.OnFinishWatchAD(ADType.UnlockLevel);

        Assert.Equal(11, f.Run.day);
        Assert.False(ADManager.Instance.adUnlocked);
        Assert.Equal(1, f.Saves);
    }

    [Fact]
    public void The_morning_drains_never_take_more_than_is_left()
    {
        using var f = new RunFixture();
        // 3 is less than the drawn loss, so the stat has to stop at 0, and the log line has to
        // name the 3 points really taken instead of the drawn amount.
        f.C.Set(PropertyIdType.Hungry, 3);

        GameTimeManager.Instance.NextDay(EndDayType.Sleep);

        Assert.Equal(0, f.C.Num(PropertyIdType.Hungry));
        Assert.Contains(CharacterFixture.SatietyName + "-3", f.C.Log);
    }

    /// <summary>
    /// From 80 health, cloudy leaves 80, light snow leaves 75 and haze leaves 73. The drawn loss is
    /// 5 because the fixture's fixed random answer picks the largest value.
    /// </summary>
    [Theory]
    [InlineData(WeatherType.DuoYun, 0)]    // cloudy: no health loss
    [InlineData(WeatherType.XiaoXue, 5)]   // the drawn loss
    [InlineData(WeatherType.Mai, 7)]       // haze: drawn + 2
    public void The_weather_of_the_ended_day_adjusts_the_health_loss(WeatherType ended, long loss)
    {
        using var f = new RunFixture(endedWeather: ended);
        f.C.Set(PropertyIdType.Health, 80);

        GameTimeManager.Instance.NextDay(EndDayType.Sleep);

        Assert.Equal(80 - loss, f.C.Num(PropertyIdType.Health));
        // The comfort line belongs to cloudy days alone among these cases, so it must be missing
        // for the other two.
        Assert.Equal(ended == WeatherType.DuoYun, f.C.Log.Contains("今天天气十分舒适，感觉身体没那么不舒服了"));
    }

    [Fact]
    public void A_clear_ended_day_heals_but_keeps_the_drawn_losses()
    {
        using var f = new RunFixture(endedWeather: WeatherType.QingLang);
        f.C.Set(PropertyIdType.Health, 80);
        f.C.Set(PropertyIdType.San, 80);

        GameTimeManager.Instance.NextDay(EndDayType.Sleep);

        Assert.Contains("天气十分晴朗，感觉身体回复了不少", f.C.Log);
        // Both effects apply and neither replaces the other: 80 plus the heal of 4, minus the
        // drawn loss of 5, gives 79.
        Assert.Equal(80 + 4 - 5, f.C.Num(PropertyIdType.Health));
    }

    /// <summary>
    /// The loss is 6 for both DongYu and ShuangJiang, talent 10017 halves it to 3, and snow costs
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(WeatherType.DongYu, false, 6)]
    [InlineData(WeatherType.DongYu, true, 3)]
    [InlineData(WeatherType.ShuangJiang, false, 6)]
    [InlineData(WeatherType.XiaoXue, false, 0)]
    public void A_freezing_morning_costs_temperature_after_the_weather_has_set_it(WeatherType morning, bool worker, long loss)
    {
        // The table change leaves one weather that can be drawn, so the new morning's weather is
        // known. The other weather tests set the weather of the day that ends instead.
        using var f = new RunFixture(set => RunFixture.OnlyWeather(set, morning));
        if (worker) f.Run.choosedTalentList.Add(10017);

        GameTimeManager.Instance.NextDay(EndDayType.Sleep);

        Assert.Equal(morning, f.Run.weather);
        // The base comes from the same manager call the game offers, with 8 as the day after the
        // fixture's default 7. The loss must come off this fresh value; taken before the weather
        // set the temperature, it would be overwritten.
        long set = WeatherManager.Instance.OutsideTemperature(-10, 8);
        Assert.Equal(set - loss, f.C.Num(PropertyIdType.Temperature));
        string line = "今天" + (morning == WeatherType.DongYu ? "冻雨" : morning == WeatherType.ShuangJiang ? "霜降" : "小雪");
        // The same text is logged once for the new weather and once more when the temperature loss
        // applies, so 2 means a loss and 1 means none.
        Assert.Equal(loss > 0 ? 2 : 1, f.C.Log.Count(l => l == line));
        Assert.Equal(worker, f.Info.functiondedTalentList.Contains(10017));
    }

    [Fact]
    public void A_story_run_found_starved_dies_is_saved_and_settles_when_the_line_ends()
    {
        using var f = new RunFixture(day: 7);
        f.C.Set(PropertyIdType.Hungry, 0);
        f.C.Set(PropertyIdType.Health, 0);
        // The count before the call is also the index of the first dialog the call adds.
        var dialogsBefore = f.C.Dialogs.Count;

        GameTimeManager.Instance.NextDay(EndDayType.Sleep);

        Assert.True(f.Run.dead);
        // Death is written at once, before the player has read the line. Loading the archive below
        // proves that the dead flag is in the saved data and not just in memory.
        Assert.Equal(1, f.Saves);
        var (lines, end) = f.C.Dialogs[dialogsBefore];
        Assert.Equal(SingleGameManager.DeathChecks[0].Line, Assert.Single(lines).content);
        Assert.True(ArchiveManager.Instance.TryLoad(out var saved, out _));
        Assert.True(saved!.singleGameData!.dead);
        Assert.DoesNotContain(f.Infos, l => l.StartsWith("结算：", StringComparison.Ordinal));

        // The road stopped at the check: no drains, no new weather.
        Assert.Equal(WeatherType.XiaoXue, f.Run.weather);
        Assert.Empty(f.Info.triggeredNPCResList);
        // Ending the line is what settles the run: the ending is recorded now, and a second save
        // follows the one made at death.
        end!();
        Assert.Equal([ResultType.ESi], f.Info.triggeredNPCResList);
        Assert.Equal(2, f.Saves);
    }

    [Fact]
    public void A_novice_run_found_at_zero_health_is_revived_to_fifty_and_the_road_goes_on()
    {
        using var f = new RunFixture(day: 7, xinShou: true, endedWeather: WeatherType.DuoYun);
        f.C.Set(PropertyIdType.Health, 0);

        GameTimeManager.Instance.NextDay(EndDayType.Sleep);

        Assert.False(f.Run.dead);
        Assert.Equal(50, f.C.Num(PropertyIdType.Health));   // cloudy: no health drain after the revival
        Assert.Single(f.C.Windows.Open<OnlyOkHintPanel>());
        Assert.Equal(1, f.Saves);
    }

    [Fact]
    public void The_morning_moves_the_day_counters_and_pays_the_daily_talent()
    {
        using var f = new RunFixture(day: 3);
        f.Run.choosedTalentList.Add(10002);
        // The counter is already at 0 and must stay there; a plain decrement would leave -1.
        f.Run.nextAppearJinShouZhiDay = 0;
        f.Run.todayUseJinShouZhi = true;
        f.Run.isDayTime = false;
        f.Info.itemList!.Add(new ItemData { settingId = 30001, num = 1, todayOpenNum = 2, onlyId = 5 });
        // The item was put straight into the save's list, so the manager is initialised again to
        // work from the changed list.
        ItemManager.Instance.Init();

        GameTimeManager.Instance.NextDay(EndDayType.Sleep);

        Assert.Equal(4, f.Run.day);
        Assert.Equal(0, f.Run.nextAppearJinShouZhiDay);
        Assert.False(f.Run.todayUseJinShouZhi);
        Assert.True(f.Run.isDayTime);
        Assert.All(f.Info.itemList!, i => Assert.Equal(0, i.todayOpenNum));
        // The 7 is param1 of talent 10002 in the fixture's table, paid out as item 10001.
        Assert.Equal(7, ItemManager.Instance.FindItemNum(10001));
        Assert.Equal(SceneType.Home, GameSceneManager.Instance.curSceneType);
    }

    [Fact]
    public void An_endless_day_is_not_saved()
    {
        using var f = new RunFixture(day: 3);
        // With wuJin set the day still advances, but the save that normally follows is left out.
        f.Run.wuJin = true;
        GameTimeManager.Instance.NextDay(EndDayType.Sleep);
        Assert.Equal(4, f.Run.day);
        Assert.Equal(0, f.Saves);
    }

    [Fact]
    public void Ending_the_night_runs_the_day_change_at_the_fade_midpoint_once()
    {
        using var f = new RunFixture(day: 3);

        EndDayManager.Instance.EndNight();
        EndDayManager.Instance.EndNight();   // a fade already open: dropped
        // Neither call changes the day directly; that waits for the fade.
        Assert.Equal(3, f.Run.day);
        // Sixty steps of 0.1 s give the fade 6 s, enough to pass its midpoint. If the second call
        // had counted, the day would be 5.
        f.C.Windows.Step(0.1f, 60);

        Assert.Equal(4, f.Run.day);
    }

    [Fact]
    public void Day_thirty_ends_into_the_survival_line_which_settles_with_going_home()
    {
        using var f = new RunFixture(day: 30);
        ADManager.Instance.adUnlocked = true;   // day 30 is gated; the video has been watched

        GameTimeManager.Instance.NextDay(EndDayType.Sleep);

        Assert.Equal(31, f.Run.day);
        Assert.False(f.Run.dead);
        Assert.Equal(RecordManager.SurvivalLine, f.C.DialogLines().Last());
        Assert.Contains(f.C.Log, l => l.StartsWith(CharacterFixture.SatietyName + "-", StringComparison.Ordinal));   // the drains came first
        // Surviving does not settle anything by itself. The callback records HuiJia and counts the
        // matching task.
        f.C.Dialogs.Last().End!();

        Assert.Equal([ResultType.HuiJia], f.Info.triggeredNPCResList);
        Assert.Contains(TaskType.HuiJia, f.Info.achievementDic.Keys);
    }
}
