namespace WinterSurvival;

/// <summary>
/// The player's inventory, kept across runs.
/// For now only what the start-up needs: <see cref="Init"/> caches the save root.
/// </summary>
public sealed class ItemManager : CommonInstance<ItemManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    ItemManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
    }
}
