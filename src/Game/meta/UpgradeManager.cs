namespace WinterSurvival;

/// <summary>
/// Permanent upgrades bought with reincarnation coins.
/// For now only what the start-up needs: <see cref="Init"/> caches the save root.
/// </summary>
public sealed class UpgradeManager : CommonInstance<UpgradeManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    UpgradeManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
    }
}
