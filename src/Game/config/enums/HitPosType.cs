namespace WinterSurvival.Config;

/// <summary>The body part an attack aims at; each has its hit chance and damage rate in the enemy row.</summary>
public enum HitPosType
{
    None = 0,
    Head = 1,
    Body = 2,
    Leg = 3,
    /// <summary>One past the last position: the bound for walking the positions.</summary>
    End = 4,
}
