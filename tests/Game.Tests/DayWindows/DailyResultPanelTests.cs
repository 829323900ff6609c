/*
 * Covers the morning summary: what it displays after a night, and what closing it sets off.
 * Display tests add records, call GameTimeManager.NextDay and read the panel it opens. Closing
 * tests mostly open the panel through the fixture, then close it and look at two results: whether
 * the property guide was offered and which story nodes were forced. Those results depend on the
 * run's keys, day, mode and whether it is still alive, so each test sets this state before the
 * panel closes.
 */
using Game.Tests.Character;
using Game.Tests.Config;

namespace Game.Tests.DayWindows;

public class DailyResultPanelTests
{
    // The ended day's weather row gets this temperature; the others keep theirs.
    static Action<TableSet> Temperature(WeatherType weather, int temperature) => set =>
        set.Rows("tbweather", CharacterFixture.WeatherRows().Select(r =>
        {
            // The enum is compared by its number because the row stores a numeric id. Rows are
            // edited in place and all are returned, so the table stays complete.
            if ((int)r["id"]! == (int)weather) r["temperature"] = temperature;
            return r;
        }).ToArray<object>());

    [Theory]
    // Day 7 is 2 degrees colder than the start, whose outside temperature shows as 20.
    [InlineData(WeatherType.XiaoXue, "小雪", 0, "气温+18°C")]
    [InlineData(WeatherType.QingLang, "晴朗", 7, "气温+25°C")]
    [InlineData(WeatherType.BaoXue, "暴雪", -45, "气温-27°C")]
    public void The_morning_summary_shows_yesterdays_lines_the_new_day_and_the_ended_days_weather(
        WeatherType ended, string name, int temperature, string shown)
    {
        using var f = new DayWindowsFixture(day: 7, endedWeather: ended, tables: Temperature(ended, temperature));
        // The ended day's weather draw set its outside temperature.
        f.Run.baseTemperature = WeatherManager.Instance.OutsideTemperature(temperature, f.Run.day);
        // Records must be added before NextDay, which turns the current day's records into
        // yesterday's list that the panel reads.
        RecordManager.Instance.AddRecord("搜索了超市");
        RecordManager.Instance.AddRecord("遇到了一只野狗");

        GameTimeManager.Instance.NextDay(EndDayType.Sleep);

        var panel = Assert.Single(f.Open<DailyResultPanel>());
        var lines = DayWindowsFixture.Lines(panel);
        Assert.Equal(RecordManager.Instance.yesterdayRecordList, lines);
        // Only the first two lines are pinned to the added records; the comparison above covers
        // whatever else the list holds.
        Assert.Equal(["搜索了超市", "遇到了一只野狗"], lines.Take(2));
        Assert.Equal("第8天", panel.txt_remainDay.Content);
        // The morning's draw has already replaced the weather; the summary keeps the day that ended.
        Assert.Equal("天气：" + name, panel.txt_weather.Content);
        // The shown value is 20 plus the weather's temperature minus the 2 degrees for day 7: 20 +
        // 0 - 2 = 18, 20 + 7 - 2 = 25 and 20 - 45 - 2 = -27. A plus sign is written only for the
        // positive results.
        Assert.Equal(shown, panel.txt_temperature.Content);
        Assert.Equal(name + "说明", panel.txt_weatherDes.Content);
    }

    [Fact]
    public void Each_morning_the_summary_lists_only_the_day_that_just_ended()
    {
        using var f = new DayWindowsFixture(day: 3);
        RecordManager.Instance.AddRecord("第一天的事");
        GameTimeManager.Instance.NextDay(EndDayType.Sleep);
        RecordManager.Instance.AddRecord("第二天的事");

        GameTimeManager.Instance.NextDay(EndDayType.Sleep);

        // Two mornings have passed without the first summary being closed by the test, yet exactly
        // one may be open.
        var panel = Assert.Single(f.Open<DailyResultPanel>());
        var lines = DayWindowsFixture.Lines(panel);
        Assert.Equal(RecordManager.Instance.yesterdayRecordList, lines);
        Assert.Contains("第二天的事", lines);
        Assert.DoesNotContain("第一天的事", lines);
        // Two NextDay calls take the run from day 3 to day 5.
        Assert.Equal("第5天", panel.txt_remainDay.Content);
    }

    [Fact]
    public void The_store_button_opens_the_store_page_in_the_browser()
    {
        using var f = new DayWindowsFixture();
        // The build settings are shared by the whole process, so the current ones are kept here
        // and applied again in the finally block, even when an assertion fails.
        var old = BuildSettings.Current;
        var settings = new BuildSettings();
        settings.links.storePage = "https://store.example.com/app/1";
        settings.Apply();
        try
        {
            var panel = f.OpenSummary();
            f.F.C.Windows.Click(panel.btn_goToSteam);
            Assert.Equal(["https://store.example.com/app/1"], f.F.C.Windows.Host.Platform.OpenedUrls);
            // Following the link must leave the summary open.
            Assert.Single(f.Open<DailyResultPanel>());
        }
        finally { old.Apply(); }
    }

