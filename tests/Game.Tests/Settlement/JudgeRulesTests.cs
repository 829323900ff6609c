using WinterSurvival;

namespace Game.Tests.Settlement;

public class JudgeRulesTests
{
    [Fact]
    public void The_judge_texts_are_the_endings_name_then_its_description()
    {
        using var f = new SettlementFixture();

        Assert.Equal(["回家", "你回家了。"], JudgeManager.Instance.JudgeStr(ResultType.HuiJia));
    }

    public static TheoryData<bool[][], ResultType> Candidates => new()
    {
        { [], ResultType.None },
        { [[false, true], [true]], ResultType.ESi + 1 },   // the first satisfied one of the first list that has one
        { [[false], [false, true]], ResultType.ESi + 2 },
        { [[false], [false]], ResultType.None },
    };

    [Theory]
    [MemberData(nameof(Candidates))]
    public void A_won_run_gets_the_first_satisfied_ending_of_the_highest_priority(bool[][] satisfied, ResultType expected)
    {
        // Candidate n (counted over all the lists from 0) is ending ESi + n.
        int n = 0;
        var lists = satisfied.Select(list => list.Select(s => new ResultSatisfyData(ResultType.ESi + n++) { satisfy = s }).ToList()).ToList();

        Assert.Equal(expected, JudgeManager.WinResultType(lists));
        Assert.Equal(ResultType.None, JudgeManager.Instance.WinResultType());
    }
}
