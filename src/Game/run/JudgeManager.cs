namespace WinterSurvival;

/// <summary>
/// Endings reached and their judgement: records an ending as reached and gives its name and description for the
/// judge window, the story tree and the endings collection.
/// </summary>
public sealed class JudgeManager : CommonInstance<JudgeManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    JudgeManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
    }

    /// <summary>Records an ending as reached, once.</summary>
    public void TriggerResult(ResultType type)
    {
        var reached = RoleManager.Instance._CurGameInfo.triggeredNPCResList;
        if (!reached.Contains(type)) reached.Add(type);
    }

    /// <summary>The ending's name from its row (untranslated).</summary>
    public string ResLabel(ResultType type) => Framework.Data.DataTable.table.TbResult.Get((int)type).Name;

    /// <summary>The ending's description from its row (untranslated).</summary>
    public string ResContent(ResultType type) => Framework.Data.DataTable.table.TbResult.Get((int)type).Des;

    /// <summary>The ending's name and description, name first.</summary>
    public List<string> JudgeStr(ResultType type) => [ResLabel(type), ResContent(type)];

    /// <summary>The ending a won run would get from its own candidates. No rule offers any yet, so it is
    /// <see cref="ResultType.None"/>; nothing calls it.</summary>
    public ResultType WinResultType() => WinResultType([]);

    /// <summary>The first satisfied candidate of the highest-priority list that has one, lists in priority order;
    /// <see cref="ResultType.None"/> when none is.</summary>
    public static ResultType WinResultType(IEnumerable<IEnumerable<ResultSatisfyData>> candidatesByPriority)
    {
        foreach (var candidates in candidatesByPriority)
            foreach (var candidate in candidates)
            {
                candidate.CheckIfSatisfied();
                if (candidate.satisfy) return candidate.type;
            }
        return ResultType.None;
    }
}
