/*
 * Checks the game clock on two levels: the seconds that frames add up, and the real time that
 * minute and second checks bring in. The constructor pins the local zone to UTC, records two event
 * types and initialises the clock. Most tests then hand fixed Unix stamps straight to OnMinuteTime
 * or OnSecondTime, so no request is involved. The tests that wait for a real request use Pump,
 * which steps frames until the answer has arrived. Dispose puts the static time settings back
 * before it releases the fixture.
 */
using Engine;
using Game.Tests.Windows;
using TestSupport;

namespace Game.Tests.Run;

public class GameClockTests : IDisposable
{
    /// <summary>
    /// Upper limit on the real time Pump waits. A passing test leaves as soon as its condition
    /// holds.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    readonly RunFixture f = new();
    /// <summary>
    /// Filled by the handlers the constructor registers, in the order the events are raised.
    /// </summary>
    readonly List<TheEventType> events = new();

    public GameClockTests()
    {
        // Day changes are judged in local time, so the zone is fixed; otherwise the midnight cases
        // would depend on the machine.
        DeviceClock.LocalZone = TimeZoneInfo.Utc;
        CGameTime.TimeUrl = "";
        foreach (var t in new[] { TheEventType.OnSecondPassed, TheEventType.RealityOneMinProcess })
        {
            var type = t;
            EventCenter.Register(type, () => events.Add(type));
        }
        Clock.Init();
        // A repeated Init must not make the clock run double: one step of 0.25 s has to leave
        // curTimer at 0.25, not 0.5.
        Clock.Init();   // entering the game runs it again
    }

    public void Dispose()
    {
        CGameTime.TimeUrl = "";
        DeviceClock.Reset();
        f.Dispose();
    }

    static GameTimeManager Clock => GameTimeManager.Instance;

    /// <summary>
    /// Looked up again on each use, because one test sets timeData to null and lets the clock
    /// create it anew.
    /// </summary>
    TimeData Time => f.Info.timeData!;

    /// <summary>
    /// Unix seconds for a time in one fixed month, so the stamps in the cases differ just by day
    /// and time of day.
    /// </summary>
    static long Utc(int day, int h, int m, int s) => new DateTimeOffset(2026, 3, day, h, m, s, TimeSpan.Zero).ToUnixTimeSeconds();

    /// <summary>
    /// Steps frames of zero length, so waiting continuations can resume without the game clock
    /// moving. The short sleep gives the request time to finish. The condition is called many times
    /// and once more after the loop, so it must bear being called again after it has turned true.
    /// </summary>
    void Pump(Func<bool> until)
    {
        var end = DateTime.UtcNow + Patience;
        while (!until() && DateTime.UtcNow < end)
        {
            f.C.Windows.Step(0f);
            Thread.Sleep(5);
        }
        Assert.True(until());
    }

    [Fact]
    public void Time_blocking_windows_stop_the_clock_until_the_last_one_closes()
    {
        ProbeTemplates.RegisterAll();
        var panels = f.C.Windows.Panels;
        var first = panels.OpenPanel<ProbeBlockPanel>(panels.trans_layer3)!;
        f.C.Windows.Step(0.25f, 3);
        Assert.False(Clock.timeMoving);
        // Three blocked steps of 0.25 s leave the timer at 0.
        Assert.Equal(0f, Clock.curTimer);

        var second = panels.OpenPanel<ProbeBlockPanel>(panels.trans_layer3)!;
        // Closing the first window is not enough while the second is still open, which is why the
        // clock keeps a count and not a flag.
        panels.ClosePanel(first);
        f.C.Windows.Step(0.25f);
        Assert.False(Clock.timeMoving);

        panels.ClosePanel(second);
        f.C.Windows.Step(0.25f);
        Assert.True(Clock.timeMoving);
        // Exactly the one step since the last close is counted; the blocked time is not made up
        // for.
        Assert.Equal(0.25f, Clock.curTimer);

        Clock.DeTimeBlockCount();   // more closes than opens
        // The count stops at 0. A negative value would let the next blocking window open without
        // stopping the clock.
        Assert.Equal(0, Clock.timeBlockCount);
    }

