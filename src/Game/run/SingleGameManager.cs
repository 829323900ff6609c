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
    /// Asks whether to continue the unfinished run of the save (entering the game calls it when there is one).
    /// The question comes with the run lifecycle; until then it is only logged.
    /// </summary>
    public void CheckIfContinueGame() => Engine.Log.Info("存档中有未完成的对局（继续游戏的询问尚未接入）");
}
