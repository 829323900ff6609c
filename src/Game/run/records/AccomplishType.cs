namespace WinterSurvival.Run;

/// <summary>State of a collection entry.</summary>
public enum AccomplishType
{
    None = 0,
    Unaccomplished = 1,
    Accomplished = 2,
    GetAward = 3,
}
