namespace WinterSurvival.Config;

/// <summary>Sub-kind filter of the item queries; <c>None</c> matches any.</summary>
public enum ItemSmallType
{
    None = 0,
    /// <summary>Ordinary food, the pool of lunch boxes.</summary>
    Food = 1,
}
