namespace WinterSurvival.Meta;

/// <summary>The per-run counters of <see cref="AchivementManager"/>.</summary>
public enum AchievementType
{
    None = 0,
    BenJuUseItem = 1,
    BenJuGetGongPin = 2,
}
