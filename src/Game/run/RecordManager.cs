namespace WinterSurvival;

/// <summary>
/// The run's event log and daily lines.
/// For now only what the start-up needs: <see cref="Init"/> caches the save root.
/// </summary>
public sealed class RecordManager : CommonInstance<RecordManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    RecordManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
    }
}
