namespace WinterSurvival.Run;

/// <summary>How a day ends.</summary>
public enum EndDayType
{
    None = 0,
    Sleep = 1,
    Search = 2,
}
