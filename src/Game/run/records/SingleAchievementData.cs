using WinterSurvival.Config;

namespace WinterSurvival.Run;

/// <summary>Progress of one task kind (a value of <see cref="GameInfo.achievementDic"/>).</summary>
public sealed class SingleAchievementData
{
    /// <summary>Never filled: the record's key tells the kind.</summary>
    public TaskType type;

    /// <summary>A count, a sum or a value, by kind.</summary>
    public int intParam;

    /// <summary>A count per id.</summary>
    public Dictionary<int, int> idNumDic = new();
}
