namespace WinterSurvival;

/// <summary>
/// A run's lifecycle: mode choice, start, continue, death, endings and settlement.
/// For now only what the start-up needs: <see cref="Init"/> caches the save root.
/// </summary>
public sealed class SingleGameManager : CommonInstance<SingleGameManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    SingleGameManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
    }

    /// <summary>
    /// The tutorial is over: every tutorial task counts as done. Stand-in until the run lifecycle lands: the story
    /// run and the talent-choice scene come with it.
    /// </summary>
    public void GoToStory()
    {
        var info = gameInfo ?? RoleManager.Instance._CurGameInfo;
        foreach (var row in TaskManager.Instance.FindXinShouTaskSettingList()) info.accomplishedTaskList.Add(row.Id);
    }

    /// <summary>
    /// Asks whether to continue the unfinished run of the save (entering the game calls it when there is one).
    /// The question comes with the run lifecycle; until then it is only logged.
    /// </summary>
    /// <summary>
    /// Settles the run with an ending. The settlement comes with the run lifecycle; until then the request is only
    /// logged as "结算：" + the ending's name + (passed).
    /// </summary>
    public void OnResult(bool passed, ResultType type) =>
        Engine.Log.Info("结算：" + type + (passed ? "（通过）" : "（未通过）"));

    public void CheckIfContinueGame() => Engine.Log.Info("存档中有未完成的对局（继续游戏的询问尚未接入）");
}
