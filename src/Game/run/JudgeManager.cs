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
}
