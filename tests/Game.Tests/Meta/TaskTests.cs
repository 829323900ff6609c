/*
 * Checks how reports move task progress and accomplish table rows, how the tutorial chain picks
 * its next task, and how the per-run counters add up. Each test builds a fixture over its own task
 * rows, drives the managers through their static instances, then reads the outcome from the saved
 * info, from events or from windows. Progress is kept per task kind and rows only set a goal
 * against it, so two rows of one kind share one count. The tutorial and counter tests also start a
 * run before they use the managers.
 */
using cfg;
using Framework.Data;
using Game.Tests.Config;

namespace Game.Tests.Meta;

public class TaskTests
{
    /// <summary>
    /// The enum goes in as its number, and param stays raw text whose meaning depends on the kind:
    /// "20001|3" is an item and a count, "7" a plain goal.
    /// </summary>
    static object Task(int id, TaskType type, string param, bool xinShou = false, string des = "任务") =>
        new { id, des, type = (int)type, param, xinShou };

    static MetaFixture Fixture(params object[] tasks) =>
        new(new TableSet().Rows("item_tbitem", MetaFixture.Items()).Rows("tbtask", tasks));

    /// <summary>
    /// Reads the static table, so a test may call it only after its Fixture has been built.
    /// </summary>
    static TaskSetting Row(int id) => DataTable.table.TbTask.Get(id);

    /// <summary>
    /// The kinds count differently. Use reports add up only for the row's item, so a 20002 report
    /// leaves 20001 alone. JiaoJiHua counts distinct ids, so 10060 twice is still 1. AliveDay keeps
    /// the latest value: 20 and then 1 reads 1, yet the row stays accomplished because 20 had
    /// reached 15. SellItemNum sums, and "x" adds nothing to the 3 before it. An empty param needs
    /// a single report.
    /// </summary>
    public static TheoryData<TaskType, string, string[], int, bool> ProgressCases => new()
    {
        // kind, row Param, reports in order -> progress read, accomplished
        { TaskType.UseItemNum, "20001|3", ["20001|1", "20001|1"], 2, false },
        { TaskType.UseItemNum, "20001|3", ["20001|1", "20002|1", "20001|1", "20001|1"], 3, true },
        { TaskType.Building, "10008", ["10008|1"], 1, true },
        { TaskType.Building, "10008", ["10009|1"], 0, false },
        { TaskType.JiaoJiHua, "2", ["10060|1", "10060|1"], 1, false },
        { TaskType.JiaoJiHua, "2", ["10060|1", "10061|1"], 2, true },
        { TaskType.AliveDay, "15", ["20", "1"], 1, true },
        { TaskType.AliveDay, "15", ["14"], 14, false },
        { TaskType.SellItemNum, "7", ["3", "4"], 7, true },
        { TaskType.SellItemNum, "7", ["3", "x"], 3, false },
        { TaskType.SouSuoNum, "3", ["1", "1"], 2, false },
        { TaskType.SouGuaTuDui, "", ["1"], 1, true },
        { TaskType.StartStoryMode, "", ["1"], 1, true },
        { TaskType.HuiJia, "", ["1"], 1, true },
        { TaskType.MoRiCaiGouKuang, "", [""], 1, true },
    };

    [Theory]
    [MemberData(nameof(ProgressCases))]
    public void Reports_move_the_kinds_progress_and_accomplish_the_row_once_reached(TaskType type, string param, string[] reports, int progress, bool done)
    {
        using var f = Fixture(Task(1, type, param));
        foreach (var r in reports) TaskManager.Instance.GetAchievement(type, r);
        Assert.Equal(progress, TaskManager.Instance.FindAchievementNum(Row(1)));
        Assert.Equal(done, f.Info.accomplishedTaskList.Contains(1));
    }

