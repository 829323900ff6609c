namespace WinterSurvival;

/// <summary>
/// The shelter's buildings and their crafting orders.
/// For now only what the start-up needs: <see cref="Init"/> caches the save root.
/// </summary>
public sealed class BuildingManager : CommonInstance<BuildingManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    BuildingManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
    }
}
