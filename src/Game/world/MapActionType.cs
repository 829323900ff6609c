namespace WinterSurvival.World;

/// <summary>The action at a location after which the encounter check runs; it decides the exposure gain of a miss.</summary>
public enum MapActionType
{
    None = 0,
    /// <summary>A search, a chest spot opened or a dead enemy's bag taken.</summary>
    SouGua = 1,
    /// <summary>The player's attack.</summary>
    HitEnemy = 2,
    /// <summary>Leaving an inside area: the actions counted inside are rolled together.</summary>
    OutMapInside = 3,
    /// <summary>NPC services and a screen opening on an endless boss day.</summary>
    Others = 4,
}