    [Fact]
    public void A_clock_second_drops_its_overshoot_and_sixty_of_them_make_a_minute_check()
    {
        f.C.Windows.Step(0.3f, 20);
        // 1.2 s passes a second and starts again from 0: five seconds, where carrying the excess would give six.
        Assert.Equal(5, events.Count(e => e == TheEventType.OnSecondPassed));
        Assert.Equal(5f, Clock.curSecond);

        // One second short of a minute: four steps of 0.3 s pass the sixtieth second, wrap
        // curSecond to 0 and start the minute check.
        Clock.curSecond = 59;
        f.C.Windows.Step(0.3f, 4);
        Clock.StopMove();
        Assert.Equal(0f, Clock.curSecond);
        // No network here: the minute check counts an offline minute once its request fails.
        Pump(() => Time.playingButOfflineMinute >= 1);
        Assert.False(Clock.connectedToFuWuQiTime);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_minute_check_in_a_later_local_day_resets_the_daily_counters(bool nextDay)
    {
        // The calendar day decides, not the time between checks. The first case is 35 s across
        // midnight and resets; the second is almost 24 hours within one day and does not.
        long last = nextDay ? Utc(10, 23, 59, 30) : Utc(11, 0, 0, 1);
        long now = nextDay ? Utc(11, 0, 0, 5) : Utc(11, 23, 59, 59);
        Time.lastRecordedTime = last;
        Time.todayADReviveTimes = 3;
        Time.todayPayTiLiReviveTimes = 2;
        PlayerPrefs.SetInt(GameTimeManager.UploadPrefKey, 4);

        Clock.OnMinuteTime(now);

        Assert.Equal(nextDay ? 0 : 3, Time.todayADReviveTimes);
        Assert.Equal(nextDay ? 0 : 2, Time.todayPayTiLiReviveTimes);
        // This counter behaves differently from the two above: the new day loads the 4 stored in
        // PlayerPrefs, while on the same day it stays at 0.
        Assert.Equal(nextDay ? 4 : 0, Clock.todayUploadArchiveNum);
        Assert.Equal(now, Time.lastRecordedTime);
        Assert.Equal(now, Clock.curFuWuQiTime);
        Assert.True(Clock.connectedToFuWuQiTime);
        Assert.Contains(TheEventType.RealityOneMinProcess, events);
    }

    [Fact]
    public void A_minute_check_that_finds_no_earlier_stamp_counts_as_a_new_day()
    {
        Time.lastRecordedTime = 0;
        Time.todayADReviveTimes = 2;
        Clock.OnMinuteTime(Utc(11, 12, 0, 0));
        Assert.Equal(0, Time.todayADReviveTimes);
    }

    [Fact]
    public void Offline_the_minute_check_keeps_the_network_time_and_counts_the_minute()
    {
        Clock.OnMinuteTime(Utc(11, 8, 0, 0));
        Time.todayADReviveTimes = 1;

        // -1 stands for a failed request. The last network time stays, the connected flag drops,
        // the offline minute is counted, and the daily counters are not reset.
        Clock.OnMinuteTime(-1);

        Assert.Equal(Utc(11, 8, 0, 0), Clock.curFuWuQiTime);
        Assert.False(Clock.connectedToFuWuQiTime);
        Assert.Equal(1, Time.playingButOfflineMinute);
        Assert.Equal(1, Time.todayADReviveTimes);
    }

    [Fact]
    public void A_late_answer_never_moves_the_network_time_backwards()
    {
        // Second and minute answers share one network time, so an older stamp from either path
        // must leave 8:00:02 standing.
        Clock.OnSecondTime(Utc(11, 8, 0, 2));
        Clock.OnSecondTime(Utc(11, 8, 0, 1));
        Clock.OnMinuteTime(Utc(11, 8, 0, 0));
        Assert.Equal(Utc(11, 8, 0, 2), Clock.curFuWuQiTime);
    }

    [Theory]
    [InlineData(-1, false, false)]   // the card has run out
    [InlineData(1, true, true)]      // a new day: today's award
    [InlineData(0, true, false)]     // already paid today
    public void The_monthly_card_pays_once_per_real_day_while_it_lasts(int reachOffsetDays, bool active, bool paid)
    {
        long now = Utc(11, 9, 0, 0);
        f.Info.moonCardData = new MoonCardData
        {
            activated = true,
            reachTime = now + reachOffsetDays * 86400L + (reachOffsetDays == 0 ? 3600 : 0),
            lastGetAwardTime = reachOffsetDays == 0 ? Utc(11, 1, 0, 0) : Utc(10, 9, 0, 0),
        };

        Clock.OnMinuteTime(now);

        Assert.Equal(active, f.Info.moonCardData.activated);
        Assert.Equal(paid ? 80 : 0, ItemManager.Instance.FindItemNum(20015));
    }

    [Fact]
    public void The_requests_answered_by_the_network_connect_the_game_and_stamp_the_save()
    {
        using var server = new TinyHttpServer(TinyHttpServer.Response("200 OK", "", "Date: Tue, 15 Nov 1994 08:12:31 GMT"));
        CGameTime.TimeUrl = server.Url();
        // With no time data in the save, InitTime has to create it before the check can stamp it.
        f.Info.timeData = null;

        Clock.InitTime();
        // The request resumes on the current frame loop: make sure that is this fixture's, which Pump steps.
        f.C.Windows.Step(0f);
        Clock.RealityTimeProcess(null);
        // On a loaded machine the little server can miss the game's 3 s time-out; a failed check is asked again,
        // as the next minute would.
        long offline = 0;
        // The condition also does the retrying: it asks again only when the offline count has
        // grown, so each failed check leads to one new request and not one per frame.
        Pump(() =>
        {
            if (!Clock.connectedToFuWuQiTime && Time.playingButOfflineMinute > offline)
            {
                offline = Time.playingButOfflineMinute;
                Clock.RealityTimeProcess(null);
            }
            return Clock.connectedToFuWuQiTime && Time.lastRecordedTime > 0;
        });

        // The server's Date header converted to Unix seconds. The clock and the save must hold the
        // same value.
        Assert.Equal(784887151L, Clock.curFuWuQiTime);
        Assert.Equal(784887151L, Time.lastRecordedTime);
    }
}
