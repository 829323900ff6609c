namespace WinterSurvival.Run;

/// <summary>What an enemy does in its next turn.</summary>
public enum EnemyMindType
{
    None = 0,
    Moving = 1,
    Attack = 2,
}