    /// <summary>
    /// Each row is one decision. An ending needs three keys: one jieju key and one key of each
    /// MinZhong pair; with only two of them the report keys are looked at instead.
    /// ZhaoXiaoHuaYaoQiuJuBao counts on day 30 only, which the rows for days 29 and 31 pin from
    /// both sides.
    /// </summary>
    public static TheoryData<NPCKey[], int, string?> ClosingDialogCases() => new()
    {
        // keys held, day -> node forced (none when null)
        { [NPCKey.jieju1, NPCKey.QianCheMinZhong1, NPCKey.QianCheMinZhong2], 12, "10090_103" },
        { [NPCKey.jieju1, NPCKey.BuQianCheMinZhong1, NPCKey.QianCheMinZhong2], 12, "10090_105" },
        { [NPCKey.jieju2, NPCKey.QianCheMinZhong1, NPCKey.BuQianCheMinZhong2], 12, "10090_108" },
        { [NPCKey.jieju2, NPCKey.BuQianCheMinZhong1, NPCKey.BuQianCheMinZhong2], 12, "10090_110" },
        // the ending of 10090 comes before the report story
        { [NPCKey.jieju1, NPCKey.BuQianCheMinZhong1, NPCKey.BuQianCheMinZhong2, NPCKey.ShiFouJuBaoZhaoXiaoHua], 12, "10090_106" },
        // an incomplete ending triple names nothing
        { [NPCKey.jieju1, NPCKey.QianCheMinZhong1], 12, null },
        { [NPCKey.jieju1, NPCKey.QianCheMinZhong1, NPCKey.ShiFouJuBaoZhaoXiaoHua], 12, "10060_104" },
        { [NPCKey.ShiFouJuBaoZhaoXiaoHua, NPCKey.JueZeJuBaoZhaoXiaoHua], 12, null },
        { [NPCKey.ShiFouJuBaoZhaoXiaoHua, NPCKey.JueZeJuBaoZhaoXiaoHua, NPCKey.ZhaoXiaoHuaYaoQiuJuBao], 30, "10060_95" },
        { [NPCKey.ZhaoXiaoHuaYaoQiuJuBao], 30, "10060_95" },
        { [NPCKey.ZhaoXiaoHuaYaoQiuJuBao], 29, null },
        { [NPCKey.ZhaoXiaoHuaYaoQiuJuBao], 31, null },
        { [], 30, null },
    };

    [Theory]
    [MemberData(nameof(ClosingDialogCases))]
    public void Closing_the_summary_offers_the_guide_and_forces_the_one_story_dialog_the_keys_call_for(NPCKey[] keys, int day, string? node)
    {
        using var f = new DayWindowsFixture(day: day);
        f.Run.npcKeysList.AddRange(keys);
        var panel = f.OpenSummary();
        // Checked before the click so that the later true can only come from closing the window.
        Assert.False(f.GuideOffered);

        f.F.C.Windows.Click(panel.btn_emptyClose!);

        Assert.Empty(f.Open<DailyResultPanel>());
        Assert.True(f.GuideOffered);
        // Comparing whole lists also proves that no second dialog is forced; a null node expects
        // an empty list.
        Assert.Equal(node == null ? [] : [node], f.ForcedNodes);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Novice_and_endless_runs_get_the_guide_but_no_story_dialog(bool xinShou, bool wuJin)
    {
        using var f = new DayWindowsFixture(day: 30, xinShou: xinShou);
        f.Run.wuJin = wuJin;
        // The first three keys form a complete ending, which forces 10090_103 in an ordinary run
        // on day 12, so the empty result below is not for want of keys.
        f.Run.npcKeysList.AddRange([NPCKey.jieju1, NPCKey.QianCheMinZhong1, NPCKey.QianCheMinZhong2,
            NPCKey.ShiFouJuBaoZhaoXiaoHua, NPCKey.ZhaoXiaoHuaYaoQiuJuBao]);

        f.Panels.ClosePanel(f.OpenSummary());

        Assert.True(f.GuideOffered);
        Assert.Empty(f.ForcedNodes);
    }

    [Theory]
    [InlineData("dead")]
    [InlineData("no run")]
    public void A_summary_closed_after_the_run_ended_starts_nothing(string state)
    {
        using var f = new DayWindowsFixture(day: 12);
        f.Run.npcKeysList.AddRange([NPCKey.jieju1, NPCKey.QianCheMinZhong1, NPCKey.QianCheMinZhong2]);
        var panel = f.OpenSummary();
        // The run ends only after the summary has opened, so the state that matters is the one
        // found at closing time.
        if (state == "dead") f.Run.dead = true;
        else f.F.Info.singleGameData = null;

        f.Panels.ClosePanel(panel);

        Assert.False(f.GuideOffered);
        Assert.Empty(f.ForcedNodes);
    }

    [Fact]
    public void The_settlement_of_the_thirty_day_survival_closes_the_summary_without_its_hooks()
    {
        using var f = new DayWindowsFixture(day: 30);
        ADManager.Instance.adUnlocked = true;   // day 30 is gated; the video has been watched
        f.Run.npcKeysList.AddRange([NPCKey.jieju2, NPCKey.QianCheMinZhong1, NPCKey.QianCheMinZhong2]);

        GameTimeManager.Instance.NextDay(EndDayType.Sleep);
        Assert.Single(f.Open<DailyResultPanel>());
        Assert.Equal(RecordManager.SurvivalLine, f.F.C.DialogLines().Last());

        // The end action is invoked directly instead of clicking through the dialog; the test
        // fails here if the line carries none.
        f.F.C.Dialogs.Last().End!();   // the survival line settles the run
        // Sixty steps of 0.1 make 6 seconds of game time, after which the run must be marked dead
        // and the summary gone.
        f.F.C.Windows.Step(0.1f, 60);   // the ending's animation, then the judgement over closed layers

        Assert.True(f.Run.dead);
        Assert.Empty(f.Open<DailyResultPanel>());
        Assert.False(f.GuideOffered);
        Assert.Empty(f.ForcedNodes);
    }
}
