namespace WinterSurvival;

/// <summary>
/// The three traders' daily stock and the daily welfare shop.
/// For now only what the start-up needs: <see cref="Init"/> caches the save root.
/// </summary>
public sealed class ShopManager : CommonInstance<ShopManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    ShopManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
    }
}
