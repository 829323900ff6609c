namespace WinterSurvival;

/// <summary>
/// Achievement counters.
/// For now only what the start-up needs: <see cref="Init"/> caches the save root.
/// </summary>
public sealed class AchivementManager : CommonInstance<AchivementManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    AchivementManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
    }
}
