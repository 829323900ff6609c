namespace WinterSurvival;

/// <summary>
/// Endings reached and their judgement.
/// For now only what the start-up needs: <see cref="Init"/> caches the save root.
/// </summary>
public sealed class JudgeManager : CommonInstance<JudgeManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    JudgeManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
    }
}