    [Fact]
    public void A_kind_never_reported_reads_0_and_a_use_task_needs_its_second_value()
    {
        // The needed number 3 is the second value of "20001|3", while the empty param of row 2
        // falls back to 1.
        using var f = Fixture(Task(1, TaskType.UseItemNum, "20001|3"), Task(2, TaskType.StartStoryMode, ""));
        Assert.Equal(0, TaskManager.Instance.FindAchievementNum(Row(1)));
        Assert.Equal(0, TaskManager.Instance.FindAchievementNum(Row(2)));
        Assert.Equal(3, TaskManager.Instance.FindTaskNeedNum(Row(1)));
        Assert.Equal(1, TaskManager.Instance.FindTaskNeedNum(Row(2)));
    }

    [Fact]
    public void A_reached_row_is_announced_at_every_report_but_recorded_once()
    {
        // Both rows share one count that ends at 2, which reaches the goal of row 1 at both
        // reports and never the 5 of row 2.
        using var f = Fixture(Task(1, TaskType.SouSuoNum, "1"), Task(2, TaskType.SouSuoNum, "5"));
        var announced = new List<object>();
        int reports = 0;
        // The first event argument is the task kind, not the row id, as the comparison below
        // shows.
        EventCenter.Register(TheEventType.AccomplishSteamAchievement, (object[] a) => announced.Add(a[0]));
        EventCenter.Register(TheEventType.GetAchievement, () => reports++);

        TaskManager.Instance.GetAchievement(TaskType.SouSuoNum, "1");
        TaskManager.Instance.GetAchievement(TaskType.SouSuoNum, "1");

        Assert.Equal([1], f.Info.accomplishedTaskList);
        Assert.Equal([TaskType.SouSuoNum, TaskType.SouSuoNum], announced);
        Assert.Equal(2, reports);
    }

    [Fact]
    public void The_tutorial_chain_shows_the_next_task_2_seconds_after_the_last_was_reached()
    {
        // The view text is des plus progress and goal, so "2" as param gives "(1/2)" after one
        // report. Row 3 shares no kind with the chain and is not a tutorial row.
        using var f = Fixture(Task(1, TaskType.SouSuoNum, "2", xinShou: true, des: "搜索两次"), Task(2, TaskType.UseItemNum, "20001|1", xinShou: true),
            Task(3, TaskType.SouGuaNum, "1"));
        f.StartRun().xinShou = true;
        var tasks = TaskManager.Instance;
        tasks.GenerateNextTask();
        Assert.Equal(1, tasks.curTaskSetting!.Id);
        // The view gets the current task as its argument and must be open before the reports,
        // since its text is checked after each.
        var view = f.Windows.Panels.OpenSingle<SingleTaskView>(f.Windows.Layer3, tasks.curTaskSetting)!;

        tasks.GetAchievement(TaskType.SouSuoNum, "1");
        Assert.Equal("搜索两次(1/2)", view.txt.Content);
        tasks.GetAchievement(TaskType.SouSuoNum, "1");
        // Reaching the goal clears the current task at once, but the view stays up with its final
        // count while it starts to disappear.
        Assert.Null(tasks.curTaskSetting);
        Assert.True(view.startDisappear);
        Assert.Equal("搜索两次(2/2)", view.txt.Content);

        // Nineteen steps make 1.9 seconds, just short of the wait. Two more make 2.1, clear of the
        // exact boundary, where summed floats could fall on either side.
        f.Step(0.1f, 19);
        Assert.Null(tasks.curTaskSetting);
        Assert.True(view.Node.ActiveSelf);
        f.Step(0.1f, 2);
        Assert.Equal(2, tasks.curTaskSetting!.Id);
        Assert.False(view.Node.ActiveSelf);
    }

