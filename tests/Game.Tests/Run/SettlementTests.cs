/*
 * Checks how a finished run is settled: the coins it earns, the task its ending counts, and what
 * OnResult changes in the save. The award and the task mapping are asked for directly, while the
 * other tests call OnResult and look at the run, the list of endings, the log and the window that
 * was requested. The flag passed to OnResult selects between the level animation and the judgement
 * window.
 */
namespace Game.Tests.Run;

public class SettlementTests
{
    /// <summary>
    /// Looks for the window by type name among the open panels, or for its name in the log, so a
    /// request counts even if the window itself could not be built.
    /// </summary>
    static bool Asked(RunFixture f, string window) =>
        f.C.Windows.Panels.panelList.Any(p => p.GetType().Name == window) || f.Errors.Concat(f.Infos).Any(l => l.Contains(window));

    /// <summary>
    /// Measured against the 500 of day 4 with 300 points spent, the talent multiplies by 1.2 to
    /// give 600, while the upgrade adds its amount. If either days or points are 0, the award is 0.
    /// </summary>
    [Theory]
    [InlineData(2, 150, false, 0, 62)]     // 0.5 × 250 × 0.5 = 62.5, cut
    [InlineData(4, 300, false, 0, 500)]
    [InlineData(4, 300, true, 0, 600)]     // WangYu at 20 %
    [InlineData(4, 300, false, 2, 520)]    // second level of the coin upgrade: +20
    [InlineData(0, 300, false, 0, 0)]      // ended on day 0
    [InlineData(8, 0, false, 0, 0)]        // no action points spent
    public void The_coin_award_grows_with_days_and_spent_action_points(int day, int spent, bool wangYu, int upgradeLevel, int award)
    {
        // One amount per upgrade level: level 2 picks 20, and level 0 adds nothing.
        using var f = new RunFixture(set => set.Rows("tbupgrade", new { id = 7, type = 7, param1 = "10|20|30" }));
        f.Run.day = day;
        f.Run.totalConsumeXingDongLi = spent;
        if (wangYu) f.Run.choosedTalentList.Add(10018);
        f.Info.upgradeDataList.Add(new SingleUpgradeData
        {
            id = 7, curLevel = upgradeLevel, setting = Framework.Data.DataTable.table.TbUpgrade.Get(7),
        });

        Assert.Equal(award, SingleGameManager.Instance.ResultAwardNum());
        Assert.Equal(wangYu, f.Info.functiondedTalentList.Contains(10018));
    }

    /// <summary>
    /// Task numbers do not follow the endings at one fixed distance: 4 gives 17, 8 gives 18 and 16
    /// gives 30. Endings 7, 13, 15 and 24 fall between or beyond the counted ones and must give 0.
    /// </summary>
    [Theory]
    [InlineData(ResultType.ESi, 14)]
    [InlineData((ResultType)4, 17)]
    [InlineData((ResultType)8, 18)]
    [InlineData(ResultType.HuiJia, 21)]
    [InlineData((ResultType)12, 22)]
    [InlineData((ResultType)16, 30)]
    [InlineData((ResultType)23, 37)]
    [InlineData(ResultType.XiaLuoBuMing, 0)]
    [InlineData((ResultType)7, 0)]
    [InlineData((ResultType)13, 0)]
    [InlineData((ResultType)15, 0)]
    [InlineData((ResultType)24, 0)]
    public void Only_the_listed_endings_count_a_task(ResultType ending, int task) =>
        Assert.Equal((TaskType)task, SingleGameManager.ResultTask(ending));

    [Fact]
    public void Settling_marks_the_run_dead_records_the_ending_empties_the_log_and_saves()
    {
        using var f = new RunFixture();
        // Puts a line in the log first, so that finding it empty afterwards means something.
        RecordManager.Instance.AddRecord("昨天的事");

        SingleGameManager.Instance.OnResult(false, ResultType.XiaLuoBuMing);

        Assert.True(f.Run.dead);
        Assert.Equal([ResultType.XiaLuoBuMing], f.Info.triggeredNPCResList);
        Assert.Empty(RecordManager.Instance.recordList);
        Assert.Null(f.Info.lunHuiZhePro);
        Assert.True(Asked(f, "JudgePanel"));
        Assert.False(Asked(f, "ResultLevelPanel"));
        // 14 to 37 spans the task numbers that endings can count, and this ending counts none of
        // them.
        Assert.DoesNotContain(f.Info.achievementDic.Keys, k => (int)k is >= 14 and <= 37);
        Assert.Equal(1, f.Saves);

        // Reaching it again keeps one entry.
        SingleGameManager.Instance.OnResult(false, ResultType.XiaLuoBuMing);
        Assert.Single(f.Info.triggeredNPCResList);
    }

    [Fact]
    public void A_true_ending_first_plays_its_animation()
    {
        using var f = new RunFixture();
        // The animation window is requested first, and the judgement window must not have been
        // asked for yet.
        SingleGameManager.Instance.OnResult(true, ResultType.HuiJia);
        Assert.True(Asked(f, "ResultLevelPanel"));
        Assert.False(Asked(f, "JudgePanel"));
    }

    [Fact]
    public void The_reincarnated_talent_carries_half_of_the_highest_stat_the_later_one_on_a_tie()
    {
        using var f = new RunFixture();
        f.Run.choosedTalentList.Add(10006);
        // TiNeng and MinJie tie at 9, above LiLiang at 7. MinJie wins the tie, and 50 % of 9 is
        // 4.5, stored as 4.
        f.C.Set(PropertyIdType.TiNeng, 9);
        f.C.Set(PropertyIdType.MinJie, 9);
        f.C.Set(PropertyIdType.LiLiang, 7);

        SingleGameManager.Instance.OnResult(false, ResultType.XiaLuoBuMing);

        var carried = f.Info.lunHuiZhePro!;
        Assert.Equal((int)PropertyIdType.MinJie, carried.id);
        Assert.Equal(4, carried.num);   // 4.5 cut
        Assert.Contains(10006, f.Info.functiondedTalentList);
    }
}
