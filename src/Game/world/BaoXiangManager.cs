namespace WinterSurvival;

/// <summary>
/// Chest loot draws.
/// For now only what the start-up needs: <see cref="Init"/> caches the save root.
/// </summary>
public sealed class BaoXiangManager : CommonInstance<BaoXiangManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    BaoXiangManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
    }
}