    [Fact]
    public void A_next_task_already_reached_is_accomplished_as_it_becomes_current()
    {
        using var f = Fixture(Task(1, TaskType.SouSuoNum, "1", xinShou: true), Task(2, TaskType.SouGuaNum, "1", xinShou: true),
            Task(3, TaskType.SellItemNum, "1", xinShou: true));
        f.StartRun().xinShou = true;
        var accomplished = new List<int>();
        EventCenter.Register(TheEventType.AccomplishTask, (object[] a) => accomplished.Add(((TaskSetting)a[0]).Id));
        // Rows 2 and 3 are reached before they are current; row 3 only through progress, outside any test of its row.
        TaskManager.Instance.GetAchievement(TaskType.SouGuaNum, "1");
        // Writing the progress directly bypasses GetAchievement, so row 3 has its 1 of 1 but is
        // not yet in the accomplished list.
        f.Info.achievementDic[TaskType.SellItemNum] = new SingleAchievementData { intParam = 1 };
        TaskManager.Instance.GenerateNextTask();
        Assert.Equal(1, TaskManager.Instance.curTaskSetting!.Id);
        TaskManager.Instance.GetAchievement(TaskType.SouSuoNum, "1");
        // Row 2 was reached before this and is already recorded, but it raised no AccomplishTask
        // because it was not current then.
        Assert.Equal([1], accomplished);

        // Called by hand, so no time has to pass. Row 2 is skipped as done, row 3 becomes current,
        // and its stored progress accomplishes it within the same call, which leaves no current
        // task.
        TaskManager.Instance.GenerateNextTask();
        Assert.Equal([1, 3], accomplished);
        // The list keeps the order of accomplishment, not that of the table.
        Assert.Equal([2, 1, 3], f.Info.accomplishedTaskList);
        Assert.Null(TaskManager.Instance.curTaskSetting);

        // Every tutorial row done: nothing becomes current.
        TaskManager.Instance.GenerateNextTask();
        Assert.Null(TaskManager.Instance.curTaskSetting);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Finishing_the_tutorial_chain_offers_the_story_mode_only_in_a_novice_run(bool xinShou, bool offered)
    {
        // Row 3 is no tutorial row, so leaving it undone must not hold back the offer.
        using var f = Fixture(Task(1, TaskType.SouSuoNum, "1", xinShou: true), Task(2, TaskType.SouGuaNum, "1", xinShou: true),
            Task(3, TaskType.SellItemNum, "1"));
        f.StartRun().xinShou = xinShou;
        TaskManager.Instance.GetAchievement(TaskType.SouSuoNum, "1");
        Assert.Empty(f.Windows.Open<OnlyOkHintPanel>());
        TaskManager.Instance.GetAchievement(TaskType.SouGuaNum, "1");
        var hints = f.Windows.Open<OnlyOkHintPanel>();
        Assert.Equal(offered ? 1 : 0, hints.Count);
        if (!offered) return;
        Assert.Equal(TaskManager.FinishXinShouText, hints[0].txt_content.Content);
        // Its OK hands over to the story mode, which marks every tutorial row done, each id once.
        hints[0].OnOkClick();
        // Both ids were already recorded by the reports, so marking them again must not add them
        // twice, and row 3 must stay out.
        Assert.Equal([1, 2], f.Info.accomplishedTaskList);
    }

    [Fact]
    public void The_run_counters_count_uses_per_item_and_tributes()
    {
        using var f = Fixture();
        f.StartRun();
        var a = AchivementManager.Instance;
        // Uses add up per item, 1 + 2 = 3 for 20001, while the tribute report gives no amount and
        // counts as 1.
        a.GetAchievement(AchievementType.BenJuUseItem, 20001, 1);
        a.GetAchievement(AchievementType.BenJuUseItem, 20001, 2);
        a.GetAchievement(AchievementType.BenJuGetGongPin);
        // A report of kind None is dropped, amount included, so it reads 0 below.
        a.GetAchievement(AchievementType.None, 20001, 5);
        Assert.Equal(3, a.CheckAchievementProcess(AchievementType.BenJuUseItem, 20001));
        Assert.Equal(0, a.CheckAchievementProcess(AchievementType.BenJuUseItem, 20002));
        Assert.Equal(1, a.CheckAchievementProcess(AchievementType.BenJuGetGongPin));
        Assert.Equal(0, a.CheckAchievementProcess(AchievementType.None));
    }
}
