namespace WinterSurvival;

/// <summary>
/// Tasks and the novice task chain.
/// For now only what the start-up needs: <see cref="Init"/> caches the save root.
/// </summary>
public sealed class TaskManager : CommonInstance<TaskManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    TaskManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
    }
}
