namespace WinterSurvival;

/// <summary>
/// The run's character properties and their limits.
/// For now only what the start-up needs: <see cref="Init"/> caches the save root.
/// </summary>
public sealed class PropertyManager : CommonInstance<PropertyManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    PropertyManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
    }
}
