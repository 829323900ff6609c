namespace WinterSurvival;

/// <summary>
/// The in-game phone-game parody.
/// For now only what the start-up needs: <see cref="Init"/> caches the save root.
/// </summary>
public sealed class SmallGameManager : CommonInstance<SmallGameManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    SmallGameManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
    }
}
