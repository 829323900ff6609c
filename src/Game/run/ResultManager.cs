namespace WinterSurvival;

/// <summary>
/// Endings: the morning death test, settlement and collection awards.
/// For now only what the start-up needs: <see cref="Init"/> caches the save root.
/// </summary>
public sealed class ResultManager : CommonInstance<ResultManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    ResultManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
    }
}
