namespace WinterSurvival.Run;

/// <summary>The game titles on the in-game phone.</summary>
public enum SmallGameIdType
{
    None = 0,
    Pelko = 1,
    Vardo = 2,
    Quillet = 3,
    Brambor = 4,
    Brambor2 = 5,
}
