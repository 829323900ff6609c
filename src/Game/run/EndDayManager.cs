namespace WinterSurvival;

/// <summary>
/// The end-of-day road.
/// For now only what the start-up needs: <see cref="Init"/> caches the save root.
/// </summary>
public sealed class EndDayManager : CommonInstance<EndDayManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    EndDayManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
    }
}
