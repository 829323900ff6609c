namespace WinterSurvival;

/// <summary>
/// The run's battle pass.
/// For now only what the start-up needs: <see cref="Init"/> caches the save root.
/// </summary>
public sealed class ZhanLingManager : CommonInstance<ZhanLingManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    ZhanLingManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
    }
}
