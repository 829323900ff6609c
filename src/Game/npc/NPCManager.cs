namespace WinterSurvival;

/// <summary>
/// The run's NPCs: presence, services, affinity, bonds and stories.
/// For now only what the start-up needs: <see cref="Init"/> caches the save root.
/// </summary>
public sealed class NPCManager : CommonInstance<NPCManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    NPCManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
    }
}
