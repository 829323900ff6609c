namespace WinterSurvival;

/// <summary>A candidate ending for <see cref="JudgeManager.WinResultType()"/> and whether the run meets it.</summary>
public sealed class ResultSatisfyData
{
    public ResultType type;
    public bool satisfy;

    public ResultSatisfyData(ResultType type) => this.type = type;

    /// <summary>Would test the run against the ending's condition; no ending has one, so <see cref="satisfy"/> stays as set.</summary>
    public void CheckIfSatisfied() { }
}
