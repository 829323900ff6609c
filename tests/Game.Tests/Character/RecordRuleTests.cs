/*
 * Checks RecordManager: the event log with its daily sums, the chat and notice lists, and the
 * lines a day opens with. The tests drive the shared instance, whose log CharacterFixture has
 * cleared, and look at its lists, the save data, the broadcast events or the dialogs opened. Where
 * a dialog carries an end callback, the test invokes it by hand, because the guide or the
 * settlement must not start before that.
 */
using Game.Tests.Core;

namespace Game.Tests.Character;

public class EventLogTests
{
    [Fact]
    public void The_151st_line_drops_the_oldest_first_and_today_keeps_them_all()
    {
        using var f = new CharacterFixture();
        var records = RecordManager.Instance;
        var order = new List<string>();
        Action removed = () => order.Add("remove");
        Action<object[]> added = args => order.Add("add " + args[0]);
        EventCenter.Register(TheEventType.RemoveARecord, removed);
        EventCenter.Register(TheEventType.AddARecord, added);
        try
        {
            for (int i = 1; i <= 150; i++) records.AddRecord("line " + i);
            // Forgets the 150 additions, so that the sequence checked comes from the last line
            // alone.
            order.Clear();
            records.AddRecord("line 151");
        }
        finally
        {
            EventCenter.Remove(TheEventType.RemoveARecord, removed);
            EventCenter.Remove(TheEventType.AddARecord, added);
        }

        Assert.Equal(["remove", "add line 151"], order);
        Assert.Equal(150, records.recordList.Count);
        Assert.Equal("line 2", records.recordList[0]);
        Assert.Equal(151, records.todayRecordList.Count);
    }

    /// <summary>
    /// Income and expense go into one signed sum: 5 - 2 = 3. A new day hands lines and sum to
    /// yesterday and starts today at zero.
    /// </summary>
    [Fact]
    public void The_day_end_moves_todays_lines_and_sums_to_yesterday()
    {
        using var f = new CharacterFixture();
        var records = RecordManager.Instance;
        records.AddRecord("a");
        records.OnShouZhi(5);
        records.OnShouZhi(-2);
        records.OnNewDayStart();
        records.AddRecord("b");

        Assert.Equal(["a"], records.yesterdayRecordList);
        Assert.Equal(["b"], records.todayRecordList);
        Assert.Equal((3, 0), (records.yesterdayShouZhi, records.todayShouZhi));

        // Clear empties the running log and leaves the list for today alone.
        records.Clear();
        Assert.Empty(records.recordList);
        Assert.Equal(["b"], records.todayRecordList);
    }

    /// <summary>
    /// The broadcast carries the very object stored in the run, not a copy, which Assert.Same
    /// checks.
    /// </summary>
    [Fact]
    public void Chat_messages_go_to_the_run_and_are_broadcast()
    {
        using var f = new CharacterFixture();
        object? sent = null;
        Action<object[]> listener = args => sent = args[0];
        EventCenter.Register(TheEventType.AddChat, listener);
        try { RecordManager.Instance.AddChat("你好", true, ChatType.ZhuanZhang, 30); }
        finally { EventCenter.Remove(TheEventType.AddChat, listener); }
        var chat = Assert.Single(f.Run.chatList);
        Assert.Same(chat, sent);
        Assert.Equal(("你好", true, ChatType.ZhuanZhang, 30), (chat.content, chat.isMe, chat.chatType, chat.money));
    }

    /// <summary>
    /// AddGaoShi drops the entry left in the list and, with this setup, puts nothing in its place.
    /// </summary>
    [Fact]
    public void The_days_notices_start_empty()
    {
        using var f = new CharacterFixture();
        f.Run.todayGaoShiList.Add(new SingleGaoShiData { content = "x" });
        RecordManager.Instance.AddGaoShi();
        Assert.Empty(f.Run.todayGaoShiList);
    }
}

public class DailyLineTests
{
    /// <summary>
    /// The guide row must be in the tables because the end callback asks for guide 10001. The log
    /// is checked before and after the callback to show that the guide waits for it.
    /// </summary>
    [Fact]
    public void Day_zero_tells_of_the_arrival_and_then_asks_for_the_first_guide()
    {
        using var f = new CharacterFixture(set => set.Rows("tbnewguide", new { id = 10001, objPath = "Canvas/x" }), day: 0);
        using var log = new LogCapture();
        RecordManager.Instance.DailyDialog();

        Assert.Equal([RecordManager.ArrivalLine1, RecordManager.ArrivalLine2], f.DialogLines());
        Assert.All(f.Dialogs[0].Lines, l => Assert.Null(l.belong));
        Assert.DoesNotContain(log.All, l => l.StartsWith("NewGuideCanvas", StringComparison.Ordinal));
        f.Dialogs[0].End!();
        Assert.Contains("NewGuideCanvas调用 10001", log.All);
    }

    /// <summary>
    /// Guide 10001 in the accomplished list is what silences the arrival, although the day is still
    /// 0.
    /// </summary>
    [Fact]
    public void Day_zero_after_the_first_guide_shows_nothing()
    {
        using var f = new CharacterFixture(day: 0);
        f.Info.accomplishedNewGuideIdList.Add(10001);
        RecordManager.Instance.DailyDialog();
        Assert.Empty(f.Dialogs);
    }

    /// <summary>
    /// The day must equal 31: on day 32 nothing is shown, so the line is not made up for later. An
    /// endless run skips it, and the settlement waits for the end callback.
    /// </summary>
    [Theory]
    [InlineData(31, false, true)]
    [InlineData(31, true, false)]
    [InlineData(30, false, false)]
    [InlineData(32, false, false)]
    public void Day_31_of_a_normal_run_tells_of_the_survival_and_settles_with_going_home(int day, bool endless, bool shown)
    {
        using var f = new CharacterFixture(day: day);
        f.Run.wuJin = endless;
        using var log = new LogCapture();
        RecordManager.Instance.DailyDialog();

        if (!shown)
        {
            Assert.Empty(f.Dialogs);
            return;
        }
        Assert.Equal([RecordManager.SurvivalLine], f.DialogLines());
        Assert.DoesNotContain(log.All, l => l.StartsWith("结算", StringComparison.Ordinal));
        f.Dialogs[0].End!();
        Assert.Contains("结算：HuiJia（未通过）", log.All);
    }

    /// <summary>
    /// The parts are joined into one line in a fixed order, ShiMian, GanRan, LiJi, whatever order
    /// the buffs came in. An injury adds no part, and with no part at all no dialog opens, which a
    /// null line stands for.
    /// </summary>
    [Theory]
    [InlineData(new[] { BuffIdType.ShiMian, BuffIdType.LiJi }, RecordManager.ShiMianLine + RecordManager.LiJiLine)]
    [InlineData(new[] { BuffIdType.LiJi, BuffIdType.GanRan, BuffIdType.ShiMian }, RecordManager.ShiMianLine + RecordManager.GanRanLine + RecordManager.LiJiLine)]
    [InlineData(new[] { BuffIdType.ShouShang }, null)]
    [InlineData(new BuffIdType[0], null)]
    public void The_morning_monologue_names_the_bad_night(BuffIdType[] buffs, string? line)
    {
        using var f = new CharacterFixture();
        // Give clears the recorded dialogs, so the onset lines of these buffs do not mix with the
        // monologue.
        foreach (var b in buffs) f.Give(b);
        RecordManager.Instance.BadBuffDialog();
        Assert.Equal(line == null ? [] : [line], f.DialogLines());
    }
}
