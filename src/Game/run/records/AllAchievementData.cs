namespace WinterSurvival.Run;

/// <summary>An achievement record of the save root with no content.</summary>
public sealed class AllAchievementData
{
}
