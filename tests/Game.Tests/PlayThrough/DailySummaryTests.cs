using System.Text.RegularExpressions;
using Game.Tests.Balance;
using WinterSurvival;

namespace Game.Tests.PlayThrough;

/// <summary>
/// The daily summary of story runs over the shipped content, reached by the top bar's day end: what it says of the
/// day that ended, and, after a run has ended and the next one begun from the title screen, what it lists.
/// </summary>
public class DailySummaryTests
{
    static PanelManager Panels => PanelManager.Instance;

    [Fact]
    public void The_summary_gives_the_outside_temperature_the_top_bar_showed_that_day()
    {
        using var run = new ScriptedRun(3);
        for (int day = 0; day < 3; day++)
        {
            run.ReadDialogs();
            int shown = Degrees(Panels.GetPanel<SingleGameMenuPanel>()!.txt_temperature.Content);
            var summary = EndDayByTheTopBar(run);
            Assert.Equal(shown, Degrees(summary.txt_temperature.Content));
            summary.btn_emptyClose!.Click();
            run.Windows.Step(1f / 30f, 10);
        }
    }

    [Fact]
    public void The_first_summary_of_a_new_run_lists_only_that_run_s_lines()
    {
        using var run = new ScriptedRun(2);
        run.Play(ScriptedRun.Scavenger, lastDay: 1);
        Assert.False(run.Run.dead);
        // The morning's drains are written after its summary opened.
        Assert.NotEmpty(RecordManager.Instance.todayRecordList);

        // Given up, settled, and a new story run started from the title screen.
        run.GiveUpThroughThePauseMenu();
        run.SettleAndStartAnother();
        var dayZero = RecordManager.Instance.recordList.ToList();
        Assert.NotEmpty(dayZero);

        var summary = EndDayByTheTopBar(run);

        // The new run's log is its whole story; its first day is where that log begins.
        var listed = summary.grid_record.GetComponentsInChildren<RecordTxtView>().Select(v => v.txt.Content).ToList();
        Assert.Equal(dayZero, listed.Take(dayZero.Count));
        Assert.Equal(RecordManager.Instance.recordList.Take(listed.Count), listed);
    }

    static int Degrees(string text) => int.Parse(Regex.Match(text, @"-?\d+").Value);

    static DailyResultPanel EndDayByTheTopBar(ScriptedRun run)
    {
        int before = run.Run.day;
        run.EndDayByTheTopBar();
        Assert.Equal(before + 1, run.Run.day);
        var summary = Panels.GetPanel<DailyResultPanel>();
        Assert.True(summary != null, "the day end showed no summary");
        return summary!;
    }
}
